/*
 * Builds the look of the My Kings modal: a sheet with a crown, title and close button, a reward
 * period caption, the scrolling list and a collect-all button, under a dimmed spinner. Compose
 * also fills the fields that the other half of the class writes to, and ties visibility to that
 * half's events, so the controller changes the look by invoking an event.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalMyKingController_NEW : IScreenLayout
{
    public const string SceneName = "ui_modalMenu_myKings_NEW";

    public void Compose(Scaffold screen)
    {
        var timeFrame = Caption().Centered().Ref(out _rewardTimeFrameField).As(out var frame);
        var list = Empty("Kings")
            .Height(1180)
            .List(_uiScrollViewMyKings = new UIScrollViewGeneric { Settings = { Spacing = 20 } });
        var collecting = Stack(Scrim().Tinted(Palette.Scrim.WithAlpha(0.4f)), Spinner(140)).Fill().Hidden();
        _onCollectingRewardOn.Shows(collecting.SceneObject);
        _onCollectingRewardOff.Hides(collecting.SceneObject);
        // The reward period belongs to the king rewards look alone; the plain look hides it again.
        _events._stateMyKings.Hides(frame.SceneObject);
        _events._stateKingRewards.Shows(frame.SceneObject);
        // Starts hidden, because neither state event has been invoked yet.
        frame.Hidden();
        screen
            .Sheet(
                Row(
                        Picture(Art.Crown).Size(72),
                        Title().Grow().OneLine().Ref(out _myKingsField),
                        CloseButton(Dismiss).At(Anchor.TopRight, 0, 0)
                    )
                    .Gap(20),
                timeFrame,
                list,
                ClaimButton(Tr("king", "collect-all"), HandleOnCollectAllClicked, Icons.Gift)
                    .OncePerDoubleClick()
                    .Named("Collect All")
            )
            .Over(collecting)
            .States(_events._stateOff, out _visibilityManager, _events._stateMyKings, _events._stateKingRewards);
    }
}
