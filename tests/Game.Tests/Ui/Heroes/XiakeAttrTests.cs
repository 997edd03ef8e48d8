/*
 * Tests the attribute and pill tabs of the hero window by changing the hero, the warehouse or the
 * level limit and reading the texts shown. Each test opens a hired hero through XiakePlay. Changes
 * made directly to the hero while the window is open are read after a frame step, and a pill is
 * used by clicking its row on tab 3 and answering the question.
 */
namespace Biaoju.Tests.Ui.Heroes;

[Collection("GameWorld")]
public class XiakeAttrTests
{
    private const string PelletList = XiakePlay.Info + "/Pellet/List";

    [Fact]
    public void The_attributes_show_the_derived_values_and_follow_healing_elsewhere_at_once()
    {
        using var play = new XiakePlay();
        var hero = XiakePlay.Hero(play.Hired[0]);
        // Half the life is taken off first, so that the healing below changes the text.
        hero.AddHp(-hero.Hp / 2);
        play.Open(hero.RoleId);

        var window = play.Ctrl;
        Assert.Equal(hero.Lv.ToString(), window.AttrText("Lv"));
        Assert.Equal(hero.Experience + " / " + GameManager.Instance.GetNextExperience(hero.Lv), window.AttrText("Experience"));
        Assert.Equal(hero.Atk.ToString(), window.AttrText("Atk"));
        Assert.Equal(hero.Qinggong.ToString(), window.AttrText("Qinggong"));
        Assert.Equal(hero.Mp + " / " + hero.MaxMp, window.AttrText("Mp"));
        Assert.Equal(hero.Gender, window.GenderShown);

        hero.Huifu();
        // One frame is enough for the open window to follow; no click or reopening takes place.
        play.Host.Step();
        Assert.Equal(hero.MaxHp + " / " + hero.MaxHp, window.AttrText("Hp"));
        hero.LevelUp();
        play.Host.Step();
        Assert.Equal(hero.Lv.ToString(), window.AttrText("Lv"));
    }

    [Fact]
    public void A_hero_at_the_top_level_shows_no_experience_to_go()
    {
        using var play = new XiakePlay();
        var hero = XiakePlay.Hero(play.Hired[0]);
        // Lowering the limit to the hero's present level puts the hero at the top, whatever level
        // the hero was hired at.
        GameManager.Instance.SetMaxLevel(hero.Lv);
        play.Open(hero.RoleId);
        Assert.Equal("- / -", play.Ctrl.AttrText("Experience"));
    }

    [Fact]
    public void A_pill_is_offered_by_name_and_yes_gives_it_to_the_hero()
    {
        using var play = new XiakePlay();
        var hero = XiakePlay.Hero(play.Hired[0]);
        // The pill's single effect restores life, so the change can be read from Hp alone.
        var pill = XiakePlay.ItemsWhere(item => item is PelletItem p &&
            p.PelletEffects.Count == 1 && p.PelletEffects[0].PelletAttr == PelletAttr.恢复生命)[0];
        XiakePlay.Items.AddItem(pill, 2, true);
        // Adding 1 - Hp brings life to exactly 1: from 80, the change is -79.
        hero.AddHp(1 - hero.Hp);
        play.Open(hero.RoleId);
        play.Tab(3);

        var row = play.Ctrl.ShownPellets.Single();
        var item = (PelletItem)XiakePlay.Items.GetItem(pill);
        Assert.Equal((item.ItemName, item.EffectBuffText(), "x2"), (row.NameText, row.DescText, row.CountText));
        Assert.Equal("1 / " + hero.MaxHp, play.Ctrl.PelletHp);

        play.ClickInList(PelletList, "YPItem0");
        Assert.Equal("是否使用" + item.ItemName + "?", ConfirmManager.Instance.Content);
        play.Click(XiakePlay.No);
        // No leaves the life at 1, so the gain checked further down comes from Yes alone.
        Assert.Equal(1, hero.Hp);

        play.ClickInList(PelletList, "YPItem0");
        play.Click(XiakePlay.Yes);
        Assert.True(hero.Hp > 1);
        Assert.Equal(1, XiakePlay.Items.GetItemCount(pill));
        Assert.Equal("x1", play.Ctrl.ShownPellets.Single().CountText);
        Assert.Equal(hero.Hp + " / " + hero.MaxHp, play.Ctrl.PelletHp);
    }

    [Fact]
    public void A_pill_gone_before_the_answer_does_nothing()
    {
        using var play = new XiakePlay();
        var hero = XiakePlay.Hero(play.Hired[0]);
        var pill = XiakePlay.ItemsWhere(item => item is PelletItem)[0];
        XiakePlay.Items.AddItem(pill, 1, true);
        play.Open(hero.RoleId);
        play.Tab(3);
        play.ClickInList(PelletList, "YPItem0");
        // The last pill is removed while the question is still open, so Yes meets an empty stock.
        XiakePlay.Items.AddItem(pill, -1, true);
        // Taken just before the answer, so any effect of the pill on these four values would show
        // as a difference.
        var before = (hero.Hp, hero.Mp, hero.MaxHp, hero.Lv);

        play.Click(XiakePlay.Yes);
        Assert.Equal(before, (hero.Hp, hero.Mp, hero.MaxHp, hero.Lv));
        Assert.Empty(play.Ctrl.ShownPellets);
        Assert.Equal("库房中没有丹药", play.EmptyLine(XiakePlay.Info + "/Pellet"));
    }
}
