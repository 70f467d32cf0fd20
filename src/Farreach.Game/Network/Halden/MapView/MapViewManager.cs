using Farreach.Game.Network.Halden.Native;

namespace Farreach.Game.Network.Halden.MapView;

/// <summary>Tells the library where the player looks, which decides the entities that it streams.</summary>
public interface IMapViewManager
{
    void SetView(int id, ViewPoint view);
}

/// <inheritdoc cref="IMapViewManager"/>
public sealed class MapViewManager : IMapViewManager
{
    public const int MAIN_VIEW_ID = 0;
    public const int INVALID_VIEW_ID = -1;

    public void SetView(int id, ViewPoint view) => MapBindings.SetView(id, view.Data);
}

/// <summary>A centre, with how far out the map and the game reach.</summary>
public sealed class ViewPoint
{
    private ViewPointData data;

    public ViewPointData Data => data;
    public double LongitudeDeg
    {
        set => data.longitudeDeg = value;
    }
    public double LatitudeDeg
    {
        set => data.latitudeDeg = value;
    }
    public double MapAreaRadiusM
    {
        set => data.mapAreaRadiusM = value;
    }
    public double GameAreaRadiusM
    {
        set => data.gameAreaRadiusM = value;
    }
}
