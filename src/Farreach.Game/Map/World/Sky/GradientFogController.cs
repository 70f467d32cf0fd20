using Farreach.Engine.Rendering;

namespace Farreach.Game.Map.World.Sky;

/// <summary>The fog's colours, near to far, during one part of the day.</summary>
public sealed record GradientFogTimeOfDayData(float startTime, float endTime, ColorRamp gradient);

/// <summary>The fog gradients of a day, baked into the rows of a texture.</summary>
public sealed class GradientFogSettingsData(params GradientFogTimeOfDayData[] timeOfDaySettings) : DataObject
{
    private const int Width = 64;

    public Texture bakedGradientTexture { get; } =
        Texture.Generate(
            Width,
            timeOfDaySettings.Length + 1,
            (u, v) =>
                (
                    timeOfDaySettings.LastOrDefault(row => row.startTime <= v + 0.01f) ?? timeOfDaySettings[0]
                ).gradient.Evaluate(u)
        );

    /// <summary>The gradients are baked on the processor, so no shader is needed for it.</summary>
    public Shader? bakeComputeShader { get; init; }

    public (int width, int height) textureResolution => (Width, timeOfDaySettings.Length + 1);

    public float FogUVRatioToTimeOfDay => (timeOfDaySettings.Length + 1f) / bakedGradientTexture.Height;
}

/// <summary>Tells the shaders the fog's texture, its row for the time of day, and its centre.</summary>
public sealed class GradientFogController : Component
{
    [Wired]
    public GradientFogSettingsData gradientFogSettings = null!;

    [Wired]
    public Transform fogCenter = null!;
    public string fogShaderReference = "_GradientFogGlobalTexture";
    public float timeOfDay;

    /// <summary>The texture row of a time of day, taken from the baked texture at start.</summary>
    public float fogUVRatioToTimeOfDay = 1;

    private float? previousTimeOfDay;

    public void setDayOrNight(bool isDay) => timeOfDay = isDay ? 0 : 0.5f;

    public void applyFogTexture() =>
        Shader.Globals.SetTexture(fogShaderReference, gradientFogSettings.bakedGradientTexture);

    public void setFogCoords()
    {
        previousTimeOfDay = timeOfDay;
        Shader.Globals.SetFloat("_GradientFogUV_Y", timeOfDay * fogUVRatioToTimeOfDay);
    }

    protected override void OnStart()
    {
        fogUVRatioToTimeOfDay = gradientFogSettings.FogUVRatioToTimeOfDay;
        applyFogTexture();
        setFogCoords();
    }

    protected override void OnUpdate()
    {
        if (timeOfDay != previousTimeOfDay)
            setFogCoords();
        Shader.Globals.SetVector("_GradientFogCenter", fogCenter.Position);
    }
}
