using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Device;
using Farreach.Game.Device.Notifications;
using Farreach.Game.Services.Notifications;
using Farreach.Game.Tests.Accounts;
using Farreach.Server.Storage;

namespace Farreach.Game.Tests.Telemetry;

public sealed class NotificationServiceTests
{
    private static T Settle<T>(AccountsGame game, IPromise<T> promise)
    {
        (bool Done, T? Value, Exception? Error) outcome = default;
        promise.Then(value => outcome = (true, value, null)).Catch(error => outcome = (true, default, error));
        game.Host.RunUntil(() => outcome.Done);
        return outcome.Error is null ? outcome.Value! : throw outcome.Error;
    }

    [Fact]
    public void The_token_is_registered_at_login_and_the_switched_off_categories_go_up_whole()
    {
        using var game = new AccountsGame();
        var service = new NotificationService();
        ServiceLocator.instance.register<NotificationServiceApi>(service);
        var early = Assert.Throws<NonFatalException>(() => Settle(game, service.registerPushNotification(null)));
        Assert.EndsWith(":Skipping empty push token", early.Message);

        var account = game.AccountOf(LoginType.Google, true, "Robin Ashgrove");
        game.Host.RunUntil(() => service.getPushToken().Length > 0);
        game.Host.RunSeconds(1);
        var records = game.Server.Get<AccountRecords>();
        Assert.Equal(service.getPushToken(), records.Find<RegisterPushNotificationRequestProto>(account)?.PushToken);

        Assert.True(
            Settle(game, service.setPushNotificationCategoryOptOut(NotificationConstants.KOC_REWARDS_CATEGORY, true))
        );
        Settle(
            game,
            service.setPushNotificationCategoryOptOut(NotificationConstants.TOURNAMENT_STARTING_CATEGORY, true)
        );
        Assert.Equal(["KOC_REWARDS", "TOURNAMENT_STARTING"], records.Find<OptOutProto>(account)!.Categories);
        Settle(game, service.setPushNotificationCategoryOptOut(NotificationConstants.KOC_REWARDS_CATEGORY, false));
        Assert.Equal(["TOURNAMENT_STARTING"], records.Find<OptOutProto>(account)!.Categories);

        Settle(game, service.unregisterPushNotification(null));
        Assert.Null(records.Find<RegisterPushNotificationRequestProto>(account));
    }

    /// <summary>A phone whose push service is not available.</summary>
    private sealed class NoPushMessaging : IPushMessaging
    {
        public event Action<PushMessage>? MessageReceived
        {
            add { }
            remove { }
        }

        public Task<bool> CheckAvailable() => Task.FromResult(false);

        public Task<string?> GetToken() => Task.FromResult<string?>(null);
    }

    [Fact]
    public void Without_push_messaging_a_switched_off_category_is_refused_so_that_the_switch_wakes_up()
    {
        using var game = new AccountsGame();
        DevicePlatform.Supply<IPushMessaging>(new NoPushMessaging());
        var service = new NotificationService();
        ServiceLocator.instance.register<NotificationServiceApi>(service);
        var account = game.AccountOf(LoginType.Google, true, "Robin Ashgrove");
        game.Host.RunSeconds(1);

        var refusal = Assert.Throws<NonFatalException>(() =>
            Settle(game, service.setPushNotificationCategoryOptOut(NotificationConstants.KOC_REWARDS_CATEGORY, true))
        );
        Assert.EndsWith("There is no push messaging on this device.", refusal.Message);
        Assert.Equal(["KOC_REWARDS"], service.getOptOutCategories());
        Assert.Null(game.Server.Get<AccountRecords>().Find<OptOutProto>(account));
    }
}
