namespace Biaoju.Data;

/// <summary>One sect of the table "Menpai"; entry 0 is the agency itself and carries its name.</summary>
public sealed class MenpaiData
{
    public int MenpaiId { get; init; }

    /// <summary>Settable because renaming the agency renames sect 0.</summary>
    public string MenpaiName { get; set; } = "";

    /// <summary>0: heroes of this sect get a random inner art.</summary>
    public int DefaultXinfaId { get; init; }
}
