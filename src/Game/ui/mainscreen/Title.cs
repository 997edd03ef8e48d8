using Biaoju.Core;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui.MainScreen;

/// <summary>The main screen's title bar: the current panel's name and the two arrows to its neighbours.</summary>
public sealed class Title : Behaviour
{
    private Text _title = null!;
    private Button _leftArrow = null!;
    private Button _rightArrow = null!;

    /// <summary>The nodes the builder made for the bar.</summary>
    public void Bind(Text title, Button leftArrow, Button rightArrow)
    {
        _title = title;
        _leftArrow = leftArrow;
        _rightArrow = rightArrow;
    }

    public void Init()
    {
        _leftArrow.OnClick.AddListener(() => EventManager.Instance.Emit(EventText.LeftArrowClick, null));
        _rightArrow.OnClick.AddListener(() => EventManager.Instance.Emit(EventText.RightArrowClick, null));
    }

    public string Text => _title.Content;

    public bool LeftArrowShown => _leftArrow.Node.ActiveSelf;

    public bool RightArrowShown => _rightArrow.Node.ActiveSelf;

    public void RefreshArrow(SceneCtrl? currentScene)
    {
        _leftArrow.Node.SetActive(currentScene?.HasLeftScene() == true);
        _rightArrow.Node.SetActive(currentScene?.HasRightScene() == true);
    }

    public void SetTitle(string title) => _title.Content = title;
}
