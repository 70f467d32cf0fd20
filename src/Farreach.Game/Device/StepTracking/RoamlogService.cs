/*
 * Connects the game to the step-tracking provider and to the server's fitness report. The report
 * goes directly to the network service, whose callbacks settle a promise. Switching goes through
 * the provider's configuration manager, and Switch turns the resulting future into a promise.
 * Refusals and failed requests reach the caller as rejections with a NonFatalException whose text
 * starts with the service's name. While there is no configuration manager, configureRoamlog does
 * nothing, fitness counts as off and switching is rejected.
 */
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Configuration;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Protocol;
using Farreach.Protocol.Link;

namespace Farreach.Game.Device.StepTracking;

/// <inheritdoc cref="RoamlogServiceAPI"/>
/// <remarks>It keeps no state: every call looks up the provider, its configuration and the network afresh.</remarks>
public sealed class RoamlogService : RoamlogServiceAPI
{
    private const string Texts = "roam-log";
    private const int Retries = 5;
    private const float BudgetSeconds = 15;

    private static IRoamlogProvider Provider => WorldLocator.Get<IRoamlogProvider>();

    private static IAutomaticConfigurationManager? ConfigurationManager => Provider.AutomaticConfigurationManager;

    public IPromise<GetFitnessReportResponse> getFitnessReport(int numDays, int numWeeks, int numHours)
    {
        var promise = new Promise<GetFitnessReportResponse>();
        var request = new GetFitnessReportProto
        {
            NumOfDays = numDays,
            NumOfWeeks = numWeeks,
            NumOfHours = numHours,
        };
        var network = ServiceLocator.instance.getService<NetworkServiceApi>();
        // Without the plug-in there is no RPC manager to send on, and the network service would fail on a missing one.
        if (ServerCall.RpcManager is not { } rpcs)
        {
            promise.Reject(Failure(": GetFitnessReport failed" + ServerCall.NetworkError));
            return promise;
        }
        // The cast carries the platform method over to Method by its number, so Method needs no
        // member of that name. The promise is settled by one of the two callbacks, or below when
        // the request was not taken.
        var sent = network.sendRequestWithRetries(
            rpcs,
            (Method)(int)PlatformMethod.GetFitnessReport,
            Retries,
            BudgetSeconds,
            GetFitnessReportOutProto.Parser,
            request,
            response =>
            {
                // The null test must come first, because the other branches read Status. A status
                // other than Success is a rejection too, with the status named in its message.
                if (response is null)
                    promise.Reject(Failure(": null GetFitnessReport response"));
                else if (response.Status == GetFitnessReportOutProto.Types.Status.Success)
                    promise.Resolve(new GetFitnessReportResponse(response));
                else
                    promise.Reject(
                        new NonFatalException(
                            string.Format(
                                "{0}: Error getting fitness report: {1}",
                                nameof(RoamlogService),
                                response.Status.SchemaName()
                            )
                        )
                    );
            },
            () => promise.Reject(Failure(": GetFitnessReport failed" + ServerCall.NetworkError))
        );
        // False means that the network service did not take the request, here reported as another
        // one pending. The rejection keeps the caller from waiting on a promise that nothing would
        // settle.
        if (!sent)
            promise.Reject(Failure(": GetFitnessReport failed" + ServerCall.AnotherPending));
        return promise;
    }

    /// <summary>
    /// The call is passed as a lambda, so executeServiceCall decides when the request is started.
    /// </summary>
    public Task<ServerActionResponse<GetFitnessReportResponse>> getFitnessReportAwaitable(
        int numDays,
        int numWeeks,
        int numHours
    ) => ServerActionResponse.executeServiceCall(() => getFitnessReport(numDays, numWeeks, numHours));

    public void configureRoamlog()
    {
        if (ConfigurationManager is not { } manager)
            return;
        // The texts are looked up during this call and passed as plain strings, so texts that
        // change later reach the dialogs only through another call.
        manager.Configure(
            new AutomaticConfigurationParameters
            {
                WillProvideCustomInitialDialog = false,
                WillProvideCustomFinalDialog = false,
                WillProvideCustomDisableDialog = false,
                InitialDialogTitle = Text("initial-dialog-title"),
                InitialDialogMessage = Text("initial-dialog-message"),
                DisableDialogTitle = Text("disable-dialog-title"),
                DisableDialogMessage = Text("disable-dialog-message"),
            }
        );
    }

    public IPromise enableFitnessService() => Switch(BgService.Fitness, "enable");

    /// <summary>
    /// Unset asks for no service at all, so this is wider than taking fitness out of the enabled
    /// set.
    /// </summary>
    public IPromise disableServices() => Switch(BgService.Unset, "disable");

    public bool isFitnessServiceEnabled() =>
        ConfigurationManager is { } manager && manager.EnabledServices.HasFlag(BgService.Fitness);

    /// <summary>
    /// TryGet is used where the other methods use Get, so the call does nothing when no provider is
    /// registered.
    /// </summary>
    public void GetAndUpdateBackgroundToken()
    {
        if (WorldLocator.TryGet<IRoamlogProvider>() is { } provider)
            provider.ApiService.GetAndUpdateBackgroundToken();
    }

    /// <summary>Asks for exactly <paramref name="services"/>, unless fitness tracking is already as wanted.</summary>
    private IPromise Switch(BgService services, string verb)
    {
        if (ConfigurationManager is not { } manager)
            return Promise.Rejected(Failure(": Roam Log config manager not found."));
        // Only the fitness flag is compared. With fitness on, asking for Fitness compares true
        // with true and resolves without a call, while asking for Unset compares true with false
        // and goes on to Enable.
        if (isFitnessServiceEnabled() == services.HasFlag(BgService.Fitness))
            return Promise.Resolved();
        var promise = new Promise();
        var failed = $": Attempt to {verb} Roam Log Fitness Service failed";
        // A future that succeeds with false still means that the switch did not work, so it is
        // rejected like a failed one. A resolved promise therefore means that Enable reported true
        // or that nothing had to change.
        manager
            .Enable(services)
            .OnSucceeded(worked =>
            {
                if (worked)
                    promise.Resolve();
                else
                    promise.Reject(Failure(failed + "."));
            })
            .OnFailed(error => promise.Reject(Failure($"{failed}: {error.Message}")))
            .Dispose();
        return promise;
    }

    /// <summary>
    /// An absent or empty text falls back to what getKey gives for the same table and key, so a gap
    /// in the texts does not by itself leave a dialog blank.
    /// </summary>
    private static string Text(string key) =>
        Loc.Text(Texts, key) is { Length: > 0 } text ? text : LocManager.getKey(Texts, key);

    /// <summary>
    /// The name is joined on without a separator, so callers start their text with a colon, as in
    /// "RoamlogService: null GetFitnessReport response".
    /// </summary>
    private static NonFatalException Failure(string text) => new(nameof(RoamlogService) + text);
}
