using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlSound = Raylib_cs.Sound;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device. Each clip is decoded once (WAV or OGG); each voice plays an
/// alias of it, so two voices can play the same clip at once. Looping is done here, frame by frame,
/// because a raylib sound plays once.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly List<RlSound> _clips = new() { default };
    private readonly Dictionary<(int Voice, int Clip), RlSound> _aliases = new();
    private readonly Dictionary<int, Voice> _voices = new();

    private RaylibAudio()
    {
    }

    /// <summary>Opens the sound device; null when there is none (the engine then stays silent).</summary>
    public static RaylibAudio? Open()
    {
        InitAudioDevice();
        if (IsAudioDeviceReady())
            return new RaylibAudio();
        DevLog.Warning("no sound device: the game runs silently");
        return null;
    }

    public bool IsReady => true;

    public AudioClip? LoadClip(string path)
    {
        if (!File.Exists(path))
            return null;
        var sound = LoadSound(path);
        if (!IsSoundValid(sound))
        {
            DevLog.Warning($"sound could not be read: {path}");
            return null;
        }
        _clips.Add(sound);
        var length = sound.Stream.SampleRate > 0 ? (float)sound.FrameCount / sound.Stream.SampleRate : 0;
        return new AudioClip(_clips.Count - 1, path, length);
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (clip.Id <= 0 || clip.Id >= _clips.Count)
            return;
        Stop(voice);
        if (!_aliases.TryGetValue((voice, clip.Id), out var sound))
        {
            sound = LoadSoundAlias(_clips[clip.Id]);
            _aliases.Add((voice, clip.Id), sound);
        }
        SetSoundVolume(sound, volume);
        PlaySound(sound);
        _voices[voice] = new Voice(sound, loop);
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var playing))
            StopSound(playing.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var playing))
            SetSoundVolume(playing.Sound, volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var playing) && (playing.Loop || IsSoundPlaying(playing.Sound));

    public void Update()
    {
        foreach (var playing in _voices.Values)
            if (playing.Loop && !IsSoundPlaying(playing.Sound))
                PlaySound(playing.Sound);
    }

    public void Dispose()
    {
        foreach (var alias in _aliases.Values)
            UnloadSoundAlias(alias);
        _aliases.Clear();
        foreach (var sound in _clips.Skip(1))
            UnloadSound(sound);
        _clips.RemoveRange(1, _clips.Count - 1);
        _voices.Clear();
        CloseAudioDevice();
    }

    private readonly record struct Voice(RlSound Sound, bool Loop);
}
