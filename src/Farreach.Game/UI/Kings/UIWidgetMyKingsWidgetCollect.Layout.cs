/*
 * Builds the row for a finished reign and ties its badges and spinner to the states that the rest
 * of the class fires. Build makes the component and calls Layout on it, so the tree can fill the
 * component's own fields and event lists. Setup relies on this wiring, and from then on the look
 * changes through the states in _events.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

public sealed partial class UIWidgetMyKingsWidgetCollect
{
    /// <summary>
    /// The template's factory goes through Build, so the scene object it yields already carries its
    /// wired component.
    /// </summary>
    public static readonly Template Template = new(() => Build().SceneObject);

    public static Node Build()
    {
        var row = new UIWidgetMyKingsWidgetCollect();
        return row.Layout();
    }

    private Node Layout()
    {
        // Setup hands this texture to the portrait, so it has to be set while the row is built.
        _loadingImage = Art.PortraitLoading.Texture;
        // Hidden from the start, as no load state has fired yet; only the loading state shows it,
        // and both loaded and loading-off hide it.
        var spinner = Spinner(90).Hidden().PassThrough();
        _events.Load._stateLoading.Shows(spinner.SceneObject);
        _events.Load._stateLoaded.Hides(spinner.SceneObject);
        _events.Load._stateLoadingOff.Hides(spinner.SceneObject);
        var (dethroned, weekEnded) = (
            Badge(default, Palette.Danger).Ref(out _playerEndStateTextField),
            Icon(Icons.Calendar, 40, Palette.Gold)
        );
        // One badge serves both endings, and its words are set apart from the state. The calendar
        // is added only when the reign ended without a dethroning.
        ViewStates.Exclusive(
            (_events.Rewards._stateDethroned, [dethroned]),
            (_events.Rewards._stateCollect, [dethroned, weekEnded])
        );
        // Since the badge is shared, each state must set its colour; otherwise a reused row would
        // keep the colour of the reign it showed before.
        _events.Rewards._stateDethroned.Calls(() => dethroned.Get<Graphic>().Color = Palette.Danger);
        _events.Rewards._stateCollect.Calls(() => dethroned.Get<Graphic>().Color = Palette.Gold);
        var (rankUp, levelUp) = (
            Badge(Tr("koc", "rank-up"), Palette.Gold),
            Badge(Tr("koc", "level-up"), Palette.Success)
        );
        // Rank and level are separate groups, so both badges can show at once; the empty list
        // means that the plain state only hides its badge.
        ViewStates.Exclusive((_events.Rank._stateRankUpReady, [rankUp]), (_events.Rank._stateShowRank, []));
        ViewStates.Exclusive((_events.Level._stateLevelUpReady, [levelUp]), (_events.Level._stateShowLevel, []));

        // The team gradient is laid at 35% over a plain card of the same size, so the team's
        // colours tint the row without covering the card.
        var background = Box(Palette.Card)
            .Rounded(Metrics.Radius)
            .Fill()
            .Opacity(0.35f)
            .PassThrough()
            .InTeamGradient(out _backgroundTeamGradientColorizer);
        var stripe = Box(Palette.Action)
            .Size(8, 140)
            .Rounded(4)
            .PassThrough()
            .InTeamColor(out _lastNameTeamGradientColorizer);
        // The badge line has a fixed height of 52, so the court info below keeps its place
        // whichever badges are showing.
        return Stack(
                Box(Palette.Card).Rounded(Metrics.Radius).Fill().PassThrough(),
                background,
                Column(
                        Row(
                                Stack(
                                        Box(Palette.Well).Rounded(Metrics.Radius).PassThrough(),
                                        TextureView().Fill().Ref(out _playerPicture),
                                        spinner
                                    )
                                    .Size(190)
                                    .Clip(Metrics.Radius),
                                stripe,
                                Column(
                                        Row(weekEnded, dethroned, rankUp, levelUp).Gap(10).Height(52),
                                        UIWidgetCourtInfo.Build(96).Ref(out _courtInfoWidget)
                                    )
                                    .Gap(10)
                                    .Grow()
                            )
                            .Gap(20),
                        Well(UIWidgetPlayerInfo.Build().Ref(out _playerInfoWidget)).Pad(24, 18),
                        ClaimButton(Tr("koc", "collect"), HandleOnCollectClicked, Icons.Gift).OncePerDoubleClick()
                    )
                    .Gap(18)
                    .Pad(24)
            )
            .Named("Collect Row")
            .With(this);
    }
}
