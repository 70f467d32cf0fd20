using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Modes.Drills;

namespace Farreach.Game.Tests.Modes;

public sealed class DrillTests : IDisposable
{
    private readonly ModeGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void PlayToXEndsOnTheBasketThatReachesTheTarget()
    {
        _game.Start(ServerMatchType.MatchTypePlayToXDrill);
        while (!_game.Mode.isGameOver)
            _game.Shoot(make: true);

        Assert.Equal(_game.Mode.getTargetScore(), _game.AwaitVerdict());
    }

    [Fact]
    public void TheShootOutRunsToItsClockAndPaysDoubleForBallsFiveNineAndThirteen()
    {
        var made = _game.Court.Record<PlayerScoreUpdatedEvent>();
        _game.Start(ServerMatchType.MatchTypeShootOutDrill);
        for (var shot = 0; shot < 13; shot++)
            _game.Shoot(make: true);
        _game.Host.RunSeconds(3);

        Assert.Equal(
            [1, 1, 1, 1, 2, 1, 1, 1, 2, 1, 1, 1, 2],
            made.Where(evt => evt.isLocalPlayerEvent()).Select(evt => evt.pointAmount)
        );
        Assert.False(_game.Mode.isGameOver);
        Assert.Equal(16, _game.AwaitVerdict());
        Assert.True(_game.Local.isMatchClockExpired);
    }

    [Theory]
    [InlineData(true, 22)]
    [InlineData(false, 0)]
    public void ThePointContestIsTwelveShotsWhateverTheirOutcome(bool make, int points)
    {
        _game.Start(ServerMatchType.MatchTypePointContestDrill);
        for (var shot = 0; shot < 12; shot++)
            _game.Shoot(make);

        Assert.Equal(points, _game.AwaitVerdict());
        Assert.Equal(12, _game.Local.numberOfShotsTaken);
    }

    [Fact]
    public void AroundTheWorldAMissStepsBackButNeverBehindTheFirstSpot()
    {
        var spots = _game.Court.Record<DrillSpotStartedEvent>();
        _game.Start(ServerMatchType.MatchTypeAtwDrill);
        foreach (var make in new[] { false, true, true, false })
            _game.Shoot(make);
        while (!_game.Mode.isGameOver)
            _game.Shoot(make: true);

        Assert.Equal(
            [0, 0, 1, 2, 1, 2, 3, 4, 5, 6, 7, 8],
            spots.Where(evt => evt.isLocalPlayerEvent()).Select(evt => evt.spotIndex)
        );
        Assert.Equal(9, _game.AwaitVerdict());
    }
}
