using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Randomness;

namespace Biaoju.Heroes;

/// <summary>The inner-art table and its lookups.</summary>
public partial class SkillManager : Singleton<SkillManager>
{
    private static readonly string[] XinfaColumns =
        ["XinfaId", "XinfaName", "Experience", "PassiveBuffInfos1", "PassiveBuffInfos5", "PassiveBuffInfos10"];

    private OrderedDictionary<int, XinfaData> _xinfaDatas = new();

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
    public IReadOnlyDictionary<PassiveBuffType, int> GetXinfaPassiveBuffType(int xinfaId, int xinfaLv)
    {
        var xinfa = GetXinfaData(xinfaId);
        if (xinfaLv == 10)
            return xinfa.PassiveBuffInfos10;
        return xinfaLv > 4 ? xinfa.PassiveBuffInfos5 : xinfa.PassiveBuffInfos1;
    }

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
    }
}
