using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.UI.Map;

namespace Farreach.Game.Media.Debugging;

/// <summary>Switches between GPS and the debug location, passes the debug pad on, and publishes the world's 3D root.</summary>
public sealed class WorldSceneDebugInputManager : Component
{
    // Forward, right, back, left, then the diagonals clockwise; x is positive to the left.
    private static readonly Vector2[] PadDirections =
    [
        new(0, 1),
        new(-1, 0),
        new(0, -1),
        new(1, 0),
        new(-1, 1),
        new(-1, -1),
        new(1, -1),
        new(1, 1),
    ];

    [Wired]
    public SceneObject threeDeeScene = null!;
    public SceneObject? compassButton;

    /// <summary>The root of everything three-dimensional on the map, which AR hides while it runs.</summary>
    public static SceneObject? global3DScene { get; private set; }

    public bool usingGPS { get; private set; } = true;
    public bool moving { get; private set; }

    /// <summary>Sets the pad to one of its eight directions; any other number stops it.</summary>
    public void MoveAvatar(int direction)
    {
        if (WorldLocator.TryGet<KeyboardDebugInputHandler>() is not { } handler)
            return;
        var pad = PadDirections.ElementAtOrDefault(direction);
        (handler.swipeHort, handler.swipeVert, moving) = (pad.X, pad.Y, pad != default);
    }

    public void MoveAvatarDrag(int direction) => MoveAvatar(direction);

    public void ChangeGpsState(bool on)
    {
        if (on == usingGPS)
            return;
        usingGPS = on;
        var adapter = WorldLocator.TryGet<LocationProviderDebugAdapter>();
        if (!on && adapter is { HasValidLocation: true })
            adapter.DebugLocation = adapter.Location;
        if (Scenes.FindFirst<UISceneMapHUDController_NEW>() is { } hud)
        {
            hud.DEBUG_ONLY_ToggleDirectionalPad(!on);
            hud.DEBUG_ONLY_ToggleDirectionalPadVisibilityOnly(!on);
        }
        adapter?.IsUsingDevice = on;
    }

    public void ToggleGpsState() => ChangeGpsState(!usingGPS);

    public void ToggleCompass() => compassButton?.SetActive(!compassButton.ActiveSelf);

    protected override void OnStart() => global3DScene = threeDeeScene;

    protected override void OnDestroy() => global3DScene = null;
}
