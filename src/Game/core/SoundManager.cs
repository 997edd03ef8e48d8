using Biaoju.Engine.Sound;

namespace Biaoju.Core;

/// <summary>
/// One music player and ten effect players used in turn, so ten effects can sound at once and the
/// eleventh takes over the oldest. A clip that is missing or unreadable plays as silence.
/// </summary>
public sealed class SoundManager : SceneSingleton<SoundManager>
{
    private const string _path = "Sounds/";
    private const int _maxSe = 10;

    private readonly List<AudioSource> _sourceList = new();
    // Each clip's full path, made once: a battle sounds a hit at every line.
    private readonly Dictionary<string, string> _paths = new();
    private AudioSource? _musicSource;
    private int _seIndex;

    public void Init()
    {
        _seIndex = 0;
        _musicSource?.Destroy();
        foreach (var source in _sourceList)
            source.Destroy();
        _sourceList.Clear();
        _musicSource = AddComponent<AudioSource>();
        for (var i = 0; i < _maxSe; i++)
            _sourceList.Add(AddComponent<AudioSource>());
    }

    /// <summary>Plays "Sounds/" + <paramref name="path"/> as the music, replacing what played before.</summary>
    public void PlayMusic(string path, float volume, bool loop)
    {
        var source = _musicSource ?? throw new InvalidOperationException("SoundManager.Init has not run");
        Start(source, path, volume, loop);
    }

    /// <summary>Plays "Sounds/" + <paramref name="path"/> on the next effect player in turn.</summary>
    public void PlaySound(string path, float volume, bool loop)
    {
        if (_sourceList.Count == 0)
            throw new InvalidOperationException("SoundManager.Init has not run");
        var source = _sourceList[_seIndex];
        _seIndex = (_seIndex + 1) % _maxSe;
        Start(source, path, volume, loop);
    }

    /// <summary>True once <see cref="Init"/> made the players.</summary>
    public bool IsReady => _musicSource is not null;

    /// <summary>Changes the volume of the music playing now (the player's setting changed).</summary>
    public void SetMusicVolume(float volume)
    {
        if (_musicSource is not null)
            _musicSource.Volume = volume;
    }

    /// <summary>The music player, then the effect players in turn order.</summary>
    internal IReadOnlyList<AudioSource> Players => _musicSource is null ? [] : [_musicSource, .. _sourceList];

    /// <summary>Loads "Sounds/" + each clip now, so that the first time one sounds, in the middle of something, loads nothing.</summary>
    public void Prepare(IReadOnlyList<string> paths)
    {
        foreach (var path in paths)
            AudioService.LoadClip(FullPath(path));
    }

    private void Start(AudioSource source, string path, float volume, bool loop)
    {
        source.Stop();
        source.Clip = AudioService.LoadClip(FullPath(path));
        source.Volume = volume;
        source.Loop = loop;
        source.Play();
    }

    private string FullPath(string path)
    {
        if (!_paths.TryGetValue(path, out var full))
            _paths.Add(path, full = _path + path);
        return full;
    }
}
