using System.Text;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Items;

namespace Biaoju.Ui.Heroes;

/// <summary>A manual the hero could learn from: what it teaches, what it asks and what it gives; a click asks to learn.</summary>
public sealed class MijiItem : Behaviour
{
    private LianwuCtrl _lianwuCtrl = null!;
    private Text _name = null!;
    private Text _desc = null!;
    private int _itemId;

    public int ItemId => _itemId;

    public string NameText => _name.Content;

    public string DescText => _desc.Content;

    private Button _row = null!;

    /// <summary>The nodes the builder made for this row.</summary>
    public void Bind(Button row, Text name, Text desc)
    {
        _row = row;
        _name = name;
        _desc = desc;
    }

    public void Init(LianwuCtrl lianwuCtrl)
    {
        _lianwuCtrl = lianwuCtrl;
        _row.OnClick.AddListener(ButtonClick);
    }

    public void Load(int itemId)
    {
        _itemId = itemId;
        var items = ItemManager.Instance;
        var skillId = items.GetSkillId(itemId);
        if (items.IsXinfa(itemId))
        {
            var xinfa = SkillManager.Instance.GetXinfaData(skillId);
            _name.Content = xinfa.XinfaName;
            _desc.Content = xinfa.ShowDesc(1, true);
            return;
        }
        var skill = GameManager.Instance.Skills[skillId];
        _name.Content = skill.SkillName + " " + KindTag(skill.SkillType) + " <size=26>学习要求：" + Conditions(skill) + "</size>";
        _desc.Content = skill.LearnConditionText();
    }

    /// <summary>Red for a damaging skill, green for a healing one.</summary>
    private static string KindTag(SkillType type) =>
        "<color=" + (type == SkillType.伤害 ? "red" : "green") + "><size=30>[" + EnumName<SkillType>.Of(type) + "]</size></color>";

    /// <summary>Each condition and a space: "性别:女" for a gender, "剑法 > 50" for a value.</summary>
    private static string Conditions(SkillData skill)
    {
        var text = new StringBuilder();
        foreach (var condition in skill.LearnConditions)
        {
            text.Append(EnumName<LearnConditionType>.Of(condition.Type));
            if (condition.Type == LearnConditionType.性别)
                text.Append(':').Append(EnumName<Gender>.Of((Gender)condition.Value));
            else
                text.Append(" > ").Append(condition.Value);
            text.Append(' ');
        }
        return text.ToString();
    }

    public void ButtonClick() => _lianwuCtrl.MijiClick(_itemId);
}
