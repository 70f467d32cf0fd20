/*
 * Runs the version check on entry and sorts its result three ways. An up-to-date build raises
 * done; an outdated one gets the update view, and every other result gets the network error view.
 * The last two do not raise done, and leaving the state after either one reloads the game.
 */
using Farreach.Game.Boot.Flow;
using Farreach.Game.Network.Startup;

namespace Farreach.Game.Boot.States;

/// <summary>Lets only a build through that the server still accepts.</summary>
public sealed class BootstrapVersionCheckerState : FTUEState, IBootstrapState
{
    /// <summary>
    /// Kept in a field so that the delegate added in enter is the very one that
    /// OnCloseNetworkErrorModal removes.
    /// </summary>
    private readonly Action closeNetworkErrorModal;
    /// <summary>
    /// At most one of these is true after a check; exit reads them to decide whether to reload, and
    /// for what reason.
    /// </summary>
    private bool updateRequired,
        hasNetworkError;
    private VersionCheckResultType versionCheckResult;

    public BootstrapVersionCheckerState()
        : base(BootStep.VERSION_CHECK) => closeNetworkErrorModal = OnCloseNetworkErrorModal;

    public override bool isStepCompleted() =>
        !hasNetworkError
        && !updateRequired
        && versionCheckResult == VersionCheckResultType.UpToDate
        && base.isStepCompleted();

    /// <summary>The player confirmed the network error: the game starts again.</summary>
    public void OnCloseNetworkErrorModal()
    {
        // Detached before the reload is requested, so another confirmation does not come back
        // here; OrNull covers a controller that is gone.
        flow.FTUEModuleTwoController.OrNull()?.OnNetworkError.RemoveListener(closeNetworkErrorModal);
        ReloadManager.reloadNextFrame("Version Checker: Network Error");
    }

    protected override async Task enter()
    {
        (updateRequired, hasNetworkError, versionCheckResult) = (false, false, VersionCheckResultType.Unset);
        versionCheckResult = await GameStartupManager.versionCheckService!.runVersionCheck();
        if (versionCheckResult == VersionCheckResultType.UpToDate)
        {
            raiseDone();
            return;
        }
        if (versionCheckResult == VersionCheckResultType.OutOfDate)
        {
            updateRequired = true;
            await flow.loadModuleTwoIfNecessary();
            flow.FTUEModuleTwoController!.FireOnUpdateRequired();
            return;
        }
        // Reached by any result other than UpToDate and OutOfDate, a result left at Unset
        // included.
        hasNetworkError = true;
        await flow.loadModuleTwoIfNecessary();
        var screen = flow.FTUEModuleTwoController!;
        listen(screen.OnNetworkError, closeNetworkErrorModal);
        screen.FireOnNetworkError();
    }

    protected override void exit()
    {
        if (hasNetworkError)
            ReloadManager.reloadNextFrame("Version Checker Error");
        else if (updateRequired)
            ReloadManager.reloadNextFrame("Update Required");
    }
}
