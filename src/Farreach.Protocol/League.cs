using Corvane.Ostrel.Network.Protos;
using static Corvane.Ostrel.Network.Protos.ServerDivision;
using static Corvane.Ostrel.Network.Protos.ServerTeam;

namespace Farreach.Protocol;

/// <summary>One club of the league; its colours are 0xRRGGBB.</summary>
public sealed record LeagueTeam(
    ServerTeam Id,
    string City,
    string Nickname,
    ServerDivision Division,
    uint PrimaryColor,
    uint SecondaryColor
)
{
    /// <summary>The three letters after "TEAM_", such as "ALD".</summary>
    public string Code => Id.SchemaName()["TEAM_".Length..];

    public string DisplayName => $"{City} {Nickname}";

    public ServerConference Conference =>
        Division <= DivisionDelta ? ServerConference.ConferenceSunrise : ServerConference.ConferenceSunset;
}

/// <summary>The thirty clubs, shared by the game master and the team art.</summary>
public static class League
{
    public static IReadOnlyList<LeagueTeam> Teams { get; } =
    [
        new(TeamAld, "Alderport", "Anchors", DivisionHarbor, 0x14427A, 0xF2C14E),
        new(TeamBrw, "Brightwater", "Beacons", DivisionHarbor, 0xF5B81C, 0x1C2B4A),
        new(TeamCpv, "Cape Verity", "Petrels", DivisionHarbor, 0x4F6D8A, 0xF4F1E8),
        new(TeamKgm, "Kingsmoor", "Regents", DivisionHarbor, 0x7A1F3D, 0xE3B95B),
        new(TeamWxh, "Wexhaven", "Narwhals", DivisionHarbor, 0x0E8C9E, 0xE4F4F6),
        new(TeamIrv, "Ironvale", "Rivets", DivisionFoundry, 0x454B54, 0xF26430),
        new(TeamLkm, "Lakemont", "Gales", DivisionFoundry, 0x3D8BE0, 0xF4F7FB),
        new(TeamCdf, "Cinder Falls", "Stokers", DivisionFoundry, 0xC9302C, 0x2A2226),
        new(TeamGrf, "Greyford", "Gargoyles", DivisionFoundry, 0x5C5478, 0xA8E05F),
        new(TeamMwk, "Millwick", "Turbines", DivisionFoundry, 0x1F7A5C, 0xD9DEE3),
        new(TeamPlm, "Palmera", "Flamingos", DivisionDelta, 0xF0609A, 0x123F4A),
        new(TeamBla, "Belle Anse", "Herons", DivisionDelta, 0x6FA8C9, 0x3A2A5E),
        new(TeamSbk, "Sable Key", "Mantas", DivisionDelta, 0x16213E, 0x2FD6C3),
        new(TeamMgb, "Magnolia Bend", "Fireflies", DivisionDelta, 0x27402B, 0xE8F060),
        new(TeamCyl, "Cypress Landing", "Snappers", DivisionDelta, 0x5E8C31, 0xF3E6C4),
        new(TeamAmf, "Amberfield", "Harvesters", DivisionPrairie, 0xD9952B, 0x4A2C17),
        new(TeamRdw, "Redwater", "Drovers", DivisionPrairie, 0xA23B24, 0xF0DDB8),
        new(TeamTlg, "Tallgrass", "Twisters", DivisionPrairie, 0x8DBF3C, 0x26323A),
        new(TeamLnb, "Lone Butte", "Hares", DivisionPrairie, 0xB98A5E, 0x1F3B5C),
        new(TeamNgt, "Northgate", "Auroras", DivisionPrairie, 0x3B2C85, 0x5CF2B0),
        new(TeamSvp, "Silverpeak", "Ibex", DivisionSummit, 0xAEB8C4, 0x1E4D8C),
        new(TeamCpm, "Copper Mesa", "Sidewinders", DivisionSummit, 0xC4622D, 0x1FA6A0),
        new(TeamFrh, "Frosthollow", "Yetis", DivisionSummit, 0x9ADCF2, 0x1B3556),
        new(TeamVrm, "Vermilion", "Condors", DivisionSummit, 0xE23D28, 0xFBE9D0),
        new(TeamSld, "Sol Dorado", "Mirage", DivisionSummit, 0xFF9E2C, 0x7B2D8E),
        new(TeamPtc, "Port Cascade", "Orcas", DivisionBreakwater, 0x171B22, 0x7FD1F0),
        new(TeamTcd, "Tall Cedar", "Martens", DivisionBreakwater, 0x1D5238, 0xE08A3C),
        new(TeamNvb, "Nova Bay", "Circuits", DivisionBreakwater, 0x7C3AED, 0x3EE6F0),
        new(TeamSmr, "Santa Mirela", "Undertow", DivisionBreakwater, 0x1463D6, 0xFF8A70),
        new(TeamFgl, "Fogline", "Lanterns", DivisionBreakwater, 0xB3206B, 0xFFD27A),
    ];

    public static LeagueTeam? Find(ServerTeam id) => Teams.FirstOrDefault(team => team.Id == id);
}
