using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Services;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>The screen before a drill shows the two athletes that the drill's game mode hands it, and nothing more.</summary>
public sealed class DrillMatchupTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A drill from practice puts the practice athlete on the user's side, not the active one. The computer's side has
    /// no header and the screen is headed by the plain word for a drill: nothing on it is looked up, so no request
    /// leaves while it is set up and shown.
    /// </summary>
    [Fact]
    public void The_screen_shows_the_athletes_it_was_given_and_asks_the_server_nothing()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var matchup = Scenes.Load(MatchupScreen.SceneName).FindFirst<UISceneDrillMatchupControllerNew>()!;
        _game.Host.RunFrames();
        var active = GameServices.Bench!.getActivePlayer()!;
        var others = Farreach
            .Protocol.Roster.Athletes.Select(athlete => athlete.Id)
            .Where(id => id != active.PlayerId)
            .ToArray();
        var (practice, street) = (Athlete(others[0], isLocal: true), Athlete(others[1], isLocal: false));
        Assert.NotEqual(active.getPlayerFirstInitialAndLastName(), practice.getPlayerFirstInitialAndLastName());
        Assert.False(string.IsNullOrWhiteSpace(street.DisplayName));

        var sent = Sends.Around(ServiceLocator.instance.getService<NetworkServiceApi>());
        _game.Host.Await(
            matchup.SetupAsync(new UISceneDrillMatchupControllerNew.MatchupPlayerPointSetupData(practice, street))
        );
        _game.Host.Await(matchup.ShowAsync());
        _game.Host.RunSeconds(1);

        Assert.Empty(sent);
        var texts = UiQuery.VisibleTexts();
        Assert.Contains(practice.getPlayerFirstInitialAndLastName(), texts);
        Assert.DoesNotContain(active.getPlayerFirstInitialAndLastName(), texts);
        Assert.Contains(street.getPlayerFirstInitialAndLastName(), texts);
        // The computer's card has no user to head it, and the screen holds the two cards and Play, no how-to.
        Assert.DoesNotContain("Opponent", texts);
        Assert.DoesNotContain(Loc.Text("drill_rules", "how-to-shoot"), texts);
        Assert.DoesNotContain(street.DisplayName, texts);
        Assert.Contains(Loc.Text("matchup", "drill"), texts);
        // The user's card shows the drill's entry fee, which is nothing; the computer's card shows none.
        var user = matchup.SceneObject.GetComponentInChildren<UIWidgetMatchupUser>()!.SceneObject;
        var entry = user.GetComponentsInChildren<Label>().Single(label => label.Text == Loc.Text("matchup", "entry"));
        Assert.True(entry.IsActiveAndEnabled);
        Assert.Equal("0", entry.Transform.Parent!.GetComponentsInChildren<Label>().Last().Text);
        Assert.Single(texts, text => text == Loc.Text("matchup", "entry"));
    }

    private static PlayerData Athlete(string id, bool isLocal) =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = id, Level = 1 }),
            isLocal
        );

    /// <summary>Passes every call on to the game's network service, and notes each action that it is asked to send.</summary>
    public class Sends : DispatchProxy
    {
        private readonly List<object?> _methods = [];
        private NetworkServiceApi _inner = null!;

        public static List<object?> Around(NetworkServiceApi inner)
        {
            var proxy = Create<NetworkServiceApi, Sends>();
            var sends = (Sends)(object)proxy;
            sends._inner = inner;
            ServiceSwap.Put(proxy);
            return sends._methods;
        }

        protected override object? Invoke(MethodInfo? method, object?[]? args)
        {
            if (method!.Name == nameof(NetworkServiceApi.sendRequestWithRetries))
                _methods.Add(args![1]);
            return method.Invoke(_inner, args);
        }
    }
}
