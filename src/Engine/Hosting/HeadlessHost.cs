using System.Numerics;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Platform;
using Biaoju.Engine.Storage;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Hosting;

/// <summary>
/// The engine without a window, for tests and tools: a fresh world, a fixed frame time, and synthetic input that acts
/// like a player (a click presses and releases at a node's centre, so whatever lies on top there gets it). Nothing
/// shows its frames: the tree is drawn once its draw list is read.
/// </summary>
public sealed class HeadlessHost
{
    private HeadlessHost(HeadlessPlatform platform)
    {
        Platform = platform;
        Host = new EngineHost(platform) { DrawsEveryFrame = false };
    }

    public HeadlessPlatform Platform { get; }

    public EngineHost Host { get; }

    public HeadlessInput Input => Platform.HeadlessInput;

    public DrawList DrawList => Host.DrawList;

    /// <summary>
    /// Resets the engine's world (nodes, coroutines, scenes, prefabs, caches, time) and starts a host on it. Files are
    /// then replaced without waiting for the disk: headless runs (tests, tools) replace them thousands of times and
    /// nothing of theirs has to outlive a power cut.
    /// </summary>
    public static HeadlessHost Start(float frameTime = 1f / 60f)
    {
        EngineHost.ResetWorld();
        AtomicFile.WaitsForDisk = false;
        return new HeadlessHost(new HeadlessPlatform(frameTime));
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Host.RunFrame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var until = Timing.Time.GameTime + seconds - 1e-6;
        while (Timing.Time.GameTime < until)
            Host.RunFrame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 100_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Host.RunFrame();
        }
        return condition();
    }

    /// <summary>The node at a path from a root ("Canvas/Game/Main/Title/Left"); throws when it is missing.</summary>
    public Node Node(string path) =>
        World.Find(path) ?? throw new InvalidOperationException($"no node at \"{path}\"");

    /// <summary>Presses and releases at the centre of the node at <paramref name="path"/> (two frames), as a player would.
    /// Returns the node the pointer actually hit, which is the node itself, a child, or whatever covers it (null under
    /// the immediate-mode overlay).</summary>
    public Node? Click(string path) => Click(Node(path));

    public Node? Click(Node node)
    {
        var screen = CentreOf(node);
        var hit = Immediate.Gui.Covers(screen) ? null : UiFrame.Raycast(VirtualScreen.ToCanvas(screen));
        Input.QueuePress(screen);
        Step();
        Input.QueueRelease(screen);
        Step();
        return hit;
    }

    /// <summary>Clicks at a virtual-screen point (y down).</summary>
    public void ClickAt(Vector2 screen)
    {
        UiFrame.Layout();
        Input.QueuePress(screen);
        Step();
        Input.QueueRelease(screen);
        Step();
    }

    /// <summary>Types <paramref name="text"/> in one frame (into the focused text field).</summary>
    public void Type(string text)
    {
        Input.QueueText(text);
        Step();
    }

    /// <summary>Presses a key with modifiers for one frame and releases it in the next.</summary>
    public void PressKey(Key key, params Key[] modifiers)
    {
        Input.QueueKey(key, modifiers);
        Step(2);
    }

    /// <summary>Turns the wheel over the node at <paramref name="path"/>; positive scrolls up.</summary>
    public void Wheel(string path, float amount)
    {
        Input.QueueWheel(CentreOf(Node(path)), amount);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="frames"/> even steps to <paramref name="to"/>,
    /// and releases there (virtual-screen points, y down): frames + 2 frames in all.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 10)
    {
        frames = Math.Max(1, frames);
        Input.QueuePress(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Input.QueueMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        Input.QueueRelease(to);
        Step();
    }

    /// <summary>The texts a player could read now, tags removed, in draw order: every non-empty text on an active node
    /// whose rectangle lies at least partly on the screen.</summary>
    public List<string> VisibleTexts()
    {
        UiFrame.Layout();
        var texts = new List<Text>();
        foreach (var root in World.Roots)
            root.GetComponentsInChildren(texts);
        var screen = new Rect(0, 0, VirtualScreen.Width, VirtualScreen.Height);
        return texts
            .Where(t => t.IsActiveAndEnabled && t.Content.Length > 0 && t.RectTransform.ScreenRect.Overlaps(screen))
            .Select(t => t.RichText ? Typography.RichText.StripTags(t.Content) : t.Content)
            .ToList();
    }

    /// <summary>The virtual-screen centre (y down) of a node as laid out now.</summary>
    public static Vector2 CentreOf(Node node)
    {
        if (!node.ActiveInHierarchy)
            throw new InvalidOperationException($"\"{node.Path}\" is not active: a player cannot click it");
        UiFrame.Layout();
        var rect = node.RectTransform.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0)
            throw new InvalidOperationException($"\"{node.Path}\" has no area ({rect.Width} x {rect.Height}): a player cannot click it");
        var centre = VirtualScreen.ToScreen(rect.Center);
        if (centre.X < 0 || centre.Y < 0 || centre.X >= VirtualScreen.Width || centre.Y >= VirtualScreen.Height)
            throw new InvalidOperationException($"\"{node.Path}\" has its centre off the screen at {centre}");
        return centre;
    }
}
