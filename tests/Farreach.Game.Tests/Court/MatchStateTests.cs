using Farreach.Engine.Promises;
using Farreach.Game.Framework.States;
using Farreach.Game.Gameplay.Match.States;

namespace Farreach.Game.Tests.Court;

public sealed class MatchStateTests
{
    /// <summary>
    /// A flyby that cannot be flown (here, with no match to fly over) and a closing sequence that fails each finish
    /// their state all the same, and say nothing of it.
    /// </summary>
    [Theory]
    [InlineData(typeof(IntroFlybyState))]
    [InlineData(typeof(FailingPostGame))]
    public void A_failed_flyby_or_closing_sequence_finishes_its_state_without_a_line(Type kind)
    {
        using var host = new GameHost();
        var states = new SceneObject("States").AddComponent<GameStateManager>();
        var state =
            kind == typeof(IntroFlybyState)
                ? (GameState)states.createGameState<IntroFlybyState>()
                : states.createGameState<FailingPostGame>();
        var done = 0;
        states.onGameStateDone += finished => done += finished == state ? 1 : 0;
        List<LogEntry> log = [];
        EngineLog.MessageLogged += log.Add;
        try
        {
            states.setGameState(state);
            host.RunFrames(3);
        }
        finally
        {
            EngineLog.MessageLogged -= log.Add;
        }

        Assert.Equal(1, done);
        Assert.Empty(log);
    }

    private sealed class FailingPostGame : PostGameState
    {
        protected override IPromise playPostGameSequence() =>
            Promise.Rejected(new InvalidOperationException("The closing sequence is missing."));
    }
}
