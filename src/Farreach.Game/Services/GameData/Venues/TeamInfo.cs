using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;

namespace Farreach.Game.Services.GameData.Venues;

/// <summary>One team of the league.</summary>
public sealed class TeamInfo(TeamInfoProto? proto)
{
    private readonly TeamInfoProto proto = proto ?? new();

    public ServerTeam teamId => proto.TeamId;
    public string displayName => proto.DisplayName;
    public ServerConference conferenceId => proto.ConferenceId;
    public ServerDivision divisionId => proto.DivisionId;
    public string arenaEnvironmentId => proto.ArenaEnvironmentId;
    public string courtEnvironmentId => proto.CourtEnvironmentId;

    public override string ToString() =>
        $"{GetType().Name}: (teamId={teamId.SchemaName()})(displayName={displayName})(conferenceId={conferenceId.SchemaName()})(divisionId={divisionId.SchemaName()})(arenaEnvironmentId={arenaEnvironmentId})(courtEnvironmentId={courtEnvironmentId})";
}

/// <summary>The teams by id.</summary>
public sealed class TeamInfoDataModel() : GameDataTable<ServerTeam, TeamInfo>(team => team.teamId, firstWins: true)
{
    protected override string recordsFormat => "([{0}] entries): ";

    public List<TeamInfo> teamInfos => Records;

    public void set(GameDataTeamInfoDataUpdate data) => Fill(data.teamInfos);

    public TeamInfo? getTeamInfo(ServerTeam serverTeam) => Find(serverTeam);

    public ServerDivision getDivision(ServerTeam serverTeam) => Find(serverTeam)?.divisionId ?? 0;

    public ServerConference getConference(ServerTeam serverTeam) => Find(serverTeam)?.conferenceId ?? 0;

    /// <summary>Enumerates by display name.</summary>
    /// <remarks>
    /// The game runs with invariant globalization, where a culture comparison is ordinal and would put every name
    /// that starts in lower case after all the capitalised ones; names are therefore compared ignoring case.
    /// </remarks>
    public IReadOnlyDictionary<ServerTeam, TeamInfo> getSortedTeamInfo() =>
        new OrderedDictionary<ServerTeam, TeamInfo>(
            ByKey.OrderBy(team => team.Value.displayName, StringComparer.OrdinalIgnoreCase)
        );
}
