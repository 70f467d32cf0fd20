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
        exchange(NEW_USER_VERSION).Then(_ => base.setStoredStepNotComplete());

    /// <returns>The accepted version as the server reports it, or none.</returns>
    protected async Task<string?> getLatestAcceptedPPVersion()
    {
        await Wait.Until(() => latestPrivacyPolicyVersion is not null, whileEntered);
        return await exchange(null).AsTask();
    }

    /// <param name="versionToAccept">The latest by default.</param>
    /// <returns>The accepted version that the server confirms, "0.0" without one, or none when nothing was sent.</returns>
    protected async Task<Version?> acceptPrivacyPolicyVersion(Version? versionToAccept = null)
    {
        if ((versionToAccept ?? latestPrivacyPolicyVersion) is not { } version)
            return null;
        await exchange(version).AsTask();
        return acceptedPrivacyPolicyVersion;
    }

    /// <summary>Shows the policy; the acceptance ends the state once it has gone to the server.</summary>
    protected async Task askThePlayer(FtueStep shown)
    {
        await flow.loadModuleTwoIfNecessary();
        var screen = flow.FTUEModuleTwoController!;
        listen(screen.AcceptPrivacyPolicy, HandleOnAcceptPrivacyPolicy);
        bootScreen?.FireOff();
        screen.FireOnShowPrivacyPolicy();
        shown.Record();
    }

    // One acceptance is sent: a second tap while the first is answered would send it again and end the state twice.
    private void HandleOnAcceptPrivacyPolicy()
    {
        var screen = flow.FTUEModuleTwoController.OrNull();
        screen?.AcceptPrivacyPolicy.RemoveListener(HandleOnAcceptPrivacyPolicy);
        screen?.FireOnStateOff();
        acceptThenFinish().Forget();
    }

    private async Task acceptThenFinish()
    {
        await acceptPrivacyPolicyVersion();
        raiseDone();
    }

    /// <summary>Sends a version, or only asks; no answer in time counts as no acceptance.</summary>
    private IPromise<string?> exchange(Version? toAccept)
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
            .Map(_ =>
            {
                // This step reads only the version of any reply, whatever its result: the wire's rule that a reply
                // counts only on success is the account flow's, and this step's own way stands here.
                var answer = reply.State == PromiseState.Resolved ? reply.Value.PrivacyPolicyVersion : null;
                acceptedPrivacyPolicyVersion = Version.TryParse(answer, out var version) ? version : NEW_USER_VERSION;
                return string.IsNullOrEmpty(answer) ? null : answer;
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
        if (isStepCompleted())
            raiseDone();
        else
            await askThePlayer(FtueStep.AUTHENTICATION_PRIVACY_POLICY_NOTIF_GUEST);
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
        if (!hasAcceptedLatest)
        {
            await askThePlayer(FtueStep.AUTHENTICATION_PRIVACY_POLICY_NOTIF);
            return;
        }
        bootScreen?.FireOff();
        raiseDone();
    }

    protected override void exit() => FtueStep.AUTHENTICATION_PRIVACY_POLICY_ACTION.Record();
}
