/*
 * Builds the node trees of four main-screen panels and registers each under the path MainCtrl
 * loads it by. Each builder lays down the picture first, then any info card, then the button grid,
 * since later siblings lie on top. It ends by binding the finished texts and buttons to the
 * panel's controller, which has to happen before MainCtrl calls Init.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Economy;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Ui;
using Biaoju.Ui.Agency;
using Biaoju.Ui.Heroes;

namespace Biaoju.Ui.MainScreen;

/// <summary>The panels of the main screen: village, agency, town, escort road and alliance.</summary>
public static class PanelPrefabs
{
    public const string Huanglingcun = "Prefabs/Main/Huanglingcun";
    public const string Biaoju = "Prefabs/Main/Biaoju";
    public const string Shuangxiazhen = "Prefabs/Main/Shuangxiazhen";
    public const string Battle = "Prefabs/Main/Battle";
    public const string Wulin = "Prefabs/Main/Wulin";

    private const float RowHeight = 54;

    /// <summary>
    /// Battle has only its path here; MainCtrl leaves out a panel whose path has no prefab when it
    /// loads.
    /// </summary>
    public static void Register()
    {
        Prefabs.Register(Huanglingcun, BuildHuanglingcun);
        Prefabs.Register(Biaoju, BuildBiaoju);
        Prefabs.Register(Shuangxiazhen, BuildShuangxiazhen);
        Prefabs.Register(Wulin, BuildWulin);
    }

    private static Node BuildHuanglingcun()
    {
        var root = UiLayout.Root("Huanglingcun");
        var scene = VillageScene.Build(root);
        var lines = HuanglingcunCtrl.StockLines;
        // One row for the countdown plus the stock lines in pairs, rounded up: 7 lines would give
        // 1 + 4 = 5 rows.
        var info = InfoCard(root, "Info", 1 + (lines.Length + 1) / 2);
        var countdown = Line(info, "Countdown", 0, 0, 2, null);
        var stocks = new Text[lines.Length];
        for (var i = 0; i < lines.Length; i++)
            stocks[i] = Line(info, HuanglingcunCtrl.StockLineName(lines[i]), 1 + i / 2, i % 2, 1,
                lines[i] is { } kind ? Pictures.Resource(kind) : Pictures.Workers);
        // The buttons come back in the order of this list and are bound by index below, so a
        // change of order must be made in both places.
        var b = SlotGrid.Build(root,
        [
            ("Jianzao", "建造"), ("Fengong", "分工"), ("Shiji", "集市"), ("Zhizao", "工坊"),
            ("Liandan", "炼丹"), ("Yelian", "冶炼"), ("Jiangli", "奖励"), ("Baocun", "保存"),
        ]).Buttons;
        root.AddComponent<HuanglingcunCtrl>().Bind(new HuanglingcunView(scene, countdown, stocks, Jianzao: b[0], Fengong: b[1],
            Shiji: b[2], Zhizao: b[3], Liandan: b[4], Yelian: b[5], Jiangli: b[6], Baocun: b[7]));
        return root;
    }

    private static Node BuildBiaoju()
    {
        var root = UiLayout.Root("Biaoju");
        Scene(root, Pictures.AgencyScene);
        string[] texts = ["Level", "Weiwang", "Xiake", "Item", "Chubiao", "Wuzi"];
        // Six texts fill three rows of two; the two extra rows hold Next and Opens, each across
        // the full width.
        var info = InfoCard(root, "Info", texts.Length / 2 + 2);
        var t = new Text[texts.Length];
        // The order of the names fixes the indices bound below; Wuzi alone gets an icon.
        for (var i = 0; i < texts.Length; i++)
            t[i] = Line(info, texts[i], i / 2, i % 2, 1, texts[i] == "Wuzi" ? Pictures.Resource(GatherType.镖车) : null);
        var next = Line(info, "Next", texts.Length / 2, 0, 2, null);
        var opens = Line(info, "Opens", texts.Length / 2 + 1, 0, 2, null);
        var b = SlotGrid.Build(root,
        [
            ("Chubiao", "出镖"), ("Xiake", "侠客"), ("Zhaomu", "招募"), ("Kufang", "库房"),
            ("Lianwu", "练武"), ("Yizhi", "医治"), ("Tiaozhan", "挑战"),
        ]).Buttons;
        root.AddComponent<BiaojuCtrl>().Bind(new BiaojuView(Level: t[0], Weiwang: t[1], XiakeCount: t[2], ItemCount: t[3],
            ChubiaoCount: t[4], Wuzi: t[5], Next: next, Opens: opens, Chubiao: b[0], Xiake: b[1], Zhaomu: b[2], Kufang: b[3], Lianwu: b[4], Yizhi: b[5],
            Tiaozhan: b[6]));
        return root;
    }

    private static Node BuildShuangxiazhen()
    {
        var root = UiLayout.Root("Shuangxiazhen");
        Scene(root, Pictures.TownScene);
        var b = SlotGrid.Build(root, [("Wuqidian", "武器店"), ("Yaopu", "药铺"), ("Zahuopu", "杂货铺")]).Buttons;
        root.AddComponent<ShuangxiazhenCtrl>().Bind(wuqidian: b[0], yaopu: b[1], zahuopu: b[2]);
        return root;
    }

    private static Node BuildWulin()
    {
        var root = UiLayout.Root("Wulin");
        Scene(root, Pictures.AllianceScene);
        // The buttons are bound as a whole list, so their order here is the order the controller
        // receives.
        var halls = SlotGrid.Build(root,
            [("Gongxian", "贡献"), ("Renwu", "任务"), ("Chengyuan", "成员"), ("Tiaozhan", "挑战"), ("Xingdong", "行动")]).Buttons;
        root.AddComponent<WulinCtrl>().Bind(halls);
        return root;
    }

    /// <summary>The panel's picture over its whole area, under everything else.</summary>
    private static void Scene(Node root, string picture)
    {
        var image = Widgets.Stretched(root, "Scene").AddComponent<Image>();
        image.TexturePath = picture;
        // The picture takes no clicks itself.
        image.RaycastTarget = false;
    }

    /// <summary>An aged-paper card along the top of the panel for its figures; opaque, so no roof or flag shows through the lines.</summary>
    private static Node InfoCard(Node root, string name, int rows)
    {
        var card = Widgets.Panel(root, name, Theme.Current.Card).Node;
        // The extra 40 leaves 20 above the first row, where Line starts, and 20 below the last: 5
        // rows give a height of 310.
        UiLayout.Place(card.RectTransform, new Vector2(0.5f, 1f), new Vector2(1000, rows * RowHeight + 40), new Vector2(0, -16));
        return card;
    }

    /// <summary>A text in a two-column grid; <paramref name="span"/> 2 takes the whole row. An icon goes before it.</summary>
    private static Text Line(Node card, string name, int row, int column, int span, string? icon)
    {
        // Columns start at 32 and 512; y grows downwards as a negative offset, so row 2 sits at
        // -128.
        var x = 32 + column * 480f;
        var y = -20 - row * RowHeight;
        if (icon is not null)
        {
            var image = new Node(name + "Icon", card).AddComponent<Image>();
            image.TexturePath = icon;
            image.RaycastTarget = false;
            // A 48-pixel square set 3 pixels down is centred in the 54-pixel row.
            UiLayout.Place(image.RectTransform, new Vector2(0, 1), new Vector2(RowHeight - 6, RowHeight - 6), new Vector2(x, y - 3));
            x += RowHeight;
        }
        var text = Widgets.Label(card, name, "", Theme.Current.BodySize);
        // A full row runs from 32 to 968, leaving equal margins on the 1000-wide card. An icon
        // shifts the text by 54 and narrows it by as much, so a single column still ends at 502,
        // short of the next at 512.
        var width = span == 2 ? 936 : 470 - (icon is null ? 0 : RowHeight);
        UiLayout.Place(text.RectTransform, new Vector2(0, 1), new Vector2(width, RowHeight), new Vector2(x, y));
        return text;
    }
}
