using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>
/// A label followed by a number, refreshed every frame: the text is rebuilt only when the number changes, so a steady
/// screen makes no garbage and lays out no text.
/// </summary>
public sealed class FigureText
{
    private readonly Text _text;
    private readonly string _label;
    private long _shown = long.MinValue;

    public FigureText(Text text, string label)
    {
        _text = text;
        _label = label;
    }

    public string Content => _text.Content;

    public void Set(int value)
    {
        if (value == _shown)
            return;
        _shown = value;
        _text.Format($"{_label}{value}");
    }

    /// <summary>For texts made of several figures: true, once, when <paramref name="key"/> differs from the last one.</summary>
    public bool Changed(long key)
    {
        if (key == _shown)
            return false;
        _shown = key;
        return true;
    }

    /// <summary>The text itself, for texts made of several figures: <c>figure.Text.Format(...)</c>, paired with <see cref="Changed"/>.</summary>
    public Text Text => _text;
}
