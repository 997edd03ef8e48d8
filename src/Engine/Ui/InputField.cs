using System.Globalization;
using System.Numerics;
using System.Text;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;

namespace Biaoju.Engine.Ui;

/// <summary>
/// A one-line text entry. A click focuses it; then typed characters (any Unicode, IME commits included) go in at the
/// caret, Ctrl+V pastes, Ctrl+C copies the whole text, Backspace/Delete/Left/Right/Home/End edit, Enter submits and
/// Escape leaves. The text is always shown literally. <see cref="CharacterLimit"/> counts characters as a reader does
/// (a character outside the basic plane or with combining marks is one).
/// </summary>
public sealed class InputField : Behaviour, ISelectHandler, IPointerClickHandler
{
    private const float BlinkPeriod = 1.06f;

    private string _content = "";
    private int _caret;
    private bool _focused;
    private double _blinkStart;
    private float _textScroll;
    private float? _textHomeX;

    /// <summary>The text child that shows the content (drawn literally).</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the content is empty.</summary>
    public Text? Placeholder { get; set; }

    /// <summary>The caret's node (a thin image), placed by the field.</summary>
    public Node? Caret { get; set; }

    /// <summary>Most characters the content may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsFocused => _focused;

    /// <summary>The caret's place as a UTF-16 index, always at a character boundary.</summary>
    public int CaretPosition
    {
        get => _caret;
        set => _caret = SnapToBoundary(Math.Clamp(value, 0, _content.Length));
    }

    /// <summary>Raised with the new text after every edit.</summary>
    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when Enter is pressed.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>Raised with the text when the field loses focus (Enter, Escape or a click elsewhere).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>The text; setting it puts the caret at its end.</summary>
    public string Content
    {
        get => _content;
        set
        {
            var limited = Limit(Clean(value ?? ""));
            if (limited == _content)
                return;
            _content = limited;
            _caret = _content.Length;
            Refresh();
            OnValueChanged.Invoke(_content);
        }
    }

    /// <summary>Number of characters (text elements) in the content.</summary>
    public int CharacterCount => new StringInfo(_content).LengthInTextElements;

    public void Focus() => EventSystem.SetSelected(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Interactable && !_focused)
            Focus();
    }

    public void OnSelect()
    {
        if (!Interactable)
        {
            EventSystem.SetSelected(null);
            return;
        }
        _focused = true;
        _caret = _content.Length;
        _blinkStart = Timing.Time.RealTimeSinceStartup;
        Refresh();
    }

    public void OnDeselect()
    {
        if (!_focused)
            return;
        _focused = false;
        Refresh();
        OnEndEdit.Invoke(_content);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (_focused && ReferenceEquals(EventSystem.Selected, this))
            EventSystem.SetSelected(null);
        _focused = false;
    }

    protected override void Update()
    {
        if (!_focused)
            return;
        var before = _content;
        var caretBefore = _caret;
        if (Input.Control && Input.GetKeyDown(Key.V))
            Insert(Input.Clipboard);
        else if (Input.Control && Input.GetKeyDown(Key.C))
            Input.Clipboard = _content;
        else
        {
            var typed = Input.TypedCharacters;
            for (var i = 0; i < typed.Count; i++)
                Insert(char.ConvertFromUtf32(typed[i]));
        }

        if (Input.GetKeyRepeat(Key.Backspace) && _caret > 0)
        {
            var start = PreviousBoundary(_caret);
            _content = _content.Remove(start, _caret - start);
            _caret = start;
        }
        if (Input.GetKeyRepeat(Key.Delete) && _caret < _content.Length)
            _content = _content.Remove(_caret, NextBoundary(_caret) - _caret);
        if (Input.GetKeyRepeat(Key.Left))
            _caret = PreviousBoundary(_caret);
        if (Input.GetKeyRepeat(Key.Right))
            _caret = NextBoundary(_caret);
        if (Input.GetKeyDown(Key.Home))
            _caret = 0;
        if (Input.GetKeyDown(Key.End))
            _caret = _content.Length;

        if (before != _content || caretBefore != _caret)
        {
            _blinkStart = Timing.Time.RealTimeSinceStartup;
            Refresh();
            if (before != _content)
                OnValueChanged.Invoke(_content);
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(_content);
            EventSystem.SetSelected(null);
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            EventSystem.SetSelected(null);
        }
    }

    protected override void LateUpdate()
    {
        if (TextComponent is { } text)
            ScrollToCaret(text);
        if (Caret is null)
            return;
        var visible = _focused && (Timing.Time.RealTimeSinceStartup - _blinkStart) % BlinkPeriod < BlinkPeriod / 2;
        Caret.SetActive(visible);
        if (visible && TextComponent is not null)
            PlaceCaret(TextComponent);
    }

    private void Insert(string text)
    {
        text = Clean(text);
        if (text.Length == 0)
            return;
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - CharacterCount;
            if (room <= 0)
                return;
            var info = new StringInfo(text);
            if (info.LengthInTextElements > room)
                text = info.SubstringByTextElements(0, room);
        }
        _content = _content.Insert(_caret, text);
        _caret += text.Length;
    }

    /// <summary>One line: line breaks become spaces, other control characters go, and so does half of a surrogate
    /// pair without its other half (a pasted fragment), which is no character at all.</summary>
    private static string Clean(string text)
    {
        var needs = false;
        foreach (var c in text)
            if (char.IsControl(c) || char.IsSurrogate(c))
                needs = true;
        if (!needs)
            return text;
        var builder = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                builder.Append(c).Append(text[++i]);
            else if (c is '\n' or '\t')
                builder.Append(' ');
            else if (!char.IsControl(c) && !char.IsSurrogate(c))
                builder.Append(c);
        }
        return builder.ToString();
    }

    private string Limit(string text)
    {
        if (CharacterLimit <= 0)
            return text;
        var info = new StringInfo(text);
        return info.LengthInTextElements <= CharacterLimit ? text : info.SubstringByTextElements(0, CharacterLimit);
    }

    private int PreviousBoundary(int index)
    {
        if (index <= 0)
            return 0;
        var previous = 0;
        foreach (var boundary in Boundaries())
        {
            if (boundary >= index)
                break;
            previous = boundary;
        }
        return previous;
    }

    private int NextBoundary(int index)
    {
        foreach (var boundary in Boundaries())
            if (boundary > index)
                return boundary;
        return _content.Length;
    }

    private int SnapToBoundary(int index)
    {
        var snapped = 0;
        foreach (var boundary in Boundaries())
        {
            if (boundary > index)
                break;
            snapped = boundary;
        }
        return index >= _content.Length ? _content.Length : snapped;
    }

    private IEnumerable<int> Boundaries()
    {
        var enumerator = StringInfo.GetTextElementEnumerator(_content);
        while (enumerator.MoveNext())
            yield return enumerator.ElementIndex;
        yield return _content.Length;
    }

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.RichText = false;
            TextComponent.Content = _content;
        }
        Placeholder?.Node.SetActive(_content.Length == 0);
    }

    /// <summary>Distance from the text's left edge to the caret, in canvas units.</summary>
    private float CaretOffset(Text text)
    {
        var fonts = text.Fonts;
        var x = 0f;
        var i = 0;
        while (i < _caret)
        {
            x += fonts.Advance(char.ConvertToUtf32(_content, i), text.FontSize);
            i += char.IsSurrogatePair(_content, i) ? 2 : 1;
        }
        return x + (text.RectTransform.Width - text.PreferredWidth) * Typography.AlignmentShare.Of(text.HorizontalAlign);
    }

    /// <summary>A text longer than the field slides left so that the caret stays in view; unfocused, it shows its start.</summary>
    private void ScrollToCaret(Text text)
    {
        var t = text.RectTransform;
        _textHomeX ??= t.AnchoredPosition.X;
        var scroll = 0f;
        if (_focused)
        {
            var caret = CaretOffset(text);
            var width = t.Width;
            scroll = MathF.Min(MathF.Max(_textScroll, caret - width + 4), caret);
            scroll = MathF.Max(0, MathF.Min(scroll, text.PreferredWidth - width + 4));
        }
        _textScroll = scroll;
        t.AnchoredPosition = new Vector2(_textHomeX.Value - scroll, t.AnchoredPosition.Y);
    }

    private void PlaceCaret(Text text)
    {
        var textRect = text.RectTransform;
        var t = Caret!.RectTransform;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 0.5f);
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(3, text.FontSize * 1.1f);
        // The text's left edge inside the field, as its anchors and offsets put it (already slid by the scroll).
        var left = text.Node.Parent == Node ? textRect.AnchorMin.X * RectTransform.Width + textRect.OffsetMin.X : 0f;
        t.AnchoredPosition = new Vector2(left + CaretOffset(text), 0);
    }
}
