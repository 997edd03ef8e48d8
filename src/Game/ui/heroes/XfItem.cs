using Biaoju.Heroes;

namespace Biaoju.Ui.Heroes;

/// <summary>An inner art of the hero: a tap describes its three tiers, its button makes it the art in use.</summary>
public sealed class XfItem : LearntRow
{
    private Xinfa _xinfa = null!;

    public Xinfa Xinfa => _xinfa;

    public void Load(Xinfa xinfa, Xinfa? useXinfa)
    {
        _xinfa = xinfa;
        var needed = SkillManager.Instance.GetXinfaExperience(xinfa.XinfaId, xinfa.XinfaLv);
        Show(xinfa.XinfaName + " " + xinfa.XinfaLv + "级", xinfa.Experience, needed, ReferenceEquals(xinfa, useXinfa));
    }

    protected override void Describe() => XiakeCtrl.ShowXinfalDesc(_xinfa);

    protected override void Use() => XiakeCtrl.SetXinfa(_xinfa);
}
