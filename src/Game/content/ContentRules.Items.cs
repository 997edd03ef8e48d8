/*
 * Checks the item table against the ids and kinds that the rest of the game counts on. ItemRules
 * pairs the text of each rule with the method that tests it, and ContentRules.All takes the group
 * into the full list. The methods return nothing: a failed condition goes to the findings, tied to
 * an item id and column, or to the whole table where no single row is to blame. They share no
 * state and look ids up before using them, so none depends on another having passed.
 */
using Biaoju.Data;
using Biaoju.Items;

namespace Biaoju.Content;

/// <summary>The item catalogue: the ids the rules name, well-formed kinds, manuals that teach something, and random draws on every route.</summary>
public static partial class ContentRules
{
    private static ContentRule[] ItemRules =>
    [
        new("Item.csv: weapons 1 to 55 match the weapon lists of the template heroes.", TemplateWeapons),
        new("Item.csv: items 65, 69, 270 and the set pieces 207 to 263 are what the rules take them for.", NamedItems),
        new("Item.csv: kinds, sub-types and effect kinds are known members.", ItemKinds),
        new("Item.csv: manuals teach skills and inner arts that exist.", Manuals),
        new("Item.csv: route events and adverts draw random equipment, pills and manuals on every route 1 to 12.", RandomDraws),
    ];

    private static void TemplateWeapons(LoadedTables t, ContentFindings f)
    {
        // The fist, weaponless and sword templates share one list; its weapons must suit the sword, the only family of the three that checks.
        foreach (var family in new[] { WeaponType.剑术, WeaponType.刀法, WeaponType.棍法, WeaponType.暗器, WeaponType.奇门 })
        {
            // An id of 0 is dropped before the lookup, so a list may hold it without causing a
            // finding.
            foreach (var id in ItemManager.GetWuqiList((int)family).Where(id => id != 0))
            {
                // The chain stops at the first part that fails, so a missing row, an item that is
                // not equipment, another slot and another family all end in the same single
                // finding.
                var fits = t.Items.AllItem.TryGetValue(id, out var item) && item is EquipItem { EquipType: EquipType.武器 } weapon && weapon.WeaponType == family;
                f.Check(fits, "Item", id, 6, $"item {id} must be a weapon (type 1, sub-type {(int)family}) of family {family}; template heroes carry it by level");
            }
        }
    }

    private static void NamedItems(LoadedTables t, ContentFindings f)
    {
        var items = t.Items.AllItem;
        f.Check(items.TryGetValue(FixedIds.PoisonCharm, out var charm) && charm is EquipItem { EquipType: EquipType.饰品 },
            "Item", FixedIds.PoisonCharm, 6, $"item {FixedIds.PoisonCharm} must be an accessory (type 1, sub-type 8 or more); worn, it wards off poison");
        // The name is compared exactly, so 干粮 with a space after it fails just as a missing row
        // does.
        f.Check(items.TryGetValue(FixedIds.DryRations, out var rations) && rations.ItemName == "干粮",
            "Item", FixedIds.DryRations, 1, $"item {FixedIds.DryRations} must be named 干粮; buying it adds dry rations");
        f.Check(items.TryGetValue(FixedIds.Invitation, out var invitation) && invitation.ItemName == "英雄帖",
            "Item", FixedIds.Invitation, 1, $"item {FixedIds.Invitation} must be named 英雄帖, the challenge invitation the messages name");
        // Every id is held to the slot of the list it stands in. Id 212 is in the armour list, so
        // a row 212 that loads as an accessory is reported.
        foreach (var (slot, ids) in FixedIds.SetPieces)
        {
            foreach (var id in ids)
            {
                var fits = items.TryGetValue(id, out var item) && item is EquipItem equip && equip.EquipType == slot;
                f.Check(fits, "Item", id, 6, $"item {id} is a set piece worn in the {slot} slot, so equipment of that slot");
            }
        }
    }

    private static void ItemKinds(LoadedTables t, ContentFindings f)
    {
        foreach (var item in t.Items.AllItem.Values)
        {
            var id = item.ItemIndex;
            f.Check(item.ItemType is >= 1 and <= 5, "Item", id, 2, $"type {item.ItemType} is not 1 to 5");
            f.Check(item.ItemPrice >= 0, "Item", id, 3, "the price cannot be negative");
            f.Check(item.MapId >= 0, "Item", id, 7, "the map cannot be negative");
            // The class the item was loaded as decides which further checks apply; an item of
            // another class gets only the three above.
            switch (item)
            {
                case EquipItem equip:
                    // An enum variable can hold a number that has no member, so IsDefined is what
                    // catches an unknown sub-type here.
                    f.Check(Enum.IsDefined(equip.EquipType), "Item", id, 6, "equipment needs a sub-type (0 to 6 weapon, 7 armour, 8+ accessory)");
                    f.Check(Enum.IsDefined(equip.WeaponType), "Item", id, 6, $"weapon family {(int)equip.WeaponType} is not 0 to 6");
                    foreach (var effect in equip.EaponEffects.Where(e => !Enum.IsDefined(e.EquipAttr)))
                        f.At("Item", id, 5, $"bonus kind {(int)effect.EquipAttr} is not 1 to 20");
                    break;
                case PelletItem pill:
                    f.Check(pill.PelletEffects.Count > 0, "Item", id, 5, "a pill without effects does nothing");
                    foreach (var effect in pill.PelletEffects.Where(e => !Enum.IsDefined(e.PelletAttr)))
                        f.At("Item", id, 5, $"pill effect kind {(int)effect.PelletAttr} is not 1 to 13");
                    break;
                case EsotericaItem manual:
                    f.Check(Enum.IsDefined(manual.MijiType), "Item", id, 6, $"manual family {(int)manual.MijiType} is not 0 to 8");
                    break;
            }
        }
    }

    private static void Manuals(LoadedTables t, ContentFindings f)
    {
        foreach (var manual in t.Items.AllItem.Values.OfType<EsotericaItem>())
        {
            // The flag decides which table SkillId points into. The same number may exist in both,
            // so a lookup in the wrong one could hide a missing id.
            if (manual.Isxinfa)
                f.Check(t.Xinfas.XinfaDatas.ContainsKey(manual.SkillId), "Item", manual.ItemIndex, 5, $"teaches inner art {manual.SkillId}, which is not in Xinfa.csv (effects 2#id)");
            else
                f.Check(t.Game.Skills.ContainsKey(manual.SkillId), "Item", manual.ItemIndex, 5, $"teaches skill {manual.SkillId}, which is not in Skill.csv (effects 1#id)");
        }
    }

    private static void RandomDraws(LoadedTables t, ContentFindings f)
    {
        // Three kinds on twelve routes make 36 draws, each reported on its own. Going by the
        // finding's wording, if the lowest MapId of the pills were 3, routes 1 and 2 would each
        // get a finding.
        foreach (var type in new[] { ItemType.装备, ItemType.丹药, ItemType.秘籍 })
        {
            foreach (var map in FixedIds.Routes)
                f.CheckWhole(t.Items.GetItemList((int)type, map).Count > 0, "Item", $"no {type} item has a MapId from 1 to {map}, so a random {type} reward on route {map} has nothing to give");
        }
    }
}
