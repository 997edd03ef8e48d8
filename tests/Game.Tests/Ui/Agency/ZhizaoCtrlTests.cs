/*
 * Plays the workshop window through clicks in a village and checks what it lists, makes, refuses
 * and describes. Each test starts a VillagePlay, raises a building, teaches recipes through
 * MakeManager, and then reads the window, the stocks, the warehouse and the error list. Recipes
 * picks suitable recipes from the game's data, Materials stocks for a number of units, and
 * OpenWorkshop must come before any click on a row.
 */
using Biaoju.Engine.Ui;

namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class ZhizaoCtrlTests
{
    private static string Row(int index) => VillagePlay.Window("Zhizao/" + Cards.ListContent + "/MakeItem" + index);

    /// <summary>
    /// Only recipes with an empty ItemList pass, so resources alone are enough to make them.
    /// Callers index the result, so the game data must hold at least one match.
    /// </summary>
    private static List<Make> Recipes(MakeType kind, bool item) =>
        MakeManager.Instance.AllMakes.Values.Where(m => m.MakeType == (int)kind && m.IsItem == item && m.ItemList.Count == 0).ToList();

    /// <summary>Exactly the materials of <paramref name="times"/> units of a recipe that needs only resources.</summary>
    private static void Materials(Make make, int times)
    {
        // For a recipe asking 20 of a resource, times = 3 stocks 60.
        VillagePlay.Stocks([.. make.GatherList.Select(p => (p.Key, p.Value * times))]);
    }

    private static void OpenWorkshop(VillagePlay play, params Make[] learnt)
    {
        play.Built(13);
        // Teaching comes before the window opens, and the order of the arguments gives the rows:
        // the first recipe is row 0.
        foreach (var make in learnt)
            MakeManager.Instance.Add(make.MakeId, true);
        play.Click(VillagePlay.Village + "/Zhizao");
        Assert.True(play.Shown("Zhizao"));
    }

    [Theory]
    [InlineData(MakeType.工坊, "Zhizao", 13, "制造")]
    [InlineData(MakeType.炼丹, "Liandan", 19, "炼丹")]
    [InlineData(MakeType.冶炼, "Yelian", 20, "冶炼")]
    public void Each_workshop_lists_its_own_recipes_in_the_order_they_were_learnt(MakeType kind, string button, int building,
        string title)
    {
        using var play = new VillagePlay();
        play.Built(building);
        var all = MakeManager.Instance.AllMakes.Values;
        // The last three of the kind are learnt in reverse: of a, b, c, d, e they are e, d, c. A
        // window that listed them in data order would therefore fail.
        var learnt = all.Where(m => m.MakeType == (int)kind).TakeLast(3).Reverse().ToList();
        // A recipe of another kind is learnt too, and must not show up in this window.
        var other = all.First(m => m.MakeType != (int)kind);
        foreach (var make in learnt.Append(other))
            MakeManager.Instance.Add(make.MakeId, true);

        play.Click(VillagePlay.Village + "/" + button);
        var window = play.Ctrl<ZhizaoCtrl>("Zhizao");
        Assert.Equal(title, window.TitleText);
        Assert.Equal(Pictures.Workshop(kind), play.Host.Node(VillagePlay.Window("Zhizao/Panel/Picture")).GetComponent<Image>()!.TexturePath);
        Assert.Equal(learnt.Select(m => m.MakeId), window.Shown.Select(row => row.MakeId));
        Assert.Equal(learnt.Select(m => MakeManager.Instance.GetDesc(m.MakeId)), window.Shown.Select(row => row.DescText));
    }

    [Fact]
    public void A_resource_recipe_is_refused_with_a_reason_without_materials_and_made_with_them_even_in_a_full_warehouse()
    {
        using var play = new VillagePlay();
        var make = Recipes(MakeType.工坊, item: false)[0];
        OpenWorkshop(play, make);
        // With no room at all, the success further down proves that a resource product takes no
        // warehouse place.
        ItemManager.Instance.SetTotalCount(0);
        var product = (GatherType)make.ItemId;
        VillagePlay.Stocks();
        play.Host.Step();
        Assert.False(play.Host.Node(Row(0) + "/Make").GetComponent<Button>()!.Interactable);
        // The button is not interactable here, yet a click on it must still report the reason.
        play.Click(Row(0) + "/Make");
        Assert.Equal(0, VillagePlay.Gather.GetGatherCount(product));
        Assert.Contains(MakeItem.RefusedText, VillagePlay.Errors());

        Materials(make, 1);
        play.Host.Step();
        Assert.True(play.Host.Node(Row(0) + "/Make").GetComponent<Button>()!.Interactable);
        play.Click(Row(0) + "/Make");
        Assert.Equal(1, VillagePlay.Gather.GetGatherCount(product));
        // The product is left out because its own count has just become 1.
        Assert.All(make.GatherList.Keys.Where(k => k != product), k => Assert.Equal(0, VillagePlay.Gather.GetGatherCount(k)));
        Assert.True(play.Shown("Zhizao"));
        // The list still holds the one earlier refusal, so the successful make added no error.
        Assert.Equal([MakeItem.RefusedText], VillagePlay.Errors());
    }

    [Fact]
    public void An_item_recipe_needs_a_free_kind_of_room_even_for_a_kind_already_held()
    {
        using var play = new VillagePlay();
        var make = Recipes(MakeType.工坊, item: true)[0];
        OpenWorkshop(play, make);
        // There is room for a single kind, which the first unit made takes up.
        ItemManager.Instance.SetTotalCount(1);
        Materials(make, 3);
        play.Host.Step();

        play.Click(Row(0) + "/Make");
        Assert.Equal(1, ItemManager.Instance.GetItemCount(make.ItemId));
        play.Click(Row(0) + "/Make");
        Assert.Equal(1, ItemManager.Instance.GetItemCount(make.ItemId));
        Assert.Equal(["库房空间不足,无法进行生产"], VillagePlay.Errors());
        // Stock for three units was laid in and only one was used, so twice each amount is left:
        // the refused make cost nothing.
        Assert.All(make.GatherList, p => Assert.Equal(p.Value * 2, VillagePlay.Gather.GetGatherCount(p.Key)));
    }

    [Fact]
    public void A_tap_on_the_entry_describes_the_product()
    {
        using var play = new VillagePlay();
        var item = Recipes(MakeType.工坊, item: true)[0];
        var resource = Recipes(MakeType.工坊, item: false)[0];
        OpenWorkshop(play, item, resource);
        play.Click(Row(0));
        Assert.Equal(ItemManager.Instance.GetItemDesc(item.ItemId), DialogManager.Instance.Content);
        play.Click("Canvas/Prompt/Dialog/Panel/Close");
        play.Click(Row(1));
        // For a resource recipe ItemId is a GatherType value, and the dialog shows just that
        // value's name.
        Assert.Equal(((GatherType)resource.ItemId).ToString(), DialogManager.Instance.Content);
    }
}
