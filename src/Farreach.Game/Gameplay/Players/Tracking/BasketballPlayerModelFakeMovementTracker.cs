/*
 * Stands in for an athlete's real motion while he feints. The start event stores a time, a
 * displacement and a direction; from then on the position read is his hips moved by that
 * displacement. The inherited update turns successive positions into a velocity, and
 * futurePosition projects it ahead. Without a feint futurePosition is null, so
 * PlayerPositionPredictor leaves this tracker out of its average.
 */
using Farreach.Game.Gameplay.Match.Events;
using NodaTime;

namespace Farreach.Game.Gameplay.Players.Tracking;

/// <summary>A tracker of motion that is only pretended.</summary>
public interface IFakeMovementTracker
{
    bool isFaking { get; }
}

/// <summary>During a feint, reports the athlete far off in its direction.</summary>
public sealed class BasketballPlayerModelFakeMovementTracker : PositionMovementTracker, IFakeMovementTracker
{
    private static readonly Duration LongestFake = Duration.FromSeconds(5);
    private readonly BusSubscriptions subscriptionTokens = new();
    private Instant? fakeTimeStart;
    /// <summary>
    /// Added to the hip position as a length, and its presence alone marks a fake as under way.
    /// </summary>
    private float? velocity;
    private FakeMovementStartEvent.Direction fakeDirection;

    public BasketballPlayerModelFakeMovementTracker(BasketballPlayerModel playerModel)
        : base(playerModel) =>
        subscriptionTokens
            .Add<FakeMovementStartEvent>(evt =>
                (fakeTimeStart, velocity, fakeDirection) = (TimeUtil.now, evt.velocity, evt.fakeDirection)
            )
            .Add<FakeMovementEndEvent>(_ => clearFake());

    /// <summary>A fake left unended is dropped when the position is next read, 5 seconds after it started.</summary>
    public bool isFaking => velocity is not null;
    public Transform hips => player.playerHips;
    /// <summary>
    /// The step that first sees the fake measures the jump itself as velocity. With still hips and
    /// a displacement of 0.1, the result lies 0.1 + 0.1 * 50 = 5.1 from them.
    /// </summary>
    public override Vector3? futurePosition =>
        isFaking ? getCurrentPosition() + currentVelocity * NUM_FRAMES_AHEAD_TO_USE : null;

    public override Vector3? getCurrentPosition()
    {
        // Without a start time the comparison is false, so nothing is cleared.
        if (TimeUtil.now - fakeTimeStart > LongestFake)
            (fakeTimeStart, velocity) = (null, null);
        return velocity is not { } displacement
            ? hips.Position
            : hips.Position
                + displacement
                    * fakeDirection switch
                    {
                        FakeMovementStartEvent.Direction.FORWARD => hips.Forward,
                        FakeMovementStartEvent.Direction.BACKWARDS => -hips.Forward,
                        FakeMovementStartEvent.Direction.LEFT => -hips.Right,
                        FakeMovementStartEvent.Direction.RIGHT => hips.Right,
                        _ => Vector3.Zero,
                    };
    }

    /// <summary>
    /// Also ends a fake under way, which happens whenever the predictor finds the athlete standing.
    /// </summary>
    public override void reset()
    {
        base.reset();
        (fakeTimeStart, velocity) = (null, null);
    }

    public override void cleanup()
    {
        // The subscriptions are made in the constructor and last until this call.
        subscriptionTokens.Clear();
        base.cleanup();
    }

    private void clearFake() =>
        (fakeTimeStart, velocity, fakeDirection) = (null, null, FakeMovementStartEvent.Direction.NONE);
}
