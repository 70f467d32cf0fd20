/*
 * Keeps one day-or-night flag and, at start and on each toggle, pushes the matching settings
 * record to the fog, sky mesh, main light, ambient light and shader globals. Both routes end in
 * applyTimeOfDaySettings, so a value added to the record takes effect only once it is applied
 * there. The fog controller merely stores its new time during that call and passes it to the
 * shaders from its own update.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Lighting;

namespace Farreach.Game.Map.World.Sky;

/// <summary>The map's light and sky at one time of day.</summary>
public sealed record TimeOfDayGraphicsSettings
{
    public Color mainLightColor { get; init; } = Color.White;
    public float mainLightIntensity { get; init; } = 0.75f;
    public Color ambientColor { get; init; } = Color.Black;
    public required Material skyMeshMaterial { get; init; }
    public float poiFogMultiplier { get; init; } = 0.5f;
}

/// <summary>Switches the map between its day look and its night look.</summary>
public sealed class DayNightController : Component
{
    [Wired]
    public TimeOfDayGraphicsSettings daytimeSettings = null!,
        nighttimeSettings = null!;

    [Wired]
    public OstrelLightRig lightRig = null!;

    [Wired]
    public LinearLight mainLight = null!;

    [Wired]
    public MeshRenderer skyMesh = null!;

    /// <summary>The ground keeps its material at both times of day.</summary>
    public MeshRenderer? groundMesh;

    [Wired]
    public GradientFogController gradientFogController = null!;
    /// <summary>
    /// Setting this directly leaves the scene as it is until the settings are next applied;
    /// toggleDayNight does both.
    /// </summary>
    public bool isDay = true;

    public void toggleDayNight()
    {
        isDay = !isDay;
        applyTimeOfDaySettings();
    }

    protected override void OnStart() => applyTimeOfDaySettings();

    private void applyTimeOfDaySettings()
    {
        var look = isDay ? daytimeSettings : nighttimeSettings;
        // Day becomes fog time 0 and night 0.5, which the fog controller scales into a texture
        // coordinate.
        gradientFogController.setDayOrNight(isDay);
        skyMesh.Material = look.skyMeshMaterial;
        mainLight.setColorAndIntensity(look.mainLightColor, look.mainLightIntensity);
        lightRig.setAmbientColor(look.ambientColor);
        Shader.Globals.SetFloat("_POIFogMultiplier", look.poiFogMultiplier);
        LightingManager.instance?.setWorldmapTimeOfDay(0, isDay);
        mainLight.lightComponent.Atmosphere?.Skybox = null;
    }
}
