using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Encounter;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UIModalPlayerPointEncounterController_NEW : IScreenLayout
{
    public void Compose(Scaffold screen)
    {
        var (screenStates, header, rankLevel) = (_events.Screen, _events.Header, _events.RankLevel);
        var stage = Stack(
                Box(Palette.Raised).InTeamGradient(out _backgroundTeamGradientColorizer),
                Crest(420).Opacity(0.2f).At(Anchor.TopRight, -60, -30),
                AthleteFigure.Build(560, 640, -10).At(Anchor.Bottom, 0, -20).Ref(out _playerSkinLoader),
                Spinner(110)
                    .ShownBy(screenStates._stateOnLoading)
                    .HiddenBy(screenStates._stateOn, screenStates._stateOnFTUE),
                Shade(Edge.Bottom, 160),
                UIWidgetRarity.Build().At(Anchor.TopLeft, 24, 24).Ref(out _rarityWidget),
                Column(
                        Badge(Tr("player-point-modal", "rank"), Palette.Success)
                            .ShownBy(rankLevel._stateRankUpReady)
                            .HiddenBy(rankLevel._stateRankShow),
                        Badge(Tr("matchup", "level-up"), Palette.Success)
                            .ShownBy(rankLevel._stateLevelUpReady)
                            .HiddenBy(rankLevel._stateLevelShow)
                    )
                    .Gap(8)
                    .At(Anchor.TopRight, -24, -24)
            )
            .Height(560)
            .Clip(Metrics.Radius);

        Node Headline(Sprite icon, Color color, Node words) =>
            Row(Icon(icon, 44, color), words.Grow()).Gap(16).Pad(24, 14).AsGlass();
        var headlines = Stack(
            Headline(Icons.AddFriend, Palette.Success, Strong(Tr("player-point-modal", "new-player")).MaxLines(2))
                .ShownBy(header._stateNewPlayer)
                .HiddenBy(
                    header._stateOff,
                    header._stateAlreadyOnTeam,
                    header._stateBenchFull,
                    header._stateRecruitLevel
                ),
            Headline(Icons.Check, Palette.Info, Strong(Tr("player-point-modal", "on-team")).MaxLines(2))
                .ShownBy(header._stateAlreadyOnTeam)
                .HiddenBy(header._stateOff, header._stateNewPlayer, header._stateBenchFull, header._stateRecruitLevel),
            Headline(Icons.Warning, Palette.Gold, Strong(Tr("player-point-modal", "bench-full")).MaxLines(2))
                .ShownBy(header._stateBenchFull)
                .HiddenBy(
                    header._stateOff,
                    header._stateNewPlayer,
                    header._stateAlreadyOnTeam,
                    header._stateRecruitLevel
                ),
            Headline(Icons.Lock, Palette.Gold, Strong().MaxLines(2).Ref(out _levelWarningField))
                .ShownBy(header._stateRecruitLevel)
                .HiddenBy(header._stateOff, header._stateNewPlayer, header._stateAlreadyOnTeam, header._stateBenchFull)
        );

        var challenge = Row(
                Column(Overline(Tr("player-point-modal", "challenge")), Strong().MaxLines(2).Ref(out _drillPointsField))
                    .Gap(4)
                    .Grow(),
                Row(Icon(Art.Coin, 56), Figure().Tinted(Palette.Gold).Ref(out _priceTextField))
                    .Gap(8)
                    .Ref(out _priceGroup)
                    // The first-run drill is a gift of the warm-up, never charged: show no fee for it.
                    .HiddenBy(screenStates._stateOnFTUE)
            )
            .Gap(24);
        var play = FilledButton(
                Palette.Action,
                HandleChallengePlayer,
                Icon(Icons.Play, 44, Palette.White),
                Heading().Ref(out _playButtonTextField)
            )
            .Named("Play")
            .Sounding(SoundEngineAudioEvents.UI.ui_play_game_button)
            .OncePerDoubleClick();
        // Rules keeps the width of its word, so the longer play caption keeps the full heading size.
        var buttons = Row(
            SecondaryButton(Tr("player-point-modal", "rules"), HandleOnRulesButton, Icons.Help),
            play.Grow()
        );

        var confirmation = Stack(
                Scrim().Tinted(Palette.Scrim.WithAlpha(0.6f)),
                ModalCard(
                        Icon(Icons.Warning, 110, Palette.Gold).Hug(Anchor.Center),
                        Title(Tr("player-point-modal", "bench-full")).Centered(),
                        Body(Tr("player-point-modal", "bench-full-body")).Centered().MaxLines(4),
                        ButtonRow(
                            SecondaryButton(Tr("player-point-modal", "manage-bench"), HandleOnManageBenchButton),
                            PrimaryButton(Tr("player-point-modal", "play-anyway"), HandleOnChallengePlayerConfirmation)
                                .OncePerDoubleClick()
                        )
                    )
                    .Width(880)
                    .At(Anchor.Center)
            )
            .Named("Bench Full")
            .Fill()
            .ShownBy(screenStates._stateConfirmationOn)
            .HiddenBy(screenStates._stateConfirmationOff);

        // The athlete stands on the card's own stage. Behind the card the map is zoomed on his point, whose plate
        // and its neighbours would read through the scrim past the card's top: the modal stands on the night instead.
        screen.Root.Add(Backdrop());
        screen
            .Modal(
                stage,
                UIWidgetPointEncounterPlayerInfo.Build().Ref(out _playerInfoWidget),
                headlines,
                Divider(),
                challenge,
                buttons
            )
            .Over(confirmation)
            .ZoomsMap(out mapCameraChangeEmitter)
            .States(
                screenStates._stateOff,
                out _visibilityManager,
                screenStates._stateOn,
                screenStates._stateOnFTUE,
                screenStates._stateOnLoading
            )
            // The card is left by the framework's close as well as by the back key, so that a player with a mouse is
            // not kept on it. The first run's card is the only way on, and offers no close; while the figure loads it
            // is not yet known which card this is.
            .BarIn(screenStates._stateOnLoading, HeaderParts.None, FooterStyle.None)
            .BarIn(screenStates._stateOnFTUE, HeaderParts.None, FooterStyle.None)
            .BarIn(screenStates._stateOn, HeaderParts.None, FooterStyle.Close);
    }
}
