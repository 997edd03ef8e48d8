using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Randomness;

namespace Biaoju.Heroes;

/// <summary>The inner-art table and its lookups.</summary>
public partial class SkillManager : Singleton<SkillManager>
{
    private static readonly string[] XinfaColumns =
        ["XinfaId", "XinfaName", "Experience", "PassiveBuffInfos1", "PassiveBuffInfos5", "PassiveBuffInfos10"];

    // Arts with larger ids, or passive kinds outside the enum's small range, keep to the maps.
    private const int MaxArrayIndex = 1 << 12;

    private OrderedDictionary<int, XinfaData> _xinfaDatas = new();

    // Indexed by art id, then tier (levels 1-4, 5-9, 10), then PassiveBuffType: the passives are read many times
    // at every hit, so they are kept as arrays beside the maps.
    private int[]?[]?[] _passivesById = [];

    public IReadOnlyDictionary<int, XinfaData> XinfaDatas => _xinfaDatas;

    public void Init()
    {
        CsvManager.Load(LoadXinfaData);
        OnInitState();
    }

    partial void OnInitState();

    public XinfaData GetXinfaData(int xinfaId) =>
        _xinfaDatas.TryGetValue(xinfaId, out var xinfa) ? xinfa : throw new TableKeyNotFoundException("Xinfa", xinfaId);

    /// <summary>The experience needed to leave level <paramref name="xinfaLv"/>.</summary>
    public int GetXinfaExperience(int xinfaId, int xinfaLv)
    {
        var experience = GetXinfaData(xinfaId).Experience;
        if (xinfaLv < 1 || xinfaLv > experience.Count)
            throw new TableKeyNotFoundException("Xinfa", xinfaId, $"no experience is given for level {xinfaLv}");
        return experience[xinfaLv - 1];
    }

    /// <summary>The passive effects of the tier that <paramref name="xinfaLv"/> falls in.</summary>
    public IReadOnlyDictionary<PassiveBuffType, int> GetXinfaPassiveBuffType(int xinfaId, int xinfaLv) =>
        Tiers(GetXinfaData(xinfaId))[Tier(xinfaLv)];

    /// <summary>The value of one passive of the art at the tier of <paramref name="xinfaLv"/>; 0 when the tier lacks it.</summary>
    public int GetXinfaPassive(int xinfaId, int xinfaLv, PassiveBuffType kind)
    {
        if ((uint)xinfaId < (uint)_passivesById.Length && _passivesById[xinfaId] is { } tiers && tiers[Tier(xinfaLv)] is { } byKind)
            return (uint)kind < (uint)byKind.Length ? byKind[(int)kind] : 0;
        return GetXinfaPassiveBuffType(xinfaId, xinfaLv).TryGetValue(kind, out var value) ? value : 0;
    }

    private static int Tier(int xinfaLv) => xinfaLv == 10 ? 2 : xinfaLv > 4 ? 1 : 0;

    private static IReadOnlyDictionary<PassiveBuffType, int>[] Tiers(XinfaData xinfa) =>
        [xinfa.PassiveBuffInfos1, xinfa.PassiveBuffInfos5, xinfa.PassiveBuffInfos10];

    public int GetRandomXinfaId()
    {
        if (_xinfaDatas.Count == 0)
            throw new TableKeyNotFoundException("Xinfa", 0, "the table holds no inner art to choose from");
        return _xinfaDatas.GetAt(GameRandom.Range(0, _xinfaDatas.Count - 1)).Key;
    }

    private void LoadXinfaData()
    {
        var xinfas = new OrderedDictionary<int, XinfaData>();
        foreach (var row in new CsvManager().LoadData("Xinfa"))
        {
            row.Expect(XinfaColumns);
            var xinfa = new XinfaData
            {
                XinfaId = row.Int(0),
                XinfaName = row.Text(1),
                Experience = row.IntList(2, '#', required: true),
                PassiveBuffInfos1 = row.Map(3, '#', '@', required: true, type => (PassiveBuffType)type),
                PassiveBuffInfos5 = row.Map(4, '#', '@', required: true, type => (PassiveBuffType)type),
                PassiveBuffInfos10 = row.Map(5, '#', '@', required: true, type => (PassiveBuffType)type),
            };
            row.AddUnique(xinfas, xinfa.XinfaId, xinfa, 0);
        }
        _xinfaDatas = xinfas;
        _passivesById = PassivesById(xinfas);
    }

    private static int[]?[]?[] PassivesById(OrderedDictionary<int, XinfaData> xinfas)
    {
        var last = -1;
        foreach (var id in xinfas.Keys)
            if (id > last && id < MaxArrayIndex)
                last = id;
        var byId = new int[]?[]?[last + 1];
        foreach (var (id, xinfa) in xinfas)
        {
            if (id < 0 || id > last)
                continue;
            var tiers = Tiers(xinfa);
            var arrays = new int[]?[tiers.Length];
            for (var tier = 0; tier < tiers.Length; tier++)
                arrays[tier] = ByKind(tiers[tier]);
            byId[id] = arrays;
        }
        return byId;
    }

    /// <summary>The tier's map as an array by kind; null when a kind falls outside the range an array can hold.</summary>
    private static int[]? ByKind(IReadOnlyDictionary<PassiveBuffType, int> passives)
    {
        var last = 0;
        foreach (var kind in passives.Keys)
        {
            if (kind < 0 || (int)kind >= MaxArrayIndex)
                return null;
            last = Math.Max(last, (int)kind);
        }
        var byKind = new int[last + 1];
        foreach (var (kind, value) in passives)
            byKind[(int)kind] = value;
        return byKind;
    }
}
