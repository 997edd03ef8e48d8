using Biaoju.Data;
using Biaoju.Items;

namespace Biaoju.Heroes;

/// <summary>Learning martial skills and inner arts from manuals.</summary>
public sealed partial class Role
{
    /// <summary>Whether the hero already knows what the manual <paramref name="itemId"/> teaches; an inner-art manual looks only at the inner arts.</summary>
    public bool HasSkill(int itemId)
    {
        var items = ItemManager.Instance;
        var skillId = items.GetSkillId(itemId);
        if (items.IsXinfa(itemId))
            return Xinfas.Exists(xinfa => xinfa.XinfaId == skillId);
        return _skills.Exists(skill => skill.SkillId == skillId);
    }

    /// <summary>True when every condition holds: values at least the condition's, gender equal to it.</summary>
    public bool AbleSkillLearn(SkillData skill)
    {
        foreach (var condition in skill.LearnConditions)
        {
            if (condition.Type == LearnConditionType.性别)
            {
                if ((int)_gender != condition.Value)
                    return false;
                continue;
            }
            var value = condition.Type switch
            {
                LearnConditionType.拳法 => Quanzhang,
                LearnConditionType.剑法 => Jianshu,
                LearnConditionType.刀法 => Daofa,
                LearnConditionType.棍法 => Gunfa,
                LearnConditionType.暗器 => Anqi,
                LearnConditionType.奇门 => Qimen,
                LearnConditionType.轻功 => Qinggong,
                LearnConditionType.资质 => _zhizi,
                LearnConditionType.内力 => MaxMp,
                LearnConditionType.医术 => _yishu,
                LearnConditionType.毒术 => _dushu,
                _ => (int?)null,
            };
            if (value < condition.Value)
                return false;
        }
        return true;
    }

    /// <summary>Adds the skill at level 1 with its gains; the training window has checked the conditions.</summary>
    public void LearnSkill(SkillData skill)
    {
        AddSkillGains(skill);
        _skills.Add(new Skill { SkillId = skill.SkillId, SkillLv = 1, SkillExperience = 0 });
    }

    /// <summary>The skill's gains on the raw fields, once per learning or level; the attribute-raise rules do not apply.</summary>
    public void AddSkillGains(SkillData skill)
    {
        foreach (var gain in skill.LearnGains)
        {
            var v = gain.Value;
            switch (gain.Type)
            {
                case LearnGainType.增加拳法: _quanzhang += v; break;
                case LearnGainType.增加剑法: _jianshu += v; break;
                case LearnGainType.增加刀法: _daofa += v; break;
                case LearnGainType.增加棍法: _gunfa += v; break;
                case LearnGainType.增加暗器: _anqi += v; break;
                case LearnGainType.增加奇门: _qimen += v; break;
                case LearnGainType.增加轻功: _qinggong += v; break;
                case LearnGainType.增加资质: _zhizi += v; break;
                case LearnGainType.增加生命上限: _maxHp += v; break;
                case LearnGainType.增加内力上限: _maxMp += v; break;
                case LearnGainType.增加医术: _yishu += v; break;
                case LearnGainType.增加毒术: _dushu += v; break;
                case LearnGainType.增加力量: _liliang += v; break;
                case LearnGainType.增加体魄: _tipo += v; break;
                case LearnGainType.增加内功: _neigong += v; break;
                case LearnGainType.增加身法: _shenfa += v; break;
                case LearnGainType.增加机敏: _jimin += v; break;
            }
        }
    }

    /// <summary>Learns the art at level 1; the first art learned is put in use.</summary>
    public void LearnXinfa(XinfaData xinfaData)
    {
        Xinfas.Add(new Xinfa { XinfaId = xinfaData.XinfaId, XinfaName = xinfaData.XinfaName, XinfaLv = 1, Experience = 0 });
        if (Xinfas.Count == 1)
            _useXinfa = Xinfas[0];
    }

    /// <summary>Adds the art unless one with its id is known.</summary>
    public void SetXinfa(Xinfa xinfa)
    {
        if (!Xinfas.Exists(known => known.XinfaId == xinfa.XinfaId))
            Xinfas.Add(xinfa);
    }

    public void SetUseXinfa(Xinfa xinfa) => _useXinfa = xinfa;
}
