/*
 * Holds fixed data in protocol messages that are built once, when the class is first used. Homes
 * is the source for both Teams and Arenas, which join its rows to the club records of League, so a
 * club's arena name and court are edited in one place. Static initializers run from top to bottom,
 * so Homes must stay above the properties that read it. The messages are mutable and shared: a
 * caller that changes one changes it for all later readers, and should clone it first.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerTeam;

namespace Farreach.Server.GameData;

/// <summary>Where the league plays: environments, each club's arena and home court, court tiers and tournament scoring.</summary>
public static class VenueTable
{
    /// <summary>The coordinates place an arena on the arena map, which spans longitude -124 to -66.8 and latitude 25 to 49.</summary>
    private static readonly (ServerTeam Team, string Arena, double Lat, double Lng, Venue Court)[] Homes =
    [
        (TeamAld, "The Drydock", 41.6, -71.6, Venues.Boardwalk),
        (TeamBrw, "Lighthouse Hall", 44.8, -69.2, Venues.Boardwalk),
        (TeamCpv, "Stormwatch Pavilion", 36.4, -76.8, Venues.Park),
        (TeamKgm, "Sceptre Court", 40.2, -77.6, Venues.Rooftop),
        (TeamWxh, "The Icehouse", 43.6, -75.2, Venues.Railyard),
        (TeamIrv, "The Ironworks", 40.4, -82.4, Venues.Railyard),
        (TeamLkm, "Lakefront Fieldhouse", 44.6, -89.6, Venues.Park),
        (TeamCdf, "The Boiler Room", 37.2, -84.6, Venues.Railyard),
        (TeamGrf, "Belfry Hall", 40.2, -89.2, Venues.Rooftop),
        (TeamMwk, "Millrace Arena", 43.4, -84.8, Venues.Railyard),
        (TeamPlm, "Coral Dome", 27.2, -81.2, Venues.Boardwalk),
        (TeamBla, "The Rookery", 30.8, -91.4, Venues.Park),
        (TeamSbk, "Reefside Arena", 30.9, -83.2, Venues.Boardwalk),
        (TeamMgb, "Lamplight Garden", 34.0, -81.2, Venues.Park),
        (TeamCyl, "The Levee", 33.8, -87.8, Venues.Railyard),
        (TeamAmf, "The Granary", 41.6, -95.2, Venues.Park),
        (TeamRdw, "Stockyard Coliseum", 31.2, -98.6, Venues.Railyard),
        (TeamTlg, "The Storm Cellar", 36.8, -96.4, Venues.Park),
        (TeamLnb, "The Warren", 43.6, -101.8, Venues.Park),
        (TeamNgt, "Polaris Hall", 47.4, -97.4, Venues.Rooftop),
        (TeamSvp, "Timberline Arena", 38.8, -106.2, Venues.Rooftop),
        (TeamCpm, "The Smelter", 33.2, -109.8, Venues.Railyard),
        (TeamFrh, "Glacier Dome", 46.6, -110.2, Venues.Park),
        (TeamVrm, "Canyon Rim Center", 39.8, -112.6, Venues.Rooftop),
        (TeamSld, "Oasis Pavilion", 34.2, -103.6, Venues.Rooftop),
        (TeamPtc, "The Sound Shell", 47.6, -121.0, Venues.Boardwalk),
        (TeamTcd, "Sawmill Fieldhouse", 44.0, -117.6, Venues.Park),
        (TeamNvb, "The Mainframe", 37.4, -120.4, Venues.Rooftop),
        (TeamSmr, "Breakers Arena", 34.0, -116.6, Venues.Boardwalk),
        (TeamFgl, "Foghorn Hall", 41.4, -122.6, Venues.Boardwalk),
    ];

    /// <summary>
    /// Venues.All decides which environments exist, and IsArena splits them into two kinds. An
    /// arena gets ArenaUsable alone, while any other venue gets CourtUsable and PlayerPointUsable,
    /// so no environment serves both uses. The default is whichever venue equals Venues.Park.
    /// </summary>
    public static IReadOnlyList<EnvironmentInfoProto> Environments { get; } =
    [
        .. Venues.All.Select(venue => new EnvironmentInfoProto
        {
            EnvironmentId = venue.Id,
            SceneName = venue.SceneName,
            Active = true,
            IsDefault = venue == Venues.Park,
            CourtUsable = !venue.IsArena,
            PlayerPointUsable = !venue.IsArena,
            ArenaUsable = venue.IsArena,
        }),
    ];

    /// <summary>
    /// One entry per row of Homes, in the same order. The null-forgiving mark on League.Find only
    /// quiets the compiler: a row whose team the league lacks would throw here and leave the whole
    /// class unusable, so a club must be in League before it gets a row.
    /// </summary>
    public static IReadOnlyList<TeamInfoProto> Teams { get; } =
    [
        .. from home in Homes
        let team = League.Find(home.Team)!
        select new TeamInfoProto
        {
            // The arena environment is the same for all clubs, and only the court differs by row.
            // TeamAld, for example, gets The Drydock as its arena name, the shared arena
            // environment, and the Boardwalk's id for its court.
            TeamId = team.Id,
            DisplayName = team.DisplayName,
            DivisionId = team.Division,
            ConferenceId = team.Conference,
            HomeArena = home.Arena,
            ArenaEnvironmentId = Venues.Arena.Id,
            CourtEnvironmentId = home.Court.Id,
        },
    ];

    /// <summary>
    /// Joins the same rows to the league again, this time keyed by arena. HostedTeams carries the
    /// club's id, which is the link back to the entries in Teams, since the arena's own id is made
    /// from the club's code instead.
    /// </summary>
    public static IReadOnlyList<TournamentArenaItemProto> Arenas { get; } =
    [
        .. from home in Homes
        let team = League.Find(home.Team)!
        select new TournamentArenaItemProto
        {
            // The arena's id doubles as the id of its own pass, so both must come from ArenaId.
            // Two passes are listed as valid: that one and the multi-pass, which is listed for all
            // the arenas.
            ArenaId = ArenaId(team),
            DisplayName = home.Arena,
            City = team.City,
            HostedTeams = { team.Id },
            Lat = home.Lat,
            Lng = home.Lng,
            ValidArenaPassIds = { ArenaId(team), ItemTable.MultiPass },
            EnvironmentId = Venues.Arena.Id,
        },
    ];

    /// <summary>
    /// Rows stand in ascending rank, and the other three numbers rise with it: from rank 1 to rank
    /// 5, matches go from 0 to 150, tokens from 3 to 12 and king slots from 3 to 8. Keep that order
    /// when adding a tier.
    /// </summary>
    public static IReadOnlyList<CourtTierProto> CourtTiers { get; } =
    [
        new()
        {
            Rank = 1,
            MatchesPlayed = 0,
            RankTokensAvailable = 3,
            KingSlots = 3,
        },
        new()
        {
            Rank = 2,
            MatchesPlayed = 10,
            RankTokensAvailable = 5,
            KingSlots = 4,
        },
        new()
        {
            Rank = 3,
            MatchesPlayed = 30,
            RankTokensAvailable = 7,
            KingSlots = 5,
        },
        new()
        {
            Rank = 4,
            MatchesPlayed = 75,
            RankTokensAvailable = 9,
            KingSlots = 6,
        },
        new()
        {
            Rank = 5,
            MatchesPlayed = 150,
            RankTokensAvailable = 12,
            KingSlots = 8,
        },
    ];

    /// <summary>
    /// Only LossScore is negative; the other weights add points. A basket of margin weighs 10 in a
    /// win but 1 in a loss.
    /// </summary>
    public static TournamentScoringRulesProto StandardScoring { get; } =
        new()
        {
            TournamentScoringRulesId = "standard",
            WinScore = 50,
            LossScore = -20,
            WinDeltaInBasketsScore = 10,
            LossDeltaInBasketsScore = 1,
            WinConsecutiveStreakScore = 5,
            BallStolenScore = 2,
            ShotBlockedScore = 2,
            DunkBlockedScore = 3,
            DunkStolenScore = 3,
        };

    /// <summary>The id of a club's arena and of the pass that enters it.</summary>
    public static string ArenaId(LeagueTeam team) => $"ARENA_{team.Code}";
}
