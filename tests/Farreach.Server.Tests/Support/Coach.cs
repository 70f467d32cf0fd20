/*
 * Plays the game for one test account by sending the client's own actions through a TestPlayer to
 * a TestServer. Balances and nearby entities are asked for over the link, while the inventory is
 * read straight from the server's InventoryStore, so a test can compare both sides. Match moves
 * build on each other: a Join call opens a match, Report sends its events, and Complete closes it.
 * Wait replaces Player with a newly signed-in one, so a test should reach it through the property
 * and not keep its own reference.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol.Link;
using Farreach.Server.Debugging;
using Farreach.Server.Inventory;
using Farreach.Server.World;
using static Corvane.Ostrel.Network.Protos.ServerGenericResponseStatus;

namespace Farreach.Server.Tests.Support;

/// <summary>A new player in town, with the moves of the game as short calls.</summary>
public sealed class Coach
{
    private readonly TestServer _server;

    public Coach(TestServer server, double latitude = 40.7, double longitude = -74)
    {
        // The position is set before the ping because each batch carries the player's current
        // position.
        _server = server;
        Player = server.NewPlayer();
        Player.Position = new() { LatDegrees = latitude, LonDegrees = longitude };
        Ping();
    }

    public TestPlayer Player { get; private set; }
    public AccountInventory Inventory => _server.Get<InventoryStore>().Of(Player.AccountId);
    public int Coins => Player.Send<StoreCatalogResponseProto>(StoreMethod.GetCatalog).Balances["cred"];
    public int Premium => Player.Send<StoreCatalogResponseProto>(StoreMethod.GetCatalog).Balances["cash"];
    public MatchProto Match => Inventory.Get<MatchProto>();
    public IList<RewardGrantProto> Grants => Inventory.Get<InventoryRewardGrantProto>().RewardGrants;
    public IList<MapEntityRecord> Sees => Player.EntitiesNear(Player.Position!);
    /// <summary>
    /// The nearest court at the first reading is kept, so moving the player later does not change
    /// it. With no court in sight the getter throws.
    /// </summary>
    public string Court =>
        field ??= Sees.Where(seen => seen.Entity.Court is not null)
            .MinBy(seen => Player.Position!.MetresTo(seen.Entity.Court.Location))!
            .Id;

    public void Ping() => Player.SendBatch();

    public void Set(ServerValueType type, int amount = 0, string id = "") =>
        _server.Get<DebugActions>().Set(Player.AccountId, type, amount, id);

    /// <summary>Lets time pass with the game closed, and opens it again.</summary>
    public void Wait(TimeSpan span)
    {
        // The clock moves before the sign-in, so the new session counts from the later time. A new
        // TestPlayer starts without a position, so the old one is carried over.
        _server.Clock.Advance(span);
        var position = Player.Position;
        Player = _server.SignIn(Player.AccountId);
        Player.Position = position;
        Ping();
    }

    public bool JoinPickup(JoinH2HMatchRequestProto? request = null) =>
        Player.Send<JoinH2HMatchResponseProto>(Method.JoinH2HMatch, request ?? new() { CourtId = Court }).Status
        == GenericResponseStatusSuccess;

    public bool JoinDrill(JoinDrillMatchRequestProto request) =>
        Player.Send<JoinDrillMatchResponseProto>(Method.JoinDrillMatch, request).Status == GenericResponseStatusSuccess;

    public void Report(int scored, int conceded, float energy = 0)
    {
        // Needs a match in progress, with the opponent in seat 1. Report(5, 2) sends five
        // one-point baskets by the player, two by the opponent, and then the energy event, eight
        // events in one action.
        var (own, other) = (Player.AccountId, Match.MatchPlayers[1].UserId);
        var baskets = Enumerable
            .Repeat(own, scored)
            .Concat(Enumerable.Repeat(other, conceded))
            .Select(user => new MatchEventProto
            {
                UserId = user,
                PlayerScoredEvent = new() { PointsScored = 1 },
            });
        Player.Send<ProcessMatchEventsResponseProto>(
            Method.ProcessMatchEvent,
            new ProcessMatchEventsRequestProto
            {
                MatchEvent =
                {
                    baskets,
                    new MatchEventProto
                    {
                        UserId = own,
                        ConsumeEnergyEvent = new() { EnergyConsumedF = energy },
                    },
                },
            }
        );
    }

    public MatchCompleteProto Complete() => Player.Send<CompleteMatchResponseProto>(Method.CompleteMatch).MatchComplete;

    public MatchCompleteProto Finish(int scored, int conceded, float energy = 0)
    {
        Report(scored, conceded, energy);
        return Complete();
    }
}
