namespace Biaoju.Engine.Immediate;

/// <summary>A size rule for a laid-out control: fixed width or height, or a minimum.</summary>
public readonly record struct GuiOption(GuiOptionKind Kind, float Value)
{
    public static GuiOption Width(float width) => new(GuiOptionKind.Width, width);
    public static GuiOption Height(float height) => new(GuiOptionKind.Height, height);
    public static GuiOption MinWidth(float width) => new(GuiOptionKind.MinWidth, width);
    public static GuiOption MinHeight(float height) => new(GuiOptionKind.MinHeight, height);

    /// <summary>In a row: take the room left (true) or only what the content needs (false, the default).</summary>
    public static GuiOption ExpandWidth(bool expand) => new(GuiOptionKind.ExpandWidth, expand ? 1 : 0);
}

public enum GuiOptionKind
{
    Width,
    Height,
    MinWidth,
    MinHeight,
    ExpandWidth,
}
