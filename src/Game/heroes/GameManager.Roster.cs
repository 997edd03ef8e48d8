using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Randomness;
using Biaoju.Messages;

namespace Biaoju.Heroes;

/// <summary>The roster of heroes, its limit, the hire offer with its timer, new game and the enemy groups of escorts.</summary>
public partial class GameManager
{
    private int _zhaomuCount = 5;
    private float _zhaomuRefreshTime = OfferRefreshSeconds;
    private float _zhaomuCountDownTime = OfferRefreshSeconds;
    private OrderedDictionary<int, Role> _heros = new();
    private OrderedDictionary<int, RoleData> _zhaomus = new();
    private int _xiakeMaxCount;

    private static readonly int[] YeshouWeak = [150, 151, 152];
    private static readonly int[] YeshouStrong = [160, 161, 162];
    private static readonly int[] DaozeiWeak = [3, 4, 5, 154, 153, 159];
    private static readonly int[] DaozeiStrong = [6, 155, 158, 163];
    private static readonly int[] Dizis = [13, 14, 15, 24, 27, 43, 44, 45, 46, 50, 86, 156, 157];

    private void InitRosterState()
    {
        _zhaomuCount = 5;
        _zhaomuRefreshTime = OfferRefreshSeconds;
        _zhaomuCountDownTime = OfferRefreshSeconds;
        _heros = new OrderedDictionary<int, Role>();
        _zhaomus = new OrderedDictionary<int, RoleData>();
        _xiakeMaxCount = 0;
    }

    /// <summary>Empties the roster; the rest of a new or loaded game is put together by the session.</summary>
    public void ClearRoster() => _heros.Clear();

    public IReadOnlyDictionary<int, Role> Heros => _heros;

    /// <summary>Heroes in the roster, the player's included.</summary>
    public int XiakeCount => _heros.Count;

    public int XiakeMaxCount => _xiakeMaxCount;

    public void AddXiakeMaxCount(int value) => _xiakeMaxCount += value;

    public void SetXiakeMaxCount(int count) => _xiakeMaxCount = count;

    /// <summary>A level-1 hero of the template joins, unless already in the roster.</summary>
    public void AddHero(int roleId, bool immediate)
    {
        if (_heros.ContainsKey(roleId))
            return;
        var role = new Role(roleId, 0);
        _heros.Add(roleId, role);
        if (!immediate)
            LogManager.Instance.AddLog("侠客 " + role.RoleName + " 加入");
    }

    public void AddHero(Role role) => _heros[role.RoleId] = role;

    public void RemoveHero(int roleId) => _heros.Remove(roleId);

    public Role GetRole(int roleId) =>
        _heros.TryGetValue(roleId, out var role) ? role : throw new KeyNotFoundException($"hero {roleId} is not in the roster");

    /// <summary>Takes over a loaded roster, repairing heroes saved without a level.</summary>
    public void SetHeros(OrderedDictionary<int, Role> heros)
    {
        _heros = heros;
        foreach (var hero in _heros.Values)
            hero.InitLv();
    }

    /// <summary>The heroes who are not downed, in roster order: those an escort can take.</summary>
    public OrderedDictionary<int, Role> NormalHeros()
    {
        var normal = new OrderedDictionary<int, Role>();
        foreach (var (id, hero) in _heros)
        {
            if (!hero.IsHurt)
                normal.Add(id, hero);
        }
        return normal;
    }

    /// <summary>What a hero at the agency gets back each production cycle: a downed one stands again in about seven minutes.</summary>
    public const float RestShare = 0.005f;

    /// <summary>One production cycle of rest for every hero short of life or inner force; the caller runs it only off the road.</summary>
    public void MendHeroes()
    {
        foreach (var hero in _heros.Values)
        {
            if (hero.IsShort)
                hero.Mend(RestShare);
        }
    }

    /// <summary>Heroes short of life or inner force, in roster order.</summary>
    public List<Role> HurtRoles()
    {
        var hurt = new List<Role>();
        foreach (var hero in _heros.Values)
        {
            if (hero.IsShort)
                hurt.Add(hero);
        }
        return hurt;
    }

    public IReadOnlyDictionary<int, RoleData> Zhaomus => _zhaomus;

    /// <summary>Templates offered at <paramref name="escortLevel"/> that are not in the roster, in table order.</summary>
    public List<RoleData> GetZhaomuList(int escortLevel)
    {
        var list = new List<RoleData>();
        foreach (var id in _ableZhaomus)
        {
            var template = _allHeros[id];
            if (!_heros.ContainsKey(id) && template.AbleHire != 0 && escortLevel >= template.AbleHire)
                list.Add(template);
        }
        return list;
    }

    public void RefreshZhaomus()
    {
        _zhaomus.Clear();
        var candidates = GetZhaomuList(_escortLevel);
        if (_zhaomuCount < candidates.Count)
        {
            while (_zhaomus.Count < _zhaomuCount)
            {
                var pick = candidates[GameRandom.Range(0, candidates.Count - 1)];
                _zhaomus.TryAdd(pick.RoleId, pick);
            }
        }
        else
        {
            foreach (var template in candidates)
                _zhaomus.Add(template.RoleId, template);
        }
        _zhaomuCountDownTime = _zhaomuRefreshTime;
    }

    public void RemoveZhaomu(int roleDataId) => _zhaomus.Remove(roleDataId);

    public void SetZhaomuList(IEnumerable<int>? ids)
    {
        if (ids is null)
            return;
        foreach (var id in ids)
        {
            // A save from before the tables changed may offer a hero the tables no longer hold: drop the offer, keep the game.
            if (_allHeros.TryGetValue(id, out var template))
                _zhaomus.TryAdd(id, template);
            else
                DevLog.Warning($"saved hire offer names template {id}, which the table \"Role\" no longer holds; it is dropped");
        }
    }

    public void SetZhaomuCount(int count) => _zhaomuCount = count;

    public float CoundDownTime => _zhaomuCountDownTime;

    public void SetZhaomuCountDownTime(float time) => _zhaomuCountDownTime = time;

    /// <summary>Wild beasts of a map: the weak group, then the strong one, all at one rolled level.</summary>
    public List<Role> GetYeshouList(int mapId)
    {
        var level = Utils.GetMapLevel(mapId);
        var (weak, strong) = BeastCounts(mapId);
        return Group(YeshouWeak, weak, level).Concat(Group(YeshouStrong, strong, level)).ToList();
    }

    /// <summary>Bandits: as the beasts, except that map 3 counts like map 2.</summary>
    public List<Role> GetDaozeiList(int mapId)
    {
        var level = Utils.GetMapLevel(mapId);
        var (weak, strong) = BeastCounts(mapId == 3 ? 2 : mapId);
        return Group(DaozeiWeak, weak, level).Concat(Group(DaozeiStrong, strong, level)).ToList();
    }

    /// <summary>Wandering heroes who are not in the roster, each at a level of its own.</summary>
    public List<Role> GetXiakeList(int mapId)
    {
        var count = mapId switch
        {
            >= 8 => GameRandom.Range(10, 12),
            6 or 7 => GameRandom.Range(7, 10),
            4 or 5 => GameRandom.Range(5, 7),
            2 or 3 => GameRandom.Range(2, 4),
            _ => 1,
        };
        var candidates = GetZhaomuList((int)Heroes.EscortLevel.第一镖局);
        var ids = new List<int>();
        if (candidates.Count >= count)
        {
            while (ids.Count < count)
            {
                var id = candidates[GameRandom.Range(0, candidates.Count - 1)].RoleId;
                if (!ids.Contains(id))
                    ids.Add(id);
            }
        }
        else
        {
            ids.AddRange(candidates.Select(template => template.RoleId));
        }
        return ids.ConvertAll(id => new Role(id, Utils.GetMapLevel(mapId)));
    }

    /// <summary>Sect disciples, <paramref name="count"/> of them at one rolled level.</summary>
    public List<Role> GetDiziList(int count, int mapId) => Group(Dizis, count, Utils.GetMapLevel(mapId));

    private static (int Weak, int Strong) BeastCounts(int mapId) => mapId switch
    {
        >= 8 => (4, GameRandom.Range(6, 8)),
        6 or 7 => (3, GameRandom.Range(4, 7)),
        4 or 5 => (4, GameRandom.Range(2, 3)),
        3 => (GameRandom.Range(1, 3), 1),
        2 => (GameRandom.Range(0, 3), 1),
        _ => (1, 1),
    };

    private static List<Role> Group(int[] templates, int count, int level)
    {
        var group = new List<Role>(count);
        for (var i = 0; i < count; i++)
            group.Add(new Role(templates[GameRandom.Range(0, templates.Length - 1)], level));
        return group;
    }
}
