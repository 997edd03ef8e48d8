namespace Biaoju.Battle;

/// <summary>
/// What happened in a battle, one member for each kind of log line. The fields of <see cref="CombatEvent"/> that a
/// kind fills are named on it; <c>Role</c> is always the fighter whose act it is (the attacker, the healer) or to
/// whom it happens, <c>Target</c> the other fighter.
/// </summary>
public enum CombatEventKind
{
    /// <summary>Amount: the round's number, from 1.</summary>
    RoundBegan,

    /// <summary>Role's turn; Hero tells its side.</summary>
    ActionBegan,

    /// <summary>Role could not pay its skill and regained Amount inner force instead.</summary>
    ForceRecovered,

    /// <summary>Role used the skill Name for Amount inner force.</summary>
    SkillUsed,

    /// <summary>Role is confused and picks its side by chance.</summary>
    Confused,

    /// <summary>Role fights with a skill its weapon does not fit, so its hits are weakened.</summary>
    WrongWeapon,

    /// <summary>Role's one-target skill acts on the whole side by its group passive.</summary>
    Grouped,

    /// <summary>Role attacks once more in this action.</summary>
    DoubleAttack,

    /// <summary>Role downed a target and acts again.</summary>
    Chain,

    /// <summary>Role's skill Name rose from level Second to Third.</summary>
    SkillLevelled,

    /// <summary>Role healed Target for Amount life.</summary>
    Healed,

    /// <summary>Role, blinded, missed Target.</summary>
    Missed,

    /// <summary>Target dodged Role's hit.</summary>
    Dodged,

    /// <summary>Target's inner force took Amount of Role's hit.</summary>
    Absorbed,

    /// <summary>Role hit Target for Amount life; Effect is the critical tier, or None.</summary>
    Hit,

    /// <summary>Role drained Amount life by its hit on Target.</summary>
    LifeDrained,

    /// <summary>Role drained Amount inner force from Target.</summary>
    ForceDrained,

    /// <summary>Role's hit took Amount more life from Target, past every defence.</summary>
    TrueDamage,

    /// <summary>Role lost Amount life by its own art after a hit.</summary>
    SelfHarmed,

    /// <summary>Role lost Amount life in backlash of its hit.</summary>
    Backlash,

    /// <summary>Target passed Amount of Role's hit back to Role.</summary>
    Transferred,

    /// <summary>Target reflected Amount life back to Role.</summary>
    Reflected,

    /// <summary>Target struck back at Role for Amount life; Effect is the critical tier, or None.</summary>
    Countered,

    /// <summary>Role is down.</summary>
    Downed,

    /// <summary>Role laid the harmful Effect on Target: Amount rounds, or Amount percent for poison.</summary>
    EffectLaid,

    /// <summary>Target resisted the harmful Effect Role tried to lay.</summary>
    EffectResisted,

    /// <summary>Role's harmful Effect ran out, was cured by its skill or cleansed by its inner art.</summary>
    EffectEnded,

    /// <summary>Role's harmful Effect was purified away by its skill.</summary>
    EffectPurified,

    /// <summary>Role gained the helpful effect Helpful.</summary>
    HelpfulGained,

    /// <summary>Role's helpful effect Helpful ran out.</summary>
    HelpfulEnded,

    /// <summary>Role lost Amount life to poison.</summary>
    PoisonHurt,

    /// <summary>Role is stunned and does not act this turn.</summary>
    Stunned,

    /// <summary>Role's acupoints are sealed: no act this turn, but Amount life and Second inner force regained.</summary>
    Sealed,

    /// <summary>Role broke through its sealed acupoints and acts.</summary>
    BrokeFree,

    /// <summary>Role regenerated Amount life.</summary>
    LifeRegenerated,

    /// <summary>Role regenerated Amount inner force.</summary>
    ForceRegenerated,

    /// <summary>
    /// The round limit: Amount rounds fought and neither side down. Second and Third are the heroes' and the
    /// enemies' shares of their life left, in whole percent; Hero tells whether the heroes are ahead.
    /// </summary>
    Stalemate,

    /// <summary>The fighting is over.</summary>
    Decided,

    /// <summary>The battle's Outcome.</summary>
    Outcome,

    /// <summary>Role gained Amount battle experience; its level went from Second to Third.</summary>
    ExperienceGained,

    /// <summary>Role's inner art Name rose from level Second to Third.</summary>
    ArtLevelled,

    /// <summary>A quiet moment of the log: the pause before the window may be closed.</summary>
    Pause,
}
