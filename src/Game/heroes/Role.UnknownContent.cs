using Biaoju.Items;

namespace Biaoju.Heroes;

public sealed partial class Role
{
    /// <summary>
    /// A hero read from a save, fitted to tables that no longer hold some of what it names: worn items the
    /// catalogue lost come off, an unknown sect becomes the agency's own (0), skills and inner arts the tables lost
    /// are forgotten. The default skill is kept while it is known; else the first known skill, else skill 1. A hero
    /// whose template is gone stays, and levels by the player's growth row.
    /// Each change is handed to <paramref name="note"/>.
    /// </summary>
    public void ForgetUnknownContent(Action<string> note)
    {
        var items = ItemManager.Instance.AllItem;
        var game = GameManager.Instance;
        var who = $"hero {_roleName} ({_roleId})";
        if (TemplateIsGone(game))
            note($"{who}: the template is no longer in the tables; the hero stays and levels by the agency's own growth row");
        _wuqi = KnownItem(_wuqi, "weapon");
        _fangju = KnownItem(_fangju, "armour");
        _shipin1 = KnownItem(_shipin1, "accessory");
        _shipin2 = KnownItem(_shipin2, "accessory");
        _shipin3 = KnownItem(_shipin3, "accessory");
        if (_menpaiId != 0 && !game.Menpais.ContainsKey(_menpaiId))
        {
            note($"{who}: sect {_menpaiId} is no longer in the tables; the hero joins the agency's own");
            _menpaiId = 0;
        }
        foreach (var skill in _skills.Where(s => !game.SkillInfos.ContainsKey(s.SkillId) || !game.Skills.ContainsKey(s.SkillId)).ToList())
        {
            note($"{who}: skill {skill.SkillId} is no longer in the tables and is forgotten");
            _skills.Remove(skill);
        }
        if (_defaultSkill is not null && !_skills.Contains(_defaultSkill))
        {
            if (_skills.Count == 0)
                _skills.Add(new Skill { SkillId = 1, SkillLv = 1, SkillExperience = 0 });
            _defaultSkill = _skills[0];
        }
        var xinfas = SkillManager.Instance.XinfaDatas;
        foreach (var xinfa in Xinfas.Where(x => !xinfas.ContainsKey(x.XinfaId)).ToList())
        {
            note($"{who}: inner art {xinfa.XinfaId} is no longer in the tables and is forgotten");
            Xinfas.Remove(xinfa);
        }
        if (_useXinfa is not null && !xinfas.ContainsKey(_useXinfa.XinfaId))
        {
            note($"{who}: the inner art in use, {_useXinfa.XinfaId}, is no longer in the tables");
            _useXinfa = null;
        }

        int KnownItem(int id, string slot)
        {
            if (id == 0 || items.ContainsKey(id))
                return id;
            note($"{who}: the {slot} {id} is no longer in the tables and comes off");
            return 0;
        }
    }

    /// <summary>A template hero whose row the tables no longer hold (the agency's own hero, 0, has none).</summary>
    private bool TemplateIsGone(GameManager game) => _roleId != 0 && !game.AllHeros.ContainsKey(_roleId);
}
