using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Variants;

/// <summary>A keyword, and the keywords from which it is assigned.</summary>
public sealed record ShaderFeatureMap(string keyword, string[] assignFrom);

/// <summary>A material property, and the keyword that goes with it.</summary>
public sealed record ShaderFeatureProperty(string propertyName, string keyword);

/// <summary>The keywords that a shader's textures switch on.</summary>
public sealed class ShaderLimitationTextureData : DataObject
{
    public ShaderFeatureProperty[] features = [];
}

/// <summary>What materials of a shader may use; authoring tools read it, the game does not.</summary>
public sealed class ShaderLimitationData : DataObject
{
    public Shader? shader;
    public string[] allowedKeywords = [],
        allowedTextures = [],
        allowedFloats = [],
        allowedColors = [];
    public ShaderFeatureMap[] map = [];
    public ShaderLimitationTextureData? textureFeatures;
}
