using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.World.Avatar;

namespace Farreach.Game.Map.World.Area;

/// <summary>Moves the scene's origin to the avatar when it has strayed too far for single precision.</summary>
public sealed class MapResetHandler : IDisposable
{
    private Settings _settings = null!;
    private MapUnitConverter _unitConverter = null!;
    private AvatarModel _model = null!;

    public void Initialize() =>
        (_settings, _unitConverter, _model) = (
            WorldLocator.Get<GameSettings>().MapResetHandler,
            WorldLocator.Get<MapUnitConverter>(),
            WorldLocator.Get<AvatarModel>()
        );

    /// <summary>
    /// Runs between the frame's updates, so that no listener of the avatar sees half a reset: reset from within the
    /// avatar's own move, the listeners after this one would take the avatar's old figures in the new frame, a
    /// thousand metres off, and the tiles would be asked for round that wrong place until the avatar jumped after.
    /// </summary>
    public void Update()
    {
        if (!_settings.Enabled || _model.Position.Length() <= _settings.MapResetDistance)
            return;
        EngineLog.Warning("Player moved too far from origin.  Resetting origin!");
        _unitConverter.MapOrigin = _unitConverter.SceneToLatLng(_model.Position.WithY(0));
        WorldLocator.Get<AvatarViewUpdater>().Update();
    }

    public void Dispose() { }

    /// <summary>Whether and where the origin is reset.</summary>
    public sealed class Settings
    {
        public bool Enabled = true;
        public float MapResetDistance = 1000;
    }
}
