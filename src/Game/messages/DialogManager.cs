using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Messages;

/// <summary>A text panel the player closes with its button or by clicking beside it.</summary>
public sealed class DialogManager : SceneSingleton<DialogManager>
{
    private string _text = "";
    private Node _dialog = null!;
    private Text _label = null!;

    public void Init()
    {
        var panel = MessagePrefabs.NewDialog(CorePrefabs.FindPromptLayer());
        _dialog = panel.Root;
        panel.Backdrop.AddComponent<Button>().OnClick.AddListener(Hide);
        panel.Close.OnClick.AddListener(Hide);
        _label = panel.Text;
        _dialog.SetActive(false);
    }

    public bool IsShowing => _dialog.ActiveSelf;

    public string Content => _text;

    public void Show(string text)
    {
        _text = text;
        _label.Content = text;
        _dialog.SetActive(true);
        _dialog.SetAsLastSibling();
    }

    public void Hide() => _dialog.SetActive(false);
}
