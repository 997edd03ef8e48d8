using System.Numerics;

namespace Biaoju.Engine.Devices;

/// <summary>A finger on the screen; on the desktop the left mouse button held down is the first touch.
/// Positions are canvas coordinates (y up, 1080 x 1920).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
