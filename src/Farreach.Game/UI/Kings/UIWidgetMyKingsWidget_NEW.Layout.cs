/*
 * Builds the row for one reigning king: a summary strip and, beneath it, a details panel that the
 * expand tween uncovers. Build makes the component, and Layout then creates the nodes, fills the
 * component's wired fields through Ref and binds visibility to its event holder before attaching
 * the component to the root. Toggling the row plays the tween, whose events call the FireOn
 * methods and so reach the row's listeners. Setup has to come after this, as it writes into the
 * fields filled here.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

public sealed partial class UIWidgetMyKingsWidget_NEW
{
    /// <summary>
    /// The summary takes 0 to 230 from the top and the details are placed from 230 to 670, so the
    /// collapsed row, 230 high and clipped, hides them.
    /// </summary>
    public const float CollapsedHeight = 230,
        DetailsHeight = 440;

    public static readonly Template Template = new(() => Build().SceneObject);

    public static Node Build()
    {
        var row = new UIWidgetMyKingsWidget_NEW();
        return row.Layout();
    }

    private Node Layout()
    {
        // Set during layout because the portrait helper is handed this texture when the first
        // Setup creates it.
        _loadingImage = Art.PortraitLoading.Texture;
        // Starts hidden and follows the load states alone: loading shows it, while both the loaded
        // and the loading-off state hide it.
        var spinner = Spinner(90).Hidden().PassThrough();
        _events.Load._stateLoading.Shows(spinner.SceneObject);
        _events.Load._stateLoaded.Hides(spinner.SceneObject);
        _events.Load._stateLoadingOff.Hides(spinner.SceneObject);
        var (rankUp, levelUp) = (
            Badge(Tr("koc", "rank-up"), Palette.Gold),
            Badge(Tr("koc", "level-up"), Palette.Success)
        );
        // The second state of each pair lists no nodes, so entering it leaves the badge dark.
        // SetEventState chooses between the two.
        ViewStates.Exclusive((_events.Rank._stateRankUpReady, [rankUp]), (_events.Rank._stateShowRank, []));
        ViewStates.Exclusive((_events.Level._stateLevelUpReady, [levelUp]), (_events.Level._stateShowLevel, []));

        var lastName = Box(Palette.Action)
            .Size(8, 120)
            .Rounded(4)
            .PassThrough()
            .InTeamColor(out _lastNameTeamGradientColorizer);
        var summary = Row(
                Stack(
                        Box(Palette.Well).Rounded(Metrics.Radius).PassThrough(),
                        TextureView().Fill().Ref(out _playerPicture),
                        spinner
                    )
                    .Size(190)
                    .Clip(Metrics.Radius),
                lastName,
                Column(UIWidgetCourtInfo.Build(96).Ref(out _courtInfoWidget), Row(rankUp, levelUp).Gap(12).Height(48))
                    .Gap(12)
                    .Grow(),
                Icon(Icons.ChevronDown, 44, Palette.Muted)
            )
            .Gap(20)
            .Pad(20, 0)
            .Height(CollapsedHeight)
            .Along(Edge.Top, 0);
        var details = Column(
                Divider(),
                Well(UIWidgetPlayerInfo.Build().Ref(out _playerInfoWidget)).Pad(24, 18),
                ButtonRow(
                    SecondaryButton(Tr("koc", "leaderboard"), HandleOnLeaderboardClicked, Icons.Podium).Small(),
                    SecondaryButton(Tr("koc", "manage"), HandleOnMangeClicked, Icons.User).Small(),
                    DangerButton(Tr("koc", "recall-button"), HandleOnRecallClicked, Icons.Exit).Small()
                )
            )
            .Gap(16)
            .Pad(24, 0, 24, 24)
            .Height(DetailsHeight)
            .Along(Edge.Top, CollapsedHeight);
        // The details panel is the one height item, so its fixed height is what the tween has to
        // work with beyond the collapsed height.
        var expand = new KivDoVariableExpandCollapse
        {
            collapsedHeight = CollapsedHeight,
            duration = 0.25f,
            heightItems = [details.SceneObject.RectTransform],
        };
        expand.events.OnONTweenPlay.Author(FireOnExpandStarted);
        expand.events.OnONTweenComplete.Author(FireOnExpandFinished);
        expand.events.OnOFFTweenPlay.Author(FireOnCollapseStarted);
        expand.events.OnOFFTweenComplete.Author(FireOnCollapseFinished);
        return Stack(Box(Palette.Card).Rounded(Metrics.Radius).Fill().PassThrough(), summary, details)
            .Named("King Row")
            .Height(CollapsedHeight)
            .Clip(Metrics.Radius)
            .With(expand)
            .Toggling(on => (on ? expand.TweenOn : (Action)expand.TweenOff)(), _ => { })
            .With(this);
    }
}
