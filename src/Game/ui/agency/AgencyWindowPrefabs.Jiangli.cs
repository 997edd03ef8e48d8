/*
 * Builds the reward window from the JiangliTexts table, one row per entry, so the table's length
 * sets the size of the list and of both arrays handed to JiangliCtrl. Those arrays run parallel:
 * index i is the same row in each, in table order. Register publishes the builder under a path
 * ending in "Jiangli", from which UIMgr derives the controller's class name.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

public static partial class AgencyWindowPrefabs
{
    /// <summary>What each bonus of the reward window is called and what it gives, top to bottom.</summary>
    private static readonly (string Name, string Desc)[] JiangliTexts =
    [
        ("物资补给", "粮食、木材、金钱等各类物资各得一批"),
        ("武学秘籍", "随机获得一本武学秘籍"),
        ("神兵宝甲", "随机获得一件装备"),
        ("江湖侠客", "随机一位侠客前来投奔"),
        ("灵丹妙药", "随机获得五枚丹药"),
        ("英雄帖", "获得十张英雄帖，可向江湖名宿讨教"),
        ("广纳贤才", "刷新招募列表与挑战列表"),
    ];

    /// <summary>The reward window: a line of explanation and the seven bonuses, each with its watch button.</summary>
    private static Node BuildJiangli()
    {
        var theme = Theme.Current;
        var frame = Cards.Window("Jiangli", "奖励", 1440, closable: true);
        var root = frame.Root;
        var panel = frame.Panel;
        Caption(panel, "Hint", "观看一段广告，即可领取一项奖励", -130);
        var entries = new Node("Entries", panel);
        // Rows 140 high at a step of 152 leave 12 between them; seven take 7 × 152 = 1064, from
        // 200 to 1264 inside the 1440 card.
        const float height = 140, step = 152;
        UiLayout.Place(entries.RectTransform, new Vector2(0.5f, 1), new Vector2(Cards.RowWidth, JiangliTexts.Length * step),
            new Vector2(0, -200));
        var looks = new CanvasGroup[JiangliTexts.Length];
        var watches = new Button[JiangliTexts.Length];
        for (var i = 0; i < JiangliTexts.Length; i++)
        {
            // Node names count from 1 while the arrays count from 0, so "Jiangli1" belongs to
            // looks[0] and watches[0].
            var row = Cards.Row("Jiangli" + (i + 1), height, entries);
            UiLayout.Place(row.RectTransform, new Vector2(0.5f, 1), new Vector2(Cards.RowWidth, height), new Vector2(0, -i * step));
            looks[i] = row.AddComponent<CanvasGroup>();
            Cards.Line(row, "Name", JiangliTexts[i].Name, theme.BodySize + 4, new Vector2(0, 1), new Vector2(620, 60),
                new Vector2(Inset, -14));
            var desc = Cards.Line(row, "Desc", JiangliTexts[i].Desc, theme.SmallSize + 2, new Vector2(0, 0), new Vector2(640, 60),
                new Vector2(Inset, 12));
            desc.Color = theme.Ink.WithAlpha(0.8f);
            watches[i] = UiLayout.Button(row, "Watch", "观看", new Vector2(1, 0.5f), new Vector2(180, 88), new Vector2(-20, 0));
        }
        frame.Attach<JiangliCtrl>().Bind(looks, watches);
        return root;
    }
}
