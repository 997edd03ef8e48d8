using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Content;

/// <summary>Pictures by resource path ("Textures/X" is Textures/X.png beside the executable), loaded once through the backend.</summary>
public static class TextureCache
{
    internal sealed class State
    {
        public readonly Dictionary<string, TextureHandle?> Loaded = new(StringComparer.Ordinal);
        public IRenderBackend? Renderer;
    }

    private static State S => EngineContext.Current.Textures;

    /// <summary>The texture of a resource path, or null (with one developer-log warning) when there is no such picture.
    /// Images without a texture draw a theme-coloured fill instead.</summary>
    public static TextureHandle? Load(string path)
    {
        var state = S;
        if (state.Loaded.TryGetValue(path, out var cached))
            return cached;
        TextureHandle? texture = null;
        var file = Resources.FindFile(path, ".png");
        if (file is null)
            DevLog.Warning($"Texture not found: \"{path}\" (looked for {path}.png under {ContentRoot.Path})");
        else if (state.Renderer is null)
            DevLog.Warning($"Texture \"{path}\" asked for before the engine host started");
        else if ((texture = state.Renderer.LoadTexture(file)) is null)
            DevLog.Warning($"Texture could not be read: \"{file}\"");
        state.Loaded[path] = texture;
        return texture;
    }

    internal static void Attach(IRenderBackend renderer)
    {
        S.Renderer = renderer;
        S.Loaded.Clear();
    }
}
