using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Sound;

/// <summary>Sound clips by resource path ("Sounds/X" is Sounds/X.wav, .ogg or .mp3) and the voices that play them.</summary>
public static class AudioService
{
    private static readonly Dictionary<string, AudioClip?> Clips = new(StringComparer.Ordinal);
    private static IAudioDevice _device = new SilentAudioDevice();
    private static int _nextVoice;

    public static IAudioDevice Device => _device;

    /// <summary>The clip of a resource path, or null (with one developer-log warning) when it cannot be loaded.</summary>
    public static AudioClip? LoadClip(string path)
    {
        if (Clips.TryGetValue(path, out var cached))
            return cached;
        AudioClip? clip = null;
        var file = Resources.FindFile(path, ".wav", ".ogg", ".mp3");
        if (file is null)
            DevLog.Warning($"Sound not found: \"{path}\"");
        else if ((clip = _device.LoadClip(file)) is null)
            DevLog.Warning($"Sound could not be read: \"{file}\"");
        Clips[path] = clip;
        return clip;
    }

    internal static int AllocateVoice() => ++_nextVoice;

    internal static void Attach(IAudioDevice device)
    {
        _device = device;
        Clips.Clear();
    }

    internal static void Update() => _device.Update();

    internal static void Reset()
    {
        Clips.Clear();
        _nextVoice = 0;
    }
}
