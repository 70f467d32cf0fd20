/*
 * Follows step tracking from the player's switch through permissions, the native library, the
 * server's stored settings and the background token. The nested Tracking class builds the whole
 * chain around a signed-in game: it supplies a library, initializes the provider, registers it and
 * configures the service. Most flows use a ScriptedStepLibrary, which records in Asked what the
 * player would have been shown and answers from prepared statuses, grants and dialog results, so
 * those must be set before the call that uses them. Results come back while the game's host runs,
 * which Settle takes care of.
 */
using Com.Corvaneproject.Platform.Auth;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Device;
using Farreach.Game.Device.StepTracking;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Configuration;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Network.Halden.Rpc;
using Farreach.Game.Promises;
using Farreach.Game.Tests.Network;
using Farreach.Phone;
using Farreach.Phone.Link;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Inventory;
using static Farreach.Game.Device.StepTracking.Api.BgPermissionStatus;

namespace Farreach.Game.Tests.Device;

public sealed class StepTrackingTests
{
    /// <summary>
    /// The entries that the scripted library records for the two dialogs, a kind followed by the
    /// text; a change in the wording shown to the player has to be made here too.
    /// </summary>
    private const string Explanation = "initial Count your steps",
        Confirmation = "disable Stop counting steps?";

    /// <summary>A signed-in game whose step-tracking library is started over <paramref name="library"/>, or the phone's own.</summary>
    private sealed class Tracking : IDisposable
    {
        /// <summary>
        /// The order matters: Game and Provider exist before this body runs, as property
        /// initializers come first; sign-in and library precede Initialize, and the provider is
        /// registered before the service is configured.
        /// </summary>
        public Tracking(ScriptedStepLibrary? library = null)
        {
            Game.SignIn();
            if (library is not null)
                DevicePlatform.Supply<IRoamlogLibrary>(library);
            // Initialize reports a missing value by returning false, so the assertion stops a
            // badly set-up test here instead of at a later null manager.
            Assert.True(
                Provider.Initialize(
                    new InitializationParameters
                    {
                        ServerHostPort = Hosts.Game + LinkPaths.Root,
                        IntVersion = 1,
                        ProductName = "Farreach",
                        Version = "1.0",
                        TokenIdentifier = "BACKGROUND_TOKEN_IDENTIFIER",
                        Plugin = Game.Plugin,
                    }
                )
            );
            // RoamlogService is created without a provider, here and in the tests, so the provider
            // has to be registered for it to be found.
            WorldLocator.AddInstance<IRoamlogProvider>(Provider);
            new RoamlogService().configureRoamlog();
        }

        public ConnectedGame Game { get; } = new();
        public RoamlogProvider Provider { get; } = new();
        public IAutomaticConfigurationManager Manager => Provider.AutomaticConfigurationManager!;

        /// <summary>
        /// Runs the host until the future ends and fails the test if it ended in an error, so that
        /// the value returned is the operation's own answer.
        /// </summary>
        public T Settle<T>(Future<T> future)
        {
            Game.Host.RunUntil(() => future.IsCompleted);
            Assert.Null(future.FailedException);
            return future.SucceededValue;
        }

        /// <summary>
        /// Asks the server over the network instead of reading client state, so a true here proves
        /// that the choice was stored.
        /// </summary>
        public RoamlogSettingsProto StoredSettings() =>
            Game
                .Host.Await(
                    Game.Call(
                        (Method)(int)PlatformMethod.GetRoamlogSettings,
                        GetRoamlogSettingsResponseProto.Parser,
                        new GetRoamlogSettingsRequestProto()
                    )
                )!
                .RoamlogSettings;

        /// <summary>
        /// Reads the distance straight from the server's inventory in a transaction, so it does not
        /// depend on the client having refreshed. Single relies on one signed-in account.
        /// </summary>
        public double TravelledMetres() =>
            Game.Server.Transact(() =>
                Game
                    .Server.Get<InventoryStore>()
                    .Of(Game.Server.Get<AccountStore>().All().Single().Id)
                    .Get<TravelDataProto>()
                    .TravelDistanceMeters
            );

        /// <summary>
        /// The provider goes first, while the game it works with is still running; clearing the
        /// locator keeps the next test from finding a disposed provider.
        /// </summary>
        public void Dispose()
        {
            Provider.Dispose();
            WorldLocator.Clear();
            Game.Dispose();
        }
    }

    /// <summary>
    /// Enable returns true in all four calls, even when the player keeps tracking on after asking
    /// to stop, so the outcome has to be read from Configured and the stored settings.
    /// </summary>
    [Fact]
    public void SwitchingOnExplainsAsksInOrderAndStoresTheChoiceAndSwitchingOffAsksFirst()
    {
        var library = new ScriptedStepLibrary
        {
            Grants = { [BgPermission.Activity] = GrantedAlways, [BgPermission.Fitness] = GrantedAlways },
        };
        using var tracking = new Tracking(library);

        Assert.True(tracking.Settle(tracking.Manager.Enable(BgService.Fitness)));
        Assert.Equal([Explanation, "prompt Activity", "prompt Fitness", "final True"], library.Asked);
        Assert.Equal(BgService.Fitness, library.Configured);
        Assert.True(tracking.StoredSettings().FitnessServiceEnabled);
        // The token arrives after Enable has already finished, so it needs a wait of its own.
        tracking.Game.Host.RunUntil(() => library.Token is { Length: > 0 });

        // Asking for what already runs shows nothing; "Ok" on the confirmation keeps tracking on.
        library.Asked.Clear();
        Assert.True(tracking.Settle(tracking.Manager.Enable(BgService.Fitness)));
        library.DialogAnswers.Enqueue(DialogResult.Ok);
        Assert.True(tracking.Settle(tracking.Manager.Enable(BgService.Unset)));
        Assert.Equal([Confirmation], library.Asked);
        Assert.Equal(BgService.Fitness, library.Configured);

        // On the confirmation, Canceled is the answer that switches tracking off, and Ok the one
        // that leaves it running.
        library.DialogAnswers.Enqueue(DialogResult.Canceled);
        Assert.True(tracking.Settle(tracking.Manager.Enable(BgService.Unset)));
        Assert.Equal(BgService.Unset, library.Configured);
        Assert.False(tracking.StoredSettings().FitnessServiceEnabled);
    }

    /// <summary>
    /// Canceling the explanation ends the flow before any prompt. A refused activity permission
    /// does not cut it short: fitness is still asked for, and the closing dialog then reports
    /// False.
    /// </summary>
    [Theory]
    [InlineData(DialogResult.Canceled, null, new[] { Explanation, "final False" })]
    [InlineData(DialogResult.Ok, Denied, new[] { Explanation, "prompt Activity", "prompt Fitness", "final False" })]
    public void AFlowThatEndsWithoutEveryPermissionStillClosesAndRunsNothing(
        DialogResult explanation,
        BgPermissionStatus? activity,
        string[] asked
    )
    {
        var library = new ScriptedStepLibrary { Grants = { [BgPermission.Fitness] = GrantedAlways } };
        // In the canceled row activity is null and no grant is entered, since that prompt is never
        // reached.
        if (activity is { } answer)
            library.Grants[BgPermission.Activity] = answer;
        library.DialogAnswers.Enqueue(explanation);
        using var tracking = new Tracking(library);

        Assert.False(tracking.Settle(tracking.Manager.Enable(BgService.Fitness)));
        Assert.Equal(asked, library.Asked);
        Assert.Equal(BgService.Unset, library.Configured);
    }

    /// <summary>
    /// The flow takes the manual route, a dialog and then the settings page, in place of the
    /// activity prompt. The fitness permission has not been refused and is still asked for by a
    /// normal prompt.
    /// </summary>
    [Fact]
    public void APermissionRefusedForGoodIsAllowedOnTheSettingsPageAfterTheManualDialog()
    {
        var library = new ScriptedStepLibrary
        {
            Statuses = { [BgPermission.Activity] = Denied },
            Grants = { [BgPermission.Fitness] = GrantedAlways },
            AllowedInSettings = { [BgPermission.Activity] = GrantedAlways },
        };
        using var tracking = new Tracking(library);
        tracking.Game.Phone.Permissions[PhonePermission.ActivityRecognition] = PermissionAnswer.DeniedForGood;
        // The flag object is handed to nothing, so it acts through storage shared under its key.
        // It is set before the flow to reach the manual route, and reset in the finally block so
        // that it does not leak into other tests.
        var asked = new DeviceLatchFlag("70C8DA18-C774-46CA-BF61-F068FD55FDD3");
        asked.Set();
        try
        {
            Assert.True(tracking.Settle(tracking.Manager.Enable(BgService.Fitness)));
            Assert.Equal([Explanation, "manual Activity", "settings", "prompt Fitness", "final True"], library.Asked);
        }
        finally
        {
            asked.Reset();
        }
    }

    /// <summary>
    /// Starts with the service already configured and activity revoked. The service still counts as
    /// enabled, and switching off shows the confirmation alone, with no permission prompt in the
    /// player's way.
    /// </summary>
    [Fact]
    public void ARevokedPermissionStillLetsThePlayerSwitchTrackingOff()
    {
        var library = new ScriptedStepLibrary
        {
            Configured = BgService.Fitness,
            Statuses = { [BgPermission.Activity] = Denied, [BgPermission.Fitness] = GrantedAlways },
        };
        using var tracking = new Tracking(library);
        Assert.True(new RoamlogService().isFitnessServiceEnabled());

        library.DialogAnswers.Enqueue(DialogResult.Canceled);
        Assert.True(tracking.Settle(tracking.Manager.Enable(BgService.Unset)));
        Assert.Equal([Confirmation], library.Asked);
        Assert.Equal(BgService.Unset, library.Configured);
    }

    [Fact]
    public void A_set_that_the_library_refuses_is_only_logged_and_every_switch_still_reports_success()
    {
        var library = new ScriptedStepLibrary { ConfigureAnswer = ApiError.NotSupported };
        // Both ways of configuring run against this refusing library; the second argument of
        // ConfigureServices decides whether the server takes part.
        using var tracking = new Tracking(library);
        var api = tracking.Provider.ApiService;

        // Without the server, through the server's update, and through its download of the stored set.
        Assert.True(tracking.Settle(api.ConfigureServices(BgService.Fitness, false)));
        Assert.True(tracking.Settle(api.ConfigureServices(BgService.Fitness, true)));
        // The server keeps the new setting although the library turned the set down, so a true
        // here does not prove that the phone is counting.
        Assert.True(tracking.StoredSettings().FitnessServiceEnabled);
        Assert.True(tracking.Settle(api.ConfigureServices(BgService.Unset, true)));
        Assert.Equal(BgService.Unset, library.Configured);
        // The refusal may be logged, but not as an error.
        Assert.Empty(tracking.Game.Host.TakeErrors());
    }

    [Fact]
    public void PermissionRequestsTakeOneSlotAndTheirAnswersReachTheMainThreadOneAFrame()
    {
        // Holds makes the library keep back its answers until Release. Activity has a grant and so
        // stays pending, while fitness has none and is answered straight away.
        var library = new ScriptedStepLibrary { Holds = true, Grants = { [BgPermission.Activity] = GrantedAlways } };
        using var tracking = new Tracking(library);
        var api = tracking.Provider.ApiService;

        // Refused at once: answered at once, and the slot is free again.
        var refused = api.RequestPermission(BgPermission.Fitness);
        Assert.Equal(Unknown, refused.SucceededValue);

        var first = api.RequestPermission(BgPermission.Activity);
        var second = api.RequestPermission(BgPermission.Activity);
        // The second request fails at once through its own future and logs an error; the first
        // keeps the slot and is still answered below.
        Assert.IsType<RoamlogException>(second.FailedException);
        Assert.Equal(["[Roam Log] Permission request already in progress"], tracking.Game.Host.TakeErrors());

        library.Release();
        // Release hands over the answer, but the future completes only when the host next runs,
        // which keeps callbacks on the main thread.
        Assert.False(first.IsCompleted);
        tracking.Game.Host.RunUntil(() => first.IsCompleted);
        Assert.Equal(GrantedAlways, first.SucceededValue);

        // Two answers that come together are handled in two successive frames.
        var permission = api.RequestPermission(BgPermission.Activity);
        // Enabling a breadcrumb session does not use the permission slot, so it can wait beside a
        // permission request.
        var session = api.EnableBreadcrumbSession("walk", true);
        library.Release();
        tracking.Game.Host.RunUntil(() => permission.IsCompleted || session.IsCompleted);
        // The wait stops as soon as either one completes, so this proves that they did not finish
        // together; a single further frame must bring the other.
        Assert.False(permission.IsCompleted && session.IsCompleted);
        tracking.Game.Host.RunFrames(1);
        Assert.True(permission.IsCompleted && session.IsCompleted);
    }

    /// <summary>
    /// Without a scripted library the phone's own step tracker is used. Configuring the fitness
    /// service is not enough for it to count: a walk is turned down until the background token has
    /// arrived.
    /// </summary>
    [Fact]
    public void ABackgroundTokenLetsThePhoneReportWalksMadeWhileAway()
    {
        using var tracking = new Tracking();
        var phone = tracking.Game.Phone;
        var api = tracking.Provider.ApiService;
        Assert.True(tracking.Settle(api.ConfigureServices(BgService.Fitness, false)));
        Assert.False(phone.StepTracker.WalkWhileAway(300));

        api.GetAndUpdateBackgroundToken();
        tracking.Game.Host.RunUntil(() => phone.StepTracker.IsCounting);
        // A walk takes its time: the server refuses one faster than a runner since the token came.
        tracking.Game.Host.RunSeconds(60);
        // The server's total is taken before the walk, so the wait below measures the gain alone.
        // With 300 metres over 60 seconds the walk comes to 5 metres a second.
        var before = tracking.TravelledMetres();
        Assert.True(phone.StepTracker.WalkWhileAway(300));
        tracking.Game.Host.RunUntil(() => tracking.TravelledMetres() >= before + 300);

        // A sign-out forgets the token and stops tracking, without a word to the server.
        api.OnLogout();
        Assert.False(phone.StepTracker.IsCounting);
        Assert.Equal(BgService.Unset, api.ConfiguredServices());
    }

    [Fact]
    public void A_request_that_the_link_lets_down_or_that_the_server_cannot_handle_is_an_error_with_its_status()
    {
        using var tracking = new Tracking();
        var rpcs = new RpcHelper(tracking.Game.Plugin);
        // Sends one request and runs the host until its callback has given a status. The variable
        // is nullable so that no answer yet can be told from any real status.
        RpcStatus Send(int method)
        {
            RpcStatus? ended = null;
            var request = rpcs.CreateActionRequest<RegisterBackgroundDeviceResponseProto>(
                method,
                new RegisterBackgroundDeviceActionProto(),
                (_, status) => ended = status,
                null
            );
            Assert.True(rpcs.SendRpc(request));
            tracking.Game.Host.RunUntil(() => ended.HasValue, 120);
            return ended!.Value;
        }

        // Which of these a lost link ends in is left open; what matters is that it is one of them,
        // and that a refusal by the server is not.
        RpcStatus[] linkFailures = [RpcStatus.UnknownError, RpcStatus.NoRetriesError, RpcStatus.CancelledRequest];
        tracking.Game.Phone.Link.Break(LinkFault.Offline);
        var lost = Send((int)PlatformMethod.RegisterBackgroundDevice);
        Assert.Contains(lost, linkFailures);
        // Single demands exactly one logged error, and TakeErrors empties the log, so the second
        // check further down sees the error of its own request alone.
        Assert.EndsWith($"Failed RpcStatus: {lost}", Assert.Single(tracking.Game.Host.TakeErrors()));

        tracking.Game.Phone.Link.Restore();
        // A method number that the server cannot handle. The link has been restored first, so the
        // status comes from an answer and must lie outside the link failures.
        var unknown = Send(99_999);
        Assert.DoesNotContain(unknown, linkFailures);
        Assert.EndsWith($"Failed RpcStatus: {unknown}", Assert.Single(tracking.Game.Host.TakeErrors()));
    }
}
