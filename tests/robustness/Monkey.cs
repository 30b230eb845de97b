/*
 * Plays the game at random from a seed and stops at the first broken rule. Play takes a baseline
 * in the Ledger, then repeats Step, Remember and Check; Step first waits out any scene load and
 * then picks one action. Actions advance the game only through Frame, which also watches for a
 * screen with nothing to press. The random choices come from one generator, so adding or
 * reordering a draw changes what every seed plays. Logged errors are collected in static state,
 * shared by all instances.
 */
using System.Numerics;
using Orvanta.Core;
using Orvanta.Platform.Input;

using Orvanta.Platform.Rendering;
using Orvanta.Platform.Scenes;
using Orvanta.Platform.Ui;
using Orvanta.Tests.Harness;

namespace Orvanta.Tests.Robustness;

/// <summary>
/// A careless player: random clicks on what is on screen and beside it, drags, wheel turns and keys held for a
/// while, through the real scenes. After every event it checks the wallet: the balance never goes below zero,
/// and every coin spent bought something (<see cref="Ledger"/>). It also fails when the player has been left
/// for too long with nothing to press.
/// </summary>
internal sealed class Monkey(GameHarness game, int seed)
{
    /// <summary>Simulated seconds the screen may offer nothing to press (a countdown, an advert, a results count).</summary>
    private const double LongestWithoutAWayOut = 25;

    private static readonly Key[] DrivingKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space];
    private static readonly Key[] OtherKeys = [Key.C, Key.Escape, Key.Enter, Key.Tab, Key.Backspace, Key.P, Key.R, Key.M, Key.Digit1, Key.F1, Key.Backquote, Key.LeftShift];

    // Errors the game logs rather than throws count as faults too, except the sign-in lines it writes at that level.
    private static readonly List<string> LoggedErrors = [];
    /// <summary>
    /// Gates the sink, which is registered once for the type, so that only errors logged while Play
    /// runs are collected.
    /// </summary>
    private static bool listening;

    private readonly Random random = new(seed);
    private readonly Queue<string> trail = new();
    private readonly Ledger ledger = new();
    /// <summary>
    /// Carries over from one event to the next, so a dead end is noticed even when each action is
    /// short.
    /// </summary>
    private double secondsWithoutAWayOut;

    public int Events { get; private set; }

    public int SceneLoads { get; private set; }

    /// <summary>Events after which the player owned more than before.</summary>
    public int Purchases => ledger.Purchases;

    public HashSet<string> ScenesSeen { get; } = [];

    static Monkey() => Log.AddSink((level, text) =>
    {
        if (listening && level == LogLevel.Error && !text.StartsWith("Game services:", StringComparison.Ordinal))
        {
            lock (LoggedErrors)
            {
                LoggedErrors.Add(text);
            }
        }
    });

    public HashSet<string> Clicked { get; } = [];

    /// <summary>Plays the given number of events; a failure names the seed, the event and the last few events.</summary>
    public void Play(int events)
    {
        // The ledger reads its prices from the active scene, so Play has to be called while the
        // menu scene is showing.
        ledger.Start();
        lock (LoggedErrors)
        {
            LoggedErrors.Clear();
        }

        listening = true;
        try
        {
            PlayEvents(events);
        }
        finally
        {
            listening = false;
        }
    }

    private void PlayEvents(int events)
    {
        for (var i = 0; i < events; i++)
        {
            // Stays empty when Step itself throws, as when an assertion in Frame fails; the
            // unfinished action is then missing from the trail too. If Check fails, the action is
            // both named here and last in the trail.
            var what = "";
            try
            {
                what = Step();
                Remember(what);
                Check();
            }
            catch (Exception e) when (e is not Xunit.Sdk.XunitException)
            {
                throw new InvalidOperationException(Failure($"threw at event {Events} ({what})"), e);
            }
            catch (Xunit.Sdk.XunitException e)
            {
                throw new InvalidOperationException(Failure($"failed at event {Events} ({what}): {e.Message}"), e);
            }

            Events++;
        }
    }

    private string Failure(string message) =>
        $"Seed {seed} {message} in {World.Active?.Name}; the events before: {string.Join(" | ", trail)}";

    private void Remember(string what)
    {
        trail.Enqueue(what);
        // The 26th entry pushes out the oldest, so a failure message lists at most 25 events.
        if (trail.Count > 25)
        {
            trail.Dequeue();
        }
    }

    private string Step()
    {
        WaitForLoading();
        var roll = random.NextDouble();
        // The limits are cumulative and the first arm that fits wins: a roll of 0.65 passes 0.50
        // and 0.60 and becomes a drag. The shares are 50% clicks on a control, 10% clicks
        // anywhere, 10% drags, 20% keys, 3% wheel and 7% waiting.
        return roll switch
        {
            < 0.50 => ClickSomething(),
            < 0.60 => ClickAnywhere(),
            < 0.70 => Drag(),
            < 0.90 => HoldKeys(),
            < 0.93 => Scroll(),
            _ => Wait(),
        };
    }

    private string ClickSomething()
    {
        var targets = VisibleControls();
        if (targets.Count == 0)
        {
            return ClickAnywhere();
        }

        var target = targets[random.Next(targets.Count)];
        var r = target.Object.Get<UiRect>()!.WindowRect;
        // Picks a point in the middle 60% of each side: a control at X 100 and 50 wide is clicked
        // between 110 and 140. VisibleControls tested only the centre, so another control may
        // still cover this point.
        var at = new Vector2(r.X + (r.Width * (0.2f + (0.6f * random.NextSingle()))), r.Y + (r.Height * (0.2f + (0.6f * random.NextSingle()))));
        Click(at, random.Next(1, 4));
        Clicked.Add(target.Object.Name);
        return "click " + target.Object.Name;
    }

    private string ClickAnywhere()
    {
        var at = RandomPoint();
        Click(at, random.Next(1, 4));
        return $"click at {at.X:0},{at.Y:0}";
    }

    private void Click(Vector2 at, int heldFrames)
    {
        Pointer.MoveTo(at);
        // A frame passes between the move and the press, so the game sees the pointer at the new
        // place before the button goes down.
        Frame();
        Pointer.Press(PointerButton.Left);
        Frames(heldFrames);
        Pointer.Release(PointerButton.Left);
        Frames(random.Next(1, 4));
    }

    private string Drag()
    {
        var targets = VisibleControls();
        var from = targets.Count > 0 && random.NextDouble() < 0.6 ? Centre(targets[random.Next(targets.Count)]) : RandomPoint();
        var to = RandomPoint();
        Pointer.MoveTo(from);
        Frame();
        Pointer.Press(PointerButton.Left);
        var steps = random.Next(2, 12);
        for (var s = 1; s <= steps; s++)
        {
            // Starts at 1 so that the last step lands exactly on the end point: four steps give
            // 0.25, 0.5, 0.75 and 1. Without the float cast the division would give 0 until the
            // last step.
            Pointer.MoveTo(Vector2.Lerp(from, to, s / (float)steps));
            Frame();
        }

        Pointer.Release(PointerButton.Left);
        Frames(2);
        return $"drag {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0}";
    }

    private string HoldKeys()
    {
        var keys = new List<Key> { Pick() };
        if (random.NextDouble() < 0.4)
        {
            // The second pick may repeat the first; that key is then pressed and released twice.
            keys.Add(Pick());
        }

        foreach (var k in keys)
        {
            Keyboard.Press(k);
        }

        Frames(random.Next(1, 80));
        foreach (var k in keys)
        {
            Keyboard.Release(k);
        }

        Frame();
        return "keys " + string.Join("+", keys);

        Key Pick() => random.NextDouble() < 0.75 ? DrivingKeys[random.Next(DrivingKeys.Length)] : OtherKeys[random.Next(OtherKeys.Length)];
    }

    private string Scroll()
    {
        Pointer.MoveTo(RandomPoint());
        // The upper bound is exclusive, so the wheel turns by -3 to 3, and 0 is possible.
        Pointer.Scroll(random.Next(-3, 4));
        Frames(2);
        return "wheel";
    }

    private string Wait()
    {
        var frames = random.Next(10, 150);
        Frames(frames);
        return $"wait {frames}";
    }

    private void Check()
    {
        Assert.True(SaveManager.totalCoin >= 0, $"the balance went below zero: {SaveManager.totalCoin}");
        Assert.Equal(SaveManager.GetTotalCoin(), SaveManager.totalCoin);
        // Runs once per event, so coins and goods must change within the same event: a price taken
        // in one and the goods handed over in the next would fail.
        ledger.Check();
        lock (LoggedErrors)
        {
            Assert.True(LoggedErrors.Count == 0, "the game logged an error: " + string.Join("\n", LoggedErrors));
        }

        if (World.Active is { } scene)
        {
            ScenesSeen.Add(scene.Name);
        }
    }

    private void Frame()
    {
        game.Frame();
        // Loading counts as a way out, so a slow load never uses up the allowance; one frame with
        // a pressable control sets it back to zero.
        if (SceneLoader.IsLoading || VisibleControls().Count > 0)
        {
            secondsWithoutAWayOut = 0;
        }
        else
        {
            secondsWithoutAWayOut += game.FrameSeconds;
            Assert.True(secondsWithoutAWayOut < LongestWithoutAWayOut, "nothing on screen could be pressed for " + LongestWithoutAWayOut + " s");
        }
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    private void WaitForLoading()
    {
        if (!SceneLoader.IsLoading)
        {
            return;
        }

        // Counts loads still running when an event begins; one that starts and finishes inside an
        // action is not counted.
        SceneLoads++;
        // The limit is real time, not simulated seconds, so the number of frames run here can
        // differ between runs of the same seed.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (SceneLoader.IsLoading)
        {
            Assert.True(DateTime.UtcNow < deadline, "a scene loaded within a minute");
            Thread.Sleep(1);
            Frame();
        }

        Frames(2);
    }

    private Vector2 RandomPoint() => new(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);

    private static Vector2 Centre(Selectable s)
    {
        var r = s.Object.Get<UiRect>()!.WindowRect;
        return new(r.X + (r.Width / 2), r.Y + (r.Height / 2));
    }

    /// <summary>The controls a player could press now: live, interactable, and on top at their centre.</summary>
    public static List<Selectable> VisibleControls()
    {
        var visible = new List<Selectable>();
        foreach (var s in SceneObject.FindAll<Selectable>())
        {
            if (!s.IsActiveAndEnabled || !s.interactable || s.Object.Get<UiRect>() is not { } rect)
            {
                continue;
            }

            var r = rect.WindowRect;
            // Drops controls thinner than a pixel or wholly outside the window. One at X -80 and
            // 100 wide passes, since its right edge is at 20, but its centre at -30 must still
            // pass the hit test below.
            if (r.Width < 1 || r.Height < 1 || r.X + r.Width < 0 || r.Y + r.Height < 0 || r.X > Screen.Width || r.Y > Screen.Height)
            {
                continue;
            }

            var hit = UiSystem.HitTest(Centre(s));
            // The graphic hit may be a child of the control, such as a label on a button, so any
            // descendant counts. A control covered at its centre by something else is left out.
            if (hit.HitInteractable && hit.HitGraphic is { } g && IsWithin(g.Object, s.Object))
            {
                visible.Add(s);
            }
        }

        return visible;
    }

    private static bool IsWithin(SceneObject o, SceneObject ancestor)
    {
        // Starts at the object itself, so a control that carries its own graphic matches at once.
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Coins spent against goods gained, event by event: what was spent ("FirstCoin", which counts every coin
    /// added, less the balance) must be the price of what became owned, and nothing owned is ever lost.
    /// </summary>
    private sealed class Ledger
    {
        private PriceList? prices;
        private HashSet<string> owned = [];
        private long spentBefore;

        public int Purchases { get; private set; }

        public void Start()
        {
            // Prices are read once and kept, because later events may take place in scenes without
            // the cars and maps. Goods and coins held at this point become the baseline, so
            // whatever was granted before Play is not taken for a purchase.
            prices = new PriceList();
            owned = prices.OwnedNow();
            spentBefore = Spent();
        }

        public void Check()
        {
            var nowOwned = prices!.OwnedNow();
            var spent = Spent();
            var lost = owned.Except(nowOwned).ToList();
            Assert.True(lost.Count == 0, "goods were lost: " + string.Join(", ", lost));
            var gained = nowOwned.Except(owned).ToList();
            prices.AssertPaidFor(gained, spent - spentBefore, "this event");
            // Several goods gained in one event count as one purchase, and so does a car that came
            // free.
            Purchases += gained.Count > 0 ? 1 : 0;
            owned = nowOwned;
            spentBefore = spent;
        }

        /// <summary>
        /// Added coins raise both numbers and cancel out. With 1000 added and 1000 left, 0 is
        /// spent; after paint for 200 the balance is 800 and 200 is spent.
        /// </summary>
        private static long Spent() => PriceList.Spent(GameDataStore.GetInt("FirstCoin"), SaveManager.GetTotalCoin());
    }
}
