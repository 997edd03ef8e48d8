namespace Biaoju.Engine.Typography;

public enum HorizontalAlign
{
    Left,
    Center,
    Right,
}

public enum VerticalAlign
{
    Top,
    Middle,
    Bottom,
}

/// <summary>What happens to lines wider than the box.</summary>
public enum HorizontalOverflow
{
    /// <summary>Lines break to fit the width (CJK anywhere, Latin at spaces).</summary>
    Wrap,

    /// <summary>Lines run on past the box; only explicit line breaks start a line.</summary>
    Overflow,
}

/// <summary>What happens to lines below the box.</summary>
public enum VerticalOverflow
{
    /// <summary>Lines are drawn past the box's bottom.</summary>
    Overflow,

    /// <summary>Lines that do not fit wholly in the box are not drawn.</summary>
    Truncate,
}

/// <summary>Alignments as shares of the free room: 0 at the start, 0.5 centred, 1 at the end.</summary>
public static class AlignmentShare
{
    public static float Of(HorizontalAlign align) => align switch
    {
        HorizontalAlign.Center => 0.5f,
        HorizontalAlign.Right => 1f,
        _ => 0f,
    };

    public static float Of(VerticalAlign align) => align switch
    {
        VerticalAlign.Middle => 0.5f,
        VerticalAlign.Bottom => 1f,
        _ => 0f,
    };
}
