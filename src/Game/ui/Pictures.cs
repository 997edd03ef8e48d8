using Biaoju.Data;
using Biaoju.Economy;
using Biaoju.Heroes;
using Biaoju.Items;

namespace Biaoju.Ui;

/// <summary>
/// Every picture the screens name, in one place (all drawn by tools/ArtGen): the panels' scenes, the village's
/// building layers, hero figures and the icons beside names.
/// </summary>
public static class Pictures
{
    public const string TitleScene = "Textures/Scenes/Title";
    public const string VillageScene = "Textures/Scenes/Huanglingcun";
    public const string TownScene = "Textures/Scenes/Shuangxiazhen";
    public const string AgencyScene = "Textures/Scenes/Biaoju";
    public const string AllianceScene = "Textures/Scenes/Wulin";

    /// <summary>The agency's seal under the game's name on the title screen.</summary>
    public const string TitleSeal = "Textures/Seal";

    /// <summary>The window's icon.</summary>
    public const string AppIcon = "Textures/Icon";

    public const string Done = "Textures/Icons/Done";
    public const string DefaultSkill = "Textures/Icons/DefaultSkill";
    public const string ArtInUse = "Textures/Icons/ArtInUse";
    public const string Workers = "Textures/Icons/Gongren";

    /// <summary>A layer of the village scene (VillageScene.csv).</summary>
    public static string VillageLayer(string layer) => "Textures/Village/" + layer;

    public static string Gender(Data.Gender gender) => gender == global::Biaoju.Data.Gender.男 ? "Textures/Icons/Man" : "Textures/Icons/Woman";

    /// <summary>A hero's figure: sex and sect; its weapon is <see cref="FigureWeapon"/>, drawn over it.</summary>
    public static string Figure(Data.Gender gender, int menpaiId) =>
        $"Textures/Figures/{(gender == global::Biaoju.Data.Gender.男 ? "Man" : "Woman")}{menpaiId:00}";

    /// <summary>The weapon in a figure's hand for a weapon family; none for no family.</summary>
    public static string? FigureWeapon(int weaponFamily) =>
        weaponFamily is >= (int)WeaponType.拳掌 and <= (int)WeaponType.奇门 ? $"Textures/Figures/Weapon{weaponFamily}" : null;

    // Whole constants: every harvest's news asks for these, and a path put together each time would be garbage.
    public static string Resource(GatherType kind) => kind switch
    {
        GatherType.粮食 => "Textures/Icons/Liangshi",
        GatherType.木材 => "Textures/Icons/Mucai",
        GatherType.石料 => "Textures/Icons/Shiliao",
        GatherType.铁矿 => "Textures/Icons/Tiekuang",
        GatherType.兽皮 => "Textures/Icons/Shoupi",
        GatherType.肉 => "Textures/Icons/Rou",
        GatherType.草药 => "Textures/Icons/Caoyao",
        GatherType.金钱 => "Textures/Icons/Jinqian",
        GatherType.镖车 => "Textures/Icons/Biaoche",
        GatherType.干粮 => "Textures/Icons/Ganliang",
        GatherType.稀有矿石 => "Textures/Icons/XiyouTiekuang",
        _ => "Textures/Icons/ZhenguiYaocai",
    };

    /// <summary>The icon of an item's kind: the weapon family, armour, accessory, pill, manual, goods or token.</summary>
    public static string Item(Item item) => "Textures/Icons/" + item switch
    {
        EquipItem { EquipType: EquipType.武器 } weapon => weapon.WeaponType == WeaponType.无 ? "Weapon1" : $"Weapon{(int)weapon.WeaponType}",
        EquipItem { EquipType: EquipType.防具 } => "Armour",
        EquipItem => "Accessory",
        PelletItem => "Pill",
        EsotericaItem { MijiType: MijiType.心法 } => "InnerManual",
        EsotericaItem => "Manual",
        EventItem => "Special",
        _ => item.ItemName == GatherType.干粮.ToString() ? "Ganliang" : "Goods",
    };

    /// <summary>The picture of a news line such as "粮食 + 3" or "英雄帖 - 1": the resource or item it starts with.</summary>
    public static string? OfNews(ReadOnlySpan<char> line)
    {
        // The name is read in place: a split of every line would be garbage at every harvest.
        var space = line.IndexOf(' ');
        var name = space < 0 ? line : line[..space];
        if (Enum.TryParse<GatherType>(name, out var kind) && Enum.IsDefined(kind))
            return Resource(kind);
        return ItemManager.Instance.FindByName(name) is { } item ? Item(item) : null;
    }

    /// <summary>The seal of a workshop window.</summary>
    public static string Workshop(MakeType kind) => "Textures/Icons/" + kind switch
    {
        MakeType.炼丹 => "SealLiandan",
        MakeType.冶炼 => "SealYelian",
        _ => "SealGongfang",
    };
}
