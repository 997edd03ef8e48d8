/*
 * Gathers the pieces of an interpolated string in the text's pending buffer, apart from the
 * characters shown. The constructor reserves room, each append writes at the running length, and
 * Text.Format ends with Finish, which swaps the buffers only if the result differs. An
 * interpolated expression must not set the same text, since both would write to that buffer.
 */
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Biaoju.Engine.Ui;

/// <summary>
/// Writes an interpolated string straight into a <see cref="Text"/>'s own buffer (see <see cref="Text.Format"/>):
/// literals are copied, values formatted in the invariant culture, and no string is made.
/// </summary>
[InterpolatedStringHandler]
public ref struct TextFormat
{
    private readonly Text _text;
    private char[] _buffer;
    private int _length;

    public TextFormat(int literalLength, int formattedCount, Text text)
    {
        _text = text;
        _buffer = text.PendingBuffer(literalLength + formattedCount * 11);
        _length = 0;
    }

    public void AppendLiteral(string value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(string? value) => AppendFormatted(value.AsSpan());

    public void AppendFormatted(ReadOnlySpan<char> value)
    {
        Grow(value.Length);
        value.CopyTo(_buffer.AsSpan(_length));
        _length += value.Length;
    }

    public void AppendFormatted(char value)
    {
        Grow(1);
        _buffer[_length++] = value;
    }

    public void AppendFormatted<T>(T value) where T : ISpanFormattable => AppendFormatted(value, null);

    public void AppendFormatted<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        // Asking for one character more than remains forces growth, so the retry ends: with 10 of
        // 16 used, 17 are requested and 32 come back.
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, format, CultureInfo.InvariantCulture))
            Grow(_buffer.Length - _length + 1);
        _length += written;
    }

    internal readonly void Finish() => _text.TakePending(_length);

    private void Grow(int more)
    {
        if (_length + more <= _buffer.Length)
            return;
        // A grown buffer is a new array, so the characters written so far are carried over.
        _buffer = _text.PendingBuffer(_length + more, keep: _length);
    }
}
