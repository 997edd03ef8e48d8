/*
 * Fills the skill and inner-art tabs of the hero window and passes the player's choice on to the
 * hero. InitLearnt must run first, since it creates the row pools that the refresh methods draw
 * into. SetSkill and SetXinfa change the current hero and then redraw their tab, so the rows are
 * loaded again with the new choice.
 */
using System.Text;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;
using Biaoju.Messages;
using Biaoju.Ui;

namespace Biaoju.Ui.Heroes;

/// <summary>The martial-skill and inner-art tabs: the skill used in battle, the art in use, and their descriptions.</summary>
public sealed partial class XiakeCtrl
{
    private RowPool<WgItem> _wgItems = null!;
    private RowPool<XfItem> _xfItems = null!;
    private Text _xinfaEmpty = null!;

    public IEnumerable<WgItem> ShownSkills => _wgItems.Rows.Where(row => row.Node.ActiveSelf);

    public IEnumerable<XfItem> ShownXinfas => _xfItems.Rows.Where(row => row.Node.ActiveSelf);

    private void InitLearnt(XiakeView.Detail info)
    {
        _wgItems = new RowPool<WgItem>(HeroWindowPrefabs.WgItem, info.SkillList, row => row.Init(this));
        _xfItems = new RowPool<XfItem>(HeroWindowPrefabs.XfItem, info.XinfaList, row => row.Init(this));
        _xinfaEmpty = info.XinfaEmpty;
        _xinfaEmpty.Content = "尚未习得心法";
    }

    public void SetSkill(Skill skill)
    {
        _role?.SetDefaultSkill(skill);
        RefreshSkills();
    }

    public void SetXinfa(Xinfa xinfa)
    {
        _role?.SetUseXinfa(xinfa);
        RefreshXinfas();
    }

    public void ShowSkillDesc(Skill skill) => DialogManager.Instance.Show(skill.GetSkillDesc());

    public void ShowXinfalDesc(Xinfa xinfa) => DialogManager.Instance.Show(XinfaDesc(xinfa));

    /// <summary>The effects at levels 1, 5 and 10, the tier in force marked.</summary>
    public static string XinfaDesc(Xinfa xinfa)
    {
        var data = SkillManager.Instance.GetXinfaData(xinfa.XinfaId);
        // The tiers start at 1, 5 and MaxLv: level 4 marks the 1 block, level 5 the 5 block, and
        // MaxLv or more the 10 block. The result must be one of the levels looped over below, or
        // no block gets the mark.
        var inForce = xinfa.XinfaLv >= Xinfa.MaxLv ? 10 : xinfa.XinfaLv > 4 ? 5 : 1;
        var text = new StringBuilder();
        foreach (var level in (ReadOnlySpan<int>)[1, 5, 10])
        {
            text.Append("<b><size=32>").Append(level).Append("级</size></b>");
            if (level == inForce)
                text.Append(" [当前]");
            text.Append('\n').Append(data.ShowDesc(level, false)).Append('\n');
        }
        return text.ToString();
    }

    private void RefreshSkills()
    {
        var role = _role!;
        _infoTitle.Content = RichText.Escape(role.RoleName);
        // Rows are reused, so those left from a hero with more skills are hidden before the first
        // Count rows are shown again.
        _wgItems.HideAll();
        for (var i = 0; i < role.Skills.Count; i++)
            _wgItems.Show(i).Load(role.Skills[i], role.DefaultSkill);
    }

    private void RefreshXinfas()
    {
        var role = _role!;
        _infoTitle.Content = RichText.Escape(role.RoleName);
        _xfItems.HideAll();
        for (var i = 0; i < role.Xinfas.Count; i++)
            _xfItems.Show(i).Load(role.Xinfas[i], role.UseXinfa);
        _xinfaEmpty.Node.SetActive(role.Xinfas.Count == 0);
    }
}
