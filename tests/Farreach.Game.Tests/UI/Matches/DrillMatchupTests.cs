using System.Globalization;
using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Content.Athletes;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Services;
using Farreach.Game.Network;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Theme;
using Farreach.Phone;
using Farreach.Protocol;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.World;
using NodaTime;
using EncounterSetup = Farreach.Game.UI.Matches.Encounter.UIModalPlayerPointEncounterController_NEW.PlayerPointEncounterControllerSetupData;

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

    /// <summary>
    /// What a player reads before a drill at a point is what the drill takes: the fee on the athlete's card (none
    /// when its coin is hidden), the entry on the matchup and the coins that the join takes from the wallet agree, for
    /// a common and a rare athlete, on the game's own settings.
    /// </summary>
    [Fact]
    public void The_fee_read_before_a_drill_is_the_one_that_it_takes()
    {
        new AthleteContent().Register();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        var encounter = Scenes
            .Load(UIModalPlayerPointEncounterController_NEW.SceneName)
            .FindFirst<UIModalPlayerPointEncounterController_NEW>()!;
        var matchup = Scenes.Load(MatchupScreen.SceneName).FindFirst<UISceneDrillMatchupControllerNew>()!;
        _game.Host.RunFrames();

        foreach (var rarity in new[] { AthleteRarity.Common, AthleteRarity.Rare })
        {
            var (pointId, point) = GoToAnAthlete(rarity);
            var street = PlayerBenchModel.createPlayerData(new InventoryPlayer(point.Player), isLocal: false);
            var show = encounter.ShowAsync(
                new EncounterSetup(
                    street,
                    pointId,
                    new(point),
                    5,
                    Instant.FromUnixTimeMilliseconds(point.DespawnTime),
                    false
                )
            );
            _game.Host.RunUntil(() => show.IsCompleted, 20);
            Assert.False(show.IsFaulted, show.Exception?.ToString());
            var onTheCard = FigureBeside(encounter, Loc.Text("player-point-modal", "challenge"), rise: 2);
            _game.Host.Await(encounter.DismissAsync());

            _game.Host.Await(
                matchup.SetupAsync(new UISceneDrillMatchupControllerNew.MatchupPlayerPointSetupData(null, street))
            );
            _game.Host.Await(matchup.ShowAsync());
            var onTheMatchup = FigureBeside(matchup, Loc.Text("matchup", "entry"), rise: 1);
            _game.Host.Await(matchup.DismissAsync());

            var before = Coins();
            Assert.True(_game.Succeeds(GameServices.Matches!.joinDrillMatch(new() { playerPointId = pointId })));
            Assert.Equal((rarity, onTheCard, onTheCard), (rarity, onTheMatchup, before - Coins()));
        }
    }

    /// <summary>
    /// Moves the phone onto the nearest point, outward from where it stands, whose athlete is of the rarity, and gives
    /// its id and data as the map has them.
    /// </summary>
    private (string Id, PlayerPointDataProto Data) GoToAnAthlete(AthleteRarity rarity)
    {
        var server = _game.Game.Server;
        var account = server.Transact(() => server.Get<AccountStore>().All()[0].Id);
        var phone = _game.Game.Phone;
        phone.Permissions[PhonePermission.Location] = PermissionAnswer.Granted;
        var start = phone.Location.Position;
        for (var ring = 0; ring < 20; ring++)
        for (var step = 0; step < Math.Max(1, 8 * ring); step++)
        {
            var angle = step * Math.Tau / Math.Max(1, 8 * ring);
            var centre = new Point
            {
                LatDegrees = start.Latitude + ring * 0.004 * Math.Sin(angle),
                LonDegrees = start.Longitude + ring * 0.005 * Math.Cos(angle),
            };
            var seen = server.Transact(() =>
                server
                    .Get<PlayerPoints>()
                    .EntitiesNear(
                        server.Get<ActionContexts>().For(account, centre),
                        new()
                        {
                            Centre = centre,
                            GameRadiusM = 128,
                            MapRadiusM = 500,
                        }
                    )
                    .ToList()
            );
            if (
                seen.FirstOrDefault(record =>
                    Farreach.Protocol.Roster.Find(record.Entity.PlayerPoint.PlayerPointData.Player.PlayerId)!.Rarity
                    == rarity
                ) is
                { } found
            )
            {
                var at = found.Entity.PlayerPoint.Location;
                phone.Location.MoveTo(new(at.LatDegrees, at.LonDegrees));
                return (found.Id, found.Entity.PlayerPoint.PlayerPointData);
            }
        }
        throw new InvalidOperationException($"No {rarity} athlete in sight.");
    }

    /// <summary>
    /// The last figure in the group that holds a caption, <paramref name="rise"/> levels above it: 0 when it is
    /// hidden, as a fee of nothing is.
    /// </summary>
    private static int FigureBeside(Component screen, string caption, int rise)
    {
        var group = screen
            .GetComponentsInChildren<Label>()
            .Single(label => label.Text == caption && label.IsActiveAndEnabled)
            .Transform;
        for (var level = 0; level < rise; level++)
            group = group.Parent!;
        var figure = group.GetComponentsInChildren<Label>(includeInactive: true).Last();
        return figure.IsActiveAndEnabled
            ? int.Parse(figure.Text!, NumberStyles.AllowThousands, CultureInfo.CurrentCulture)
            : 0;
    }

    private int Coins()
    {
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        return GameServices.Store!.getCoins();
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
