using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>One error line; it rises 100 units over its life while fading from opaque to clear.</summary>
public sealed class ErrorItem : Behaviour
{
    private Text _text = null!;
    private RectTransform _rectTransform = null!;
    private CanvasGroup _group = null!;

    public string Content => _text.Content;

    /// <summary>The text the builder made for this line.</summary>
    public void Bind(Text text) => _text = text;

    protected override void Awake()
    {
        _rectTransform = RectTransform;
        _group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
    }

    public void Init(string log)
    {
        _text.Content = log;
        _group.Alpha = 1;
        _rectTransform.LocalPosition = Vector3.Zero;
    }

    /// <param name="scale">The share of the line's life that has passed.</param>
    public void Refresh(float scale)
    {
        _group.Alpha = 1 - scale;
        _rectTransform.LocalPosition = new Vector3(0, 100 * Math.Clamp(scale, 0, 1), 0);
    }
}
