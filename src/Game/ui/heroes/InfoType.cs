namespace Biaoju.Ui.Heroes;

/// <summary>The open tab of the hero detail panel; the numbers are not the order of the tab buttons.</summary>
public enum InfoType
{
    None = 0,
    属性 = 1,
    装备 = 2,
    恢复 = 3,
    武功 = 4,
    心法 = 5,
}
