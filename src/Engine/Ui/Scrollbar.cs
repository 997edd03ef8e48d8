using System.Numerics;
using Biaoju.Engine.Nodes;

namespace Biaoju.Engine.Ui;

/// <summary>
/// A vertical bar whose handle shows and sets a value from 0 (bottom) to 1 (top); <see cref="Size"/> is the handle's
/// share of the track. Dragging the handle or pressing the track moves it.
/// </summary>
public sealed class Scrollbar : Behaviour, IPointerDownHandler, IDragHandler, ILayoutController
{
    private float _value = 1f;
    private float _size = 0.2f;
    private Node? _handle;

    /// <summary>The handle node, a child of the bar; it is placed by the bar.</summary>
    public Node? Handle { get => _handle; set => SetLayoutSetting(ref _handle, value); }

    public float Value
    {
        get => _value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            if (clamped == _value)
                return;
            SetLayoutSetting(ref _value, clamped);
            OnValueChanged.Invoke(_value);
        }
    }

    public float Size
    {
        get => _size;
        set => SetLayoutSetting(ref _size, Math.Clamp(value, 0f, 1f));
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Sets value and size without telling the listeners (the scroll view keeping the bar in step).</summary>
    public void SetWithoutNotify(float value, float size)
    {
        SetLayoutSetting(ref _value, Math.Clamp(value, 0f, 1f));
        Size = size;
    }

    public void OnPointerDown(PointerEventData eventData) => MoveTo(eventData.Position);

    public void OnDrag(PointerEventData eventData) => MoveTo(eventData.Position);

    public void ApplyLayout()
    {
        if (Handle is null)
            return;
        var t = Handle.RectTransform;
        var free = 1f - _size;
        t.AnchorMin = new Vector2(0, _value * free);
        t.AnchorMax = new Vector2(1, _value * free + _size);
        t.SizeDelta = Vector2.Zero;
        t.AnchoredPosition = Vector2.Zero;
    }

    private void MoveTo(Vector2 canvasPoint)
    {
        var track = RectTransform.WorldRect;
        var handle = track.Height * _size;
        var free = track.Height - handle;
        if (free <= 0)
            return;
        Value = (canvasPoint.Y - track.Y - handle / 2) / free;
    }
}
