using System.Runtime.InteropServices;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Game.UI.Controls.Effects;

/// <summary>Whether an animated image moves its own texture window or leaves that to a pool.</summary>
public enum OptimizationHandling
{
    optimizeWhenPossible,
    forceOptimal,
    forceNotOptimal,
}

/// <summary>The base of components that move a raw image's texture window. The game creates no pool, so each moves its own.</summary>
public abstract class BasePooledUIShaderAnimationController : MeshEffect, IPooledShaderAnimationController
{
    public OptimizationHandling optimizationHandling = OptimizationHandling.forceNotOptimal;

    /// <summary>Gives the graphic a copy of its material that reads the pool.</summary>
    public bool forceAnimatedShader;

    /// <summary>The one on this object when unset.</summary>
    public RawImage? rawImage;

    public int poolIdx
    {
        get;
        set => SetEffect(ref field, value);
    } = -1;
    public bool isRegistered => poolIdx >= 0;

    public bool useOldAnimationMethod() =>
        optimizationHandling == OptimizationHandling.forceNotOptimal
        || (optimizationHandling == OptimizationHandling.optimizeWhenPossible && !isRegistered);

    public Vector2 getKey() => new(poolIdx + 1, 0);

    public Vector4 getPoolValue(PooledShaderValueType type) =>
        Window(rawImage?.UvRect ?? Quad.WholeTexture) is var window
            ? new(window.X, window.Y, window.Width, window.Height)
            : default;

    public override void ModifyMesh(List<CanvasVertex> vertices)
    {
        if (isRegistered)
            foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
                vertex.Extra = new(getKey(), 0, 0);
    }

    /// <summary>The texture window that the image should have now.</summary>
    protected abstract Rect Window(Rect current);

    protected override void OnCreate() => rawImage ??= GetComponent<RawImage>();

    protected override void OnStart()
    {
        if (!forceAnimatedShader || Graphic?.Material is not { } shared)
            return;
        Graphic.Material = new Material(shared) { Name = shared.Name + " (instance)" };
        Graphic.Material.Keywords.Enable(ShaderAnimationPool.kShaderPoolFeature);
    }

    protected override void OnLateUpdate()
    {
        if (rawImage is { Enabled: true } && useOldAnimationMethod())
            rawImage.UvRect = Window(rawImage.UvRect);
    }
}

/// <summary>Scrolls a raw image's texture at a constant rate.</summary>
public sealed class RawImageUVAnimator : BasePooledUIShaderAnimationController
{
    public Vector2 uvAnimationRate = Vector2.UnitX,
        uvOffset;

    protected override void OnUpdate() => uvOffset += uvAnimationRate * Time.DeltaTime;

    protected override Rect Window(Rect current) => new(uvOffset, current.Size);
}

/// <summary>Sets a raw image's texture window from fields that an animation can drive.</summary>
public sealed class RawImageUVScroller : BasePooledUIShaderAnimationController
{
    public float xScrollAmount,
        yScrollAmount,
        tileWidth = 1,
        tileHeight = 1;

    protected override Rect Window(Rect current) => new(xScrollAmount, yScrollAmount, tileWidth, tileHeight);
}

/// <summary>Moves a raw image's texture with a scroll view, as a background does.</summary>
public sealed class ScrollPositionToRawImageUV : BasePooledUIShaderAnimationController
{
    [Wired]
    public ScrollView scrollRect = null!;
    public Axis scrollDirection = Axis.Vertical,
        uvAxis = Axis.Horizontal;
    public float multiplier = 1;

    protected override Rect Window(Rect current) =>
        new(current.Min.With(uvAxis, scrollRect.NormalizedPosition.On(scrollDirection) * multiplier), current.Size);
}
