namespace Biaoju.Engine.Ui;

/// <summary>A dim backdrop that swallows every click on its rectangle (and draws its colour, transparent by default).</summary>
public sealed class RaycastBlocker : Graphic
{
    public RaycastBlocker() => Color = Color.Clear;

    public override void Draw(in RenderContext context) => context.List.FillRect(context.ScreenRect, context.Tint(Color));
}
