/*
 * Tests when coroutines start, resume and end, using a headless host whose frames and frame times
 * the test controls. StartCoroutine runs a sequence up to its first yield, and each Step then
 * advances one frame. Mark records the frame number at its start and after each wait, so the
 * expected lists in _frames show exactly when a sequence resumed. xUnit builds a new instance per
 * test, which gives each one its own host, runner and list.
 */
using System.Collections;
using Biaoju.Engine.Hosting;
using Biaoju.Engine.Nodes;

namespace Biaoju.Engine.Tests;

[Collection("EngineWorld")]
public class CoroutineTests
{
    /// <summary>
    /// Field initialisers run in order, so the host is started before the runner's node is created.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(1f / 60f);
    private readonly Runner _runner = new Node("Runner").AddComponent<Runner>();
    private readonly List<int> _frames = new();

    [Fact]
    public void Yield_null_resumes_the_next_frame_and_the_first_step_runs_at_once()
    {
        _host.Step();
        // One mark is made at once, in frame 1, and one after each of the three yields, in frames
        // 2, 3 and 4.
        _runner.StartCoroutine(Mark(() => null, 3));
        Assert.Equal([1], _frames);

        _host.Step(3);

        Assert.Equal([1, 2, 3, 4], _frames);
    }

    [Theory]
    [InlineData(1f / 60f, 18)]
    [InlineData(0.1f, 3)]
    [InlineData(0.25f, 2)]
    public void Waiting_three_tenths_of_a_second_takes_the_frames_that_sum_to_it(float frameTime, int frames)
    {
        _host.Platform.FrameTime = frameTime;
        _runner.StartCoroutine(Mark(() => Wait.Seconds(0.3f), 1));

        // One step short of the expected count the wait must still be running. Frames of 0.25 s
        // need two steps, since one falls short of 0.3 s and two make 0.5 s.
        _host.Step(frames - 1);
        Assert.Single(_frames);
        _host.Step();

        Assert.Equal(2, _frames.Count);
        Assert.Equal(frames, _frames[1] - _frames[0]);
    }

    [Fact]
    public void Uneven_scripted_frames_end_a_wait_in_the_first_frame_that_reaches_it()
    {
        _host.Platform.ScriptFrameTimes(0.1f, 0.05f, 0.1f, 0.2f, 0.1f);
        _runner.StartCoroutine(Mark(() => Wait.Seconds(0.3f), 1));

        // The first three frames sum to 0.25 s, still short; the fourth brings 0.45 s and ends the
        // wait.
        _host.Step(3);
        Assert.Single(_frames);
        _host.Step();

        Assert.Equal([0, 4], _frames);
    }

    [Fact]
    public void Waiting_for_a_condition_or_another_coroutine()
    {
        var open = false;
        var log = new List<string>();
        IEnumerator Door()
        {
            yield return Wait.Until(() => open);
            log.Add($"door@{Timing.Time.FrameCount}");
        }
        IEnumerator Guest(Coroutine door)
        {
            yield return door;
            log.Add($"guest@{Timing.Time.FrameCount}");
        }

        var door = _runner.StartCoroutine(Door());
        _runner.StartCoroutine(Guest(door));
        _host.Step(2);
        open = true;
        _host.Step();

        // The condition turns true before frame 3. The door finishes in that frame and the guest
        // waiting for it resumes in the same one, not a frame later.
        Assert.Equal(["door@3", "guest@3"], log);
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_and_the_outer_goes_on_in_the_same_frame()
    {
        _host.Platform.FrameTime = 0.1f;
        var log = new List<string>();
        IEnumerator Line(string text)
        {
            log.Add($"{text}@{Timing.Time.FrameCount}");
            yield return Wait.Seconds(0.3f);
        }
        IEnumerator Battle()
        {
            yield return Line("a");
            yield return Line("b");
            log.Add($"end@{Timing.Time.FrameCount}");
        }

        _runner.StartCoroutine(Battle());
        _host.Step(6);

        // Each line waits three frames of 0.1 s. Its end costs no extra frame, so b begins in 3
        // and the battle ends in 6.
        Assert.Equal(["a@0", "b@3", "end@6"], log);
    }

    [Fact]
    public void Stopping_or_destroying_the_owner_ends_the_sequence()
    {
        var stopped = _runner.StartCoroutine(Mark(() => null, 10));
        var other = new Node("Other").AddComponent<Runner>();
        other.StartCoroutine(Mark(() => null, 10));
        _host.Step();
        // Both sequences write to the same list, so an unchanged count proves that neither went
        // on.
        var before = _frames.Count;

        _runner.StopCoroutine(stopped);
        other.Node.Destroy();
        _host.Step(3);

        Assert.Equal(before, _frames.Count);
        Assert.True(stopped.IsFinished);
    }

    [Fact]
    public void Switching_the_node_off_ends_its_sequences()
    {
        var routine = _runner.StartCoroutine(Mark(() => null, 10));
        // Switching the node on again must not revive the sequence: only the mark made at the
        // start remains.
        _runner.Node.SetActive(false);
        _runner.Node.SetActive(true);
        _host.Step(2);

        Assert.True(routine.IsFinished);
        Assert.Single(_frames);
    }

    [Fact]
    public void A_sequence_started_in_update_runs_its_first_step_in_that_update()
    {
        var starter = new Node("Starter").AddComponent<StartsInUpdate>();
        _host.Step();

        // A single entry shows that a sequence started during Update is not resumed again within
        // that frame.
        Assert.Equal([1], starter.Steps);
        _host.Step();
        Assert.Equal([1, 2], starter.Steps);
    }

    [Fact]
    public void A_failing_sequence_is_logged_and_stops_without_stopping_others()
    {
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
        var faulty = _runner.StartCoroutine(Faulty());
        _runner.StartCoroutine(Mark(() => null, 3));
        // The exception is thrown in the first step below, so the echo has to be off before it.
        Diagnostics.DevLog.EchoToConsole = false;
        _host.Step(3);

        Assert.True(faulty.IsFinished);
        // One mark at the start and three after yields: the other sequence ran to its end despite
        // the failure beside it.
        Assert.Equal(4, _frames.Count);
    }

    private IEnumerator Mark(Func<object?> wait, int times)
    {
        _frames.Add(Timing.Time.FrameCount);
        for (var i = 0; i < times; i++)
        {
            yield return wait();
            _frames.Add(Timing.Time.FrameCount);
        }
    }

    private sealed class Runner : Behaviour
    {
    }

    private sealed class StartsInUpdate : Behaviour
    {
        private bool _started;

        public List<int> Steps { get; } = new();

        protected override void Update()
        {
            // Update runs each frame; without this guard a further sequence would start each time
            // and add its own entries to Steps.
            if (_started)
                return;
            _started = true;
            StartCoroutine(Run());
        }

        private IEnumerator Run()
        {
            while (true)
            {
                Steps.Add(Timing.Time.FrameCount);
                yield return null;
            }
        }
    }
}
