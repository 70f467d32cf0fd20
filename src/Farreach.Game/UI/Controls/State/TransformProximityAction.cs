using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Which animator parameters a <see cref="TransformProximityAction"/> writes.</summary>
public enum AnimatorOptions
{
    None,
    SetBool,
    SetTrigger,
    SetFloat,
    SetBoth,
}

/// <summary>Turns the distance to a target into animator parameters, a fade, and an object that is on while it is near.</summary>
public sealed class TransformProximityAction : AnimatorParameterBase
{
    public Transform? targetTransform;
    public float actionThreshold = 20,
        blocksRaycastsThreshold = 0.2f;
    public AnimatorOptions actionOptions;
    public string animatorFloatName = "",
        animatorBoolName = "",
        animatorTriggerName = "";
    public EnableDisableMessenger? enableDisableMessenger;
    public CanvasGroup? canvasGroup;

    private float lastDistance = float.PositiveInfinity,
        lastFloatValue;
    private bool lastBoolValue;

    /// <summary>Kept while the target is missing, so that a target that goes away changes nothing.</summary>
    public float currentDistance { get; private set; }

    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate()
    {
        if (targetTransform.Exists())
            currentDistance = Vector3.Distance(Transform.Position, targetTransform.Position);
        if (!Watch.Changed(ref lastDistance, currentDistance))
            return;
        var within = lastDistance <= actionThreshold;
        var nearness = within ? 1 - lastDistance / actionThreshold : 0;
        enableDisableMessenger?.SceneObject.SetActive(within);
        canvasGroup?.Alpha = 2 * nearness;
        canvasGroup?.BlocksRaycasts = nearness > blocksRaycastsThreshold;

        var crossed = Watch.Changed(ref lastBoolValue, within);
        if (crossed && actionOptions is AnimatorOptions.SetBool or AnimatorOptions.SetBoth)
            setBool(animatorBoolName, within);
        if (crossed && within && actionOptions == AnimatorOptions.SetTrigger)
            setTrigger(animatorTriggerName);
        if (
            actionOptions is AnimatorOptions.SetFloat or AnimatorOptions.SetBoth
            && Watch.Changed(ref lastFloatValue, nearness)
        )
            setFloat(animatorFloatName, nearness);
    }
}
