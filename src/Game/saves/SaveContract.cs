/*
 * Describes the object graph of a save to the NRBF reader and writer, one static descriptor per
 * enum, collection and record, ending in Record for the whole save. SaveFile hands Record to the
 * writer's WriteGraph and to NrbfReader.Read, so both directions share one description. Each field
 * entry pairs the name stored in the file with a getter for writing and a setter for reading. The
 * descriptors are built from one another, and C# runs static initializers in textual order, so
 * each must stay below the ones it uses; moved above them, it would be handed null.
 */
using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Heroes;
using Biaoju.Saves.Nrbf;

namespace Biaoju.Saves;

/// <summary>
/// The layout of the save file: the game's library and, for every record a save holds, its members in the order
/// the file keeps them. Lists and maps are written in the shapes of the runtime's generic collections.
/// </summary>
internal static class SaveContract
{
    /// <summary>
    /// The library identity given to every record and enum descriptor below, and passed again by
    /// SaveFile.WriteStream when a graph is written. It is a fixed literal rather than a value read
    /// from the running assembly, so raising the assembly's version does not alter what goes into
    /// the file. It has to stay the first field, because the initializers after it read it while
    /// the class is being set up.
    /// </summary>
    public static readonly NrbfLibrary Library = new("Biaoju.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null");

    /// <summary>
    /// Serves the _gender member of RoleRecord. The type name is a string of its own, so renaming
    /// the C# enum leaves the name in the file alone, while editing this string changes the format.
    /// </summary>
    public static readonly NrbfEnum<Gender> GenderValue = new(Library, "Biaoju.Gender");
    /// <summary>
    /// Used as a key type rather than a member type: MakeRecord builds its GatherList map from it,
    /// with Int32 values.
    /// </summary>
    public static readonly NrbfEnum<GatherType> GatherTypeValue = new(Library, "Biaoju.GatherType");
    /// <summary>
    /// Serves the EnemyBuffType member of EnemyBuffRecord, and must be initialized before that
    /// record captures it.
    /// </summary>
    public static readonly NrbfEnum<EnemyBuffType> EnemyBuffTypeValue = new(Library, "Biaoju.EnemyBuffType");
    /// <summary>
    /// The counterpart for ActorBuffRecord. It is a separate descriptor because the two buff
    /// records hold different enum types, each with its own type name in the file.
    /// </summary>
    public static readonly NrbfEnum<ActorBuffType> ActorBuffTypeValue = new(Library, "Biaoju.ActorBuffType");

    /// <summary>
    /// One descriptor shared by Make's ItemList and by the save's items and tiaozhanSuccessCount,
    /// so a change here alters all three. The type arguments are the collection in memory, then its
    /// key and its value. What a null map becomes is decided by the setter of the member using it:
    /// ItemList turns null into an empty map, while the two maps on Save keep the null.
    /// </summary>
    public static readonly NrbfDictionary<OrderedDictionary<int, int>, int, int> IntMap =
        new(NrbfPrimitives.Int32, NrbfPrimitives.Int32);

    /// <summary>
    /// The pattern for all records here: library, type name in the file, a factory for the blank
    /// object, then the members in file order. Reading starts from the factory's object and fills
    /// it through the setters, which is why the members must be assignable. The quoted names belong
    /// to the format: renaming a C# property only needs the lambdas changed, with the string left
    /// as it is. Role uses this record twice, as the element of _skills and directly for
    /// _defaultSkill.
    /// </summary>
    public static readonly NrbfClass<Skill> SkillRecord = new(Library, "Biaoju.Skill", () => new Skill(),
        NrbfField<Skill>.Int32("SkillId", s => s.SkillId, (s, v) => s.SkillId = v),
        NrbfField<Skill>.Int32("SkillLv", s => s.SkillLv, (s, v) => s.SkillLv = v),
        NrbfField<Skill>.Int32("SkillExperience", s => s.SkillExperience, (s, v) => s.SkillExperience = v));

    /// <summary>
    /// Both strings are replaced by an empty string when the file holds null, so a loaded Xinfa has
    /// neither XinfaName nor Desc null. The replacement happens only on reading; the getters hand
    /// the writer whatever the object holds. Role uses the record as the element of _xinfas and
    /// directly for _useXinfa.
    /// </summary>
    public static readonly NrbfClass<Xinfa> XinfaRecord = new(Library, "Biaoju.Xinfa", () => new Xinfa(),
        NrbfField<Xinfa>.Int32("XinfaId", x => x.XinfaId, (x, v) => x.XinfaId = v),
        NrbfField<Xinfa>.String("XinfaName", x => x.XinfaName, (x, v) => x.XinfaName = v ?? ""),
        NrbfField<Xinfa>.Int32("XinfaLv", x => x.XinfaLv, (x, v) => x.XinfaLv = v),
        NrbfField<Xinfa>.Int32("Experience", x => x.Experience, (x, v) => x.Experience = v),
        NrbfField<Xinfa>.String("Desc", x => x.Desc, (x, v) => x.Desc = v ?? ""),
        NrbfField<Xinfa>.Boolean("AbleUse", x => x.AbleUse, (x, v) => x.AbleUse = v));

    /// <summary>
    /// The constructor takes the buff's type and value, so the factory passes default and 0 merely
    /// to obtain an object. The two setters then put the stored values over them; for a stored
    /// Value of 15, the object begins with 0 and ends with 15.
    /// </summary>
    public static readonly NrbfClass<BattleEnemyBuff> EnemyBuffRecord = new(Library, "Biaoju.BattleEnemyBuff",
        () => new BattleEnemyBuff(default, 0),
        NrbfField<BattleEnemyBuff>.Of("EnemyBuffType", EnemyBuffTypeValue, b => b.EnemyBuffType, (b, v) => b.EnemyBuffType = v),
        NrbfField<BattleEnemyBuff>.Int32("Value", b => b.Value, (b, v) => b.Value = v));

    /// <summary>
    /// Built like the enemy buff record, with placeholder constructor arguments that the setters
    /// overwrite. The first member differs in both its stored name and its enum, so the two records
    /// cannot stand in for each other.
    /// </summary>
    public static readonly NrbfClass<BattleActorBuff> ActorBuffRecord = new(Library, "Biaoju.BattleActorBuff",
        () => new BattleActorBuff(default, 0),
        NrbfField<BattleActorBuff>.Of("ActorBuffType", ActorBuffTypeValue, b => b.ActorBuffType, (b, v) => b.ActorBuffType = v),
        NrbfField<BattleActorBuff>.Int32("Value", b => b.Value, (b, v) => b.Value = v));

    /// <summary>
    /// The list descriptors wrap the element records above and so must follow them. This one serves
    /// Role's _skills, whose setter turns a null list into an empty one.
    /// </summary>
    public static readonly NrbfList<Skill> Skills = new(SkillRecord);
    /// <summary>
    /// Serves Role's _xinfas, whose setter assigns the value as it comes: a list stored as null is
    /// null again after loading, unlike the skill and buff lists.
    /// </summary>
    public static readonly NrbfList<Xinfa> Xinfas = new(XinfaRecord);
    /// <summary>
    /// Serves Role's _enemyBuffs, where null is read back as an empty list.
    /// </summary>
    public static readonly NrbfList<BattleEnemyBuff> EnemyBuffs = new(EnemyBuffRecord);
    /// <summary>
    /// Serves Role's _actorBuffs, with the same replacement of null by an empty list.
    /// </summary>
    public static readonly NrbfList<BattleActorBuff> ActorBuffs = new(ActorBuffRecord);

    /// <summary>
    /// Used for the save's PlayerRoleUp, which is marked AddedLater: a file without that member
    /// still loads, and PlayerRoleUp is then null, so code using a loaded save has to allow for it.
    /// The six numbers inside the record carry no such mark.
    /// </summary>
    public static readonly NrbfClass<RoleUp> RoleUpRecord = new(Library, "Biaoju.RoleUp", () => new RoleUp(),
        NrbfField<RoleUp>.Int32("RoleId", r => r.RoleId, (r, v) => r.RoleId = v),
        NrbfField<RoleUp>.Int32("Liliang", r => r.Liliang, (r, v) => r.Liliang = v),
        NrbfField<RoleUp>.Int32("Tipo", r => r.Tipo, (r, v) => r.Tipo = v),
        NrbfField<RoleUp>.Int32("Neigong", r => r.Neigong, (r, v) => r.Neigong = v),
        NrbfField<RoleUp>.Int32("Shenfa", r => r.Shenfa, (r, v) => r.Shenfa = v),
        NrbfField<RoleUp>.Int32("Jimin", r => r.Jimin, (r, v) => r.Jimin = v));

    /// <summary>
    /// Both maps come back empty rather than null, so code working on a loaded Make can enumerate
    /// them without a null check. GatherList's descriptor is created inline because no other member
    /// has that shape, while ItemList reuses IntMap. Both IntMap and GatherTypeValue therefore have
    /// to be initialized before this record.
    /// </summary>
    public static readonly NrbfClass<Make> MakeRecord = new(Library, "Biaoju.Make", () => new Make(),
        NrbfField<Make>.Int32("MakeId", m => m.MakeId, (m, v) => m.MakeId = v),
        NrbfField<Make>.Int32("ItemId", m => m.ItemId, (m, v) => m.ItemId = v),
        NrbfField<Make>.Of("ItemList", IntMap, m => m.ItemList, (m, v) => m.ItemList = v ?? new()),
        NrbfField<Make>.Of("GatherList", new NrbfDictionary<OrderedDictionary<GatherType, int>, GatherType, int>(
            GatherTypeValue, NrbfPrimitives.Int32), m => m.GatherList, (m, v) => m.GatherList = v ?? new()),
        NrbfField<Make>.Int32("MakeType", m => m.MakeType, (m, v) => m.MakeType = v),
        NrbfField<Make>.Boolean("IsItem", m => m.IsItem, (m, v) => m.IsItem = v));

    /// <summary>A hero: every field, in declaration order.</summary>
    public static readonly NrbfClass<Role> RoleRecord = new(Library, "Biaoju.Role", () => new Role(),
        NrbfField<Role>.Int32("_roleId", r => r._roleId, (r, v) => r._roleId = v),
        NrbfField<Role>.String("_roleName", r => r._roleName, (r, v) => r._roleName = v ?? ""),
        NrbfField<Role>.String("_roleDesc", r => r._roleDesc, (r, v) => r._roleDesc = v ?? ""),
        NrbfField<Role>.Int32("_menpaiId", r => r._menpaiId, (r, v) => r._menpaiId = v),
        NrbfField<Role>.Of("_gender", GenderValue, r => r._gender, (r, v) => r._gender = v),
        NrbfField<Role>.Int32("_hp", r => r._hp, (r, v) => r._hp = v),
        NrbfField<Role>.Int32("_maxHp", r => r._maxHp, (r, v) => r._maxHp = v),
        NrbfField<Role>.Int32("_mp", r => r._mp, (r, v) => r._mp = v),
        NrbfField<Role>.Int32("_maxMp", r => r._maxMp, (r, v) => r._maxMp = v),
        NrbfField<Role>.Int32("_hpPer", r => r._hpPer, (r, v) => r._hpPer = v),
        NrbfField<Role>.Int32("_mpPer", r => r._mpPer, (r, v) => r._mpPer = v),
        NrbfField<Role>.Int32("_lv", r => r._lv, (r, v) => r._lv = v),
        NrbfField<Role>.Int32("_experience", r => r._experience, (r, v) => r._experience = v),
        NrbfField<Role>.Int32("_nextExperience", r => r._nextExperience, (r, v) => r._nextExperience = v),
        NrbfField<Role>.Int32("_atk", r => r._atk, (r, v) => r._atk = v),
        NrbfField<Role>.Int32("_def", r => r._def, (r, v) => r._def = v),
        NrbfField<Role>.Int32("_critical", r => r._critical, (r, v) => r._critical = v),
        NrbfField<Role>.Int32("_dodge", r => r._dodge, (r, v) => r._dodge = v),
        NrbfField<Role>.Int32("_liliang", r => r._liliang, (r, v) => r._liliang = v),
        NrbfField<Role>.Int32("_tipo", r => r._tipo, (r, v) => r._tipo = v),
        NrbfField<Role>.Int32("_neigong", r => r._neigong, (r, v) => r._neigong = v),
        NrbfField<Role>.Int32("_shenfa", r => r._shenfa, (r, v) => r._shenfa = v),
        NrbfField<Role>.Int32("_jimin", r => r._jimin, (r, v) => r._jimin = v),
        NrbfField<Role>.Int32("_qinggong", r => r._qinggong, (r, v) => r._qinggong = v),
        NrbfField<Role>.Int32("_zhizi", r => r._zhizi, (r, v) => r._zhizi = v),
        NrbfField<Role>.Int32("_quanzhang", r => r._quanzhang, (r, v) => r._quanzhang = v),
        NrbfField<Role>.Int32("_jianshu", r => r._jianshu, (r, v) => r._jianshu = v),
        NrbfField<Role>.Int32("_daofa", r => r._daofa, (r, v) => r._daofa = v),
        NrbfField<Role>.Int32("_gunfa", r => r._gunfa, (r, v) => r._gunfa = v),
        NrbfField<Role>.Int32("_anqi", r => r._anqi, (r, v) => r._anqi = v),
        NrbfField<Role>.Int32("_qimen", r => r._qimen, (r, v) => r._qimen = v),
        NrbfField<Role>.Int32("_yishu", r => r._yishu, (r, v) => r._yishu = v),
        NrbfField<Role>.Int32("_dushu", r => r._dushu, (r, v) => r._dushu = v),
        // A list the file holds as null comes back empty: the game never keeps these lists null.
        NrbfField<Role>.Of("_skills", Skills, r => r._skills, (r, v) => r._skills = v ?? []),
        NrbfField<Role>.Of("_defaultSkill", SkillRecord, r => r._defaultSkill, (r, v) => r._defaultSkill = v),
        NrbfField<Role>.Of("_enemyBuffs", EnemyBuffs, r => r._enemyBuffs, (r, v) => r._enemyBuffs = v ?? []),
        NrbfField<Role>.Of("_actorBuffs", ActorBuffs, r => r._actorBuffs, (r, v) => r._actorBuffs = v ?? []),
        NrbfField<Role>.Of("_xinfas", Xinfas, r => r._xinfas, (r, v) => r._xinfas = v),
        NrbfField<Role>.Of("_useXinfa", XinfaRecord, r => r._useXinfa, (r, v) => r._useXinfa = v),
        NrbfField<Role>.Int32("_wuqi", r => r._wuqi, (r, v) => r._wuqi = v),
        NrbfField<Role>.Int32("_fangju", r => r._fangju, (r, v) => r._fangju = v),
        NrbfField<Role>.Int32("_shipin1", r => r._shipin1, (r, v) => r._shipin1 = v),
        NrbfField<Role>.Int32("_shipin2", r => r._shipin2, (r, v) => r._shipin2 = v),
        NrbfField<Role>.Int32("_shipin3", r => r._shipin3, (r, v) => r._shipin3 = v),
        NrbfField<Role>.Boolean("_isHurt", r => r._isHurt, (r, v) => r._isHurt = v));

    /// <summary>
    /// Serves the save's heros member. The map's int key is written beside each hero, and the Role
    /// record carries its own _roleId as well. The setter in Record keeps a null map as null.
    /// </summary>
    public static readonly NrbfDictionary<OrderedDictionary<int, Role>, int, Role> Heros =
        new(NrbfPrimitives.Int32, RoleRecord);

    /// <summary>
    /// Shared by the save's makes, pelletMakes and equipMakes, which have the same shape and are
    /// told apart only by their member names. A change to MakeRecord therefore reaches all three
    /// maps. A null map stays null on reading, whereas the maps inside each Make do not.
    /// </summary>
    public static readonly NrbfDictionary<OrderedDictionary<int, Make>, int, Make> Makes =
        new(NrbfPrimitives.Int32, MakeRecord);

    /// <summary>
    /// The save record itself: its 64 members in file order. Older writers left out the challenge records, the
    /// player's growth row and the last escort team; any other member missing makes the file damaged.
    /// </summary>
    public static readonly NrbfClass<Save> Record = new(Library, "Biaoju.Save", () => new Save(),
        NrbfField<Save>.Int32("saveIndex", s => s.saveIndex, (s, v) => s.saveIndex = v),
        NrbfField<Save>.Int32("jinqian", s => s.jinqian, (s, v) => s.jinqian = v),
        NrbfField<Save>.Int32("liangshi", s => s.liangshi, (s, v) => s.liangshi = v),
        NrbfField<Save>.Int32("mucai", s => s.mucai, (s, v) => s.mucai = v),
        NrbfField<Save>.Int32("shiliao", s => s.shiliao, (s, v) => s.shiliao = v),
        NrbfField<Save>.Int32("tiekuang", s => s.tiekuang, (s, v) => s.tiekuang = v),
        NrbfField<Save>.Int32("shoupi", s => s.shoupi, (s, v) => s.shoupi = v),
        NrbfField<Save>.Int32("rou", s => s.rou, (s, v) => s.rou = v),
        NrbfField<Save>.Int32("caoyao", s => s.caoyao, (s, v) => s.caoyao = v),
        NrbfField<Save>.Int32("biaoche", s => s.biaoche, (s, v) => s.biaoche = v),
        NrbfField<Save>.Int32("ganliang", s => s.ganliang, (s, v) => s.ganliang = v),
        NrbfField<Save>.Int32("xiyouTiekuang", s => s.xiyouTiekuang, (s, v) => s.xiyouTiekuang = v),
        NrbfField<Save>.Int32("zhenguiYaocai", s => s.zhenguiYaocai, (s, v) => s.zhenguiYaocai = v),
        NrbfField<Save>.Int32("jinqianPre", s => s.jinqianPre, (s, v) => s.jinqianPre = v),
        NrbfField<Save>.Int32("liangshiPre", s => s.liangshiPre, (s, v) => s.liangshiPre = v),
        NrbfField<Save>.Int32("mucaiPre", s => s.mucaiPre, (s, v) => s.mucaiPre = v),
        NrbfField<Save>.Int32("shiliaoPre", s => s.shiliaoPre, (s, v) => s.shiliaoPre = v),
        NrbfField<Save>.Int32("tiekuangPre", s => s.tiekuangPre, (s, v) => s.tiekuangPre = v),
        NrbfField<Save>.Int32("shoupiPre", s => s.shoupiPre, (s, v) => s.shoupiPre = v),
        NrbfField<Save>.Int32("rouPre", s => s.rouPre, (s, v) => s.rouPre = v),
        NrbfField<Save>.Int32("caoyaoPre", s => s.caoyaoPre, (s, v) => s.caoyaoPre = v),
        NrbfField<Save>.Int32("biaochePre", s => s.biaochePre, (s, v) => s.biaochePre = v),
        NrbfField<Save>.Int32("ganliangPre", s => s.ganliangPre, (s, v) => s.ganliangPre = v),
        NrbfField<Save>.Int32("xiyouTiekuangPre", s => s.xiyouTiekuangPre, (s, v) => s.xiyouTiekuangPre = v),
        NrbfField<Save>.Int32("zhenguiYaocaiPre", s => s.zhenguiYaocaiPre, (s, v) => s.zhenguiYaocaiPre = v),
        NrbfField<Save>.Int32("liangshiPeople", s => s.liangshiPeople, (s, v) => s.liangshiPeople = v),
        NrbfField<Save>.Int32("mucaiPeople", s => s.mucaiPeople, (s, v) => s.mucaiPeople = v),
        NrbfField<Save>.Int32("shiliaoPeople", s => s.shiliaoPeople, (s, v) => s.shiliaoPeople = v),
        NrbfField<Save>.Int32("tiekuangPeople", s => s.tiekuangPeople, (s, v) => s.tiekuangPeople = v),
        NrbfField<Save>.Int32("shoupiPeople", s => s.shoupiPeople, (s, v) => s.shoupiPeople = v),
        NrbfField<Save>.Int32("rouPeople", s => s.rouPeople, (s, v) => s.rouPeople = v),
        NrbfField<Save>.Int32("caoyaoPeople", s => s.caoyaoPeople, (s, v) => s.caoyaoPeople = v),
        NrbfField<Save>.Int32("biaochePeople", s => s.biaochePeople, (s, v) => s.biaochePeople = v),
        NrbfField<Save>.Int32("ganliangPeople", s => s.ganliangPeople, (s, v) => s.ganliangPeople = v),
        NrbfField<Save>.Int32("xiyouTiekuangPeople", s => s.xiyouTiekuangPeople, (s, v) => s.xiyouTiekuangPeople = v),
        NrbfField<Save>.Int32("zhenguiYaocaiPeople", s => s.zhenguiYaocaiPeople, (s, v) => s.zhenguiYaocaiPeople = v),
        NrbfField<Save>.Int32("totalPeople", s => s.totalPeople, (s, v) => s.totalPeople = v),
        NrbfField<Save>.String("escortName", s => s.escortName, (s, v) => s.escortName = v),
        NrbfField<Save>.String("playerName", s => s.playerName, (s, v) => s.playerName = v),
        NrbfField<Save>.Int32("zhaomuCount", s => s.zhaomuCount, (s, v) => s.zhaomuCount = v),
        NrbfField<Save>.Of("heros", Heros, s => s.heros, (s, v) => s.heros = v),
        NrbfField<Save>.Int32("escortLevel", s => s.escortLevel, (s, v) => s.escortLevel = v),
        NrbfField<Save>.Int32("shengwang", s => s.shengwang, (s, v) => s.shengwang = v),
        NrbfField<Save>.Int32("chubiaoSuccessCount", s => s.chubiaoSuccessCount, (s, v) => s.chubiaoSuccessCount = v),
        NrbfField<Save>.Int32("chubiaoTotalCount", s => s.chubiaoTotalCount, (s, v) => s.chubiaoTotalCount = v),
        NrbfField<Save>.Single("zhaomuCountDownTime", s => s.zhaomuCountDownTime, (s, v) => s.zhaomuCountDownTime = v),
        NrbfField<Save>.Single("tiaozhanCountDownTime", s => s.tiaozhanCountDownTime, (s, v) => s.tiaozhanCountDownTime = v),
        NrbfField<Save>.Of("zhaomuList", NrbfInt32List.Instance, s => s.zhaomuList, (s, v) => s.zhaomuList = v),
        NrbfField<Save>.Of("tiaozhanList", NrbfInt32List.Instance, s => s.tiaozhanList, (s, v) => s.tiaozhanList = v),
        NrbfField<Save>.Of("tiaozhanSuccessCount", IntMap, s => s.tiaozhanSuccessCount, (s, v) => s.tiaozhanSuccessCount = v).AddedLater(),
        NrbfField<Save>.Int32("XiakeMaxCount", s => s.XiakeMaxCount, (s, v) => s.XiakeMaxCount = v),
        NrbfField<Save>.Of("PlayerRoleUp", RoleUpRecord, s => s.PlayerRoleUp, (s, v) => s.PlayerRoleUp = v).AddedLater(),
        NrbfField<Save>.Of("tiaozhanSuccess", NrbfInt32List.Instance, s => s.tiaozhanSuccess, (s, v) => s.tiaozhanSuccess = v).AddedLater(),
        NrbfField<Save>.Int32("yingxiongtieGetTime", s => s.yingxiongtieGetTime, (s, v) => s.yingxiongtieGetTime = v),
        NrbfField<Save>.Of("cbDefaultList", NrbfInt32List.Instance, s => s.cbDefaultList, (s, v) => s.cbDefaultList = v).AddedLater(),
        NrbfField<Save>.Int32("MaxLv", s => s.MaxLv, (s, v) => s.MaxLv = v),
        NrbfField<Save>.Of("items", IntMap, s => s.items, (s, v) => s.items = v),
        NrbfField<Save>.Int32("totalCount", s => s.totalCount, (s, v) => s.totalCount = v),
        NrbfField<Save>.Of("param", NrbfBooleanArray.Instance, s => s.param, (s, v) => s.param = v),
        NrbfField<Save>.Of("makes", Makes, s => s.makes, (s, v) => s.makes = v),
        NrbfField<Save>.Of("pelletMakes", Makes, s => s.pelletMakes, (s, v) => s.pelletMakes = v),
        NrbfField<Save>.Of("equipMakes", Makes, s => s.equipMakes, (s, v) => s.equipMakes = v),
        NrbfField<Save>.Of("built", NrbfBooleanArray.Instance, s => s.built, (s, v) => s.built = v),
        NrbfField<Save>.Int32("saveTime", s => s.saveTime, (s, v) => s.saveTime = v));
}
