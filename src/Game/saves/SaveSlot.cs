namespace Biaoju.Saves;

/// <summary>
/// The outcome of reading one slot. A damaged slot says why, and offers the slot's previous save when that
/// one still reads.
/// </summary>
public sealed class SaveSlot
{
    private SaveSlot(int index, SaveSlotState state, Save? save, string? damage, Save? backup)
    {
        Index = index;
        State = state;
        Save = save;
        Damage = damage;
        Backup = backup;
    }

    public int Index { get; }

    public SaveSlotState State { get; }

    /// <summary>The record, when <see cref="State"/> is <see cref="SaveSlotState.Ok"/>.</summary>
    public Save? Save { get; }

    /// <summary>Why the file could not be read, when damaged.</summary>
    public string? Damage { get; }

    /// <summary>The previous save of a damaged slot, when it reads.</summary>
    public Save? Backup { get; }

    public static SaveSlot Ok(int index, Save save) => new(index, SaveSlotState.Ok, save, null, null);

    public static SaveSlot Missing(int index) => new(index, SaveSlotState.Missing, null, null, null);

    public static SaveSlot Damaged(int index, string damage, Save? backup) =>
        new(index, SaveSlotState.Damaged, null, damage, backup);
}
