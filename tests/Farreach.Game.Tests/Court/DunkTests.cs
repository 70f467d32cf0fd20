using System.Reflection;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.States.Defense;
using Farreach.Game.Gameplay.Players.States.Dunks;
using Farreach.Game.Gameplay.Players.States.Offense;
using Farreach.Game.Map.World.Gestures;

namespace Farreach.Game.Tests.Court;

public sealed class DunkTests : IDisposable
{
    private readonly CourtGame _court = new();

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// A dunk's zone is where it may start: a dunk begun at any distance from the hoop lies in the zone of the type it
    /// is given there, less the two frames' travel the type allows for; the three zones follow one another outwards
    /// edge to edge, the last ending where dunks stop; no type has no zone, and a value that names no type is refused.
    /// </summary>
    [Fact]
    public void ADunkStartsInsideTheZoneOfItsTypeAndTheZonesMeetEdgeToEdge()
    {
        var dunk = FirstAttack().offensePlayerBehaviour.dunkState!;
        void Take(DunkType type)
        {
            typeof(OffenseDunkState).GetProperty(nameof(OffenseDunkState.dunkType))!.SetValue(dunk, type);
            dunk.setDunkDistances();
        }
        var travel = 2 * DunkConstants.DUNK_ANIMATION_STARTING_VELOCITY * (float)Time.FrameInterval;
        var zones = new Dictionary<DunkType, (float Min, float Max)>();
        var farthest = 0f;
        for (var distance = 0f; distance <= 12; distance += 0.01f)
        {
            var type = OffenseDunkState.getDunkType(distance);
            Take(type);
            zones[type] = (dunk.minDistance, dunk.maxDistance);
            if (type == DunkType.NONE)
                continue;
            farthest = distance;
            Assert.InRange(distance - travel, dunk.minDistance, dunk.maxDistance);
        }

        Assert.Equal((0f, 0f), zones[DunkType.NONE]);
        var (close, mid, far) = (zones[DunkType.CLOSE], zones[DunkType.MID], zones[DunkType.FAR]);
        Assert.True(close.Min > 0 && close.Min < close.Max, $"the close zone runs {close}");
        Assert.Equal((close.Max, mid.Max), (mid.Min, far.Min));
        Assert.True(mid.Min < mid.Max && far.Min < far.Max, $"the zones run {mid} and {far}");
        Assert.InRange(far.Max - (farthest - travel), 0, 0.02f);
        Assert.Throws<ArgumentOutOfRangeException>(() => Take((DunkType)4));
    }

    /// <summary>A stage of an athlete who has never attacked has no dunk state to read: it answers nothing, and a run-up
    /// that is entered all the same ends at once.</summary>
    [Fact]
    public void ADunkStageWithoutTheDunkersStateAnswersNothingAndEndsAtOnce()
    {
        _court.Start();
        var never = _court.Mode.players!.getAll().First(model => !model.isBallHandler).basketballPlayer;
        Assert.Null(never.offensePlayerBehaviour.dunkState);
        var stages = new SceneObject("Stray stages").AddComponent<Farreach.Game.Framework.States.GameStateManager>();
        var setup = stages.createGameState<OffenseDunkSetupState>(never);
        var gather = stages.createGameState<OffenseDunkGatherState>(never);

        Assert.All(
            new OffenseDunkSubState[] { setup, gather },
            stage =>
                Assert.Equal(
                    (DunkType.NONE, DunkResult.NONE, 0f, 0f, Vector3.Zero, Vector3.Zero),
                    (
                        stage.dunkType,
                        stage.dunkResult,
                        stage.minDistance,
                        stage.maxDistance,
                        stage.dunkStartingPosition,
                        stage.dunkGatherPosition
                    )
                )
        );
        stages.setGameState(setup);
        Assert.True(setup.isComplete);
        Assert.Empty(_court.Host.Errors);
    }

    /// <summary>The dunker is turned to the hoop as his gather clip begins, before the launch at the next physics step,
    /// and again at the first physics step of his result. Turned away just before each, he faces the rim right after.</summary>
    [Fact]
    public void TheDunkerFacesTheHoopAsHisGatherBeginsAndAtTheFirstStepOfHisResult()
    {
        _court.Start();
        var local = _court.Local;
        var (gathers, results) = (new List<float>(), new List<float>());
        BasketballPlayer Dunker() => _court.Mode.players!.getAll().First(model => model.isBallHandler).basketballPlayer;
        DunkSubState? Stage() =>
            (Dunker().offensePlayerBehaviour.currentPlayerState as OffenseDunkState)?.currentDunkSubState;
        // The run-up ends in a physics step and its clip keeps him facing the rim: he is turned away after that step
        // and before the animation in which the gather clip begins.
        var turner = new SceneObject("Turner").AddComponent<Turner>();
        turner.Turn = () =>
        {
            if (Stage() is OffenseDunkGatherState { hasStarted: false })
                Dunker().playerRotation = Away(Dunker());
        };
        DunkSubState? previous = null;
        for (var frame = 0; frame < 60 * 400 && results.Count < 2 && !_court.Mode.isGameOver; frame++)
        {
            if (local.isBallHandler && frame % 10 == 0)
                EventBusRef.Bus!.PublishNow(new PlayerSwipeAction(local, SwipeDirection.Up));
            var stage = Stage();
            var firstStep = stage != previous ? stage as OffenseDunkResultState : null;
            if (firstStep is not null)
                Dunker().playerRotation = Away(Dunker());
            previous = stage;
            _court.Host.RunFrames();
            if (stage is OffenseDunkSetupState && Stage() is OffenseDunkGatherState { hasStarted: true })
                gathers.Add(OffHoop(Dunker()));
            if (firstStep is not null)
                results.Add(OffHoop(Dunker()));
        }

        Assert.Equal(2, results.Count);
        Assert.Equal(2, gathers.Count);
        Assert.All(gathers.Concat(results), degrees => Assert.InRange(degrees, 0, 1));
        Assert.Empty(_court.Host.Errors);
    }

    /// <summary>A defender who comes to a dunk only once the dunker's result has begun does not resign: he starts his
    /// setup beside the dunker at once and goes on to his own gather.</summary>
    [Fact]
    public void ADefenderWhoArrivesDuringTheDunkersResultStillKeepsStep()
    {
        _court.Start();
        var local = _court.Local;
        BasketballPlayer[] athletes = [local.basketballPlayer, local.opponentPlayerModel.basketballPlayer];
        BasketballPlayer Defender() => athletes.First(athlete => !athlete.playerModel.isBallHandler);
        DunkSubState? arrived = null;
        var stages = new List<DunkSubState>();
        var subscriptions = new BusSubscriptions();
        subscriptions.Add<DunkSubStateStartedEvent>(evt =>
        {
            if (arrived is not null && evt.dunkSubState is DefenseDunkSubState)
                stages.Add(evt.dunkSubState);
            if (evt.dunkSubState is not OffenseDunkResultState || arrived is not null)
                return;
            var behaviour = Defender().defensePlayerBehaviour;
            behaviour.goToState<DefenseResignedState>();
            behaviour.goToState<DefenseDunkState>();
            arrived = behaviour.dunkState!.currentDunkSubState;
        });
        for (var frame = 0; frame < 60 * 300 && stages.Count < 2 && !_court.Mode.isGameOver; frame++)
        {
            if (local.isBallHandler && frame % 10 == 0)
                EventBusRef.Bus!.PublishNow(new PlayerSwipeAction(local, SwipeDirection.Up));
            _court.Host.RunFrames();
        }
        subscriptions.Clear();

        Assert.IsType<DefenseDunkSetupState>(arrived);
        Assert.Equal([typeof(DefenseDunkSetupState), typeof(DefenseDunkGatherState)], stages.Select(s => s.GetType()));
        Assert.Empty(_court.Host.Errors);
    }

    /// <summary>A defender's stages beside a dunker who has no dunk state read nothing: his setup ends at once.</summary>
    [Fact]
    public void ADefendersDunkBesideADunkerWithoutHisStateAnswersNothingAndEndsAtOnce()
    {
        _court.Start();
        var models = _court.Mode.players!.getAll();
        var defender = models.First(model => !model.isBallHandler).basketballPlayer;
        Assert.Null(models.First(model => model.isBallHandler).basketballPlayer.offensePlayerBehaviour.dunkState);
        var stages = new SceneObject("Stray stages").AddComponent<Farreach.Game.Framework.States.GameStateManager>();
        var state = stages.createGameState<DefenseDunkState>(defender);
        var setup = stages.createGameState<DefenseDunkSetupState>(defender);

        Assert.Equal(
            (DunkType.NONE, DunkResult.NONE, 0, DunkType.NONE, DunkResult.NONE),
            (state.dunkType, state.dunkResult, state.chosenDunk, setup.dunkType, setup.dunkResult)
        );
        stages.setGameState(setup);
        Assert.True(setup.isComplete);
        Assert.Empty(_court.Host.Errors);
    }

    /// <summary>A defender whose dunker stops dunking as the defender's gather begins is still launched along the
    /// dunk and turned to the dunker's facing, where he stands.</summary>
    [Fact]
    public void ADefendersGatherStillRunsAndTurnsOnceTheDunkerHasStoppedDunking()
    {
        (BasketballPlayer Defender, BasketballPlayer Dunker)? gathered = null;
        PlayEarlyDefence(
            (defender, dunker) =>
            {
                if (gathered is not null)
                    return;
                gathered = (defender, dunker);
                dunker.offensePlayerBehaviour.goToState<OffenseEndOfTurnState>();
                defender.playerRotation = Quaternion.LookRotation(-dunker.Transform.Forward.flatten());
            }
        );
        var (athlete, stopped) = gathered!.Value;
        Assert.False(stopped.isDunking);
        var (before, at) = (Facing(athlete, stopped), athlete.playerPosition);
        _court.Host.RunFrames(2);

        Assert.True(athlete.rigidBody.Velocity.flatten().Length() > 4, $"he moves at {athlete.rigidBody.Velocity}");
        Assert.True(Facing(athlete, stopped) < before - 5, $"he turned from {before} to {Facing(athlete, stopped)}");
        Assert.True((athlete.playerPosition - at).flatten().Length() < 1, "he jumped across the court");
    }

    private static float Facing(BasketballPlayer athlete, BasketballPlayer dunker) =>
        Quaternion.Angle(athlete.playerRotation, dunker.playerRotation);

    /// <summary>
    /// Plays a dunk with the defender sent into his dunk as the dunker's setup begins, and calls back as the defender's
    /// gather begins.
    /// </summary>
    private void PlayEarlyDefence(Action<BasketballPlayer, BasketballPlayer> gatherBegins)
    {
        _court.Start();
        var local = _court.Local;
        BasketballPlayer[] athletes = [local.basketballPlayer, local.opponentPlayerModel.basketballPlayer];
        BasketballPlayer Defender() => athletes.First(athlete => !athlete.playerModel.isBallHandler);
        BasketballPlayer Dunker() => athletes.First(athlete => athlete.playerModel.isBallHandler);
        var gathers = 0;
        var subscriptions = new BusSubscriptions();
        subscriptions.Add<DunkSubStateStartedEvent>(evt =>
        {
            if (evt.dunkSubState is OffenseDunkSetupState)
            {
                var behaviour = Defender().defensePlayerBehaviour;
                behaviour.goToState<DefenseResignedState>();
                behaviour.goToState<DefenseDunkState>();
            }
            else if (evt.dunkSubState is DefenseDunkGatherState)
            {
                gathers++;
                gatherBegins(Defender(), Dunker());
            }
        });
        for (var frame = 0; frame < 60 * 300 && gathers == 0 && !_court.Mode.isGameOver; frame++)
        {
            if (local.isBallHandler && frame % 10 == 0)
                EventBusRef.Bus!.PublishNow(new PlayerSwipeAction(local, SwipeDirection.Up));
            _court.Host.RunFrames();
        }
        subscriptions.Clear();
        Assert.True(gathers > 0, "no defender's gather began");
    }

    private static Quaternion Away(BasketballPlayer player) => Quaternion.LookRotation(-player.directionToHoop);

    private static float OffHoop(BasketballPlayer player) =>
        MathF.Abs(Vector3.SignedAngle(player.Transform.Forward.flatten(), player.directionToHoop, Vector3.Up));

    private BasketballPlayer FirstAttack()
    {
        _court.Start();
        var local = _court.Local;
        _court.Host.RunUntil(() => local is { isBallHandler: true, hasTurnStarted: true }, 60);
        return local.basketballPlayer;
    }

    private sealed class Turner : Component
    {
        public Action Turn = () => { };

        protected override void OnUpdate() => Turn();
    }
}
