using Biaoju.Engine.Devices;
using Biaoju.Engine.Platform;

namespace Biaoju.Desktop;

/// <summary>The keys that switch fullscreen, as desktop players expect them (never F12: raylib's screenshot key).</summary>
public static class FullscreenKeys
{
    /// <summary>F11, or Enter with an Alt key held, went down in the frame just run.</summary>
    public static bool Pressed() =>
        Input.GetKeyDown(Key.F11) || (Input.GetKeyDown(Key.Enter) && (Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt)));
}
