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
        var promise = _installPromise = new Promise<(bool, FailureReason?)>();
        switch (Request())
        {
            case InstallResult.Installed:
                Fail(
                    FailureType.ErrorDuringInstallation,
                    "ARCore installation needed, but ARCore is already installed."
                );
                break;
            case InstallResult.PromptingUserToUpdate:
                _havePromptedTheUserToInstallARCore = true;
                break;
            case InstallResult.RejectedByUser:
                Fail(FailureType.UserRejectedInstallation, "User refused to install ARCore.");
                break;
            default:
                Fail(FailureType.ErrorDuringInstallation, "Failed to install ARCore.");
                break;
        }
        return promise;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !_havePromptedTheUserToInstallARCore)
            return;
        switch (Request())
        {
            case InstallResult.Installed:
                HasSucceeded = true;
                Settle((true, null));
                break;
            case InstallResult.PromptingUserToUpdate:
                Fail(FailureType.ErrorDuringInstallation, "Somehow re-prompting the user about installing ARCore.");
                break;
            case InstallResult.RejectedByUser:
                Fail(FailureType.UserRejectedInstallation, "User refused to install ARCore.");
                break;
            default:
                Fail(FailureType.ErrorDuringInstallation, "Failed to install ARCore.");
                break;
        }
    }

    private static InstallResult Request() =>
        RequestInstallARCore(true, InstallBehavior.Optional, InstallMessageType.Application);

    private void Fail(FailureType type, string message) => Settle((false, new FailureReason(type, message)));

    private void Settle((bool, FailureReason?) outcome)
    {
        var pending = _installPromise;
        _installPromise = null;
        pending?.Resolve(outcome);
    }
}
