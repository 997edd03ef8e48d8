namespace Biaoju.Data;

/// <summary>The ten levels of one skill. A level number indexes <see cref="SkillInfos"/> directly; index 0 is empty.</summary>
public sealed class SkillInfo
{
    public const int LevelCount = 10;

    public int SkillId { get; init; }

    /// <summary>Eleven elements: null at 0, then levels 1 to 10.</summary>
    public IReadOnlyList<SkillLv?> SkillInfos { get; init; } = [];
}
