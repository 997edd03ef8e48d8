using System.Collections;
using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>One popup line: it grows to 1.2 times its size in 0.3 s, then sinks 50 units while fading out.</summary>
public sealed class MessageItem : Behaviour
{
    private Text _text = null!;
    private RectTransform _rectTransform = null!;
    private readonly float _showTime = 0.3f;
    private readonly float _moveTime = 1.5f;

    public string Content => _text.Content;

    protected override void Awake()
    {
        _text = Node.Find("Text")!.GetComponent<Text>()!;
        _rectTransform = RectTransform;
    }

    public void SetText(string text) => _text.Content = text;

    public void Show()
    {
        Node.SetActive(true);
        _rectTransform.LocalPosition = new Vector3(0, 100, 0);
        _text.Color = Theme.Current.Ink;
        _rectTransform.LocalScale = Vector3.Zero;
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        for (float t = 0; t < _showTime; t += Time.DeltaTime)
        {
            var scale = 1.2f * Math.Clamp(t / _showTime, 0, 1);
            _rectTransform.LocalScale = new Vector3(scale, scale, scale);
            yield return null;
        }
        for (float t = 0; t < _moveTime; t += Time.DeltaTime)
        {
            var p = Math.Clamp(t / _moveTime, 0, 1);
            _rectTransform.LocalPosition = new Vector3(0, 100 - 50 * p, 0);
            _text.Color = Theme.Current.Ink.WithAlpha(1 - p);
            yield return null;
        }
        Hide();
    }

    public void Hide()
    {
        Node.SetActive(false);
        PopupManager.Instance.HidePopup(this);
    }
}
