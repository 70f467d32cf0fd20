using Farreach.Game.Boot.Flow;
using Farreach.Game.Network.Startup;

namespace Farreach.Game.Boot.States;

/// <summary>Lets only a build through that the server still accepts.</summary>
public sealed class BootstrapVersionCheckerState() : FTUEState(BootStep.VERSION_CHECK), IBootstrapState
{
    private VersionCheckResultType? versionCheckResult;

    private bool updateRequired => versionCheckResult == VersionCheckResultType.OutOfDate;
    private bool hasNetworkError =>
        versionCheckResult is VersionCheckResultType.Unset or VersionCheckResultType.ConnectionError;

    public override bool isStepCompleted() => versionCheckResult == VersionCheckResultType.UpToDate;

    protected override async Task enter()
    {
        versionCheckResult = null;
        versionCheckResult = await GameStartupManager.versionCheckService!.runVersionCheck();
        if (isStepCompleted())
        {
            raiseDone();
            return;
        }

        await flow.loadModuleTwoIfNecessary();
        var screen = flow.FTUEModuleTwoController!;
        if (updateRequired)
        {
            screen.FireOnUpdateRequired();
            return;
        }
        screen.FireOnNetworkError();
        await nextOf(screen.OnNetworkError);
        ReloadManager.reloadNextFrame("Version Checker: Network Error");
    }

    protected override void exit()
    {
        if (hasNetworkError || updateRequired)
            ReloadManager.reloadNextFrame(hasNetworkError ? "Version Checker Error" : "Update Required");
    }
}
