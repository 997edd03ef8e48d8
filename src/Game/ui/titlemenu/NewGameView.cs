using Biaoju.Engine.Ui;

namespace Biaoju.Ui.TitleMenu;

/// <summary>
/// The nodes of the new-game window as its builder made them: the name field with its placeholder, the two gender
/// choices, the attribute lines in <see cref="Biaoju.Heroes.NewGameAttribute.Rolls"/> order and the three buttons.
/// </summary>
public sealed record NewGameView(InputField Name, Text Placeholder, Image NanLook, Button Nan, Image NvLook, Button Nv,
    IReadOnlyList<Text> Labels, Button Reset, Button Confirm, Button Close);
