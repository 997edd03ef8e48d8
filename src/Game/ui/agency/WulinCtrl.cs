using Biaoju.Messages;

namespace Biaoju.Ui.Agency;

/// <summary>The martial alliance 武林同盟会: its five halls are not open yet.</summary>
public sealed class WulinCtrl : SceneCtrl
{
    public const string NotOpen = "暂未开放";

    public override void Init()
    {
        SceneType = SceneType.Wulin;
        SceneTitle = "武林同盟会";
        AddButtonListener("Gongxian", Gongxian);
        AddButtonListener("Renwu", Renwu);
        AddButtonListener("Chengyuan", Chengyuan);
        AddButtonListener("Tiaozhan", Tiaozhan);
        AddButtonListener("Xingdong", Xingdong);
    }

    public override bool HasLeftScene() => false;

    public override bool HasRightScene() => true;

    public void Gongxian() => ErrorManager.Instance.AddLog(NotOpen);

    public void Renwu() => ErrorManager.Instance.AddLog(NotOpen);

    public void Chengyuan() => ErrorManager.Instance.AddLog(NotOpen);

    public void Tiaozhan() => ErrorManager.Instance.AddLog(NotOpen);

    public void Xingdong() => ErrorManager.Instance.AddLog(NotOpen);
}
