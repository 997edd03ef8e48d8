/*
 * Plays one escort from choosing the task to the return to the agency, on the shipped tables and
 * by clicks alone. A loop looks at what is on screen, answers it and runs a frame, until the scene
 * is no longer the road. The route's events depend on the seed, so the closing checks cover the
 * outcome and not a fixed sequence of steps.
 */
namespace Biaoju.Tests.Escort;

[Collection("GameWorld")]
public sealed class EscortPlayThroughTests
{
    /// <summary>A seed whose road meets route events on the first task.</summary>
    private const int Seed = 1;

    [Fact]
    public void A_whole_escort_on_the_shipped_tables_played_by_clicks()
    {
        using var play = new EscortPlay(shipped: true, seed: Seed);
        var hero = GameManager.Instance.GetRole(0);
        // Thirty levels make the lone hero strong enough for the fights on the road.
        for (var i = 0; i < 30; i++)
            hero.LevelUp();
        ItemManager.Instance.SetTotalCount(30);
        EscortPlay.Supplies(1, 1);
        var task = TaskManager.Instance.CurrentTasks().Values.First();
        var money = GatherManager.Instance.Jinqian;

        play.ChooseTask();
        play.ClickHeroes(0);
        play.SetOut();
        var events = 0;
        // The limit of 100 rounds ends the test with a failed check if the road never finishes.
        for (var step = 0; step < 100 && play.Player.Main.CurrentScene!.GetSceneType == SceneType.Battle; step++)
        {
            // Prompts and stories are answered before the panels and the road button, which is
            // pressed only when nothing else waits.
            if (ConfirmManager.Instance.IsShowing)
                play.Click(EscortPlay.ConfirmYes);
            else if (StoryManager.Instance.IsShowing)
            {
                // A story accepts its closing click only once CanClose is true.
                Assert.True(play.Host.StepUntil(() => StoryManager.Instance.CanClose, 5000));
                play.Click("Canvas/Prompt/Story/Image2/Btn");
            }
            else if (play.Shown(EscortPlay.BattleInfo))
                play.FinishBattle();
            else if (play.Shown(EscortPlay.Zhandou))
            {
                events++;
                // An event offers a different button depending on its type; First throws if none
                // of the three is shown.
                var answer = new[] { "Battle", "Help", "Offer" }.First(b => play.Shown(EscortPlay.Zhandou + "/Panel/" + b));
                play.Click(EscortPlay.Zhandou + "/Panel/" + answer);
            }
            else
                play.Click(EscortPlay.Road + "/Qianjin");
            play.Host.Step();
        }

        Assert.True(events > 0, "the seeded road met no event");
        Assert.Equal(SceneType.Biaoju, play.Player.Main.CurrentScene!.GetSceneType);
        Assert.Contains("出镖任务成功", EscortPlay.Logs());
        Assert.Equal((1, 1), (BattleManager.Instance.SuccessCount, BattleManager.Instance.TotalCount));
        Assert.Equal(task.Shengwang, GameManager.Instance.Shengwang);
        // A lower bound, because events may add money or take some; up to 100 may be lost on the
        // way.
        Assert.True(GatherManager.Instance.Jinqian >= money + task.Price - 100, $"money {money} → {GatherManager.Instance.Jinqian}");
        Assert.False(GameManager.Instance.IsBattle);
        // Reading slot 0 back shows that the success was also written to the save.
        Assert.Equal(1, SaveManager.Instance.Load(0)!.chubiaoSuccessCount);
    }
}
