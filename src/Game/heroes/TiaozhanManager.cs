using Biaoju.Data;
using Biaoju.Engine.Randomness;

namespace Biaoju.Heroes;

/// <summary>The challenge offer's draw from the table.</summary>
public partial class TiaozhanManager
{
    /// <summary>
    /// <paramref name="count"/> distinct challenges drawn uniformly from the whole table, in drawing order;
    /// the whole table when it holds fewer.
    /// </summary>
    public List<TiaozhanData> GetRandomTiaozhan(int count) => Draw([.. _tiaozhanList.Values], count);

    /// <summary><paramref name="count"/> distinct members of <paramref name="pool"/>, uniformly, in drawing order.</summary>
    private static List<TiaozhanData> Draw(List<TiaozhanData> pool, int count)
    {
        var drawn = new List<TiaozhanData>(Math.Min(count, pool.Count));
        while (drawn.Count < count && pool.Count > 0)
        {
            var index = GameRandom.Range(0, pool.Count - 1);
            drawn.Add(pool[index]);
            pool.RemoveAt(index);
        }
        return drawn;
    }
}
