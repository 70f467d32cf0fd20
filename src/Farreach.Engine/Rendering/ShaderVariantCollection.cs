namespace Farreach.Engine.Rendering;

/// <summary>The kinds of pass that a shader variant can belong to.</summary>
public enum PassType
{
    Normal = 0,
    ForwardBase = 4,
    ShadowCaster = 8,
    RenderPipeline = 13,
}

/// <summary>A shader with a set of keywords.</summary>
public sealed record ShaderVariant(Shader Shader, PassType PassType, string[] Keywords)
{
    public bool Equals(ShaderVariant? other) =>
        other is not null
        && Shader == other.Shader
        && PassType == other.PassType
        && Keywords.SequenceEqual(other.Keywords);

    public override int GetHashCode() => HashCode.Combine(Shader.Name, PassType, Keywords.Length);
}

/// <summary>Variants to compile ahead of their first use.</summary>
public sealed class ShaderVariantCollection : HashSet<ShaderVariant>
{
    public void WarmUp()
    {
        foreach (var variant in this)
            Graphics.Device?.WarmUp(variant.Shader, variant.Keywords);
    }
}
