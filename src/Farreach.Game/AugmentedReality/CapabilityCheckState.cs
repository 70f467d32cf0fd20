using Farreach.Engine.UI;
using Farreach.Game.AugmentedReality.Kit.Capability;

namespace Farreach.Game.AugmentedReality;

/// <summary>Goes on once the device can track the world and the camera may be used; a failure stays, with its reason.</summary>
public sealed class CapabilityCheckState : ARDropZoneState
{
    [Wired]
    public ARDropZoneFlow _flow = null!;

    [Wired]
    public CapabilityChecker _capabilityChecker = null!;

    [Wired]
    public Label _failureText = null!;

    public override ARDropZoneFlow.StateID StateID => ARDropZoneFlow.StateID.CapabilityCheck;

    private bool Passing =>
        _flow.EditorMode
        || _capabilityChecker.HasSucceeded && PermissionRequester.HasPermission(SpatixPermission.Camera);

    protected override void OnEnable()
    {
        // A failure from an earlier try would otherwise stand over a check that may yet pass.
        _failureText.Text = "";
        if (Passing)
        {
            _flow.AdvanceState();
            return;
        }
        if (!PermissionRequester.HasPermission(SpatixPermission.Camera))
            PermissionRequester.RequestPermission(SpatixPermission.Camera, _ => Recheck());
        _capabilityChecker.Success.AddListener(Recheck);
        _capabilityChecker.Failure.AddListener(HandleFailure);
        _capabilityChecker.CheckCapability();
    }

    // Only the re-check goes: the failure handler stays with the checker, which lives and goes with this state.
    protected override void OnDisable()
    {
        _capabilityChecker.Success.RemoveListener(Recheck);
        base.OnDisable();
    }

    // The answer to the permission can come after the state was left.
    private void Recheck()
    {
        if (IsActiveAndEnabled && Passing)
            _flow.AdvanceState();
    }

    private void HandleFailure(CapabilityChecker.FailureReason reason) =>
        _failureText.Text = "Capability check failed - " + reason.message;
}
