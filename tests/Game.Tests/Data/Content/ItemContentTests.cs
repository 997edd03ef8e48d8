/*
 * Holds the item catalogue to what the game rules take for granted about particular ids, item
 * kinds and random rewards. Each test reads the items through the shared ContentTables fixture and
 * changes nothing in it, so the tests do not depend on one another's order. Faults go into a
 * Problems object made by each test, and the closing AssertNone fails with the collected list, so
 * one bad row does not hide the next. Lookups use TryGetValue or ContainsKey, so that a missing id
 * is reported as a fault and does not throw.
 */
namespace Biaoju.Tests.Data.Content;

/// <summary>The item catalogue: the ids the rules name, well-formed kinds, manuals that teach something, and random draws on every route.</summary>
[Collection("GameWorld")]
public class ItemContentTests : IClassFixture<ContentTables>
{
    private readonly ContentTables _content;

    public ItemContentTests(ContentTables content) => _content = content;

    private IReadOnlyDictionary<int, Item> Items => _content.Items.AllItem;

    [ContentFact("Item")]
    public void Template_weapons_1_to_55_belong_to_the_family_of_their_list()
    {
        var problems = new Problems();
        // The fist, weaponless and sword templates share one list; its weapons must suit the sword, the only family of the three that checks.
        foreach (var family in new[] { WeaponType.剑术, WeaponType.刀法, WeaponType.棍法, WeaponType.暗器, WeaponType.奇门 })
        {
            // An entry of 0 is dropped before the lookup, so it is not reported as a missing item.
            foreach (var id in ItemManager.GetWuqiList((int)family).Where(id => id != 0))
            {
                // The tests run from left to right: the id must exist, be equipment in the weapon
                // slot, and only then have its family compared. A failure at any step makes the
                // same fault line.
                var fits = Items.TryGetValue(id, out var item) && item is EquipItem { EquipType: EquipType.武器 } weapon && weapon.WeaponType == family;
                problems.Check(fits, $"Item {id}: must be a weapon (type 1, sub-type {(int)family}) of family {family}; template heroes carry it by level");
            }
        }
        problems.AssertNone("Item.csv: weapons 1 to 55 match the weapon lists of the template heroes.");
    }

    [ContentFact("Item")]
    public void The_items_the_rules_name_exist_with_their_meaning()
    {
        var problems = new Problems();
        // The charm is known by its slot alone, whatever its name. The two items after it are
        // known by their exact name, whatever their kind.
        problems.Check(Items.TryGetValue(FixedIds.PoisonCharm, out var charm) && charm is EquipItem { EquipType: EquipType.饰品 },
            $"Item {FixedIds.PoisonCharm}: must be an accessory (type 1, sub-type 8 or more); worn, it wards off poison");
        problems.Check(Items.TryGetValue(FixedIds.DryRations, out var rations) && rations.ItemName == "干粮",
            $"Item {FixedIds.DryRations}: must be named 干粮; buying it adds dry rations");
        problems.Check(Items.TryGetValue(FixedIds.Invitation, out var invitation) && invitation.ItemName == "英雄帖",
            $"Item {FixedIds.Invitation}: must be named 英雄帖, the challenge invitation the messages name");
        foreach (var (slot, ids) in FixedIds.SetPieces)
        {
            foreach (var id in ids)
            {
                // The slot comes from the key of the set table, so a piece that exists but is worn
                // elsewhere fails just like a missing one.
                var fits = Items.TryGetValue(id, out var item) && item is EquipItem equip && equip.EquipType == slot;
                problems.Check(fits, $"Item {id}: a set piece worn in the {slot} slot, so equipment of that slot");
            }
        }
        problems.AssertNone("Item.csv: items 65, 69, 270 and the set pieces 207 to 263 are what the rules take them for.");
    }

    [ContentFact("Item")]
    public void Every_item_is_of_a_known_kind_with_known_effects()
    {
        var problems = new Problems();
        foreach (var item in Items.Values)
        {
            var name = $"Item {item.ItemIndex} {item.ItemName}";
            problems.Check(item.ItemType is >= 1 and <= 5, $"{name}: type {item.ItemType} is not 1 to 5");
            problems.Check(item.ItemPrice >= 0 && item.MapId >= 0, $"{name}: price and map cannot be negative");
            // The class of the item decides the further checks. An item of a class with no case
            // here gets just the type, price and map checks above.
            switch (item)
            {
                case EquipItem equip:
                    // A number cast to an enum is kept even when no member has it, so IsDefined is
                    // what catches an unknown sub-type read from the table.
                    problems.Check(Enum.IsDefined(equip.EquipType), $"{name}: equipment needs a sub-type (0 to 6 weapon, 7 armour, 8+ accessory)");
                    // This holds for armour and accessories too, since the case takes every
                    // EquipItem.
                    problems.Check(Enum.IsDefined(equip.WeaponType), $"{name}: weapon family {(int)equip.WeaponType} is not 0 to 6");
                    foreach (var effect in equip.EaponEffects.Where(e => !Enum.IsDefined(e.EquipAttr)))
                        problems.Add($"{name}: bonus kind {(int)effect.EquipAttr} is not 1 to 20");
                    break;
                case PelletItem pill:
                    // The loop below passes on an empty list, so the count needs a check of its
                    // own.
                    problems.Check(pill.PelletEffects.Count > 0, $"{name}: a pill without effects does nothing");
                    foreach (var effect in pill.PelletEffects.Where(e => !Enum.IsDefined(e.PelletAttr)))
                        problems.Add($"{name}: pill effect kind {(int)effect.PelletAttr} is not 1 to 13");
                    break;
                case EsotericaItem manual:
                    problems.Check(Enum.IsDefined(manual.MijiType), $"{name}: manual family {(int)manual.MijiType} is not 0 to 8");
                    break;
            }
        }
        problems.AssertNone("Item.csv: kinds, sub-types and effect kinds are known members.");
    }

    [ContentFact("Item", "Skill", "Xinfa")]
    public void Every_manual_teaches_an_existing_skill_or_inner_art()
    {
        var problems = new Problems();
        foreach (var manual in Items.Values.OfType<EsotericaItem>())
        {
            var name = $"Item {manual.ItemIndex} {manual.ItemName}";
            // The flag picks the table the id is looked up in. A manual with effects 2#7 needs
            // inner art 7, and a skill 7 would not satisfy it; with 1#7 it is the other way round.
            if (manual.Isxinfa)
                problems.Check(_content.Xinfas.XinfaDatas.ContainsKey(manual.SkillId), $"{name}: teaches inner art {manual.SkillId}, which is not in Xinfa.csv (effects 2#id)");
            else
                problems.Check(_content.Game.Skills.ContainsKey(manual.SkillId), $"{name}: teaches skill {manual.SkillId}, which is not in Skill.csv (effects 1#id)");
        }
        problems.AssertNone("Item.csv: manuals teach skills and inner arts that exist.");
    }

    [ContentFact("Item")]
    public void Manuals_equipment_and_pills_can_be_drawn_at_random_on_every_route()
    {
        var problems = new Problems();
        foreach (var type in new[] { ItemType.装备, ItemType.丹药, ItemType.秘籍 })
        {
            // Asks for the same list by type and route that a random reward would need, and wants
            // at least one entry for each pair. A type with nothing on three routes gives three
            // fault lines.
            foreach (var map in FixedIds.Routes)
                problems.Check(_content.Items.GetItemList((int)type, map).Count > 0, $"no {type} item has a MapId from 1 to {map}, so a random {type} reward on route {map} has nothing to give");
        }
        problems.AssertNone("Item.csv: route events and adverts draw random equipment, pills and manuals on every route 1 to 12.");
    }
}
