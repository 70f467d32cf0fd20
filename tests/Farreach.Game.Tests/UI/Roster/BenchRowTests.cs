using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Inventory;
using League = Farreach.Protocol.Roster;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>A collected athlete's bench row over the user's own roster, against the server.</summary>
public sealed class BenchRowTests : IDisposable
{
    private readonly ServedGame _game = new();

    public BenchRowTests()
    {
        var server = _game.Game.Server;
        server.Transact(() =>
            server
                .Get<Bench>()
                .Recruit(
                    server.Get<ActionContexts>().For(server.Get<AccountStore>().All().Single().Id),
                    League.FirstRecruit
                )
        );
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The side activate button stays in sight on every row and takes a tap only where an activation can be made:
    /// not for the active athlete, and not on a bench that offers none, where it would act on the user's own roster.
    /// </summary>
    [Theory]
    [InlineData("active athlete", true, false)]
    [InlineData("recruit", true, true)]
    [InlineData("recruit", false, false)]
    public void The_side_activate_button_is_always_shown_and_takes_a_tap_only_where_activation_is_offered(
        string who,
        bool allowActivate,
        bool tappable
    )
    {
        var bench = GameServices.Bench!;
        var athlete = who == "active athlete" ? bench.getActivePlayer()! : bench.getPlayer(League.FirstRecruit)!;
        Assert.NotEqual(who == "active athlete", athlete.PlayerId == League.FirstRecruit);
        var settings = PlayerQuickOptionsSettings.CreateAllSettings();
        settings.AllowActivate = allowActivate;
        _game.Host.RunFrames();
        var row = UIWidgetPlayerBenchObtainedPlayerRow
            .Template.Instantiate()
            .GetComponent<UIWidgetPlayerBenchObtainedPlayerRow>()!;

        row.Setup(new(athlete, settings, false));
        _game.Host.RunFrames(2);

        var button = row
            .SceneObject.GetComponentsInChildren<KivButton>(includeInactive: true)
            .Single(button => button.SceneObject.Name == "Sidebar Activate");
        Assert.Equal((true, tappable), (button.SceneObject.ActiveInHierarchy, button.Interactable));
    }

    /// <summary>
    /// When another athlete is made active, the row of the one who was active takes a tap again only on a bench that
    /// offers activation, and the row of the newly active one takes none.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_change_of_the_active_athlete_lets_the_side_button_take_a_tap_only_where_activation_is_offered(
        bool allowActivate
    )
    {
        var bench = GameServices.Bench!;
        var settings = PlayerQuickOptionsSettings.CreateAllSettings();
        settings.AllowActivate = allowActivate;
        _game.Host.RunFrames();
        var (was, becomes) = (
            Row(bench.getActivePlayer()!, settings),
            Row(bench.getPlayer(League.FirstRecruit)!, settings)
        );
        _game.Host.RunFrames(2);
        Assert.Equal((false, allowActivate), (was.Interactable, becomes.Interactable));

        Assert.True(_game.Succeeds(GameServices.Players!.changeActivePlayer(League.FirstRecruit)));
        _game.Host.RunFrames(3);

        Assert.Equal((allowActivate, false), (was.Interactable, becomes.Interactable));
    }

    private static KivButton Row(PlayerData athlete, PlayerQuickOptionsSettings settings)
    {
        var row = UIWidgetPlayerBenchObtainedPlayerRow
            .Template.Instantiate()
            .GetComponent<UIWidgetPlayerBenchObtainedPlayerRow>()!;
        row.Setup(new(athlete, settings, false));
        return row
            .SceneObject.GetComponentsInChildren<KivButton>(includeInactive: true)
            .Single(button => button.SceneObject.Name == "Sidebar Activate");
    }
}
