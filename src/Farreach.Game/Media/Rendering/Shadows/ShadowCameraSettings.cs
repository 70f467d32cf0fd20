using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Shadows;

/// <summary>The size of a shadow camera's picture.</summary>
public sealed record ShadowCameraQualitySettings(int Width = 256, int Height = 512);

/// <summary>The layers that a shadow camera sees, and the blur of its picture.</summary>
public sealed record ShadowRenderSettings(
    int ShadowLayer = 0,
    bool UseBlurMaterial = false,
    Material? BlurMaterial = null,
    float BlurWidth = 0.01f
);

/// <summary>The light's direction in degrees, and where the shadow camera stands along it.</summary>
public sealed record ShadowCameraFramingSettings(
    float LightPan = 0,
    float LightTilt = 25,
    float ShadowVerticalOffset = 1,
    float ShadowSampleDistance = 1.5f,
    float ShadowSampleRange = 3
);
