/*
 * Loads the challenge rows into a table keyed by id and kept in row order, which the class's draws
 * and lookups read. Init has to run first: until then the table is empty, so draws return empty
 * lists and GetTiaozhan throws.
 */
using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>The challenge table.</summary>
public partial class TiaozhanManager : Singleton<TiaozhanManager>
{
    private static readonly string[] TiaozhanColumns = ["TiaozhanId", "IsSolo", "TiaozhanName", "Enemies", "Rewards"];

    private OrderedDictionary<int, TiaozhanData> _tiaozhanList = new();

    /// <summary>Every challenge by id, in table order.</summary>
    public IReadOnlyDictionary<int, TiaozhanData> TiaozhanList => _tiaozhanList;

    public void Init()
    {
        CsvManager.Load(LoadTiaozhanData);
        OnInitState();
    }

    partial void OnInitState();

    private void LoadTiaozhanData()
    {
        var challenges = new OrderedDictionary<int, TiaozhanData>();
        foreach (var row in new CsvManager().LoadData("Tiaozhan"))
        {
            row.Expect(TiaozhanColumns);
            // The IsSolo column reads inverted: 0 gives true, any other number false.
            var challenge = new TiaozhanData
            {
                TiaozhanId = row.Int(0),
                IsSolo = row.Int(1) == 0,
                TiaozhanName = row.Text(2),
                Enemies = row.Map(3, '#', '@', required: true, id => id),
                Rewards = row.IntList(4, '#', required: true),
            };
            row.AddUnique(challenges, challenge.TiaozhanId, challenge, 0);
        }
        // Assigned only after the last row, so an exception midway leaves the previous table in
        // place.
        _tiaozhanList = challenges;
    }
}
