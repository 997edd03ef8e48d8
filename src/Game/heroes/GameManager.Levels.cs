namespace Biaoju.Heroes;

/// <summary>The hero level cap and the experience curve.</summary>
public partial class GameManager
{
    private int _maxLv = 999;

    public int MaxLv => _maxLv;

    public void AddMaxLevel(int lv) => _maxLv += lv;

    public void SetMaxLevel(int lv) => _maxLv = lv;

    /// <summary>Experience needed to leave level <paramref name="lv"/>; the steps fall at 99, 199, … 899.</summary>
    public int GetNextExperience(int lv)
    {
        int factor = lv switch
        {
            < 30 => 200,
            < 50 => 500,
            < 99 => 1000,
            < 899 => 2000 + (lv - 99) / 100 * 1000,
            _ => 10000,
        };
        return lv * factor;
    }
}
