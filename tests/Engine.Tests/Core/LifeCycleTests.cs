/*
 * Checks the order in which component steps are called, and how routines and delayed calls run on
 * the frame clock. Small private components write tagged lines to a shared list or keep counters,
 * while a GameHost plays the game loop: Frame runs one frame and Advance runs frames for a span of
 * time. The list is static because nested components have no reference to the test object, so the
 * constructor empties it before each test.
 */
using System.Collections;

namespace RuneReels.Engine.Tests.Core;

public sealed class LifeCycleTests : IDisposable
{
    private readonly GameHost host = new();
    private static readonly List<string> log = [];

    public LifeCycleTests() => log.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Writes a line for each step it is given, so the list shows the exact call order. Set Tag in
    /// the initialiser, because Awake can run while the component is being added.
    /// </summary>
    private sealed class Recorder : Component
    {
        public string Tag = "";
        protected override void Awake() => log.Add(Tag + ".Awake");
        protected override void OnEnable() => log.Add(Tag + ".OnEnable");
        protected override void Start() => log.Add(Tag + ".Start");
        protected override void Update() => log.Add(Tag + ".Update");
        protected override void OnDisable() => log.Add(Tag + ".OnDisable");
        protected override void OnDestroy() => log.Add(Tag + ".OnDestroy");
    }

    [Fact]
    public void EveryCreationStepOfASceneRunsBeforeAnyFirstFrameStep()
    {
        SceneManager.Register("S", scene =>
        {
            var root = scene.CreateRoot("Canvas");
            root.AddChild("A").AddComponent(new Recorder { Tag = "A" });
            root.AddChild("B").AddComponent(new Recorder { Tag = "B" });
            // Nothing wakes while the scene is being built, so an Awake finds the whole tree in
            // place.
            Assert.Empty(log);
        });
        host.LoadScene("S");
        // Awake and OnEnable run as a pair for one component before the next, whereas in the first
        // frame all Starts come before any Update.
        Assert.Equal(["A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable"], log);
        host.Frame();
        Assert.Equal(["A.Start", "B.Start", "A.Update", "B.Update"], log.Skip(4));
    }

    [Fact]
    public void InactiveNodesGetNoUpdateAndWakeWhenFirstActivated()
    {
        var root = new Node("Root");
        var child = root.AddChild("Child");
        // The node is switched off before the component is added, so even Awake is held back until
        // the first activation.
        child.SetActive(false);
        child.AddComponent(new Recorder { Tag = "C" });
        host.Frame();
        Assert.Empty(log);
        child.SetActive(true);
        host.Frame();
        Assert.Equal(["C.Awake", "C.OnEnable", "C.Start", "C.Update"], log);
        // Destroying the root reaches the child at once, without a frame, and disables its
        // component before destroying it.
        root.Destroy();
        Assert.Equal(["C.OnDisable", "C.OnDestroy"], log.Skip(4));
    }

    // Kinds that have only some of the frame steps, to check the frame keeps one creation order across them.
    private sealed class UpdateOnly : Component
    {
        public string Tag = "";
        protected override void Update() => log.Add(Tag + ".Update");
    }

    private sealed class LateOnly : Component
    {
        public string Tag = "";
        protected override void LateUpdate() => log.Add(Tag + ".Late");
    }

    /// <summary>
    /// Adds a component in the middle of the Start pass, so the set of components changes while the
    /// frame is running.
    /// </summary>
    private sealed class Spawner : Component
    {
        public string Tag = "";
        protected override void Start()
        {
            log.Add(Tag + ".Start");
            Node.AddChild("Born").AddComponent(new UpdateOnly { Tag = Tag + "+" });
        }

        protected override void LateUpdate() => log.Add(Tag + ".Late");
    }

    [Fact]
    public void FrameStepsRunInCreationOrderWhateverStepsAComponentHas()
    {
        var root = new Node("Root");
        root.AddChild("A").AddComponent(new LateOnly { Tag = "A" });
        root.AddChild("B").AddComponent(new UpdateOnly { Tag = "B" });
        var c = root.AddChild("C");
        c.AddComponent(new Spawner { Tag = "C" });
        var hidden = root.AddChild("D");
        hidden.SetActive(false);
        hidden.AddComponent(new UpdateOnly { Tag = "D" });
        root.AddChild("E").AddComponent(new Recorder { Tag = "E" });
        // Outside a scene build E wakes as it is added, so its Awake and OnEnable lines are
        // dropped here.
        log.Clear();

        host.Frame();
        // The one born in a Start waits for the next frame; the hidden one sleeps.
        Assert.Equal(["C.Start", "E.Start", "B.Update", "E.Update", "A.Late", "C.Late"], log);

        log.Clear();
        hidden.SetActive(true);
        host.Frame();
        // D keeps its place from creation and runs between B and E though it was activated last.
        // The node born in the previous frame is the newest, so it updates after E.
        Assert.Equal(["B.Update", "D.Update", "E.Update", "C+.Update", "A.Late", "C.Late"], log);

        log.Clear();
        // Switching off C also silences the child it spawned, while disabling B's component leaves
        // its node active.
        c.SetActive(false);
        root.Find("B")!.GetComponent<UpdateOnly>()!.Enabled = false;
        host.Frame();
        Assert.Equal(["D.Update", "E.Update", "A.Late"], log);
    }

    private sealed class Waiter : Component
    {
        public double? ResumedAt;
        public int Steps;

        public IEnumerator WaitHalf()
        {
            yield return Wait.Seconds(0.5f);
            ResumedAt = Time.GameTime;
        }

        public readonly List<double> Resumed = [];

        public IEnumerator EveryHalfSecond()
        {
            // The same wait object is yielded on every pass, so it must not hold on to the end
            // time of its first use.
            var half = Wait.Seconds(0.5f);
            while (true)
            {
                yield return half;
                Resumed.Add(Time.GameTime);
            }
        }

        public IEnumerator Forever()
        {
            while (true)
            {
                // Counted before the yield, so the first step shows whether the routine began
                // without waiting for a frame.
                Steps++;
                yield return null;
            }
        }

        public IEnumerator Outer()
        {
            // The yielded iterator runs inside this routine. The inner part adds 1 and the outer
            // 100, so the sum tells which of them have run.
            yield return Inner();
            Steps += 100;
        }

        private IEnumerator Inner()
        {
            yield return Wait.Seconds(0.1f);
            Steps++;
        }
    }

    [Fact]
    public void AWaitOfHalfASecondEndsOnTheFirstFrameAtOrAfterIt()
    {
        var w = new Node("W").AddComponent<Waiter>();
        w.StartRoutine(w.WaitHalf());
        host.Advance(0.48f);
        Assert.Null(w.ResumedAt);
        host.Frame();
        Assert.NotNull(w.ResumedAt);
        // The upper bound is one frame of 1/60 s past the half second; the lower one allows for
        // rounding in the summed frame times.
        Assert.InRange(w.ResumedAt!.Value, 0.5 - 1e-4, 0.5 + 1.0 / 60);
    }

    [Fact]
    public void AWaitYieldedAgainCountsFromTheNewYield()
    {
        var w = new Node("W").AddComponent<Waiter>();
        w.StartRoutine(w.EveryHalfSecond());
        host.Advance(1.6f);
        Assert.Equal(3, w.Resumed.Count);
        // Three waits end by 1.5 s and the fourth would end at 2.0 s. Each may be one frame late
        // at most, so lateness must not add up over the passes.
        for (var i = 0; i < 3; i++) Assert.InRange(w.Resumed[i], 0.5 * (i + 1) - 1e-4, 0.5 * (i + 1) + 1.0 / 60);
    }

    [Fact]
    public void TimeScaleZeroHoldsScaledWaits()
    {
        var w = new Node("W").AddComponent<Waiter>();
        w.StartRoutine(w.WaitHalf());
        Time.TimeScale = 0f;
        // The wait runs on scaled time, so these 2 s of frames use up none of it and the whole
        // half second still lies ahead.
        host.Advance(2f);
        Assert.Null(w.ResumedAt);
        Time.TimeScale = 1f;
        host.Advance(0.5f);
        Assert.NotNull(w.ResumedAt);
    }

    [Fact]
    public void RoutinesEndWithTheirNodeAndWithDeactivation()
    {
        var node = new Node("W");
        var w = node.AddComponent<Waiter>();
        var r = w.StartRoutine(w.Forever());
        // StartRoutine runs the body up to its first yield before it returns, so one step is
        // counted without a frame.
        Assert.Equal(1, w.Steps);
        host.Advance(0.05f);
        var steps = w.Steps;
        // Deactivation ends the routine for good, not just for a while, so a new one is started
        // after the node is active again.
        node.SetActive(false);
        host.Advance(0.05f);
        Assert.Equal(steps, w.Steps);
        Assert.False(r.IsRunning);

        node.SetActive(true);
        var r2 = w.StartRoutine(w.Forever());
        node.Destroy();
        host.Advance(0.05f);
        Assert.False(r2.IsRunning);
    }

    [Fact]
    public void NestedIteratorsRunToTheEndBeforeTheOuterGoesOn()
    {
        var w = new Node("W").AddComponent<Waiter>();
        var r = w.StartRoutine(w.Outer());
        host.Advance(0.05f);
        // The inner wait of 0.1 s still holds at 0.05 s. By 0.15 s both parts have run, which
        // makes 1 + 100 = 101.
        Assert.Equal(0, w.Steps);
        host.Advance(0.1f);
        Assert.Equal(101, w.Steps);
        Assert.False(r.IsRunning);
    }

    private sealed class Caller : Component
    {
        public int Calls;
        /// <summary>
        /// Called through its name in a string, which works although it is private. Renaming it
        /// means changing the strings in the test too.
        /// </summary>
        private void Ping() => Calls++;
    }

    [Fact]
    public void DelayedCallsByNameFireOnceAndCanBeCancelled()
    {
        var c = new Node("C").AddComponent<Caller>();
        c.Invoke("Ping", 0.2f);
        Assert.True(c.IsInvoking("Ping"));
        host.Advance(0.25f);
        Assert.Equal(1, c.Calls);
        Assert.False(c.IsInvoking("Ping"));
        c.Invoke("Ping", 0.2f);
        // Cancelled before its 0.2 s are up, so the count stays at 1 through the half second that
        // follows.
        c.CancelInvoke("Ping");
        host.Advance(0.5f);
        Assert.Equal(1, c.Calls);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void AnErrorInOneComponentDoesNotStopTheOthers()
    {
        // The thrower is created first and so updates first; the line from R shows that the frame
        // went on past the exception.
        new Node("T").AddComponent<Thrower>();
        var r = new Node("R").AddComponent(new Recorder { Tag = "R" });
        host.Frame();
        Assert.Contains("R.Update", log);
    }
}
