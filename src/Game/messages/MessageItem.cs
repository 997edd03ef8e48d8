using System.Numerics;
using Biaoju.Engine;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>
/// One popup line in its slot of the popup column: it grows to 1.2 times its size in 0.3 s while fading in, then sinks a
/// little while fading out, never past its slot, so that lines in neighbouring slots never cover each other. Chip, icon
/// and text fade as one, so no text is ever seen without its chip.
/// </summary>
public sealed class MessageItem : Behaviour
{
    /// <summary>The height of a line's slot; a line at its 1.2 times size plus its sink fits in it.</summary>
    public const float SlotHeight = 84;
    public const float LineHeight = 64;
    private const float Sink = SlotHeight - LineHeight * 1.2f - 1;

    private Text _text = null!;
    private Image _icon = null!;
    private RectTransform _rectTransform = null!;
    private CanvasGroup _group = null!;
    private readonly float _showTime = 0.3f;
    private readonly float _moveTime = 1.5f;
    private bool _popping;
    private float _time;
    private int _shownFrame = -1;

    public string Content => _text.Content;

    /// <summary>The slot of the column the line plays in, 0 at the top.</summary>
    public int Slot { get; private set; }

    /// <summary>The text and the icon the builder made for this line.</summary>
    public void Bind(Text text, Image icon)
    {
        _icon = icon;
        _text = text;
        // Room for a harvest's line ("稀有矿石 + 9999999") and an item's, so that a line reused for a longer one than it
        // showed before does not grow in its frame.
        _text.Reserve(LongestLine, LongestLine);
    }

    private const int LongestLine = 24;

    /// <summary>How strongly the whole line is drawn now, chip and text alike.</summary>
    public float Alpha => _group.Alpha;

    protected override void Awake()
    {
        _rectTransform = RectTransform;
        _group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
    }

    /// <summary>The line's text and the picture of what it is about, if any.</summary>
    public void SetText(ReadOnlySpan<char> text, string? picture)
    {
        _text.SetContent(text);
        _icon.TexturePath = picture;
        _icon.Node.SetActive(picture is not null);
    }

    public void Show(int slot)
    {
        Slot = slot;
        Node.SetActive(true);
        _rectTransform.LocalPosition = new Vector3(0, SlotTop, 0);
        _popping = true;
        _time = 0;
        _shownFrame = Time.FrameCount;
        Pop();
    }

    // Played by the frame rather than as a coroutine: a line starts without garbage, and one whose column is hidden
    // while it plays (a battle shown) carries on from where it was when the column comes back, instead of staying
    // on screen and keeping its slot for good.
    protected override void Update()
    {
        // Show made this frame's step.
        if (Time.FrameCount == _shownFrame)
            return;
        _time += Time.DeltaTime;
        if (_popping)
        {
            if (_time < _showTime)
            {
                Pop();
                return;
            }
            _popping = false;
            _time = 0;
        }
        if (_time < _moveTime)
            Drift();
        else
            Hide();
    }

    private void Pop()
    {
        var p = Math.Clamp(_time / _showTime, 0, 1);
        var scale = 1.2f * p;
        _rectTransform.LocalScale = new Vector3(scale, scale, scale);
        _group.Alpha = p;
    }

    private void Drift()
    {
        var p = Math.Clamp(_time / _moveTime, 0, 1);
        _rectTransform.LocalPosition = new Vector3(0, SlotTop - Sink * p, 0);
        _group.Alpha = 1 - p;
    }

    /// <summary>The line's centre when it starts: its slot's centre, a little high to leave room for the sink.</summary>
    private float SlotTop => PopupManager.Slots * SlotHeight / 2 - SlotHeight / 2 - Slot * SlotHeight + Sink / 2;

    public void Hide()
    {
        Node.SetActive(false);
        PopupManager.Instance.HidePopup(this);
    }
}
