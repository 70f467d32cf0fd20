using static Farreach.Game.Network.Halden.Native.J7EntryPoints;

namespace Farreach.Game.Network.Halden.Native;

/// <summary>The table's entry for the map's view.</summary>
public static class MapBindings
{
    public static void SetView(int id, in ViewPointData view) =>
        CheckResult(nameof(MapBindings), J7Api.J7MapSetView(id, view));
}

/// <summary>The table's entries for the device's position and compass.</summary>
public static class LocationBindings
{
    public static CompassHeadingData GetCompassHeading() =>
        PluginBindings.Get(J7Api.J7MapGetCompassHeading, nameof(LocationBindings));

    public static LocationData GetCurrentLocation() =>
        PluginBindings.Get(J7Api.J7MapGetCurrentLocation, nameof(LocationBindings));
}
