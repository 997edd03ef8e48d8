using System.Collections;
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

    public string Content => _text.Content;

    /// <summary>The slot of the column the line plays in, 0 at the top.</summary>
    public int Slot { get; private set; }

    /// <summary>The text and the icon the builder made for this line.</summary>
    public void Bind(Text text, Image icon)
    {
        _icon = icon;
        _text = text;
    }

    /// <summary>How strongly the whole line is drawn now, chip and text alike.</summary>
    public float Alpha => _group.Alpha;

    protected override void Awake()
    {
        _rectTransform = RectTransform;
        _group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
    }

    /// <summary>The line's text and the picture of what it is about, if any.</summary>
    public void SetText(string text, string? picture)
    {
        _text.Content = text;
        _icon.TexturePath = picture;
        _icon.Node.SetActive(picture is not null);
    }

    public void Show(int slot)
    {
        Slot = slot;
        Node.SetActive(true);
        _rectTransform.LocalPosition = new Vector3(0, SlotTop, 0);
        _group.Alpha = 0;
        _rectTransform.LocalScale = Vector3.Zero;
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        for (float t = 0; t < _showTime; t += Time.DeltaTime)
        {
            var p = Math.Clamp(t / _showTime, 0, 1);
            var scale = 1.2f * p;
            _rectTransform.LocalScale = new Vector3(scale, scale, scale);
            _group.Alpha = p;
            yield return null;
        }
        for (float t = 0; t < _moveTime; t += Time.DeltaTime)
        {
            var p = Math.Clamp(t / _moveTime, 0, 1);
            _rectTransform.LocalPosition = new Vector3(0, SlotTop - Sink * p, 0);
            _group.Alpha = 1 - p;
            yield return null;
        }
        Hide();
    }

    /// <summary>The line's centre when it starts: its slot's centre, a little high to leave room for the sink.</summary>
    private float SlotTop => PopupManager.Slots * SlotHeight / 2 - SlotHeight / 2 - Slot * SlotHeight + Sink / 2;

    public void Hide()
    {
        Node.SetActive(false);
        PopupManager.Instance.HidePopup(this);
    }
}
