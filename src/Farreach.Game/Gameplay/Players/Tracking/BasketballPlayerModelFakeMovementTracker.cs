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
    private FakeMovementStartEvent? fake;
    private Instant fakeTimeStart;

    public BasketballPlayerModelFakeMovementTracker(BasketballPlayerModel playerModel)
        : base(playerModel) =>
        subscriptionTokens
            .Add<FakeMovementStartEvent>(evt => (fake, fakeTimeStart) = (evt, TimeUtil.now))
            .Add<FakeMovementEndEvent>(_ => fake = null);

    public bool isFaking => fake is not null && TimeUtil.now - fakeTimeStart <= LongestFake;
    public override Vector3? futurePosition =>
        isFaking ? getCurrentPosition() + currentVelocity * NUM_FRAMES_AHEAD_TO_USE : null;

    public override Vector3? getCurrentPosition()
    {
        var hips = player.playerHips;
        return !isFaking
            ? hips.Position
            : hips.Position
                + fake!.velocity
                    * fake.fakeDirection switch
                    {
                        FakeMovementStartEvent.Direction.FORWARD => hips.Forward,
                        FakeMovementStartEvent.Direction.BACKWARDS => -hips.Forward,
                        FakeMovementStartEvent.Direction.LEFT => -hips.Right,
                        FakeMovementStartEvent.Direction.RIGHT => hips.Right,
                        _ => Vector3.Zero,
                    };
    }

    public override void reset()
    {
        base.reset();
        fake = null;
    }

    public override void cleanup() => subscriptionTokens.Clear();
}
