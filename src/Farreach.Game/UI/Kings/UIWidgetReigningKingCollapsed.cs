/*
 * Condenses a list of kings into a crown, a number and an alert dot, and opens the kings menu when
 * pressed. Build creates the nodes and fills the two wired fields; Setup can then be called with
 * each new list. It subscribes to nothing, so the number and dot change only through Setup.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

/// <summary>Many reigning kings as one control, with their count and a mark while any of them has rewards.</summary>
public sealed class UIWidgetReigningKingCollapsed : Component
{
    [Wired]
    private KivTweenManager _notificationIconTweener = null!;

    [Wired]
    private Label _kingCountTextField = null!;
    /// <summary>
    /// Remembers whether the dot was last turned on, so the tween plays on a change and not on
    /// every Setup.
    /// </summary>
    private bool _hasNotification;
    private List<KOCKingStandingsInfo>? _standingsList;

    public static Node Build()
    {
        var widget = new UIWidgetReigningKingCollapsed();
        return Row(
                Stack(
                        Picture(Art.Crown).Size(64),
                        AlertDot("!").At(Anchor.TopRight, -8, -8).Fading().Ref(out widget._notificationIconTweener)
                    )
                    .Size(72),
                Strong().Bold().Ref(out widget._kingCountTextField)
            )
            .Named("Reigning Kings")
            .Gap(12)
            .Pad(20, 12)
            .AsGlass()
            .Pressable(widget.HandleOpenKingsMenu)
            .With(widget);
    }

    public void Setup(List<KOCKingStandingsInfo> standingsList)
    {
        _standingsList = standingsList;
        _kingCountTextField.Text = $"{standingsList.Count}";
        // A king counts once even if both conditions hold. With three kings, one of them
        // dethroned, waiting is 1 and the dot fades in; another list with 1 waiting plays nothing,
        // and one with 0 fades it out.
        var waiting = standingsList.Count(info => info.wasDethroned || info.numRewardGrantsToClaim > 0);
        if (waiting > 0 && !_hasNotification)
        {
            _notificationIconTweener.On();
            _hasNotification = true;
        }
        else if (waiting == 0 && _hasNotification)
        {
            _notificationIconTweener.Off();
            _hasNotification = false;
        }
    }

    public void HandleOpenKingsMenu() => KingsMenu.OpenAsync().Forget();
}
