namespace Farreach.Protocol;

/// <summary>A place where matches are staged: the game master's environment id and the content's scene.</summary>
public sealed record Venue(string Id, string SceneName, bool IsArena = false);

/// <summary>The match environments, shared by the game master and the content.</summary>
public static class Venues
{
    /// <summary>The fallback environment and the tutorial's court.</summary>
    public static Venue Park { get; } = new("park", "env_park");
    public static Venue Rooftop { get; } = new("rooftop", "env_rooftop");
    public static Venue Boardwalk { get; } = new("boardwalk", "env_boardwalk");
    public static Venue Railyard { get; } = new("railyard", "env_railyard");
    public static Venue Arena { get; } = new("arena", "env_arena", IsArena: true);

    public static IReadOnlyList<Venue> All { get; } = [Park, Rooftop, Boardwalk, Railyard, Arena];
}
