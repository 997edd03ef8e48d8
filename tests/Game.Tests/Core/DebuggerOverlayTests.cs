/*
 * Drives the debug overlay with simulated clicks, typing and held presses in a headless world,
 * then reads the debugger's public state to see what they did. Apart from the two start-up tests,
 * each one boots to the menu, enables the debugger, usually logs some lines, and steps a frame
 * before touching the screen. Click points come from one shared layout, so nothing here depends on
 * coordinates written out by hand except the list row and the tab.
 */
using System.Numerics;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Scenes;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Core;

/// <summary>The overlay as a developer uses it: through its buttons on the headless screen.</summary>
[Collection("GameWorld")]
public class DebuggerOverlayTests
{
    /// <summary>
    /// Built for 1080 by 1920, which has to match the headless screen: with another size the
    /// computed centres would miss the controls the overlay really draws.
    /// </summary>
    private static readonly DebuggerLayout Layout = new(1080, 1920);

    private static Vector2 Centre(Engine.Rect rect) => new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);

    [Fact]
    public void The_game_alone_never_switches_it_on()
    {
        using var world = new GameWorld();
        GameEntry.Start(new GameOptions { UseStoreSdk = false });
        world.Host.Step(3);

        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene);
        // Other tests obtain a debugger just by reading Instance, so the question goes to
        // HasInstance, which does not bring one into being.
        Assert.False(Debugger.HasInstance);
    }

    [Fact]
    public void The_debug_option_switches_it_on_before_the_start_up_so_it_hears_it()
    {
        using var world = new GameWorld();
        GameEntry.Start(new GameOptions { Debug = true, UseStoreSdk = false });
        // Logged after Start returns but before the first frame, so it reaches the cache only if
        // the overlay was already listening by then.
        DevLog.Warning("start-up under way");
        world.Host.Step(3);

        Assert.Equal(MenuScene.Name, SceneManager.ActiveScene);
        Assert.True(Debugger.Instance.enableDebugger);
        Assert.Contains(Debugger.Instance.logCache, l => l.log == "start-up under way");
        // The overlay's node has to be still alive once the start-up has arrived in the menu
        // scene.
        Assert.False(Debugger.Instance.Node.IsDestroyed);
    }

    [Fact]
    public void Show_select_hide_and_close_work_from_the_screen()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        var debugger = Debugger.Instance;
        debugger.Enable();
        DevLog.Info("first line");
        DevLog.Warning("second line");
        world.Host.Step();

        world.Host.ClickAt(Centre(Layout.ShowButton));
        Assert.True(debugger.showDebugger);

        // One and a half row heights below the top of the list is the middle of the second row,
        // and 100 from the left edge is well inside it. The row holds the second line only while
        // nothing else has been logged since Enable.
        var secondRow = new Vector2(Layout.List.X + 100, Layout.List.Y + DebuggerLayout.RowHeight * 1.5f);
        world.Host.ClickAt(secondRow);
        Assert.Equal("second line", debugger.selectLog?.log);

        // Hide only folds the window away: the debugger stays enabled and keeps both lines. Close,
        // further down, switches it off and empties the cache.
        world.Host.ClickAt(Centre(Layout.Hide));
        Assert.False(debugger.showDebugger);
        Assert.True(debugger.enableDebugger);
        Assert.Equal(2, debugger.logCache.Count);

        world.Host.ClickAt(Centre(Layout.ShowButton));
        world.Host.ClickAt(Centre(Layout.Close));
        Assert.False(debugger.enableDebugger);
        Assert.Empty(debugger.logCache);
    }

    [Fact]
    public void Typed_search_text_with_a_capital_still_finds_lower_case_lines()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        var debugger = Debugger.Instance;
        debugger.Enable();
        debugger.showDebugger = true;
        DevLog.Info("cart lost on the road");
        DevLog.Info("rations bought");
        world.Host.Step();

        world.Host.ClickAt(Centre(Layout.SearchField));
        world.Host.Type("Cart");

        // The field keeps the capital as typed; case is ignored only when the lines are matched.
        Assert.Equal("Cart", debugger.searchStr);
        Assert.Equal(["cart lost on the road"], debugger.ListedLogs().Select(l => l.log));
    }

    [Fact]
    public void A_filter_toggle_hides_its_group()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        var debugger = Debugger.Instance;
        debugger.Enable();
        debugger.showDebugger = true;
        DevLog.Info("plain");
        DevLog.Warning("careful");
        world.Host.Step();

        world.Host.ClickAt(Centre(Layout.WarningToggle));

        Assert.False(debugger.showWarning);
        Assert.Equal(["plain"], debugger.ListedLogs().Select(l => l.log));
    }

    [Fact]
    public void Holding_down_scrolls_a_long_list_by_a_share_of_the_screen_each_frame()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        var debugger = Debugger.Instance;
        debugger.Enable();
        debugger.showDebugger = true;
        // Two hundred lines make the content much taller than the list, leaving room to scroll for
        // the whole press without reaching the end.
        for (var i = 0; i < 200; i++)
            DevLog.Info($"line {i}");
        world.Host.Step();

        // The button is pressed and not released for five frames, since scrolling goes on while it
        // is held. A click would release it too soon to show that.
        world.Host.Input.QueuePress(Centre(Layout.ListButtons.Down));
        world.Host.Step(5);
        world.Host.Input.QueueRelease(Centre(Layout.ListButtons.Down));
        world.Host.Step();

        Assert.Equal(0, debugger.logScrollPos.X);
        // One frame scrolls 0.02 of the height, 38.4 at 1920. The bounds are four to six such
        // steps, about 153.6 to 231.4, so the test does not depend on whether the press and
        // release frames themselves scroll.
        Assert.InRange(debugger.logScrollPos.Y, 4 * 0.02f * 1920, 6 * 0.02f * 1920 + 1);
    }

    [Fact]
    public void The_tabs_show_their_figures()
    {
        using var world = new GameWorld();
        world.BootToMenu();
        var debugger = Debugger.Instance;
        debugger.Enable();
        debugger.showDebugger = true;
        world.Host.Step();
        // The toolbar holds five equal tabs, each 216 wide here. Two and a half widths is x = 540,
        // the middle of the third tab, whose index is 2.
        var tabWidth = 1080f / 5;

        world.Host.ClickAt(new Vector2(tabWidth * 2.5f, Layout.Toolbar.Height / 2));

        Assert.Equal(2, debugger.windowTypeIndex);
        Assert.StartsWith("总内存：", Debugger.MemoryLines()[0]);
        Assert.EndsWith("MB", Debugger.MemoryLines()[4]);
        Assert.Contains(Debugger.SystemLines(), l => l.StartsWith("处理器数量：", StringComparison.Ordinal));
        Assert.Contains("项目版本：1.100", Debugger.EnvironmentLines());
    }
}
