/*
 * Keeps shader values in a dictionary from name id to a struct that holds a vector or a reference.
 * The typed setters pack their input into it and store it through Set; the typed getters unpack
 * what Get finds, so an id that holds another kind of value reads as zero, null or empty. Matrices
 * and vector arrays are stored as plain float arrays, which the array setters copy from the
 * caller.
 */
using System.Runtime.InteropServices;

namespace Farreach.Engine.Rendering;

/// <summary>One shader value: a vector, a texture, or an array of floats that also carries vectors and matrices.</summary>
public readonly record struct PropertyValue(Vector4 Vector, object? Reference = null);

/// <summary>Shader values by name. One that was never set reads as zero.</summary>
public class PropertyBlock : EngineObject
{
    private readonly Dictionary<int, PropertyValue> _values = [];

    public bool IsEmpty => _values.Count == 0;

    public bool Has(PropertyId id) => _values.ContainsKey(id);

    public bool TryGet(PropertyId id, out PropertyValue value) => _values.TryGetValue(id, out value);

    public void Set(PropertyId id, PropertyValue value) => _values[id] = value;

    public void Remove(PropertyId id) => _values.Remove(id);

    public void Clear() => _values.Clear();

    public void SetFloat(PropertyId id, float value) => Set(id, new(new Vector4(value, 0, 0, 0)));

    /// <summary>
    /// Stored as a float, so whole numbers are sure to be exact only up to 16,777,216 either way.
    /// </summary>
    public void SetInt(PropertyId id, int value) => SetFloat(id, value);

    public void SetVector(PropertyId id, Vector4 value) => Set(id, new(value));

    public void SetVector(PropertyId id, Vector3 value) => Set(id, new(new Vector4(value, 0)));

    public void SetColor(PropertyId id, Color value) => Set(id, new(value.ToVector()));

    /// <summary>
    /// A null texture is still an entry, so Has stays true; Remove takes it out.
    /// </summary>
    public void SetTexture(PropertyId id, Texture? value) => Set(id, new(default, value));

    public void SetMatrix(PropertyId id, Matrix4x4 value) => SetMatrixArray(id, [value]);

    public void SetMatrixArray(PropertyId id, ReadOnlySpan<Matrix4x4> values) =>
        SetFloatArray(id, MemoryMarshal.Cast<Matrix4x4, float>(values));

    public void SetVectorArray(PropertyId id, ReadOnlySpan<Vector4> values) =>
        SetFloatArray(id, MemoryMarshal.Cast<Vector4, float>(values));

    public void SetFloatArray(PropertyId id, ReadOnlySpan<float> values)
    {
        // An array of the same length is overwritten in place, which spares an allocation and
        // shows through spans handed out earlier.
        if (Get(id).Reference is float[] stored && stored.Length == values.Length)
            values.CopyTo(stored);
        else
            Set(id, new(default, values.ToArray()));
    }

    public float GetFloat(PropertyId id) => Get(id).Vector.X;

    public int GetInt(PropertyId id) => (int)GetFloat(id);

    public Vector4 GetVector(PropertyId id) => Get(id).Vector;

    public Color GetColor(PropertyId id) => Color.FromVector(GetVector(id));

    public Texture? GetTexture(PropertyId id) => Get(id).Reference as Texture;

    public ReadOnlySpan<float> GetFloatArray(PropertyId id) => Get(id).Reference as float[];

    public ReadOnlySpan<Vector4> GetVectorArray(PropertyId id) => MemoryMarshal.Cast<float, Vector4>(GetFloatArray(id));

    /// <summary>Takes over every value of <paramref name="other"/> and keeps the rest.</summary>
    public void CopyFrom(PropertyBlock other)
    {
        // Arrays are copied, so that a later write to one block does not reach the other; textures
        // are shared.
        foreach (var (id, value) in other._values)
            if (value.Reference is float[] array)
                SetFloatArray(id, array);
            else
                Set(id, value);
    }

    /// <summary>
    /// An override changes what the typed getters read; Has and TryGet still look only at this
    /// block's own values.
    /// </summary>
    protected virtual PropertyValue Get(PropertyId id) => _values.GetValueOrDefault(id);
}
