/*
 * Runs the game headless against an in-process server and a simulated phone, so that account tests
 * can log in, tap and read the outcome as a player would. The constructor connects server and
 * phone, instantiates the bootstrap content and runs the host until start-up is over, then
 * subscribes to the three events that end a login. Those handlers write Outcome, which Finish
 * clears, waits for and returns; Login and AccountOf build on Finish. Frames advance as these
 * methods run Host, so a test that starts something itself must run Host too. Dispose fails the
 * test over logged errors that TakeErrors has not removed.
 */
using Farreach.Content.Texts;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Accounts.Guests;
using Farreach.Game.Framework.Logging.Channels;
using Farreach.Game.UI.Framework.Gui;
using Farreach.Game.UI.Theme;
using Farreach.Phone;
using Farreach.Server;

namespace Farreach.Game.Tests.Accounts;

/// <summary>The game's real start-up, without its boot flow, on the phone and a real server.</summary>
public sealed class AccountsGame : IDisposable
{
    /// <param name="serverClockAhead">How far the server's clock runs ahead of the phone's.</param>
    /// <param name="network">Stands between the phone and the server, to change what the server says.</param>
    public AccountsGame(TimeSpan serverClockAhead = default, DelegatingHandler? network = null)
    {
        Catalogue.AddModules(
            typeof(LoginManager).Assembly,
            typeof(TextTables).Assembly,
            typeof(SimulatedPhone).Assembly
        );
        LogService.RegisterLogStream(new EngineLogStream());
        // With no offset given the server shares the phone's clock; any other offset, negative
        // ones included, wraps that clock.
        Server = new(
            Application.DataDirectory,
            serverClockAhead == default ? Time.Clock : new AheadClock(Time.Clock, serverClockAhead),
            1,
            new()
            {
                Error = EngineLog.Error,
                ReportBusy = Workers.ReportBusy,
                HandOver = Workers.HandOver,
                AllowDeveloperActions = true,
            }
        );
        // The server is itself an HTTP handler, so a given network handler is put in front of it
        // and the phone talks to that instead.
        if (network is not null)
            network.InnerHandler = Server;
        Phone = new(network ?? (HttpMessageHandler)Server);
        ScreenCatalogue.BuildRoot();
        Catalogue.Instantiate(StartupContent.BootstrapKey);
        Host.RunUntil(() => StartupManager.loadingComplete && SharedLoginManager.instanceValid());
        EventHub.instance.subscribe<LoginCompleteEvent>(this, evt => Outcome = evt);
        EventHub.instance.subscribe<LoginFailedEvent>(this, evt => Outcome = evt);
        EventHub.instance.subscribe<LoginCancelledEvent>(this, evt => Outcome = evt);
    }

    /// <summary>
    /// Created by its initializer, so the host is already there when the constructor body starts.
    /// </summary>
    public HeadlessHost Host { get; } = new();
    public LocalServer Server { get; }
    public SimulatedPhone Phone { get; }
    public LoginManager Logins => LoginManager.instance;
    public string? GuestSecret => Phone.Secrets.Find($"app/{GuestTokenCacheKeyStoreKeyChain.KeyName}");

    private StartupEvent? Outcome { get; set; }

    /// <summary>Starts a login as the boot flow does, and taps through whatever it shows.</summary>
    public StartupEvent Login(LoginType type, bool isNew = true, params string[] taps) =>
        Finish(
            () =>
            {
                Logins.loginType = type;
                Logins.login(type, isNew, hasCachedCredentials: false);
            },
            taps
        );

    public StartupEvent Finish(Action start, params string[] taps)
    {
        // Cleared before the start, not after, so that an event raised while start is still
        // running is kept and an earlier login's outcome is not taken for this one.
        Outcome = null;
        start();
        Array.ForEach(taps, Tap);
        Host.RunUntil(() => Outcome is not null);
        // The subscriptions stay live during this half second, so a later event replaces the one
        // that ended the wait.
        Host.RunSeconds(0.5);
        return Outcome!;
    }

    public string AccountOf(LoginType type, bool isNew = true, params string[] taps) =>
        Assert.IsType<LoginCompleteEvent>(Login(type, isNew, taps)).userId!;

    public void Logout() => Host.Await(Logins.logout(Logins.loginType));

    public void WaitFor(string text) => Host.RunUntil(() => UiQuery.Find(text).Exists(seen => seen.IsVisible));

    /// <summary>A tap that presses the phone's back key once a sheet of the phone has taken it.</summary>
    public const string BackKey = "(back key)";

    public void Tap(string text)
    {
        if (text == BackKey)
        {
            // Keys are pressed only once something holds the back button; before that the sheet
            // would not be the one to receive them.
            Host.RunUntil(() => InputEventService.HoldsBackButton);
            Host.RunSeconds(0.4);
            Input.QueueKey(Key.Escape, true);
            Input.QueueKey(Key.Escape, false);
            Host.RunFrames(3);
            return;
        }
        Host.RunUntil(() => UiQuery.Find(text).Exists(seen => seen.Obstacle is null));
        Host.RunSeconds(0.4);
        // Looked up afresh after the pause, since the text may have moved since the wait ended.
        // First throws if it is covered again by then.
        var point = UiQuery.Find(text).First(seen => seen.Obstacle is null).Point;
        Input.QueueMouseMove(point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Host.RunFrames(3);
    }

    /// <summary>
    /// Shifts the wall clock alone: five minutes ahead, 12:00 reads as 12:05, yet a ten-second
    /// timer still takes ten seconds, because timestamps and timers go straight to the inner clock.
    /// </summary>
    private sealed class AheadClock(TimeProvider clock, TimeSpan ahead) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => clock.LocalTimeZone;
        public override long TimestampFrequency => clock.TimestampFrequency;

        public override DateTimeOffset GetUtcNow() => clock.GetUtcNow() + ahead;

        public override long GetTimestamp() => clock.GetTimestamp();

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            clock.CreateTimer(callback, state, dueTime, period);
    }

    /// <summary>The errors logged so far, which the test thereby expects, leaving none behind.</summary>
    public string[] TakeErrors()
    {
        // Copied to an array before the clearing, as a lazy query would find the list already
        // empty.
        var messages = Host.Errors.Select(error => error.Message).ToArray();
        Host.Errors.Clear();
        return messages;
    }

    public void Dispose()
    {
        Phone.Dispose();
        Host.Dispose();
        // Checked last, so that a failing assertion still leaves the phone and the host disposed.
        Assert.True(Host.Errors.Count == 0, string.Join('\n', Host.Errors));
    }
}
