/*
 * Measures in frames when popups, errors, log lines and story characters appear. The tests start a
 * new game, hand texts to a manager, step the host by a known time and read the nodes or the
 * manager's lines. FirstShown serves the two tests of start intervals; the others step for
 * themselves. A frame is 1/60 s, so seconds turn into frame counts, and the ranges leave a little
 * room for rounding.
 */
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Tests.Support;
using Biaoju.Ui.Battle;

namespace Biaoju.Tests.Ui;

[Collection("GameWorld")]
public class MessageTimingTests
{
    /// <summary>Steps frames of 1/60 s and records the first frame in which each watched line became visible.</summary>
    private static Dictionary<string, int> FirstShown(GameWorld world, Func<IEnumerable<(string Text, bool Shown)>> lines, int frames)
    {
        var first = new Dictionary<string, int>();
        for (var frame = 0; frame < frames; frame++)
        {
            // Read before the step, so frame 0 is the state right after the messages were given.
            foreach (var (text, shown) in lines())
            {
                // Only the first sighting is kept. The text is the key, so the watched lines must
                // all differ.
                if (shown && !first.ContainsKey(text))
                    first[text] = frame;
            }
            world.Host.Step();
        }
        return first;
    }

    [Fact]
    public void Three_errors_start_about_six_tenths_of_a_second_apart_in_call_order()
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0);
        foreach (var text in new[] { "一", "二", "三" })
            ErrorManager.Instance.AddLog(text);
        var content = World.Find("/Canvas/Prompt/Error/Content")!;
        // 150 frames are 2.5 s, room enough for two gaps of 0.6 s.
        var first = FirstShown(world, () => content.Children.Select(c => (c.GetComponent<ErrorItem>()!.Content, c.ActiveSelf)), 150);
        Assert.Equal(["一", "二", "三"], first.OrderBy(p => p.Value).Select(p => p.Key));
        // 0.6 s is 36 frames; up to two more are allowed because a line can only start on a whole
        // frame.
        Assert.InRange(first["二"] - first["一"], 36, 38);
        Assert.InRange(first["三"] - first["二"], 36, 38);
    }

    [Fact]
    public void Three_popups_start_about_three_tenths_of_a_second_apart()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        foreach (var text in new[] { "甲", "乙", "丙" })
            PopupManager.Instance.ShowPopup(text);
        var area = player.Main.ViewNode("PopupMessage")!;
        var first = FirstShown(world, () => area.Children.Select(c => (c.GetComponent<MessageItem>()!.Content, c.ActiveSelf)), 90);
        Assert.Equal(["甲", "乙", "丙"], first.OrderBy(p => p.Value).Select(p => p.Key));
        // 0.3 s is 18 frames, with the same two frames of room.
        Assert.InRange(first["乙"] - first["甲"], 18, 20);
        Assert.InRange(first["丙"] - first["乙"], 18, 20);
    }

    [Fact]
    public void Twenty_popups_in_a_burst_all_play_and_never_cover_each_other()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        var area = player.Main.ViewNode("PopupMessage")!;
        for (var i = 1; i <= 20; i++)
            PopupManager.Instance.ShowPopup("粮食 + " + i);
        // Collected by text. The twenty texts differ, so a line that was skipped, or merged with
        // another, leaves the count short.
        var played = new HashSet<string>();
        var mostAtOnce = 0;
        // Eight seconds: at 0.3 s apart the twentieth line starts no earlier than 19 × 0.3 = 5.7
        // s.
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            world.Host.Step();
            var lines = area.Children.Where(c => c.ActiveSelf)
                .Select(c => (Text: c.GetComponent<MessageItem>()!.Content, Box: c.RectTransform.GetWorldRect())).ToList();
            // Starting b after a compares each pair once and no line with itself.
            for (var a = 0; a < lines.Count; a++)
                for (var b = a + 1; b < lines.Count; b++)
                    Assert.False(lines[a].Box.Overlaps(lines[b].Box), $"frame {frame}: \"{lines[a].Text}\" covers \"{lines[b].Text}\"");
            played.UnionWith(lines.Select(l => l.Text));
            mostAtOnce = Math.Max(mostAtOnce, lines.Count);
        }
        Assert.Equal(20, played.Count);
        // Without two lines on screen together the overlap check above would pass with nothing to
        // compare.
        Assert.True(mostAtOnce > 1, "the lines played one at a time: the check saw no two together");
        // Each line names grain, and shows its picture.
        Assert.All(area.Children, line => Assert.Equal(Pictures.Resource(GatherType.粮食), line.Find("Icon")!.GetComponent<Image>()!.TexturePath));
    }

    [Fact]
    public void A_popup_cut_short_by_a_battle_plays_to_its_end_after_it_and_frees_its_slot()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        var main = player.Main;
        var area = main.ViewNode("PopupMessage")!;
        // Single throws when no line, or more than one, holds the text, so a line played twice
        // would fail here as well. Hidden lines are found too.
        MessageItem Line(string text) => area.Children.Select(c => c.GetComponent<MessageItem>()!).Single(l => l.Content == text);
        PopupManager.Instance.ShowPopup("粮食 + 5");
        // Half a second in, the line is still playing when the battle opens. Its alpha is kept
        // only for the failure message.
        world.Host.Step(30);
        var alpha = Line("粮食 + 5").Alpha;
        EventManager.Instance.Emit(EventText.BeginBattle, SampleBattle.Make());
        world.Host.Step(60);
        main.Window("BattleInfo")!.Hide();
        // One frame is enough to see that the line is back, and too little for it to play out.
        world.Host.Step(1);
        Assert.True(Line("粮食 + 5").Node.ActiveSelf, "the line went before it played its rest");
        world.Host.StepSeconds(2);
        Assert.False(Line("粮食 + 5").Node.ActiveSelf, $"the line stayed on screen, still at alpha {Line("粮食 + 5").Alpha} (was {alpha})");
        // Its slot is free again: six more lines play side by side.
        for (var i = 1; i <= PopupManager.Slots; i++)
            PopupManager.Instance.ShowPopup("木材 + " + i);
        // The lines start 0.3 s apart, so the sixth comes at about 5 × 0.3 = 1.5 s, and at 1.7 s
        // all must show at once. A slot still held by the old line would leave the count one
        // short.
        world.Host.StepSeconds(1.7f);
        Assert.Equal(PopupManager.Slots, area.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void A_popup_draws_over_an_open_window()
    {
        using var world = new GameWorld();
        var player = new ShellPlayer(world);
        player.NewGame(0);
        var main = player.Main;
        var popups = main.ViewNode("PopupMessage")!;
        var windows = main.ViewNode("Window")!;
        // Only the order of the two containers is compared: the later sibling is drawn on top. No
        // window or popup needs to be opened for that.
        Assert.True(popups.GetSiblingIndex() > windows.GetSiblingIndex());
    }

    [Fact]
    public void Twenty_log_lines_arrive_one_by_one_and_the_fourteen_newest_stay()
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0);
        world.Host.StepSeconds(1);
        // The new game may have written lines of its own; a second is given for them to arrive
        // before the log is emptied.
        LogManager.Instance.Clear();
        var before = LogManager.Instance.Lines.Count();
        for (var i = 1; i <= 20; i++)
            LogManager.Instance.AddLog("第" + i + "行");
        world.Host.StepSeconds(0.25f);
        Assert.Equal("第1行", LogManager.Instance.Lines.First());
        world.Host.StepSeconds(0.5f);
        Assert.Equal("第2行", LogManager.Instance.Lines.First());
        world.Host.StepSeconds(12f);
        var lines = LogManager.Instance.Lines.ToList();
        Assert.Equal(LogManager.KeptLines, lines.Count);
        // Range(7, 14) gives 7 to 20, reversed to 20 down to 7: the six oldest lines have been
        // dropped.
        Assert.Equal(Enumerable.Range(7, 14).Reverse().Select(i => "第" + i + "行"), lines);
        Assert.True(before <= LogManager.KeptLines);
    }

    [Fact]
    public void A_story_types_its_red_marks_and_line_breaks_in_six_steps()
    {
        using var world = new GameWorld();
        new ShellPlayer(world).NewGame(0);
        StoryManager.Instance.Show(["@镖局$旗", "起"]);
        // The first character is there before any frame has run. The span from @ to $ is red, and
        // each character in it gets a colour tag of its own, so the typed text is well formed at
        // every step.
        Assert.Equal("<color=red>镖</color>", StoryManager.Instance.Typed);
        // Each visible character and each line end is followed by a wait of 0.05 s: six steps, 0.3 s in all.
        world.Host.StepSeconds(0.2f);
        // 0.2 s are four more steps: 局, 旗, the line end and 起.
        Assert.Equal("<color=red>镖</color><color=red>局</color>旗\n起", StoryManager.Instance.Typed);
        world.Host.StepSeconds(0.05f);
        Assert.Equal("<color=red>镖</color><color=red>局</color>旗\n起\n", StoryManager.Instance.Typed);
        // The last line end is typed, but its own wait still runs; only after 0.3 s may the story
        // be closed.
        Assert.False(StoryManager.Instance.CanClose);
        world.Host.StepSeconds(0.05f);
        Assert.True(StoryManager.Instance.CanClose);
    }
}
