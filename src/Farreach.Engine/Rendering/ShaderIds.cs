namespace Farreach.Engine.Rendering;

/// <summary>The values that the built-in shaders read.</summary>
public static class ShaderIds
{
    public static readonly PropertyId Color = "_Color";
    public static readonly PropertyId MainTexture = "_MainTex";
    public static readonly PropertyId MainTextureTransform = "_MainTex_ST";
    public static readonly PropertyId Emission = "_EmissionColor";
    public static readonly PropertyId Gloss = "_Gloss";
    public static readonly PropertyId Metallic = "_Metallic";
    public static readonly PropertyId Rim = "_Rim";
    public static readonly PropertyId Cutoff = "_Cutoff";
    public static readonly PropertyId Cull = "_Cull";

    /// <summary>A global array of four vectors per lighting channel: sun colour, direction, shadow tint, ambient.</summary>
    public static readonly PropertyId LightChannels = "_OstrelLightData";

    /// <summary>Set on a material or property block, the lighting channel that replaces the camera's sun.</summary>
    public static readonly PropertyId LightChannel = "_LightRigIdx";
}
