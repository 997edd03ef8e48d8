namespace Biaoju.Heroes;

/// <summary>The reputation each agency level asks for.</summary>
public static class EscortRanks
{
    private static readonly (EscortLevel Level, int Reputation)[] Steps =
    [
        (EscortLevel.小有名气, 60), (EscortLevel.名声显赫, 150), (EscortLevel.威震一方, 500), (EscortLevel.名满江湖, 600),
        (EscortLevel.第一镖局, 1000),
    ];

    /// <summary>The highest level <paramref name="reputation"/> has earned; below the first step the level stays <paramref name="current"/>.</summary>
    public static int LevelFor(int reputation, int current)
    {
        for (var i = Steps.Length - 1; i >= 0; i--)
        {
            if (reputation >= Steps[i].Reputation)
                return (int)Steps[i].Level;
        }
        return current;
    }

    /// <summary>The level after <paramref name="level"/> and the reputation it asks for; null at the top.</summary>
    public static (EscortLevel Level, int Reputation)? Next(int level)
    {
        foreach (var step in Steps)
        {
            if ((int)step.Level > level)
                return step;
        }
        return null;
    }
}
