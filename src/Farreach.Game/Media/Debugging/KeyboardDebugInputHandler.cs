using Farreach.Engine.Rendering;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Models;

namespace Farreach.Game.Media.Debugging;

/// <summary>While GPS is off, moves the debug location relative to the camera, by the keys or by the on-screen pad.</summary>
public sealed class KeyboardDebugInputHandler
{
    /// <summary>The speeds of debug movement; their product is degrees a second, about four metres.</summary>
    public sealed record Settings(
        float MoveSpeedScaleFactor = 9e-6f,
        float MoveSpeed = 4,
        float PitchMoveSpeed = 45,
        float HeadingMoveSpeed = 90,
        float ShiftMultiplier = 2
    );

    private readonly Settings _settings = WorldLocator.Get<Settings>();
    private readonly LocationProviderDebugAdapter _locationProvider = WorldLocator.Get<LocationProviderDebugAdapter>();
    private readonly CompassDebugAdapter _compass = WorldLocator.Get<CompassDebugAdapter>();
    private readonly GameState _gameState = WorldLocator.Get<GameState>();
    private readonly Camera _camera = WorldLocator.Get<Camera>();

    /// <summary>The pad's vertical input: positive is forward.</summary>
    public float swipeVert { get; set; }

    /// <summary>The pad's horizontal input: positive is left.</summary>
    public float swipeHort { get; set; }

    public void Update()
    {
        if (!_locationProvider.IsUsingDevice)
        {
            var (here, step) = (_locationProvider.Location, GetMoveVelocity() * Time.DeltaTime);
            _locationProvider.DebugLocation = new(here.Latitude + step.X, here.Longitude + step.Y);
        }
        _compass.IsUsingDevice = !_gameState.IsUsingDebugOrientation;
        if (!Input.GetKeyDown(Key.F4))
            return;
        _gameState.IsUsingDebugOrientation = !_gameState.IsUsingDebugOrientation;
        EngineLog.Info($"Changed IsUsingDebugOrientation to {_gameState.IsUsingDebugOrientation}");
    }

    /// <summary>The rates of latitude and longitude, in degrees a second.</summary>
    public Vector2 GetMoveVelocity()
    {
        var forward = Push(Key.W, swipeVert > 0) - Push(Key.S, swipeVert < 0);
        var right = Push(Key.D, swipeHort < 0) - Push(Key.A, swipeHort > 0);
        var direction = (
            _camera.Transform.Forward.flatten().Normalized * forward
            + _camera.Transform.Right.flatten().Normalized * right
        ).Normalized;
        var speed =
            _settings.MoveSpeedScaleFactor
            * _settings.MoveSpeed
            * (Input.GetKey(Key.Shift) ? _settings.ShiftMultiplier : 1);
        return new Vector2(direction.Z, direction.X) * speed;
    }

    // Keys typed into a text field do not walk the avatar: on a desktop the same letters steer it, and a name typed
    // while the map is open would otherwise drag the player across it.
    private static int Push(Key key, bool byPad) => byPad || (Input.GetKey(key) && !Input.IsTyping) ? 1 : 0;
}
