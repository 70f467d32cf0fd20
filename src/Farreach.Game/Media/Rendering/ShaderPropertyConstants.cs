/*
 * Each field turns a shader value's name into a PropertyId once, when the class is first
 * initialised, so that code setting values on materials need not repeat the string. The string is
 * what has to match the shader; the field's name is free and in several places differs from it. A
 * misspelt string still compiles, so a rename has to be made in the shaders and here together.
 * ProjectorController, for one, feeds its material through the three shadow projection names.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering;

/// <summary>The names of the shader values that the game's code and shaders share.</summary>
public static class ShaderPropertyConstants
{
    public static readonly PropertyId kIntensity = "_Intensity";
    public static readonly PropertyId kGlow = "_Glow";
    public static readonly PropertyId kIsFadingIn = "_IsFadingIn";
    public static readonly PropertyId kMainTex = "_MainTex";
    /// <summary>
    /// By the usual shader convention, the _ST suffix holds the tiling and offset of the texture
    /// whose name comes before it, here _MainTex. The pair must therefore be renamed together, as
    /// must _TileTex and its own _ST value below.
    /// </summary>
    public static readonly PropertyId kMainTexScale = "_MainTex_ST";
    public static readonly PropertyId kTileTex = "_TileTex";
    public static readonly PropertyId kTileTexScale = "_TileTex_ST";
    public static readonly PropertyId kAnimatedFadeOpacity = "_AnimatedFadeOpacity";
    public static readonly PropertyId kRendererLightmapValue = "_RendererLightmapValue";
    /// <summary>
    /// This, _TintColor, _ApproxColor and _BaseColor are four separate values: setting one leaves
    /// the others alone, so the choice depends on which name the shader declares.
    /// </summary>
    public static readonly PropertyId kColor = "_Color";
    public static readonly PropertyId kTintColor = "_TintColor";
    public static readonly PropertyId kApproxColor = "_ApproxColor";
    public static readonly PropertyId kObjectPositionWS = "_ObjectPositionWS";
    public static readonly PropertyId kBASE_COLOR_PROP = "_BaseColor";
    public static readonly PropertyId kRADIUS_PROP = "_Radius";
    /// <summary>
    /// Not the same value as _IsFadingIn above, despite the similar name.
    /// </summary>
    public static readonly PropertyId kFADE_IN_PROP = "_FadeIn";
    public static readonly PropertyId kFADE_IN_DIR_PROP = "_FadeInDir";
    public static readonly PropertyId kCull = "_Cull";
    public static readonly PropertyId kUVMovement = "_UVMovement";
    public static readonly PropertyId kUVWander = "_UVWander";
    public static readonly PropertyId kLightmap = "_Lightmap";
    public static readonly PropertyId kLightmapCoords = "_LightmapCoords";
    public static readonly PropertyId kLightmapPrev = "_LightmapPrev";
    public static readonly PropertyId kLightmapCoordsPrev = "_LightmapCoordsPrev";
    public static readonly PropertyId kLightmapUpdateLerp = "_LightmapUpdateLerp";
    public static readonly PropertyId kAnimLightDecalTexture = "_AnimLightDecalTexture";
    public static readonly PropertyId kAnimLightDecalCoords = "_AnimLightDecalCoords";
    public static readonly PropertyId kAnimLightDecalRotationRadians = "_AnimLightDecalRotationRadians";
    public static readonly PropertyId kAnimLightDecalIntensity = "_AnimLightDecalIntensity";
    public static readonly PropertyId kPlanarReflectionTexture = "_PlanarReflectionTexture";
    public static readonly PropertyId kGlobalTerrainZoom = "_GlobalTerrainZoom";
    public static readonly PropertyId kTerrainFarLODFade = "_TerrainFarLODFade";
    /// <summary>
    /// The field shortens the word that the shader name spells out; searching the shaders for the
    /// field's name finds nothing.
    /// </summary>
    public static readonly PropertyId kGlobalSunDir = "_GlobalSunDirection";
    public static readonly PropertyId kWaterSunDir = "_WaterSunDirection";
    public static readonly PropertyId kGlobalYScaledSunDir = "_GlobalSunYScaledDirection";
    public static readonly PropertyId kGlobalDynamicShadowIntensity = "_GlobalDynamicShadowIntensity";
    public static readonly PropertyId kGlobalAmbientLightIntensity = "_GlobalAmbientLightIntensity";
    /// <summary>
    /// The shader name says Lighting where the field says Light, unlike the intensity just above.
    /// </summary>
    public static readonly PropertyId kGlobalAmbientLightOverride = "_GlobalAmbientLightingOverride";
    public static readonly PropertyId kGlobalTerrainAmbientLightIntensity = "_GlobalTerrainAmbientLightIntensity";
    public static readonly PropertyId kGlobalFoliageAmbientLightIntensity = "_GlobalFoliageAmbientLightIntensity";
    public static readonly PropertyId kGlobalLightmapBoost = "_GlobalLightmapBoost";
    public static readonly PropertyId kGlobalDim = "_GlobalDim";
    /// <summary>
    /// ProjectorController writes the base of the shadow's subject here, and the top to the value
    /// below.
    /// </summary>
    public static readonly PropertyId kShadowProjectionSubject = "_Shadow_Projection_Subject";
    public static readonly PropertyId kShadowProjectionSubjectTop = "_Shadow_Projection_Subject_Top";
    public static readonly PropertyId kShadowProjectionBallPos = "_Shadow_Projection_BallPos";
    public static readonly PropertyId kCloudShadowTex = "_CloudShadowTex";
    public static readonly PropertyId kCloudShadowIntensity = "_CloudShadowIntensity";
    public static readonly PropertyId kCloudShadowScale = "_CloudShadowScale";
    public static readonly PropertyId kCloudShadowBaseSpeed = "_CloudShadowBaseSpeed";
    public static readonly PropertyId kCloudShadowWindSensitivity = "_CloudShadowWindSensitivity";
    /// <summary>
    /// Here the shader name is the shorter one, the reverse of the sun directions above.
    /// </summary>
    public static readonly PropertyId kGlobalWindDirection = "_GlobalWindDir";
    public static readonly PropertyId kGlobalWindStrength = "_GlobalWindStrength";
    public static readonly PropertyId kGlobalWindFrequencyMult = "_GlobalWindFreqMult";
    /// <summary>
    /// The field says Strength but the shader name says Intensity, whereas _GlobalWindStrength
    /// keeps the same word in both.
    /// </summary>
    public static readonly PropertyId kGlobalRandomWindStrength = "_GlobalRandomWindIntensity";
    public static readonly PropertyId kGlobalRandomWindFrequencyMult = "_GlobalRandomWindFreqMult";
    public static readonly PropertyId kAnimatedUVPool_UI = "_Animated_UV_Pool_UI";

    /// <summary>
    /// Looks the name up at the moment of the call and stores nothing here, which suits names known
    /// only at run time; a caller that needs one often should keep the result.
    /// </summary>
    public static PropertyId getLazyPropertyID(string name) => PropertyId.Of(name);
}
