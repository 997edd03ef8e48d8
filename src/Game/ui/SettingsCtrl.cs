using Biaoju.Engine.Hosting;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>
/// The settings window: music and effects volume, window or fullscreen, the window's size and the text size.
/// Every change is kept at once in the settings file; the window follows its size and fullscreen.
/// </summary>
public sealed class SettingsCtrl : CardCtrl
{
    public const float VolumeStep = 0.1f;

    /// <summary>Window sizes offered, all in the screen's portrait shape.</summary>
    public static readonly (string Name, int Width, int Height)[] SizePresets =
        [("Small", 405, 720), ("Medium", 540, 960), ("Large", 720, 1280), ("Huge", 900, 1600)];

    // Room a window needs beside its own height: its title bar and the desktop's panels.
    private const int DesktopMargin = 96;

    private static IWindow? Window => EngineHost.Current?.Platform.Window;

    public override void Init()
    {
        base.Init();
        AddButtonListener("Panel/Music/Down", () => Change(s => s with { MusicVolume = Step(s.MusicVolume, -1) }));
        AddButtonListener("Panel/Music/Up", () => Change(s => s with { MusicVolume = Step(s.MusicVolume, 1) }));
        AddButtonListener("Panel/Effects/Down", () => Change(s => s with { EffectsVolume = Step(s.EffectsVolume, -1) }));
        AddButtonListener("Panel/Effects/Up", () => Change(s => s with { EffectsVolume = Step(s.EffectsVolume, 1) }));
        AddButtonListener("Panel/Display/Window", () => SetFullscreen(false));
        AddButtonListener("Panel/Display/Fullscreen", () => SetFullscreen(true));
        foreach (var (name, width, height) in SizePresets)
            AddButtonListener("Panel/Size/" + name, () => Resize(width, height));
        AddButtonListener("Panel/Text/Normal", () => Change(s => s with { TextSize = TextSize.Normal }));
        AddButtonListener("Panel/Text/Large", () => Change(s => s with { TextSize = TextSize.Large }));
    }

    public override void Show()
    {
        Node.SetAsLastSibling();
        base.Show();
        Refresh();
    }

    /// <summary>Shows the settings as they are, and the window as it is.</summary>
    public void Refresh()
    {
        var settings = SettingsStore.Current;
        ShowVolume("Music", settings.MusicVolume);
        ShowVolume("Effects", settings.EffectsVolume);
        var window = Window;
        var fullscreen = window?.Fullscreen ?? settings.Fullscreen;
        Choose("Display/Window", !fullscreen, window is not null);
        Choose("Display/Fullscreen", fullscreen, window is not null);
        foreach (var (name, width, height) in SizePresets)
        {
            var fits = window is not null && height + DesktopMargin <= window.MonitorSize.Height && width <= window.MonitorSize.Width;
            Choose("Size/" + name, window is not null && !fullscreen && window.Size.Height == height, fits);
        }
        Choose("Text/Normal", settings.TextSize == TextSize.Normal, true);
        Choose("Text/Large", settings.TextSize == TextSize.Large, true);
    }

    private void Change(Func<Settings, Settings> change)
    {
        SettingsStore.Change(change);
        Refresh();
    }

    private void SetFullscreen(bool on)
    {
        if (Window is { } window)
            window.Fullscreen = on;
        Change(s => s with { Fullscreen = on });
    }

    private void Resize(int width, int height)
    {
        Window?.Resize(width, height);
        Change(s => s with { Fullscreen = false });
        Refresh();
    }

    private static float Step(float volume, int direction) =>
        Math.Clamp(MathF.Round(volume / VolumeStep + direction) * VolumeStep, 0f, 1f);

    private void ShowVolume(string row, float volume)
    {
        View<Image>($"Panel/{row}/Track/Fill")!.FillAmount = volume;
        View<Text>($"Panel/{row}/Value")!.Content = $"{MathF.Round(volume * 100):0}%";
        View<Button>($"Panel/{row}/Down")!.Interactable = volume > 0;
        View<Button>($"Panel/{row}/Up")!.Interactable = volume < 1;
    }

    private void Choose(string path, bool chosen, bool offered)
    {
        var button = View<Button>("Panel/" + path)!;
        ChoiceLook.Apply(button, chosen);
        button.Interactable = offered;
    }
}
