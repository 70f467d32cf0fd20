namespace Farreach.Game.Map.World.Models;

/// <summary>A court of the scripted first-run map.</summary>
public sealed partial class CourtModelJson
{
    public string? courtName,
        environmentId,
        sceneName,
        title,
        image,
        description;
    public double latitude,
        longitude;
}
