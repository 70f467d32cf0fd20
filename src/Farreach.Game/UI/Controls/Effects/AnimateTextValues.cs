using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Plain fields that an animation can drive to change a label's face, outline and underlay.</summary>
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

    protected override void OnEnable() => OnUpdate();

    // The label itself ignores values that have not changed.
    protected override void OnUpdate()
    {
        text?.Color = faceColor;
        text?.Effects = text.Effects with
        {
            Dilate = faceDilate,
            OutlineColor = outlineColor,
            OutlineWidth = outlineThickness,
            UnderlayColor = underlayColor,
            UnderlayOffset = new(underlayOffsetX, underlayOffsetY),
            UnderlayDilate = underlayDilate,
        };
    }
}

/// <summary>Has a label redrawn whenever an animation changes one of its two face speeds.</summary>
public sealed class AnimateTextOffset : Component
{
    public Label? text;
    public float faceSpeedX,
        faceSpeedY;

    private (float X, float Y) previousFaceOffset;

    public void setFaceOffset() => previousFaceOffset = (faceSpeedX, faceSpeedY);

    protected override void OnUpdate()
    {
        if (Watch.Changed(ref previousFaceOffset, (faceSpeedX, faceSpeedY)))
            text?.SetVerticesDirty();
    }
}
