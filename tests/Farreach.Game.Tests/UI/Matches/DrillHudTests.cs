using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Tests.Modes;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class DrillHudTests : IDisposable
{
    private readonly ModeGame _game = new(hud: true);

    public DrillHudTests() => _game.Host.AddItemCatalogue();

    public void Dispose() => _game.Dispose();

    private (GameHudUniversalController Shared, GameHudEventsHolder Events) Hud()
    {
        _game.Host.RunUntil(() => Scenes.FindFirst<DrillHudScreen>(includeInactive: true) is not null);
        _game.Host.RunFrames(5);
        var shared = Scenes.FindFirst<GameHudUniversalController>(includeInactive: true)!;
        return (shared, shared.GetComponent<GameHudEventsHolder>()!);
    }

    /// <summary>
    /// The race to a target score and around the world leave their score-change labels as set up; the drills whose balls
    /// are worth more than one write each basket's points into them, the user's and the opponent's alike.
    /// </summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypePlayToXDrill, "+1", "-1", "+1", "-1")]
    [InlineData(ServerMatchType.MatchTypeAtwDrill, "+1", "-1", "+1", "-1")]
    [InlineData(ServerMatchType.MatchTypeShootOutDrill, "+2", "-2", "+3", "-3")]
    [InlineData(ServerMatchType.MatchTypePointContestDrill, "+2", "-2", "+3", "-3")]
    public void ABasketOfTwoPointsShowsInTheScoreLabelsOnlyWhereTheDrillCountsThem(
        ServerMatchType drill,
        string up,
        string down,
        string opponentUp,
        string opponentDown
    )
    {
        _game.Start(drill);
        var (shared, _) = Hud();

        // The user's basket is worth two, the opponent's three: each side's labels show its own.
        EventBusRef.Bus!.Publish(new PlayerScoreUpdatedEvent(_game.Local, 2));
        EventBusRef.Bus!.Publish(new PlayerScoreUpdatedEvent(_game.Local.opponentPlayerModel, 3));

        Assert.Equal(
            (up, down, opponentUp, opponentDown),
            (
                shared._localPlayerScoreUpField.Text,
                shared._localPlayerScoreDownField.Text,
                shared._opponentPlayerScoreUpField.Text,
                shared._opponentPlayerScoreDownField.Text
            )
        );
    }

    /// <summary>
    /// The three-point contest and around the world read the lead from the athletes' scores at the turn's start, even
    /// where the score's own event has not yet come, both the user's and the opponent's; the other drills from the
    /// scores as last reported. The user leads at the first turn and trails at the second.
    /// </summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypePointContestDrill, true)]
    [InlineData(ServerMatchType.MatchTypeAtwDrill, true)]
    [InlineData(ServerMatchType.MatchTypePlayToXDrill, false)]
    [InlineData(ServerMatchType.MatchTypeShootOutDrill, false)]
    public void AtTheUsersTurnTheTopBarShowsTheLeadOfTheAthletesOwnScoresWhereTheDrillSaysSo(
        ServerMatchType drill,
        bool byTheAthletes
    )
    {
        _game.Start(drill);
        var (_, events) = Hud();
        var top = events.Top;
        var (winning, tie, losing) = drill switch
        {
            ServerMatchType.MatchTypePointContestDrill => (
                top._state3PointHudUserWinning,
                top._state3PointHudTie,
                top._state3PointHudUserLosing
            ),
            ServerMatchType.MatchTypeAtwDrill => (
                top._stateAroundTheWorldHudUserWinning,
                top._stateAroundTheWorldHudTie,
                top._stateAroundTheWorldHudUserLosing
            ),
            _ => (top._stateDrillHudUserWinning, top._stateDrillHudTie, top._stateDrillHudUserLosing),
        };
        var shown = new List<string>();
        winning.AddListener(() => shown.Add("winning"));
        tie.AddListener(() => shown.Add("tie"));
        losing.AddListener(() => shown.Add("losing"));
        var (user, opponent) = (_game.Local, _game.Local.opponentPlayerModel);

        (user.score, opponent.score) = (3, 0);
        EventBusRef.Bus!.Publish(new PlayerTurnStartEvent(user));
        (user.score, opponent.score) = (1, 4);
        EventBusRef.Bus!.Publish(new PlayerTurnStartEvent(user));

        Assert.Equal(byTheAthletes ? ["winning", "losing"] : ["tie", "tie"], shown);
    }

    /// <summary>
    /// In the three-point contest a user who has shot his last ball while the opponent still shoots watches him: the
    /// turn's end says so, and leaves the panel of the ball in hand as it stands.
    /// </summary>
    [Fact]
    public void The_three_point_contest_user_done_before_the_opponent_watches_him_with_the_ball_panel_left_up()
    {
        _game.Start(ServerMatchType.MatchTypePointContestDrill);
        var (_, events) = Hud();
        var local = (MovingDrillBasketBallPlayerModel)_game.Local;
        EventBusRef.Bus!.Publish(new PlayerTurnStartEvent(local));
        _game.Host.RunFrames();
        var panel = Scenes.FindFirst<UIWidgetGameHudActiveBall>(includeInactive: true)!;
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        var watching = 0;
        events.Bottom._stateSpectating.AddListener(() => watching++);

        typeof(MovingDrillBasketBallPlayerModel)
            .GetProperty(nameof(MovingDrillBasketBallPlayerModel.currentShootingIndex))!
            .SetValue(local, local.playerDrillPositions.Count);
        Assert.True(local.isPlayerFinishedShooting());
        Assert.False(((MovingDrillBasketBallPlayerModel)local.opponentPlayerModel!).isPlayerFinishedShooting());
        EventBusRef.Bus!.Publish(new PlayerTurnEndEvent(local));
        _game.Host.RunFrames();

        Assert.Equal(1, watching);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        // And it stays up while he watches.
        _game.Host.RunSeconds(2);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
    }

    /// <summary>No drill has a block or a steal: its game over leaves their highlights to the hide that follows it.</summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypePlayToXDrill)]
    [InlineData(ServerMatchType.MatchTypeShootOutDrill)]
    [InlineData(ServerMatchType.MatchTypePointContestDrill)]
    [InlineData(ServerMatchType.MatchTypeAtwDrill)]
    public void ADrillsGameOverPutsOutNoButtonHighlightsBeforeItsHide(ServerMatchType drill)
    {
        _game.Start(drill);
        var (_, events) = Hud();
        var lightsOut = 0;
        events.Buttons._stateBlockOff.AddListener(() => lightsOut++);
        int? atTheBanner = null;
        var messaging = events.Messaging;
        // Practice, whether the target or the clock ended it.
        messaging._stateGameOverGoodGame.AddListener(() => atTheBanner = lightsOut);
        messaging._stateGameOverTimerGoodGame.AddListener(() => atTheBanner = lightsOut);
        var finished = false;
        EventBusRef.Bus!.Subscribe<GameHudGameOverFinished>(_ => finished = true);

        while (!_game.Mode.isGameOver)
            _game.Shoot(make: true);
        _game.Host.RunUntil(() => finished, 10);

        Assert.Equal(0, atTheBanner);
        Assert.NotEqual(0, lightsOut);
    }

    /// <summary>
    /// A drill offers the drinks for the whole match: a turn's start leaves them up, where they cover none of the
    /// drill's spot markers or ball racks, nor the banners or the power meter.
    /// </summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypePlayToXDrill)]
    [InlineData(ServerMatchType.MatchTypeShootOutDrill)]
    [InlineData(ServerMatchType.MatchTypePointContestDrill)]
    [InlineData(ServerMatchType.MatchTypeAtwDrill)]
    public void The_drinks_stay_up_at_the_users_turn_clear_of_the_drills_markers_banners_and_meter(
        ServerMatchType drill
    )
    {
        _game.Start(drill);
        var (shared, events) = Hud();
        var drinks = shared.GetComponentInChildren<UIWidgetInGameEnergize>(includeInactive: true)!;
        _game.Host.RunSeconds(1);

        EventBusRef.Bus!.Publish(new PlayerTurnStartEvent(_game.Local));
        events.Messaging.PregameReady();
        _game.Host.RunSeconds(0.5);

        Assert.Equal(1, drinks.GetComponent<CanvasGroup>()!.Alpha);
        var box = ((RectTransform)drinks.Transform).WorldRect;
        var hud = shared.SceneObject;
        var meters = hud.Transform.FindDescendant("Meters")!.SceneObject;
        (string Name, Rect Box)[] others =
        [
            .. hud.GetComponentsInChildren<UIWidgetGameHudPlayerPosition>().Select(spot => ("a spot", Box(spot))),
            .. hud.GetComponentsInChildren<UIWidgetGameHudCourtBall>().Select(ball => ("a rack's ball", Box(ball))),
            .. meters
                .GetComponentsInChildren<RectTransform>()
                .Where(part => part.Size != default)
                .Select(part => ("the meter", part.WorldRect)),
            ("Ready?", ((RectTransform)hud.Transform.FindDescendant("Banner")!).WorldRect),
        ];
        Assert.Contains(others, other => other.Name == "the meter");
        foreach (var (name, other) in others)
            Assert.False(box.Overlaps(other), $"the drinks at {box} cover {name} at {other}");

        static Rect Box(Component part) => ((RectTransform)part.Transform).WorldRect;
    }
}
