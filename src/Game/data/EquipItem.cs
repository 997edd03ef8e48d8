namespace Biaoju.Data;

/// <summary>A weapon, armour or accessory with its bonuses in table order.</summary>
public sealed class EquipItem : Item
{
    private List<EquipEffect> _eaponEffects = [];
    private EquipType _equipType;
    private WeaponType _weaponType;

    public EquipType EquipType => _equipType;

    public WeaponType WeaponType => _weaponType;

    public IReadOnlyList<EquipEffect> EaponEffects => _eaponEffects;

    /// <summary>The bonuses for the hot path of derived attributes, which reads them at every read of a hero's values.</summary>
    internal ReadOnlySpan<EquipEffect> Effects => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_eaponEffects);

    public override void Init() => _eaponEffects = [];

    public override void AddEffect(int effect, int value) => _eaponEffects.Add(new EquipEffect((EquipAttr)effect, value));

    /// <summary>Up to 6 is a weapon of that family, 7 armour, 8 and above an accessory.</summary>
    public override void SetSecondType(int type)
    {
        if (type <= 6)
        {
            _equipType = EquipType.武器;
            _weaponType = (WeaponType)type;
        }
        else
        {
            _equipType = type == 7 ? EquipType.防具 : EquipType.饰品;
        }
    }

    /// <summary>The family tag shown after a weapon's name; fist weapons carry none.</summary>
    public string GetWeaponType() => _weaponType switch
    {
        WeaponType.剑术 => "[剑]",
        WeaponType.刀法 => "[刀]",
        WeaponType.棍法 => "[棍]",
        WeaponType.暗器 => "[暗]",
        WeaponType.奇门 => "[奇]",
        _ => "",
    };
}
