/*
 * Builds a populated save record, with heroes and recipes, for the save tests. Full walks the
 * record's public fields by reflection and numbers the ints and floats from the seed, then sets
 * members of other types by hand; Hero does likewise for the non-public int fields of Role. The
 * same seed gives the same values on each call, so a test can call Full again to get its expected
 * values.
 */
using System.Reflection;

namespace Biaoju.Tests.Save;

/// <summary>A save record with every member set to a value of its own, so a lost or swapped member shows.</summary>
internal static class SaveSample
{
    public static Biaoju.Saves.Save Full(int seed = 1)
    {
        var save = new Biaoju.Saves.Save();
        // Seed 1 numbers from 1001 and seed 2 from 2001, so two saves differ in each numbered
        // field. An int may get 1001 and the float after it 1002.5, which a float holds exactly.
        var next = seed * 1000;
        foreach (var field in Fields)
        {
            if (field.FieldType == typeof(int))
                field.SetValue(save, ++next);
            else if (field.FieldType == typeof(float))
                field.SetValue(save, ++next + 0.5f);
        }
        save.escortName = "威远镖局<color=red>";
        save.playerName = "林平之";
        var first = Hero(0, "林平之");
        var second = Hero(12, "岳灵珊");
        save.heros = new() { [0] = first, [12] = second };
        // Deliberately unsorted, so a reader or writer that reordered the list would show.
        save.zhaomuList = [3, 9, 4];
        save.tiaozhanList = [21, 20];
        save.tiaozhanSuccessCount = new() { [20] = 2, [7] = 5 };
        save.PlayerRoleUp = new RoleUp { RoleId = 0, Liliang = 5, Tipo = 6, Neigong = 7, Shenfa = 8, Jimin = 4 };
        save.tiaozhanSuccess = [20, 7];
        save.cbDefaultList = [12, 0];
        save.items = new() { [101] = 3, [7] = 1, [55] = 20 };
        // The first, the last and one inner flag are set, so a shifted or shortened array is
        // noticed.
        save.param = new bool[1000];
        save.param[0] = save.param[999] = save.param[17] = true;
        save.makes = new() { [1] = Recipe(1, 0, isItem: true) };
        save.pelletMakes = new() { [30] = Recipe(30, 1, isItem: true), [31] = Recipe(31, 1, isItem: false) };
        // Empty but not null: the two must stay distinct through a write and a read.
        save.equipMakes = new();
        save.built = [true, false, false, true, true];
        return save;
    }

    /// <summary>A hero whose every field holds a value of its own; its default skill and art in use are list elements.</summary>
    public static Role Hero(int id, string name)
    {
        var hero = new Role();
        var next = id * 100;
        foreach (var field in RoleFields)
        {
            if (field.FieldType == typeof(int))
                field.SetValue(hero, ++next);
        }
        // Has to follow the loop, which put a running number into the int fields.
        hero._roleId = id;
        hero._roleName = name;
        hero._roleDesc = name + "，华山派弟子。";
        hero._gender = Gender.女;
        hero._skills = [new Skill { SkillId = 1, SkillLv = 2, SkillExperience = 30 }, new Skill { SkillId = 9, SkillLv = 10 }];
        // Taken from the list once it is built, so both refer to one object and the tests can
        // check that identity after loading.
        hero._defaultSkill = hero._skills[1];
        hero._enemyBuffs = [new BattleEnemyBuff(EnemyBuffType.中毒, 20), new BattleEnemyBuff(EnemyBuffType.致盲, 2)];
        hero._actorBuffs = [new BattleActorBuff(ActorBuffType.金刚, 3)];
        hero._xinfas = [new Xinfa { XinfaId = 3, XinfaName = "紫霞神功", XinfaLv = 4, Experience = 70, Desc = "", AbleUse = true }];
        hero._useXinfa = hero._xinfas[0];
        hero._isHurt = true;
        return hero;
    }

    /// <summary>
    /// Ids derive from the recipe's own: recipe 30 makes item 130 from two of item 31 and one of
    /// item 32.
    /// </summary>
    public static Make Recipe(int id, int makeType, bool isItem) => new()
    {
        MakeId = id,
        ItemId = id + 100,
        ItemList = new() { [id + 1] = 2, [id + 2] = 1 },
        GatherList = new() { [GatherType.木材] = 10, [GatherType.金钱] = 250 },
        MakeType = makeType,
        IsItem = isItem,
    };

    /// <summary>The record's members in declaration order.</summary>
    public static FieldInfo[] Fields { get; } = typeof(Biaoju.Saves.Save).GetFields(BindingFlags.Public | BindingFlags.Instance);

    private static FieldInfo[] RoleFields { get; } = typeof(Role).GetFields(BindingFlags.NonPublic | BindingFlags.Instance);
}
