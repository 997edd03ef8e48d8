using Biaoju.Economy;
using Biaoju.Engine.Diagnostics;
using Biaoju.Heroes;
using Biaoju.Items;
using Biaoju.Messages;
using Biaoju.Saves;

namespace Biaoju.Session;

/// <summary>
/// A save written before the tables changed may name items, sects, skills, inner arts or recipes they no longer
/// hold. Loading fits it to the tables in play, one developer-log line a change, and tells the player once.
/// </summary>
public static class UnknownContent
{
    public const string PlayerNotice = "存档中有{0}处内容已不在当前游戏数据中：未知的物品已移除，未知的门派改为本镖局，未知的武学与心法已遗忘。";

    /// <summary>Fits <paramref name="save"/> to the tables; returns how many changes it made.</summary>
    public static int Forget(Save save)
    {
        var changes = 0;
        void Note(string change)
        {
            changes++;
            DevLog.Warning("Load: " + change);
        }

        foreach (var hero in save.heros?.Values ?? Enumerable.Empty<Role>())
            hero.ForgetUnknownContent(Note);

        var catalogue = ItemManager.Instance.AllItem;
        if (save.items is { } items)
        {
            foreach (var id in items.Keys.Where(id => !catalogue.ContainsKey(id)).ToList())
            {
                Note($"{items[id]} of item {id} in the warehouse: no longer in the tables, removed");
                items.Remove(id);
            }
        }

        var recipes = MakeManager.Instance.AllMakes;
        foreach (var known in new[] { save.makes, save.pelletMakes, save.equipMakes })
        {
            if (known is null)
                continue;
            foreach (var (id, make) in known.Where(entry => !recipes.ContainsKey(entry.Key) || !Buildable(entry.Value)).ToList())
            {
                Note($"recipe {id}: it or what it uses is no longer in the tables, forgotten");
                known.Remove(id);
            }
        }
        return changes;

        bool Buildable(Make make) =>
            (!make.IsItem || catalogue.ContainsKey(make.ItemId)) && make.ItemList.Keys.All(catalogue.ContainsKey);
    }

    /// <summary>Says once, in the dialog, that the save was fitted to the tables.</summary>
    public static void Tell(int changes)
    {
        if (changes > 0 && DialogManager.HasInstance)
            DialogManager.Instance.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, PlayerNotice, changes));
    }
}
