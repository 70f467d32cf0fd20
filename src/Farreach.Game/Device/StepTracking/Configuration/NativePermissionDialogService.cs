using System.Collections;
using System.Collections.Concurrent;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Device.StepTracking.Utilities;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Configuration;

/// <summary>The dialogs as the step-tracking library draws them, one at a time; its answers reach the main thread one a frame.</summary>
public sealed class NativePermissionDialogService : Component, IPermissionDialogService
{
    private static NativePermissionDialogService? instance;
    private static readonly Action<ulong> DialogCallbackHandle = DialogCallback;

    private readonly ConcurrentQueue<Action> callbackQueue = new();
    private Promise<DialogResult>? dialogPromise;
    private volatile bool dialogInProgress;

    static NativePermissionDialogService() => FrameLoop.Resetting += () => instance = null;

    private static IRoamlogLibrary Native => MissingRoamlogLibrary.Current;

    public void Initialize() => instance = this;

    public void Dispose()
    {
        if (instance == this)
            instance = null;
    }

    public Future<DialogResult> ShowInitialPermissionDialog(string title, string message)
    {
        RlLog.Info("ShowInitialPermissionDialog");
        return Show(() => Native.BGShowInitialDialog(title, message, DialogCallbackHandle));
    }

    public Future<DialogResult> ShowManualPermissionDialog(IDevicePermission permission, string message)
    {
        RlLog.Info("ShowManualPermissionDialog for {0}", permission);
        return Show(() =>
            Native.BGShowManualPermissionDialog((ulong)permission.Permission, message, DialogCallbackHandle)
        );
    }

    public Future<DialogResult> ShowFinalPermissionDialog(bool succeeded)
    {
        RlLog.Info("ShowFinalPermissionDialog result: {0}", succeeded);
        return Show(() => Native.BGShowFinalDialog(succeeded, DialogCallbackHandle));
    }

    public Future<DialogResult> ShowDisableDialog(string title, string message)
    {
        RlLog.Info("ShowDisablePermissionDialog");
        return Show(() => Native.BGShowDisableDialog(title, message, DialogCallbackHandle));
    }

    protected override void OnUpdate()
    {
        if (callbackQueue.TryDequeue(out var action))
            action();
    }

    protected override void OnDestroy() => Dispose();

    private Future<DialogResult> Show(Func<int> nativeCall)
    {
        const string Busy = "Dialog already being presented";
        if (dialogInProgress)
        {
            RlLog.Error(Busy);
            return PromiseUtil.GetFailedFuture<DialogResult>(new RoamlogException(Busy));
        }
        dialogInProgress = true;
        dialogPromise = Promise<DialogResult>.Create(out var future);
        var status = nativeCall();
        if (status != 0)
        {
            RlLog.Error("Show Dialog function returned failure: {0}", status);
            dialogInProgress = false;
            var refused = dialogPromise;
            dialogPromise = null;
            refused.CompleteSucceeded(DialogResult.Canceled);
        }
        return future;
    }

    private static void DialogCallback(ulong result)
    {
        RlLog.Info("DialogCallback result = {0}", result);
        var live = instance;
        if (live is null)
        {
            RlLog.Error("DialogCallback: Call InitializeAPIService before using");
            return;
        }
        live.callbackQueue.Enqueue(() => live.StartRoutine(live.FinishDialogRequest((DialogResult)result)));
    }

    private IEnumerator FinishDialogRequest(DialogResult result)
    {
        yield return Routine.EndOfFrame;
        if (dialogPromise is { } promise && dialogInProgress)
        {
            RlLog.Info("FinishDialogRequest: result {0} impl {1} promise {2}", result, this, "NOT NULL");
            dialogInProgress = false;
            dialogPromise = null;
            promise.CompleteSucceeded(result);
            RlLog.Info("FinishDialogRequest complete: {0}", result);
        }
        else
            RlLog.Error(
                "NativePermissionsDialogService Bad usage of callback: promise {0} in progress {1}",
                dialogPromise is null ? "NULL" : "NOT NULL",
                dialogInProgress
            );
    }
}
