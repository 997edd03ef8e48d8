/*
 * Builds and runs a placeholder for a rewarded video. Create assembles the node tree, then gives
 * the panel the sdk, placement, bar and countdown that Update and Close work with. Update takes
 * each frame's time off Remaining and, once nothing is left, calls LocalAdSdk.Finished, which
 * raises the end and reward events. Close destroys the node and calls LocalAdSdk.Closed, which
 * clears Showing so that another video can be shown.
 */
using System.Globalization;
using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Typography;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Sdk;

/// <summary>The stand-in advert on screen: a count-down with a progress bar and a close button.</summary>
public sealed class LocalAdPanel : Behaviour
{
    public const string NodeName = "RewardedAd";
    public const string Caption = "广告播放中";
    public const string EarnedText = "奖励已获得，可关闭广告";
    public const string CloseText = "关闭";

    private LocalAdSdk? _sdk;
    private string _placementId = "";
    private Image? _bar;
    private Text? _countdown;
    /// <summary>
    /// Set by the first Close, so that a second call cannot raise the close event again.
    /// </summary>
    private bool _closed;

    /// <summary>Seconds of the video still to play.</summary>
    public float Remaining { get; private set; } = LocalAdSdk.VideoSeconds;

    public bool RewardEarned { get; private set; }

    /// <summary>"{n} 秒后获得奖励" while it plays.</summary>
    public static string CountdownText(float remaining) =>
        ((int)MathF.Ceiling(remaining)).ToString(CultureInfo.InvariantCulture) + " 秒后获得奖励";

    internal static LocalAdPanel Create(Node? parent, string placementId, LocalAdSdk sdk)
    {
        var theme = Theme.Current;
        var root = new Node(NodeName, parent);
        root.RectTransform.Stretch();
        root.SetAsLastSibling();
        var backdrop = root.AddComponent<Image>();
        backdrop.Color = theme.Ink;
        // The backdrop itself is the advert's click area: a press reports a click and leaves the
        // countdown running.
        root.AddComponent<Button>().OnClick.AddListener(() => sdk.Clicked(placementId));

        var caption = AddText(root, "Caption", Caption, theme.TitleSize, new Vector2(0, 160));
        caption.Color = theme.Paper;

        var track = new Node("Progress", root);
        track.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(800, 36));
        track.AddComponent<Image>().Style = new PanelStyle(theme.Paper.WithAlpha(0.25f), theme.Paper, 2, 8);
        var fill = new Node("Fill", track);
        fill.RectTransform.Stretch(4, 4, 4, 4);
        var bar = fill.AddComponent<Image>();
        bar.Color = theme.Amber;
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        bar.RaycastTarget = false;

        var countdown = AddText(root, "Countdown", CountdownText(LocalAdSdk.VideoSeconds), theme.BodySize, new Vector2(0, -80));
        countdown.Color = theme.Paper;

        var close = new Node("Close", root);
        close.RectTransform.SetAnchor(new Vector2(1, 1), new Vector2(160, 80), new Vector2(-40, -40));
        close.AddComponent<Image>().Style = theme.Button.Normal;
        var closeButton = close.AddComponent<Button>();
        closeButton.Style = theme.Button;
        AddText(close, "Label", CloseText, theme.BodySize, Vector2.Zero);

        // Update uses the bar and the countdown without a null check, so both must be set before
        // the panel's first frame.
        var panel = root.AddComponent<LocalAdPanel>();
        panel._sdk = sdk;
        panel._placementId = placementId;
        panel._bar = bar;
        panel._countdown = countdown;
        closeButton.OnClick.AddListener(panel.Close);
        return panel;
    }

    /// <summary>Ends the advert: the panel goes and the close event is raised.</summary>
    public void Close()
    {
        if (_closed)
            return;
        // Set before the sdk is told, so a close listener that calls Close again returns at the
        // check above.
        _closed = true;
        Node.Destroy();
        _sdk?.Closed(this, _placementId);
    }

    protected override void Update()
    {
        if (RewardEarned)
            return;
        // Held at zero, so a long frame cannot push the bar past full: 0.01 s left and a 0.016 s
        // frame give 0 and a fill of 1. With 2 of the 5 seconds left the fill is 0.6.
        Remaining = MathF.Max(0, Remaining - Timing.Time.DeltaTime);
        _bar!.FillAmount = 1 - Remaining / LocalAdSdk.VideoSeconds;
        _countdown!.Content = CountdownText(Remaining);
        // Frame times do not add up to five seconds exactly; a sliver left over is no reason to wait a frame more.
        if (Remaining > 1e-4f)
            return;
        Remaining = 0;
        // Set before Finished runs its listeners: they already see the reward as earned, and later
        // frames stop at the top of Update, so the reward is reported once.
        RewardEarned = true;
        _countdown.Content = EarnedText;
        _sdk?.Finished(_placementId);
    }

    /// <summary>
    /// Adds a centred line of text as a child node, placed by its offset from the parent's middle,
    /// in a box twice the font size high.
    /// </summary>
    private static Text AddText(Node parent, string name, string content, float size, Vector2 offset)
    {
        var node = new Node(name, parent);
        node.RectTransform.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(900, size * 2), offset);
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.HorizontalAlign = HorizontalAlign.Center;
        text.VerticalAlign = VerticalAlign.Middle;
        return text;
    }
}
