namespace Biaoju.Engine.Immediate;

/// <summary>The look of the immediate-mode controls: a dark, readable developer style.</summary>
public sealed class GuiSkin
{
    public float FontSize { get; set; } = 32;
    public Color Text { get; set; } = Color.White;
    public Color Box { get; set; } = new(0.08f, 0.08f, 0.1f, 0.82f);
    public Color Control { get; set; } = new(0.3f, 0.3f, 0.34f, 0.95f);
    public Color ControlHover { get; set; } = new(0.4f, 0.4f, 0.45f, 0.95f);
    public Color ControlActive { get; set; } = new(0.18f, 0.18f, 0.2f, 1f);
    public Color Frame { get; set; } = new(0.75f, 0.75f, 0.8f, 0.9f);
    public Color Field { get; set; } = new(0.95f, 0.95f, 0.95f, 1f);
    public Color FieldText { get; set; } = new(0.1f, 0.1f, 0.1f, 1f);
    public Color Check { get; set; } = new(0.35f, 0.8f, 0.45f, 1f);

    /// <summary>Inner margin of buttons, fields and boxes, in pixels.</summary>
    public float Padding { get; set; } = 8;

    /// <summary>Gap between controls laid out one after another.</summary>
    public float Spacing { get; set; } = 6;

    public float Radius { get; set; } = 6;

    /// <summary>Height of a one-line control.</summary>
    public float LineHeight => FontSize * 1.2f + Padding * 2;
}
