/*
 * Builds a court leaderboard row that opens to show details, and wires its events to what they
 * show and hide. Build creates the component, has Layout make the nodes and fill the fields, and
 * then adjusts the toggle that Layout made. The leader flag is fixed at that point and chooses the
 * crown, the gold edge and the raised background. Later changes come through the events: starting,
 * cooldown and game state switch the controls in the details, and the user's-row events switch the
 * frame and badge.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Kings;

public sealed partial class UIWidgetKingOfCourtLeaderboardEntry
{
    /// <summary>
    /// The details start at 150, right below the summary, and end at 150 + 200 = 350. A closed row
    /// is 150 high and clips, which is what keeps them out of sight.
    /// </summary>
    public const float CollapsedHeight = 150,
        DetailsHeight = 200;

    /// <summary>The king's row and the other seats' rows; the king's wears a crown and a gold edge.</summary>
    public static readonly Template LeaderTemplate = new(() => Build(leader: true).SceneObject),
        Template = new(() => Build(leader: false).SceneObject);

    public static Node Build(bool leader)
    {
        var row = new UIWidgetKingOfCourtLeaderboardEntry();
        var node = row.Layout(leader);
        // Has to follow Layout, which fills _expandToggle.
        row.KeepColoursWhenLocked();
        return node;
    }

    private Node Layout(bool leader)
    {
        // The summary has a fixed height and hangs from the top edge, so it stays in place while
        // the row grows beneath it.
        var summary = Row(
                Stack(
                        leader ? Icon(Art.Crown, 64).Hug() : Empty(),
                        Figure().Centered().Ref(out _rankTextField).As(out var rank)
                    )
                    .Width(76),
                UIWidgetProfilePicture.Build(92).Ref(out _profilePicture),
                Column(
                        Strong("…").OneLine().Ref(out _userNameTextField),
                        Row(
                                Caption().OneLine().Ref(out _firstNameTextField),
                                Caption().Tinted(Palette.White).OneLine().Ref(out _lastNameTextField)
                            )
                            .Gap(8),
                        Badge(Tr("koc", "in-match"), Palette.Danger).Hug(Anchor.Left).Ref(out _inMatchIndicator)
                    )
                    .Gap(2)
                    .Grow(),
                Column(
                        Overline(Tr("koc", "wins")).Centered(),
                        Figure().Tinted(Palette.Gold).Centered().Ref(out _winsTextField)
                    )
                    .Gap(0)
                    .Width(96),
                Column(
                        Row(Icon(Icons.Stopwatch, 26, Palette.Muted), Overline(Tr("koc", "leader")).Hidden())
                            .Gap(6)
                            .Centered(),
                        Figure().Centered().Ref(out _timeAsKingTextField)
                    )
                    .Gap(0)
                    .Width(190)
            )
            .Gap(18)
            .Pad(20, 0)
            .Height(CollapsedHeight)
            .Along(Edge.Top, 0);
        // The crown takes the number's place, but the label is still wired, so code that writes a
        // rank needs no special case for the king's row.
        if (leader)
            rank.Hidden();

        var challenge = PriceButton(Tr("koc", "challenge"), Art.Coin, out _entryFeeTextField, HandleOnChallengeKing)
            .Small()
            .OncePerDoubleClick()
            .Ref(out _challengeButton);
        var starting = Row(Spinner(56), Strong(Tr("koc", "starting"))).Gap(12).Hidden();
        var cooldown = Row(Icon(Icons.Stopwatch, 40, Palette.Muted), Figure().Ref(out _cooldownTextField))
            .Gap(10)
            .Hidden();
        var details = Row(
                Column(
                        UIWidgetRankStars.Build(6, 34).Ref(out _rankStars),
                        Row(
                                Stat(Tr("koc", "level")).Ref(out _levelTextField),
                                Stat(Tr("koc", "skill")).Ref(out _skillsTextField)
                            )
                            .Gap(28)
                    )
                    .Gap(12),
                Column(Overline(Tr("koc", "energy")), ProgressBar(Palette.Energy, 20).Ref(out _energyBar))
                    .Gap(6)
                    .Grow(),
                IconButton("Profile", Icons.User, HandleOnOpenPlayerProfile, 84),
                Stack(challenge, starting, cooldown).Width(300)
            )
            .Gap(24)
            .Pad(24, 0)
            .Height(DetailsHeight)
            .Along(Edge.Top, CollapsedHeight);

        // The button, the spinner and the cooldown share one 300-wide stack, so each of these two
        // events shows its own control and hides the other two, which would otherwise lie over it.
        _onStarting.Shows(starting.SceneObject).Hides(_challengeButton, cooldown.SceneObject);
        _onCooldown.Shows(cooldown.SceneObject).Hides(_challengeButton, starting.SceneObject);
        // IsUsersRow is read when the event fires, not when the row is built, so LeaderboardEntry
        // has to be set before the event is invoked. Users get no button to challenge themselves.
        _onUserIsNotInAGame
            .Hides(starting.SceneObject, cooldown.SceneObject)
            .Calls(() => _challengeButton.SetActive(!IsUsersRow));
        _onUserIsInAGame.Hides(starting.SceneObject, cooldown.SceneObject);

        var frame = Stack()
            .Rounded(Metrics.Radius)
            .Border(leader ? Palette.Gold : Palette.Action, 5)
            .Fill()
            .PassThrough();
        var you = Badge(Tr("koc", "you"), Palette.Action).At(Anchor.TopLeft, 14, 6);
        if (!leader)
            frame.Hidden();
        _onIsUsersRow.Shows(frame.SceneObject, you.SceneObject);
        // The frame goes back to its built state instead of just being hidden: the king's row
        // keeps its gold edge, while another row that was the user's and now shows someone else
        // loses its frame.
        _onIsNotUsersRow.Hides(you.SceneObject).Calls(() => frame.SceneObject.SetActive(leader));
        you.Hidden();

        var background = Box(leader ? Palette.Raised : Palette.Card).Rounded(Metrics.Radius).Fill().PassThrough();
        var stripe = Box(Palette.Action)
            .Width(12)
            .Along(Edge.Left, 0)
            .PassThrough()
            .InTeamGradient(out _teamGradientColorizer);
        // The closed height matches the root's own, and the height to open by is taken from the
        // details node, so both follow the constants above.
        var expand = new KivDoVariableExpandCollapse
        {
            collapsedHeight = CollapsedHeight,
            duration = 0.25f,
            heightItems = [details.SceneObject.RectTransform],
        };
        // The row's expand and collapse events come from the tween, not from the toggle: one when
        // a movement starts and one when it completes, in each direction.
        expand.events.OnONTweenPlay.Author(FireOnExpandStarted);
        expand.events.OnONTweenComplete.Author(FireOnExpandFinished);
        expand.events.OnOFFTweenPlay.Author(FireOnCollapseStarted);
        expand.events.OnOFFTweenComplete.Author(FireOnCollapseFinished);
        // The background comes first and the frame and badge last, so that it lies beneath the
        // row's content and they lie above it. Turning the toggle on runs TweenOn and turning it
        // off runs TweenOff.
        return Stack(background, stripe, summary, details, frame, you)
            .Named(leader ? "Leader Entry" : "Leaderboard Entry")
            .Height(CollapsedHeight)
            .Clip(Metrics.Radius)
            .DropShadow(Palette.Shadow)
            .With(expand)
            .Toggling(on => (on ? expand.TweenOn : (Action)expand.TweenOff)(), _ => { })
            .Ref(out _expandToggle)
            .With(this);
    }

    /// <summary>A read-only board keeps its rows' colours; only their opening is switched off.</summary>
    private void KeepColoursWhenLocked()
    {
        _expandToggle.options.uiMaterialSwitcher = null;
        _expandToggle.KeepLookWhenOff();
    }

    /// <summary>
    /// The pattern demands an id before comparing. With no entry and no user service, a plain
    /// comparison would find null equal to null and take an empty row for the user's; here the
    /// result is false.
    /// </summary>
    private bool IsUsersRow => LeaderboardEntry?.userId is { } id && id == Services.GameServices.User?.getUserId();
}
