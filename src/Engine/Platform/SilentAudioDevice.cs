namespace Biaoju.Engine.Platform;

/// <summary>The audio device when there is no sound card, and in tests: it keeps track of what would be playing.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Dictionary<int, (AudioClip Clip, bool Loop, float Volume, double Until)> _voices = new();
    private int _nextClipId;

    public bool IsReady => false;

    /// <summary>Clips are "loaded" when their file exists, so a missing sound is still reported.</summary>
    public AudioClip? LoadClip(string path) => File.Exists(path) ? new AudioClip(++_nextClipId, path, 0) : null;

    public void Play(int voice, AudioClip clip, float volume, bool loop) =>
        _voices[voice] = (clip, loop, volume, Timing.Time.RealTimeSinceStartup + clip.Length);

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var state))
            _voices[voice] = state with { Volume = volume };
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var state) && (state.Loop || Timing.Time.RealTimeSinceStartup < state.Until);

    /// <summary>The clip last started on a voice and still counted as playing, for tests.</summary>
    public AudioClip? ClipOn(int voice) => IsPlaying(voice) ? _voices[voice].Clip : null;

    public void Update()
    {
    }
}
