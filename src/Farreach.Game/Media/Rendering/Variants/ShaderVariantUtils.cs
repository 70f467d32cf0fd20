/*
 * Turns the materials of an object, or a given series of them, into the shader variants they need,
 * as plain variants, collections or serialized entries. The collecting methods all lead to
 * variantsOf, which gathers the keywords, expands detail levels, builds through
 * createShaderVariant and filters through Kept. Null settings switch every rule off, whereas a
 * default ShaderVariantSettings switches on the name filter, the forced fog and the level
 * expansion.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Variants;

/// <summary>The rules by which a material's variants are derived.</summary>
public sealed record ShaderVariantSettings(
    bool onlyIncludeKivworks = true,
    bool forceFogLinear = true,
    bool expandLODShaders = true,
    bool excludeNormal = false
);

/// <summary>Derives the shader variants that materials will use, so that they can be compiled before they are drawn.</summary>
public static class ShaderVariantUtils
{
    public const string cRENDER_PIPELINE_TAG = "Farreach";
    public const string cFOG_LINEAR_KEYWORD = "FOG_LINEAR";

    // Stands for the variant without any other keyword of its set.
    private const string NoKeyword = "_";

    /// <summary>
    /// Maps the value of a material's LOD tag to keywords that exclude one another, one variant for
    /// each: "012" gives three variants, the first with the marker in place of a level.
    /// </summary>
    private static readonly Dictionary<string, string[]> cKEYWORDS_BY_LOD_TYPE = new()
    {
        ["GlobalTerrain"] = [NoKeyword, "_GLOBAL_TERRAIN_LOD_0"],
        ["012"] = [NoKeyword, "_LOD_1", "_LOD_2"],
    };

    public static ShaderVariant[] getShaderVariantArrayUsedByObject(
        SceneObject root,
        ShaderVariantSettings? settings
    ) =>
        getShaderVariantArrayUsedByMaterials(
            root.GetComponentsInChildren<Renderer>().SelectMany(renderer => renderer.Materials),
            settings
        );

    public static ShaderVariant[] getShaderVariantArrayUsedByMaterials(
        IEnumerable<Material?> materials,
        ShaderVariantSettings? settings
    ) => [.. materials.OfType<Material>().SelectMany(material => variantsOf(material, settings)).Distinct()];

    public static ShaderVariantCollection getShaderVariantsUsedByObject(
        SceneObject root,
        ShaderVariantSettings? settings
    ) => [.. getShaderVariantArrayUsedByObject(root, settings)];

    public static void getShaderVariantsUsedByObject(
        SceneObject root,
        ShaderVariantCollection collection,
        ShaderVariantSettings? settings
    ) => addVariantsToCollection(collection, getShaderVariantArrayUsedByObject(root, settings));

    public static void addVariantsToCollection(ShaderVariantCollection collection, ShaderVariant[] variants) =>
        collection.UnionWith(variants);

    /// <summary>
    /// DistinctBy works on the key, since the records hold keyword arrays that compare by
    /// reference, and a plain Distinct would keep the repeats.
    /// </summary>
    public static SerializedShaderVariant[] getSerializedShaderVariantArrayUsedByObject(
        SceneObject root,
        ShaderVariantSettings? settings
    ) =>
        [
            .. getShaderVariantArrayUsedByObject(root, settings)
                .Select(variant => new SerializedShaderVariant(variant))
                .DistinctBy(variant => variant.getKey()),
        ];

    public static void addShaderVariants(
        HashSet<ShaderVariant> set,
        Material material,
        ShaderVariantSettings? settings
    ) => set.UnionWith(variantsOf(material, settings));

    /// <summary>
    /// keys.Add both tests and records: it returns false for a key already present, which skips
    /// repeats within a call and across calls. The keys passed in must therefore cover what the
    /// list already holds.
    /// </summary>
    public static void addSerializedShaderVariants(
        List<SerializedShaderVariant> list,
        HashSet<string> keys,
        Material material,
        ShaderVariantSettings? settings
    ) =>
        list.AddRange(
            variantsOf(material, settings)
                .Select(variant => new SerializedShaderVariant(variant))
                .Where(variant => keys.Add(variant.getKey()))
        );

    /// <summary>Builds one variant; the fog keyword, where it applies, is put at the front of the caller's list.</summary>
    public static ShaderVariant createShaderVariant(
        Material material,
        List<string> keywords,
        ShaderVariantSettings? settings
    )
    {
        var fogTag = getShaderTagValue(material, "HasFog");
        // A blank tag counts as having fog; only a value other than "True", in any casing, rules
        // it out.
        var hasFog = string.IsNullOrWhiteSpace(fogTag) || fogTag.Equals("True", StringComparison.OrdinalIgnoreCase);
        if (settings is { forceFogLinear: true } && hasFog && !keywords.Contains(cFOG_LINEAR_KEYWORD))
            keywords.Insert(0, cFOG_LINEAR_KEYWORD);
        // The spread copies the keywords, so variantsOf can go on changing its list without
        // altering variants already built.
        return new(material.Shader, getShaderPassType(material.Shader), [.. keywords]);
    }

    public static PassType getShaderPassType(Shader shader)
    {
        // A filled RenderPipeline tag decides alone, and LightMode is then not read: "Farreach",
        // in exactly that casing, gives the pipeline pass, and another value the normal one.
        if (shader.Tags.GetValueOrDefault("RenderPipeline") is var pipeline && !string.IsNullOrWhiteSpace(pipeline))
            return pipeline == cRENDER_PIPELINE_TAG ? PassType.RenderPipeline : PassType.Normal;
        // Only a pass type's name counts (none found gives the normal one); a number in the tag names none.
        var lightMode = shader.Tags.GetValueOrDefault("LightMode");
        return Enum.GetValues<PassType>()
            .FirstOrDefault(type => type.ToString().Equals(lightMode, StringComparison.OrdinalIgnoreCase));
    }

    public static string getShaderTagValue(Material material, string tag) => material.GetTag(tag);

    public static string[] getLODKeywords(string tagValue) => cKEYWORDS_BY_LOD_TYPE.GetValueOrDefault(tagValue, []);

    /// <summary>
    /// Gives the part after the last slash: "Kivworks/Decals/Blur" becomes "Blur", and a name
    /// without a slash comes back whole.
    /// </summary>
    public static string getShaderFileName(Shader shader) => shader.Name.Split('/')[^1];

    private static IEnumerable<ShaderVariant> variantsOf(Material material, ShaderVariantSettings? settings)
    {
        if (
            settings is { onlyIncludeKivworks: true }
            && !material.Shader.Name.StartsWith("Kivworks", StringComparison.Ordinal)
        )
            return [];
        // A copy, since levels and the fog keyword are added to it and the material's own keywords
        // must stay as they are.
        var keywords = new List<string>(material.Keywords.Enabled);
        var lod = getShaderTagValue(material, "LOD");
        if (settings is not { expandLODShaders: true } || string.IsNullOrWhiteSpace(lod))
            return Kept([createShaderVariant(material, keywords, settings)], settings);
        var levels = getLODKeywords(lod);
        var hadNoKeyword = keywords.Contains(NoKeyword);
        // Takes out a level that the material has enabled itself, so that it does not turn up in
        // the variants of the other levels.
        keywords.RemoveAll(keyword => keyword != NoKeyword && levels.Contains(keyword));
        var variants = new List<ShaderVariant>();
        foreach (var level in levels)
        {
            // With tag "012", forced fog and the enabled keywords A and _LOD_1, the rounds build
            // FOG_LINEAR A _, then FOG_LINEAR A _LOD_1, then FOG_LINEAR A _LOD_2. The fog keyword
            // stays in the list after the first round, and the check in createShaderVariant stops
            // a second insertion.
            keywords.Add(level);
            variants.Add(createShaderVariant(material, keywords, settings));
            if (level != NoKeyword || !hadNoKeyword)
                keywords.Remove(level);
        }
        return Kept(variants, settings);
    }

    private static IEnumerable<ShaderVariant> Kept(List<ShaderVariant> variants, ShaderVariantSettings? settings) =>
        variants.Where(variant => settings is not { excludeNormal: true } || variant.PassType != PassType.Normal);
}
