using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Tracking;

namespace Farreach.Game.Tests.Court;

public sealed class MovementTrackerTests : IDisposable
{
    private readonly CourtGame _court = new();

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// A fake displaces the tracked position along the hips at once. Left unended, it lasts five seconds, and past them
    /// it still counts as a fake until the position is next read; that read drops it and answers the hips themselves.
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

            // Reads at 4.9 s and at 5 s keep the fake; the first read past five seconds, a microsecond on, drops it.
            foreach (var (step, kept) in new[] { (4.9, true), (0.1, true), (1e-6, false) })
            {
                _court.Host.Engine.Clock.Advance(TimeSpan.FromTicks((long)Math.Round(step * TimeSpan.TicksPerSecond)));
                Assert.True(tracker.isFaking);
                AssertNear(hips.Position + hips.Right * (kept ? 5 : 0), tracker.getCurrentPosition()!.Value);
                Assert.Equal(kept, tracker.isFaking);
            }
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
