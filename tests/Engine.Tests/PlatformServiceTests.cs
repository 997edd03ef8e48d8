/*
 * Covers the services the engine puts between game code and the platform: work handed to the main
 * thread, touch input derived from the mouse, and audio. Each test queues something on a headless
 * host, calls Step to run a frame, and then reads the result through the static engine classes.
 * Input and posted work only take effect inside that Step, so checks made before it verify that
 * nothing happened early.
 */
using System.Numerics;
using Biaoju.Engine.Devices;
using Biaoju.Engine.Diagnostics;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;
using Biaoju.Engine.Sound;
using Biaoju.Engine.Threading;

namespace Biaoju.Engine.Tests;

[Collection("EngineWorld")]
public class PlatformServiceTests
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        Task.Run(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId)).Wait();
        // The delegate has been queued by now but not run, so the marker value is still in place.
        Assert.Equal(-1, ranOn);

        _host.Step();

        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void An_awaited_task_continues_inside_a_frame()
    {
        var log = new List<string>();
        // Awaited before it completes: a task already done when awaited would continue at once, inside no frame.
        var answer = new TaskCompletionSource();
        async Task Login()
        {
            await answer.Task;
            log.Add($"continued at frame {Timing.Time.FrameCount}");
        }

        var task = Login();
        // A thread of its own: a task waited on could run inline here, on the main thread.
        var login = new Thread(() => { log.Add("login"); answer.SetResult(); });
        login.Start();
        // Joining guarantees that the result is set and the continuation queued before the pending
        // count is read.
        login.Join();
        Assert.True(MainThread.PendingCount > 0);
        Assert.False(task.IsCompleted); // the rest waits for a frame
        _host.Step();

        Assert.True(task.IsCompleted);
        // The single Step since the host started is frame 1, and the continuation sees that number
        // because it runs within the frame.
        Assert.Equal(["login", "continued at frame 1"], log);
    }

    [Theory]
    [InlineData(new[] { "press", "hold", "move", "release", "idle" }, new[] { "Began", "Stationary", "Moved", "Ended", "-" })]
    [InlineData(new[] { "idle", "press", "release", "press" }, new[] { "-", "Began", "Ended", "Began" })]
    public void The_mouse_is_the_first_touch(string[] steps, string[] phases)
    {
        var seen = new List<string>();
        // Kept outside the loop so that a move shifts the pointer from where it last was and the
        // release happens at that place.
        var position = new Vector2(100, 100);
        foreach (var step in steps)
        {
            switch (step)
            {
                case "press": _host.Input.QueuePress(position); break;
                case "move": position += new Vector2(40, 0); _host.Input.QueueMove(position); break;
                case "release": _host.Input.QueueRelease(position); break;
                // "hold" and "idle" queue the same thing. The phase differs by what came before:
                // Stationary while the button is down, no touch at all once it is up.
                default: _host.Input.QueueIdle(); break;
            }
            _host.Step();
            seen.Add(Input.TouchCount == 0 ? "-" : Input.GetTouch(0).Phase.ToString());
        }

        Assert.Equal(phases, seen);
    }

    [Fact]
    public void Touch_positions_are_canvas_coordinates_with_y_up()
    {
        _host.Input.QueuePress(new Vector2(100, 20));
        _host.Step();

        // The mouse is queued with y running down from the top, so 20 from the top of a canvas
        // 1920 high becomes 1920 - 20 = 1900.
        Assert.Equal(new Vector2(100, 1900), Input.GetTouch(0).Position);
    }

    [Fact]
    public void Sounds_play_on_the_silent_device_and_a_missing_clip_is_reported()
    {
        var folder = Directory.CreateTempSubdirectory("biaoju-sounds").FullName;
        Directory.CreateDirectory(Path.Combine(folder, "Sounds"));
        // One byte is enough here: the clip has to exist on disk, but the silent device needs no
        // real audio in it.
        File.WriteAllBytes(Path.Combine(folder, "Sounds", "click.wav"), [0]);
        // The content root is static, so it is put back in the finally block, even when an
        // assertion throws.
        var previousRoot = Content.ContentRoot.Path;
        var warnings = new List<string>();
        void Listen(string message, string stack, LogType type) => warnings.Add(message);
        DevLog.EchoToConsole = false;
        DevLog.MessageReceived += Listen;
        try
        {
            Content.ContentRoot.Path = folder;
            var source = new Node("Sound").AddComponent<AudioSource>();
            // Clip names are relative to the content root and carry no extension; this one
            // resolves to Sounds/click.wav.
            source.Clip = AudioService.LoadClip("Sounds/click");
            source.Loop = true;
            source.Play();

            Assert.True(source.IsPlaying);
            Assert.Same(source.Clip, _host.Platform.SilentAudio.ClipOn(1));
            source.Stop();
            Assert.False(source.IsPlaying);
            Assert.Null(AudioService.LoadClip("Sounds/none"));
            Assert.Contains(warnings, w => w.Contains("Sounds/none"));
        }
        finally
        {
            DevLog.MessageReceived -= Listen;
            Content.ContentRoot.Path = previousRoot;
        }
    }
}
