/*
 * Exercises scene loading, prefab instantiation and what the headless host reports as seen by the
 * player. Scenes and prefabs are registered under a path with a factory delegate, and loading or
 * instantiating that path runs the factory. Prefabs are built at the call, whereas a scene change
 * waits for the end of the frame, so its test needs a Step before checking the tree.
 */
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Tests;

[Collection("EngineWorld")]
public class SceneTests
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    [Fact]
    public void Loading_a_scene_at_the_end_of_the_frame_destroys_every_root_not_marked_to_persist()
    {
        var canvas = new Node("Canvas");
        var menuWindow = new Node("Menu", canvas);
        World.DontDestroyOnLoad(canvas);
        var loose = new Node("MenuRoot");
        // The new node is given no parent, so it becomes a root of the world when the scene is
        // built.
        SceneManager.Register("Scenes/Main", () => _ = new Node("MainRoot"));

        SceneManager.LoadScene("Scenes/Main");
        Assert.False(loose.IsDestroyed); // not before the frame ends
        _host.Step();

        Assert.True(loose.IsDestroyed);
        Assert.False(canvas.IsDestroyed);
        Assert.False(menuWindow.IsDestroyed); // children of a persistent root stay too
        // The surviving canvas keeps its place and the new scene's root comes after it.
        Assert.Equal(["Canvas", "MainRoot"], World.Roots.Select(r => r.Name));
        Assert.Equal("Scenes/Main", SceneManager.ActiveScene);
    }

    [Fact]
    public void Visible_texts_are_what_a_player_reads()
    {
        Typography.FontSet.Default = BundledFonts.Set;
        var canvas = new Node("Canvas");
        canvas.RectTransform.Stretch();
        Widgets.Label(canvas, "Title", "<color=red>金钱不足</color>");
        // An inactive label is left out of the visible texts, as is the empty one below.
        Widgets.Label(canvas, "Hidden", "隐藏").Node.SetActive(false);
        Widgets.Label(canvas, "Empty", "");
        var name = Widgets.Label(canvas, "Name", "<b>张三</b>");
        // With rich text off, the tags are part of what the player sees, so they are expected in
        // the result, unlike those of the title.
        name.RichText = false;

        Assert.Equal(["金钱不足", "<b>张三</b>"], _host.VisibleTexts());
    }

    [Fact]
    public void An_unknown_scene_is_refused_at_once()
    {
        // The name is checked in the call itself; no Step is needed for the exception.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Scenes/Nowhere"));
    }

    [Fact]
    public void A_prefab_builds_a_fresh_instance_under_its_parent_each_time()
    {
        var layer = new Node("Game");
        Prefabs.Register("Prefabs/Main/LogItem", () =>
        {
            // The factory makes a parentless root, and Instantiate then moves it under the
            // requested layer. That is why the instance is missing from World.Roots at the end.
            var root = new Node("LogItem");
            new Node("Text", root).AddComponent<Text>();
            return root;
        });

        var first = Prefabs.Instantiate("Prefabs/Main/LogItem", layer)!;
        var second = Prefabs.Instantiate("Prefabs/Main/LogItem", layer)!;

        Assert.NotSame(first, second);
        Assert.Equal(2, layer.ChildCount);
        Assert.NotNull(second.Find("Text")!.GetComponent<Text>());
        Assert.DoesNotContain(first, World.Roots);
    }

    [Fact]
    public void A_missing_prefab_or_picture_is_reported_and_drawn_as_a_theme_fill()
    {
        var messages = new List<string>();
        // The type goes in front of the text so that the checks can tell the prefab's error from
        // the texture's warning.
        void Listen(string message, string stack, LogType type) => messages.Add($"{type}: {message}");
        DevLog.EchoToConsole = false;
        DevLog.MessageReceived += Listen;
        try
        {
            Assert.Null(Prefabs.Instantiate("Prefabs/Nowhere"));
            var image = new Node("Bg").AddComponent<Image>();
            image.TexturePath = "Textures/Nowhere";
            _host.Step();

            Assert.True(image.IsMissingPicture);
            // The image is the only drawable in this world, so the one filled rectangle must be
            // its substitute for the missing texture.
            Assert.Equal(1, _host.DrawList.CountOf(Platform.DrawCommandKind.FillRect));
            Assert.Contains(messages, m => m.StartsWith("Error: ") && m.Contains("Prefabs/Nowhere"));
            Assert.Contains(messages, m => m.StartsWith("Warning: ") && m.Contains("Textures/Nowhere"));
        }
        finally
        {
            DevLog.MessageReceived -= Listen;
        }
    }
}
