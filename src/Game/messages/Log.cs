using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>One line of the message log; it slides down one line height each time a newer line arrives.</summary>
public sealed class Log : Behaviour
{
    private Text _text = null!;
    private RectTransform _rectTransform = null!;
    private readonly float _defaultWidth = 960;
    private readonly float _defaultHeight = 48;
    private float _currentTop;
    private float _targetTop;
    private bool _move;
    private float _moveTime;

    public string Content => _text.Content;

    /// <summary>The text the builder made for this line.</summary>
    public void Bind(Text text) => _text = text;

    protected override void Awake() => _rectTransform = RectTransform;

    /// <summary>Starts one line above the top of the log.</summary>
    public void Init(string text)
    {
        _text.Content = text;
        _rectTransform.SizeDelta = new Vector2(_defaultWidth, _defaultHeight);
        _rectTransform.LocalScale = Vector3.One;
        _rectTransform.LocalPosition = new Vector3(0, _defaultHeight, 0);
        _move = false;
    }

    public void AddTop()
    {
        _currentTop = _rectTransform.LocalPosition.Y;
        _targetTop = _currentTop - _defaultHeight;
        _move = true;
        _moveTime = 0;
    }

    protected override void Update()
    {
        if (!_move)
            return;
        var showTime = LogManager.Instance.showTime;
        float y;
        if (_moveTime <= showTime)
        {
            _moveTime += Time.DeltaTime;
            y = _currentTop + (_targetTop - _currentTop) * Math.Clamp(_moveTime / showTime, 0, 1);
        }
        else
        {
            _move = false;
            y = _targetTop;
        }
        _rectTransform.LocalPosition = new Vector3(0, y, 0);
    }
}
