/*
 * Keeps shader variants in an ordered list, beside a set of their string keys that answers lookups
 * without walking the list. Overloads that take a ShaderVariant wrap it in its serialized form
 * first, so both kinds are judged by the same key. Code that changes variants directly bypasses
 * the set, which add, remove and clear update.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Variants;

/// <summary>A stored list of shader variants, indexed by their keys.</summary>
public sealed class SerializedShaderVariantCollection() : DataObject
{
    private readonly HashSet<string> keys = [];

    /// <summary>Shares the other collection's list.</summary>
    public SerializedShaderVariantCollection(SerializedShaderVariantCollection other)
        : this()
    {
        variants = other.variants;
        keys.UnionWith(variants.Select(variant => variant.getKey()));
    }

    public List<SerializedShaderVariant> variants { get; } = [];

    /// <summary>
    /// Keyword order is part of the key: A, B ends in "A~B" but B, A in "B~A".
    /// </summary>
    public static string getVariantKey(ShaderVariant variant) => new SerializedShaderVariant(variant).getKey();

    public bool contains(ShaderVariant variant) => keys.Contains(getVariantKey(variant));

    public bool contains(SerializedShaderVariant variant) => keys.Contains(variant.getKey());

    public void add(ShaderVariant variant) => add(new SerializedShaderVariant(variant));

    public void add(SerializedShaderVariant variant)
    {
        variants.Add(variant);
        keys.Add(variant.getKey());
    }

    public void remove(ShaderVariant variant) => remove(new SerializedShaderVariant(variant));

    public void remove(SerializedShaderVariant variant)
    {
        var key = variant.getKey();
        // Matched by key, because record equality compares keyword arrays by reference and would
        // miss an equal variant built separately.
        if (variants.FindIndex(other => other.getKey() == key) is >= 0 and var index)
            variants.RemoveAt(index);
        keys.Remove(key);
    }

    public void clear()
    {
        variants.Clear();
        keys.Clear();
    }

    public ShaderVariantCollection getShaderVariantCollection()
    {
        var collection = new ShaderVariantCollection();
        fill(collection);
        return collection;
    }

    /// <summary>
    /// A variant that cannot be built stops the filling with its error; the collection keeps the variants
    /// listed before it.
    /// </summary>
    public void saveToShaderVariantCollection(ShaderVariantCollection collection)
    {
        collection.Clear();
        fill(collection);
    }

    private void fill(ShaderVariantCollection collection)
    {
        // getShaderVariant throws when the stored pass type is not the one that the shader's tags
        // give.
        foreach (var variant in variants)
            collection.Add(variant.getShaderVariant());
    }
}
