namespace Farreach.Protocol.Link;

/// <summary>The addresses at which the client plug-in reaches the server.</summary>
public static class LinkPaths
{
    public const string Root = "/plfe";

    /// <summary>POST <see cref="SignInRequest"/>, answered by <see cref="SignInReply"/>.</summary>
    public const string SignIn = Root + "/sign_in";

    /// <summary>POST with the session's bearer token and no body.</summary>
    public const string SignOut = Root + "/sign_out";

    /// <summary>POST <see cref="ActionBatch"/> with the bearer token, answered by <see cref="ActionBatchReply"/>.</summary>
    public const string Actions = Root + "/rpc";

    /// <summary>POST <see cref="EntityQuery"/> with the bearer token, answered by <see cref="EntityReply"/>.</summary>
    public const string Entities = Root + "/entities";

    /// <summary>POST <see cref="PedometerUpdate"/>, which carries its own background token, answered by <see cref="PedometerUpdateReply"/>.</summary>
    public const string FitnessUpdate = Root + "/fitness_update";

    /// <summary>GET, answered by the map composition settings. Needs no session.</summary>
    public const string MapSettings = Root + "/map_settings";

    /// <summary>The start of every tile download's path.</summary>
    public const string Tiles = "/tiles/";

    /// <summary>"latitude,longitude" on a tile download. Tile names are hashes, which the server can only match near a point.</summary>
    public const string MapViewHeader = "X-Map-View";
}
