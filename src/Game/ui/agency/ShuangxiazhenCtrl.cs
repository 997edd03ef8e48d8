/*
 * Turns taps on the town's three shop buttons into events, leaving the opening of a shop to
 * whoever listens for them. Bind has to hand over the buttons before Init, which adds the click
 * listeners and sets the scene's type and title.
 */
using Biaoju.Core;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

/// <summary>The town 双霞镇 with its three shops.</summary>
public sealed class ShuangxiazhenCtrl : SceneCtrl
{
    private Button _wuqidian = null!;
    private Button _yaopu = null!;
    private Button _zahuopu = null!;

    /// <summary>The shop buttons the builder made for this panel.</summary>
    public void Bind(Button wuqidian, Button yaopu, Button zahuopu)
    {
        _wuqidian = wuqidian;
        _yaopu = yaopu;
        _zahuopu = zahuopu;
    }

    public override void Init()
    {
        SceneType = SceneType.Shuangxiazhen;
        SceneTitle = "双霞镇";
        _wuqidian.OnClick.AddListener(WuqidianBtn);
        _yaopu.OnClick.AddListener(YaopuBtn);
        _zahuopu.OnClick.AddListener(ZahuopuBtn);
    }

    /// <summary>
    /// Left yes and right no, the reverse of WulinCtrl's answers.
    /// </summary>
    public override bool HasLeftScene() => true;

    public override bool HasRightScene() => false;

    public void WuqidianBtn() => EventManager.Instance.Emit(EventText.WuqidianClick, null);

    public void YaopuBtn() => EventManager.Instance.Emit(EventText.YaopuClick, null);

    public void ZahuopuBtn() => EventManager.Instance.Emit(EventText.ZahuopuClick, null);
}
