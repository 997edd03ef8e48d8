using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// The sound device, opened on a worker while the window opens: a sound server can take a tenth of a second or more
/// to answer, and nothing needs it before the first sound. The first call that needs the device waits for it;
/// without one, the silent device stands in.
/// </summary>
public sealed class DeferredAudio : IAudioDevice, IDisposable
{
    private readonly Task<IAudioDevice> _opening;

    private DeferredAudio(Task<IAudioDevice> opening) => _opening = opening;

    public static DeferredAudio Open() => new(Task.Run<IAudioDevice>(() => (IAudioDevice?)RaylibAudio.Open() ?? new SilentAudioDevice()));

    private IAudioDevice Device => _opening.GetAwaiter().GetResult();

    public bool IsReady => Device.IsReady;

    public AudioClip? LoadClip(string path) => Device.LoadClip(path);

    public void Play(int voice, AudioClip clip, float volume, bool loop) => Device.Play(voice, clip, volume, loop);

    public void Stop(int voice) => Device.Stop(voice);

    public void SetVolume(int voice, float volume) => Device.SetVolume(voice, volume);

    public bool IsPlaying(int voice) => Device.IsPlaying(voice);

    /// <summary>Nothing plays before the device is open, so a frame never waits for it here.</summary>
    public void Update()
    {
        if (_opening.IsCompletedSuccessfully)
            _opening.Result.Update();
    }

    public void Dispose() => (Device as IDisposable)?.Dispose();
}
