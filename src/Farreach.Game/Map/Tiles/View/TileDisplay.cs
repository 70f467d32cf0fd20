using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Features;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Meshes;
using static Farreach.Game.Map.Tiles.View.TileMapManager;

namespace Farreach.Game.Map.Tiles.View;

/// <summary>Shows tiles as pooled objects, each built by the builders; the live map and the first-run map differ in where tiles come from.</summary>
public abstract class TileDisplay : Component, IBuiltUpArea
{
    /// <summary>In the order of <see cref="BuilderName"/>.</summary>
    [Wired]
    public Template<TileBuilderBase>[] builderTemplates = null!;

    [Wired]
    public Template _mapTileTemplate = null!;

    [Wired]
    public Transform builderObjects = null!,
        activeMapTileParent = null!,
        unusedMapTileParent = null!;

    protected MapUnitConverter _unitConverter = null!;
    protected ViewPoint _cachedViewPoint;

    private readonly Dictionary<ulong, MapTile> _activeTiles = [];
    private readonly Dictionary<ulong, MapTileObject> _activeMapTileObjects = [];
    private readonly SceneObjectPool _unusedMapTileObjectPool = new();
    private TileBuilderBase[] builders = [];
    private Vector3D mapOffset;

    public event Action<int> MapZoomChanged = delegate { };

    public IMapViewManager MapViewManager { get; set; } = new MapViewManager();
    public IEnumerable<MapTile> ActiveTiles => _activeTiles.Values;

    /// <summary>Tiles whose meshes are still being built count too.</summary>
    public int NumActiveTiles => _activeMapTileObjects.Count;
    public Vector3 CurrentMapTileScale { get; set; } = Vector3.One;
    public bool TileParameterInitialized { get; private set; }
    public float InitialTileScale { get; private set; } = 1;
    public int InitialZoomLevel { get; private set; } = 17;

    public int CurrentMapZoomLevel
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            MapZoomChanged(value);
        }
    }

    public TileBuilderBase GetBuilder(BuilderName name) =>
        (int)name < builders.Length
            ? builders[(int)name]
            : throw new InvalidOperationException($"No builder for {name}");

    /// <summary>How many layers, from the first, a tile is built with: all of them, each by its own builder.</summary>
    protected virtual int BuiltLayerCount => LayerCount;

    private static readonly int LayerCount = Enum.GetValues<BuilderName>().Length;

    public bool IsBuiltUp(Vector3 scenePosition, float clearance)
    {
        foreach (var tile in ActiveTiles)
        {
            var tileObject = _activeMapTileObjects[tile.Id];
            // A tile's features are in its edges, from its south-west corner, and its object is scaled to match.
            var place = tileObject.Transform;
            var scale = Vector3.Distance(place.TransformPoint(Vector3.Zero), place.TransformPoint(Vector3.UnitX));
            var local = place.InverseTransformPoint(scenePosition);
            var (at, reach) = (new Vector2(local.X, local.Z), clearance / scale);
            if (at.X < -reach || at.Y < -reach || at.X > 1 + reach || at.Y > 1 + reach)
                continue;
            foreach (var building in tile.GetTileData<BuildingFeature>(FeatureKind.ANY, MapLayer.BUILDINGS))
                if (Footprint.Reaches(building.Points, building.Indices, at, reach))
                    return true;
        }
        return false;
    }

    public void SetViewableArea(Vector3 avatarPosition, float mapRadiusMeters, float entityRadiusMeters) =>
        UpdateMapCenter(
            _unitConverter.SceneToLatLng(Transform.InverseTransformPoint(avatarPosition)),
            mapRadiusMeters,
            entityRadiusMeters
        );

    public void UpdateMapCenter(LatLng latLng, float mapRadius, float entityRadius)
    {
        _cachedViewPoint = new ViewPoint(latLng.Longitude, latLng.Latitude, mapRadius, entityRadius);
        PushView();
    }

    /// <summary>Places the tiles again when the view's centre has moved by a zoom-12 tile or more.</summary>
    public bool RefreshMapOffset()
    {
        var position = MapViewManager.GetPosition(MapViewManager.GetView(MapViewManager.MainViewId).ToLatLng(), 0);
        if ((position - mapOffset).SqrMagnitude < 1)
            return false;
        mapOffset = position;
        PositionAllTiles();
        return true;
    }

    /// <summary>Sets the tiles in the world's space, where an arriving tile is set in its parent's.</summary>
    public void PositionAllTiles()
    {
        foreach (var tile in ActiveTiles)
        {
            var tileObject = _activeMapTileObjects[tile.Id];
            tileObject.Transform.LocalScale = new Vector3(_unitConverter.MapScale * tile.Size);
            tileObject.Transform.Position = _unitConverter.WebMercator12ToScene(new WebMercator12(tile.Origin));
        }
    }

    public async Task AddMapTileAsync(MapTile mapTile)
    {
        if (_activeTiles.ContainsKey(mapTile.Id))
            return;
        var tileObject = _unusedMapTileObjectPool.GetObject().GetComponent<MapTileObject>()!;
        tileObject.SceneObject.Name = $"Tile {mapTile.Id}";
        tileObject.Transform.SetParent(activeMapTileParent, worldPositionStays: false);
        Place(tileObject.Transform, mapTile);
        _activeTiles[mapTile.Id] = mapTile;
        _activeMapTileObjects[mapTile.Id] = tileObject;

        try
        {
            await BuildTileAsync(tileObject, mapTile);
            // A tile released while it was being built no longer tells the zoom: it would take the map back to the
            // level that the tiles shown have left.
            if (CurrentMapZoomLevel == mapTile.Level || !Shows(tileObject, mapTile))
                return;
            CurrentMapTileScale = tileObject.Transform.LocalScale;
            CurrentMapZoomLevel = mapTile.Level;
            if (!TileParameterInitialized)
                (TileParameterInitialized, InitialTileScale, InitialZoomLevel) = (
                    true,
                    CurrentMapTileScale.X,
                    mapTile.Level
                );
        }
        catch (Exception)
        {
            // The tile stays with the layers that were built, quietly; it just does not tell the zoom.
        }
    }

    /// <summary>
    /// A builder that fails leaves its layer empty; the tile's other layers still show. A layer without a builder
    /// fails the tile's build, while the layers started before it go on.
    /// </summary>
    public async Task BuildTileAsync(MapTileObject tileObject, MapTile mapTile)
    {
        var layers = new List<Task>(BuiltLayerCount);
        var name = (BuilderName)0;
        try
        {
            for (; (int)name < BuiltLayerCount; name++)
                layers.Add(BuildLayerAsync(GetBuilder(name), name, tileObject, mapTile));
        }
        catch (Exception)
        {
            // The layers that never got a builder are emptied like those whose builder failed (see below).
            for (; (int)name < BuiltLayerCount; name++)
                tileObject.SetMeshForFilter(null, name);
            throw;
        }
        await Task.WhenAll(layers);
    }

    private async Task BuildLayerAsync(
        TileBuilderBase builder,
        BuilderName name,
        MapTileObject tileObject,
        MapTile mapTile
    )
    {
        Mesh? mesh;
        try
        {
            mesh = await builder.GetMeshAsync(mapTile, _unitConverter);
        }
        catch (Exception)
        {
            // A reused object goes on showing the last tile's layers until the new tile's builders replace them. A
            // layer whose builder fails would never be replaced, and would show that tile's roads and houses at this
            // place for good, so it is emptied instead of kept as it was.
            if (Shows(tileObject, mapTile))
                tileObject.SetMeshForFilter(null, name);
            return;
        }
        if (Shows(tileObject, mapTile))
            tileObject.SetMeshForFilter(mesh, name);
        else
            mesh?.Destroy();
    }

    /// <summary>Call once the tile library has been initialised.</summary>
    protected void CreateBuilders(MapUnitConverter unitConverter)
    {
        _unitConverter = unitConverter;
        unitConverter.MapOriginChanged += PositionAllTiles;
        builders = Array.ConvertAll(builderTemplates, template => template.Instantiate(builderObjects));
        foreach (var builder in builders)
            builder.Initialize();
        _unusedMapTileObjectPool.Template = _mapTileTemplate;
        unusedMapTileParent.SceneObject.SetActive(false);
    }

    protected virtual void PushView() => MapViewManager.SetView(MapViewManager.MainViewId, _cachedViewPoint);

    protected void RemoveMapTile(ulong tileId)
    {
        if (!_activeTiles.Remove(tileId))
            return;
        _activeMapTileObjects.Remove(tileId, out var tileObject);
        // The object keeps its layers in the pool, hidden by the pool's parent; the next tile it shows has them at its
        // place until each of its own builders has finished.
        tileObject!.Transform.SetParent(unusedMapTileParent);
        _unusedMapTileObjectPool.ReturnObject(tileObject.SceneObject);
    }

    // Left subscribed, a move of the origin after the display has gone would place the objects of a destroyed display.
    protected override void OnDestroy() => _unitConverter?.MapOriginChanged -= PositionAllTiles;

    /// <summary>A tile can be released, and its object reused, while its builders still run.</summary>
    private bool Shows(MapTileObject tileObject, MapTile mapTile) =>
        tileObject.Exists()
        && _activeTiles.GetValueOrDefault(mapTile.Id) == mapTile
        && _activeMapTileObjects.GetValueOrDefault(mapTile.Id) == tileObject;

    private void Place(Transform tileObject, MapTile tile)
    {
        tileObject.LocalScale = new Vector3(_unitConverter.MapScale * tile.Size);
        tileObject.LocalPosition = _unitConverter.WebMercator12ToScene(new WebMercator12(tile.Origin));
    }
}
