/*
 * Supplies KivTweener with a colour for images and labels. KivColorTweener holds both phases and
 * does the writing and tweening through Target, while its two subclasses choose the component and
 * look it up when unset. Both phase properties read the parameters anew at each call, so a colour
 * set later is seen at the next read.
 */
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Tweens;

/// <summary>The On phase of a colour tween.</summary>
public sealed class KivDoImageColorOnParameters : OnTweenParameters
{
    public Color startColor = Color.White,
        endColor = Color.White;
}

/// <summary>The Off phase of a colour tween.</summary>
public sealed class KivDoImageColorOffParameters : OffTweenParameters
{
    public Color endColor = Color.White;
}

/// <summary>Tweens the colour of a graphic.</summary>
public abstract class KivColorTweener : KivTweener<Color>
{
    public readonly KivDoImageColorOnParameters onParameters = new();
    public readonly KivDoImageColorOffParameters offParameters = new();

    protected override (OnTweenParameters, Color, Color) OnPhase =>
        (onParameters, onParameters.startColor, onParameters.endColor);
    protected override (TweenParameters, Color) OffPhase => (offParameters, offParameters.endColor);

    /// <summary>
    /// Changes the stored parameter alone; the graphic keeps its colour until something writes or
    /// tweens it. A colour assigned straight to the field skips the rounding to bytes.
    /// </summary>
    public void SetOnStartColor(Color color) => onParameters.startColor = ToBytes(color);

    public void SetOnEndColor(Color color) => onParameters.endColor = ToBytes(color);

    public void SetOffEndColor(Color color) => offParameters.endColor = ToBytes(color);

    /// <summary>
    /// The cast means that a subclass must return a Graphic, or a type derived from it, as Target.
    /// </summary>
    protected override void Write(Color color) => ((Graphic)Target!).Color = color;

    protected override Tween TweenTo(Color end, float duration) => ((Graphic)Target!).TweenColor(end, duration);

    /// <summary>The phases keep their colours as 8-bit channels.</summary>
    private static Color ToBytes(Color color)
    {
        // The lowest byte is the first channel, and each cast keeps the low eight bits after the
        // shift. A packed value of 0x80FF4020 gives the channels 0x20, 0x40, 0xFF and 0x80.
        var packed = color.Packed;
        return Color.FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }
}

/// <summary>Tweens the colour of an image.</summary>
public sealed class KivDoImageColor : KivColorTweener
{
    public Graphic? targetImage;

    protected override EngineObject? Target => targetImage;

    public override void CheckReferences() => targetImage ??= GetComponent<Graphic>();
}

/// <summary>Tweens the colour of a label.</summary>
public sealed class KivDoTextColor : KivColorTweener
{
    public Label? targetText;

    protected override EngineObject? Target => targetText;
    protected override bool HandleFirst => true;

    public override void CheckReferences() => targetText ??= GetComponent<Label>();
}
