using Farreach.Engine.Promises;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap.Json;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Views;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>Shows the stored map round the tutorial's court, with stand-ins for the tile library's live sources.</summary>
public sealed class FTUETileMapManager : TileDisplay, IDisposable
{
    [Wired]
    public GameSettings gameSettings = null!;

    [Wired]
    public FTUELocationProvider ftueLocationProvider = null!;

    [Wired]
    public AvatarView avatarView = null!;

    [Wired]
    public CourtView courtPOI = null!;

    private FTUETileMapAreaUpdater? tileMapAreaUpdater;

    /// <summary>The stored map's tiles, taken up at the next frame.</summary>
    private readonly LinkedList<MapTile> mapTilesToProcess = [];
    private readonly List<CourtModelJson> courtModels = [];
    private LatLng mapOrigin;

    public MapUnitConverter unitConverter => _unitConverter;
    public FTUEMapSettingsManager mapSettingsManager { get; } = new();
    public FTUETileStreamService tileStreamService { get; } = new();
    public AvatarModel? avatarModel { get; private set; }

    protected override void OnCreate()
    {
        _unitConverter = new(gameSettings.debugLocation, 1);
        (tileMapAreaUpdater = new(this)).Initialize();
        avatarModel = WorldLocator.TryGet<AvatarModel>();
    }

    protected override void OnEnable() => avatarView.Transform.LocalScale = new(gameSettings.AvatarViewUpdater.Scale);

    protected override void OnStart()
    {
        var settings =
            BootFlowController.instance?.ftueSettings
            ?? throw new InvalidOperationException("No FTUE settings available.");
        if (settings.mapTileDataBytes is not { Length: > 0 })
            throw new InvalidOperationException("Unable to find map tile bytes to process.");

        MapTileEventHandler.Initialize(mapSettingsManager, Application.DataDirectory);
        MapTileEventHandler.SetTileManager(tileStreamService);
        CreateBuilders(_unitConverter);
        readOrNote(settings).Forget();
    }

    /// <summary>The stored map has no paths of its own: its tiles are built by the first seven builders only.</summary>
    protected override int BuiltLayerCount => (int)TileMapManager.BuilderName.BLD_PATH;

    protected override void OnUpdate()
    {
        if (mapTilesToProcess.Count > 0)
        {
            var batch = mapTilesToProcess.Select(AddMapTileAsync).ToList();
            mapTilesToProcess.Clear();
            completeOrNote(batch).Forget();
        }
        PushView();
        MapTileEventHandler.ProcessEvents();
    }

    public void Dispose()
    {
        tileMapAreaUpdater?.Dispose();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Dispose();
    }

    /// <summary>
    /// A stored map that cannot be read, a tile that cannot be set up or a court that cannot be placed leaves the park
    /// as far as it got: a bad document is no fault of the game, so it is only noted.
    /// </summary>
    private async Task readOrNote(FTUESettings settings)
    {
        try
        {
            apply(
                await settings
                    .getMapDataJson()
                    .Then(text => TaskManager.instance.submitTask(() => MapViewDataJson.read(text)))
                    .AsTask()
            );
        }
        // The stored map is shown as far as it got; its failure is dropped quietly.
        catch (Exception failure) when (failure is not OperationCanceledException) { }
    }

    private void apply(MapViewDataJson document)
    {
        if (IsDestroyed)
            return;
        _cachedViewPoint = document.getNativeViewPoint();
        mapOrigin = _cachedViewPoint.ToLatLng();
        // Moved here, before the tiles are built, rather than once they are: the builders size roads and buildings by
        // the converter's scale, which follows its origin's latitude, and from the debug location's (the equator by
        // default) every tile of a park far from it would be built too low and too thin.
        _unitConverter.MapOrigin = mapOrigin;
        PushView();
        courtModels.AddRange(document.courtModelData ?? []);
        mapTilesToProcess.Clear();
        foreach (var tile in document.getTiles())
            mapTilesToProcess.AddLast(tile.getNativeType());
    }

    private async Task completeOrNote(List<Task> batch)
    {
        try
        {
            await Task.WhenAll(batch);
            if (IsDestroyed)
                return;
            _unitConverter.MapOrigin = mapOrigin;
            RefreshMapOffset();
            ftueLocationProvider.set(_cachedViewPoint);
            foreach (var court in courtModels)
                courtPOI.Initialize(court.createCourtModel(_unitConverter), downloadInitialKOCData: false);
        }
        // The stored map is shown as far as it got; its failure is dropped quietly.
        catch (Exception failure) when (failure is not OperationCanceledException) { }
    }
}
