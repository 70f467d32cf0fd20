/*
 * Gathers shader values for a subclass to hand to its renderers. Setters write into block straight
 * away and go through requested, which records how many frames the change may wait. OnLateUpdate
 * counts that wait down and then calls applyPropertyBlock, where the subclass fetches a copy
 * through appliedBlock. Values stay in block once applied, so a later application sends them again
 * along with newer ones.
 */
using Farreach.Engine.Rendering;

namespace Farreach.Game.Media.Rendering.Blocks;

/// <summary>Collects per-object shader values and applies them at most once a frame; the most urgent request wins.</summary>
public abstract class BasePropertyBlockController : Component
{
    private bool hasUpdate;
    private int framesUntilUpdate;

    public PropertyBlock block { get; } = new();

    public abstract void applyPropertyBlock();

    /// <summary>
    /// Reads the pending block, so a value shows up here before any renderer has it.
    /// </summary>
    public float getFloat(PropertyId propertyId) => block.GetFloat(propertyId);

    public void setColor(PropertyId id, Color value, int allowFrameDelay = 0) =>
        setVector(id, value.ToVector(), allowFrameDelay);

    public void setInt(PropertyId id, int value, int allowFrameDelay = 0) => setFloat(id, value, allowFrameDelay);

    public void setFloat(PropertyId id, float value, int allowFrameDelay = 0) =>
        requested(allowFrameDelay).SetFloat(id, value);

    public void setFloatArray(PropertyId id, ReadOnlySpan<float> values, int allowFrameDelay = 0) =>
        requested(allowFrameDelay).SetFloatArray(id, values);

    public void setVector(PropertyId id, Vector3 value, int allowFrameDelay = 0) =>
        requested(allowFrameDelay).SetVector(id, value);

    public void setVector(PropertyId id, Vector4 value, int allowFrameDelay = 0) =>
        requested(allowFrameDelay).SetVector(id, value);

    public void setVectorArray(PropertyId id, ReadOnlySpan<Vector4> values, int allowFrameDelay = 0) =>
        requested(allowFrameDelay).SetVectorArray(id, values);

    public void setMatrix(PropertyId id, Matrix4x4 value, int allowFrameDelay = 0) =>
        requested(allowFrameDelay).SetMatrix(id, value);

    public void setMatrixArray(PropertyId id, ReadOnlySpan<Matrix4x4> values, int allowFrameDelay = 0) =>
        requested(allowFrameDelay).SetMatrixArray(id, values);

    public void setTextureScale(PropertyId id, Vector2 scale, int allowFrameDelay = 0) =>
        setVector(id, new Vector4(scale, 0, 0), allowFrameDelay);

    /// <summary>
    /// A missing texture leaves the earlier one in the block and requests no update.
    /// </summary>
    public void setTexture(PropertyId id, Texture? texture, int allowFrameDelay = 0)
    {
        if (texture.Exists())
            requested(allowFrameDelay).SetTexture(id, texture);
    }

    public void setUpdateDelay(int allowFrameDelay)
    {
        // The shorter wait wins: 5 pending and 2 requested gives 2, while a later 8 changes
        // nothing. Without the hasUpdate test, the 0 left by the last application would beat any
        // new delay.
        if (!hasUpdate || allowFrameDelay < framesUntilUpdate)
            framesUntilUpdate = allowFrameDelay;
        hasUpdate = true;
    }

    /// <summary>A renderer holds on to its block, so it gets a second one that changes only when values are applied.</summary>
    protected PropertyBlock appliedBlock()
    {
        applied.CopyFrom(block);
        return applied;
    }

    protected override void OnLateUpdate()
    {
        if (!hasUpdate)
            return;
        // A wait of 2 falls to 1, then to 0, and the third late update applies the values.
        if (framesUntilUpdate > 0)
        {
            framesUntilUpdate--;
            return;
        }
        applyPropertyBlock();
        (hasUpdate, framesUntilUpdate) = (false, 0);
    }

    private PropertyBlock applied { get; } = new();

    private PropertyBlock requested(int allowFrameDelay)
    {
        setUpdateDelay(allowFrameDelay);
        return block;
    }
}
