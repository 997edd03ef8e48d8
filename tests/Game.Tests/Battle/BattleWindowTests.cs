/*
 * Drives the battle window inside a simulated game, one frame at a time, and checks what a player
 * would see. Open starts a new game and raises BeginBattle; the tests then step the host's frames,
 * click nodes by path or call the window directly, and read its log, panels and colours. They
 * cover the pace of the log, skipping, giving up, a battle that throws, the reuse of log rows and
 * of the window itself, and the legibility of names and figures. Each test makes its own GameWorld
 * first and disposes it last, because the managers are reached through static instances.
 */
using Biaoju.Engine.Nodes;
using Biaoju.Tests.Support;
using Biaoju.Tests.Ui;

namespace Biaoju.Tests.Battle;

/// <summary>
/// Those static managers are also why these tests must not run beside others that use a GameWorld;
/// the shared collection keeps them in sequence.
/// </summary>
[Collection("GameWorld")]
public sealed class BattleWindowTests
{
    /// <summary>
    /// Root of the window's nodes; the tests append a button's path to it.
    /// </summary>
    private const string WindowPath = ShellPlayer.MainPath + "/Window/BattleInfo";

    /// <summary>A new game on the shipped tables, then a fight of the player's hero and two more against three.</summary>
    private static (ShellPlayer Player, BattleInfoCtrl Window, BattleData Data) Open(GameWorld world)
    {
        // The caller creates and disposes the world. NewGame has to come before GetRole(0), which
        // fetches the hero it names. The returned data is the very object the window fights with,
        // so a test can change a fighter in the middle of a battle.
        var player = new ShellPlayer(world);
        player.NewGame(0, "林远");
        // Five different templates are taken, indexes 0 to 4, so the list must hold at least that
        // many.
        var templates = GameManager.Instance.AbleZhaomu;
        var data = new BattleData
        {
            Actors = [GameManager.Instance.GetRole(0), new Role(templates[0], 3), new Role(templates[1], 3)],
            Enemies = [new Role(templates[2], 2), new Role(templates[3], 2), new Role(templates[4], 2)],
            BattleType = BattleType.挑战,
        };
        // The window is fetched straight after the event with no frame stepped, so opening has to
        // happen within Emit.
        EventManager.Instance.Emit(EventText.BeginBattle, data);
        return (player, player.Main.Window("BattleInfo") as BattleInfoCtrl ?? throw new InvalidOperationException("no battle window"), data);
    }

    [Fact]
    public void Begin_battle_opens_the_window_with_a_panel_for_every_fighter()
    {
        using var world = new GameWorld();
        var (_, window, data) = Open(world);

        Assert.True(window.IsShown);
        Assert.True(window.IsBattling);
        // Only active nodes count, so panels left over for a larger side must be hidden.
        Assert.Equal(3, window.ActorItems.Count(item => item.Node.ActiveSelf));
        Assert.Equal(3, window.EnemyItems.Count(item => item.Node.ActiveSelf));
        var first = window.ActorItems[0];
        // The same instance, not an equal copy: later changes to the role must reach its panel.
        Assert.Same(data.Actors[0], first.Role);
        Assert.Equal("林远 Lv1", first.NameLine);
        Assert.Equal($"{data.Actors[0].Hp}/{data.Actors[0].MaxHp}", first.HpLine);
        Assert.Equal(1f, first.HpFill);
        // Skip is offered during the fight and close is not; close appears once the battle has
        // ended.
        Assert.True(world.Host.Node(WindowPath + "/Panel/BtnShip").ActiveSelf);
        Assert.False(world.Host.Node(WindowPath + "/Panel/BtnClose").ActiveSelf);
    }

    [Fact]
    public void Each_line_waits_three_tenths_of_a_second_and_one_frame_after_skip()
    {
        using var world = new GameWorld();
        var (player, window, _) = Open(world);
        // The first line is there on opening, before any frame has run.
        Assert.Equal(1, window.LogCount);

        // At 60 frames a second 0.3 s is 18 frames: after 17 the count still stands, and the next
        // frame brings the second line.
        world.Host.Step(17);
        Assert.Equal(1, window.LogCount);
        world.Host.Step(1);
        Assert.Equal(2, window.LogCount);

        // Skip is read at each line: the wait under way runs out first.
        player.Click(WindowPath + "/Panel/BtnShip");
        var before = window.LogCount;
        // Up to 18 frames are allowed because the click may fall anywhere in a running wait; after
        // that, three frames must give exactly three lines.
        Assert.True(world.Host.StepUntil(() => window.LogCount > before, 18));
        var shown = window.LogCount;
        world.Host.Step(3);
        Assert.Equal(shown + 3, window.LogCount);
    }

    [Fact]
    public void A_battle_of_n_lines_takes_n_times_three_tenths_of_a_second_and_a_frame_per_undecided_round()
    {
        using var world = new GameWorld();
        var (_, window, _) = Open(world);

        // Paced, a line stays the newest for many frames, so each new line is seen as it comes.
        var rounds = 1;
        // Rounds starts at 1 because the heading of round one was logged on opening, before this
        // loop could see it.
        var frames = 0;
        var seen = window.LogCount;
        // The frame limit stops a battle that never ends from hanging the run.
        while (window.IsBattling && frames < 100_000)
        {
            world.Host.Step();
            frames++;
            if (window.LogCount == seen)
                continue;
            // Two lines in one frame would break the count of rounds, since only the newest line
            // is looked at.
            Assert.Equal(seen + 1, window.LogCount);
            seen = window.LogCount;
            // Critical hits use the same size tag, but further into their line, so the prefix
            // matches round headings only.
            if (window.ShownLogs.Last().StartsWith("<size=32><b>第", StringComparison.Ordinal))
                rounds++;
        }

        // Every line, the last included, holds for 18 frames, and each round but the last adds
        // one. For example, 40 lines over 3 rounds take 720 + 2 = 722 frames.
        Assert.Equal(18 * window.LogCount + rounds - 1, frames);
    }

    [Fact]
    public void A_poisoned_fighters_life_bar_turns_from_jade_to_purple()
    {
        using var world = new GameWorld();
        var (_, window, data) = Open(world);
        // Read before the poison is laid, so that both ends of the change are checked.
        var green = window.EnemyItems[0].HpBarColor;

        data.Enemies[0].AddEnemyBuff(EnemyBuffType.中毒, 10);
        world.Host.Step();

        // The same purple as in the poison log line, #79026E: 0.474 × 255 is about 121, which is
        // 0x79.
        Assert.Equal(new Engine.Color(0.474f, 0.007f, 0.431f, 1f), window.EnemyItems[0].HpBarColor);
        Assert.Equal(Engine.Ui.Theme.Current.Jade, green);
    }

    [Fact]
    public void Giving_up_asks_first_and_then_loses_and_closing_reports_the_kind()
    {
        using var world = new GameWorld();
        var (player, window, data) = Open(world);
        var outcomes = new List<(string, object?)>();
        EventManager.Instance.AddListener(EventText.BattleWin, (name, udata) => outcomes.Add((name, udata)));
        EventManager.Instance.AddListener(EventText.BattleLose, (name, udata) => outcomes.Add((name, udata)));

        // The button only raises the question; the battle goes on until Yes is called.
        player.Click(WindowPath + "/Panel/BtnLose");
        Assert.Equal("是否放弃本场战斗?", ConfirmManager.Instance.Content);
        ConfirmManager.Instance.Yes();
        Assert.True(world.Host.StepUntil(() => !window.IsBattling, 20_000));

        Assert.Contains("<color=red>放弃战斗,战斗失败</color>", window.ShownLogs);
        Assert.True(world.Host.Node(WindowPath + "/Panel/BtnClose").ActiveSelf);
        // Closing gives each fighter who is not hurt a fifth of MaxHp, so 40 of 100 becomes 60.
        // ToList is essential: a lazy query would run after closing and count the gain twice.
        var standing = data.Actors.Where(a => !a.IsHurt).Select(a => a._hp + a.MaxHp / 5).ToList();
        player.Click(WindowPath + "/Panel/BtnClose");
        // A second close must do nothing; otherwise the outcome would be reported twice and the
        // fighters healed twice.
        window.BtnClose();

        Assert.False(window.IsShown);
        Assert.Equal([(EventText.BattleLose, (object?)BattleType.挑战)], outcomes);
        Assert.Equal(standing, data.Actors.Where(a => !a.IsHurt).Select(a => a._hp));
    }

    [Fact]
    public void An_exception_inside_the_battle_ends_it_as_a_loss_that_can_be_closed()
    {
        using var world = new GameWorld();
        using var log = new LogCapture();
        var (player, window, data) = Open(world);
        var outcomes = new List<string>();
        EventManager.Instance.AddListener(EventText.BattleWin, (name, _) => outcomes.Add(name));
        EventManager.Instance.AddListener(EventText.BattleLose, (name, _) => outcomes.Add(name));
        // A skill the tables do not hold throws the moment its numbers are read.
        foreach (var fighter in data.Actors.Concat(data.Enemies))
            fighter.SetDefaultSkill(new Skill { SkillId = 99_999, SkillLv = 1 });
        // Gives the clean-up something to remove, so the empty buff list below shows that it also
        // runs after an exception.
        data.Enemies[0].AddEnemyBuff(EnemyBuffType.中毒, 10);

        Assert.True(world.Host.StepUntil(() => !window.IsBattling, 20_000));
        Assert.False(window.Engine!.IsWin);
        Assert.Equal("<color=red>战斗失败</color>", window.ShownLogs.Last());
        Assert.Empty(data.Enemies[0].EnemyBuffs);
        // The exception is logged rather than thrown out of the frame step, which is why StepUntil
        // above can finish.
        Assert.True(log.Any(Engine.Diagnostics.LogType.Error, "TableKeyNotFoundException inside the battle"));
        player.Click(WindowPath + "/Panel/BtnClose");

        Assert.False(window.IsShown);
        Assert.Equal([EventText.BattleLose], outcomes);
    }

    [Fact]
    public void The_51st_line_takes_the_first_lines_place_at_the_bottom()
    {
        using var world = new GameWorld();
        var (_, window, _) = Open(world);
        window.BtnShip();
        Assert.True(world.Host.StepUntil(() => !window.IsBattling, 20_000));
        window.BtnClose();
        // With no enemies the battle ends almost at once, leaving a short log to fill up by hand.
        window.Begin(new BattleData { Actors = [GameManager.Instance.GetRole(0)], Enemies = [], BattleType = BattleType.出镖 });
        world.Host.StepUntil(() => !window.IsBattling, 100);

        // The label is the count before the line is added, so the 51st line reads "第50行". The
        // window keeps 50 lines, and the one that drops out is the heading of round one.
        for (var i = window.LogCount; i < 51; i++)
            window.ShowLog("第" + i + "行");

        var shown = window.ShownLogs.ToList();
        Assert.Equal(50, shown.Count);
        Assert.Equal("第50行", shown[^1]);
        Assert.Equal("第49行", shown[^2]);
        Assert.DoesNotContain("<size=32><b>第1回合</b></size>", shown);
    }

    [Fact]
    public void After_a_long_battle_the_next_one_reads_top_to_bottom()
    {
        using var world = new GameWorld();
        var (_, window, _) = Open(world);
        window.BtnShip();
        Assert.True(world.Host.StepUntil(() => !window.IsBattling, 20_000));
        // End just past a multiple of 50: the first line was moved to the bottom last.
        while (window.LogCount < 100 || window.LogCount % 50 != 1)
            window.ShowLog("旧");
        window.BtnClose();

        window.Begin(new BattleData { Actors = [GameManager.Instance.GetRole(0)], Enemies = [], BattleType = BattleType.出镖 });
        window.BtnShip();
        world.Host.StepUntil(() => !window.IsBattling, 100);

        Assert.Equal(
            ["<size=32><b>第1回合</b></size>", "=======================", "<color=green>战斗胜利</color>"],
            window.ShownLogs.Take(3));
        // Nothing of the earlier battle may remain among the shown rows.
        Assert.Equal(window.LogCount, window.ShownLogs.Count());
    }

    /// <summary>Twelve fighters of the tables at level 50, <paramref name="offset"/> picking which.</summary>
    private static List<Role> Twelve(int offset)
    {
        // Leaves out id 0, the player's hero, and heroes without skills. Steps of 7 spread the
        // picks and the remainder wraps them: with 40 templates and offset 2, i = 6 gives 44 % 40
        // = 4.
        var templates = GameManager.Instance.AllHeros.Keys.Where(id => id != 0 && GameManager.Instance.AllHeros[id].Skills.Count > 0).ToArray();
        return Enumerable.Range(0, BattleInfoCtrl.SideCount).Select(i => new Role(templates[(offset + i * 7) % templates.Length], 50)).ToList();
    }

    [Fact]
    public void A_battle_of_new_fighters_in_a_window_used_before_plays_paced_then_with_skip_to_its_end_drawn_every_frame()
    {
        using var world = new GameWorld();
        var (_, window, _) = Open(world);
        window.BtnShip();
        Assert.True(world.Host.StepUntil(() => !window.IsBattling, 20_000));
        window.BtnClose();
        world.Host.Host.DrawsEveryFrame = true;
        // Each battle of twelve against twelve plays paced (a line and its sound every 0.3 s) for its first lines, then
        // with skip, a line a frame. The first makes the window's fifty log lines; the next brings fighters of other
        // names. What these frames allocate is BattleBench's figure (--frames).
        const int pacedFrames = 1200;
        for (var battle = 0; battle < 2; battle++)
        {
            // Offsets 0 and 1, then 2 and 3, so the sides and the two battles start from different
            // templates.
            window.Begin(new BattleData { Actors = Twelve(2 * battle), Enemies = Twelve(2 * battle + 1), BattleType = BattleType.挑战 });
            world.Host.Step();
            for (var frame = 0; window.IsBattling && frame < 20_000; frame++)
            {
                if (frame == pacedFrames)
                    window.BtnShip();
                world.Host.Step();
            }
            Assert.False(window.IsBattling);
            // 1200 paced frames make about 66 lines, so more than 116 shows that at least some
            // fifty came with skip. A battle over before the switch would fail here.
            Assert.True(window.LogCount > pacedFrames / 18 + 50);
            window.BtnClose();
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(PlayerSettings.LargeTextScale)]
    public void Every_name_and_level_fits_its_panel_at_each_text_size(float scale)
    {
        using var world = new GameWorld();
        var (_, window, _) = Open(world);
        // The scale is static, so the finally block must put it back to 1 or later tests would
        // measure with large text.
        Engine.Ui.Text.Scale = scale;
        try
        {
            // Every hero of the tables at a two-figure level, in one panel: the longest names with the widest levels.
            var item = window.EnemyItems[0];
            var name = item.Node.Find("Name")!.GetComponent<Engine.Ui.Text>()!;
            // Gathers all the misfits, so that one failure names every hero whose text is too wide
            // or too high, with its size.
            var tooWide = new List<string>();
            foreach (var id in GameManager.Instance.AllHeros.Keys)
            {
                item.Load(new Role(id, 15));
                if (name.Layout.Width > BattlePrefabs.NameBox.X || name.Layout.Height > BattlePrefabs.NameBox.Y)
                    tooWide.Add($"{item.NameLine.Replace('\n', ' ')} ({name.Layout.Width:0} x {name.Layout.Height:0})");
            }
            Assert.True(tooWide.Count == 0, $"out of the {BattlePrefabs.NameBox} box: " + string.Join(", ", tooWide));
        }
        finally
        {
            Engine.Ui.Text.Scale = 1f;
        }
    }

    [Fact]
    public void The_figures_on_the_bars_keep_three_to_one_on_the_fills_and_on_the_empty_track()
    {
        using var world = new GameWorld();
        var (_, window, _) = Open(world);
        var item = window.ActorItems[0];
        // A bar may be full or empty behind its figures, so both grounds are tested. Each is first
        // blended over the paper colour, because contrast needs the colour finally seen.
        foreach (var bar in new[] { "Hp", "Mp" })
        {
            var node = item.Node.Find(bar)!;
            var figures = node.Find("Text")!.GetComponent<Engine.Ui.Text>()!.EffectiveColor;
            var track = node.GetComponent<Engine.Ui.Image>()!.Style!.Fill;
            var fill = node.Find("Fill")!.GetComponent<Engine.Ui.Image>()!.EffectiveColor;
            var paper = Engine.Ui.Theme.Current.AgedPaper;
            foreach (var (what, under) in new[] { ("fill", Over(fill, paper)), ("track", Over(track, paper)) })
                Assert.True(Contrast(figures, under) >= 3, $"{bar} figures on its {what}: {Contrast(figures, under):0.0} : 1");
        }
    }

    /// <summary>
    /// Ordinary alpha blending on an opaque ground: black at alpha 0.5 over a channel of 0.8 gives
    /// 0.4.
    /// </summary>
    private static Engine.Color Over(Engine.Color top, Engine.Color under) =>
        new(top.R * top.A + under.R * (1 - top.A), top.G * top.A + under.G * (1 - top.A), top.B * top.A + under.B * (1 - top.A));

    /// <summary>
    /// The contrast ratio of web accessibility practice, from 1 for equal colours to 21 for black
    /// on white (1.05 / 0.05). Taking the larger luminance as light makes the order of the
    /// arguments irrelevant.
    /// </summary>
    private static double Contrast(Engine.Color a, Engine.Color b)
    {
        static double Luminance(Engine.Color c)
        {
            // Undoes the sRGB curve for a channel from 0 to 1, as the luminance weights apply to
            // linear light.
            static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
        }
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05) / (dark + 0.05);
    }
}
