using System.Numerics;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Ui;

/// <summary>What a graphic draws into: the frame's draw list, its node's rectangle on the screen and the inherited alpha.</summary>
public readonly struct RenderContext
{
    public RenderContext(DrawList list, Rect screenRect, Vector2 scale, float alpha)
    {
        List = list;
        ScreenRect = screenRect;
        Scale = scale;
        Alpha = alpha;
    }

    public DrawList List { get; }

    /// <summary>The node's rectangle on the virtual screen, y down.</summary>
    public Rect ScreenRect { get; }

    /// <summary>The accumulated scale of the node (text and borders scale with it).</summary>
    public Vector2 Scale { get; }

    /// <summary>Product of the enclosing canvas groups' alpha.</summary>
    public float Alpha { get; }

    public Color Tint(Color color) => Alpha >= 1f ? color : color.WithAlpha(color.A * Alpha);
}
