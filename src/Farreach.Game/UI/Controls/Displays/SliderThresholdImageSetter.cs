using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>Gives images one of three looks: slider up to the threshold, above it, or full.</summary>
public sealed class SliderThresholdImageSetter : SliderListener
{
    /// <summary>A fraction of the slider's maximum.</summary>
    public float threshold;
    public Color aboveThresholdColor = Color.Blue,
        belowThresholdColor = Color.Red,
        sliderMaxColor = Color.Green;
    public Sprite? aboveThresholdSprite,
        belowThresholdSprite,
        sliderMaxSprite;
    public List<Graphic> imagesToGetColors = [];
    public List<Image> imagesToGetSprites = [];

    /// <summary>The slider's last value as a fraction of its maximum.</summary>
    public float previousSliderValue { get; private set; }
    public float normalizedSliderValue { get; private set; }

    public void ForceUpdateOnSliderValues() => HandleOnValueChanged();

    /// <summary>Listens to the slider; the value itself is read from the slider.</summary>
    public void SliderValueChanged(float value) => HandleOnValueChanged(value);

    public void DEBUG_SetTo0() => SetTo(0);

    public void DEBUG_SetTo50() => SetTo(0.5f);

    public void DEBUG_SetTo100() => SetTo(1);

    protected override void OnCreate()
    {
        base.OnCreate();
        ForceUpdateOnSliderValues();
    }

    protected override void SliderValueChanged(Slider changed)
    {
        var fraction = previousSliderValue = normalizedSliderValue = changed.Value / changed.MaxValue;
        var (sprite, color) =
            fraction >= 1 ? (sliderMaxSprite, sliderMaxColor)
            : fraction <= threshold ? (belowThresholdSprite, belowThresholdColor)
            : (aboveThresholdSprite, aboveThresholdColor);
        foreach (var image in imagesToGetSprites)
            image.OrNull()?.Sprite = sprite;
        foreach (var graphic in imagesToGetColors)
            graphic.OrNull()?.Color = color;
    }

    private void SetTo(float share)
    {
        slider?.Value = slider.MaxValue * share;
        ForceUpdateOnSliderValues();
    }
}
