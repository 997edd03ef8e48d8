using Biaoju.App;
using Biaoju.Engine.Content;
using Biaoju.Engine.Raylib;
using Biaoju.Engine.Scenes;
using Biaoju.Ui.Debug;
using Biaoju.Ui.TitleMenu;

namespace Biaoju.Desktop;

/// <summary>Hands the open window over to the game.</summary>
internal static class GameStart
{
    /// <summary>The title screen's pictures, decoded on workers while the window opens.</summary>
    public static PictureReadAhead ReadTitlePicturesAhead()
    {
        var pictures = new PictureReadAhead();
        foreach (var picture in MenuScene.Pictures)
            if (Resources.FindFile(picture, ".png") is { } file)
                pictures.Start(file);
        return pictures;
    }

    public static void Begin(DesktopOptions options, string? lastCrashReport, ManagerPreload? preload)
    {
        DebugPlatformInfo.GraphicsDeviceName = RaylibDeviceInfo.DeviceName;
        DebugPlatformInfo.GraphicsDeviceType = RaylibDeviceInfo.DeviceType;
        DebugPlatformInfo.MaxTextureSize = RaylibDeviceInfo.MaxTextureSize;
        DebugPlatformInfo.Dpi = static () => RaylibDeviceInfo.Dpi;
        DebugPlatformInfo.Resolution = static () => RaylibDeviceInfo.WindowSize;
        GameEntry.Start(new GameOptions { Debug = options.Debug, LastCrashReport = lastCrashReport, Preload = preload });
    }

    /// <summary>True once the title menu is the scene drawn (it is drawn in the frame that loads it).</summary>
    public static bool MenuShown => SceneManager.ActiveScene == Boot.MenuScene;
}
