using Farreach.Engine.Rendering;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>What a <see cref="ShaderAnimationPool"/> publishes.</summary>
public enum PooledShaderValueType
{
    UV,
}

/// <summary>Something whose animated value a <see cref="ShaderAnimationPool"/> can publish.</summary>
public interface IPooledShaderAnimationController
{
    /// <summary>Its slot, or -1.</summary>
    int poolIdx { get; set; }

    Vector4 getPoolValue(PooledShaderValueType type);
}

/// <summary>One place in a <see cref="ShaderAnimationPool"/>: free while nothing is registered in it.</summary>
public sealed class PooledShaderSlot
{
    public IPooledShaderAnimationController? controller;
    public Vector4 value;
    public int numRegistered;

    internal void Free() => (controller, value, numRegistered) = (null, default, 0);
}

/// <summary>Publishes the values of many animated images as one global shader array, so that they can share a material.</summary>
public sealed class ShaderAnimationPool
{
    public const string kShaderPoolFeature = "_USE_ANIMATION_POOL";

    public readonly PooledShaderValueType type;
    public readonly PropertyId shaderPropertyID;
    public readonly PooledShaderSlot[] pool;
    public readonly Vector4[] values;
    public readonly int poolSlots;

    public ShaderAnimationPool(PooledShaderValueType type, PropertyId shaderPropertyID, int poolSlots)
    {
        (this.type, this.shaderPropertyID, this.poolSlots) = (type, shaderPropertyID, poolSlots);
        pool = new PooledShaderSlot[poolSlots];
        for (var i = 0; i < poolSlots; i++)
            pool[i] = new();
        values = new Vector4[poolSlots];
    }

    /// <summary>Takes the first free slot.</summary>
    /// <returns>False when every slot is taken.</returns>
    public bool registerAnimator(IPooledShaderAnimationController controller)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            if (pool[i].numRegistered != 0)
                continue;
            (pool[i].controller, pool[i].numRegistered, controller.poolIdx) = (controller, 1, i);
            return true;
        }
        return false;
    }

    /// <summary>Frees the controller's slot.</summary>
    /// <returns>False when it holds none.</returns>
    public bool unregisterAnimator(IPooledShaderAnimationController controller)
    {
        var slot = controller.poolIdx;
        if (slot < 0 || slot >= pool.Length || pool[slot].numRegistered == 0)
            return false;
        pool[slot].Free();
        controller.poolIdx = -1;
        return true;
    }

    public void updateShaderProperties()
    {
        for (var i = 0; i < pool.Length; i++)
        {
            var slot = pool[i];
            slot.value = slot is { numRegistered: > 0, controller: { } controller }
                ? controller.getPoolValue(type)
                : default;
            values[i] = slot.value;
        }
        Shader.Globals.SetVectorArray(shaderPropertyID, values);
    }

    public void cleanup()
    {
        foreach (var slot in pool)
            slot.Free();
        updateShaderProperties();
    }
}
