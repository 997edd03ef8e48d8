using System.Numerics;
using Biaoju.Core;
using Biaoju.Data;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Heroes;

namespace Biaoju.Ui.Heroes;

/// <summary>
/// A hero drawn over a picture frame: the figure of the hero's sex and sect, and the weapon of the family the hero
/// fights with in its hand, so that heroes do not all look alike.
/// </summary>
public static class HeroFigure
{
    /// <summary>The figures' pictures are this much taller than wide.</summary>
    private const float Aspect = 500f / 240f;

    /// <summary>Adds the "Figure" and its "Weapon", <paramref name="height"/> tall, centred on <paramref name="frame"/>.</summary>
    public static void Build(Node frame, float height)
    {
        var figure = new Node("Figure", frame).AddComponent<Image>();
        figure.RaycastTarget = false;
        UiLayout.Place(figure.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(height / Aspect, height), Vector2.Zero);
        var weapon = Widgets.Stretched(figure.Node, "Weapon").AddComponent<Image>();
        weapon.RaycastTarget = false;
    }

    public static void Show(Node frame, Gender gender, int menpaiId, int weaponFamily)
    {
        var figure = frame.Find("Figure")!.GetComponent<Image>()!;
        figure.TexturePath = Pictures.Figure(gender, menpaiId);
        var weapon = figure.Node.Find("Weapon")!.GetComponent<Image>()!;
        var held = Pictures.FigureWeapon(weaponFamily);
        weapon.TexturePath = held;
        weapon.Node.SetActive(held is not null);
    }

    /// <summary>The weapon family a hero fights with: its default skill's, else its first skill's.</summary>
    public static int WeaponFamily(Role role) =>
        role.DefaultSkill?.Data.BelongWeapon ?? role.Skills.FirstOrDefault()?.Data.BelongWeapon ?? 0;

    public static int WeaponFamily(RoleData role) =>
        role.Skills.Count == 0 ? 0 : GameManager.Instance.GetSKillData(role.Skills.Keys.First()).BelongWeapon;
}
