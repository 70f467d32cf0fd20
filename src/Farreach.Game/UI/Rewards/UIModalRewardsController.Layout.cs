/*
 * Lays out the rewards modal: a crate above the title and count, a grid three tiles wide, and a
 * button that dismisses it. Compose also fills the fields that SetQuantity and SetRewards write
 * to, and ties the modal to the off and on states used in hiding and showing it.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Rewards;

[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed partial class UIModalRewardsController : IScreenLayout
{
    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                Burst(200, Palette.Gold, Picture(Art.Crate).Size(150).PopsIn()),
                Row(Title(Tr("rewards-modal", "title")), Heading().Tinted(Palette.Muted).Ref(out _rewardsQuantity))
                    .Gap(16)
                    .Centered(),
                Grid(3).Named("Rewards").Gap(24).Centered().Ref(out _rewardsLayout),
                PrimaryButton(Tr("rewards-modal", "collect"), Dismiss).Pad(0, 12, 0, 0)
            )
            .OnLayer(ScreenLayer.Alert)
            .States(_stateOff, out _visibilityManager, _stateOn);
}
