/*
 * Guards the rule that engine state lives in one replaceable world. One test walks the engine
 * assembly by reflection and reports static fields that are neither constants nor listed in
 * ProcessWide with a reason. The other fills a world with nodes, input, posted work, registrations
 * and changed settings, calls EngineHost.ResetWorld, checks that these are gone, then runs a
 * second world to see whether callbacks from the first still fire. The class joins the EngineWorld
 * collection because these statics are shared by the tests that use them.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Biaoju.Engine.Content;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Immediate;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Scenes;
using Biaoju.Engine.Threading;
using Biaoju.Engine.Timing;
using Biaoju.Engine.Ui;

namespace Biaoju.Engine.Tests;

/// <summary>
/// A field is keyed by its type's short name, a dot and the field's name. An auto-property is keyed
/// by its backing field, so renaming a listed type, field or property means renaming its key here
/// too.
/// </summary>
[Collection("EngineWorld")]
public class EngineContextTests
{
    /// <summary>The engine's statics that belong to the whole process, not to one world, and why.</summary>
    private static readonly Dictionary<string, string> ProcessWide = new()
    {
        ["EngineContext.<Current>k__BackingField"] = "the world itself",
        ["Theme.<Current>k__BackingField"] = "the game's look, chosen at start-up",
        ["FontSet._default"] = "fonts are read once a process",
        ["FontSet._brush"] = "fonts are read once a process",
        ["FontSet.Buckets"] = "a fixed table",
        ["FontSet.BundledFiles"] = "a fixed table",
        ["RichText.NamedColors"] = "a fixed table",
        ["RichText.ColorByName"] = "a fixed table",
        ["TextLayout._scratchAdvances"] = "a scratch list a thread, emptied at every layout",
        ["SettingsJson.s_defaultOptions"] = "the settings file's fixed serializer options",
        ["SettingsJson.<Default>k__BackingField"] = "the settings file's fixed serializer",
        ["GameClock.<Source>k__BackingField"] = "the clock the game runs on; each test sets its own",
        ["GameRandom.<Source>k__BackingField"] = "the dice the game rolls; each test sets its own",
        ["Sdks.<Store>k__BackingField"] = "the platform's store service",
        ["Sdks.<Ad>k__BackingField"] = "the platform's advert service",
        ["MainThread.<Context>k__BackingField"] = "the synchronisation context object; its queue is the world's",
        ["AtomicFile.<BeforeRename>k__BackingField"] = "a hook for tests that break a save mid-write",
        ["AtomicFile.<WaitsForDisk>k__BackingField"] = "how saves reach the disk, chosen by the kind of run",
        ["DataFolder._path"] = "where saves and logs go, one folder a process",
        ["ContentRoot.<Path>k__BackingField"] = "where the game's files lie",
        ["DevLog.Gate"] = "the developer log is one a process",
        ["DevLog._file"] = "the developer log is one a process",
        ["DevLog.MessageReceived"] = "the developer log is one a process",
        ["DevLog.<EchoToConsole>k__BackingField"] = "the developer log is one a process",
    };

    /// <summary>
    /// Fails with the full names of the offending fields. A new static passes if it is a constant
    /// by the test below, or if it gets an entry in ProcessWide that says why it outlives a world.
    /// </summary>
    [Fact]
    public void No_static_field_of_the_engine_holds_state_outside_the_world_context()
    {
        var strays = new List<string>();
        foreach (var type in typeof(EngineContext).Assembly.GetTypes())
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)))
                continue; // lambda caches
            // DeclaredOnly reports an inherited static under the type that declares it, not again
            // under its subclasses.
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var type_ = field.FieldType;
                // Readonly alone is not enough: a readonly list or dictionary can still change its
                // contents, so it counts as state. Readonly primitives, enums, strings and
                // non-generic structs pass, while a readonly generic struct such as a nullable
                // needs an entry.
                var constant = field.IsLiteral || field.IsInitOnly
                    && (type_.IsPrimitive || type_.IsEnum || type_ == typeof(string) || type_.IsValueType && !type_.IsGenericType);
                // The lookup leaves out the namespace, but the failure message includes it, so two
                // types with the same short name share their entries.
                if (!constant && !ProcessWide.ContainsKey(type.Name + "." + field.Name))
                    strays.Add(type.FullName + "." + field.Name);
            }
        }

        // A new service keeps its state in EngineContext, so that a new world cannot inherit it.
        Assert.Empty(strays);
    }

    [Fact]
    public void A_new_world_keeps_nothing_of_the_old_one()
    {
        // From here to the reset, the steps each leave something behind that an assertion below
        // looks for.
        var host = HeadlessHost.Start();
        Typography.FontSet.Default = BundledFonts.Set;
        var root = new Node("Canvas");
        root.RectTransform.Stretch();
        var button = new Node("Button", root);
        button.RectTransform.Stretch();
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        var field = Widgets.InputField(root, "Name", "", new Vector2(400, 80));
        // Counts the ticks of the old world's coroutine and would jump by 1000 if the old world's
        // posted action ever ran.
        var ticks = 0;
        root.AddComponent<Ticker>().Run(() => ticks++);
        Prefabs.Register("Prefabs/Old", () => new Node("Old"));
        SceneManager.Register("Scenes/Old", () => new Node("OldScene"));
        var loaded = 0;
        SceneManager.SceneLoaded += _ => loaded++;
        Resources.OverrideText("Datas/Old", "a,b");
        host.Input.SetClipboardText("old");
        Time.TargetFrameRate = 30;
        Gui.ContentColor = Color.Red;
        Gui.RichText = false;
        field.Focus();
        host.Step(3);
        // The press gets no release, so the gesture is still under way when the world is reset.
        host.Input.QueuePress(new Vector2(540, 300));
        host.Step();
        // No frame follows this load or the post after it, so both are still waiting at the reset.
        SceneManager.LoadScene("Scenes/Old");
        MainThread.Post(() => ticks += 1000);
        // Makes sure that the press was taken; otherwise the check after the reset would pass
        // without proving anything.
        Assert.True(EventSystem.Gesture.IsPressed);

        EngineHost.ResetWorld();

        Assert.Empty(World.Roots);
        Assert.False(Prefabs.Exists("Prefabs/Old"));
        Assert.Equal("", SceneManager.ActiveScene);
        Assert.False(SceneManager.HasPendingLoad);
        Assert.Equal(0, MainThread.PendingCount);
        Assert.Null(Resources.LoadText("Datas/Old"));
        Assert.Null(EventSystem.Selected);
        Assert.Null(EventSystem.Hovered);
        Assert.False(EventSystem.Gesture.IsPressed);
        // The frame rate was set to 30 above, so 60 shows that the setting went back to its
        // starting value.
        Assert.Equal((0, 0d, 60), (Time.FrameCount, Time.GameTime, Time.TargetFrameRate));
        Assert.Null(EngineHost.Current);
        Assert.Equal("", Input.Clipboard);
        Assert.Equal(Vector2.Zero, Input.MousePosition);
        Assert.Equal((Color.White, true), (Gui.ContentColor, Gui.RichText));

        var next = HeadlessHost.Start();
        SceneManager.Register("Scenes/New", () => new Node("NewScene"));
        SceneManager.LoadScene("Scenes/New");
        // Taken after the reset, so that a later rise can come only from the old coroutine or the
        // old posted action.
        var before = ticks;
        next.Step(3);
        Assert.Equal(before, ticks);
        // The second world did load a scene, so zero means that the old SceneLoaded handler was
        // dropped along with its world.
        Assert.Equal(0, loaded);
        Assert.Equal(["NewScene"], World.Roots.Select(r => r.Name));
    }

    private sealed class Ticker : Behaviour
    {
        public void Run(Action tick) => StartCoroutine(Tick(tick));

        private static IEnumerator Tick(Action tick)
        {
            // The loop has no end of its own; it yields once a frame and stops only when whatever
            // runs the coroutine lets go of it.
            while (true)
            {
                tick();
                yield return null;
            }
        }
    }
}
