using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.Modes;

public sealed class VsHudStateTests : IDisposable
{
    private readonly ModeGame _game = new(hud: true);

    public VsHudStateTests() => _game.Host.AddItemCatalogue();

    public void Dispose() => _game.Dispose();

    /// <summary>The end of a turn takes the controls away before the top bar, as the two bars' states are ordered.</summary>
    [Fact]
    public void A_turns_end_turns_the_bottom_bar_off_before_the_top_bar()
    {
        _game.Start(ServerMatchType.MatchTypeH2H);
        _game.Host.RunUntil(() => _game.Local is { hasTurnStarted: true });
        var events = Scenes.FindFirst<GameHudEventsHolder>()!;
        List<string> order = [];
        events.Top._stateOff.AddListener(() => order.Add("top"));
        events.Bottom._stateOff.AddListener(() => order.Add("bottom"));

        EventBusRef.Bus!.Publish(new PlayerTurnEndEvent(_game.Local));

        Assert.Equal(["bottom", "top"], order);
    }
}
