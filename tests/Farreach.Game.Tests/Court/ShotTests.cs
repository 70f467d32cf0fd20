using Farreach.Content.Court;
using Farreach.Engine.Assets;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Game.Tests.Court;

public sealed class ShotTests
{
    [Theory]
    [InlineData(100, 100, 100)]
    [InlineData(99, 95, 100)]
    [InlineData(101, 95, 100)]
    [InlineData(98, 10, 85)]
    [InlineData(102, 10, 85)]
    [InlineData(97, 0, 50)]
    [InlineData(103, 0, 50)]
    [InlineData(92, 0, 10)]
    [InlineData(108, 0, 20)]
    public void TheReleaseDecidesHowOftenAShotDrops(float power, int leastPercent, int mostPercent)
    {
        const int Shots = 100;
        using var host = new GameHost();
        CourtGame.UseMatchPace();
        new CourtContent().Register();
        var court = Hoop.Build(new("Court"));
        var ball = Catalogue
            .Instantiate(BasketballEngineData.DEFAULT_BALL_ID)
            .GetComponent<BallController>()!
            .init(court);
        var made = new HashSet<int>();
        var shot = 0;
        court.hoopTrigger.onShotSuccess += _ => made.Add(shot);
        host.RunFrames(2);
        for (; shot < Shots; shot++)
        {
            ball.resetBall();
            var away = Quaternion.Euler(0, shot % 10 * 18 - 81, 0) * Vector3.Forward * (2.5f + shot / 10 * 0.68f);
            ball.Transform.Position = (CourtGeometry.RimCenter - away).WithY(2.6f);
            ball.shootBall(power, true);
            for (var frame = 0; frame < 300 && ball.Transform.Position.Y > 1.5f; frame++)
                host.RunFrames();
        }
        Assert.InRange(made.Count, leastPercent, mostPercent);
    }
}
