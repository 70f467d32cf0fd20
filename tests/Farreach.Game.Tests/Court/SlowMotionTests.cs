/*
 * Checks that slow motion is measured in real seconds while the game clock runs at 0.05 of its
 * pace, and that time scale and physics step return to normal together. Two tests drive a
 * TimeManager directly under a GameHost; the third goes through the event bus of a running
 * CourtGame. Results are read from the static Time as the host's frames move it on.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Services;

namespace Farreach.Game.Tests.Court;

public sealed class SlowMotionTests
{
    /// <summary>
    /// A request of zero or less falls back to 2 seconds. The scale drops within the call itself,
    /// before another frame runs.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5)]
    [InlineData(0f, 2)]
    [InlineData(-1f, 2)]
    public void SlowMotionLastsTheRealSecondsAskedWithThePhysicsStepInProportion(float asked, double seconds)
    {
        using var host = new GameHost();
        CourtGame.UseMatchPace();
        var time = new SceneObject("Time").AddComponent<TimeManager>();
        host.RunFrames(2);
        time.DoSlowmotion(asked);
        var start = Time.ExactRealTime;
        Assert.Equal(0.05f, Time.TimeScale);
        Assert.Equal(0.05f / 60, Time.FixedDeltaTime, 1e-7f);
        host.RunUntil(() => Time.TimeScale == 1, 5);
        Assert.Equal(seconds, Time.ExactRealTime - start, 1.0 / 30);
        Assert.Equal(1f / 60, Time.FixedDeltaTime, 1e-6f);
    }

    [Fact]
    public void ASlowMotionAskedForDuringAnotherEndsWithTheFirstAndNoneOutlivesItsTimeManager()
    {
        using var host = new GameHost();
        CourtGame.UseMatchPace();
        var time = new SceneObject("Time").AddComponent<TimeManager>();
        host.RunFrames(2);
        time.DoSlowmotion(2);
        var start = Time.ExactRealTime;
        host.RunSeconds(1);
        time.DoSlowmotion(2);
        // The second request comes at 1 second: if it extended the first, normal pace would return
        // at 3 seconds instead of 2.
        host.RunUntil(() => Time.TimeScale == 1, 5);
        Assert.Equal(2, Time.ExactRealTime - start, 1.0 / 30);

        time.DoSlowmotion(2);
        time.SceneObject.Destroy();
        host.RunFrames(1);
        Assert.Equal((1f, 1f / 60), (Time.TimeScale, Time.FixedDeltaTime));
    }

    [Fact]
    public void AClipAsksForSlowMotionThroughItsAthleteAndABlockedDunkEndsItInTheNextFrame()
    {
        using var court = new CourtGame();
        court.Start();
        var (bus, local) = (EventBusRef.Bus!, court.Local);
        bus.PublishNow(new SlowMotionEvent(local, 2));
        court.Host.RunFrames(2);
        Assert.Equal(0.05f, Time.TimeScale);
        court.Host.RunSeconds(1);
        Assert.Equal(0.05f, Time.TimeScale);
        bus.PublishNow(new DunkBlockedEvent(local, local.opponentPlayerModel, Vector3.Zero));
        court.Host.RunFrames(1);
        Assert.Equal(1f, Time.TimeScale);
        court.Leave();
    }
}
