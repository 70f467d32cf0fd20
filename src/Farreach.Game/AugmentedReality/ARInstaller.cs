/*
 * Runs one install request at a time and reports its outcome through a promise. InstallARCore asks
 * the platform and settles at once if that already failed; otherwise it notes that the player was
 * prompted, and OnApplicationPause asks again on resume and settles with that answer. Both paths
 * end in Settle, which frees the component for the next request.
 */
using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality.Kit.Capability;
using Farreach.Game.AugmentedReality.Kit.Session;
using static Farreach.Game.AugmentedReality.Kit.Capability.ARCoreInstaller;
using static Farreach.Game.AugmentedReality.Kit.Capability.CapabilityChecker;

namespace Farreach.Game.AugmentedReality;

/// <summary>
/// Has the device's AR runtime installed or updated. The answer may only come when the player is back from the
/// system's install screen, so the outcome waits for the game to resume.
/// </summary>
public sealed class ARInstaller : Component
{
    private bool _havePromptedTheUserToInstallARCore;
    private Promise<(bool Success, FailureReason? Reason)>? _installPromise;

    public bool HasSucceeded { get; private set; }

    public IPromise<(bool Success, FailureReason? Reason)> InstallARCore(
        ARHardwareCapability hardwareCapability,
        ARSoftwareSupport softwareSupport
    )
    {
        if (_installPromise is not null)
            return Promise<(bool, FailureReason?)>.Rejected(
                new NonFatalException("Installation is currently running!")
            );
        // Held in a local as well, because a request that fails settles at once and Settle clears
        // the field before the return.
        var promise = _installPromise = new Promise<(bool, FailureReason?)>();
        if (OnInstallRequested(Request()) is { } failure)
            Settle((false, failure));
        else
            _havePromptedTheUserToInstallARCore = true;
        return promise;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !_havePromptedTheUserToInstallARCore)
            return;
        var failure = OnReturnFromInstall(Request());
        if (failure is null)
            HasSucceeded = true;
        Settle((failure is null, failure));
    }

    private static InstallResult Request() =>
        RequestInstallARCore(true, InstallBehavior.Optional, InstallMessageType.Application);

    private void Settle((bool, FailureReason?) outcome)
    {
        var pending = _installPromise;
        // Cleared before resolving, so that a callback run by Resolve can already start another
        // install instead of being rejected as still running.
        _installPromise = null;
        pending?.Resolve(outcome);
    }
}
