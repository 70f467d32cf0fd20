/*
 * Supplies the fade that the base class plays and stops: with the default values a blend of 0.25
 * gives an alpha of 0.25.
 */
using System.Collections;
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;

namespace Farreach.Game.UI.Framework.Gui;

/// <summary>Fades a canvas group.</summary>
public sealed class AlphaTransition : GuiTransition
{
    [Wired]
    public CanvasGroup _targetCanvasGroup = null!;
    public float _startAlpha,
        _endAlpha = 1;
    public Curve _fadeCurve = Curves.Linear;

    /// <summary>
    /// Lerp does not clamp, so a curve that rises above 1 overshoots the end alpha.
    /// </summary>
    protected override IEnumerator RunTransition() =>
        Run(_fadeCurve, blend => _targetCanvasGroup.Alpha = float.Lerp(_startAlpha, _endAlpha, blend));
}
