/*
 * Builds the system menu and the settings window as node trees and registers both builders by
 * path, so Register must run before SystemMenuCtrl.Open asks UIMgr for either. Each builder lays
 * out a card, attaches the controller and hands it the nodes through Bind; SystemMenuCtrl.Init
 * later creates the settings under the menu and adds the menu's click listeners. The settings rows
 * share one pattern: a label at the left, then controls from 250 on, or under the label when the
 * choices need the whole width.
 */
using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>The system menu that Escape brings up, and its settings window.</summary>
public static class SystemPrefabs
{
    /// <summary>
    /// UIMgr names the instance after the last path part and looks on it for a component whose
    /// class is that name plus "Ctrl". Changing that part here alone would make ShowUIWindow return
    /// null.
    /// </summary>
    public const string Menu = "Prefabs/System/SystemMenu";
    public const string Settings = "Prefabs/System/Settings";

    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Register()
    {
        Prefabs.Register(Menu, BuildMenu);
        Prefabs.Register(Settings, BuildSettings);
    }

    private static Node BuildMenu()
    {
        var frame = Cards.Layer(null, "SystemMenu", "菜单", new Vector2(640, 800), closable: false);
        var panel = frame.Panel;
        (string Name, string Caption)[] buttons = [("Continue", "继续"), ("Settings", "设置"), ("ToTitle", "返回标题"), ("Quit", "退出游戏")];
        var b = new Button[buttons.Length];
        // Offsets run -150, -300, -450, -600; with buttons 110 high that leaves 40 between
        // neighbours.
        for (var i = 0; i < buttons.Length; i++)
            b[i] = UiLayout.Button(panel, buttons[i].Name, buttons[i].Caption, Top, new Vector2(440, 110), new Vector2(0, -150 - i * 150));
        // The indexes follow the order of the caption array, so reordering it without changing
        // these would give a button another's action.
        frame.Attach<SystemMenuCtrl>().Bind(proceed: b[0], settings: b[1], toTitle: b[2], quit: b[3]);
        return frame.Root;
    }

    private static Node BuildSettings()
    {
        var frame = Cards.Layer(null, "Settings", "设置", new Vector2(Cards.CardWidth, 1220), closable: true);
        var panel = frame.Panel;
        var music = Volume(panel, "Music", "音乐音量", -170);
        var effects = Volume(panel, "Effects", "音效音量", -330);
        var display = Choices(panel, "Display", "显示", -490, [("Window", "窗口"), ("Fullscreen", "全屏")]);
        // One button per preset, in SizePresets order, so a button's index is also its preset's
        // index, as SettingsView states.
        var sizes = Choices(panel, "Size", "窗口大小", -650, SettingsCtrl.SizePresets.Select(p => (p.Name, $"{p.Width}×{p.Height}")).ToArray(),
            ownLine: true);
        // Rows step down by 160, but the size buttons hang 100 below their label, so this row
        // comes 260 after theirs.
        var text = Choices(panel, "Text", "文字大小", -910, [("Normal", "标准"), ("Large", "大")]);
        frame.Attach<SettingsCtrl>().Bind(new SettingsView(music, effects, display[0], display[1], sizes, text[0], text[1]));
        return frame.Root;
    }

    /// <summary>A row: its label, then "－", a bar that fills with the volume, its percentage, then "＋".</summary>
    private static SettingsView.VolumeRow Volume(Node panel, string name, string label, float y)
    {
        var row = Row(panel, name, label, y);
        var down = Step(row, "Down", "－", new Vector2(0f, 0.5f), new Vector2(250, 0));
        var track = Widgets.Panel(row, "Track", Theme.Current.Track).Node;
        UiLayout.Place(track.RectTransform, new Vector2(0f, 0.5f), new Vector2(290, 40), new Vector2(366, 0));
        var fill = Widgets.Panel(track, "Fill", Theme.Current.Track with { Fill = Theme.Current.Jade });
        // The fill covers the whole track and is drawn only in part, from one side, so a volume
        // change needs no resizing.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RectTransform.Stretch();
        var value = Cards.Line(row, "Value", "", Theme.Current.BodySize, new Vector2(0f, 0.5f), new Vector2(128, 60), new Vector2(668, 0),
            HorizontalAlign.Center);
        var up = Step(row, "Up", "＋", new Vector2(1f, 0.5f), new Vector2(0, 0));
        return new SettingsView.VolumeRow(down, fill, value, up);
    }

    // The signs of the volume steps read at a glance only when larger than the captions' text.
    private static Button Step(Node row, string name, string sign, Vector2 anchor, Vector2 position)
    {
        var button = UiLayout.Button(row, name, sign, anchor, new Vector2(96, 96), position, out var caption);
        caption.FontSize = Theme.Current.TitleSize;
        return button;
    }

    /// <summary>A row: its label, then one button for each choice, the chosen one inked. Choices on their own line take
    /// the row's whole width under the label, room that four sizes need at the large text.</summary>
    private static Button[] Choices(Node panel, string name, string label, float y, (string Name, string Caption)[] choices,
        bool ownLine = false)
    {
        var row = Row(panel, name, label, y);
        var (left, width, line) = ownLine ? (0f, Cards.RowWidth, -100f) : (250f, 650f, 0f);
        // The buttons share the width left after the gaps between them, so the last one ends
        // exactly at left + width. With a spacing of 10, two choices in 650 would get 320 each.
        var each = (width - Theme.Current.Spacing * (choices.Length - 1)) / choices.Length;
        var buttons = new Button[choices.Length];
        for (var i = 0; i < choices.Length; i++)
        {
            buttons[i] = UiLayout.Button(row, choices[i].Name, choices[i].Caption, new Vector2(0f, 0.5f), new Vector2(each, 96),
                new Vector2(left + i * (each + Theme.Current.Spacing), line), out var caption);
            if (choices.Length > 3)
                caption.FontSize = Theme.Current.SmallSize;
        }
        return buttons;
    }

    /// <summary>
    /// The offset y is negative, measured from the panel's top. The label is 230 wide, which keeps
    /// it clear of controls starting at 250.
    /// </summary>
    private static Node Row(Node panel, string name, string label, float y)
    {
        var row = new Node(name, panel);
        UiLayout.Place(row.RectTransform, Top, new Vector2(Cards.RowWidth, 110), new Vector2(0, y));
        Cards.Line(row, "Label", label, Theme.Current.BodySize, new Vector2(0f, 0.5f), new Vector2(230, 60), Vector2.Zero);
        return row;
    }
}
