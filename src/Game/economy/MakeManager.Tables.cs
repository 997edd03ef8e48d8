/*
 * Reads the recipe table "Make" into a dictionary keyed by recipe id and answers lookups from it.
 * Init loads the rows first and then runs OnInitState, which empties the learnt recipes, so it
 * must come before anything is learnt. Until the load, GetMake and the lookups built on it throw
 * for any id.
 */
using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Economy;

/// <summary>The recipe table and its lookups.</summary>
public partial class MakeManager : Singleton<MakeManager>
{
    private static readonly string[] MakeColumns = ["MakeId", "ItemId", "ItemList", "GatherList", "MakeType", "product flag"];

    private OrderedDictionary<int, Make> _allMakes = new();

    public IReadOnlyDictionary<int, Make> AllMakes => _allMakes;

    public void Init()
    {
        CsvManager.Load(LoadMakeData);
        OnInitState();
    }

    /// <summary>The learnt recipes' start-up state, set once the table is in.</summary>
    partial void OnInitState();

    public Make GetMake(int makeId) =>
        _allMakes.TryGetValue(makeId, out var make) ? make : throw new TableKeyNotFoundException("Make", makeId);

    public int GetItemId(int makeId) => GetMake(makeId).ItemId;

    public bool IsItem(int makeId) => GetMake(makeId).IsItem;

    private void LoadMakeData()
    {
        var makes = new OrderedDictionary<int, Make>();
        foreach (var row in new CsvManager().LoadData("Make"))
        {
            row.Expect(MakeColumns);
            // The last column is inverted: with ItemId 4, a flag of 0 means item 4, while 1 means
            // the resource 铁矿.
            var make = new Make
            {
                MakeId = row.Int(0),
                ItemId = row.Int(1),
                ItemList = row.Map(2, '@', '#', required: false, id => id),
                GatherList = row.Map(3, '@', '#', required: false, kind => (GatherType)kind),
                MakeType = row.Int(4),
                IsItem = row.Int(5) == 0,
            };
            // The first row of an id wins.
            row.AddFirst(makes, make.MakeId, make);
        }
        // Swapped in after the whole loop, so a row that throws leaves the previous table
        // standing.
        _allMakes = makes;
    }
}
