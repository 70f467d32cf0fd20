using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Cameras;

namespace Farreach.Game.Map.World.Sky;

/// <summary>The fog at one end of the camera's zoom.</summary>
public sealed record FogSettings
{
    public bool IsFogEnabled { get; init; } = true;
    public Color Color { get; init; } = Color.White;
    public FogMode FogMode { get; init; } = FogMode.Linear;
    public float StartDistance { get; init; }
    public float EndDistance { get; init; } = 1000;
}

/// <summary>Which of the fog's values follow the zoom. The fog's mode and whether it is on stay as the scene set them.</summary>
public sealed record FogSettingsToggles(
    bool ToggleColor = false,
    bool ToggleStartDistance = false,
    bool ToggleEndDistance = false,
    bool ToggleFogActive = false,
    bool ToggleFogMode = false
);

/// <summary>Blends the fog between two settings as the map camera zooms.</summary>
public sealed class EnvironmentalController : Component
{
    private const string SHADER_CAMERA_ZOOM = "_gCameraZoom";

    [Wired]
    public MapCameraControllerBase _camera = null!;

    [Wired]
    public Atmosphere _atmosphere = null!;

    [Wired]
    public FogSettings _minimumFogSettings = null!,
        _maximumFogSettings = null!;
    public FogSettingsToggles _settingsToggles = new();

    protected override void OnEnable() => _camera.ZoomChanged += OnZoomChanged;

    protected override void OnDisable() => _camera.ZoomChanged -= OnZoomChanged;

    private void OnZoomChanged(float zoom)
    {
        zoom = Maths.Clamp01(zoom);
        if (_settingsToggles.ToggleColor)
            _atmosphere.FogColor = Color.Lerp(_minimumFogSettings.Color, _maximumFogSettings.Color, zoom);
        if (_settingsToggles.ToggleStartDistance)
            _atmosphere.FogStart = float.Lerp(
                _minimumFogSettings.StartDistance,
                _maximumFogSettings.StartDistance,
                zoom
            );
        if (_settingsToggles.ToggleEndDistance)
            _atmosphere.FogEnd = float.Lerp(_minimumFogSettings.EndDistance, _maximumFogSettings.EndDistance, zoom);
        Shader.Globals.SetFloat(SHADER_CAMERA_ZOOM, zoom);
    }
}
