using Biaoju.App;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Ui;
using Biaoju.Session;

namespace Biaoju.Ui;

/// <summary>
/// The menu that Escape brings up when no window is open: go on, the settings, back to the title, quit.
/// Leaving saves the game in play first.
/// </summary>
public sealed class SystemMenuCtrl : CardCtrl
{
    public const string SettingsPath = "Settings";

    private SettingsCtrl _settings = null!;

    public SettingsCtrl SettingsWindow => _settings;

    /// <summary>The menu, made on first use on the prompt layer and brought to the front; on the title screen there is no title to go back to.</summary>
    public static SystemMenuCtrl Open(bool atTitle)
    {
        var layer = UIMgr.Instance.PromptLayer!;
        var menu = layer.Find("SystemMenu")?.GetComponent<SystemMenuCtrl>();
        if (menu is null)
        {
            menu = (SystemMenuCtrl)UIMgr.Instance.ShowUIWindow(SystemPrefabs.Menu, CanvasLayer.Prompt)!;
            menu.Init();
        }
        menu._toTitle.Node.SetActive(!atTitle);
        menu.Node.SetAsLastSibling();
        menu.Show();
        return menu;
    }

    /// <summary>The menu if it is up, else null.</summary>
    public static SystemMenuCtrl? Shown =>
        UIMgr.HasInstance && UIMgr.Instance.PromptLayer?.Find("SystemMenu")?.GetComponent<SystemMenuCtrl>() is { IsShown: true } menu ? menu : null;

    private Button _continue = null!;
    private Button _openSettings = null!;
    private Button _toTitle = null!;
    private Button _quit = null!;

    /// <summary>The buttons the builder made for the menu.</summary>
    public void Bind(Button proceed, Button settings, Button toTitle, Button quit)
    {
        _continue = proceed;
        _openSettings = settings;
        _toTitle = toTitle;
        _quit = quit;
    }

    public override void Init()
    {
        base.Init();
        _settings = (SettingsCtrl)UIMgr.Instance.ShowUIWindow(SystemPrefabs.Settings, Node)!;
        _settings.Node.Name = SettingsPath;
        _settings.Init();
        _continue.OnClick.AddListener(Continue);
        _openSettings.OnClick.AddListener(OpenSettings);
        _toTitle.OnClick.AddListener(BackToTitle);
        _quit.OnClick.AddListener(Quit);
    }

    public void Continue() => Hide();

    public void OpenSettings() => _settings.Show();

    public void BackToTitle()
    {
        Leaving.SaveBeforeLeaving();
        Hide();
        SceneManager.LoadScene(Boot.MenuScene);
    }

    public void Quit()
    {
        Hide();
        Leaving.Quit();
    }

    /// <summary>Escape: the settings close first, then the menu itself.</summary>
    public void Back()
    {
        if (_settings.IsShown)
            _settings.Hide();
        else
            Hide();
    }
}
