using System.Numerics;
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>The panels and pooled lines of the message services, registered by path.</summary>
public static class MessagePrefabs
{
    public const string Confirm = "Prefabs/Common/Confirm";
    public const string Dialog = "Prefabs/Common/Dialog";
    public const string Error = "Prefabs/Common/Error";
    public const string ErrorItem = "Prefabs/Common/ErrorItem";
    public const string Story = "Prefabs/Common/Story";
    public const string MessageItem = "Prefabs/Main/MessageItem";
    public const string LogItem = "Prefabs/Main/LogItem";

    public static void Register()
    {
        Prefabs.Register(Confirm, () => NewConfirm(null).Root);
        Prefabs.Register(Dialog, () => NewDialog(null).Root);
        Prefabs.Register(Error, () => NewError(null).Root);
        Prefabs.Register(ErrorItem, BuildErrorItem);
        Prefabs.Register(Story, () => NewStory(null).Root);
        Prefabs.Register(MessageItem, BuildMessageItem);
        Prefabs.Register(LogItem, BuildLogItem);
    }

    /// <summary>Builds the question panel under <paramref name="parent"/> (a world root when null).</summary>
    public static ConfirmPanel NewConfirm(Node? parent)
    {
        var root = UiLayout.Root("Confirm");
        Widgets.Backdrop(root, "Bg");
        var panel = UiLayout.Card(root, "Panel", new Vector2(820, 440));
        var content = Widgets.Label(panel, "Content", "", Theme.Current.BodySize + 2, HorizontalAlign.Center);
        content.RectTransform.Stretch(48, 150, 48, 48);
        var yes = UiLayout.Button(panel, "Yes", "确定", new Vector2(0.5f, 0f), new Vector2(260, 96), new Vector2(-180, 40));
        var no = UiLayout.Button(panel, "No", "取消", new Vector2(0.5f, 0f), new Vector2(260, 96), new Vector2(180, 40));
        return new ConfirmPanel(Placed(root, parent), content, yes, no);
    }

    /// <summary>Builds the text panel under <paramref name="parent"/> (a world root when null).</summary>
    public static DialogPanel NewDialog(Node? parent)
    {
        var root = UiLayout.Root("Dialog");
        var backdrop = Widgets.Backdrop(root, "Bg").Node;
        var theme = Theme.Current;
        var panel = UiLayout.Card(root, "Panel", new Vector2(900, 900));
        // What the text is about, when the caller names it: a picture and a title in the brush face.
        var icon = new Node("Icon", panel).AddComponent<Image>();
        icon.RaycastTarget = false;
        UiLayout.Place(icon.RectTransform, new Vector2(0, 1), new Vector2(96, 96), new Vector2(48, -36));
        var title = Widgets.Label(panel, "Title", "", theme.TitleSize);
        title.Fonts = theme.BrushFace;
        title.RichText = false;
        UiLayout.Place(title.RectTransform, new Vector2(0, 1), new Vector2(640, 96), new Vector2(160, -36));
        var text = Widgets.Label(panel, "Text", "", theme.BodySize, HorizontalAlign.Left, VerticalAlign.Top);
        text.RectTransform.Stretch(56, 150, 56, 56);
        var close = UiLayout.Button(panel, "Close", "关闭", new Vector2(0.5f, 0f), new Vector2(260, 96), new Vector2(0, 36));
        return new DialogPanel(Placed(root, parent), backdrop, text, close, title, icon);
    }

    /// <summary>Builds the refusal area under <paramref name="parent"/> (a world root when null).</summary>
    public static ErrorPanel NewError(Node? parent)
    {
        // The lines rise from just above the middle of the screen.
        var root = UiLayout.Root("Error");
        var content = new Node("Content", root);
        content.RectTransform.SetAnchor(new Vector2(0.5f, 0.55f), new Vector2(960, 72));
        return new ErrorPanel(Placed(root, parent), content);
    }

    /// <summary>Puts a panel under its parent keeping its local layout, as an instance of a prefab is placed.</summary>
    private static Node Placed(Node root, Node? parent)
    {
        if (parent is not null)
            root.SetParent(parent);
        return root;
    }

    private static Node BuildErrorItem()
    {
        var line = new Node("ErrorItem");
        line.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(960, 72));
        line.AddComponent<Image>().Style = new PanelStyle(Theme.Current.Cinnabar, Theme.Current.Ink, 2, 36);
        var text = Widgets.Label(line, "Text", "", Theme.Current.BodySize, HorizontalAlign.Center);
        text.RectTransform.Stretch();
        text.Color = Theme.Current.Paper;
        line.AddComponent<ErrorItem>().Bind(text);
        return line;
    }

    /// <summary>Builds the story panel under <paramref name="parent"/> (a world root when null).</summary>
    public static StoryPanel NewStory(Node? parent)
    {
        var root = UiLayout.Root("Story");
        Widgets.Backdrop(root, "Bg");
        var panel = UiLayout.Card(root, "Image2", new Vector2(920, 1100));
        var content = Widgets.Stretched(panel, "Content");
        content.RectTransform.Stretch(64, 180, 64, 72);
        var text = Widgets.Label(content, "Text", "", Theme.Current.BodySize + 2, HorizontalAlign.Left, VerticalAlign.Top);
        text.RectTransform.Stretch();
        text.LineSpacing = 1.5f;
        var next = UiLayout.Button(panel, "Btn", "继续", new Vector2(0.5f, 0f), new Vector2(280, 96), new Vector2(0, 48));
        return new StoryPanel(Placed(root, parent), panel, text, next);
    }

    private static Node BuildMessageItem()
    {
        var theme = Theme.Current;
        var line = new Node("MessageItem");
        line.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(720, Messages.MessageItem.LineHeight));
        // An opaque paper chip behind the line keeps it legible over the scene or an open window.
        var chip = line.AddComponent<Image>();
        chip.Style = new PanelStyle(theme.Paper, theme.Ink, 2, Messages.MessageItem.LineHeight / 2);
        chip.RaycastTarget = false;
        var icon = new Node("Icon", line).AddComponent<Image>();
        icon.RaycastTarget = false;
        UiLayout.Place(icon.RectTransform, new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(12, 0));
        var text = Widgets.Label(line, "Text", "", theme.BodySize + 4, HorizontalAlign.Center);
        text.RectTransform.Stretch(56, 0, 0, 0);
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        line.AddComponent<MessageItem>().Bind(text, icon);
        return line;
    }

    private static Node BuildLogItem()
    {
        var line = new Node("LogItem");
        // Anchored at the top left of the log area: y 0 is the top line, each older line sits 48 lower.
        line.RectTransform.AnchorMin = new Vector2(0, 1);
        line.RectTransform.AnchorMax = new Vector2(0, 1);
        line.RectTransform.Pivot = new Vector2(0, 1);
        line.RectTransform.SizeDelta = new Vector2(960, 48);
        var text = Widgets.Label(line, "Text", "", Theme.Current.SmallSize + 4);
        text.RectTransform.Stretch();
        text.HorizontalOverflow = HorizontalOverflow.Overflow;
        line.AddComponent<Log>().Bind(text);
        return line;
    }
}
