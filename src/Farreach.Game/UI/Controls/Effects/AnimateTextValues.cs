using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>
/// Plain fields that an animation can drive to change a label's face, outline and underlay. A value is written only
/// when it differs from the one this component wrote last, so one the animation leaves alone (a 0 or a clear colour
/// from the start) keeps whatever the label was given elsewhere. Our labels carry these values themselves, in their
/// colour and text effects, and the text shader reads them from there; so the label takes the place of a material.
/// </summary>
public sealed class AnimateTextValues : Component
{
    public Label? text;
    public Color faceColor = Color.White,
        outlineColor = Color.White,
        underlayColor = Color.White;
    public float faceDilate,
        outlineThickness,
        underlayOffsetX,
        underlayOffsetY,
        underlayDilate;

    private bool hasText;
    private Color previousFaceColor,
        previousOutlineColor,
        previousUnderlayColor;
    private float previousFaceDilate,
        previousOutlineThickness,
        previousUnderlayOffsetX,
        previousUnderlayOffsetY,
        previousUnderlayDilate;

    protected override void OnCreate() => hasText = text != null;

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        if (!hasText)
            return;
        var label = text!;
        var effects = label.Effects;
        var written = false;
        if (Differs(ref previousFaceColor, faceColor, ref written))
            label.Color = faceColor;
        if (Differs(ref previousFaceDilate, faceDilate, ref written))
            effects.Dilate = faceDilate;
        if (Differs(ref previousOutlineColor, outlineColor, ref written))
            effects.OutlineColor = outlineColor;
        if (Differs(ref previousOutlineThickness, outlineThickness, ref written))
            effects.OutlineWidth = outlineThickness;
        if (Differs(ref previousUnderlayColor, underlayColor, ref written))
            effects.UnderlayColor = underlayColor;
        if (Differs(ref previousUnderlayOffsetX, underlayOffsetX, ref written))
            effects.UnderlayOffset = effects.UnderlayOffset with { X = underlayOffsetX };
        if (Differs(ref previousUnderlayOffsetY, underlayOffsetY, ref written))
            effects.UnderlayOffset = effects.UnderlayOffset with { Y = underlayOffsetY };
        if (Differs(ref previousUnderlayDilate, underlayDilate, ref written))
            effects.UnderlayDilate = underlayDilate;
        if (!written)
            return;
        label.Effects = effects;
        label.SetVerticesDirty();
    }

    // Any difference counts, however small: the animation's own value is what the label must show.
    private static bool Differs<T>(ref T previous, T now, ref bool written)
    {
        if (EqualityComparer<T>.Default.Equals(previous, now))
            return false;
        previous = now;
        written = true;
        return true;
    }
}

/// <summary>Has a label redrawn whenever an animation changes one of its two face speeds.</summary>
public sealed class AnimateTextOffset : Component
{
    public Label? text;
    public float faceSpeedX,
        faceSpeedY;

    private bool hasText;
    private float previousFaceOffsetX,
        previousFaceOffsetY;

    public void setFaceOffset() => (previousFaceOffsetX, previousFaceOffsetY) = (faceSpeedX, faceSpeedY);

    protected override void OnCreate() => hasText = text != null;

    protected override void OnEnable() => OnUpdate();

    protected override void OnUpdate()
    {
        if (!hasText || (faceSpeedX == previousFaceOffsetX && faceSpeedY == previousFaceOffsetY))
            return;
        setFaceOffset();
        text!.SetVerticesDirty();
    }
}
