namespace Farreach.Game.UI.Controls.State;

/// <summary>Writes one sample of a sine wave into an animator float each time <see cref="oscillate"/> turns on.</summary>
public sealed class OscillateAnimatorFloat : AnimatorParameterBase
{
    public bool oscillate;
    public float minValue,
        maxValue = 1,
        seconds = 1;
    public string floatName = "";

    private bool lastOscillate;

    protected override void OnUpdate()
    {
        if (Watch.Changed(ref lastOscillate, oscillate) && oscillate)
            setFloat(floatName, float.Lerp(minValue, maxValue, (1 + MathF.Sin(Time.GameTime * 3.3333f * seconds)) / 2));
    }
}
