namespace Biaoju.Engine.Platform;

/// <summary>Draws a frame's draw list onto the 1080 x 1920 virtual screen and shows it; loads textures.</summary>
public interface IRenderBackend
{
    /// <summary>Loads a PNG by file path; null when it cannot be read. Called on the main thread only.</summary>
    TextureHandle? LoadTexture(string path);

    /// <summary>Clears to <see cref="DrawList.ClearColor"/>, executes every command in order and presents the frame.</summary>
    void Render(DrawList frame);
}
