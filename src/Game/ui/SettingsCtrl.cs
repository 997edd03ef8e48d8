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

    private SettingsView _view = null!;

    /// <summary>The nodes the builder made for this window.</summary>
    public void Bind(SettingsView view) => _view = view;

    public override void Init()
    {
        base.Init();
        var view = _view;
        view.Music.Down.OnClick.AddListener(() => Change(s => s with { MusicVolume = Step(s.MusicVolume, -1) }));
        view.Music.Up.OnClick.AddListener(() => Change(s => s with { MusicVolume = Step(s.MusicVolume, 1) }));
        view.Effects.Down.OnClick.AddListener(() => Change(s => s with { EffectsVolume = Step(s.EffectsVolume, -1) }));
        view.Effects.Up.OnClick.AddListener(() => Change(s => s with { EffectsVolume = Step(s.EffectsVolume, 1) }));
        view.Window.OnClick.AddListener(() => SetFullscreen(false));
        view.Fullscreen.OnClick.AddListener(() => SetFullscreen(true));
        for (var i = 0; i < SizePresets.Length; i++)
        {
            var (_, width, height) = SizePresets[i];
            view.Sizes[i].OnClick.AddListener(() => Resize(width, height));
        }
        view.NormalText.OnClick.AddListener(() => Change(s => s with { TextSize = TextSize.Normal }));
        view.LargeText.OnClick.AddListener(() => Change(s => s with { TextSize = TextSize.Large }));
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
        var view = _view;
        ShowVolume(view.Music, settings.MusicVolume);
        ShowVolume(view.Effects, settings.EffectsVolume);
        var window = Window;
        var fullscreen = window?.Fullscreen ?? settings.Fullscreen;
        Choose(view.Window, !fullscreen, window is not null);
        Choose(view.Fullscreen, fullscreen, window is not null);
        for (var i = 0; i < SizePresets.Length; i++)
        {
            var (_, width, height) = SizePresets[i];
            var fits = window is not null && height + DesktopMargin <= window.MonitorSize.Height && width <= window.MonitorSize.Width;
            Choose(view.Sizes[i], window is not null && !fullscreen && window.Size.Height == height, fits);
        }
        Choose(view.NormalText, settings.TextSize == TextSize.Normal, true);
        Choose(view.LargeText, settings.TextSize == TextSize.Large, true);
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

    private static void ShowVolume(SettingsView.VolumeRow row, float volume)
    {
        row.Fill.FillAmount = volume;
        row.Value.Content = $"{MathF.Round(volume * 100):0}%";
        row.Down.Interactable = volume > 0;
        row.Up.Interactable = volume < 1;
    }

    private static void Choose(Button button, bool chosen, bool offered)
    {
        ChoiceLook.Apply(button, chosen);
        button.Interactable = offered;
    }
}
