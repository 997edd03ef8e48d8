/*
 * Fills the hero, sect, skill, skill-level and growth tables from CSV rows and answers lookups on
 * them by id. Init sets the agency's name, runs the five loaders through CsvManager.Load and then
 * calls OnInitState to reset the manager's other state. Each loader collects its rows in a local
 * collection and assigns the field only after the last row, so a row that throws leaves the
 * earlier table in place. Lookups that return a row throw TableKeyNotFoundException for an unknown
 * id, while GetRoleName answers with an empty name. The player's growth row is kept apart from the
 * table and is set through SetPlayerRoleUp.
 */
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Randomness;

namespace Biaoju.Heroes;

/// <summary>The hero, sect, skill and growth tables of the agency manager and their lookups.</summary>
public partial class GameManager : Singleton<GameManager>
{
    /// <summary>
    /// The order here must match the cell numbers LoadHeroData reads: RoleId is cell 0, the packed
    /// attribute column is cell 25 and Experience is cell 26. Inserting a name in the middle shifts
    /// each later index.
    /// </summary>
    private static readonly string[] RoleColumns =
    [
        "RoleId", "RoleName", "RoleDesc", "MenpaiId", "Hp", "Mp", "Qinggong", "Zhizi", "Quanzhang", "Jianshu",
        "Daofa", "Gunfa", "Anqi", "Qimen", "Yishu", "Dushu", "Skills", "Gender", "Wuqi", "Fangju",
        "Shipin1", "Shipin2", "Shipin3", "AbleHire", "HirePrice", "Atk#Def#Liliang#Tipo#Neigong#Shenfa#Jimin", "Experience",
    ];

    private static readonly string[] MenpaiColumns = ["MenpaiId", "MenpaiName", "DefaultXinfaId"];

    private static readonly string[] SkillColumns =
        ["SkillId", "SkillName", "SkillDesc", "SkillType", "BelongWeapon", "LearnConditions", "LearnGains"];

    /// <summary>
    /// Built by code rather than written out, because the names repeat for each skill level in four
    /// blocks.
    /// </summary>
    private static readonly string[] SkillUpColumns = MakeSkillUpColumns();

    private static readonly string[] RoleUpColumns = ["RoleId", "Liliang", "Tipo", "Neigong", "Shenfa", "Jimin"];

    private OrderedDictionary<int, RoleData> _allHeros = new();
    /// <summary>
    /// Filled in the same pass as _allHeros, so each id here is also a key there; GetZhaomuList
    /// relies on that when it indexes the hero table without a check.
    /// </summary>
    private List<int> _ableZhaomus = [];
    private OrderedDictionary<int, MenpaiData> _menpais = new();
    private OrderedDictionary<int, SkillData> _skillDatas = new();
    /// <summary>
    /// In each SkillInfo the level list holds null at index 0, so a skill level is its own index;
    /// GetSkillLv keeps readers off that slot.
    /// </summary>
    private OrderedDictionary<int, SkillInfo> _skillInfos = new();
    private OrderedDictionary<int, RoleUp> _roleUps = new();

    /// <summary>The agency's name; sect 0 is named after it.</summary>
    private string _escortName = "万安镖局";

    /// <summary>The player hero's growth row, made at a new game or read from the save.</summary>
    private RoleUp? _playerRoleUp;

    public IReadOnlyDictionary<int, RoleData> AllHeros => _allHeros;

    public IReadOnlyDictionary<int, MenpaiData> Menpais => _menpais;

    public IReadOnlyDictionary<int, SkillData> Skills => _skillDatas;

    public IReadOnlyDictionary<int, SkillInfo> SkillInfos => _skillInfos;

    public IReadOnlyDictionary<int, RoleUp> RoleUps => _roleUps;

    /// <summary>The recruitable template ids, in table order.</summary>
    public IReadOnlyList<int> AbleZhaomu => _ableZhaomus;

    public void Init()
    {
        // Must be set before the loaders run, because LoadMenpaiData copies this name into sect 0.
        // Later renames go through SetEscortName, which changes both.
        _escortName = "万安镖局";
        CsvManager.Load(() =>
        {
            LoadHeroData();
            LoadMenpaiData();
            LoadSkillData();
            LoadSkillInfoData();
            LoadRoleUpData();
        });
        OnInitState();
    }

    /// <summary>The agency state's start-up values, set once the tables are in.</summary>
    partial void OnInitState();

    public RoleData GetRoleData(int roleDataId) =>
        _allHeros.TryGetValue(roleDataId, out var role) ? role : throw new TableKeyNotFoundException("Role", roleDataId);

    /// <summary>The template's name, or "" for an id the table does not hold.</summary>
    public string GetRoleName(int roleId) => _allHeros.TryGetValue(roleId, out var role) ? role.RoleName : "";

    /// <summary>The sect's name; 0 gives the agency's current name.</summary>
    public string GetMenpai(int index) =>
        _menpais.TryGetValue(index, out var menpai) ? menpai.MenpaiName : throw new TableKeyNotFoundException("Menpai", index);

    public SkillData GetSKillData(int skillId) =>
        _skillDatas.TryGetValue(skillId, out var skill) ? skill : throw new TableKeyNotFoundException("Skill", skillId);

    /// <summary>
    /// Goes through GetSKillData, so an unknown skill id throws here too instead of giving a
    /// default type.
    /// </summary>
    public SkillType GetSkillType(int skillId) => GetSKillData(skillId).SkillType;

    public int GetSKillBelongWeapon(int skillId) => GetSKillData(skillId).BelongWeapon;

    public SkillLv GetSkillLv(int skillId, int skillLv)
    {
        if (!_skillInfos.TryGetValue(skillId, out var info))
            throw new TableKeyNotFoundException("SkillUp", skillId);
        // Count includes the unused slot 0, so the last valid level is Count - 1: a list of 11
        // entries accepts levels 1 to 10, and both 0 and 11 throw.
        if (skillLv < 1 || skillLv >= info.SkillInfos.Count)
            throw new TableKeyNotFoundException("SkillUp", skillId, $"there is no level {skillLv}");
        // The null-forgiving mark holds because the only null entry is index 0, which the range
        // check has just excluded.
        return info.SkillInfos[skillLv]!;
    }

    /// <summary>The reach of the level <paramref name="skill"/> is at now.</summary>
    public AttackType GetSkillAttackType(Skill skill) => GetSkillLv(skill.SkillId, skill.SkillLv).AttackType;

    public RoleUp? PlayerRoleUp => _playerRoleUp;

    /// <summary>The player hero's growth row; without one, each attribute grows by a random 5 to 8 a level.</summary>
    public void SetPlayerRoleUp(RoleUp? roleUp)
    {
        // A row passed in is stored as it is, the same object; the random row is made only for
        // null. Its RoleId of 0 matches the id under which GetRoleUp hands it out.
        _playerRoleUp = roleUp ?? new RoleUp
        {
            RoleId = 0,
            Liliang = GameRandom.Range(5, 8),
            Tipo = GameRandom.Range(5, 8),
            Neigong = GameRandom.Range(5, 8),
            Shenfa = GameRandom.Range(5, 8),
            Jimin = GameRandom.Range(5, 8),
        };
    }

    /// <summary>The growth row of a template; id 0 is the player's own row.</summary>
    public RoleUp GetRoleUp(int roleId)
    {
        // Id 0 is settled before the table is consulted, so the player's growth never comes from a
        // RoleUp row, and asking before SetPlayerRoleUp has run throws.
        if (roleId == 0)
            return _playerRoleUp ?? throw new TableKeyNotFoundException("RoleUp", 0, "the player's growth row is made by a new game or a load, and neither has run");
        return _roleUps.TryGetValue(roleId, out var roleUp) ? roleUp : throw new TableKeyNotFoundException("RoleUp", roleId);
    }

    private void LoadHeroData()
    {
        var heroes = new OrderedDictionary<int, RoleData>();
        var hireable = new List<int>();
        foreach (var row in new CsvManager().LoadData("Role"))
        {
            row.Expect(RoleColumns);
            var attributes = row.IntList(25, '#', required: true, limit: 7);
            // Seven numbers are needed because attributes[0] to attributes[6] are read below; with
            // fewer, the row is reported by its cell instead of failing on an index. A cell of
            // 12#8#15#14#13#12#11 gives Atk 12, Def 8, Liliang 15 and so on to Jimin 11.
            if (attributes.Count < 7)
                throw row.Error(25, $"{attributes.Count} numbers where 7 are needed");
            // Cells read with Int have no fallback, while those read with IntOr name one: 0 for
            // the numbers and 男 for the gender.
            var role = new RoleData
            {
                RoleId = row.Int(0),
                RoleName = row.Text(1),
                RoleDesc = row.Text(2),
                MenpaiId = row.Int(3),
                Hp = row.Int(4),
                Mp = row.Int(5),
                Qinggong = row.IntOr(6, 0),
                Zhizi = row.IntOr(7, 0),
                Quanzhang = row.IntOr(8, 0),
                Jianshu = row.IntOr(9, 0),
                Daofa = row.IntOr(10, 0),
                Gunfa = row.IntOr(11, 0),
                Anqi = row.IntOr(12, 0),
                Qimen = row.IntOr(13, 0),
                Yishu = row.IntOr(14, 0),
                Dushu = row.IntOr(15, 0),
                Skills = row.Map(16, '#', '@', required: false, id => id),
                Gender = (Gender)row.IntOr(17, (int)Gender.男),
                Wuqi = row.IntOr(18, 0),
                Fangju = row.IntOr(19, 0),
                Shipin1 = row.IntOr(20, 0),
                Shipin2 = row.IntOr(21, 0),
                Shipin3 = row.IntOr(22, 0),
                AbleHire = row.IntOr(23, 0),
                HirePrice = row.IntOr(24, 0),
                Atk = attributes[0],
                Def = attributes[1],
                Liliang = attributes[2],
                Tipo = attributes[3],
                Neigong = attributes[4],
                Shenfa = attributes[5],
                Jimin = attributes[6],
                Experience = row.Int(26),
            };
            row.AddUnique(heroes, role.RoleId, role, 0);
            // 0 keeps a template out of the hire list. A positive value is also the lowest agency
            // level that gets the offer: with AbleHire 3, GetZhaomuList leaves the hero out at
            // level 2 and lists it from level 3.
            if (role.AbleHire > 0)
                hireable.Add(role.RoleId);
        }
        // Both fields are replaced together after the last row, so the hire list never refers to a
        // different load of the hero table.
        _allHeros = heroes;
        _ableZhaomus = hireable;
    }

    private void LoadMenpaiData()
    {
        // The agency is seeded as sect 0 before any row is read, so GetMenpai(0) works without a
        // special case. SetEscortName later renames this same entry.
        var menpais = new OrderedDictionary<int, MenpaiData>
        {
            [0] = new MenpaiData { MenpaiId = 0, MenpaiName = _escortName, DefaultXinfaId = 0 },
        };
        foreach (var row in new CsvManager().LoadData("Menpai"))
        {
            row.Expect(MenpaiColumns);
            var id = row.Int(0);
            // A row numbered 0 would compete with the seeded agency entry, so it is rejected with
            // an error on its id cell.
            if (id == 0)
                throw row.Error(0, "sect 0 is the agency itself and has no row");
            row.AddUnique(menpais, id, new MenpaiData { MenpaiId = id, MenpaiName = row.Text(1), DefaultXinfaId = row.Int(2) }, 0);
        }
        _menpais = menpais;
    }

    private void LoadSkillData()
    {
        var skills = new OrderedDictionary<int, SkillData>();
        foreach (var row in new CsvManager().LoadData("Skill"))
        {
            row.Expect(SkillColumns);
            // Conditions and gains pass '@' before '#' to Pairs, the reverse of the order
            // LoadSkillInfoData uses for its pairs; the two tables are written differently, so the
            // calls can't be copied from one to the other.
            var skill = new SkillData
            {
                SkillId = row.Int(0),
                SkillName = row.Text(1),
                SkillDesc = row.Text(2),
                SkillType = (SkillType)row.IntOr(3, 0),
                BelongWeapon = row.IntOr(4, 0),
                LearnConditions = row.Pairs(5, '@', '#').ConvertAll(p => new LearnCondition((LearnConditionType)p.First, p.Second)),
                LearnGains = row.Pairs(6, '@', '#').ConvertAll(p => new LearnGain((LearnGainType)p.First, p.Second)),
            };
            row.AddUnique(skills, skill.SkillId, skill, 0);
        }
        _skillDatas = skills;
    }

    private void LoadSkillInfoData()
    {
        var infos = new OrderedDictionary<int, SkillInfo>();
        foreach (var row in new CsvManager().LoadData("SkillUp"))
        {
            row.Expect(SkillUpColumns);
            // The leading null shifts the list so that level 1 lands at index 1; the extra 1 in
            // the capacity is for that slot.
            var levels = new List<SkillLv?>(SkillInfo.LevelCount + 1) { null };
            for (var level = 1; level <= SkillInfo.LevelCount; level++)
            {
                var numbers = row.IntList(level, '#', required: true);
                // Exactly four are required, so a surplus number is an error as well as a missing
                // one.
                if (numbers.Count != 4)
                    throw row.Error(level, $"{numbers.Count} numbers where 4 are needed (power, cost, reach, experience)");
                // Each level draws on four cells spaced ten apart: level 3 takes its numbers from
                // cell 3, damage additions from 13, enemy buffs from 23 and actor buffs from 33.
                levels.Add(new SkillLv
                {
                    Damage = numbers[0],
                    Consume = numbers[1],
                    AttackType = (AttackType)numbers[2],
                    NextExperience = numbers[3],
                    DamageAdditions = row.Pairs(level + 10, '#', '@').ConvertAll(p => new DamageAddition((SkillAdditionType)p.First, p.Second)),
                    EnemyBuffs = row.Pairs(level + 20, '#', '@').ConvertAll(p => new EnemyBuff((EnemyBuffType)p.First, p.Second)),
                    ActorBuffs = row.Pairs(level + 30, '#', '@').ConvertAll(p => new ActorBuff((ActorBuffType)p.First, p.Second)),
                });
            }
            var id = row.Int(0);
            row.AddUnique(infos, id, new SkillInfo { SkillId = id, SkillInfos = levels }, 0);
        }
        _skillInfos = infos;
    }

    private void LoadRoleUpData()
    {
        var roleUps = new OrderedDictionary<int, RoleUp>();
        foreach (var row in new CsvManager().LoadData("RoleUp"))
        {
            row.Expect(RoleUpColumns);
            // All six cells are read without a fallback, so a growth row has to state each
            // attribute.
            var roleUp = new RoleUp
            {
                RoleId = row.Int(0),
                Liliang = row.Int(1),
                Tipo = row.Int(2),
                Neigong = row.Int(3),
                Shenfa = row.Int(4),
                Jimin = row.Int(5),
            };
            row.AddUnique(roleUps, roleUp.RoleId, roleUp, 0);
        }
        _roleUps = roleUps;
    }

    private static string[] MakeSkillUpColumns()
    {
        // One id column plus four blocks of LevelCount columns. The fixed offsets 10, 20 and 30
        // fit ten levels exactly: 41 columns, with the blocks at 1-10, 11-20, 21-30 and 31-40.
        // Another LevelCount needs new offsets here and in LoadSkillInfoData, or blocks overlap or
        // leave gaps.
        var columns = new string[1 + 4 * SkillInfo.LevelCount];
        columns[0] = "SkillId";
        for (var level = 1; level <= SkillInfo.LevelCount; level++)
        {
            columns[level] = $"level {level} Damage#Consume#AttackType#NextExperience";
            columns[level + 10] = $"level {level} DamageAdditions";
            columns[level + 20] = $"level {level} EnemyBuffs";
            columns[level + 30] = $"level {level} ActorBuffs";
        }
        return columns;
    }
}
