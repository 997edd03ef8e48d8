using Biaoju.Engine.Ui;

namespace Biaoju.Ui;

/// <summary>
/// The nodes of the settings window as its builder made them: the two volume rows, the display choices, the window
/// sizes in <see cref="SettingsCtrl.SizePresets"/> order and the text sizes.
/// </summary>
public sealed record SettingsView(SettingsView.VolumeRow Music, SettingsView.VolumeRow Effects, Button Window, Button Fullscreen,
    IReadOnlyList<Button> Sizes, Button NormalText, Button LargeText)
{
    /// <summary>A volume row: its two steps, its bar's fill and its percentage.</summary>
    public sealed record VolumeRow(Button Down, Image Fill, Text Value, Button Up);
}
