using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Boot.Flow;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Map;
using Farreach.Phone.Link;
using Farreach.Server.Storage;

namespace Farreach.Dev.Soak;

/// <summary>
/// Plays one leg of a soak: random taps, swipes and keys on the virtual clock, a way back to the map every few minutes,
/// and with faults a misbehaving link. Counts what goes wrong instead of stopping at it.
/// </summary>
public sealed class SoakLegRun
{
    public const double WarmUpSeconds = 180;
    private const double HomeEverySeconds = 180,
        HomePatienceSeconds = 90,
        // How long a restarted game may take to show the map by itself, before the way home helps it.
        StartPatienceSeconds = 60,
        // Taps of one way out that leave the screen as it was, after which the way home tries the next one.
        FruitlessTapsOfOneWay = 3,
        LongestInputOffSeconds = 60,
        SaveEverySeconds = 10;
    private const int ErrorsPrinted = 20;

    // A button of the map's own, which nothing may cover when the map is in front.
    private const string MapProbe = "Active Athlete";

    // Controls that would end the account or the process rather than test them.
    private static readonly string[] Untouchable = ["delete", "sign out", "quit"];

    // What a player taps to get out of whatever is in front of the map.
    private static readonly string[] WaysOut =
    [
        "I'll be careful",
        "Close",
        "Submit",
        "Confirm",
        "Accept",
        "Done",
        "OK",
        "Continue",
        "Not now",
        "Cancel",
        "Deny",
        "Back to Farreach",
        "Back",
        "Forfeit",
        "Retry",
        "Try again",
        "Skip",
        "Later",
        "Got it",
        "Collect",
        "Claim",
        "No",
        // A match in progress is left through its pause menu.
        "Pause",
        // A drill's matchup has no way back: the drill is played out, and its results lead home.
        "Play",
        // The game cannot go on without the location that the random taps took away in the phone's settings.
        "Share my location",
    ];

    // The phone's question that the way home answers with yes, because the game needs it to go on.
    private const string LocationPrompt = "use this device's location";

    private static readonly Key[] Keys =
    [
        Key.W,
        Key.A,
        Key.S,
        Key.D,
        Key.Up,
        Key.Down,
        Key.Left,
        Key.Right,
        Key.Q,
        Key.E,
        Key.Space,
        Key.F,
        Key.Escape,
        Key.Enter,
    ];

    private static readonly LinkFault[] Faults =
    [
        LinkFault.Offline,
        LinkFault.Fail,
        LinkFault.DropRequest,
        LinkFault.DropReply,
        LinkFault.CorruptRequest,
        LinkFault.CorruptReply,
    ];

    private readonly Player _player;
    private readonly int _leg;
    private readonly SoakPlan _plan;
    private readonly SoakFigures _figures = new();
    private readonly FaultLedger _ledger = new();
    private readonly string _figuresPath,
        _clockPath;
    private readonly Random _chance;
    private readonly DateTimeOffset _start;
    private double _nextSave,
        _nextFault,
        _restoreAt = double.MaxValue;
    private double? _inputOffSince;
    private readonly HashSet<string> _scenesLoaded = [];
    private int _frame,
        _printed,
        _assetsMade,
        _glyphsKept;
    private bool _novel;
    private volatile bool _diskFull;

    public SoakLegRun(Player player, int leg)
    {
        var data = Application.DataDirectory;
        (_player, _leg, _plan) = (player, leg, SoakPlan.Load(data));
        (_figuresPath, _clockPath) = (SoakFigures.PathOf(data, leg), Path.Combine(data, "script-clock"));
        _chance = new Random(_plan.Seed * 7919 + leg);
        _start = player.Host.Clock.GetUtcNow();
        // After a restart the link may already misbehave while the game starts.
        _nextFault = leg == 0 ? 20 : _chance.NextDouble() * 10;
    }

    // The host's clock, which runs on while the game is paused behind one of the phone's sheets.
    private double Elapsed => (_player.Host.Clock.GetUtcNow() - _start).TotalSeconds;
    private LinkSwitch Link => _player.Session.Phone.Link;

    public void Play()
    {
        var writes = new AcknowledgedWrites(Application.DataDirectory, _player.Session.Server);
        var lost = writes.TakeLost();
        _figures.LostWrites = lost.Count;
        lost.ForEach(id => Print($"the acknowledged batch {id} is gone after the restart"));
        writes.Watch(Link);
        Link.Misbehaved += _ => _ledger.Faulted(Elapsed);
        Link.Sending += _ =>
        {
            if (_diskFull)
                _ledger.Faulted(Elapsed);
        };

        var leg = _plan.Legs[_leg];
        if (_plan.Faults)
            MeasureAtStart();
        for (var nextHome = HomeEverySeconds; Elapsed < leg.Minutes * 60 && !Application.IsQuitRequested; )
        {
            Act();
            if (Elapsed >= nextHome)
            {
                GoHome();
                nextHome = Elapsed + HomeEverySeconds;
            }
            _figures.Acknowledged = writes.Count;
        }
        if (!leg.Killed)
        {
            Link.Restore();
            GoHome();
            Save();
            return;
        }
        // Killed at a moment that no frame boundary chooses, while the game goes on.
        _figures.Killing = true;
        Save();
        var delay = _chance.Next(40);
        new Thread(() =>
        {
            Thread.Sleep(delay);
            Process.GetCurrentProcess().Kill();
        }).Start();
        while (true)
            Act();
    }

    private void Act()
    {
        var roll = _chance.NextDouble();
        if (roll < 0.45 && Controls() is { Count: > 0 } controls)
            Tap(controls[_chance.Next(controls.Count)].Point);
        else if (roll < 0.6)
            Tap(AnyPoint());
        else if (roll < 0.75)
            Swipe(AnyPoint(), AnyPoint(), 0.1 + _chance.NextDouble() * 0.4);
        else if (roll < 0.93)
            Press(Keys[_chance.Next(Keys.Length)], _chance.NextDouble() < 0.3 ? _chance.NextDouble() * 3 : 0);
        else if (roll < 0.95)
        {
            Input.QueueText($"soak{_chance.Next(1000)}");
            Step();
        }
        else
            Idle(2 + _chance.NextDouble() * 6);
        Idle(0.2 + _chance.NextDouble() * 1.3);
    }

    /// <summary>
    /// Measures the heap once the game has started and shown the map, before any random play: a point that every leg
    /// reaches alike, however short it is, so that legs can be compared with one another.
    /// </summary>
    private void MeasureAtStart()
    {
        for (var until = Elapsed + StartPatienceSeconds; !IsAtMap() && Elapsed < until; )
            Step();
        if (GoHome())
            _figures.HeapAtStart = _figures.Heap[^1].Megabytes;
    }

    /// <summary>Leaves whatever is open by its own buttons or the back key, until the map takes input again.</summary>
    /// <returns>False when no way back was found in time.</returns>
    private bool GoHome()
    {
        var deadline = Elapsed + HomePatienceSeconds;
        // A refused entry is submitted again and again, where a player would give up and cancel.
        var fruitless = new Dictionary<string, int>();
        while (!IsAtMap())
        {
            if (Elapsed > deadline)
            {
                _figures.Stuck++;
                Print($"no way back to the map; {Describe()}");
                TakeErrors();
                // A picture when they were asked for; an error logged meanwhile is counted on the next frame.
                try
                {
                    _player.Shot($"stuck-{_leg}-{Elapsed / 60:F0}");
                }
                catch (StepFailedException) { }
                return false;
            }
            // A name that the game insists on is typed, as a player would, and then submitted.
            if (
                Controls().Find(seen => seen.Control!.GetComponent<InputField>() is { Text: "" } && seen.IsVisible) is
                { } field
            )
            {
                Tap(field.Point);
                Input.QueueText($"Soak{_chance.Next(100, 1000)}");
                Flush();
            }
            var way = (UiQuery.Find(LocationPrompt).Exists(seen => seen.IsVisible) ? ["Allow"] : WaysOut)
                .Where(text => fruitless.GetValueOrDefault(text) < FruitlessTapsOfOneWay)
                .Select(text =>
                    UiQuery
                        .Find(text)
                        .Find(seen =>
                            seen.Obstacle is null
                            && (
                                seen.Text.Equals(text, StringComparison.OrdinalIgnoreCase)
                                // An icon button goes by its name.
                                || (seen.Text == "" && seen.Control?.Name == text)
                            )
                        )
                )
                .FirstOrDefault(seen => seen is not null);
            var before = Screenful();
            if (way is not null)
                Tap(way.Point);
            else
                Press(Key.Escape, 0);
            Idle(1.5);
            if (way is not null && Screenful() == before)
                fruitless[way.Text] = fruitless.GetValueOrDefault(way.Text) + 1;
        }
        Idle(1);
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        NoteNovelty();
        _figures.Heap.Add(new(Math.Round(Elapsed / 60, 1), Math.Round(heap / 1e6, 1), _novel));
        _novel = false;
        return true;
    }

    // What can be read, without the numbers that a refusal or a countdown changes.
    private static string Screenful() =>
        string.Concat(string.Join("|", UiQuery.VisibleTexts()).Where(letter => !char.IsDigit(letter)));

    private static bool IsAtMap() =>
        EventSystem.IsInputOn
        && BootFlowController.instance is { isInFTUE: false }
        && Scenes.FindFirst<UISceneMapHUDController_NEW>() is { IsShowing: true }
        // Nothing lies over the map's own buttons.
        && UiQuery.Find(MapProbe).Exists(seen => seen is { IsVisible: true, Cover: null });

    /// <summary>What a tap would reach, leaving out the few controls that end the game rather than test it.</summary>
    private static List<Sighting> Controls() =>
        [
            .. UiQuery
                .Find("")
                .Where(seen => seen.Control is not null && seen.Obstacle is null)
                .DistinctBy(seen => seen.Control)
                .Where(seen =>
                    !seen.Control!.GetComponentsInChildren<Label>()
                        .Exists(label =>
                            Untouchable.Any(word => label.PlainText.Contains(word, StringComparison.OrdinalIgnoreCase))
                        )
                ),
        ];

    private Vector2 AnyPoint() => new(_chance.NextSingle() * Screen.Width, _chance.NextSingle() * Screen.Height);

    private void Tap(Vector2 point) => Swipe(point, point, 0);

    private void Swipe(Vector2 from, Vector2 to, double seconds)
    {
        Input.QueueMouseMove(from);
        Input.QueueMouseButton(0, true);
        Flush();
        for (var passed = 0.0; passed < seconds; passed += Time.FrameInterval)
        {
            Input.QueueMouseMove(Vector2.LerpClamped(from, to, (float)(passed / seconds)));
            Step();
        }
        Input.QueueMouseMove(to);
        Input.QueueMouseButton(0, false);
        Flush();
    }

    private void Press(Key key, double seconds)
    {
        var shifted = key == Key.W && _chance.NextDouble() < 0.3;
        if (shifted)
            Input.QueueKey(Key.Shift, true);
        Input.QueueKey(key, true);
        Flush();
        Idle(seconds);
        Input.QueueKey(key, false);
        if (shifted)
            Input.QueueKey(Key.Shift, false);
        Flush();
    }

    private void Idle(double seconds)
    {
        for (var until = Elapsed + seconds; Elapsed < until; )
            Step();
    }

    private void Flush()
    {
        do Step();
        while (Input.HasQueuedInput);
    }

    private void Step()
    {
        _player.Host.Step();
        TakeErrors();
        if (++_frame % 30 != 0)
            return;
        NoteNovelty();
        WatchInput();
        if (_plan.Faults)
            MisbehaveLink();
        if (Elapsed >= _nextSave)
            Save();
    }

    /// <summary>Notes whether a screen shows, a scene loads, an asset is made or a glyph is drawn for the first time.</summary>
    private void NoteNovelty()
    {
        foreach (var screen in Scenes.FindAll<UISceneBase>())
            if (screen.IsShowing)
                _novel |= _figures.Screens.TryAdd(screen.GetType().Name, Math.Round(Elapsed / 60, 1));
        foreach (var scene in Scenes.Loaded)
            _novel |= _scenesLoaded.Add(scene.Name);
        _novel |= Change(ref _assetsMade, Catalogue.MadeCount);
        _novel |= Change(ref _glyphsKept, Font.GlyphsKept);
    }

    private static bool Change(ref int value, int now)
    {
        var changed = value != now;
        value = now;
        return changed;
    }

    private void WatchInput()
    {
        // Paused behind one of the phone's sheets, the game waits for the player, whose taps the sheet takes; the
        // way home leaves the sheet by its own button.
        if (EventSystem.IsInputOn || Application.IsPaused)
            _inputOffSince = null;
        else if (_inputOffSince is null)
            _inputOffSince = Elapsed;
        else if (Elapsed - _inputOffSince > LongestInputOffSeconds)
        {
            _figures.Stuck++;
            Print($"input has been off for {LongestInputOffSeconds} s; {Describe()}");
            _inputOffSince = double.MaxValue / 2;
        }
    }

    /// <summary>Now and then drops, delays, fails or spoils requests, or takes the connection away for a while.</summary>
    private void MisbehaveLink()
    {
        if (Elapsed >= _restoreAt)
        {
            Link.Restore();
            FillDisk(false);
            _restoreAt = double.MaxValue;
        }
        if (Elapsed < _nextFault)
            return;
        _nextFault = Elapsed + 20 + _chance.NextDouble() * 70;
        var roll = _chance.NextDouble();
        if (roll < 0.4)
            Link.Break(Faults[_chance.Next(Faults.Length)], 1 + _chance.Next(3));
        else if (roll < 0.6)
        {
            Link.Delay = TimeSpan.FromSeconds(0.5 + _chance.NextDouble() * 3.5);
            _restoreAt = Elapsed + 30;
        }
        else if (roll < 0.8)
        {
            Link.Break(LinkFault.Offline);
            _restoreAt = Elapsed + 10 + _chance.NextDouble() * 50;
        }
        else if (roll < 0.9)
        {
            FillDisk(true);
            _restoreAt = Elapsed + 10 + _chance.NextDouble() * 50;
        }
    }

    /// <summary>Leaves the saved game no room to grow, as a full disk does, or gives the room back.</summary>
    private void FillDisk(bool full)
    {
        var db = _player.Session.Server.Get<Database>();
        var pages = full ? db.Scalar<long>($"PRAGMA page_count") : int.MaxValue;
        db.Execute(FormattableStringFactory.Create($"PRAGMA max_page_count = {pages}"));
        _diskFull = full;
    }

    private void TakeErrors()
    {
        lock (_player.Host.Errors)
        {
            foreach (var error in _player.Host.Errors)
            {
                // The failure of a call that met one of the soak's own faults is what the fault is for.
                if (_ledger.Excuses(error, Elapsed))
                {
                    _figures.FaultErrors++;
                    continue;
                }
                _figures.Errors++;
                Print($"error: {error.Message.Split('\n')[0]}");
            }
            _player.Host.Errors.Clear();
        }
    }

    private void Save()
    {
        _figures.Minutes = Elapsed / 60;
        _figures.Save(_figuresPath);
        // A killed process leaves the clock where it was, so that the next one does not start in the past.
        File.WriteAllText(_clockPath, Time.Clock.GetUtcNow().ToString("O", CultureInfo.InvariantCulture));
        _nextSave = Elapsed + SaveEverySeconds;
    }

    private void Print(string line)
    {
        if (_printed++ < ErrorsPrinted)
            Console.WriteLine($"[seed {_plan.Seed}, leg {_leg}, {Elapsed / 60:F1} min] {line}");
    }

    private static string Describe() =>
        $"input {(EventSystem.IsInputOn ? "on" : "off")}; "
        + $"close: {string.Join(", ", UiQuery.Find("Close").Select(seen => seen.Obstacle ?? "free"))}; the map's buttons: {string.Join(", ", UiQuery.Find(MapProbe).Select(seen => seen.Cover?.Transform.Path ?? (seen.IsVisible ? "free" : "hidden")))}; "
        + $"screens: {string.Join(", ", Scenes.FindAll<UISceneBase>().Where(s => s.IsShowing).Select(s => s.GetType().Name))}; "
        + $"visible: {string.Join(" | ", UiQuery.VisibleTexts().Take(12))}";
}
