/*
 * Checks the window that names the agency: how a typed name is trimmed, cut and suffixed, and
 * which inputs close the window. Tests open it by emitting QimingShow and stepping a frame, then
 * type and click through the headless host. The result is read from the shared GameManager and
 * from the title on the main screen.
 */
using Biaoju.Engine.Platform;

namespace Biaoju.Tests.Ui.Agency;

[Collection("GameWorld")]
public class QimingCtrlTests
{
    private static string In(string path) => VillagePlay.Window("Qiming/" + path);

    /// <summary>
    /// The cut keeps four Chinese characters or eight Latin letters, so a Chinese character counts
    /// as two. Outer spaces go, and a name made only of blank or invisible characters gives the
    /// default name without an event.
    /// </summary>
    [Theory]
    [InlineData("镖师", "镖师镖局", true)]
    [InlineData("东方不败之剑", "东方不败镖局", true)]
    [InlineData("abcdefghij", "abcdefgh镖局", true)]
    [InlineData(" 长风 ", "长风镖局", true)]
    [InlineData("   ", "万安镖局", false)]
    [InlineData("\u200B\u3000\u200D", "万安镖局", false)]
    [InlineData("", "万安镖局", false)]
    public void Confirming_cuts_the_name_adds_the_agency_suffix_and_tells_the_main_screen(string typed, string name, bool told)
    {
        using var play = new VillagePlay();
        var changes = 0;
        EventManager.Instance.AddListener(EventText.EscortNameChange, (_, _) => changes++);
        // An old name is set so that the default has to come from the window. The listener is
        // already attached, so the expected counts also require that this call raises no event.
        GameManager.Instance.SetEscortName("旧名镖局");
        EventManager.Instance.Emit(EventText.QimingShow);
        play.Host.Step();
        Assert.True(play.Shown("Qiming"));

        // For the empty case the field is not even clicked, which covers confirming an untouched
        // window.
        if (typed.Length > 0)
        {
            play.Click(In("Panel/Name"));
            play.Host.Type(typed);
        }
        play.Click(In("Panel/Ok"));

        Assert.False(play.Shown("Qiming"));
        Assert.Equal(name, GameManager.Instance.EscortName);
        Assert.Equal(told ? 1 : 0, changes);
        if (told)
            Assert.Equal(name, play.Player.Main.GetScene(SceneType.Biaoju)!.Title);
    }

    [Fact]
    public void Enter_in_the_name_field_confirms_the_name()
    {
        using var play = new VillagePlay();
        EventManager.Instance.Emit(EventText.QimingShow);
        play.Host.Step();
        play.Click(In("Panel/Name"));
        play.Host.Type("长风");
        play.Host.PressKey(Key.Enter);
        Assert.False(play.Shown("Qiming"));
        Assert.Equal("长风镖局", GameManager.Instance.EscortName);
    }

    [Fact]
    public void The_default_button_keeps_the_default_name_and_only_the_two_buttons_close_the_window()
    {
        using var play = new VillagePlay();
        GameManager.Instance.SetEscortName("旧名镖局");
        EventManager.Instance.Emit(EventText.QimingShow);
        play.Host.Step();

        // Escape and a click beside the panel are both tried before the check, and neither may
        // close the window.
        play.Host.PressKey(Key.Escape);
        play.Host.ClickAt(new System.Numerics.Vector2(540, 1880));
        Assert.True(play.Shown("Qiming"));

        play.Click(In("Panel/Default"));
        Assert.False(play.Shown("Qiming"));
        Assert.Equal("万安镖局", GameManager.Instance.EscortName);
    }

    [Fact]
    public void A_typed_name_that_looks_like_markup_is_shown_letter_for_letter_in_the_title_bar()
    {
        using var play = new VillagePlay();
        play.Built(15);
        EventManager.Instance.Emit(EventText.QimingShow);
        play.Host.Step();
        play.Click(In("Panel/Name"));
        play.Host.Type("<b>剑");
        play.Click(In("Panel/Ok"));

        play.Click(ShellPlayer.MainPath + "/Title/Left");
        play.Host.StepSeconds(0.5f);
        var title = play.Host.Node(ShellPlayer.MainPath + "/Title/Text").GetComponent<Biaoju.Engine.Ui.Text>()!;
        Assert.Equal("<b>剑镖局", title.Content);
        // The name has six characters and needs six glyphs. Read as markup, the three characters
        // of the tag would vanish and leave three.
        Assert.Equal(title.Content.Length, title.Layout.Glyphs.Count);
    }
}
