/*
 * Checks the warehouse window: its tabs, its fill line, and the panel where pieces are marked and
 * then discarded. Open prepares the buildings, the capacity and the stock in the shared
 * ItemManager, then walks by clicks to the window in the agency panel. The tests tap rows found by
 * item id and compare the texts shown with the manager's counts. Marking moves pieces between the
 * held and marked lists, and the stock itself changes when Ok is clicked.
 */
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class KufangCtrlTests
{
    private const int Sword = 1;       // 铁剑, equipment
    private const int Salve = 140;     // 金创药, pill
    private const int Rope = 300;      // 麻绳, goods
    private const int Manual = 401;    // 《长拳》, manual
    private const int Invitation = 270; // 英雄帖, special

    private const string Agency = ShellPlayer.MainPath + "/Content/Biaoju";

    private static string In(string path) => VillagePlay.Window("Kufang/" + path);

    /// <summary>A new agency with the warehouse built and the given room and stock, its window opened from the agency panel.</summary>
    private static VillagePlay Open(int room, params (int Id, int Count)[] stock)
    {
        var play = new VillagePlay();
        play.Built(7, 15);
        ItemManager.Instance.SetTotalCount(room);
        foreach (var (id, count) in stock)
            ItemManager.Instance.AddItem(id, count, true);
        // The title's left button leads from the village to the agency panel, and some time has to
        // pass before the warehouse button there is clicked.
        play.Click(ShellPlayer.MainPath + "/Title/Left");
        play.Host.StepSeconds(0.4f);
        play.Click(Agency + "/Kufang");
        Assert.True(play.Shown("Kufang"));
        return play;
    }

    private static KufangCtrl Ctrl(VillagePlay play) => play.Ctrl<KufangCtrl>("Kufang");

    private static List<string> Texts(IEnumerable<KufangItem> rows) => rows.Select(row => row.Content).ToList();

    /// <summary>
    /// Looks the row up by item id at each tap, because a tap can change which rows are listed.
    /// First throws when the item is not shown, so a missing row fails the test.
    /// </summary>
    private static void Tap(VillagePlay play, IEnumerable<KufangItem> rows, int itemId) =>
        play.Click(rows.First(row => row.ItemIndex == itemId).Node.Path);

    [Theory]
    [InlineData("All", new[] { "铁剑 x 2", "金创药 x 3", "麻绳 x 5", "《长拳》 x 1", "英雄帖 x 4" })]
    [InlineData("Equip", new[] { "铁剑 x 2" })]
    [InlineData("Pellet", new[] { "金创药 x 3" })]
    [InlineData("Normal", new[] { "麻绳 x 5" })]
    [InlineData("Esoterica", new[] { "《长拳》 x 1" })]
    public void A_tab_lists_its_kind_in_warehouse_order_and_special_items_only_under_all(string tab, string[] expected)
    {
        using var play = Open(10, (Sword, 2), (Salve, 3), (Rope, 5), (Manual, 1), (Invitation, 4));
        play.Click(In(KufangCtrl.TabsPath + tab));
        Assert.Equal(expected, Texts(Ctrl(play).Shown));
        // The fill line counts kinds, not pieces: 2 + 3 + 5 + 1 + 4 pieces are 15, yet they take 5
        // of 10 places. It also stays the same under a narrower tab.
        Assert.Equal("5 / 10", Ctrl(play).FillText);
        foreach (var (name, _) in KufangCtrl.Tabs)
            Assert.Equal(name == tab, ChoiceLook.IsChosen(play.Host.Node(In(KufangCtrl.TabsPath + name)).GetComponent<Button>()!));
    }

    [Fact]
    public void Opening_shows_all_kinds_and_the_fill_line_and_a_tap_describes_the_item()
    {
        using var play = Open(10, (Sword, 1), (Salve, 1), (Rope, 1), (Manual, 1));
        // Another tab is chosen before closing, so that the check for ItemType.None proves a reset
        // on reopening and not just the initial state.
        play.Click(In(KufangCtrl.TabsPath + "Pellet"));
        play.Click(In("Panel/Back"));
        play.Click(Agency + "/Kufang");
        Assert.Equal(ItemType.None, Ctrl(play).ItemType);
        Assert.Equal(4, Ctrl(play).Shown.Count());
        Assert.Equal("4 / 10", Ctrl(play).FillText);

        Tap(play, Ctrl(play).Shown, Rope);
        Assert.True(DialogManager.Instance.IsShowing);
        Assert.Equal(ItemManager.Instance.GetItemDesc(Rope), DialogManager.Instance.Content);
        Assert.Equal(ItemManager.Instance.GetItemName(Rope), DialogManager.Instance.Title);
    }

    [Fact]
    public void Marking_every_piece_and_discarding_removes_the_kind_silently()
    {
        using var play = Open(10, (Sword, 1), (Salve, 3), (Rope, 2));
        play.Click(In("Panel/Clear"));
        Assert.True(Ctrl(play).ClearPanelShown);
        // One tap marks one piece, so three taps use up the stack of three and its row leaves the
        // held list.
        for (var i = 0; i < 3; i++)
            Tap(play, Ctrl(play).HeldShown, Salve);
        Assert.Equal(["铁剑 x 1", "麻绳 x 2"], Texts(Ctrl(play).HeldShown));
        Assert.Equal(["金创药 x 3"], Texts(Ctrl(play).MarkedShown));

        // The log length is noted before Ok is clicked, so the later comparison shows that
        // discarding writes no line.
        var logged = ShellPlayer.LogTexts().Count;
        play.Click(In(KufangCtrl.ClearPanelPath + "/Panel/Ok"));
        Assert.False(Ctrl(play).ClearPanelShown);
        Assert.Equal(0, ItemManager.Instance.GetItemCount(Salve));
        Assert.Equal(["铁剑 x 1", "麻绳 x 2"], Texts(Ctrl(play).Shown));
        Assert.Equal("2 / 10", Ctrl(play).FillText);
        Assert.Equal(logged, ShellPlayer.LogTexts().Count);
        Assert.Empty(VillagePlay.Errors());
    }

    [Fact]
    public void Marks_can_be_taken_back_one_piece_at_a_time_and_cancelling_discards_nothing()
    {
        using var play = Open(10, (Salve, 3), (Rope, 2));
        play.Click(In(KufangCtrl.TabsPath + "Pellet"));
        play.Click(In("Panel/Clear"));
        // The discard panel keeps the tab chosen in the window: the rope is in stock but is not
        // listed under pills.
        Assert.Equal(["金创药 x 3"], Texts(Ctrl(play).HeldShown));
        Tap(play, Ctrl(play).HeldShown, Salve);
        Tap(play, Ctrl(play).HeldShown, Salve);
        Tap(play, Ctrl(play).HeldShown, Salve);
        Tap(play, Ctrl(play).MarkedShown, Salve);
        // Three pieces marked and one taken back leave 3 - 3 + 1 = 1 held and 2 marked.
        Assert.Equal(["金创药 x 1"], Texts(Ctrl(play).HeldShown));
        Assert.Equal(["金创药 x 2"], Texts(Ctrl(play).MarkedShown));
        Tap(play, Ctrl(play).MarkedShown, Salve);
        Tap(play, Ctrl(play).MarkedShown, Salve);
        Assert.Empty(Ctrl(play).MarkedShown);
        // Taking back the last piece removes the entry from ClearDic instead of leaving it with a
        // count of zero.
        Assert.Empty(Ctrl(play).ClearDic);
        // One mark is left standing so that cancelling has something to drop; opening the panel
        // again below has to find no marks.
        Tap(play, Ctrl(play).HeldShown, Salve);

        play.Click(In(KufangCtrl.ClearPanelPath + "/Panel/Cancel"));
        Assert.False(Ctrl(play).ClearPanelShown);
        Assert.Equal(3, ItemManager.Instance.GetItemCount(Salve));
        Assert.Equal(["金创药 x 3"], Texts(Ctrl(play).Shown));
        Assert.True(ChoiceLook.IsChosen(play.Host.Node(In(KufangCtrl.TabsPath + "Pellet")).GetComponent<Button>()!));

        play.Click(In("Panel/Clear"));
        Assert.Empty(Ctrl(play).ClearDic);
        Assert.Empty(Ctrl(play).MarkedShown);
    }

    [Fact]
    public void A_mark_the_warehouse_no_longer_covers_is_skipped_when_discarding()
    {
        using var play = Open(10, (Salve, 3), (Rope, 2));
        play.Click(In("Panel/Clear"));
        Tap(play, Ctrl(play).HeldShown, Salve);
        Tap(play, Ctrl(play).HeldShown, Salve);
        Tap(play, Ctrl(play).HeldShown, Rope);
        // The stock falls from 3 to 1 while 2 are marked. That mark is skipped whole, leaving 1
        // and not 0, while the rope's mark still goes through and takes 2 down to 1.
        ItemManager.Instance.AddItem(Salve, -2, true);
        play.Click(In(KufangCtrl.ClearPanelPath + "/Panel/Ok"));
        Assert.Equal(1, ItemManager.Instance.GetItemCount(Salve));
        Assert.Equal(1, ItemManager.Instance.GetItemCount(Rope));
    }
}
