namespace Biaoju.Ui.Heroes;

/// <summary>What the hero window lists: the whole roster, or the escort team on the road.</summary>
public enum XiakeInfoType
{
    All = 0,
    Battle = 1,
}
