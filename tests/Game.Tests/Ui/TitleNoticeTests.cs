/*
 * Checks that a text put in TitleNotice.Pending before the boot comes up as a dialog at the title,
 * and that after Escape the dialog is gone and Pending is null.
 */
using Biaoju.Engine.Hosting;
using Biaoju.Tests.Support;

namespace Biaoju.Tests.Ui;

[Collection("GameWorld")]
public class TitleNoticeTests
{
    [Fact]
    public void A_notice_waiting_for_the_title_is_shown_there_once()
    {
        using var world = new GameWorld();
        TitleNotice.Pending = "上次运行因意外错误而中止。";
        var player = new ShellPlayer(world);
        player.BootToMenu();

        Assert.True(DialogManager.Instance.IsShowing);
        Assert.Contains("上次运行因意外错误而中止。", world.Host.VisibleTexts());
        world.Host.PressKey(Biaoju.Engine.Platform.Key.Escape);
        Assert.False(DialogManager.Instance.IsShowing);
        Assert.Null(TitleNotice.Pending);
    }
}
