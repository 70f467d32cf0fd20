/*
 * Tests the notification code against a simulated phone and against a manager made to fail. One
 * test follows the game's channel from the provider's init to the system, and a push token back
 * from the system to the provider. The others check that the app's manager refuses incoming
 * notifications with an exception, and that a failing schedule is swallowed without a log line.
 */
using Farreach.Engine.Core;
using Farreach.Engine.Hosting;
using Farreach.Game.Device;
using Farreach.Game.Device.Notifications;
using Farreach.Phone.Messaging;

namespace Farreach.Game.Tests.Device;

public sealed class NotificationsTests
{
    [Fact]
    public void The_game_channel_reaches_the_system_whole_and_a_handed_out_push_token_is_kept()
    {
        var system = new PhoneNotifications();
        // The simulated system must be supplied before init, which registers the channel with
        // whatever centre the platform holds.
        DevicePlatform.Supply<INotificationCenter>(system);
        var provider = new DeviceNotificationProvider();
        provider.init();

        var channel = Assert.Single(system.Channels);
        Assert.Equal(
            new NotificationChannel(
                "game_channel0",
                "KLX Farreach",
                "Game Notifications",
                ShowsBadge: true,
                ShowsLights: false,
                Vibrates: true,
                HighPriority: false,
                PopsUp: true,
                LockScreenVisibility.Public,
                VibrationPattern: null
            ),
            channel
        );
        // Init alone leaves no registration; it appears once the system hands out a token, as the
        // pair of provider name and token.
        Assert.Null(provider.Registration);
        system.HandOutToken("push", "token-1");
        Assert.Equal(("push", "token-1"), provider.Registration);
    }

    [Fact]
    public void Opening_or_receiving_a_notification_is_refused_at_once()
    {
        var manager = new AppNotificationsManager();
        var note = new GameNotification("Come back", NotificationType.COME_BACK, default);
        Assert.Throws<NotSupportedException>(() => manager.onNotificationClicked(note));
        Assert.Throws<NotSupportedException>(() => manager.onNotificationsReceived([note]));
    }

    /// <summary>A manager whose schedule fails.</summary>
    private sealed class FailingSchedule() : NotificationsManager(new DeviceNotificationProvider())
    {
        public override void onNotificationClicked(GameNotification notification) { }

        public override void onNotificationsReceived(List<GameNotification> notifications) { }

        public override void onSendRegistrationIdHandler(string providerName, string registrationId) { }

        public override string getNotificationToken() => "";

        /// <summary>
        /// The one override that matters here: the others do nothing or return an empty value, so a
        /// failure can come from nowhere else.
        /// </summary>
        protected override void scheduleNotifications() =>
            throw new InvalidOperationException("The schedule is not ready.");

        protected override System.Collections.IEnumerator startupInitializer()
        {
            yield break;
        }
    }

    [Fact]
    public void A_schedule_that_fails_is_let_go_without_a_word()
    {
        using var host = new HeadlessHost();
        var lines = new List<LogEntry>();
        void Record(LogEntry entry)
        {
            // Log entries may arrive from other threads, so the list is guarded while the handler
            // is attached.
            lock (lines)
                lines.Add(entry);
        }
        EngineLog.MessageLogged += Record;
        try
        {
            // An exception escaping from this call would fail the test, so returning normally is
            // part of what is checked.
            new FailingSchedule().setupNotifications();
        }
        finally
        {
            // The event is static; a handler left attached would go on collecting entries from
            // later tests.
            EngineLog.MessageLogged -= Record;
        }

        // The game leaves for the background all the same.
        Assert.Empty(lines);
        Assert.Empty(host.Errors);
    }
}
