namespace Biaoju.Tools.BalanceBot;

/// <summary>The training ground: every inner art for everyone, a martial-skill manual to the hero it helps most.</summary>
public sealed partial class BotGame
{
    /// <summary>
    /// Through the training window. An inner-art manual stays, so every hero learns every art held. A martial-skill
    /// manual is used up: it goes to the strongest hero who may learn it and whose best skill of that kind (damage or
    /// healing) it outgrows, of a family he can arm.
    /// </summary>
    private void Train()
    {
        var game = GameManager.Instance;
        var items = ItemManager.Instance;
        if (game.IsBattle || !BuildMananger.Instance.IsBuilt(17) || items.GetMyMijiList(MijiType.无).Count == 0)
            return;
        LianwuCtrl? lianwu = null;
        LianwuCtrl Open(Role role)
        {
            lianwu ??= Window<LianwuCtrl>("Lianwu", EventText.LianwuCLick);
            if (lianwu.Role != role)
                lianwu.ShowInfo(role);
            return lianwu;
        }
        var heroes = game.Heros.Values.OrderByDescending(r => r.Lv).ToList();
        foreach (var manual in items.GetMyMijiList(MijiType.无))
        {
            if (items.IsXinfa(manual))
            {
                foreach (var role in heroes.Where(r => !r.HasSkill(manual)))
                {
                    Open(role).MijiClick(manual);
                    Yes();
                    Record.Notice("inner art", 1, _play, always: true);
                }
                continue;
            }
            var skill = game.Skills[items.GetSkillId(manual)];
            var taker = heroes.FirstOrDefault(role => !role.HasSkill(manual) && role.AbleSkillLearn(skill) &&
                                                      Armed(role, skill.BelongWeapon) && Outgrows(role, skill));
            if (taker is null)
                continue;
            Open(taker).MijiClick(manual);
            Yes();
            if (taker.HasSkill(manual))
                Record.Notice("skill learnt", 1, _play, always: true);
        }
        lianwu?.Hide();
    }

    /// <summary>Whether a skill can grow stronger than every skill of its kind the hero knows.</summary>
    private static bool Outgrows(Role role, SkillData skill)
    {
        var own = role.DefaultSkill?.Data.SkillType ?? SkillType.伤害;
        if (skill.SkillType != own)
            return false;
        return role.Skills.Where(s => s.Data.SkillType == own).All(s => Power(s.SkillId) < Power(skill.SkillId));
    }
}
