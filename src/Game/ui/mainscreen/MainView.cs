using Biaoju.Engine.Nodes;
using Biaoju.Engine.Ui;
using Biaoju.Session;

namespace Biaoju.Ui.MainScreen;

/// <summary>
/// The nodes of the main screen as its builder made them: the panel area, the four scene pictures, the title bar, the
/// log's lines, the pop-up area, the feature windows by name in <see cref="MainPrefabs.WindowNames"/> order, the
/// overlay that swallows clicks while a panel slides, and the heartbeat.
/// </summary>
public sealed record MainView(Node Content, Image BgImage, Image TopImage, Image BgImageEffect, Image TopImageEffect, Title Title,
    Node LogContent, Node Popup, Node Window, IReadOnlyList<(string Name, UICtrl Ctrl)> Windows, Node Disable, Heartbeat Heartbeat);
