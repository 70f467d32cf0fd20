namespace Farreach.Protocol.Link;

/// <summary>The host names of the game's services. The local server answers them all, and routes by path alone.</summary>
public static class Hosts
{
    public const string Game = "play.farreach.example";
    public const string AccountAssets = "assets.corvane.example";
    public const string Maker = "corvane.example";
    public const string League = "klx.example";
    public const string Identity = "id.corvane.example";
    public const string KidSafe = "api.kidsafe.example";
    public const string Telemetry = "telemetry.corvane.example";
    public const string Photos = "photos.corvane.example";
}
