using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Sound;

/// <summary>A player of one sound at a time (the game's music player and each effect player are one of these).</summary>
public sealed class AudioSource : Nodes.Behaviour
{
    private float _volume = 1f;
    private int _voice;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0)
                AudioService.Device.SetVolume(_voice, _volume);
        }
    }

    public bool IsPlaying => _voice != 0 && AudioService.Device.IsPlaying(_voice);

    /// <summary>Plays <see cref="Clip"/> from its start; nothing when there is no clip.</summary>
    public void Play()
    {
        if (Clip is null)
            return;
        if (_voice == 0)
            _voice = AudioService.AllocateVoice();
        AudioService.Device.Play(_voice, Clip, _volume, Loop);
    }

    public void Stop()
    {
        if (_voice != 0)
            AudioService.Device.Stop(_voice);
    }

    protected override void OnDestroy() => Stop();
}
