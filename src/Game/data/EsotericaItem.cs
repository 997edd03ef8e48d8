namespace Biaoju.Data;

/// <summary>A manual that teaches one martial skill or, when its effect kind is 2, one inner art.</summary>
public sealed partial class EsotericaItem : Item
{
    private int _skillId;
    private bool _isXinfa;
    private MijiType _mijiType;

    public int SkillId => _skillId;

    public bool Isxinfa => _isXinfa;

    public MijiType MijiType => _mijiType;

    public override void Init()
    {
    }

    /// <summary>A later pair overwrites an earlier one.</summary>
    public override void AddEffect(int effect, int value)
    {
        _isXinfa = effect == 2;
        _skillId = value;
    }

    public override void SetSecondType(int type) => _mijiType = (MijiType)type;

    public void LoadSkill(int index) => _skillId = index;
}
