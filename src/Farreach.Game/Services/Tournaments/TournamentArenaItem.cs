/*
 * Wraps the server's arena records and keeps them in a table keyed by arena id. An update enters
 * through set, which hands it to the base table's Fill, and the list and lookup members then read
 * from that table. Most arena properties read straight through to the message, while the hosted
 * teams and pass ids are copied once at construction.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Util;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Services.Tournaments;

/// <summary>An arena and its place on the arena map.</summary>
public sealed class TournamentArenaItem(TournamentArenaItemProto proto)
{
    public string tournamentArenaId => proto.ArenaId;
    public string displayName => proto.DisplayName;
    public string city => proto.City;
    public string state => proto.State;
    public double latitude => proto.Lat;
    public double longitude => proto.Lng;
    public string environmentId => proto.EnvironmentId;
    public string parentArenaId => proto.ParentArenaId;
    public List<ServerTeam> hostedTeams { get; } = [.. proto.HostedTeams];
    public List<string> validArenaPassIds { get; } = [.. proto.ValidArenaPassIds];
    /// <summary>
    /// The arguments pair a longitude with its map position, -124 with 0 and -66.8 with 1, so -95.4
    /// lies halfway.
    /// </summary>
    public double normalizedMapX => MathUtils.remapRange(longitude, -124, 0, -66.8f, 1);
    /// <summary>
    /// Y grows northwards: latitude 25 is 0 and 49 is 1.
    /// </summary>
    public double normalizedMapY => MathUtils.remapRange(latitude, 25, 0, 49, 1);

    public override string ToString() =>
        $"ArenaItem:({tournamentArenaId},{environmentId}){(parentArenaId.Length > 0 ? $"(ParentArenaId: {parentArenaId})" : "")}(lat/lon={latitude},{longitude})(mapXY={normalizedMapX:F2},{normalizedMapY:F2})";
}

/// <summary>The arenas by id.</summary>
public sealed class TournamentArenaItemDataModel()
    : GameDataTable<string, TournamentArenaItem>(arena => arena.tournamentArenaId)
{
    protected override string recordsFormat => "({0} items)";

    public List<TournamentArenaItem> tournamentArenaItemList => Records;

    public void set(GameDataTournamentArenaItemDataUpdate dataUpdateData) => Fill(dataUpdateData.tournamentArenaItems);

    public List<TournamentArenaItem> getArenaItems() => Records;

    public TournamentArenaItem? getArenaItem(string? arenaId) => Find(arenaId);
}
