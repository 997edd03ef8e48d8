using System.Numerics;
using Biaoju.Core;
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

    private static readonly Vector2 ButtonSize = new(300, 104);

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
        var info = InfoCard(root, "Info", new Vector2(1000, 560), new Vector2(0, -30));
        Line(info, "Countdown", 0, 0, 2);
        var lines = HuanglingcunCtrl.StockLines;
        for (var i = 0; i < lines.Length; i++)
            Line(info, HuanglingcunCtrl.StockLineName(lines[i]), 1 + i / 2, i % 2, 1);
        ButtonGrid(root,
        [
            ("Jianzao", "建造"), ("Fengong", "分工"), ("Shiji", "集市"), ("Zhizao", "工坊"),
            ("Liandan", "炼丹"), ("Yelian", "冶炼"), ("Jiangli", "奖励"), ("Baocun", "保存"),
        ]);
        root.AddComponent<HuanglingcunCtrl>();
        return root;
    }

    private static Node BuildBiaoju()
    {
        var root = UiLayout.Root("Biaoju");
        var info = InfoCard(root, "Info", new Vector2(1000, 400), new Vector2(0, -30));
        string[] texts = ["Level", "Weiwang", "Xiake", "Item", "Chubiao", "Wuzi"];
        for (var i = 0; i < texts.Length; i++)
            Line(info, texts[i], i / 2, i % 2, 1);
        ButtonGrid(root,
        [
            ("Chubiao", "出镖"), ("Xiake", "侠客"), ("Zhaomu", "招募"), ("Kufang", "库房"),
            ("Lianwu", "练武"), ("Yizhi", "医治"), ("Tiaozhan", "挑战"),
        ]);
        root.AddComponent<BiaojuCtrl>();
        return root;
    }

    private static Node BuildShuangxiazhen()
    {
        var root = UiLayout.Root("Shuangxiazhen");
        ButtonGrid(root, [("Wuqidian", "武器店"), ("Yaopu", "药铺"), ("Zahuopu", "杂货铺")]);
        root.AddComponent<ShuangxiazhenCtrl>();
        return root;
    }

    private static Node BuildWulin()
    {
        var root = UiLayout.Root("Wulin");
        ButtonGrid(root, [("Gongxian", "贡献"), ("Renwu", "任务"), ("Chengyuan", "成员"), ("Tiaozhan", "挑战"), ("Xingdong", "行动")]);
        root.AddComponent<WulinCtrl>();
        return root;
    }

    /// <summary>An aged-paper card near the top of the panel for the panel's figures.</summary>
    private static Node InfoCard(Node root, string name, Vector2 size, Vector2 position)
    {
        var card = Widgets.Panel(root, name, Theme.Current.Card).Node;
        UiLayout.Place(card.RectTransform, new Vector2(0.5f, 1f), size, position);
        return card;
    }

    /// <summary>A text in a two-column grid of 64-unit rows; <paramref name="span"/> 2 takes the whole row.</summary>
    private static void Line(Node card, string name, int row, int column, int span)
    {
        var text = Widgets.Label(card, name, "", Theme.Current.BodySize);
        var width = span == 2 ? 920 : 450;
        UiLayout.Place(text.RectTransform, new Vector2(0, 1), new Vector2(width, 60), new Vector2(40 + column * 470, -28 - row * 64));
    }

    /// <summary>The panel's buttons in rows of three along the lower part of the panel.</summary>
    private static void ButtonGrid(Node root, (string Name, string Caption)[] buttons)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var (row, column) = (i / 3, i % 3);
            UiLayout.Button(root, buttons[i].Name, buttons[i].Caption, new Vector2(0.5f, 0f), ButtonSize,
                new Vector2((column - 1) * 340, 60 + (2 - row) * 140));
        }
    }
}
