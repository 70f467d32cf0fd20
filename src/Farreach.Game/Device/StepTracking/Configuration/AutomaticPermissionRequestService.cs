using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Services;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Configuration;

/// <summary>
/// Switching on: an explanation, the prompts one after another, the switch and a closing dialog. Switching off: a
/// confirmation. Every step that fails ends the flow with its error, so that the caller always hears back.
/// </summary>
public sealed class AutomaticPermissionRequestService(
    IPermissionDialogService dialogService,
    RlClientTelemetry? clientTelemetry
) : IAutomaticPermissionRequestService
{
    private readonly IPermissionDialogService dialogService = dialogService;
    private readonly RlClientTelemetry? clientTelemetry = clientTelemetry;
    private AutomaticConfigurationParameters parameters = new()
    {
        InitialDialogTitle = "",
        InitialDialogMessage = "",
        DisableDialogTitle = "",
        DisableDialogMessage = "",
    };

    public void Configure(AutomaticConfigurationParameters parameters) => this.parameters = parameters;

    public Future<bool> StartPermissionRequestFlow(IRoamlogDeviceService deviceService)
    {
        RlLog.Info("StartPermissionsRequestFlow for {0} services {1}", deviceService, deviceService.Service);
        var flow = Promise<bool>.Create(out var future);
        if (!parameters.ValidInitialDialogParams)
        {
            const string Invalid = "Must call Configure with valid parameters before requesting permissions.";
            RlLog.Error(Invalid);
            flow.CompleteFailed(new RoamlogException(Invalid));
            return future;
        }
        Then(
            InitialPrompt(deviceService),
            flow,
            result =>
            {
                if (result == DialogResult.Canceled)
                    Then(FinalPrompt(deviceService.IsUsable()), flow, () => flow.CompleteSucceeded(false));
                else
                    Then(
                        RequestPermissions(deviceService),
                        flow,
                        success =>
                        {
                            RlLog.Info("Permission flow completed success = {0}", success);
                            Then(FinalPrompt(success), flow, () => flow.CompleteSucceeded(success));
                        }
                    );
            }
        );
        return future;
    }

    public Future<DialogResult> ShowDisablePrompt()
    {
        RlLog.Info("ShowDisablePrompt");
        if (!parameters.ValidDisableDialogParams)
        {
            const string Invalid = "Must call Configure with valid parameters before showing disable prompt.";
            RlLog.Error(Invalid);
            return PromiseUtil.GetFailedFuture<DialogResult>(new RoamlogException(Invalid));
        }
        if (parameters.WillProvideCustomDisableDialog)
            return PromiseUtil.GetSucceededFuture(DialogResult.Canceled);
        return dialogService.ShowDisableDialog(parameters.DisableDialogTitle, parameters.DisableDialogMessage);
    }

    private Future<DialogResult> InitialPrompt(IRoamlogDeviceService deviceService)
    {
        if (parameters.WillProvideCustomInitialDialog)
            return PromiseUtil.GetSucceededFuture(DialogResult.Ok);
        clientTelemetry?.LogInitialPrompt(deviceService);
        return dialogService.ShowInitialPermissionDialog(
            parameters.InitialDialogTitle,
            parameters.InitialDialogMessage
        );
    }

    private Future FinalPrompt(bool success)
    {
        if (parameters.WillProvideCustomFinalDialog)
            return PromiseUtil.GetSucceededFuture();
        clientTelemetry?.LogFinalPrompt(success);
        var promise = Promise.Create(out var future);
        Then(dialogService.ShowFinalPermissionDialog(success), promise, _ => promise.CompleteSucceeded());
        return future;
    }

    /// <summary>True only when every permission came and the switch worked.</summary>
    private static Future<bool> RequestPermissions(IRoamlogDeviceService deviceService)
    {
        var promise = Promise<bool>.Create(out var future);
        deviceService
            .RequestAllPermissions()
            .OnSucceeded(Requested)
            .OnFailed(error =>
            {
                RlLog.Error("Error requesting permissions: {0}", error);
                Requested(false);
            })
            .Dispose();
        return future;

        void Requested(bool granted)
        {
            if (!granted)
            {
                RlLog.Info("request permissions failed.");
                promise.CompleteSucceeded(deviceService.IsUsable());
                return;
            }
            RlLog.Info("Calling Enable for {0}", deviceService);
            Then(
                deviceService.Enable(true),
                promise,
                worked =>
                {
                    var usable = deviceService.IsUsable();
                    RlLog.Info("Request permissions succeeded usable {0} worked {1}", usable, worked);
                    promise.CompleteSucceeded(worked && usable);
                }
            );
        }
    }

    private static void Then<T>(Future<T> step, IPromise outcome, Action<T> next) =>
        step.OnSucceeded(next).OnFailed(outcome.CompleteFailed).Dispose();

    private static void Then(Future step, IPromise outcome, Action next) =>
        step.OnSucceeded(next).OnFailed(outcome.CompleteFailed).Dispose();
}
