/*
 * Runs a capability check and turns its two answers into either the Success or the Failure event.
 * CheckCapability starts the check and OnChecked receives the answers, judging the hardware first
 * and the software only when the hardware is capable. When the runtime merely needs an update,
 * Install asks for it and the outcome stays open until the application resumes, where
 * OnApplicationPause asks again and settles it. The two public mapping functions hold the
 * decisions about install results apart from the events, so they depend on nothing but their
 * argument.
 */
using Farreach.Game.AugmentedReality.Kit.Session;
using static Farreach.Game.AugmentedReality.Kit.Capability.ARCoreInstaller;

namespace Farreach.Game.AugmentedReality.Kit.Capability;

/// <summary>Checks that the device can track the world, installing its AR runtime when it only needs an update.</summary>
public sealed class CapabilityChecker : Component
{
    public enum FailureType
    {
        Error = 0,
        DeviceIncapable = 1,
        Timeout = 2,
        DeviceNotUpToDate = 3,
        ErrorDuringInstallation = 4,
        UserRejectedInstallation = 5,
    }

    public sealed record FailureReason(FailureType type, string message);

    /// <summary>
    /// Set once an install request has been answered with a prompt. It tells a resume that may
    /// follow the install screen from one that comes before any prompt, which must not raise an
    /// event.
    /// </summary>
    private bool _havePromptedTheUserToInstallARCore;

    // How many listeners the builder had bound to Success when the checker was last validated.
    private int _successListenerCount;

    /// <summary>
    /// Turns true just before Success is raised, so a listener that reads it during the event
    /// already sees true.
    /// </summary>
    public bool HasSucceeded { get; private set; }

    public EventList Success { get; } = new();
    public EventList<FailureReason> Failure { get; } = new();

    protected override void OnCreate() => Validate();

    /// <summary>
    /// Validates the checker as its scene sets it up: a session manager makes its own session once the check passes, so
    /// a builder that also binds one of its operations to <see cref="Success"/> has wired it twice.
    /// </summary>
    private void Validate()
    {
        // The scan runs only when the number of listeners has grown since the last validation; the
        // count starts at 0, so the first run looks at any that are bound. A match is only logged
        // and the listener stays bound.
        var bound = Success.AuthoredListeners;
        if (bound.Length > _successListenerCount)
            foreach (var listener in bound)
                if (listener.Target is ARSessionManager)
                    EngineLog.Error(
                        "ARSessionManager is set up to create an ARSession after the capability check passes, and should not be subscribed to the CapabilityChecker.Success event separately"
                    );
        _successListenerCount = bound.Length;
    }

    public void CheckCapability() => ARWorldTrackingConfigurationFactory.CheckCapabilityAndSupport(OnChecked);

    private void OnChecked(ARHardwareCapability hardwareCapability, ARSoftwareSupport softwareSupport)
    {
        // The hardware answer comes first because the software answer matters only on a capable
        // device. Each failing case returns, so one check does not raise a second event from the
        // switch below.
        switch (hardwareCapability)
        {
            case ARHardwareCapability.NotCapable:
                Fail(FailureType.DeviceIncapable, "Spatix: Device not capable of world tracking!");
                return;
            case ARHardwareCapability.CheckFailedWithError:
                Fail(
                    FailureType.Error,
                    "Spatix: Unable to check for compatibility due to some error! Check logs for ARCore issues."
                );
                return;
            case ARHardwareCapability.CheckFailedWithTimeout:
                Fail(
                    FailureType.Timeout,
                    "Spatix: Unable to check for compatibility due to network timeout! Make sure you are connected to the Internet and try again later!"
                );
                return;
            case ARHardwareCapability.Capable:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(hardwareCapability), hardwareCapability, null);
        }

        switch (softwareSupport)
        {
            case ARSoftwareSupport.Supported:
                Succeed();
                return;
            case ARSoftwareSupport.NotSupported:
                Fail(
                    FailureType.DeviceIncapable,
                    "Spatix: Your current Android system version is not supported! Please upgrade to a version supported by ArCore."
                );
                return;
            // The one case that raises no event here when all goes well: Install may leave the
            // result pending until the player comes back.
            case ARSoftwareSupport.SupportedNeedsUpdate:
                Install();
                return;
            default:
                throw new ArgumentOutOfRangeException(nameof(softwareSupport), softwareSupport, null);
        }
    }

    /// <summary>What the first request to install means; none while the player is sent to the install prompt.</summary>
    public static FailureReason? OnInstallRequested(InstallResult result) =>
        result switch
        {
            InstallResult.Installed => new(
                FailureType.ErrorDuringInstallation,
                "ARCore installation needed, but ARCore is already installed."
            ),
            InstallResult.PromptingUserToUpdate => null,
            InstallResult.RejectedByUser => Rejected,
            _ => FailedToInstall,
        };

    /// <summary>What the request means once the player is back from the prompt; none when the runtime is installed.</summary>
    public static FailureReason? OnReturnFromInstall(InstallResult result) =>
        result switch
        {
            InstallResult.Installed => null,
            InstallResult.PromptingUserToUpdate => new(
                FailureType.ErrorDuringInstallation,
                "Somehow re-prompting the user about installing ARCore."
            ),
            InstallResult.RejectedByUser => Rejected,
            _ => FailedToInstall,
        };

    /// <summary>
    /// The same refusal or failure means the same thing before and after the prompt, so both
    /// mappings share these two immutable records.
    /// </summary>
    private static readonly FailureReason Rejected =
            new(FailureType.UserRejectedInstallation, "User refused to install ARCore."),
        FailedToInstall = new(FailureType.ErrorDuringInstallation, "Failed to install ARCore.");

    /// <summary>
    /// Used both to start the installation and, after the prompt, to learn how it ended; the same
    /// answer is therefore read by a different mapping each time.
    /// </summary>
    private static InstallResult Request() =>
        RequestInstallARCore(true, InstallBehavior.Optional, InstallMessageType.Application);

    private void Install()
    {
        // A null reason means the prompt is on its way, not that the runtime is ready. Installed
        // counts as a failure here because the check has just reported that an update is needed,
        // whereas the same value after the prompt means success.
        if (OnInstallRequested(Request()) is { } failure)
        {
            Fail(failure.type, failure.message);
            return;
        }
        EngineLog.Info("Sending the user to the ARCore installation popup.");
        // Set only after the failure path has returned, so a request that was refused or failed
        // outright leaves later resumes without effect.
        _havePromptedTheUserToInstallARCore = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The callback arrives both on pausing and on resuming; only the resume can follow the
        // player's answer, and only if a prompt was sent.
        if (paused || !_havePromptedTheUserToInstallARCore)
            return;
        if (OnReturnFromInstall(Request()) is { } failure)
            Fail(failure.type, failure.message);
        else
            Succeed();
    }

    private void Succeed()
    {
        HasSucceeded = true;
        Success.Invoke();
    }

    private void Fail(FailureType type, string message) => Failure.Invoke(new FailureReason(type, message));
}
