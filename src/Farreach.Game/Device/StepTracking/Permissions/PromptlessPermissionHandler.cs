using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Permissions;

/// <summary>Asks the system where its prompt will do, and hands the rest to the game's manual flow.</summary>
public sealed class PromptlessPermissionHandler : IPermissionHandler
{
    public IManualPermissionHandler? ManualPermissionHandler { get; set; }

    public Future<bool> PresentFlow(IDevicePermission permission)
    {
        RlLog.Info("PresentFlow for {0}", permission);
        if (!permission.ShouldRequestManually)
        {
            RlLog.Info("Requesting permission from OS");
            return permission.RequestFromOs();
        }
        RlLog.Info("Calling manualPermissionHandler.PresentFlow for {0}", permission);
        var promise = Promise<bool>.Create(out var future);
        if (ManualPermissionHandler is { } manual)
            manual
                .PresentFlow(permission)
                .OnSucceeded(() => promise.CompleteSucceeded(permission.Granted))
                .OnFailed(promise.CompleteFailed)
                .Dispose();
        else
            promise.CompleteFailed(new RoamlogException("ManualPermissionHandler must be set before using."));
        return future;
    }
}

/// <summary>Keeps the one handler that all five permissions share.</summary>
public sealed class PermissionHandlerFactory
{
    private PromptlessPermissionHandler? instance;

    public PromptlessPermissionHandler Instance =>
        instance ?? throw new InvalidOperationException("Must call Make() before retrieving instance");

    /// <summary>Gives the shared handler, which from now on uses <paramref name="manual"/>.</summary>
    public IPermissionHandler Make(IManualPermissionHandler? manual)
    {
        instance ??= new PromptlessPermissionHandler();
        instance.ManualPermissionHandler = manual;
        return instance;
    }
}
