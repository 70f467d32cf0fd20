using Farreach.Engine.Animation;

namespace Farreach.Game.UI.Controls.State;

/// <summary>Gives an animator layer its full weight while an integer parameter has a given value.</summary>
public sealed class AnimatorLayerWeightSetter : AnimatorParameterBase
{
    public string setLayerNamed = "",
        watchIntNamed = "";
    public int setWeightWhenIntIs;

    private int? lastIntValue;

    protected override void OnCreate() => OnUpdate();

    protected override void OnUpdate()
    {
        if (Watch.Changed(ref lastIntValue, getInteger(watchIntNamed)))
            animator?.SetLayerWeight(animator.GetLayerIndex(setLayerNamed), lastIntValue == setWeightWhenIntIs ? 1 : 0);
    }
}

/// <summary>Gives animator layers their full weight while it is enabled.</summary>
public sealed class AnimatorLayerWeightToggle : Component
{
    public Animator? animator;
    public string[] layerNames = [];

    protected override void OnEnable() => SetWeights(1);

    protected override void OnDisable() => SetWeights(0);

    private void SetWeights(float weight) =>
        Array.ForEach(layerNames, layer => animator?.SetLayerWeight(animator.GetLayerIndex(layer), weight));
}
