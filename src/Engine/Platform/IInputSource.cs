namespace Biaoju.Engine.Platform;

/// <summary>The platform's keyboard, pointer and clipboard.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> with this frame's state (called once a frame, before any update).</summary>
    void Poll(InputFrame frame);

    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetClipboardText();

    void SetClipboardText(string text);
}
