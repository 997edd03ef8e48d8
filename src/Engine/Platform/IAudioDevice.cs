namespace Biaoju.Engine.Platform;

/// <summary>
/// Plays sounds on numbered voices (one sound at a time each). Voices are the engine's audio sources:
/// the game's music player and effect players each own one.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False for the silent device (no sound card): everything still works, nothing is heard.</summary>
    bool IsReady { get; }

    /// <summary>Loads a WAV or OGG file; null when it cannot be read.</summary>
    AudioClip? LoadClip(string path);

    /// <summary>Starts <paramref name="clip"/> on <paramref name="voice"/> from its beginning, replacing what the voice played.</summary>
    void Play(int voice, AudioClip clip, float volume, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    bool IsPlaying(int voice);

    /// <summary>Called once a frame (streams are fed here).</summary>
    void Update();
}
