using Biaoju.Tests.Support;

namespace Biaoju.Tests.Battle;

/// <summary>Scripted dice for battle tests.</summary>
internal static class Rolls
{
    /// <summary>
    /// The damage spread is <paramref name="spread"/>; every percent roll comes up <paramref name="percent"/>
    /// (100: only certain chances succeed; 1: every positive chance does); coins show <paramref name="coin"/>;
    /// any other pick walks through its range, so repeated target picks reach every member.
    /// </summary>
    public static ScriptedRandom Fixed(int spread = 0, int percent = 100, int coin = 0)
    {
        var picks = 0;
        return new((min, max) => (min, max) switch
        {
            (-5, 5) => spread,
            (1, 100) => percent,
            (0, 1) => coin,
            _ => min + picks++ % (max - min + 1),
        });
    }
}
