/*
 * Builds the one HUD scene that the match screens share, out of nodes wired to event lists.
 * BuildScene, which the scene catalogue holds, creates the screens and a single layout, composes
 * the layout and then binds each screen to it. Composing fills the fields of this class and of
 * Shared through out and Ref arguments, so the button, slider and visibility properties hold
 * nothing before it has run. From then on events drive the scene: raising a list in Events fades
 * panels, tints score boxes, drops score changes and has Shared write its labels.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Matches.Pause;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>The one layout that all match HUDs share: a scoreboard above the court, controls beneath it, and banners.</summary>
public sealed partial class GameHudLayout
{
    /// <summary>Where the room under the scoreboard and its clocks begins, from the top.</summary>
    public const float BoardDepth = 280;

    private readonly PreGameAudioEmitter _audio = new();
    private VisibilityManager _visibility = null!;
    /// <summary>
    /// Null until Scoreboard builds the pause button, so a back press before that does nothing.
    /// </summary>
    private UIWidgetOpenPauseMenu? _pause;
    /// <summary>
    /// Assigned while Controls builds the buttons. GameHudScreen.Bind copies the shot button out of
    /// here, so a bind before Compose would hand the screen a null.
    /// </summary>
    private UIWidgetGameActionButton _shot = null!,
        _block = null!,
        _steal = null!;
    private KivSlider _stealCooldown = null!;

    /// <summary>
    /// Made together with the layout, because the state lists below read it while the nodes are
    /// still being built.
    /// </summary>
    public GameHudEventsHolder Events { get; } = new();
    public GameHudUniversalController Shared { get; } = new();
    public VisibilityManager Visibility => _visibility;

    /// <summary>What the back key does in a match: what the pause button does, while it could be pressed.</summary>
    public void PauseIfPressable() => _pause?.OpenIfPressable();

    public UIWidgetGameActionButton ShotButton => _shot;
    public UIWidgetGameActionButton BlockButton => _block;
    public UIWidgetGameActionButton StealButton => _steal;
    public KivSlider StealCooldown => _stealCooldown;

    /// <summary>The layer, under the banners, for what only one HUD shows.</summary>
    public Node Extras { get; } = Stack().Named("Extras").Fill();

    /// <summary>
    /// Assigned by Scoreboard, so StandDrinksDownTheSide may run only after Compose; a HUD's Bind
    /// is late enough.
    /// </summary>
    private RectTransform _drinks = null!;

    /// <summary>
    /// Moves the energy drinks from under the scoreboard to a column down the right edge, below the rows that a drill
    /// keeps under the scoreboard, for a match that offers them from start to end. There the column stays clear of the
    /// banners, which stand in the middle, and of the power meter, which rises at the left.
    /// </summary>
    public void StandDrinksDownTheSide()
    {
        _drinks.GetComponent<UIWidgetInGameEnergize>()!.StandUpright();
        // With both anchors and the pivot on the top right corner, the position below is measured
        // from that corner. Left on the top left, where Scoreboard puts the drinks, the negative x
        // would push them past the left edge.
        _drinks.AnchorMin = _drinks.AnchorMax = _drinks.Pivot = Anchor.TopRight.Point();
        // Negative x goes left and negative y goes down: 8 in from the right, and 280 + 220 = 500
        // down from the top.
        _drinks.AnchoredPosition = new(-DrinksColumnInset, -(BoardDepth + DrinksColumnDrop));
    }

    /// <summary>
    /// The drop is added to BoardDepth, so a change to that depth moves this column along with it.
    /// </summary>
    private const float DrinksColumnInset = 8,
        DrinksColumnDrop = 220;

    private GameHudEventsHolder.TopEvents Top => Events.Top;
    /// <summary>
    /// _stateClockSettings must stay first: Scoreboard shows the shot clock with VersusStates[1..],
    /// which leaves that entry out and keeps the six one-on-one states.
    /// </summary>
    private EventList[] VersusStates =>
        [
            Top._stateClockSettings,
            Top._stateVSHudTie,
            Top._stateVSHudUserWinning,
            Top._stateVSHudUserLosing,
            Top._stateVSHudScoreUserTie,
            Top._stateVSHudScoreUserWinning,
            Top._stateVSHudScoreUserLosing,
        ];
    /// <summary>
    /// The local player leads in these. His score box takes them as its ahead list and the
    /// opponent's box as its behind list, so one event colours both boxes.
    /// </summary>
    private EventList[] Winning =>
        [
            Top._stateVSHudUserWinning,
            Top._stateVSHudScoreUserWinning,
            Top._stateDrillHudUserWinning,
            Top._state3PointHudUserWinning,
            Top._stateAroundTheWorldHudUserWinning,
        ];
    /// <summary>
    /// The counterpart of Winning: the opponent's box lights up and the local one goes plain. A
    /// mode that adds a winning state needs its losing state here, or the boxes keep the colours of
    /// the earlier lead.
    /// </summary>
    private EventList[] Losing =>
        [
            Top._stateVSHudUserLosing,
            Top._stateVSHudScoreUserLosing,
            Top._stateDrillHudUserLosing,
            Top._state3PointHudUserLosing,
            Top._stateAroundTheWorldHudUserLosing,
        ];
    /// <summary>
    /// Neither side leads in these. Besides the ties they hold two settings states, so a board that
    /// opens on one of those has both boxes plain.
    /// </summary>
    private EventList[] Level =>
        [
            Top._stateClockSettings,
            Top._stateSettings,
            Top._stateVSHudTie,
            Top._stateVSHudScoreUserTie,
            Top._stateDrillHudTie,
            Top._state3PointHudTie,
            Top._stateAroundTheWorldHudTie,
        ];
    /// <summary>
    /// Five, five and seven states make the 17 that bring the scoreboard in and refresh its
    /// figures. A new top bar state must join one of the three lists to do the same.
    /// </summary>
    private EventList[] BoardStates => [.. Winning, .. Losing, .. Level];

    /// <summary>Fades a node in with some states and out with others. It stays active, so a held button hears its release.</summary>
    public static Node Fades(Node node, EventList[] on, params EventList[] off)
    {
        // One fade manager listens to both groups. A state that is in neither leaves the node as
        // it stands, so each state that should hide a panel has to be named in its off list.
        var fade = node.Fading().Get<KivTweenManager>();
        Array.ForEach(on, state => state.Calls(fade.On));
        Array.ForEach(off, state => state.Calls(fade.Off));
        return node;
    }

    internal static void BuildScene()
    {
        // Needs at least one HUD screen in the assembly, since huds[0] becomes the screen that the
        // scene is built on.
        var huds = Discovery.CreateAll<GameHudScreen>(typeof(GameHudLayout).Assembly).ToList();
        var layout = new GameHudLayout();
        Scaffold.Build(
            huds[0],
            GameHudScreen.SceneName,
            ScreenLife.Kept,
            screen =>
            {
                // Compose goes first because Bind reads Visibility and ShotButton, which are null
                // until then.
                layout.Compose(screen);
                huds.ForEach(hud => hud.Bind(layout));
                // The first screen is already in the scene through Scaffold.Build, so only the
                // others are added; with a single HUD the range is empty.
                huds[1..].ForEach(hud => screen.Root.With(hud));
            }
        );
    }

    /// <summary>
    /// The parts are layered in the order given, which is why Extras stands before Banners. The
    /// visibility manager is given the off state and the board and banner states;
    /// GameHudScreen.HideAsync turns the events off and then waits for its IsVisible to become
    /// false before it goes on.
    /// </summary>
    private void Compose(Scaffold screen)
    {
        // Held in a variable because the same node is both faded and slid.
        var board = Scoreboard();
        screen
            .Hud(
                UIWidgetSwipeTapEffects.Build(),
                Fades(board, BoardStates, Top._stateOff).Sliding(board, new(0, 120)),
                Extras,
                Empty("Meters").Size(0).At(Anchor.Center, -210, -60).Ref(out Shared._powerMeterParent),
                Controls(),
                Banners(out var banners)
            )
            .States(Events.Messaging._stateOff, out _visibility, [.. BoardStates, .. banners])
            .Root.With(Events)
            .With(Shared)
            .With(_audio);
    }

    private Node Scoreboard()
    {
        var (score, ball) = (Events.Score, Events.BallControl);
        // Built ahead of the row below because the local player's card is handed this widget; the
        // opponent's card gets none.
        var energize = UIWidgetInGameEnergize.Build().At(Anchor.TopLeft, 24, BoardDepth).Ref(out _drinks);
        // Each board state rewrites both scores, since a new score is only stored when it arrives.
        // Without a game mode the timer is null and the clock keeps its text.
        foreach (var state in BoardStates)
            state.Calls(
                Shared.SetLocalPlayerScore,
                Shared.SetOpponentScore,
                () => Shared.SetMatchTime(GameModeManager.currentGameMode?.matchTimer)
            );
        // The total is rewritten on the same event that drops the change beside the box, so the
        // two appear together.
        score._stateUserUp.Calls(Shared.SetLocalPlayerScore);
        score._stateUserDown.Calls(Shared.SetLocalPlayerScore);
        score._stateOpponentUp.Calls(Shared.SetOpponentScore);
        score._stateOpponentDown.Calls(Shared.SetOpponentScore);
        // Building this tree also fills Shared: its cards, score labels, clocks and warnings are
        // nodes made here and passed out by reference.
        return Stack(
                Row(
                        Clock(
                            Icon(Icons.Stopwatch, 34, Palette.Muted),
                            108,
                            out Shared._matchTimerField,
                            out Shared._matchTimerWarning,
                            out Shared._matchTimerCountdownWarning
                        ),
                        Clock(
                                Overline(Tr("game-hud", "shot-clock")),
                                64,
                                out Shared._gameTimerTextField,
                                out Shared._gameTimerWarning,
                                out Shared._gameTimerCountdownWarning
                            )
                            .ShownBy(VersusStates[1..])
                    )
                    .Gap(10)
                    .At(Anchor.Top, 0, 194),
                Row(
                        UIWidgetInGamePlayerShield
                            .Build(mirrored: false, energize.Get<UIWidgetInGameEnergize>())
                            .Width(356)
                            .Ref(out Shared._localPlayerCard),
                        Spacer(),
                        ScoreBox(
                                Winning,
                                Losing,
                                ball._stateUser,
                                ball._stateOpponent,
                                out Shared._localPlayerScoreField
                            )
                            .Add(
                                Change(
                                    score._stateUserUp,
                                    Palette.Success,
                                    -ChangeX,
                                    out Shared._localPlayerScoreUpField
                                ),
                                Change(
                                    score._stateUserDown,
                                    Palette.Danger,
                                    -ChangeX,
                                    out Shared._localPlayerScoreDownField
                                )
                            ),
                        ScoreBox(
                                Losing,
                                Winning,
                                ball._stateOpponent,
                                ball._stateUser,
                                out Shared._opponentPlayerScoreField
                            )
                            .Add(
                                Change(
                                    score._stateOpponentUp,
                                    Palette.White,
                                    ChangeX,
                                    out Shared._opponentPlayerScoreUpField
                                ),
                                Change(
                                    score._stateOpponentDown,
                                    Palette.Danger,
                                    ChangeX,
                                    out Shared._opponentPlayerScoreDownField
                                )
                            ),
                        Spacer(),
                        UIWidgetInGamePlayerShield.Build(mirrored: true).Width(356).Ref(out Shared._opponentPlayerCard)
                    )
                    .Gap(6)
                    .Pad(16)
                    .AsGlass()
                    .DropShadow(Palette.Shadow, 16, 6)
                    .Along(Edge.Top, 24, 24)
                    .PassThrough(),
                ToolTipLowEnergyGameplay.Build().At(Anchor.TopLeft, 36, 204),
                energize,
                UIWidgetOpenPauseMenu.Build(out _pause).At(Anchor.TopRight, 28, 200)
            )
            .Named("Scoreboard")
            .Fill();
    }

    /// <summary>
    /// Builds one side's score. The lists are given from that side's view, so the opponent's box
    /// receives Losing as ahead and _stateOpponent as hasBall.
    /// </summary>
    private Node ScoreBox(EventList[] ahead, EventList[] behind, EventList hasBall, EventList lostBall, out Label field)
    {
        var box = Box(Palette.Raised).Rounded(14).Slanted(0.1f);
        Array.ForEach(ahead, state => state.Calls(() => box.Tinted(Palette.Action)));
        // The colour changes only on events, so the Level states are needed too: without them a
        // tie after a lead would leave the leader's box lit.
        Array.ForEach([.. behind, .. Level], state => state.Calls(() => box.Tinted(Palette.Raised)));
        return Stack(
                box,
                // Filling its box, a score of two or three digits is set smaller rather than spilling into its neighbour.
                Display("0").Centered().OneLine().Fill(10).Ref(out field),
                Icon(Art.Ball, 42)
                    .At(Anchor.Top, 0, -26)
                    .PopsIn()
                    .ShownBy(hasBall)
                    .HiddenBy(lostBall, Events.BallControl._stateOff)
            )
            .Size(130, 128);
    }

    /// <summary>How far beside its score box a change drops: clear of both clocks below the scoreboard.</summary>
    private const float ChangeX = 230;

    /// <summary>A "+1" that drops out of the scoreboard and fades.</summary>
    private static Node Change(EventList state, Color color, float x, out Label field)
    {
        // Starts invisible, and "+1" is only a first value: SetLocalPlayerScoreUp and
        // SetOpponentScoreUp rewrite the text.
        var text = Display("+1").Tinted(color).Outlined().At(Anchor.Center, x).Opacity(0).Ref(out field);
        var group = text.Get<CanvasGroup>();
        state.Calls(() =>
        {
            // A second score within the 1.3 seconds restarts the drop. If the earlier tween lived
            // on, both would set the position and the alpha.
            Tween.KillAllOf(group);
            Tween
                .Between(
                    0,
                    1,
                    1.3f,
                    t =>
                    {
                        // t * 3 ends the fall in the first third, after about 0.43 seconds: y goes
                        // from -90 to -160, running slightly past it before it settles, as OutBack
                        // does. The tween itself is linear, so t stays in step with time.
                        text.Rect.AnchoredPosition = new(x, -90 - 70 * Ease.OutBack.Evaluate(Maths.Clamp01(t * 3)));
                        // The lower of two ramps counts: alpha is full from t = 0.1, holds until t
                        // = 0.75 and reaches 0 at t = 1. At t = 0.9 it is min(9, 0.4) = 0.4.
                        group.Alpha = Maths.Clamp01(MathF.Min(t * 10, (1 - t) * 4));
                    }
                )
                .Eased(Ease.Linear)
                .For(group);
        });
        return text;
    }

    /// <summary>
    /// The red backing and the pulsing border start hidden, and Shared.ShowClock switches both.
    /// They come before the mark and the figures so that they lie behind them. The minimum width
    /// keeps the clock from shrinking when its text gets shorter.
    /// </summary>
    private static Node Clock(
        Node mark,
        float width,
        out Label field,
        out SceneObject warning,
        out SceneObject countdown
    ) =>
        Row(
                Box(Palette.Danger.Shade(0.8f)).Rounded().Fill().Hidden().Ref(out warning),
                Stack().Rounded().Border(Palette.Danger, 4).Fill(-6).Pulsing().Hidden().Ref(out countdown),
                mark,
                Figure().Centered().MinWidth(width).Ref(out field)
            )
            .Gap(8)
            .Pad(22, 0)
            .Height(70)
            .AsGlass(35)
            .PassThrough();

    private Node Controls()
    {
        var (bottom, buttons, ball) = (Events.Bottom, Events.Buttons, Events.BallControl);
        var steal = UIWidgetGameActionButton.Steal().Ref(out _steal);
        var cooldown = ProgressBar(Palette.Epic, 22)
            .Width(180)
            .At(Anchor.Top, 0, -40)
            .Ref(out _stealCooldown)
            .ShownBy(bottom._stateDefenseStealCooldown);
        // The order counts: the bar is emptied before its tween starts, so nothing of the last
        // cooldown carries over.
        bottom._stateDefenseStealCooldown.Calls(
            () => steal.Opacity(0.45f),
            () => _stealCooldown.SetValue(0),
            _stealCooldown.TweenValue
        );
        // Two events end a cooldown: the bar's tween completing, or _stateDefense being raised,
        // which also clears an older cooldown that still shows. Either one hides the bar and gives
        // the button its full opacity back.
        foreach (var ready in new[] { _stealCooldown.valueTweenSettings.onValueTweenComplete, bottom._stateDefense })
            ready.Hides(cooldown).Calls(() => steal.Opacity(1));

        // The key hints wait for the ball as well: they show on ball._stateUser, inside a panel
        // that itself fades with the bottom states.
        var offense = Stack(
            Column(Hint(GameKeys.Arrows(), "hint-move"), Hint(GameKeys.Jukes(), "hint-juke"))
                .Gap(16)
                .Pad(22, 20, 28, 24)
                .AsGlass(28)
                .Opacity(0.85f)
                .At(Anchor.BottomLeft, 36, 60)
                .PassThrough()
                .ShownBy(ball._stateUser),
            Stack(
                    UIWidgetGameActionButton.Shot().Ref(out _shot),
                    Overline(Tr("game-hud", "hold")).Tinted(Palette.White).Outlined().At(Anchor.Top, 0, -44)
                )
                .At(Anchor.BottomRight, 48, 84)
        );
        // Block takes the same corner as the shot button, 48 by 84 from the bottom right, as the
        // two panels take turns there. Steal stands 300 further left. Each halo comes before its
        // button so that it lies behind it.
        var defense = Stack(
            Stack(Alert(buttons._stateStealAlert, buttons._stateStealSuccess, buttons._stateStealOff), steal, cooldown)
                .At(Anchor.BottomRight, 348, 84),
            Stack(
                    Alert(buttons._stateBlockAlert, buttons._stateBlockSuccess, buttons._stateBlockOff),
                    UIWidgetGameActionButton.Block().Ref(out _block)
                )
                .At(Anchor.BottomRight, 48, 84)
        );
        // Raising _stateDefense fades the offense panel out and the defense panel in, and
        // _stateOffense does the reverse. _stateOff clears all three panels.
        return Stack(
                Fades(
                    offense,
                    [bottom._stateOffense, bottom._state3PointOffense],
                    bottom._stateOff,
                    bottom._stateDefense,
                    bottom._stateSpectating
                ),
                Fades(defense, [bottom._stateDefense], bottom._stateOff, bottom._stateOffense),
                Fades(
                    Pill(Icons.Eye, Tr("game-hud", "spectating")).At(Anchor.Bottom, 0, 150),
                    [bottom._stateSpectating],
                    bottom._stateOff
                )
            )
            .Named("Controls")
            .Fill();

        static Node Hint(Node keys, string key) =>
            Row(keys, Overline(Tr("game-hud", key)).Tinted(Palette.White)).Gap(16);

        static Node Alert(EventList alert, EventList pressed, EventList off)
        {
            // The negative fill lets the halo reach 22 beyond its parent on each side, so that it
            // shows around the button.
            var halo = Box(Palette.Gold).Rounded().Fill(-22).Pulsing(0.08f).PassThrough().ShownBy(alert).HiddenBy(off);
            // Gold is set anew at each alert, because a success before it leaves the halo in the
            // success colour.
            alert.Tints(halo.Get<Graphic>(), Palette.Gold);
            pressed.Tints(halo.Get<Graphic>(), Palette.Success);
            return halo;
        }
    }
}

/// <summary>Registers the HUD scene.</summary>
public sealed class GameHudContent : IContentModule
{
    /// <summary>
    /// Hands the method over without running it; the scene is built when the catalogue calls it.
    /// </summary>
    public void Register() => Catalogue.AddScene(GameHudScreen.SceneName, GameHudLayout.BuildScene);
}
