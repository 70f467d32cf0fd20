using Farreach.Game.Map.World.Services;

namespace Farreach.Game.UI.Framework;

/// <summary>Whether the map camera closes in on a screen's map object as it shows, and draws back as it goes.</summary>
public sealed class MapCameraOptions(bool zoomIn = false, bool zoomOut = false)
{
    public MapCameraOptions(MapCameraOptions other)
        : this(other.ZoomIn, other.ZoomOut) { }

    public bool ZoomIn => zoomIn;
    public bool ZoomOut => zoomOut;

    public override string ToString() => $"ZoomIn={ZoomIn}, ZoomOut={ZoomOut}";
}

/// <summary>Moves the map camera when a view state calls it.</summary>
public sealed class MapCameraChangeEmitter : Component
{
    public MapCameraOptions _mapCameraOptions = new();

    public string? mapObjectId { get; set; }

    public void Emit(bool on)
    {
        if (on ? !_mapCameraOptions.ZoomIn : !_mapCameraOptions.ZoomOut)
            return;
        ServiceLocator.safeGetService<PlayerMapServiceApi>()?.setVirtualCamActive(mapObjectId, on);
    }
}
