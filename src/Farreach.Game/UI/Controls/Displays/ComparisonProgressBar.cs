/*
 * Restyles a fill image when State changes. Other code sets State, and the next OnUpdate compares
 * it with lastState and applies that state's sprite or colour.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Displays;

/// <summary>Shows a bar as normal, better or worse: by a sprite where the state has one, else by a colour.</summary>
public sealed class ComparisonProgressBar : Component
{
    public enum States
    {
        Normal,
        Better,
        Worse,
    }

    public Image? TargetFillImage;
    public States State;
    public Sprite? NormalFill,
        BetterFill,
        WorseFill;
    public Color NormalColor = Color.White,
        BetterColor = Color.White,
        WorseColor = Color.White;
    public Slider? PotentialSlider,
        DecreaseSlider,
        IncreaseSlider,
        LevelSlider;

    /// <summary>
    /// Starts as Normal, the enum's zero value, so a bar that begins in Normal keeps the look it
    /// was given until State changes.
    /// </summary>
    private States lastState;

    protected override void OnUpdate()
    {
        if (!Watch.Changed(ref lastState, State) || TargetFillImage == null)
            return;
        Sprite? sprite;
        Color color;
        switch (State)
        {
            case States.Better:
                (sprite, color) = (BetterFill, BetterColor);
                break;
            case States.Worse:
                (sprite, color) = (WorseFill, WorseColor);
                break;
            case States.Normal:
                (sprite, color) = (NormalFill, NormalColor);
                break;
            default:
                // A value outside the three named states leaves the image as it is.
                return;
        }
        // The sprite wins: where a state has one, its colour is not applied.
        if (sprite != null)
            TargetFillImage.Sprite = sprite;
        else
            TargetFillImage.Color = color;
    }
}
