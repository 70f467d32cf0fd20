/*
 * Maps teams between the client's and the server's numbering, and teams to colours, through one
 * table indexed by team number. Both conversions from a client team go through one range check, so
 * they accept just the teams that have a colour.
 */
using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Network.World;

/// <summary>The client's own short list of teams, numbered like the first of <see cref="ServerTeam"/>.</summary>
public enum KlxTeams
{
    None = 0,
    ALD = 1,
    BRW = 2,
    CPV = 3,
    KGM = 4,
    WXH = 5,
    IRV = 6,
}

/// <summary>Converts between the client's teams and the server's teams and colours.</summary>
public static class ProtoConverter
{
    /// <summary>
    /// Indexed by team number, so the order matters: ALD, 1, is yellow.
    /// </summary>
    private static readonly ServerColor[] TeamColors =
    [
        ServerColor.ColorNone,
        ServerColor.ColorYellow,
        ServerColor.ColorBlue,
        ServerColor.ColorGreen,
    ];

    public static ServerColor ClientTeamToServerColor(KlxTeams team) => TeamColors[Coloured(team)];

    public static KlxTeams ServerColorToClientTeam(ServerColor color) =>
        Array.IndexOf(TeamColors, color) is >= 0 and var team
            ? (KlxTeams)team
            : throw new ArgumentException($"No team has the colour {color}.", nameof(color));

    public static ServerTeam ClientTeamToServerTeam(KlxTeams team) => (ServerTeam)Coloured(team);

    public static KlxTeams ServerTeamToClientTeam(ServerTeam serverTeam) =>
        Enum.IsDefined((KlxTeams)serverTeam)
            ? (KlxTeams)serverTeam
            : throw new ArgumentOutOfRangeException(nameof(serverTeam));

    /// <summary>
    /// The uint cast makes negative numbers huge, so one comparison refuses both ends: KGM, 4,
    /// throws.
    /// </summary>
    private static int Coloured(KlxTeams team) =>
        (uint)team < TeamColors.Length
            ? (int)team
            : throw new ArgumentException($"The team {team} has no colour.", nameof(team));
}
