/*
 * Builds the naming window: a prompt, an input field with the fixed suffix beside it, a hint line
 * and two buttons. QimingCtrl receives only the field and the buttons, while the hint follows the
 * field by itself through NameHint.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.Agency;

public static partial class WindowPrefabs
{
    private static Node BuildQiming()
    {
        var theme = Theme.Current;
        // Not closable, in step with QimingCtrl.ClosesOnEscape, so the window is not left without
        // a name being set.
        var frame = Cards.Window("Qiming", "镖局落成", 640, closable: false);
        var root = frame.Root;
        var panel = frame.Panel;

        var prompt = Widgets.Label(panel, "Prompt", "大堂落成，匾上该写什么字号？\n至多四个汉字，“镖局”二字自会添上。", theme.BodySize,
            HorizontalAlign.Center, VerticalAlign.Top);
        UiLayout.Place(prompt.RectTransform, new Vector2(0.5f, 1), new Vector2(860, 110), new Vector2(0, -140));

        // Together with the suffix, 万安 spells QimingCtrl.DefaultName, which is what confirming an
        // empty field gives.
        var name = Widgets.InputField(panel, "Name", "万安", new Vector2(420, 100));
        UiLayout.Place(name.RectTransform, new Vector2(0.5f, 1), new Vector2(420, 100), new Vector2(-70, -280));
        // A little room to type; on confirm the name is cut to four Chinese characters.
        name.CharacterLimit = 8;
        name.TextComponent!.FontSize = theme.BodySize + 6;
        name.Placeholder!.FontSize = theme.BodySize + 6;
        Cards.Line(panel, "Suffix", QimingCtrl.Suffix, theme.BodySize + 6, new Vector2(0.5f, 1), new Vector2(140, 100),
            new Vector2(220, -280));
        // The hint must use the same width as the cut in OkBtn, or it would disagree with the name
        // the player ends up with.
        Cards.Line(panel, "Hint", "", theme.SmallSize, new Vector2(0.5f, 1), new Vector2(860, 40), new Vector2(0, -392),
            HorizontalAlign.Center).Node.AddComponent<NameHint>().Watch(name, QimingCtrl.NameWidth);

        var useDefault = UiLayout.Button(panel, "Default", "默认", new Vector2(0.5f, 0), new Vector2(280, 100), new Vector2(-170, 48));
        var ok = UiLayout.Button(panel, "Ok", "确定", new Vector2(0.5f, 0), new Vector2(280, 100), new Vector2(170, 48));

        root.AddComponent<QimingCtrl>().Bind(name, useDefault, ok);
        return root;
    }
}
