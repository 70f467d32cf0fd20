/*
 * Plays a match on random input and measures how far planted feet creep over the floor. RandomPlay
 * drives the local athlete in bursts, and after each frame both feet of both athletes are compared
 * with their places a frame earlier. The drift is summed per animator state, so a failure can name
 * the state that slid worst.
 */
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Map.World.Gestures;
using Farreach.Game.UI.Matches.Practice;

namespace Farreach.Game.Tests.Court;

public sealed class FootworkTests : IDisposable
{
    /// <summary>From the ankle to the ball of the foot and to the heel, in the foot's frame.</summary>
    private static readonly Vector3 Ball = new(0, -0.08f, 0.13f),
        Heel = new(0, -0.08f, 0);

    private readonly CourtGame _court = new();
    private readonly Random _random = new(11);

    public void Dispose() => _court.Dispose();

    [Fact]
    public void NoFootSlidesOnTheFloorThroughAMatch()
    {
        var ends = _court.Record<GameOverEvent>();
        _court.Start(2, 5);
        var (local, meter) = (_court.Local, new Meter());
        local.setPowerMeter(meter);
        var athletes = _court.Mode.players!.getAll().Select(m => m.basketballPlayer).ToList();
        var last = new Dictionary<(BasketballPlayer, int), (Vector3 Sole, Vector3 Root, bool Down)>();
        var slid = new Dictionary<string, float>();
        var (frames, total) = (0, 0f);
        // The limit is 12,000 frames, or 200 seconds at 60 a second, and is checked between
        // bursts, so the last burst may run a little past it.
        while (ends.Count == 0 && frames < 60 * 200)
        {
            meter.power = _random.Next(96, 105);
            RandomPlay.Act(local, _random);
            for (var n = _random.Next(9, 40); n > 0 && ends.Count == 0; n--)
            {
                _court.Host.RunFrames();
                frames++;
                foreach (var athlete in athletes)
                {
                    var name = athlete.playerAnimator.GetCurrentState().State?.Name ?? "?";
                    var root = athlete.Transform.Position;
                    foreach (var side in (int[])[0, 1])
                    {
                        var foot = side == 0 ? athlete.leftFoot : athlete.rightFoot;
                        var (ball, heel) = (foot.Position + foot.Rotation * Ball, foot.Position + foot.Rotation * Heel);
                        // The lower of the two sole points decides: at 0.02 m above the root the
                        // foot is down, at 0.03 m it is not.
                        var down = MathF.Min(ball.Y, heel.Y) - root.Y < 0.028f;
                        // Only a foot that was down in both frames can slide. A root that moved
                        // half a metre or more in one frame is left out, as the athlete was then
                        // placed elsewhere and did not step.
                        if (
                            down
                            && last.TryGetValue((athlete, side), out var was)
                            && was.Down
                            && (root - was.Root).WithY(0).Length() < 0.5f
                        )
                        {
                            var travel = (ball - was.Sole).WithY(0).Length();
                            slid[name] = slid.GetValueOrDefault(name) + travel;
                            total += travel;
                        }
                        last[(athlete, side)] = (ball, root, down);
                    }
                }
            }
        }
        // Through three minutes of play, both athletes together: a slide of a few millimetres now and then is the
        // fade of a pin, while one that the planting misses adds up to metres in a state.
        Assert.True(frames > 60 * 60, "the match ran for a minute at least");
        // Zero travel also makes an entry, so MaxBy, which throws on an empty sequence here, needs
        // just one foot planted for two frames.
        var worst = slid.MaxBy(pair => pair.Value);
        Assert.True(
            total < 0.5f,
            $"the feet slid {total:0.00} m on the floor, {worst.Value:0.00} m of it in {worst.Key}"
        );
    }

    private sealed class Meter : IPowerMeter
    {
        public float power { get; set; }
    }
}
