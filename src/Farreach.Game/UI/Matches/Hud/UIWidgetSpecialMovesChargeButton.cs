/*
 * Draws the charge as a ring over a glow: SetFillAmount moves the ring and lights the glow at a
 * full charge, and ResetFill puts both back.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>A ring that shows the special-move charge, and glows when it is full.</summary>
public sealed class UIWidgetSpecialMovesChargeButton : Component
{
    [Wired]
    private Image _fillImage = null!;

    [Wired]
    private KivTweenManager _kivTweenManager = null!;

    public static Node Build()
    {
        var button = new UIWidgetSpecialMovesChargeButton();
        return Stack(
                Picture(Art.Glow).Tinted(Palette.Gold).Fill(-40).Fading().Ref(out button._kivTweenManager),
                ProgressRing(140, Palette.Gold, Icon(Icons.Fire, 72)).Ref(out button._fillImage)
            )
            .Size(140)
            .With(button);
    }

    /// <summary>
    /// A fraction of 0.5 only moves the ring, while 1 or more also turns the glow on. A later,
    /// lower fraction does not turn it off; that takes ResetFill.
    /// </summary>
    public void SetFillAmount(float fraction)
    {
        _fillImage.FillAmount = fraction;
        if (fraction >= 1)
            _kivTweenManager.On();
    }

    public void ResetFill()
    {
        _fillImage.FillAmount = 0;
        _kivTweenManager.Off();
    }
}
