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

    protected override IEnumerator RunTransition()
    {
        _targetTransform.AnchoredPosition = _startPosition;
        return Run(
            _slideCurve,
            blend =>
                _targetTransform.AnchoredPosition =
                    blend == 1 ? _endPosition : _startPosition + (_endPosition - _startPosition) * blend
        );
    }
}

/// <summary>A slide whose positions are given for the canvas scaler's reference resolution.</summary>
/// <remarks>
/// The screen has one fixed size that the host scales as a whole, so no canvas scaler stands above a panel and its
/// positions are already in the canvas's own units: they are used as given.
/// </remarks>
public sealed class RelativeSlideTransition : SlideTransition;
