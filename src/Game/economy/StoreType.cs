namespace Biaoju.Economy;

/// <summary>The shops; the member name is the shop window's title.</summary>
public enum StoreType
{
    武器店 = 1,
    药铺 = 2,
    杂货铺 = 3,
    马市 = 4,
}
