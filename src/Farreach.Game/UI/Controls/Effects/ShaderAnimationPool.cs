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

/// <summary>Publishes the values of many animated images as one global shader array, so that they can share a material.</summary>
public sealed class ShaderAnimationPool(PooledShaderValueType type, PropertyId shaderPropertyID, int poolSlots)
{
    public const string kShaderPoolFeature = "_USE_ANIMATION_POOL";

    private readonly IPooledShaderAnimationController?[] pool = new IPooledShaderAnimationController?[poolSlots];
    private readonly Vector4[] values = new Vector4[poolSlots];

    /// <returns>False when every slot is taken.</returns>
    public bool registerAnimator(IPooledShaderAnimationController controller)
    {
        var free = Array.IndexOf(pool, null);
        if (free >= 0)
            (pool[free], controller.poolIdx) = (controller, free);
        return free >= 0;
    }

    public bool unregisterAnimator(IPooledShaderAnimationController controller)
    {
        var slot = Array.IndexOf(pool, controller);
        if (slot >= 0)
            (pool[slot], controller.poolIdx) = (null, -1);
        return slot >= 0;
    }

    public void updateShaderProperties()
    {
        for (var i = 0; i < pool.Length; i++)
            values[i] = pool[i]?.getPoolValue(type) ?? default;
        Shader.Globals.SetVectorArray(shaderPropertyID, values);
    }

    public void cleanup()
    {
        Array.Clear(pool);
        updateShaderProperties();
    }
}
