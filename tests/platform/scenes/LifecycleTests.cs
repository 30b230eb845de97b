/*
 * Pins down the order in which components get their callbacks, and what loading a scene does to
 * objects, textures and other loads. The small components at the bottom write into the shared
 * calls list, which the tests then compare. World, SceneLoader and Clock are static, so the
 * constructor resets them before each test. Load makes a scene live at once, waking and enabling
 * its objects; Frame moves the manual clock and runs one turn of the loop, which brings begins,
 * ticks, waits and end-of-frame removals. Asynchronous loads advance through frames or are
 * completed by Finish.
 */
using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;

namespace Orvanta.Tests.Platform.Scenes;

public sealed class LifecycleTests : IDisposable
{
    private readonly List<string> calls = [];
    private readonly FrameLoop loop = new();
    private readonly ManualClock clock = new();

    public LifecycleTests()
    {
        World.Reset();
        SceneLoader.Reset();
        // The loop must read the same clock that Frame advances, so that game time depends on the
        // number of frames and not on how fast the test runs.
        Clock.Reset(clock);
    }

    public void Dispose()
    {
        World.Reset();
        SceneLoader.Reset();
    }

    [Fact]
    public void Components_wake_enable_begin_and_tick_in_that_order_and_scene_order()
    {
        var scene = new Scene("Test");
        scene.Add("A", new Probe("a", calls));
        scene.Add("B", new Probe("b", calls));
        Load(scene);
        Frame();

        // Waking and enabling go object by object, but no component begins until both are enabled,
        // and none ticks until both have begun.
        Assert.Equal(["a.wake", "a.enable", "b.wake", "b.enable", "a.begin", "b.begin", "a.tick", "b.tick"], calls);
    }

    [Fact]
    public void Steps_ticks_and_late_ticks_reach_every_component_with_such_work_in_wake_order()
    {
        // The work of the first comes from its base class; the one between has none; the last only a late tick.
        var scene = new Scene("Test");
        var first = scene.Add("A", new InheritedWorker("a", calls));
        scene.Add("Idle", new Holder());
        scene.Add("B", new LateWorker("b", calls));
        Load(scene);
        Frame();
        Assert.Equal(["a.step", "a.tick", "a.late", "b.late"], calls);

        // Enabled again, the first comes after the last, as in wake order.
        first.SetActive(false);
        first.SetActive(true);
        // Worker logs a call only if the list lacks it, so without clearing, the second frame
        // would add nothing for "a".
        calls.Clear();
        Frame();
        // Only the late ticks show the new order, as "b" has no step or tick to compare with.
        Assert.Equal(["a.step", "a.tick", "b.late", "a.late"], calls);
    }

    [Fact]
    public void Deactivating_disables_and_kills_routines_and_destroying_goes_at_end_of_frame()
    {
        var scene = new Scene("Test");
        var probe = new Probe("p", calls);
        var obj = scene.Add("P", probe);
        Load(scene);
        var routine = probe.StartRoutine(Steps(calls));
        // Starting a routine runs it to its first yield at once, so "step0" is there before any
        // frame.
        Assert.Equal("step0", calls[^1]);

        obj.SetActive(false);
        Assert.Contains("p.disable", calls);
        Assert.False(routine.IsRunning);

        obj.SetActive(true);
        SceneObject.Destroy(obj);
        // Between Destroy and the end of the frame the object can no longer be found by name, yet
        // does not count as destroyed.
        Assert.False(obj.IsDestroyed);
        Assert.Null(SceneObject.Find("P"));
        Frame();
        Assert.True(obj.IsDestroyed);
        Assert.Equal("p.removed", calls[^1]);
    }

    [Fact]
    public void An_object_destroyed_while_waking_is_never_enabled()
    {
        var scene = new Scene("Test");
        scene.Add("Dup", new SelfDestroyer(calls));
        Load(scene);
        Frame();
        Assert.Equal(["wake", "removed"], calls);
    }

    [Fact]
    public void Two_equal_waits_begun_in_one_frame_end_in_the_same_frame()
    {
        var scene = new Scene("Test");
        var probe = new Probe("p", calls);
        scene.Add("P", probe);
        Load(scene);
        probe.StartRoutine(Waiter("x", 0.5f, calls));
        probe.StartRoutine(Waiter("y", 0.5f, calls));
        var frames = 0;
        while (!calls.Contains("x.done"))
        {
            Frame();
            frames++;
            // Checked after every frame, so the two waits may not end even one frame apart.
            Assert.Equal(calls.Contains("x.done"), calls.Contains("y.done"));
        }

        // 0.5 seconds at 0.02 per frame is 25 frames; one either way allows for rounding and for
        // how the starting frame counts.
        Assert.InRange(frames, 24, 26);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_and_hear_of_the_new_scene()
    {
        SceneLoader.Register("One", () =>
        {
            var s = new Scene("One");
            s.Add("Keep", new Keeper(calls));
            s.Add("Gone", new Probe("g", calls));
            return s;
        });
        SceneLoader.Register("Two", () => new Scene("Two"));
        SceneLoader.LoadNow("One");
        Frame();
        var load = SceneLoader.LoadAsync("Two");
        while (!load.IsDone)
        {
            Frame();
        }

        Assert.NotNull(SceneObject.Find("Keep"));
        Assert.Null(SceneObject.Find("Gone"));
        Assert.Contains("g.removed", calls);
        // As the last entry, it also shows that the old scene's objects were removed before the
        // kept one heard of the new scene.
        Assert.Equal("loaded Two", calls[^1]);
    }

    [Fact]
    public void A_load_gives_back_the_GPU_copies_only_the_old_scene_held_before_the_new_scene_goes_live()
    {
        // The release queue is static, so handles left by earlier work are drained first.
        while (TextureReleases.TryTake(out _, out _))
        {
        }

        // The handle is set by hand and no GPU is involved; it only has to turn up again in the
        // release queue.
        const uint handle = 90417;
        SceneLoader.Register("Painted", () =>
        {
            var s = new Scene("Painted");
            s.Add("Art", new Holder { texture = new Texture2D(4, 4) { GpuHandle = handle } });
            return s;
        });
        SceneLoader.Register("Next", () => new Scene("Next"));
        SceneLoader.LoadNow("Painted");
        Frame();
        var given = new List<uint>();
        // The queue is emptied only while Loaded is being raised, so a handle released after that
        // moment would be missing from the list and fail the test.
        SceneLoader.Loaded += live =>
        {
            while (TextureReleases.TryTake(out var h, out _))
            {
                given.Add(h);
            }
        };
        var load = SceneLoader.LoadAsync("Next");
        while (!load.IsDone)
        {
            Frame();
        }

        Assert.Contains(handle, given);
    }

    [Fact]
    public void Finishing_a_load_waits_for_its_worker_and_goes_live_at_once_and_a_failed_build_throws_there()
    {
        using var release = new ManualResetEventSlim();
        SceneLoader.Register("Slow", () =>
        {
            // Holds the build until the test lets go, so the check that no scene is active cannot
            // race with a quick worker. It also means the factory must not run on the calling
            // thread, or LoadAsync would never return.
            release.Wait();
            var s = new Scene("Slow");
            s.Add("Probe", new Probe("p", calls));
            return s;
        });
        var load = SceneLoader.LoadAsync("Slow");
        Assert.Null(World.Active);
        release.Set();
        // No Frame is run here: Finish alone waits for the build and wakes the scene.
        SceneLoader.Finish(load);
        Assert.Equal("Slow", SceneLoader.ActiveName);
        Assert.True(load.IsDone && load.Succeeded);
        Assert.False(SceneLoader.IsLoading);
        Assert.Contains("p.wake", calls);

        SceneLoader.Register("Broken", () => throw new InvalidOperationException("no road"));
        var broken = SceneLoader.LoadAsync("Broken");
        // Assert.Throws wants the exact type, so the builder's exception must come through without
        // a wrapper around it.
        Assert.Throws<InvalidOperationException>(() => SceneLoader.Finish(broken));
        Assert.True(broken.IsDone && !broken.Succeeded);
        Assert.False(SceneLoader.IsLoading);
        // A failed load leaves the scene that was live before it in place.
        Assert.Equal("Slow", SceneLoader.ActiveName);
    }

    [Fact]
    public void A_component_that_keeps_its_object_across_loads_while_waking_is_enabled_once()
    {
        var scene = new Scene("Test");
        var keeper = new Keeper(calls);
        scene.Add("Keep", keeper);
        Load(scene);
        Frame();
        // Keeper calls KeepAcrossLoads from inside Wake, while its scene is still being woken. The
        // object must then be neither enabled a second time nor listed twice.
        Assert.Equal(1, calls.Count(c => c == "keeper.enable"));
        Assert.Single(World.FindAllComponents<Keeper>());
    }

    /// <summary>
    /// Never ends by itself, so a routine that has stopped was stopped from outside.
    /// </summary>
    private static IEnumerator<Wait?> Steps(List<string> log)
    {
        for (var i = 0; ; i++)
        {
            log.Add("step" + i);
            yield return null;
        }
    }

    private static IEnumerator<Wait?> Waiter(string name, float seconds, List<string> log)
    {
        yield return Wait.Seconds(seconds);
        log.Add(name + ".done");
    }

    private void Load(Scene scene)
    {
        SceneLoader.Register(scene.Name, () => scene);
        SceneLoader.LoadNow(scene.Name);
    }

    private void Frame()
    {
        // Time moves before the loop runs, so the frame sees the new time.
        clock.Advance(0.02);
        loop.RunFrame();
    }

    /// <summary>
    /// Overrides no callback, so it serves both as the idle component in the ordering test and as
    /// the owner of a texture.
    /// </summary>
    private sealed class Holder : Component
    {
        public Texture2D? texture;
    }

    private sealed class Probe(string name, List<string> log) : Component
    {
        protected override void Wake() => log.Add(name + ".wake");

        protected override void OnEnabled() => log.Add(name + ".enable");

        protected override void OnDisabled() => log.Add(name + ".disable");

        protected override void Begin() => log.Add(name + ".begin");

        /// <summary>
        /// Logs the first tick only, which keeps expected lists short however many frames run.
        /// </summary>
        protected override void Tick()
        {
            if (!log.Contains(name + ".tick"))
            {
                log.Add(name + ".tick");
            }
        }

        protected override void OnRemoved() => log.Add(name + ".removed");
    }

    private class Worker(string name, List<string> log) : Component
    {
        protected override void Step() => Once(".step");

        protected override void Tick() => Once(".tick");

        protected override void LateTick() => Once(".late");

        private void Once(string call)
        {
            if (!log.Contains(name + call))
            {
                log.Add(name + call);
            }
        }
    }

    /// <summary>
    /// Declares no callbacks of its own, so its work is found only if inherited overrides count.
    /// </summary>
    private sealed class InheritedWorker(string name, List<string> log) : Worker(name, log);

    /// <summary>
    /// Logs each late tick without filtering, so a second one in the same frame would show in the
    /// list.
    /// </summary>
    private sealed class LateWorker(string name, List<string> log) : Component
    {
        protected override void LateTick() => log.Add(name + ".late");
    }

    /// <summary>
    /// Destroys its own object during Wake, and logs an enable just to reveal one that should not
    /// come.
    /// </summary>
    private sealed class SelfDestroyer(List<string> log) : Component
    {
        protected override void Wake()
        {
            log.Add("wake");
            SceneObject.Destroy(Object);
        }

        protected override void OnEnabled() => log.Add("enable");

        protected override void OnRemoved() => log.Add("removed");
    }

    private sealed class Keeper(List<string> log) : Component
    {
        protected override void Wake() => World.KeepAcrossLoads(Object);

        protected override void OnEnabled() => log.Add("keeper.enable");

        protected override void SceneLoaded(Scene scene) => log.Add("loaded " + scene.Name);
    }
}
