using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Courts;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UISceneOpponentProfileController : IScreenLayout
{
    private const string Texts = "court-home";

    public void Compose(Scaffold screen)
    {
        var stage = Stack(
                Box(Palette.Raised).Rounded().InTeamGradient(out _backgroundTeamGradientColorizer),
                PortraitView.Build(760).At(Anchor.Center).Ref(out _playerSkinLoader)
            )
            .Height(800)
            .Clip(Metrics.Radius);
        screen
            .Page(
                PageTitle().Ref(out _nameTextField),
                stage,
                Row(
                        Badge(Tr(Texts, "legend"), Palette.Epic)
                            .Hidden()
                            .ShownBy(_stateLegendRank, _stateLegendMaxLevel)
                            .HiddenBy(_stateDefaultLevelRank, _stateMaxRank, _stateMaxLevelRank),
                        Badge(Tr(Texts, "max-level"), Palette.Gold)
                            .Hidden()
                            .ShownBy(_stateMaxLevelRank, _stateLegendMaxLevel)
                            .HiddenBy(_stateDefaultLevelRank, _stateMaxRank, _stateLegendRank),
                        Badge(Tr(Texts, "max-rank"), Palette.Success)
                            .Hidden()
                            .ShownBy(_stateMaxRank)
                            .HiddenBy(
                                _stateDefaultLevelRank,
                                _stateMaxLevelRank,
                                _stateLegendRank,
                                _stateLegendMaxLevel
                            ),
                        Strong().Ref(out _rankLevelTextField)
                    )
                    .Gap(16),
                UIWidgetPlayerInfo.Build().Pad(32).AsCard().Ref(out _generalInfoWidget)
            )
            .States(_onViewOff, out _visibilityManager, _onViewOn);
    }
}
