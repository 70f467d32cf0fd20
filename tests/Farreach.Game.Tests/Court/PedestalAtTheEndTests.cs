using Farreach.Engine.UI;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Actions;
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

    /// <summary>
    /// The disc is the user's alone: the computer's moves light no marker under him, where nothing would put them out.
    /// </summary>
    [Fact]
    public void TheComputersMovesLightNoMarkerUnderHim()
    {
        var swipes = _court.Record<PlayerSwipeAction>();
        _court.Start();
        var opponent = _court.Mode.players!.opponentPlayerModel!;
        var pedestal = opponent.basketballPlayer.GetComponentInChildren<UIWidgetPlayerPedestal>()!;
        var marked = Marked();

        _court.Host.RunUntil(() => swipes.Exists(swipe => swipe.playerModel == opponent), 120);
        _court.Host.RunFrames(2);

        Assert.Contains(swipes, swipe => swipe.playerModel == opponent);
        Assert.Equal(marked, Marked());
        _court.Leave();

        int Marked() =>
            pedestal.GetComponentsInChildren<Image>(includeInactive: true).Count(image => image.SceneObject.ActiveSelf);
    }
}
