namespace Biaoju.Engine.Ui;

/// <summary>
/// Colours, sizes and panel looks of the interface (ink and paper). Screens take them from here rather than
/// hard-coding them; the game may replace <see cref="Current"/> at start-up.
/// </summary>
public sealed class Theme
{
    public static Theme Current { get; set; } = new();

    public Color Paper { get; init; } = Color.FromHex("#F2EAD8");
    public Color AgedPaper { get; init; } = Color.FromHex("#E4D6B8");
    public Color Ink { get; init; } = Color.FromHex("#1E1E22");
    public Color Jade { get; init; } = Color.FromHex("#065E2F");
    public Color Cinnabar { get; init; } = Color.FromHex("#B2001F");
    public Color Amber { get; init; } = Color.FromHex("#D2821F");
    public Color Indigo { get; init; } = Color.FromHex("#23297A");

    /// <summary>Amber deepened for text on paper (prices, highlights): 4.5 : 1 on the aged paper, where amber is 2 : 1.</summary>
    public Color Ochre { get; init; } = Color.FromHex("#8A4B0C");

    /// <summary>The bars beside the screen when the window's shape differs from it: darker than paper, unlike the title bar.</summary>
    public Color Letterbox { get; init; } = Color.FromHex("#4A443C");

    /// <summary>The backdrop behind a card window.</summary>
    public Color Dim { get; init; } = new(0.08f, 0.08f, 0.1f, 0.55f);

    /// <summary>What an image whose picture is missing shows instead.</summary>
    public Color MissingPicture { get; init; } = Color.FromHex("#D9C9A6");

    /// <summary>The smallest text anywhere: 16 screen pixels at the default window (half the canvas's size).</summary>
    public int MinimumSize { get; init; } = 32;

    public int SmallSize { get; init; } = 32;
    public int BodySize { get; init; } = 36;

    /// <summary>Button captions.</summary>
    public int ButtonSize { get; init; } = 40;

    /// <summary>Window and panel titles (in the brush face).</summary>
    public int TitleSize { get; init; } = 52;

    /// <summary>The body face (sans) and the brush face of titles, panel and window names and hero names.</summary>
    public Typography.FontSet BodyFace => Typography.FontSet.Default;

    public Typography.FontSet BrushFace => Typography.FontSet.Brush;

    /// <summary>The alpha of a disabled button's caption: ink so thinned keeps 3 : 1 on the disabled fill.</summary>
    public float DisabledCaptionAlpha { get; init; } = 0.62f;

    public float Spacing { get; init; } = 12;
    public float Padding { get; init; } = 24;
    public float Radius { get; init; } = 14;
    public float BorderWidth { get; init; } = 3;

    /// <summary>How far a press may travel, in reference pixels, and still be a click; beyond it is a drag.</summary>
    public float DragThreshold { get; init; } = 10;

    /// <summary>The texts' own colour tags name plain red, green and blue (damage, gains, costs); on paper they are drawn
    /// in the palette's cinnabar, jade and indigo, which read as the same colours but belong to the picture.</summary>
    public Color OnPaper(Color tagged) =>
        tagged == Color.Red ? Cinnabar : tagged == Color.Green ? Jade : tagged == Color.Blue ? Indigo : tagged;

    public PanelStyle Window => new(Paper, Ink, BorderWidth, Radius);
    public PanelStyle Card => new(AgedPaper, Ink, 2, Radius * 0.7f);
    public PanelStyle Field => new(Color.White.WithAlpha(0.85f), Ink, 2, 8);
    public PanelStyle Track => new(Ink.WithAlpha(0.15f), Color.Clear, 0, 6);
    public PanelStyle Handle => new(Ink.WithAlpha(0.6f), Color.Clear, 0, 6);

    public ButtonStyle Button => new(
        Normal: new PanelStyle(AgedPaper, Ink, BorderWidth, 12),
        Highlighted: new PanelStyle(Color.Lerp(AgedPaper, Color.White, 0.35f), Ink, BorderWidth, 12),
        Pressed: new PanelStyle(Color.Lerp(AgedPaper, Ink, 0.25f), Ink, BorderWidth, 12),
        Disabled: new PanelStyle(Color.Lerp(AgedPaper, Paper, 0.6f), Ink.WithAlpha(0.5f), BorderWidth, 12));
}

/// <summary>How a button's panel looks in each state.</summary>
public sealed record ButtonStyle(PanelStyle Normal, PanelStyle Highlighted, PanelStyle Pressed, PanelStyle Disabled);
