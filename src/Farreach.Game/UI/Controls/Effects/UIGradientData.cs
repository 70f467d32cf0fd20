namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Where a gradient lies on its graphic; unrotated, it runs from left to right.</summary>
public sealed class UIGradientTransformData
{
    /// <summary>Degrees, anticlockwise.</summary>
    public float rotation;
    public Vector2 rotationCenter = new(0.5f),
        scale = Vector2.One,
        offset;

    /// <summary>Keeps the rectangle's shape from stretching the gradient.</summary>
    public bool correctAspect = true;
}

/// <summary>The colours of a gradient and the shape of its ramp.</summary>
public sealed class UIGradientColorData
{
    public bool useGraphicColorAsTint = true;
    public Color startColor = Color.White,
        endColor = Color.Blue;

    /// <summary>From linear (0) to radial (1).</summary>
    public float radialness;

    /// <summary>From a straight ramp (0) to an S-curve (1).</summary>
    public float sCurveFilter = 1;
}

/// <summary>A whole gradient, which several graphics may share.</summary>
public sealed class UIGradientData
{
    public UIGradientTransformData transformSettings = new();
    public UIGradientColorData gradientSettings = new();
}
