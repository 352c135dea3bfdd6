/*
 * Pins down what the host does in a frame and in which order: input, frame routines, delayed
 * calls, destroys, then render. Tests add a small recording controller, register named operations
 * and step the host with RunFrame or RunFrames, then compare the recorded order or frame numbers.
 * The TestHost's backend supplies the frame time, screen size and queued taps, and counts renders
 * and opened addresses. Host.Current and Log.Lines are static, so both classes belong to one xUnit
 * collection, which keeps them from running in parallel.
 */
using DiamondTactics.Engine.Core;
using DiamondTactics.Engine.Ui;

namespace DiamondTactics.Tests.Engine;

[Collection("Game")]
public class HostTests
{
    /// <summary>
    /// Writes its calls into a list that the test may share between controllers, so the entries
    /// show the order across them.
    /// </summary>
    private sealed class Recorder : Controller
    {
        public readonly List<string> calls;
        private readonly string _name;

        public Recorder(string name, List<string> calls)
        {
            _name = name;
            this.calls = calls;
        }

        /// <summary>
        /// Set after AddController, so the action can use the host and anything else built by then.
        /// It runs after the Update entry is written.
        /// </summary>
        public Action? onUpdate;

        public override void Awake() => calls.Add(_name + ".Awake");

        public override void Update()
        {
            calls.Add(_name + ".Update");
            onUpdate?.Invoke();
        }
    }

    [Fact]
    public void ControllersAwakeAtCreationInOrderAndOnlyFrameRoutinesUpdate()
    {
        using var t = new TestHost();
        var calls = new List<string>();
        t.host.AddController(new Recorder("board", calls), everyFrame: true);
        // This entry lands between the two Awake calls, which proves that Awake runs inside
        // AddController and not at the first frame.
        calls.Add("between");
        t.host.AddController(new Recorder("sound", calls));
        t.host.RunFrames(2);
        // Two frames give two board updates and none for sound, which was added without
        // everyFrame.
        Assert.Equal(new[] { "board.Awake", "between", "sound.Awake", "board.Update", "board.Update" }, calls);
        Assert.Same(t.host, Host.Current);
    }

    [Fact]
    public void DelayedCallsRunAfterTheFrameRoutineInTheOrderScheduled()
    {
        using var t = new TestHost();
        var calls = new List<string>();
        var board = t.host.AddController(new Recorder("board", calls), everyFrame: true);
        foreach (var name in new[] { "A", "B", "C" }) t.host.RegisterOperation(name, () => calls.Add(name));
        var scheduled = false;
        board.onUpdate = () =>
        {
            if (scheduled) return;
            scheduled = true;
            // Registered as A, B, C but scheduled as C, A, B, so neither registration nor name
            // order could give the expected result.
            t.host.Invoke("C", 0);
            t.host.Invoke("A", 0);
            t.host.Invoke("B", 0);
        };
        // Drops the Awake entry, leaving only what the frame itself does.
        calls.Clear();
        t.host.RunFrame();
        Assert.Equal(new[] { "board.Update", "C", "A", "B" }, calls);
    }

    [Fact]
    public void AZeroDelayCallMadeInsideADelayedCallRunsInTheNextPass()
    {
        using var t = new TestHost();
        var log = new List<(int frame, string name)>();
        t.host.RegisterOperation("First", () =>
        {
            log.Add((t.host.frameCount, "First"));
            // Were this call run in the pass that made it, an operation that reschedules itself
            // with zero delay would never let the frame finish. It waits for frame 2 instead.
            t.host.Invoke("Second", 0);
        });
        t.host.RegisterOperation("Second", () => log.Add((t.host.frameCount, "Second")));
        t.host.Invoke("First", 0);
        // The third frame adds nothing to the log, so each call ran just once.
        t.host.RunFrames(3);
        Assert.Equal(new[] { (1, "First"), (2, "Second") }, log);
    }

    /// <summary>
    /// The wait is the delay divided by the frame time, rounded up: 0.5 / 0.02 is 25 frames and
    /// 0.01 / 0.02 still takes 1. A zero delay runs in the frame that scheduled it, since delayed
    /// calls come after the routine.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.02f, 25)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0f, 0.02f, 0)]
    [InlineData(0.01f, 0.02f, 1)]
    public void ADelayWaitsWholeFramesOfTheHostClock(float delay, float frameTime, int framesLater)
    {
        using var t = new TestHost();
        t.backend.frameTime = frameTime;
        var ranAt = -1;
        var scheduledAt = -1;
        t.host.RegisterOperation("AIThink", () => ranAt = t.host.frameCount);
        var board = t.host.AddController(new Recorder("board", new List<string>()), everyFrame: true);
        board.onUpdate = () =>
        {
            // Schedules once, in frame 3, when the host clock has already moved on. A due time
            // measured from zero instead of from now would then give a wrong frame.
            if (scheduledAt >= 0 || t.host.frameCount < 3) return;
            scheduledAt = t.host.frameCount;
            t.host.Invoke("AIThink", delay);
        };
        // Stops one frame short of the due frame. For 25 frames that is frame 27, where nothing
        // may have run yet, and the next frame is 28 = 3 + 25.
        t.host.RunFrames(3 + framesLater - 1);
        if (framesLater > 0) Assert.Equal(-1, ranAt);
        t.host.RunFrames(1);
        Assert.Equal(scheduledAt + framesLater, ranAt);
    }

    [Fact]
    public void AFrameRunsClickThenRoutineThenCallsThenDestroysThenRender()
    {
        using var t = new TestHost(1100, 550);
        var order = new List<string>();
        var layer = t.host.canvas.AddChild(new Element("layer"));
        var doomed = layer.AddChild(new Element("doomed"));
        var button = t.host.canvas.AddChild(new Element("ok") { image = new ImagePart(), button = new ButtonPart() });
        button.button!.onClick.AddListener(() =>
        {
            order.Add("click");
            t.host.Invoke("Continue", 0);
        });
        t.host.RegisterOperation("Continue", () => order.Add("call, children " + layer.childCount));
        var board = t.host.AddController(new Recorder("board", order), everyFrame: true);
        board.onUpdate = () =>
        {
            // Click handlers run before the routine, so this sees the click in the same frame and
            // destroys the child there.
            if (order.Contains("click")) doomed.Destroy();
        };
        t.backend.onRender = _ => order.Add("render, children " + layer.childCount);
        t.backend.TapElement(button);
        t.host.RunFrames(2);
        // The tap is pressed in frame 1 and released in frame 2, so the click appears only in the
        // second. The delayed call still counts one child although the routine destroyed it; the
        // render after it counts none.
        Assert.Equal(new[] { "board.Awake", "board.Update", "render, children 1", "click", "board.Update", "call, children 1", "render, children 0" }, order);
    }

    [Fact]
    public void AnUnknownOperationIsLoggedNotThrown()
    {
        using var t = new TestHost();
        // Scheduling an unregistered name is accepted. The error is written to the log once the
        // call falls due, and the frame carries on.
        t.host.Invoke("Nowhere", 0);
        t.host.RunFrame();
        Assert.Contains("<color=red>Error: no operation named Nowhere</color>", Log.Lines);
    }

    [Fact]
    public void CancelledCallsDoNotRun()
    {
        using var t = new TestHost();
        var ran = new List<string>();
        t.host.RegisterOperation("A", () =>
        {
            ran.Add("A");
            // Both calls are due in the same pass and A runs first, so a cancel must also reach
            // calls the current pass has yet to run.
            t.host.CancelInvoke("B");
        });
        t.host.RegisterOperation("B", () => ran.Add("B"));
        t.host.Invoke("A", 0);
        t.host.Invoke("B", 0);
        Assert.True(t.host.IsInvoking("B"));
        t.host.RunFrames(2);
        Assert.Equal(new[] { "A" }, ran);
    }

    [Fact]
    public void ADestroyedChildLeavesLookupsAtOnceAndTheTreeAfterTheFrame()
    {
        using var t = new TestHost();
        var layer = t.host.canvas.AddChild(new Element("layer"));
        for (var i = 0; i < 3; i++) layer.AddChild(new Element("T" + i));
        var countsSeen = new List<int>();
        var board = t.host.AddController(new Recorder("board", new List<string>()), everyFrame: true);
        board.onUpdate = () =>
        {
            if (t.host.frameCount != 1) return;
            // Counting down keeps the index valid whether or not Destroy shortens the list at
            // once.
            for (var i = layer.childCount - 1; i >= 0; i--) layer.GetChild(i).Destroy();
            countsSeen.Add(layer.childCount);
            countsSeen.Add(layer.Find("T1") == null ? 0 : 1);
        };
        t.host.RunFrame();
        // Within the frame childCount is still 3 while Find already misses T1. The count falls to
        // 0 only when the frame ends.
        Assert.Equal(new[] { 3, 0 }, countsSeen);
        Assert.Equal(0, layer.childCount);
    }

    [Fact]
    public void ChildrenOfATreeOffTheScreenAlsoWaitForTheFrameEnd()
    {
        using var t = new TestHost();
        // Never added to the canvas, so the host has to find pending destroys in trees it does not
        // draw.
        var template = new Element("list");
        template.AddChild(new Element("0"));
        template.AddChild(new Element("1"));
        var during = -1;
        var board = t.host.AddController(new Recorder("board", new List<string>()), everyFrame: true);
        board.onUpdate = () =>
        {
            if (t.host.frameCount != 1) return;
            template.GetChild(0).Destroy();
            during = template.childCount;
        };
        t.host.RunFrame();
        Assert.Equal(2, during);
        Assert.Equal(1, template.childCount);

        // Outside any frame there is no frame end to wait for.
        template.GetChild(0).Destroy();
        Assert.Equal(0, template.childCount);
    }

    [Fact]
    public void TheCanvasFollowsTheWindowSize()
    {
        using var t = new TestHost(1280, 720);
        // The height is fixed at 550 units and the width follows the window's shape: 1280 x 550 /
        // 720 is about 977.8, and 800 x 550 / 600 about 733.3.
        Assert.Equal(1280f * 550 / 720, t.host.canvas.sizeDelta.X, 3);
        t.backend.SetScreenSize(800, 600);
        t.host.RunFrame();
        Assert.Equal(800 * 550f / 600, t.host.canvas.sizeDelta.X, 3);
        Assert.Equal(550f, t.host.canvas.sizeDelta.Y);
        Assert.Equal(600, t.host.screenHeight);
    }

    [Fact]
    public void ClockRenderAudioAndQuit()
    {
        using var t = new TestHost();
        t.host.targetFrameRate = 50;
        var quitter = t.host.AddController(new Recorder("board", new List<string>()), everyFrame: true);
        quitter.onUpdate = () =>
        {
            // Quit lets the current frame finish: frame 10 is still rendered and its audio
            // updated, so both counts below are 10.
            if (t.host.frameCount == 10) t.host.Quit();
        };
        t.host.Run();
        Assert.Equal(10, t.host.frameCount);
        // Ten frames at 50 per second are 10 x 0.02 = 0.2 seconds of host time.
        Assert.Equal(0.2, t.host.time, 6);
        Assert.Equal(0.02f, t.host.deltaTime);
        Assert.Equal(10, t.backend.renderCount);
        Assert.Equal(10, t.backend.recordingAudio.updateCount);
        Assert.Equal(50, t.backend.TargetFrameRate);
    }

    /// <summary>
    /// Only http and https addresses reach the backend. Others are dropped without an exception, so
    /// a caller gets no sign of it.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://example.org/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("rm -rf /", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        using var t = new TestHost();
        t.host.OpenUrl(url);
        Assert.Equal(opened ? 1 : 0, t.backend.openedUrls.Count);
    }
}

/// <summary>
/// Covers the two ways a host treats an exception from a controller, chosen by logErrors. When
/// false it leaves RunFrame, so a test fails at the cause; when true it is logged and the frame
/// goes on.
/// </summary>
[Collection("Game")]
public class HostErrorTests
{
    private sealed class Faulty : Controller
    {
        public int updates;

        public override void Update()
        {
            // Counted before the throw, so the total shows how often the host called a routine
            // that keeps failing.
            updates++;
            throw new InvalidOperationException("board broke");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ErrorsFailFastInTestsAndAreLoggedInAPlayersRun(bool logErrors)
    {
        using var t = new TestHost();
        t.host.logErrors = logErrors;
        var board = t.host.AddController(new Faulty(), everyFrame: true);
        var ran = false;
        t.host.RegisterOperation("After", () => ran = true);
        t.host.Invoke("After", 0);
        if (!logErrors)
        {
            Assert.Throws<InvalidOperationException>(t.host.RunFrame);
            return;
        }
        t.host.RunFrames(2);
        // The controller stays registered after its first failure and is called again in frame 2.
        // The delayed call also ran, although the routine before it threw.
        Assert.Equal(2, board.updates);
        Assert.True(ran);
        // Only the start is compared, because the text of a thrown exception goes on with its
        // stack trace.
        Assert.Contains(Log.Lines, l => l.StartsWith("<color=red>Error: Faulty.Update: System.InvalidOperationException: board broke"));
    }
}
