using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Tracking;

namespace Farreach.Game.Tests.Court;

public sealed class MovementTrackerTests : IDisposable
{
    private readonly CourtGame _court = new();

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// A fake displaces the tracked position along the hips at once. Left unended, it still counts as a fake after 5
    /// seconds until the position is next read; that read drops it and answers the hips themselves.
    /// </summary>
    [Fact]
    public void AnUnendedFakeIsDroppedAtTheFirstReadOfThePositionAfterFiveSeconds()
    {
        _court.Start();
        var local = _court.Local;
        var tracker = new BasketballPlayerModelFakeMovementTracker(local);
        try
        {
            var hips = tracker.hips;
            EventBusRef.Bus!.Publish(
                new FakeMovementStartEvent(local, 5, FakeMovementStartEvent.Direction.RIGHT, isWeighted: false)
            );
            Assert.True(tracker.isFaking);
            AssertNear(hips.Position + hips.Right * 5, tracker.getCurrentPosition()!.Value);

            _court.Host.Engine.Clock.Advance(TimeSpan.FromSeconds(5.5));
            Assert.True(tracker.isFaking);
            AssertNear(hips.Position, tracker.getCurrentPosition()!.Value);
            Assert.False(tracker.isFaking);
            Assert.Null(tracker.futurePosition);
        }
        finally
        {
            tracker.cleanup();
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
