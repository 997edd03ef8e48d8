namespace Biaoju.Engine.Platform;

/// <summary>A texture the backend loaded: its backend id and its size in pixels. The default value is no texture.</summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public bool IsValid => Id > 0 && Width > 0 && Height > 0;
}
