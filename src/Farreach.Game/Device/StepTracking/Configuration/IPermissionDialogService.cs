using Farreach.Game.Device.StepTracking.Api;
using Farreach.Game.Device.StepTracking.Permissions;
using Farreach.Game.Promises;

namespace Farreach.Game.Device.StepTracking.Configuration;

/// <summary>The four dialogs around the system's permission prompts: the explanation, the manual request, the outcome and the turn-off.</summary>
public interface IPermissionDialogService
{
    void Initialize();
    Future<DialogResult> ShowInitialPermissionDialog(string title, string message);
    Future<DialogResult> ShowManualPermissionDialog(IDevicePermission permission, string message);
    Future<DialogResult> ShowFinalPermissionDialog(bool succeeded);
    Future<DialogResult> ShowDisableDialog(string title, string message);
    void Dispose();
}

/// <summary>Answers every dialog at once with a preset result, and shows nothing.</summary>
public sealed class LoggingPermissionDialogService : IPermissionDialogService
{
    public DialogResult InitialDialogResult { get; set; } = DialogResult.Ok;
    public DialogResult ManualDialogResult { get; set; } = DialogResult.Ok;
    public DialogResult FinalDialogResult { get; set; } = DialogResult.Ok;
    public DialogResult DisableDialogResult { get; set; } = DialogResult.Canceled;

    public void Initialize() { }

    public Future<DialogResult> ShowInitialPermissionDialog(string title, string message) =>
        PromiseUtil.GetSucceededFuture(InitialDialogResult);

    public Future<DialogResult> ShowManualPermissionDialog(IDevicePermission permission, string message) =>
        PromiseUtil.GetSucceededFuture(ManualDialogResult);

    public Future<DialogResult> ShowFinalPermissionDialog(bool succeeded) =>
        PromiseUtil.GetSucceededFuture(FinalDialogResult);

    public Future<DialogResult> ShowDisableDialog(string title, string message) =>
        PromiseUtil.GetSucceededFuture(DisableDialogResult);

    public void Dispose() { }
}
