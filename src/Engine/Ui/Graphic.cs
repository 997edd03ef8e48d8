namespace Biaoju.Engine.Ui;

/// <summary>A component that draws in its node's rectangle and, when <see cref="RaycastTarget"/>, catches the pointer there.</summary>
public abstract class Graphic : Nodes.Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The tint of a button state, on top of <see cref="Color"/>.</summary>
    public Color StateTint { get; set; } = Color.White;

    /// <summary>The colour drawn: <see cref="Color"/> times <see cref="StateTint"/>.</summary>
    public Color EffectiveColor => Color * StateTint;

    private bool _raycastTarget = true;

    /// <summary>When true the pointer hits this node (and no node beneath it).</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set
        {
            if (value != _raycastTarget)
                Nodes.World.HitAreasChanged();
            _raycastTarget = value;
        }
    }

    /// <summary>The screen area this graphic may draw on; graphics wholly outside the clip region are skipped.</summary>
    public virtual Rect DrawBounds(in RenderContext context) => context.ScreenRect;

    /// <summary>Adds this graphic's commands; called in draw order once a frame while the node is active.</summary>
    public abstract void Draw(in RenderContext context);
}
