namespace Farreach.Game.Media.Rendering.Effects;

/// <summary>Plays a curve on the global screen dim.</summary>
public sealed class ScreenDimmer : Component
{
    public float EffectTimeLength = 5;
    public float MaxDimFactor = 0.5f;

    [Wired]
    public Curve Animation = null!;

    private bool effectIsActive;
    private float effectTime;

    private float effectRate = 1;

    /// <summary>The length is read once, at start: a length changed later does not change the pace.</summary>
    protected override void OnStart() => effectRate = EffectTimeLength > float.Epsilon ? 1 / EffectTimeLength : 1;

    public void play() => (effectIsActive, effectTime) = (true, 0);

    public void stop()
    {
        if (!effectIsActive)
            return;
        effectIsActive = false;
        setDimValue(0);
    }

    public void setDimValue(float value) => GlobalRenderEffectsManager.instance?.setDimValue(MaxDimFactor * value);

    protected override void OnUpdate()
    {
        if (!effectIsActive)
            return;
        effectTime += effectRate * Time.DeltaTime;
        if (effectTime > 1)
            stop();
        else
            setDimValue(Animation.Evaluate(effectTime));
    }
}
