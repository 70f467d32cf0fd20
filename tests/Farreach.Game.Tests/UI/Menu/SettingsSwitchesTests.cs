/*
 * Turns switches on the settings screen and checks both what reaches the services behind them and
 * what the switch shows afterwards. OpenSettings loads and shows the screen, Switch finds a toggle
 * by its scene object's name, and Flip turns it as a player would. The step-tracking and alert
 * tests use hand-written services that record what they are asked. There the order counts: a
 * service registered after OpenSettings has loaded the scene is not picked up. The consent test
 * fakes no service but breaks the phone's link under a signed-in guest.
 */
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Device.StepTracking;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services.Notifications;
using Farreach.Game.Tests.Accounts;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Menu;
using Farreach.Game.UI.Theme;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;

namespace Farreach.Game.Tests.UI.Menu;

public sealed class SettingsSwitchesTests
{
    /// <summary>
    /// The run function comes from the caller, so tests that own a plain host and tests that own a
    /// whole game can both use this. A service that the screen is meant to find must be registered
    /// before this call.
    /// </summary>
    private static UISceneSettingsController OpenSettings(Action<double> run)
    {
        var settings = Scenes.Load(UISceneSettingsController.SceneName).FindFirst<UISceneSettingsController>()!;
        run(0.1);
        // The showing is started and not awaited; the second of run time after it is what carries
        // it forward.
        settings.ShowAsync().Forget();
        run(1);
        return settings;
    }

    /// <summary>
    /// Inactive toggles are searched too. Single throws when no toggle or more than one has the
    /// name, so a renamed switch fails here and not in a later assertion.
    /// </summary>
    private static KivToggle Switch(UISceneSettingsController settings, string name) =>
        settings
            .GetComponentsInChildren<KivToggle>(includeInactive: true)
            .Single(toggle => toggle.SceneObject.Name == name);

    /// <summary>What the player does to a switch: it turns, and its handler hears the new state.</summary>
    private static void Flip(KivToggle toggle)
    {
        toggle.IsOn = !toggle.IsOn;
        toggle.FireOffNonVisualIsOnEvents();
    }

    /// <summary>
    /// Step tracking that counts each request to turn it on or off. With refuses set, the request
    /// comes back as a rejected promise and Enabled stays false.
    /// </summary>
    private sealed class Steps(bool refuses) : RoamlogServiceAPI
    {
        public bool Enabled { get; private set; }
        public int Changes { get; private set; }

        /// <summary>
        /// Both report calls throw, so asking for a report is met with an exception and not with an
        /// invented answer.
        /// </summary>
        public IPromise<GetFitnessReportResponse> getFitnessReport(int numDays, int numWeeks, int numHours) =>
            throw new NotSupportedException();

        public Task<ServerActionResponse<GetFitnessReportResponse>> getFitnessReportAwaitable(
            int numDays,
            int numWeeks,
            int numHours
        ) => throw new NotSupportedException();

        public void configureRoamlog() { }

        public IPromise enableFitnessService() => Change(true);

        public IPromise disableServices() => Change(false);

        public bool isFitnessServiceEnabled() => Enabled;

        public void GetAndUpdateBackgroundToken() { }

        private IPromise Change(bool on)
        {
            // Counted before the refusal, so a refused request still shows as 1 and can be told
            // from one that was never made.
            Changes++;
            if (refuses)
                return Promise.Rejected(new NonFatalException("the phone refused"));
            Enabled = on;
            return Promise.Resolved();
        }
    }

    /// <summary>
    /// Keeps each opt-out request in order of arrival and grants it at once; registering and
    /// unregistering a push token are not supported.
    /// </summary>
    private sealed class Notifications : NotificationServiceApi
    {
        public List<(string Category, bool OptOut)> Sent { get; } = [];

        public void connectToPushMessaging() { }

        public IPromise<Corvane.Ostrel.Network.Protos.RegisterPushNotificationResponseProto> registerPushNotification(
            string? token
        ) => throw new NotSupportedException();

        public IPromise<Corvane.Ostrel.Network.Protos.UnregisterPushNotificationResponseProto> unregisterPushNotification(
            string? token
        ) => throw new NotSupportedException();

        public IPromise<bool> setPushNotificationCategoryOptOut(string category, bool optOut)
        {
            Sent.Add((category, optOut));
            return Promise<bool>.Resolved(true);
        }

        public IReadOnlyCollection<string> getOptOutCategories() => [];

        public string getPushToken() => "";
    }

    /// <summary>
    /// When the service is registered, measured against the loading of the settings scene. It is
    /// public because the public theory methods take it as a parameter.
    /// </summary>
    public enum Arrival
    {
        None,
        BeforeTheScreen,
        AfterTheScreen,
    }

    /// <summary>
    /// A step-tracking change shows what the library reports once it has settled, so a refusal turns the switch back.
    /// A screen made without the service leaves the switch asleep, even when the service turns up later.
    /// </summary>
    [Theory]
    [InlineData(Arrival.BeforeTheScreen, false, true)]
    [InlineData(Arrival.None, true, false)]
    [InlineData(Arrival.AfterTheScreen, true, false)]
    public void A_refused_step_tracking_change_shows_off_and_one_without_a_service_leaves_the_switch_asleep(
        Arrival arrival,
        bool shownOn,
        bool awake
    )
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var steps = new Steps(refuses: true);
        if (arrival == Arrival.BeforeTheScreen)
            ServiceLocator.instance.register<RoamlogServiceAPI>(steps);
        var settings = OpenSettings(host.RunSeconds);
        if (arrival == Arrival.AfterTheScreen)
            ServiceLocator.instance.register<RoamlogServiceAPI>(steps);
        var toggle = Switch(settings, "roamlog");

        Flip(toggle);
        host.RunSeconds(1);
        // The switch starts off and Flip turns it on. With the service there, the request is
        // refused, Enabled is still false and the switch ends off and awake after 1 change.
        // Without it, the switch stays on but asleep, and Changes stays 0.
        Assert.Equal((shownOn, awake), (toggle.IsOn, toggle.Interactable));
        Assert.Equal(arrival == Arrival.BeforeTheScreen ? 1 : 0, steps.Changes);

        // The scene's other entry to step tracking is done at once and changes nothing.
        Assert.True(settings.enableDisableRoamlog(!toggle.IsOn).IsCompleted);
        // Another second passes before the count is read again, so a request that went out late
        // would be seen too.
        host.RunSeconds(1);
        Assert.Equal(arrival == Arrival.BeforeTheScreen ? 1 : 0, steps.Changes);
        Assert.Equal((shownOn, awake), (toggle.IsOn, toggle.Interactable));
    }

    [Theory]
    [InlineData(Arrival.BeforeTheScreen)]
    [InlineData(Arrival.AfterTheScreen)]
    public void An_alert_switch_sends_its_category_through_the_service_the_screen_was_made_with(Arrival arrival)
    {
        using var host = new GameHost();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var notifications = new Notifications();
        if (arrival == Arrival.BeforeTheScreen)
            ServiceLocator.instance.register<NotificationServiceApi>(notifications);
        var settings = OpenSettings(host.RunSeconds);
        if (arrival == Arrival.AfterTheScreen)
            ServiceLocator.instance.register<NotificationServiceApi>(notifications);
        // Showing again does not take a service that came after the screen was made either.
        host.Await(settings.ShowAsync());
        host.RunSeconds(1);
        var toggle = Switch(settings, "alert-dethroned");

        // Read before the flip, so the test does not rest on which way the switch starts.
        var wasOn = toggle.IsOn;
        Flip(toggle);
        host.RunSeconds(1);
        // The flag sent is an opt-out, the reverse of the switch: one that was on is now off, so
        // true is sent, which equals wasOn. A service that came late gets nothing, and the switch
        // is asleep.
        Assert.Equal(arrival == Arrival.BeforeTheScreen ? [("KOC_DETHRONED", wasOn)] : [], notifications.Sent);
        Assert.Equal(arrival == Arrival.BeforeTheScreen, toggle.Interactable);
    }

    /// <summary>
    /// A consent that the server never takes keeps the player's choice on its switch, which wakes up again; the device
    /// keeps what it had, and the next showing of the screen shows that.
    /// </summary>
    [Fact]
    public void A_refused_consent_keeps_the_players_choice_on_its_switch_until_the_screen_shows_again()
    {
        using var game = new AccountsGame();
        // The boot flow is needed for its bootSettings, which the test reads through instance; the
        // component itself is switched off.
        new SceneObject(nameof(BootFlowController)).AddComponent<BootFlowController>().Enabled = false;
        game.AccountOf(LoginType.Guest);
        var settings = OpenSettings(game.Host.RunSeconds);
        var email = Switch(settings, "emailMe");
        var stored = BootFlowController.instance!.bootSettings.acceptsEmails;
        Assert.Equal(stored, email.IsOn);

        // Just the path for actions is broken, and before the flip, so the consent cannot get
        // through.
        game.Phone.Link.Break(LinkFault.Offline, path: LinkPaths.Actions);
        Flip(email);
        // The switch is asleep as soon as its handler has run, before another frame. Its waking is
        // then the sign that the request has settled.
        Assert.False(email.Interactable);
        game.Host.RunUntil(() => email.Interactable);
        // With a stored value of true, for example, the switch shows false while the boot settings
        // still hold true.
        Assert.Equal((!stored, stored), (email.IsOn, BootFlowController.instance.bootSettings.acceptsEmails));
        // The choice stays on the switch for as long as the screen is up, not just as the refusal comes.
        game.Host.RunSeconds(3);
        Assert.Equal((!stored, stored), (email.IsOn, BootFlowController.instance.bootSettings.acceptsEmails));

        // The link is restored before the screen shows again, so the return to the stored value is
        // seen with a working connection.
        game.Phone.Link.Restore();
        game.Host.Await(settings.ShowAsync());
        Assert.Equal(stored, email.IsOn);
    }
}
