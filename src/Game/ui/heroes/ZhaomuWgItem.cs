using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;

namespace Biaoju.Ui.Heroes;

/// <summary>A martial skill of the hero shown for hire; a click describes it.</summary>
public sealed class ZhaomuWgItem : Behaviour
{
    private ZhaomuCtrl _zhaomuCtrl = null!;
    private Text _name = null!;
    private int _skillId;

    public int SkillId => _skillId;

    public string NameText => _name.Content;

    public void Init(ZhaomuCtrl zhaomuCtrl)
    {
        _zhaomuCtrl = zhaomuCtrl;
        _name = Node.Find("Text")!.GetComponent<Text>()!;
        Node.GetComponent<Button>()!.OnClick.AddListener(ButtonClick);
    }

    public void Load(int skillId)
    {
        _skillId = skillId;
        _name.Content = GameManager.Instance.Skills[skillId].SkillName;
    }

    public void ButtonClick() => _zhaomuCtrl.ShowSkillDesc(_skillId);
}
