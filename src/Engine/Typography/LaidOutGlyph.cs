namespace Biaoju.Engine.Typography;

/// <summary>A glyph placed by the layout, relative to the text box's top-left corner, y down.</summary>
public readonly record struct LaidOutGlyph(int FontIndex, int Codepoint, float X, float Y, float Size, Color? Color, bool Bold);
