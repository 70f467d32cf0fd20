using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.UI.Matches.Pedestal;

namespace Farreach.Game.Tests.Court;

public sealed class PedestalAtTheEndTests : IDisposable
{
    private readonly CourtGame _court = new();

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// The match clock runs out while the user has the ball: his possession ends with the match, and so must the disc
    /// under his feet, which otherwise stood lit under the result.
    /// </summary>
    [Fact]
    public void TheDiscUnderTheAthleteGoesOutWhenTheClockEndsHisPossession()
    {
        var ends = _court.Record<GameOverEvent>();
        _court.Start();
        var pedestal = _court.Local.basketballPlayer.GetComponentInChildren<UIWidgetPlayerPedestal>()!;
        _court.Host.RunUntil(() => pedestal.currentPedestalState != PedestalState.Off, 60);

        _court.Mode.matchTimer!.reset(0.5f);
        _court.Host.RunUntil(() => ends.Count > 0, 60);
        _court.Host.RunSeconds(1);

        Assert.Equal(PedestalState.Off, pedestal.currentPedestalState);
        _court.Leave();
    }
}
