namespace Biaoju.Heroes;

/// <summary>An inner art one hero knows, at a level from 1 to 10.</summary>
public sealed class Xinfa
{
    public const int MaxLv = 10;

    public int XinfaId { get; set; }

    public string XinfaName { get; set; } = "";

    public int XinfaLv { get; set; }

    public int Experience { get; set; }

    /// <summary>Kept for the save record; nothing in the game fills it.</summary>
    public string Desc { get; set; } = "";

    /// <summary>Kept for the save record; nothing in the game sets it.</summary>
    public bool AbleUse { get; set; }

    /// <summary>Adds battle experience; true when the art rose a level. One level at most per call, the surplus stays.</summary>
    public bool GetExperience(int experience)
    {
        if (XinfaLv >= MaxLv)
            return false;
        Experience += experience;
        var need = SkillManager.Instance.GetXinfaExperience(XinfaId, XinfaLv);
        if (need >= Experience)
            return false;
        XinfaLv += 1;
        Experience -= need;
        return true;
    }
}
