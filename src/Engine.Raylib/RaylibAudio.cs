using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlSound = Raylib_cs.Sound;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Sound through raylib's audio device, WAV or OGG. A clip played once is decoded the first time
/// and each voice plays its own alias of it, so two voices can sound the same clip at once. A clip
/// played in a loop (music) is streamed instead, which loops without a gap and keeps a long piece
/// out of memory.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    private readonly List<Clip> _clips = new() { new Clip("") };
    private readonly Dictionary<(int Voice, int Clip), RlSound> _aliases = new();
    private readonly Dictionary<(int Voice, int Clip), Music> _streams = new();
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

    /// <summary>Opens the file as a stream to check that it plays and to learn its length.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (!File.Exists(path))
            return null;
        var probe = LoadMusicStream(path);
        if (!IsMusicValid(probe))
        {
            DevLog.Warning($"sound could not be read: {path}");
            return null;
        }
        var length = GetMusicTimeLength(probe);
        UnloadMusicStream(probe);
        _clips.Add(new Clip(path));
        return new AudioClip(_clips.Count - 1, path, length);
    }

    public void Play(int voice, AudioClip clip, float volume, bool loop)
    {
        if (clip.Id <= 0 || clip.Id >= _clips.Count)
            return;
        Stop(voice);
        var playing = loop ? new Voice(Stream(voice, clip.Id), default, true) : new Voice(default, Alias(voice, clip.Id), false);
        if (playing.IsStream)
        {
            SetMusicVolume(playing.Stream, volume);
            PlayMusicStream(playing.Stream);
        }
        else
        {
            SetSoundVolume(playing.Sound, volume);
            PlaySound(playing.Sound);
        }
        _voices[voice] = playing;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var playing))
            return;
        if (playing.IsStream)
            StopMusicStream(playing.Stream);
        else
            StopSound(playing.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var playing))
            return;
        if (playing.IsStream)
            SetMusicVolume(playing.Stream, volume);
        else
            SetSoundVolume(playing.Sound, volume);
    }

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var playing) && (playing.IsStream ? IsMusicStreamPlaying(playing.Stream) : IsSoundPlaying(playing.Sound));

    /// <summary>Feeds the streams; raylib decodes the next part of each as its buffer empties.</summary>
    public void Update()
    {
        foreach (var playing in _voices.Values)
            if (playing.IsStream)
                UpdateMusicStream(playing.Stream);
    }

    private Music Stream(int voice, int clip)
    {
        if (!_streams.TryGetValue((voice, clip), out var stream))
        {
            stream = LoadMusicStream(_clips[clip].Path);
            stream.Looping = true;
            _streams.Add((voice, clip), stream);
        }
        return stream;
    }

    private RlSound Alias(int voice, int clip)
    {
        if (_aliases.TryGetValue((voice, clip), out var alias))
            return alias;
        var entry = _clips[clip];
        if (entry.Decoded is not { } sound)
        {
            sound = LoadSound(entry.Path);
            _clips[clip] = entry with { Decoded = sound };
        }
        alias = LoadSoundAlias(sound);
        _aliases.Add((voice, clip), alias);
        return alias;
    }

    public void Dispose()
    {
        foreach (var alias in _aliases.Values)
            UnloadSoundAlias(alias);
        _aliases.Clear();
        foreach (var stream in _streams.Values)
            UnloadMusicStream(stream);
        _streams.Clear();
        foreach (var clip in _clips)
            if (clip.Decoded is { } sound)
                UnloadSound(sound);
        _clips.RemoveRange(1, _clips.Count - 1);
        _voices.Clear();
        CloseAudioDevice();
    }

    private sealed record Clip(string Path, RlSound? Decoded = null);

    private readonly record struct Voice(Music Stream, RlSound Sound, bool IsStream);
}
