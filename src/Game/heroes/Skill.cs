using Biaoju.Data;

namespace Biaoju.Heroes;

/// <summary>A martial skill one hero knows: which skill, its level (1 to 10) and the experience toward the next level.</summary>
public sealed partial class Skill
{
    public int SkillId { get; set; }

    public int SkillLv { get; set; }

    public int SkillExperience { get; set; }

    public SkillData Data => GameManager.Instance.GetSKillData(SkillId);

    /// <summary>The numbers of the current level.</summary>
    public SkillLv Level => GameManager.Instance.GetSkillLv(SkillId, SkillLv);

    /// <summary>Inner force one use of the current level costs.</summary>
    public int Consume => Level.Consume;

    public void SetSkillLv(int lv) => SkillLv = lv;

    public string GetSkillDesc() => Level.ShowDesc(SkillId);
}
