// Plain serializable copies of the save's records, as another program reading our files would declare them:
// the same member names in the same order. The enums are the game's own.
#pragma warning disable CS0649, IDE1006
namespace Biaoju.Compat.Mirror;

[Serializable]
public sealed class Skill
{
    public int SkillId;
    public int SkillLv;
    public int SkillExperience;
}

[Serializable]
public sealed class Xinfa
{
    public int XinfaId;
    public string? XinfaName;
    public int XinfaLv;
    public int Experience;
    public string? Desc;
    public bool AbleUse;
}

[Serializable]
public sealed class BattleEnemyBuff
{
    public EnemyBuffType EnemyBuffType;
    public int Value;
}

[Serializable]
public sealed class BattleActorBuff
{
    public ActorBuffType ActorBuffType;
    public int Value;
}

[Serializable]
public sealed class RoleUp
{
    public int RoleId;
    public int Liliang;
    public int Tipo;
    public int Neigong;
    public int Shenfa;
    public int Jimin;
}

[Serializable]
public sealed class Make
{
    public int MakeId;
    public int ItemId;
    public Dictionary<int, int>? ItemList;
    public Dictionary<GatherType, int>? GatherList;
    public int MakeType;
    public bool IsItem;
}
