using Biaoju.Data;
using Biaoju.Heroes;

namespace Biaoju.Ui.Heroes;

/// <summary>A martial skill of the hero: a tap describes it, its button makes it the skill used in battle.</summary>
public sealed class WgItem : LearntRow
{
    private Skill _skill = null!;

    public Skill Skill => _skill;

    public void Load(Skill skill, Skill? roleDefaultSkill)
    {
        _skill = skill;
        var game = GameManager.Instance;
        var data = game.GetSKillData(skill.SkillId);
        var level = game.GetSkillLv(skill.SkillId, skill.SkillLv);
        var reach = game.GetSkillAttackType(skill) == AttackType.单体 ? "[单]" : "[全]";
        var line = data.SkillName + " " + skill.SkillLv + "级 <size=32>" + KindTag(data) + " " + reach + "</size>";
        Show(line, skill.SkillExperience, level.NextExperience, ReferenceEquals(skill, roleDefaultSkill));
    }

    /// <summary>A healing skill says so whatever weapon it wants; the others name the weapon.</summary>
    public static string KindTag(SkillData data)
    {
        if (data.SkillType == SkillType.治疗)
            return "[疗]";
        return (WeaponType)data.BelongWeapon switch
        {
            WeaponType.无 => "[无]",
            WeaponType.拳掌 => "[掌]",
            WeaponType.剑术 => "[剑]",
            WeaponType.刀法 => "[刀]",
            WeaponType.棍法 => "[棍]",
            WeaponType.暗器 => "[暗]",
            WeaponType.奇门 => "[奇]",
            _ => "",
        };
    }

    protected override void Describe() => XiakeCtrl.ShowSkillDesc(_skill);

    protected override void Use() => XiakeCtrl.SetSkill(_skill);
}
