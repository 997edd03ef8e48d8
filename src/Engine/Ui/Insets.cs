namespace Biaoju.Engine.Ui;

/// <summary>Distances from a rectangle's edges, in pixels.</summary>
public readonly record struct Insets(float Left, float Bottom, float Right, float Top)
{
    public static Insets All(float value) => new(value, value, value, value);

    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
