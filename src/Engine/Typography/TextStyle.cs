namespace Biaoju.Engine.Typography;

/// <summary>The look of a stretch of rich text. A null colour or size means the text component's own.</summary>
public readonly record struct TextStyle(Color? Color, float? Size, bool Bold);

/// <summary>One codepoint of parsed rich text and the index of its style.</summary>
public readonly record struct StyledChar(int Codepoint, int Style);
