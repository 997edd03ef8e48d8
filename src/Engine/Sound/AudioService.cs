using Biaoju.Engine.Content;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Sound;

/// <summary>Sound clips by resource path ("Sounds/X" is Sounds/X.wav, .ogg or .mp3) and the voices that play them.</summary>
public static class AudioService
{
    internal sealed class State
    {
        public readonly Dictionary<string, AudioClip?> Clips = new(StringComparer.Ordinal);
        public IAudioDevice Device = new SilentAudioDevice();
        public int NextVoice;
    }

    private static State S => EngineContext.Current.Audio;

    public static IAudioDevice Device => S.Device;

    /// <summary>The clip of a resource path, or null (with one developer-log warning) when it cannot be loaded.</summary>
    public static AudioClip? LoadClip(string path)
    {
        var state = S;
        if (state.Clips.TryGetValue(path, out var cached))
            return cached;
        AudioClip? clip = null;
        var file = Resources.FindFile(path, ".wav", ".ogg", ".mp3");
        if (file is null)
            DevLog.Warning($"Sound not found: \"{path}\"");
        else if ((clip = state.Device.LoadClip(file)) is null)
            DevLog.Warning($"Sound could not be read: \"{file}\"");
        state.Clips[path] = clip;
        return clip;
    }

    internal static int AllocateVoice() => ++S.NextVoice;

    internal static void Attach(IAudioDevice device)
    {
        S.Device = device;
        S.Clips.Clear();
    }

    internal static void Update() => S.Device.Update();
}
