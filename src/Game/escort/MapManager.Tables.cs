/*
 * Loads the escort routes from the table "Map" and serves them by id. Init reads the table and
 * then runs OnInitState. GetBattleMap throws on an unknown id, so callers such as GetBgImage need
 * no null check.
 */
using Biaoju.Core;
using Biaoju.Data;

namespace Biaoju.Escort;

/// <summary>The route table and its lookup.</summary>
public partial class MapManager : Singleton<MapManager>
{
    private static readonly string[] MapColumns = ["MapId", "MapName", "MapItems", "Events", "ImageBg"];

    private OrderedDictionary<int, BattleMap> _battleMaps = new();

    public IReadOnlyDictionary<int, BattleMap> BattleMaps => _battleMaps;

    public void Init()
    {
        CsvManager.Load(LoadBattleMapsData);
        OnInitState();
    }

    partial void OnInitState();

    public BattleMap GetBattleMap(int mapId) =>
        _battleMaps.TryGetValue(mapId, out var map) ? map : throw new TableKeyNotFoundException("Map", mapId);

    private void LoadBattleMapsData()
    {
        var maps = new OrderedDictionary<int, BattleMap>();
        foreach (var row in new CsvManager().LoadData("Map"))
        {
            row.Expect(MapColumns);
            // Events may be empty: GetRandomEventId then returns NoEvent. Repeated ids must
            // survive loading, because they weight the draw.
            var map = new BattleMap
            {
                MapId = row.Int(0),
                MapName = row.Text(1),
                MapItems = row.TextList(2, '#'),
                Events = row.IntList(3, '#', required: false),
                ImageBg = row.Text(4),
            };
            row.AddFirst(maps, map.MapId, map);
        }
        // Replaces the old table in one step, after the last row has parsed.
        _battleMaps = maps;
    }
}
