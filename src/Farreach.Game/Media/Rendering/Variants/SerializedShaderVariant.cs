using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Variants;

/// <summary>A shader variant in the form in which lists store it.</summary>
public sealed record SerializedShaderVariant(Shader shader, PassType passType, string[] keywords)
{
    public SerializedShaderVariant(ShaderVariant variant)
        : this(variant.Shader, variant.PassType, variant.Keywords) { }

    public string getKey() => $"{shader.Name}:{passType}:{string.Join('~', keywords)}";

    /// <summary>Null when the shader has no such pass; any set of keywords compiles.</summary>
    public ShaderVariant? getSafeShaderVariant() =>
        passType == ShaderVariantUtils.getShaderPassType(shader) ? new(shader, passType, keywords) : null;

    public ShaderVariant getShaderVariant() =>
        getSafeShaderVariant() ?? throw new ArgumentException($"There is no shader variant {getKey()}.");
}
