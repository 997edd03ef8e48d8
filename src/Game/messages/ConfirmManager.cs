/*
 * Keeps one yes/no panel on the prompt layer, built hidden by Init and reused for each question.
 * Show stores the callback with its value, and either button hides the panel. Init must run before
 * Show, Yes or No, which use the nodes it sets.
 */
using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>A yes/no question; "yes" calls the asker back with the value it gave. Only the latest question counts.</summary>
public sealed class ConfirmManager : SceneSingleton<ConfirmManager>
{
    public delegate void Confirm(int index);

    private Confirm? _confirm;
    private int _index;
    private string _content = "";
    private Node _confirmObject = null!;
    private Text _text = null!;

    public void Init()
    {
        var panel = MessagePrefabs.NewConfirm(CorePrefabs.FindPromptLayer());
        _confirmObject = panel.Root;
        _text = panel.Content;
        panel.Yes.OnClick.AddListener(Yes);
        panel.No.OnClick.AddListener(No);
        _confirmObject.SetActive(false);
    }

    public bool IsShowing => _confirmObject.ActiveSelf;

    public string Content => _content;

    public void Show(string content, Confirm confirm, int index)
    {
        _content = content;
        _text.Content = content;
        _confirm = confirm;
        _index = index;
        _confirmObject.SetActive(true);
        _confirmObject.SetAsLastSibling();
    }

    public void Yes()
    {
        // Hidden before the callback runs, so a callback that asks a follow-up question through
        // Show leaves the panel visible.
        _confirmObject.SetActive(false);
        _confirm?.Invoke(_index);
    }

    public void No()
    {
        _confirmObject.SetActive(false);
        // The asker gets no call on a refusal; its callback is only dropped.
        _confirm = null;
    }
}
