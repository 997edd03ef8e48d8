using Biaoju.Engine.Nodes;

namespace Biaoju.Ui;

/// <summary>A panel of the main screen, with its pictures, its neighbours and its title.</summary>
public abstract class SceneCtrl : UICtrl
{
    /// <summary>Picture path put on the main screen's background while the panel is current.</summary>
    public string? bgImage;

    /// <summary>Picture path put on the main screen's top image; none draws the top image clear.</summary>
    public string? topImage;

    protected RectTransform _rectTransform = null!;

    protected SceneCtrl? LeftScene;
    protected SceneCtrl? RightScene;
    protected SceneType SceneType;
    protected string SceneTitle = "";

    protected override void Awake() => _rectTransform = RectTransform;

    public abstract bool HasLeftScene();

    public abstract bool HasRightScene();

    public SceneType GetSceneType => SceneType;

    public SceneCtrl? GetLeftScene => LeftScene;

    public SceneCtrl? GetRightScene => RightScene;

    public string Title => SceneTitle;

    public RectTransform Rect => _rectTransform;

    public void SetLeftScene(SceneCtrl? sceneCtrl) => LeftScene = sceneCtrl;

    public void SetRightScene(SceneCtrl? sceneCtrl) => RightScene = sceneCtrl;

    public void SetTitle(string title) => SceneTitle = title;
}
