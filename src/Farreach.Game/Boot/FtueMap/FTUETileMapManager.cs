using Farreach.Engine.Promises;
using Farreach.Game.Boot.Flow;
using Farreach.Game.Boot.FtueMap.Json;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World.Avatar;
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
        builderTemplates = builderTemplates[..(int)TileMapManager.BuilderName.BLD_PATH];
        CreateBuilders(_unitConverter);
        showOrNote(settings).Forget();
    }

    protected override void OnUpdate()
    {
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
    private async Task showOrNote(FTUESettings settings)
    {
        try
        {
            await show(settings);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            EngineLog.Info($"{nameof(FTUETileMapManager)}: the stored map is not shown whole: {failure.Message}");
        }
    }

    private async Task show(FTUESettings settings)
    {
        var document = await settings
            .getMapDataJson()
            .Then(text => TaskManager.instance.submitTask(() => MapViewDataJson.read(text)))
            .AsTask();
        if (IsDestroyed)
            return;
        _cachedViewPoint = document.getNativeViewPoint();
        // The builders size their work by the converter's scale, which follows its origin's latitude.
        _unitConverter.MapOrigin = _cachedViewPoint.ToLatLng();
        PushView();
        await Task.WhenAll(document.getTiles().ConvertAll(tile => tile.getNativeType()).ConvertAll(AddMapTileAsync));
        if (IsDestroyed)
            return;

        RefreshMapOffset();
        ftueLocationProvider.set(_cachedViewPoint);
        foreach (var court in document.courtModelData ?? [])
            courtPOI.Initialize(court.createCourtModel(_unitConverter), downloadInitialKOCData: false);
    }
}
