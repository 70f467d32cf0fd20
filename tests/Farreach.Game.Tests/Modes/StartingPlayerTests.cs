using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Matches;
using Farreach.Game.Tests.Court;
using Google.Protobuf;

namespace Farreach.Game.Tests.Modes;

public sealed class StartingPlayerTests
{
    /// <summary>The match's info is read only when it is the kind that its type carries.</summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypeH2H, "h2h", "me")]
    [InlineData(ServerMatchType.MatchTypeKoc, "koc", "me")]
    [InlineData(ServerMatchType.MatchTypeTournament, "tournament", "me")]
    [InlineData(ServerMatchType.MatchTypeH2H, "koc", null)]
    [InlineData(ServerMatchType.MatchTypeKoc, "tournament", null)]
    [InlineData(ServerMatchType.MatchTypeTournament, "h2h", null)]
    [InlineData(ServerMatchType.MatchTypePointContestDrill, "h2h", null)]
    [InlineData(ServerMatchType.MatchTypeH2H, null, null)]
    public void TheStarterIsReadFromTheInfoOfTheMatchesOwnKind(ServerMatchType type, string? info, string? starter)
    {
        var proto = new MatchProto { MatchType = type };
        switch (info)
        {
            case "h2h":
                proto.H2HMatchInfoProto = new() { StartingUserId = "me" };
                break;
            case "koc":
                proto.KocMatchInfoProto = new() { StartingUserId = "me" };
                break;
            case "tournament":
                proto.TournamentMatchInfoProto = new() { StartingUserId = "me" };
                break;
        }

        var match = new Match(proto);
        Assert.Equal(starter, OnlineBasketballEngineManager.startingUserIdOf(match));
        // Outside a one-on-one the local player starts; in one, only when the info of its own kind names him.
        var isOneOnOne = type is not ServerMatchType.MatchTypePointContestDrill;
        Assert.Equal(
            (!isOneOnOne || starter == "me", !isOneOnOne),
            (
                OnlineBasketballEngineManager.doesLocalPlayerStart(match, "me"),
                OnlineBasketballEngineManager.doesLocalPlayerStart(match, "you")
            )
        );
    }
}

public sealed class FirstPossessionTests : IDisposable
{
    private readonly ModeGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An arena match, which is none of the three kinds that name a starter, gives the first ball to the player
    /// whatever info it holds; a King of the Court match whose info is of another kind names no one, and it does not
    /// start: its athletes are not made, and the player is back on the map with his input on.
    /// </summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypeArena)]
    [InlineData(ServerMatchType.MatchTypeKoc)]
    public void The_first_possession_follows_the_kind_of_the_match_and_its_own_info(ServerMatchType type)
    {
        _game.Court.Join(0, 1);
        var cache = GameServices.Inventory!;
        var joined = cache.GetShown(ServerItemType.ItemTypeActiveMatch)!.ActiveMatch;
        var (local, opponent) = (joined.MatchPlayers[0].UserId, joined.MatchPlayers[1].UserId);
        var altered = new MatchProto
        {
            MatchId = "altered",
            MatchType = type,
            MatchStatus = ServerMatchStatus.MatchStatusInProgress,
            MatchPlayers = { joined.MatchPlayers },
        };
        // Info of a kind that neither match reads, naming the one whom the rule does not let start.
        if (type == ServerMatchType.MatchTypeArena)
            altered.TournamentMatchInfoProto = new() { StartingUserId = opponent };
        else
            altered.H2HMatchInfoProto = new() { StartingUserId = local };
        var stamp = cache.GetLatestTimestamp() + 1;
        cache.HandleInventoryDelta(
            new()
            {
                OriginalTimestamp = stamp - 1,
                NewTimestamp = stamp,
                InventoryItem =
                {
                    new InventoryItemProto
                    {
                        ModifiedTimestamp = stamp,
                        Item = new OstrelInventoryItemValueProto { ActiveMatch = altered }.ToByteString(),
                    },
                },
            }
        );
        _game.Host.RunFrames(2);
        Assert.Equal("altered", GameServices.Matches!.getActiveMatch()!.matchId);
        var manager = _game.Court.Manager;
        manager.startGame(new ConditioningGameModeConfig(null, new(CourtGame.BareCourt, CourtGame.BareCourt)));
        _game.Host.RunUntil(() => manager.isInGame || manager.gameError is not null);

        if (type == ServerMatchType.MatchTypeArena)
        {
            var engine = (VSBasketballEngineManager)GameModeManager.currentEngineManager!;
            Assert.Equal(engine.getLocalPlayerModel(), engine.getOffensePlayerModel());
            return;
        }
        Assert.Contains(
            "KOCBasketballEngineManager: Error creating players: The match has no King of the Court info.",
            manager.gameError!.Message
        );
        _game.Host.RunUntil(() => manager.isAtMap);
        Assert.False(InputSystemManager.instance!.IsDisabled);
        _game.Host.TakeErrors();
    }
}
