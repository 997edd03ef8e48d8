namespace Biaoju.Economy;

/// <summary>The workshop a recipe belongs to.</summary>
public enum MakeType
{
    工坊 = 0,
    炼丹 = 1,
    冶炼 = 2,
}
