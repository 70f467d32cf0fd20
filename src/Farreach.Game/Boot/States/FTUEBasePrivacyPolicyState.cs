using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services;
using Farreach.Game.Telemetry;
using FtueStep = Farreach.Game.Telemetry.TelemetryConstants.FTUE.FtueStep;

namespace Farreach.Game.Boot.States;

/// <summary>Reads and writes the version of the privacy policy that the server holds as accepted.</summary>
public abstract class FTUEBasePrivacyPolicyState(BootStep step) : FTUEState(step)
{
    public const float RPC_TIMEOUT = 15;

    /// <summary>Stands for no acceptance at all.</summary>
    public static readonly Version NEW_USER_VERSION = new(0, 0);

    /// <summary>Null until this state has asked the server.</summary>
    public Version? acceptedPrivacyPolicyVersion { get; private set; }

    public bool hasAcceptedLatest => latestPrivacyPolicyVersion is { } latest && acceptedPrivacyPolicyVersion >= latest;

    protected static Version? latestPrivacyPolicyVersion =>
        Version.TryParse(GameServices.Settings?.getString("privacyPolicyVersion"), out var version) ? version : null;

    public override IPromise setStoredStepNotComplete() =>
        exchange(NEW_USER_VERSION).Then(base.setStoredStepNotComplete);

    protected async Task getLatestAcceptedPPVersion()
    {
        await Wait.Until(() => latestPrivacyPolicyVersion is not null, whileEntered);
        await exchange(null).AsTask();
    }

    /// <param name="versionToAccept">The latest by default.</param>
    protected Task acceptPrivacyPolicyVersion(Version? versionToAccept = null) =>
        (versionToAccept ?? latestPrivacyPolicyVersion) is { } version
            ? exchange(version).AsTask()
            : Task.CompletedTask;

    /// <summary>Shows the policy, and ends once the player's acceptance has gone to the server.</summary>
    protected async Task askThePlayer(FtueStep shown)
    {
        await flow.loadModuleTwoIfNecessary();
        var screen = flow.FTUEModuleTwoController!;
        bootScreen?.FireOff();
        screen.FireOnShowPrivacyPolicy();
        shown.Record();
        await nextOf(screen.AcceptPrivacyPolicy);
        screen.FireOnStateOff();
        await acceptPrivacyPolicyVersion();
    }

    /// <summary>Sends a version, or only asks; no answer in time counts as no acceptance.</summary>
    private IPromise exchange(Version? toAccept)
    {
        if (toAccept is not null)
            acceptedPrivacyPolicyVersion = NEW_USER_VERSION;
        var reply = ServerCall.Send<GetOrUpdatePlayerTermsOfServiceVersionResponseProto>(
            Method.GetOrUpdateTermsOfServiceState,
            new GetOrUpdatePlayerTermsOfServiceVersionRequestProto { PrivacyPolicyVersion = $"{toAccept}" },
            () => new NonFatalException(GetType().Name + ServerCall.AnotherPending),
            () => new NonFatalException($"{GetType().Name}: No answer{ServerCall.NetworkError}")
        );
        return ServerCall
            .Poll(() => !reply.IsPending(), RPC_TIMEOUT)
            .Then(_ =>
            {
                // This step reads only the version of any reply, whatever its result: the wire's rule that a reply
                // counts only on success is the account flow's, and this step's own way stands here.
                var answer = reply.State == PromiseState.Resolved ? reply.Value.PrivacyPolicyVersion : null;
                acceptedPrivacyPolicyVersion = Version.TryParse(answer, out var version) ? version : NEW_USER_VERSION;
            });
    }
}

/// <summary>A new player accepts the privacy policy as a guest, before the tutorial.</summary>
public sealed class FTUEGuestPrivacyPolicyState() : FTUEBasePrivacyPolicyState(BootStep.GUEST_PRIVACY_POLICY)
{
    private static bool hasAccount =>
        bootSettings?.isReturningUser == true
        || LoginManager.hasCachedFullAuthCredentials
        || LoginManager.isFullyAuthenticated;

    public override bool isStepCompleted() => bootSettings is not null && (hasAccount || hasAcceptedLatest);

    protected override async Task enter()
    {
        if (!hasAccount)
        {
            await flow.loadModuleTwoIfNecessary();
            await getLatestAcceptedPPVersion();
        }
        if (!isStepCompleted())
            await askThePlayer(FtueStep.AUTHENTICATION_PRIVACY_POLICY_NOTIF_GUEST);
        raiseDone();
    }

    protected override void exit() => FtueStep.AUTHENTICATION_PRIVACY_POLICY_ACTION_GUEST.Record();
}

/// <summary>Keeps the full account's acceptance current, carrying the guest's over unseen.</summary>
public sealed class FTUEPrivacyPolicyState() : FTUEBasePrivacyPolicyState(BootStep.PRIVACY_POLICY)
{
    public override bool isStepCompleted() => bootSettings is not null && hasAcceptedLatest;

    protected override async Task enter()
    {
        await getLatestAcceptedPPVersion();
        if (!hasAcceptedLatest && flow.guestPrivacyPolicyState is { hasAcceptedLatest: true } guest)
            await acceptPrivacyPolicyVersion(guest.acceptedPrivacyPolicyVersion);
        if (hasAcceptedLatest)
            bootScreen?.FireOff();
        else
            await askThePlayer(FtueStep.AUTHENTICATION_PRIVACY_POLICY_NOTIF);
        raiseDone();
    }

    protected override void exit() => FtueStep.AUTHENTICATION_PRIVACY_POLICY_ACTION.Record();
}
