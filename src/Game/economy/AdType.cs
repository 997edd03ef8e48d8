namespace Biaoju.Economy;

/// <summary>The bonus the player chose for the next rewarded advert.</summary>
public enum AdType
{
    None = 0,
    Gather = 1,
    Miji = 2,
    Equip = 3,
    Xiake = 4,
    Pellet = 5,
    Yyt = 6,
    RefreshZhaomu = 7,
}
