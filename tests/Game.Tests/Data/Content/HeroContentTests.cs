/*
 * Cross-checks the hero-side tables as the managers loaded them, following ids from one table into
 * another. The ContentTables fixture is built once for the class and the tests only read it, so
 * their order does not matter. Each test fills a Problems list and asserts at the end, so a run
 * lists its faults together instead of stopping at the first. ContentFact names the tables a test
 * needs and skips it while one is absent, because an absent table is loaded empty and would
 * produce false faults.
 */
namespace Biaoju.Tests.Data.Content;

/// <summary>The hero, sect, skill, growth, inner-art and challenge tables fit together and hold the ids the rules name.</summary>
[Collection("GameWorld")]
public class HeroContentTests : IClassFixture<ContentTables>
{
    private readonly ContentTables _content;

    public HeroContentTests(ContentTables content) => _content = content;

    private GameManager Game => _content.Game;

    private static string Name(RoleData role) => $"Role {role.RoleId} {role.RoleName}";

    [ContentFact("Role")]
    public void Templates_have_sane_values_and_every_template_the_rules_name_exists()
    {
        var problems = new Problems();
        foreach (var role in Game.AllHeros.Values)
        {
            problems.Check(role.Gender is Gender.女 or Gender.男, $"{Name(role)}: gender {(int)role.Gender} is neither 0 nor 1");
            // 0 means the hero is not for hire; otherwise the number is the agency level.
            problems.Check(role.AbleHire is >= 0 and <= FixedIds.TopEscortLevel, $"{Name(role)}: AbleHire {role.AbleHire} is not 0 or an agency level 1 to 6");
            // The price matters only for a hireable hero, so a row with AbleHire 0 may leave it at
            // 0.
            problems.Check(role.AbleHire == 0 || role.HirePrice > 0, $"{Name(role)}: a hireable hero needs a HirePrice");
            problems.Check(role.Hp > 0, $"{Name(role)}: starting life {role.Hp} must be above 0");
            problems.Check(role.Mp >= 0 && role.Experience >= 0, $"{Name(role)}: inner force and experience cannot be negative");
            problems.Check(role.RoleId != 0, "Role 0 is the player's hero and has no row");
        }
        // The loop above sees only rows that exist, so a missing template has to be looked for
        // from the id lists instead.
        foreach (var (group, ids) in new[] { ("beast", FixedIds.Beasts), ("bandit", FixedIds.Bandits), ("disciple", FixedIds.Disciples), ("master", FixedIds.Masters) })
        {
            foreach (var id in ids.Where(id => !Game.AllHeros.ContainsKey(id)))
                problems.Add($"Role {id}: missing; the {group} group draws it");
        }
        problems.Check(Game.AbleZhaomu.Count > 0, "no template is hireable (AbleHire > 0)");
        problems.AssertNone("Role.csv: templates are sound and hold every id the enemy groups and challenges draw.");
    }

    /// <summary>
    /// Checks the link from template to sect, then the stricter rule that beasts share one
    /// particular sect.
    /// </summary>
    [ContentFact("Role", "Menpai")]
    public void Every_template_belongs_to_a_sect_and_the_beasts_to_sect_51()
    {
        var problems = new Problems();
        problems.Check(Game.Menpais.ContainsKey(FixedIds.BeastSect), $"Menpai {FixedIds.BeastSect}: missing; it is the beasts' sect");
        foreach (var role in Game.AllHeros.Values)
            problems.Check(Game.Menpais.ContainsKey(role.MenpaiId), $"{Name(role)}: sect {role.MenpaiId} is not in Menpai.csv");
        // Beasts without a row are filtered out because the indexer below throws on an unknown
        // key. Their absence is reported by the template test.
        foreach (var id in FixedIds.Beasts.Where(Game.AllHeros.ContainsKey))
            problems.Check(Game.AllHeros[id].MenpaiId == FixedIds.BeastSect, $"Role {id}: a beast belongs to sect {FixedIds.BeastSect}, not {Game.AllHeros[id].MenpaiId}");
        problems.AssertNone("Role.csv and Menpai.csv: every template's sect exists.");
    }

    [ContentFact("Role", "Skill", "SkillUp")]
    public void Every_template_knows_at_least_one_skill_that_exists_at_a_real_level()
    {
        var problems = new Problems();
        foreach (var role in Game.AllHeros.Values)
        {
            problems.Check(role.Skills.Count > 0, $"{Name(role)}: no skill; a template needs a default skill to fight and level");
            // Skills pairs a skill id with its starting level. The id must be found in both skill
            // tables, and the two are reported apart to show which row is missing.
            foreach (var (skill, level) in role.Skills)
            {
                problems.Check(Game.Skills.ContainsKey(skill), $"{Name(role)}: skill {skill} is not in Skill.csv");
                problems.Check(Game.SkillInfos.ContainsKey(skill), $"{Name(role)}: skill {skill} has no row in SkillUp.csv");
                problems.Check(level is >= 1 and <= SkillInfo.LevelCount, $"{Name(role)}: skill {skill} at level {level}, outside 1 to 10");
            }
        }
        problems.AssertNone("Role.csv: every template's skills exist in Skill.csv and SkillUp.csv at levels 1 to 10.");
    }

    /// <summary>
    /// The match is checked in both directions, so neither a template without growth nor a leftover
    /// growth row gets through.
    /// </summary>
    [ContentFact("Role", "RoleUp")]
    public void Every_template_has_a_growth_row_and_every_growth_row_a_template()
    {
        var problems = new Problems();
        // Every template can be made above level 1 (as an enemy at least), and each level-up reads its growth row.
        foreach (var role in Game.AllHeros.Values)
            problems.Check(Game.RoleUps.ContainsKey(role.RoleId), $"{Name(role)}: no growth row in RoleUp.csv");
        foreach (var up in Game.RoleUps.Values)
        {
            problems.Check(Game.AllHeros.ContainsKey(up.RoleId), $"RoleUp {up.RoleId}: no such template in Role.csv");
            problems.Check(new[] { up.Liliang, up.Tipo, up.Neigong, up.Shenfa, up.Jimin }.All(v => v >= 0), $"RoleUp {up.RoleId}: growth cannot be negative");
        }
        problems.AssertNone("RoleUp.csv: one growth row per template.");
    }

    [ContentFact("Role", "Item")]
    public void Template_equipment_exists_and_fits_its_slot()
    {
        var problems = new Problems();
        foreach (var role in Game.AllHeros.Values)
        {
            // The three accessory columns share one slot kind, so an accessory may sit in any of
            // them, while weapon and armour have one column each.
            foreach (var (slot, id) in new[] { (EquipType.武器, role.Wuqi), (EquipType.防具, role.Fangju), (EquipType.饰品, role.Shipin1), (EquipType.饰品, role.Shipin2), (EquipType.饰品, role.Shipin3) })
            {
                // 0 stands for an empty slot and needs no item.
                if (id == 0)
                    continue;
                // An unknown id, an item that is not equipment, and equipment for another slot all
                // make this false, so they share one message.
                var fits = _content.Items.AllItem.TryGetValue(id, out var item) && item is EquipItem equip && equip.EquipType == slot;
                problems.Check(fits, $"{Name(role)}: item {id} is not an item of slot {slot} in Item.csv");
            }
        }
        problems.AssertNone("Role.csv: worn items exist and are worn in their own slot.");
    }

    [ContentFact("Skill", "SkillUp")]
    public void Skills_and_their_levels_use_only_known_kinds()
    {
        var problems = new Problems();
        problems.Check(Game.Skills.ContainsKey(1), "Skill 1: missing; it is the player's first skill");
        // TryGetValue keeps a missing skill 1 from throwing here; the line above has already
        // reported it.
        if (Game.Skills.TryGetValue(1, out var first))
            problems.Check(first.BelongWeapon is 0 or 1 && first.SkillType == SkillType.伤害, "Skill 1: the player starts bare-handed, so it is a fist (or weaponless) damage skill");
        foreach (var skill in Game.Skills.Values)
        {
            var name = $"Skill {skill.SkillId} {skill.SkillName}";
            // A C# enum can hold a number that has no member, so the kinds are tested with
            // IsDefined. Messages cast back to int to show the number as the table has it.
            problems.Check(Enum.IsDefined(skill.SkillType), $"{name}: SkillType {(int)skill.SkillType} is neither 0 nor 1");
            problems.Check(skill.BelongWeapon is >= 0 and <= 6, $"{name}: BelongWeapon {skill.BelongWeapon} is no weapon family 0 to 6");
            foreach (var condition in skill.LearnConditions.Where(c => !Enum.IsDefined(c.Type)))
                problems.Add($"{name}: learning condition kind {(int)condition.Type} is not 1 to 12");
            foreach (var gain in skill.LearnGains.Where(g => !Enum.IsDefined(g.Type)))
                problems.Add($"{name}: learning gain kind {(int)gain.Type} is not 1 to 17");
            problems.Check(Game.SkillInfos.ContainsKey(skill.SkillId), $"{name}: no row in SkillUp.csv");
        }
        foreach (var info in Game.SkillInfos.Values)
        {
            problems.Check(Game.Skills.ContainsKey(info.SkillId), $"SkillUp {info.SkillId}: no such skill in Skill.csv");
            // Levels count from 1 and index SkillInfos directly, so entry 0 is not read. The
            // lookup relies on an entry being there for each level up to LevelCount.
            for (var level = 1; level <= SkillInfo.LevelCount; level++)
            {
                var lv = info.SkillInfos[level]!;
                var at = $"SkillUp {info.SkillId} level {level}";
                problems.Check(Enum.IsDefined(lv.AttackType), $"{at}: reach {(int)lv.AttackType} is neither 0 (one) nor 1 (all)");
                problems.Check(lv.Consume >= 0 && lv.Damage >= 0, $"{at}: power and cost cannot be negative");
                // This holds for the last level too, although no level follows it.
                problems.Check(lv.NextExperience > 0, $"{at}: experience to the next level must be above 0");
                foreach (var addition in lv.DamageAdditions.Where(a => !Enum.IsDefined(a.AdditionAttr)))
                    problems.Add($"{at}: damage addition kind {(int)addition.AdditionAttr} is not 1 to 41");
                // None is a defined member of this enum, so IsDefined alone would let it pass; a
                // listed harmful effect must be a real one.
                foreach (var buff in lv.EnemyBuffs.Where(b => !Enum.IsDefined(b.EnemyBuffType) || b.EnemyBuffType == EnemyBuffType.None))
                    problems.Add($"{at}: harmful effect kind {(int)buff.EnemyBuffType} is not 1 to 14");
                foreach (var buff in lv.ActorBuffs.Where(b => !Enum.IsDefined(b.ActorBuffType)))
                    problems.Add($"{at}: helpful effect kind {(int)buff.ActorBuffType} is not 1 to 7");
            }
        }
        problems.AssertNone("Skill.csv and SkillUp.csv: one level row per skill, every kind a known member.");
    }

    [ContentFact("Xinfa")]
    public void Inner_arts_give_experience_for_every_level_below_10_and_known_passives()
    {
        var problems = new Problems();
        problems.Check(_content.Xinfas.XinfaDatas.Count > 0, "Xinfa.csv holds no inner art; sects without a default art draw a random one");
        foreach (var xinfa in _content.Xinfas.XinfaDatas.Values)
        {
            var name = $"Xinfa {xinfa.XinfaId} {xinfa.XinfaName}";
            // Going from level 1 to 10 takes nine steps, 1 to 2 up to 9 to 10. More than nine are
            // accepted, but the next check covers the extra ones as well.
            problems.Check(xinfa.Experience.Count >= 9, $"{name}: {xinfa.Experience.Count} experience steps where levels 1 to 9 each need one");
            problems.Check(xinfa.Experience.All(e => e > 0), $"{name}: every experience step must be above 0");
            // The passives come in three sets keyed by kind, and the same test of the key applies
            // to each.
            foreach (var tier in new[] { xinfa.PassiveBuffInfos1, xinfa.PassiveBuffInfos5, xinfa.PassiveBuffInfos10 })
            {
                foreach (var type in tier.Keys.Where(t => !Enum.IsDefined(t)))
                    problems.Add($"{name}: passive kind {(int)type} is no member (38, 44, 51 and 54 are unused)");
            }
        }
        problems.AssertNone("Xinfa.csv: every art levels from 1 to 10 with known passive kinds.");
    }

    [ContentFact("Menpai", "Xinfa")]
    public void Every_sect_default_inner_art_exists()
    {
        var problems = new Problems();
        // Sects with 0 are left out, since 0 asks for a random art and names no row.
        foreach (var sect in Game.Menpais.Values.Where(s => s.DefaultXinfaId != 0))
            problems.Check(_content.Xinfas.XinfaDatas.ContainsKey(sect.DefaultXinfaId), $"Menpai {sect.MenpaiId} {sect.MenpaiName}: default inner art {sect.DefaultXinfaId} is not in Xinfa.csv");
        problems.AssertNone("Menpai.csv: default inner arts exist (0 for a random one).");
    }

    [ContentFact("Tiaozhan", "Role", "Item")]
    public void Challenges_name_existing_enemies_and_rewards_and_77_and_82_draw_random_masters()
    {
        var problems = new Problems();
        var challenges = _content.Tiaozhans.TiaozhanList;
        // The offer needs ten different challenges, so a smaller table could not fill it.
        problems.Check(challenges.Count >= 10, $"{challenges.Count} challenges where the offer shows 10 different ones");
        foreach (var challenge in challenges.Values)
        {
            var name = $"Tiaozhan {challenge.TiaozhanId} {challenge.TiaozhanName}";
            // Enemies is keyed by id, so this counts different ids, and an id can appear only once
            // in a challenge.
            problems.Check(challenge.Enemies.Count <= FixedIds.SideLimit, $"{name}: {challenge.Enemies.Count} enemies, more than a side holds");
            // Decided per challenge, because the same enemy id 0 is valid in these two and a fault
            // elsewhere.
            var randomMasters = challenge.TiaozhanId is FixedIds.TenMasters or FixedIds.OneMaster;
            foreach (var (id, level) in challenge.Enemies)
            {
                // Only 77 and 82 draw random masters; anywhere else id 0 would be made from template 0, which does not exist.
                if (id == 0 && randomMasters)
                    continue;
                // In an ordinary challenge id 0 reaches this check and fails, as there is no
                // template 0. It gets its own message because "not in Role.csv" would hide the
                // real cause. In the two master challenges it was skipped above, together with its
                // level check.
                problems.Check(Game.AllHeros.ContainsKey(id), id == 0
                    ? $"{name}: enemy 0 (random masters) works only in challenges 77 and 82; here it would be made from a template 0 that does not exist"
                    : $"{name}: enemy {id} is not in Role.csv");
                problems.Check(level >= 1, $"{name}: enemy {id} at level {level}; levels start at 1");
            }
            foreach (var reward in challenge.Rewards)
                problems.Check(_content.Items.AllItem.ContainsKey(reward), $"{name}: reward item {reward} is not in Item.csv");
        }
        // These two are looked up by id, since a missing row would go unnoticed in the loop over
        // existing challenges. The flag beside each id is the mode it must have: 77 is fought by a
        // team, 82 alone.
        foreach (var (id, solo) in new[] { (FixedIds.TenMasters, false), (FixedIds.OneMaster, true) })
        {
            if (!challenges.TryGetValue(id, out var challenge))
            {
                problems.Add($"Tiaozhan {id}: missing; the game draws random masters 164 to 236 for it");
                // With no row there is nothing to test further, so the loop moves on and the other
                // id is still checked.
                continue;
            }
            // The loop above merely allows id 0 in these two challenges; here it is required.
            problems.Check(challenge.Enemies.ContainsKey(0), $"Tiaozhan {id}: its enemies hold id 0, the mark of random masters, so its description says so");
            problems.Check(challenge.IsSolo == solo, $"Tiaozhan {id}: must be a {(solo ? "solo (column 1 is 0)" : "team (column 1 is not 0)")} challenge");
        }
        problems.AssertNone("Tiaozhan.csv: enemies and rewards exist, and challenges 77 (team) and 82 (solo) are against random masters.");
    }
}
