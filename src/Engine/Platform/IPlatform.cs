namespace Biaoju.Engine.Platform;

/// <summary>One backend: the raylib window or the headless host.</summary>
public interface IPlatform
{
    IRenderBackend Renderer { get; }

    IInputSource Input { get; }

    /// <summary>Null means no sound device: the engine then uses <see cref="SilentAudioDevice"/>.</summary>
    IAudioDevice? Audio { get; }

    IFrameClock Clock { get; }

    /// <summary>True once the player closed the window (the host stops before the next frame).</summary>
    bool ShouldClose { get; }

    /// <summary>The window, where there is one to size.</summary>
    IWindow? Window => null;
}
