/*
 * Checks the loaded hero, sect, skill, growth, inner-art and challenge tables against each other
 * and against the fixed ids the game relies on. HeroRules pairs each requirement with a check, and
 * ContentRule.Run hands that check the tables and a fresh ContentFindings. The checks only read
 * the tables and record faults, so they go on after a fault, and a lookup one of them makes must
 * survive a row that another reports as missing. Column numbers count from 0, as
 * ContentCheck.Describe uses them to index the header.
 */
using Biaoju.Data;

namespace Biaoju.Content;

/// <summary>The hero, sect, skill, growth, inner-art and challenge tables fit together and hold the ids the rules name.</summary>
public static partial class ContentRules
{
    /// <summary>
    /// The order matters when several rules fail: ContentCheck logs the faults in rule order and
    /// throws the first one. The array is built anew at each read.
    /// </summary>
    private static ContentRule[] HeroRules =>
    [
        new("Role.csv: templates are sound and hold every id the enemy groups and challenges draw.", Templates),
        new("Role.csv and Menpai.csv: every template's sect exists.", Sects),
        new("Role.csv: every template's skills exist in Skill.csv and SkillUp.csv at levels 1 to 10.", TemplateSkills),
        new("RoleUp.csv: one growth row per template.", Growth),
        new("Role.csv: worn items exist and are worn in their own slot.", TemplateEquipment),
        new("Skill.csv and SkillUp.csv: one level row per skill, every kind a known member.", SkillKinds),
        new("Xinfa.csv: every art levels from 1 to 10 with known passive kinds.", InnerArts),
        new("Menpai.csv: default inner arts exist (0 for a random one).", SectInnerArts),
        new("Tiaozhan.csv: enemies and rewards exist, and challenges 77 (team) and 82 (solo) are against random masters.", Challenges),
    ];

    /// <summary>
    /// Faults of a single template are tied to its id, from which ContentCheck finds the row; a
    /// missing template has no row, so it is a fault of the whole table.
    /// </summary>
    private static void Templates(LoadedTables t, ContentFindings f)
    {
        foreach (var role in t.Game.AllHeros.Values)
        {
            var id = role.RoleId;
            f.Check(role.Gender is Gender.女 or Gender.男, "Role", id, 17, $"gender {(int)role.Gender} is neither 0 nor 1");
            // The bound comes from FixedIds.TopEscortLevel but the reason spells out 6, so the two
            // must change together.
            f.Check(role.AbleHire is >= 0 and <= FixedIds.TopEscortLevel, "Role", id, 23, $"AbleHire {role.AbleHire} is not 0 or an agency level 1 to 6");
            // Reads as "hireable implies a price": AbleHire 0 passes at any price, while AbleHire
            // 3 with HirePrice 0 is a fault.
            f.Check(role.AbleHire == 0 || role.HirePrice > 0, "Role", id, 24, "a hireable hero needs a HirePrice above 0");
            f.Check(role.Hp > 0, "Role", id, 4, $"starting life {role.Hp} must be above 0");
            f.Check(role.Mp >= 0, "Role", id, 5, "inner force cannot be negative");
            f.Check(role.Experience >= 0, "Role", id, 26, "experience cannot be negative");
            f.Check(role.RoleId != 0, "Role", id, 0, "Role 0 is the player's hero and has no row");
        }
        // Each group is looked up by itself, so an id that two groups share and Role.csv lacks is
        // reported twice, once with each group's name.
        foreach (var (group, ids) in new[] { ("beast", FixedIds.Beasts), ("bandit", FixedIds.Bandits), ("disciple", FixedIds.Disciples), ("master", FixedIds.Masters) })
        {
            foreach (var id in ids.Where(id => !t.Game.AllHeros.ContainsKey(id)))
                f.Whole("Role", $"template {id} is missing; the {group} group draws it");
        }
        f.CheckWhole(t.Game.AbleZhaomu.Count > 0, "Role", "no template is hireable (AbleHire above 0)");
    }

    /// <summary>
    /// Tests that the beasts' sect exists, that each template's sect does, and that beasts belong
    /// to their own sect. The last is separate because a beast placed in another existing sect
    /// passes the second test.
    /// </summary>
    private static void Sects(LoadedTables t, ContentFindings f)
    {
        var game = t.Game;
        f.CheckWhole(game.Menpais.ContainsKey(FixedIds.BeastSect), "Menpai", $"sect {FixedIds.BeastSect} is missing; it is the beasts' sect");
        foreach (var role in game.AllHeros.Values)
            f.Check(game.Menpais.ContainsKey(role.MenpaiId), "Role", role.RoleId, 3, $"sect {role.MenpaiId} is not in Menpai.csv");
        // Beasts without a template are skipped, as Templates already reports them. The filter is
        // also needed for the lookups below: the reason text is built before Check is called, so
        // AllHeros[id] is read even when the rule holds.
        foreach (var id in FixedIds.Beasts.Where(game.AllHeros.ContainsKey))
            f.Check(game.AllHeros[id].MenpaiId == FixedIds.BeastSect, "Role", id, 3, $"a beast belongs to sect {FixedIds.BeastSect}, not {game.AllHeros[id].MenpaiId}");
    }

    /// <summary>
    /// The three tests of a skill are independent, so an unknown skill at level 11 gives three
    /// faults in column 16: no Skill.csv row, no SkillUp.csv row, and a level out of range.
    /// </summary>
    private static void TemplateSkills(LoadedTables t, ContentFindings f)
    {
        var game = t.Game;
        foreach (var role in game.AllHeros.Values)
        {
            f.Check(role.Skills.Count > 0, "Role", role.RoleId, 16, "no skill; a template needs a default skill to fight and level");
            foreach (var (skill, level) in role.Skills)
            {
                f.Check(game.Skills.ContainsKey(skill), "Role", role.RoleId, 16, $"skill {skill} is not in Skill.csv");
                f.Check(game.SkillInfos.ContainsKey(skill), "Role", role.RoleId, 16, $"skill {skill} has no row in SkillUp.csv");
                f.Check(level is >= 1 and <= SkillInfo.LevelCount, "Role", role.RoleId, 16, $"skill {skill} at level {level}, outside 1 to 10");
            }
        }
    }

    /// <summary>
    /// Compares the two tables in both directions: a template without growth is reported in Role, a
    /// growth row without a template in RoleUp.
    /// </summary>
    private static void Growth(LoadedTables t, ContentFindings f)
    {
        var game = t.Game;
        // Every template can be made above level 1 (as an enemy at least), and each level-up reads its growth row.
        foreach (var role in game.AllHeros.Values)
            f.Check(game.RoleUps.ContainsKey(role.RoleId), "Role", role.RoleId, 0, "no growth row in RoleUp.csv");
        foreach (var up in game.RoleUps.Values)
        {
            f.Check(game.AllHeros.ContainsKey(up.RoleId), "RoleUp", up.RoleId, 0, "no such template in Role.csv");
            // Growth of 0 is allowed. The five values share one fault under column 1, whichever of
            // them is negative.
            f.Check(new[] { up.Liliang, up.Tipo, up.Neigong, up.Shenfa, up.Jimin }.All(v => v >= 0), "RoleUp", up.RoleId, 1, "growth cannot be negative");
        }
    }

    private static void TemplateEquipment(LoadedTables t, ContentFindings f)
    {
        foreach (var role in t.Game.AllHeros.Values)
        {
            // Ties each worn id to the slot it must fit and the column to blame; the three
            // ornament columns, 20 to 22, share one slot kind.
            foreach (var (slot, id, column) in new[] { (EquipType.武器, role.Wuqi, 18), (EquipType.防具, role.Fangju, 19), (EquipType.饰品, role.Shipin1, 20), (EquipType.饰品, role.Shipin2, 21), (EquipType.饰品, role.Shipin3, 22) })
            {
                // An id of 0 means nothing is worn there, so there is no item to look up.
                if (id == 0)
                    continue;
                // False for an unknown id, for an item that is not equipment and for equipment of
                // another slot; the three cases share one reason.
                var fits = t.Items.AllItem.TryGetValue(id, out var item) && item is EquipItem equip && equip.EquipType == slot;
                f.Check(fits, "Role", role.RoleId, column, $"item {id} is not an item of slot {slot} in Item.csv");
            }
        }
    }

    /// <summary>
    /// Checks skill 1 first, then each skill, then each level row. The enum fields are tested with
    /// Enum.IsDefined because a C# enum can hold a number that none of its members has.
    /// </summary>
    private static void SkillKinds(LoadedTables t, ContentFindings f)
    {
        var game = t.Game;
        f.CheckWhole(game.Skills.ContainsKey(1), "Skill", "skill 1 is missing; it is the player's first skill");
        // When skill 1 is missing only the fault above is reported. A wrong weapon and a wrong
        // skill type both point at column 4.
        if (game.Skills.TryGetValue(1, out var first))
            f.Check(first.BelongWeapon is 0 or 1 && first.SkillType == SkillType.伤害, "Skill", 1, 4, "the player starts bare-handed, so skill 1 is a fist (or weaponless) damage skill");
        foreach (var skill in game.Skills.Values)
        {
            var id = skill.SkillId;
            f.Check(Enum.IsDefined(skill.SkillType), "Skill", id, 3, $"SkillType {(int)skill.SkillType} is neither 0 nor 1");
            f.Check(skill.BelongWeapon is >= 0 and <= 6, "Skill", id, 4, $"BelongWeapon {skill.BelongWeapon} is no weapon family 0 to 6");
            foreach (var condition in skill.LearnConditions.Where(c => !Enum.IsDefined(c.Type)))
                f.At("Skill", id, 5, $"learning condition kind {(int)condition.Type} is not 1 to 12");
            foreach (var gain in skill.LearnGains.Where(g => !Enum.IsDefined(g.Type)))
                f.At("Skill", id, 6, $"learning gain kind {(int)gain.Type} is not 1 to 17");
            f.Check(game.SkillInfos.ContainsKey(id), "Skill", id, 0, "no row in SkillUp.csv");
        }
        foreach (var info in game.SkillInfos.Values)
        {
            var id = info.SkillId;
            f.Check(game.Skills.ContainsKey(id), "SkillUp", id, 0, "no such skill in Skill.csv");
            // A level's data is spread over four column blocks: level 3 is reported at column 3
            // for its base values, 13 for damage additions, 23 for harmful effects and 33 for
            // helpful ones. The loop relies on an entry being present for each level from 1 to
            // LevelCount.
            for (var level = 1; level <= SkillInfo.LevelCount; level++)
            {
                var lv = info.SkillInfos[level]!;
                f.Check(Enum.IsDefined(lv.AttackType), "SkillUp", id, level, $"level {level}: reach {(int)lv.AttackType} is neither 0 (one) nor 1 (all)");
                f.Check(lv.Consume >= 0 && lv.Damage >= 0, "SkillUp", id, level, $"level {level}: power and cost cannot be negative");
                // Holds for the last level too, so its row also needs a number above 0.
                f.Check(lv.NextExperience > 0, "SkillUp", id, level, $"level {level}: experience to the next level must be above 0");
                foreach (var addition in lv.DamageAdditions.Where(a => !Enum.IsDefined(a.AdditionAttr)))
                    f.At("SkillUp", id, level + 10, $"level {level}: damage addition kind {(int)addition.AdditionAttr} is not 1 to 41");
                // None is a member of the enum, so IsDefined alone would accept it; it has to be
                // refused by name.
                foreach (var buff in lv.EnemyBuffs.Where(b => !Enum.IsDefined(b.EnemyBuffType) || b.EnemyBuffType == EnemyBuffType.None))
                    f.At("SkillUp", id, level + 20, $"level {level}: harmful effect kind {(int)buff.EnemyBuffType} is not 1 to 14");
                foreach (var buff in lv.ActorBuffs.Where(b => !Enum.IsDefined(b.ActorBuffType)))
                    f.At("SkillUp", id, level + 30, $"level {level}: helpful effect kind {(int)buff.ActorBuffType} is not 1 to 7");
            }
        }
    }

    /// <summary>
    /// Passives come in three tiers, each in its own column, and an unknown kind is reported at the
    /// column of its tier: one found in PassiveBuffInfos5 points at column 4.
    /// </summary>
    private static void InnerArts(LoadedTables t, ContentFindings f)
    {
        f.CheckWhole(t.Xinfas.XinfaDatas.Count > 0, "Xinfa", "no inner art; sects without a default art draw a random one");
        foreach (var xinfa in t.Xinfas.XinfaDatas.Values)
        {
            var id = xinfa.XinfaId;
            // Going from level 1 to 10 takes nine steps; more are accepted. An empty list fails
            // only here, since All is true of an empty list.
            f.Check(xinfa.Experience.Count >= 9, "Xinfa", id, 2, $"{xinfa.Experience.Count} experience steps where levels 1 to 9 each need one");
            f.Check(xinfa.Experience.All(e => e > 0), "Xinfa", id, 2, "every experience step must be above 0");
            foreach (var (tier, column) in new[] { (xinfa.PassiveBuffInfos1, 3), (xinfa.PassiveBuffInfos5, 4), (xinfa.PassiveBuffInfos10, 5) })
            {
                foreach (var type in tier.Keys.Where(k => !Enum.IsDefined(k)))
                    f.At("Xinfa", id, column, $"passive kind {(int)type} is no member (38, 44, 51 and 54 are unused)");
            }
        }
    }

    /// <summary>
    /// Sects with a default art of 0 are left out, as 0 asks for a random art and names no row.
    /// </summary>
    private static void SectInnerArts(LoadedTables t, ContentFindings f)
    {
        foreach (var sect in t.Game.Menpais.Values.Where(s => s.DefaultXinfaId != 0))
            f.Check(t.Xinfas.XinfaDatas.ContainsKey(sect.DefaultXinfaId), "Menpai", sect.MenpaiId, 2, $"default inner art {sect.DefaultXinfaId} is not in Xinfa.csv");
    }

    /// <summary>
    /// Looks at each challenge's side size, enemies and rewards, then at the two random-master
    /// challenges by their fixed ids, so that their absence is noticed as well.
    /// </summary>
    private static void Challenges(LoadedTables t, ContentFindings f)
    {
        var challenges = t.Tiaozhans.TiaozhanList;
        f.CheckWhole(challenges.Count >= 10, "Tiaozhan", $"{challenges.Count} challenges where the offer shows 10 different ones");
        foreach (var challenge in challenges.Values)
        {
            var id = challenge.TiaozhanId;
            f.Check(challenge.Enemies.Count <= FixedIds.SideLimit, "Tiaozhan", id, 3, $"{challenge.Enemies.Count} enemies, more than a side holds");
            // In these two challenges the entry for enemy 0 is skipped whole, its level included;
            // their other enemies are checked like those of any challenge.
            var randomMasters = id is FixedIds.TenMasters or FixedIds.OneMaster;
            foreach (var (enemy, level) in challenge.Enemies)
            {
                // Only 77 and 82 draw random masters; anywhere else id 0 would be made from template 0, which does not exist.
                if (enemy == 0 && randomMasters)
                    continue;
                f.Check(t.Game.AllHeros.ContainsKey(enemy), "Tiaozhan", id, 3, enemy == 0
                    ? "enemy 0 (random masters) works only in challenges 77 and 82; here it would be made from a template 0 that does not exist"
                    : $"enemy {enemy} is not in Role.csv");
                f.Check(level >= 1, "Tiaozhan", id, 3, $"enemy {enemy} at level {level}; levels start at 1");
            }
            foreach (var reward in challenge.Rewards)
                f.Check(t.Items.AllItem.ContainsKey(reward), "Tiaozhan", id, 4, $"reward item {reward} is not in Item.csv");
        }
        // Pairs each fixed challenge with the IsSolo it must have, so a solo 77 and a team 82 are
        // both faults.
        foreach (var (id, solo) in new[] { (FixedIds.TenMasters, false), (FixedIds.OneMaster, true) })
        {
            if (!challenges.TryGetValue(id, out var challenge))
            {
                f.Whole("Tiaozhan", $"challenge {id} is missing; the game draws random masters 164 to 236 for it");
                // Nothing is left to test without the row; the checks below read the challenge
                // itself.
                continue;
            }
            f.Check(challenge.Enemies.ContainsKey(0), "Tiaozhan", id, 3, "its enemies hold id 0, the mark of random masters, so its description says so");
            f.Check(challenge.IsSolo == solo, "Tiaozhan", id, 1, $"must be a {(solo ? "solo (column 1 is 0)" : "team (column 1 is not 0)")} challenge");
        }
    }
}
