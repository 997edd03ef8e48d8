using System.Collections.Concurrent;
using Biaoju.Engine.Content;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Immediate;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Sound;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine;

/// <summary>
/// Everything the engine holds for one world: the node tree, coroutines, posted work, scenes, prefabs, loaded
/// pictures and sounds, text overrides, the settings read and their listeners, the text size, the listeners of every
/// button's click, input, the pointer, layout, the immediate-mode layer, frame time and the
/// host with its devices. The engine's services are static for readable call sites (<c>World.Find</c>,
/// <c>Time.DeltaTime</c>), but keep their state here and nowhere else, so that a new world (a new context) starts
/// with none of the old one's. A test fails on a static field of the engine that is neither here nor named as
/// belonging to the whole process.
/// </summary>
public sealed class EngineContext
{
    /// <summary>The world running now.</summary>
    public static EngineContext Current { get; private set; } = new();

    internal World.State Nodes { get; } = new();
    internal List<Coroutine> Coroutines { get; } = new();
    internal ConcurrentQueue<Action> Posted { get; } = new();
    internal SceneManager.State Scenes { get; } = new();
    internal Dictionary<string, Func<Node>> PrefabBuilders { get; } = new(StringComparer.Ordinal);
    internal TextureCache.State Textures { get; } = new();
    internal AudioService.State Audio { get; } = new();
    internal Dictionary<string, string> TextOverrides { get; } = new(StringComparer.Ordinal);
    internal Input.State Input { get; } = new();
    internal EventSystem.State Pointer { get; } = new();
    internal UiFrame.State Layout { get; } = new();
    internal Text.State Texts { get; } = new();
    internal Action<Button>? AnyButtonClicked { get; set; }
    internal Gui.State Overlay { get; } = new();
    internal GuiLayout.State OverlayLayout { get; } = new();
    internal GuiText.State OverlayText { get; } = new();
    internal Time.State Time { get; } = new();
    internal Storage.SettingsStore.State Settings { get; } = new();
    internal EngineHost? Host { get; set; }

    /// <summary>Ends the world running now (its nodes destroyed, its coroutines stopped) and starts an empty one.</summary>
    internal static void Renew()
    {
        World.DestroyAll();
        Current = new EngineContext();
    }
}
