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

    private Button _row = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name)
    {
        _row = row;
        _name = name;
    }

    public void Init(ZhaomuCtrl zhaomuCtrl)
    {
        _zhaomuCtrl = zhaomuCtrl;
        _row.OnClick.AddListener(ButtonClick);
    }

    public void Load(int skillId)
    {
        _skillId = skillId;
        _name.Content = GameManager.Instance.Skills[skillId].SkillName;
    }

    public void ButtonClick() => _zhaomuCtrl.ShowSkillDesc(_skillId);
}
