using System.Numerics;

namespace Biaoju.Engine.Ui;

/// <summary>
/// A pressable control: a click (press and release over it) calls <see cref="OnClick"/> while it is interactable.
/// Its look follows the state: with a <see cref="Style"/> the target image's panel is swapped, otherwise the target
/// graphic is tinted by <see cref="Tints"/>.
/// </summary>
public sealed class Button : Nodes.Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private Graphic? _target;
    private ButtonStyle? _style;
    private ButtonTints _tints = ButtonTints.Default;

    public ClickEvent OnClick { get; } = new();

    /// <summary>A click while not interactable: the place to say why the button cannot be used.</summary>
    public ClickEvent OnRefusedClick { get; } = new();

    /// <summary>The caption, thinned while disabled so that the button reads as unusable yet stays legible.</summary>
    public Graphic? Caption { get; set; }

    /// <summary>Raised for a click on any button, before its own handlers (the game's click sound).</summary>
    public static event Action<Button>? AnyClicked
    {
        add => EngineContext.Current.AnyButtonClicked += value;
        remove => EngineContext.Current.AnyButtonClicked -= value;
    }

    /// <summary>False greys the button out and ignores clicks.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            // Screens set it every frame from what the game allows.
            if (_interactable == value)
                return;
            _interactable = value;
            ApplyState();
        }
    }

    /// <summary>What changes with the state: the image (or other graphic) on the button's node unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            _target = value;
            ApplyState();
        }
    }

    /// <summary>Panel looks per state, for a target image drawn from the theme.</summary>
    public ButtonStyle? Style
    {
        get => _style;
        set
        {
            _style = value;
            ApplyState();
        }
    }

    public ButtonTints Tints
    {
        get => _tints;
        set
        {
            _tints = value;
            ApplyState();
        }
    }

    /// <summary>How far the button sinks while pressed, in canvas units (drawing only).</summary>
    public Vector2 PressedOffset { get; set; } = new(0, -4);

    public ButtonState State => !_interactable ? ButtonState.Disabled
        : _pressed ? ButtonState.Pressed
        : _hovered ? ButtonState.Highlighted
        : ButtonState.Normal;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_interactable)
        {
            OnRefusedClick.Invoke();
            return;
        }
        EngineContext.Current.AnyButtonClicked?.Invoke(this);
        OnClick.Invoke();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pressed = true;
        ApplyState();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyState();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        ApplyState();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        ApplyState();
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        ApplyState();
    }

    private void ApplyState()
    {
        if (IsDestroyed || !IsAttached)
            return;
        var state = State;
        RectTransform.DrawOffset = state == ButtonState.Pressed ? PressedOffset : Vector2.Zero;
        if (Caption is not null)
            Caption.StateTint = state == ButtonState.Disabled ? Color.White.WithAlpha(Theme.Current.DisabledCaptionAlpha) : Color.White;
        var target = TargetGraphic ?? GetComponent<Graphic>();
        if (target is null)
            return;
        if (Style is { } style && target is Image image)
        {
            image.Style = state switch
            {
                ButtonState.Highlighted => style.Highlighted,
                ButtonState.Pressed => style.Pressed,
                ButtonState.Disabled => style.Disabled,
                _ => style.Normal,
            };
            target.StateTint = Color.White;
            return;
        }
        target.StateTint = state switch
        {
            ButtonState.Highlighted => Tints.Highlighted,
            ButtonState.Pressed => Tints.Pressed,
            ButtonState.Disabled => Tints.Disabled,
            _ => Tints.Normal,
        };
    }
}

/// <summary>Colour multipliers of a button's states.</summary>
public readonly record struct ButtonTints(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static ButtonTints Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}
