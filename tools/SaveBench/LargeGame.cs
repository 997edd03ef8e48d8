/*
 * Builds one fixed, well-filled Save in memory, for a benchmark to write and read back. Build sets
 * the plain fields first and then fills the collections in loops, taking each hero from Hero and
 * each recipe from Recipe. Every value is a constant or computed from a loop index, with no clock
 * or random source, so two builds hold the same data and their file sizes can be compared between
 * runs.
 */
using Biaoju;

namespace Biaoju.Tools.SaveBench;

/// <summary>A late game: 20 heroes with skills, arts and equipment, 150 item kinds, every recipe and every flag.</summary>
internal static class LargeGame
{
    public static Save Build()
    {
        var save = new Save
        {
            saveIndex = 1, jinqian = 1_234_567, liangshi = 40_000, mucai = 35_000, shiliao = 30_000, tiekuang = 12_000,
            shoupi = 8_000, rou = 9_000, caoyao = 7_000, biaoche = 40, ganliang = 300, xiyouTiekuang = 120, zhenguiYaocai = 90,
            jinqianPre = 60, liangshiPre = 40, mucaiPre = 35, shiliaoPre = 30, tiekuangPre = 20, shoupiPre = 10, rouPre = 12,
            caoyaoPre = 8, biaochePre = 1, ganliangPre = 1, xiyouTiekuangPre = 2, zhenguiYaocaiPre = 2,
            liangshiPeople = 10, mucaiPeople = 9, shiliaoPeople = 8, tiekuangPeople = 7, shoupiPeople = 6, caoyaoPeople = 5,
            biaochePeople = 2, ganliangPeople = 3, xiyouTiekuangPeople = 2, zhenguiYaocaiPeople = 2, totalPeople = 60,
            escortName = "万安镖局", playerName = "林远图", escortLevel = 6, shengwang = 1_450,
            chubiaoSuccessCount = 311, chubiaoTotalCount = 340, zhaomuCountDownTime = 123.5f, tiaozhanCountDownTime = 42.25f,
            XiakeMaxCount = 20, yingxiongtieGetTime = 1_760_000_000, totalCount = 200, saveTime = 1_760_000_400,
            zhaomuList = [31, 32, 33, 34, 35],
            tiaozhanList = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10],
            tiaozhanSuccess = [1, 2, 3, 4, 5, 6, 7],
            cbDefaultList = [0, 1, 2, 3, 4, 5, 6, 7],
            PlayerRoleUp = new RoleUp { Liliang = 6, Tipo = 5, Neigong = 6, Shenfa = 4, Jimin = 5 },
            heros = new(),
            tiaozhanSuccessCount = new(),
            items = new(),
            param = new bool[1000],
            makes = new(),
            pelletMakes = new(),
            equipMakes = new(),
            built = new bool[30],
        };
        for (var id = 0; id < 20; id++)
            save.heros.Add(id, Hero(id));
        for (var id = 1; id <= 7; id++)
            save.tiaozhanSuccessCount.Add(id, id + 1);
        // Keys run from 3 to 450 in steps of 3 and counts cycle through 1 to 17: id 16 gives key
        // 48 a count of 17, id 17 gives key 51 a count of 1.
        for (var id = 1; id <= 150; id++)
            save.items.Add(id * 3, id % 17 + 1);
        // Sets indices 0, 3, 6 up to 999, so 334 of the 1000 flags are true and the rest stay
        // false.
        for (var i = 0; i < save.param.Length; i += 3)
            save.param[i] = true;
        Array.Fill(save.built, true);
        for (var id = 1; id <= 90; id++)
        {
            // Ids 1 to 30 go to makes, 31 to 55 to pelletMakes and 56 to 90 to equipMakes: 30, 25
            // and 35 recipes. Recipe picks MakeType by the same limits, so a limit changed here
            // must change there too.
            var make = Recipe(id);
            (id <= 30 ? save.makes : id <= 55 ? save.pelletMakes : save.equipMakes).Add(id, make);
        }
        return save;
    }

    private static Role Hero(int id)
    {
        var hero = new Role
        {
            _roleId = id, _roleName = "侠客" + id, _roleDesc = "江湖中人。", _menpaiId = id % 7, _gender = (Gender)(id % 2),
            _hp = 900 + id, _maxHp = 1000 + id, _mp = 400 + id, _maxMp = 500 + id, _lv = 40 + id, _experience = 1234,
            _nextExperience = 40_000, _atk = 300 + id, _def = 150 + id, _liliang = 80, _tipo = 75, _neigong = 90, _shenfa = 60,
            _jimin = 55, _qinggong = 40, _zhizi = 70, _quanzhang = 30, _jianshu = 120, _daofa = 20, _gunfa = 10, _anqi = 15,
            _qimen = 5, _yishu = 25, _dushu = 12, _wuqi = 10 + id, _fangju = 60 + id, _shipin1 = 80, _shipin2 = 81, _shipin3 = 82,
        };
        hero._skills = [];
        for (var s = 0; s < 5; s++)
            hero._skills.Add(new Skill { SkillId = 100 + s, SkillLv = 1 + s, SkillExperience = 10 * s });
        // Picked from the list instead of built anew, so it matches an entry the hero has: index 2
        // is SkillId 102 at level 3. The list must be filled before this line.
        hero._defaultSkill = hero._skills[2];
        hero._xinfas = [];
        for (var x = 0; x < 3; x++)
            hero._xinfas.Add(new Xinfa { XinfaId = 200 + x, XinfaName = "心法" + x, XinfaLv = 3 + x, Experience = 50 * x });
        hero._useXinfa = hero._xinfas[1];
        return hero;
    }

    /// <summary>
    /// Amounts grow with the id: recipe 30 holds 300 of 木材, 150 of 铁矿 and a flat 100 of 金钱. IsItem
    /// is false for the nine ids divisible by ten.
    /// </summary>
    private static Make Recipe(int id) => new()
    {
        MakeId = id,
        ItemId = 100 + id,
        ItemList = new() { [id] = 2, [id + 1] = 1 },
        GatherList = new() { [GatherType.木材] = 10 * id, [GatherType.铁矿] = 5 * id, [GatherType.金钱] = 100 },
        MakeType = id <= 30 ? 0 : id <= 55 ? 1 : 2,
        IsItem = id % 10 != 0,
    };
}
