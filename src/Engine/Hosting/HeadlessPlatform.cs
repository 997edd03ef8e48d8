using System.Buffers.Binary;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Hosting;

/// <summary>
/// The platform of tests and tools: shows nothing, reads PNG sizes for textures, plays silently, and advances a
/// fixed (or scripted) frame time. Input comes from <see cref="HeadlessInput"/>.
/// </summary>
public sealed class HeadlessPlatform : IPlatform, IRenderBackend, IFrameClock
{
    private readonly Dictionary<string, TextureHandle> _textures = new(StringComparer.Ordinal);
    private readonly Queue<float> _scriptedFrameTimes = new();
    private double _realTime;

    public HeadlessPlatform(float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
    }

    public IRenderBackend Renderer => this;

    public HeadlessInput HeadlessInput { get; } = new();

    public IInputSource Input => HeadlessInput;

    public SilentAudioDevice SilentAudio { get; } = new();

    public IAudioDevice? Audio => SilentAudio;

    public IFrameClock Clock => this;

    public bool ShouldClose { get; set; }

    public HeadlessWindow HeadlessWindow { get; } = new();

    public IWindow Window => HeadlessWindow;

    /// <summary>The frame time used when no scripted time is queued.</summary>
    public float FrameTime { get; set; }

    public int TargetFrameRate { get; private set; }

    public double RealTimeSinceStartup => _realTime;

    /// <summary>Queues frame times used, one per frame, before falling back to <see cref="FrameTime"/>.</summary>
    public void ScriptFrameTimes(params float[] times)
    {
        foreach (var time in times)
            _scriptedFrameTimes.Enqueue(time);
    }

    public float NextFrameTime()
    {
        var time = _scriptedFrameTimes.Count > 0 ? _scriptedFrameTimes.Dequeue() : FrameTime;
        _realTime += time;
        return time;
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public TextureHandle? LoadTexture(string path)
    {
        if (_textures.TryGetValue(path, out var known))
            return known;
        if (!TryReadPngSize(path, out var width, out var height))
            return null;
        var handle = new TextureHandle(_textures.Count + 1, width, height);
        _textures[path] = handle;
        return handle;
    }

    // Nothing shows a headless frame.
    public void Render(DrawList frame)
    {
    }

    /// <summary>Width and height from a PNG's header chunk; false for anything that is not a PNG.</summary>
    public static bool TryReadPngSize(string path, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                return false;
        }
        catch (IOException)
        {
            return false;
        }
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!header[..8].SequenceEqual(signature) || !header[12..16].SequenceEqual("IHDR"u8))
            return false;
        width = (int)BinaryPrimitives.ReadUInt32BigEndian(header[16..]);
        height = (int)BinaryPrimitives.ReadUInt32BigEndian(header[20..]);
        return width > 0 && height > 0;
    }
}
