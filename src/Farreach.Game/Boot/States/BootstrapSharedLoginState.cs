using Farreach.Game.Accounts;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Framework.Logging.Files;

namespace Farreach.Game.Boot.States;

/// <summary>Decides whether the login that the maker's apps share is used.</summary>
public sealed class BootstrapSharedLoginState() : FTUEState(BootStep.BOOTSTRAP_SHARED_LOGIN), IBootstrapState
{
    // Silent in this build: what the sign-in hands its logger must not reach a file.
    internal static readonly Logger Log = Logger.GetLogger(typeof(BootstrapSharedLoginState).FullName!, true);

    public override bool isStepCompleted() =>
        LoginManager.isFullyAuthenticated
        || LoginManager.hasCachedFullAuthCredentials
        || bootSettings?.isChild == true
        || loginType == LoginType.CorvaneSharedToken;

    protected override async Task enter()
    {
        if (bootSettings is { isChild: false, sharedLoginFeatureEnabled: true })
            loginType = LoginType.CorvaneSharedToken;
        raiseDone();
    }
}
