using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using Farreach.Server.Tests.Support;

namespace Farreach.Server.Tests.Social;

public sealed class StreetAthleteTests : IDisposable
{
    private readonly TestServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A street athlete plays for no coach: every drill against him, a replay too, has him on the other side, and
    /// the directory knows no name for that side, rather than a rival drawn afresh for each game.
    /// </summary>
    [Fact]
    public void Every_drill_against_a_street_athlete_has_the_same_side_without_a_coach()
    {
        var coach = new Coach(_server);
        var point = coach.Sees.First(seen => seen.Entity.PlayerPoint is not null);
        var athlete = point.Entity.PlayerPoint.PlayerPointData.Player.PlayerId;
        coach.Player.Position = point.Entity.PlayerPoint.Location;

        Assert.True(coach.JoinDrill(new() { PlayerPointId = point.Id }));
        var first = coach.Match.MatchPlayers[1].UserId;
        coach.Finish(0, 5);
        Assert.True(coach.JoinDrill(new() { PlayerPointId = point.Id }));
        var replay = coach.Match.MatchPlayers[1].UserId;

        Assert.Equal((athlete, athlete), (first, replay));
        var info = coach
            .Player.Send<GetSocialUserInfoResponseProto>(
                Method.GetSocialUserInfo,
                new GetSocialUserInfoRequestProto { UserIds = { athlete } }
            )
            .SocialUserInfos.Single();
        Assert.Equal("", info.Username);
    }
}
