using System.Collections;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Moves a rectangle between two anchored positions.</summary>
public class SlideTransition : GuiTransition
{
    [Wired]
    public RectTransform _targetTransform = null!;
    public Vector2 _startPosition = new(720, 0),
        _endPosition;
    public Curve _slideCurve = Curves.EaseInOut;

    protected virtual Vector2 PositionScale => Vector2.One;

    protected override IEnumerator RunTransition()
    {
        var (start, end) = (_startPosition * PositionScale, _endPosition * PositionScale);
        _targetTransform.AnchoredPosition = start;
        return Run(_slideCurve, blend => _targetTransform.AnchoredPosition = Vector2.Lerp(start, end, blend));
    }
}

/// <summary>A slide whose positions are given for a reference resolution, and scaled to the canvas on every run.</summary>
public sealed class RelativeSlideTransition : SlideTransition
{
    public Vector2 ReferenceResolution = new(720, 1280);

    protected override Vector2 PositionScale =>
        Canvas.Of(Transform) is { } canvas
            ? canvas.PixelRect.Size / canvas.ScaleFactor / ReferenceResolution
            : Vector2.One;
}
