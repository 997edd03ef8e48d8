using Biaoju.Engine.Ui;
using Biaoju.Messages;

namespace Biaoju.Ui.Agency;

/// <summary>The martial alliance 武林同盟会: its five halls are not open yet.</summary>
public sealed class WulinCtrl : SceneCtrl
{
    public const string NotOpen = "暂未开放";

    private IReadOnlyList<Button> _halls = [];

    /// <summary>The hall buttons the builder made for this panel: 贡献, 任务, 成员, 挑战, 行动.</summary>
    public void Bind(IReadOnlyList<Button> halls) => _halls = halls;

    public override void Init()
    {
        SceneType = SceneType.Wulin;
        SceneTitle = "武林同盟会";
        Action[] clicks = [Gongxian, Renwu, Chengyuan, Tiaozhan, Xingdong];
        for (var i = 0; i < clicks.Length; i++)
            _halls[i].OnClick.AddListener(clicks[i]);
    }

    public override bool HasLeftScene() => false;

    public override bool HasRightScene() => true;

    public void Gongxian() => ErrorManager.Instance.AddLog(NotOpen);

    public void Renwu() => ErrorManager.Instance.AddLog(NotOpen);

    public void Chengyuan() => ErrorManager.Instance.AddLog(NotOpen);

    public void Tiaozhan() => ErrorManager.Instance.AddLog(NotOpen);

    public void Xingdong() => ErrorManager.Instance.AddLog(NotOpen);
}
