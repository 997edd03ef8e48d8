namespace Biaoju.Battle;

/// <summary>Rounding of the battle's single-precision products to whole points.</summary>
public static class Arithmetic
{
    public static int Floor(float value) => (int)MathF.Floor(value);

    public static int Ceil(float value) => (int)MathF.Ceiling(value);
}
