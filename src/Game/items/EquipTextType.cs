namespace Biaoju.Items;

/// <summary>How the entries of an equipment bonus text are separated.</summary>
public enum EquipTextType
{
    Space = 0,
    Enter = 1,
}
