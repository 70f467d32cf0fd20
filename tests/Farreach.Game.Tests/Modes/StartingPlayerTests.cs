using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Services.Matches;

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
