using Biaoju.Core;

namespace Biaoju.Ui.Agency;

/// <summary>The town 双霞镇 with its three shops.</summary>
public sealed class ShuangxiazhenCtrl : SceneCtrl
{
    public override void Init()
    {
        SceneType = SceneType.Shuangxiazhen;
        SceneTitle = "双霞镇";
        AddButtonListener("Wuqidian", WuqidianBtn);
        AddButtonListener("Yaopu", YaopuBtn);
        AddButtonListener("Zahuopu", ZahuopuBtn);
    }

    public override bool HasLeftScene() => true;

    public override bool HasRightScene() => false;

    public void WuqidianBtn() => EventManager.Instance.Emit(EventText.WuqidianClick, null);

    public void YaopuBtn() => EventManager.Instance.Emit(EventText.YaopuClick, null);

    public void ZahuopuBtn() => EventManager.Instance.Emit(EventText.ZahuopuClick, null);
}
