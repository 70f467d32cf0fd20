using Farreach.Engine.Promises;
using Farreach.Game.Accounts;
using Farreach.Game.AugmentedReality.Kit.Capability;
using Farreach.Game.AugmentedReality.Kit.Session;
using static Farreach.Game.AugmentedReality.Kit.Session.ARHardwareCapability;
using static Farreach.Game.AugmentedReality.Kit.Session.ARSoftwareSupport;

namespace Farreach.Game.AugmentedReality;

/// <inheritdoc cref="SpatixServiceApi"/>
/// <remarks>
/// The kit's first answer is kept, failed checks and time-outs included, until <see cref="checkCapability"/> asks
/// again. A successful install is the one exception: it forgets the answer, so the next question asks the kit. Kept,
/// the answer would still say that the runtime needs its update, so every later AR drop zone would offer the upgrade
/// again, whose install then fails as already done, and none would open until the game restarts.
/// </remarks>
public sealed class SpatixService : SpatixServiceApi, ServiceLocator.IDestroy
{
    private ARInstaller? _arInstaller;
    private bool _haveCheckedCapability;
    private ARHardwareCapability _hardwareCapability;
    private ARSoftwareSupport _arSoftwareSupport;

    public SpatixService() => EventHub.instance?.subscribe<LoginCompleteEvent>(this, handleLoginCompleteEvent);

    public void destroy()
    {
        EventHub.instance?.unsubscribe(this);
        try
        {
            SpatixGlobalConfig.ClearUserInfoOnLogout();
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Warning($"{nameof(SpatixService)}: no AR library to forget the user: {error.Message}");
        }
    }

    public IPromise<(ARHardwareCapability Hardware, ARSoftwareSupport Software)> checkCapability()
    {
        var promise = new Promise<(ARHardwareCapability, ARSoftwareSupport)>();
        void Answered(ARHardwareCapability hardware, ARSoftwareSupport software)
        {
            (_hardwareCapability, _arSoftwareSupport) = (hardware, software);
            _haveCheckedCapability = true;
            promise.Resolve((hardware, software));
        }
        try
        {
            ARWorldTrackingConfigurationFactory.CheckCapabilityAndSupport(Answered);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A device without the AR library cannot say, which counts as a failed check.
            EngineLog.Warning($"{nameof(SpatixService)}: no AR library to ask: {error.Message}");
            Answered(CheckFailedWithError, NotSupported);
        }
        return promise;
    }

    public IPromise<bool> isDeviceARCapable() =>
        Answer(() =>
            _hardwareCapability switch
            {
                Capable => Promise<bool>.Resolved(_arSoftwareSupport is SupportedNeedsUpdate or Supported),
                NotCapable => Promise<bool>.Resolved(false),
                _ => Promise<bool>.Rejected(CheckFailure()),
            }
        );

    public IPromise<bool> needsSoftwareUpdate() =>
        Answer(() =>
            _hardwareCapability switch
            {
                Capable => Promise<bool>.Resolved(_arSoftwareSupport == SupportedNeedsUpdate),
                NotCapable => Promise<bool>.Rejected(Failure(": Hardware not capable; software check invalid")),
                _ => Promise<bool>.Rejected(CheckFailure()),
            }
        );

    public IPromise<(bool Success, CapabilityChecker.FailureReason? Reason)> installARSoftware() =>
        Answer(() =>
            (_hardwareCapability, _arSoftwareSupport) switch
            {
                (Capable, SupportedNeedsUpdate) => InstallARCore(),
                (Capable, _) => Promise<(bool, CapabilityChecker.FailureReason?)>.Rejected(
                    Failure(": AR software is either up to date, or not supported")
                ),
                _ => Promise<(bool, CapabilityChecker.FailureReason?)>.Rejected(
                    Failure(": Hardware not capable; see logs")
                ),
            }
        );

    private IPromise<(bool Success, CapabilityChecker.FailureReason? Reason)> InstallARCore()
    {
        if (!_arInstaller.Exists())
        {
            var holder = new SceneObject("ARInstaller");
            holder.KeepAcrossLoads();
            _arInstaller = holder.AddComponent<ARInstaller>();
        }
        return _arInstaller!
            .InstallARCore(_hardwareCapability, _arSoftwareSupport)
            .Map(outcome =>
            {
                // The stored answer still says the runtime needs its update; kept, the next drop zone would offer
                // it again and fail as already installed (see the remarks above).
                if (outcome.Success)
                    _haveCheckedCapability = false;
                return outcome;
            });
    }

    private IPromise<T> Answer<T>(Func<IPromise<T>> evaluate) =>
        _haveCheckedCapability ? evaluate() : checkCapability().Then(_ => evaluate());

    private Exception CheckFailure() =>
        Failure(
            _hardwareCapability == CheckFailedWithTimeout
                ? ": Hardware check timed out"
                : ": Hardware check failed; check device logs"
        );

    private static NonFatalException Failure(string message) => new($"{nameof(SpatixService)}{message}");

    private void handleLoginCompleteEvent(LoginCompleteEvent _) { }
}
