using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match;

namespace Farreach.Game.Tests.Modes;

/// <summary>An online match frozen while the player is away, and given up for him when he stays away too long.</summary>
public sealed class PauseLimitTests : IDisposable
{
    private readonly ModeGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The default limit is 45 s for a single pause; the clock of the match stands still while the player is away.</summary>
    [Theory]
    [InlineData(44, false)]
    [InlineData(45, true)]
    public void AMatchLeftInTheBackgroundResumesWhereItWasOrIsForfeitedAtTheLimit(int seconds, bool forfeited)
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Host.RunUntil(() => _game.Mode.hasGameStarted && _game.Local.hasTurnStarted);
        var limits = _game.Mode.SceneObject.GetComponent<PauseableTimeLimit>()!;
        var shotClock = _game.Local.shotClock!;

        Application.Pause();
        var (elapsed, frozen) = (shotClock.elapsedSeconds, (Time.TimeScale, limits.isGamePaused));
        _game.Host.RunSeconds(seconds + 0.05);
        Application.Resume();

        Assert.Equal((0f, true), frozen);
        Assert.Equal((1f, false), (Time.TimeScale, limits.isGamePaused));
        Assert.Equal(elapsed, shotClock.elapsedSeconds, 0.1f);
        Assert.Equal(forfeited, _game.Mode.isForfeitingMatch || _game.Mode.isGameForfeit);
    }
}
