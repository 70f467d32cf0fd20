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

    public void ForceUpdateOnSliderValues() => HandleOnValueChanged();

    protected override void OnCreate()
    {
        base.OnCreate();
        ForceUpdateOnSliderValues();
    }

    protected override void SliderValueChanged(Slider changed)
    {
        var fraction = changed.Value / changed.MaxValue;
        var (sprite, color) =
            fraction >= 1 ? (sliderMaxSprite, sliderMaxColor)
            : fraction <= threshold ? (belowThresholdSprite, belowThresholdColor)
            : (aboveThresholdSprite, aboveThresholdColor);
        foreach (var image in imagesToGetSprites)
            image.OrNull()?.Sprite = sprite;
        foreach (var graphic in imagesToGetColors)
            graphic.OrNull()?.Color = color;
    }
}
