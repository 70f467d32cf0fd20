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
    /// The court hands the first ball by the same rule as the rest of the game: a King of the Court match whose info is
    /// of another kind gives it to the opponent, as a match without info would, and an arena match, which is none of
    /// the three kinds that name a starter, gives it to the player whatever info it holds.
    /// </summary>
    [Theory]
    [InlineData(ServerMatchType.MatchTypeKoc, false)]
    [InlineData(ServerMatchType.MatchTypeArena, true)]
    public void The_first_possession_follows_the_kind_of_the_match_and_its_own_info(ServerMatchType type, bool starts)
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
        _game.Court.Manager.startGame(
            new ConditioningGameModeConfig(null, new(CourtGame.BareCourt, CourtGame.BareCourt))
        );
        _game.Host.RunUntil(() => _game.Court.Manager.isInGame);

        var engine = (VSBasketballEngineManager)GameModeManager.currentEngineManager!;
        Assert.Equal(starts, engine.getOffensePlayerModel() == engine.getLocalPlayerModel());
    }
}
