using System.Collections.Concurrent;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Biaoju.Engine.Raylib;

/// <summary>
/// Pictures decoded on workers before they are first drawn: decoding a screen-sized PNG takes longer than building
/// the rest of the title screen, and only the upload of its pixels needs the main thread. A picture not read ahead
/// is decoded when it is asked for.
/// </summary>
public sealed class PictureReadAhead : IDisposable
{
    private readonly ConcurrentDictionary<string, Task<DecodedPicture>> _decoding = new(StringComparer.Ordinal);

    // Before the window is made raylib still tells of every file it loads.
    public PictureReadAhead() => SetTraceLogLevel(TraceLogLevel.Warning);

    /// <summary>Starts decoding the PNG at <paramref name="file"/>, the path the renderer will be asked to load.</summary>
    public void Start(string file) => _decoding.GetOrAdd(file, path => Task.Run(() => DecodedPicture.Decode(path)));

    /// <summary>The picture, waiting for its worker if it is being read ahead; the caller unloads its image.</summary>
    internal DecodedPicture Take(string file) =>
        _decoding.TryRemove(file, out var decoding) ? decoding.GetAwaiter().GetResult() : DecodedPicture.Decode(file);

    /// <summary>Frees what was read ahead and never asked for.</summary>
    public void Dispose()
    {
        foreach (var file in _decoding.Keys)
            if (_decoding.TryRemove(file, out var decoding))
                UnloadImage(decoding.GetAwaiter().GetResult().Image);
    }
}
