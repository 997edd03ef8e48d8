namespace Biaoju.Engine.Raylib;

/// <summary>What <see cref="InOrderPairing.Walk"/> pairs: whether two commands pair, and what is done with a pair.</summary>
internal interface IPairs
{
    bool Pairs(int previous, int current);

    void Paired(int previous, int current);
}

/// <summary>
/// Pairs the commands of a stretch of the last frame's list with those of a stretch of the new one, in order, each
/// with the next one it pairs with, looking past a few that do not (rows that left or entered, commands that
/// changed). Any pairing in order is sound for redrawing: each pixel still sees its commands in the same order.
/// </summary>
internal static class InOrderPairing
{
    // How far ahead a command's partner is looked for past commands that left or entered.
    private const int Lookahead = 64;

    /// <param name="toBeat">A walk that can no longer find more pairs than this stops (a pairing that cannot beat the
    /// best one found before it); none by default.</param>
    /// <returns>How many pairs were found.</returns>
    public static int Walk<T>(ref T pairs, int i, int previousEnd, int j, int currentEnd, int toBeat = -1) where T : IPairs, allows ref struct
    {
        var (paired, misses) = (0, 0);
        while (i < previousEnd && j < currentEnd && paired + Math.Min(previousEnd - i, currentEnd - j) > toBeat)
        {
            if (pairs.Pairs(i, j))
            {
                pairs.Paired(i++, j++);
                paired++;
                continue;
            }
            var skipped = false;
            for (var k = 1; k <= Lookahead && !skipped; k++)
            {
                if (i + k < previousEnd && pairs.Pairs(i + k, j))
                    (i, skipped) = (i + k, true);
                else if (j + k < currentEnd && pairs.Pairs(i, j + k))
                    (j, skipped) = (j + k, true);
            }
            if (skipped)
                continue;
            i++;
            j++;
            // A pairing that keeps failing is off its track: give up on it rather than search the whole stretch.
            if (++misses > Lookahead && misses > paired)
                return paired;
        }
        return paired;
    }
}
