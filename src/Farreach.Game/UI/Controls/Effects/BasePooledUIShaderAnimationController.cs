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
    public bool hasMaterialInstance { get; private set; }
    public Material? materialInstance { get; private set; }

    public bool useOldAnimationMethod() =>
        optimizationHandling == OptimizationHandling.forceNotOptimal
        || (optimizationHandling == OptimizationHandling.optimizeWhenPossible && !isRegistered);

    /// <summary>No pool is made, so there is nothing to register with.</summary>
    public void tryRegister() { }

    public Vector2 getKey() => new(poolIdx + 1, 0);

    public abstract Vector4 getPoolValue(PooledShaderValueType type);

    public override void ModifyMesh(List<CanvasVertex> vertices)
    {
        if (isRegistered)
            foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
                vertex.Extra = new(getKey(), 0, 0);
    }

    protected override void OnCreate() => rawImage ??= GetComponent<RawImage>();

    protected override void OnStart()
    {
        if (!forceAnimatedShader || Graphic?.Material is not { } shared)
            return;
        materialInstance = new Material(shared) { Name = shared.Name + " (instance)" };
        materialInstance.Keywords.Enable(ShaderAnimationPool.kShaderPoolFeature);
        (Graphic.Material, hasMaterialInstance) = (materialInstance, true);
    }

    // A material holds nothing on the device of its own, so forgetting the copy is all that destroying it takes.
    protected override void OnDestroy() => (materialInstance, hasMaterialInstance) = (null, false);

    /// <summary>Gives the image this texture window, unless a pool moves it.</summary>
    protected void Show(Rect window)
    {
        if (rawImage != null && useOldAnimationMethod())
            rawImage.UvRect = window;
    }
}

/// <summary>Scrolls a raw image's texture at a constant rate, the offset growing without wrapping.</summary>
public sealed class RawImageUVAnimator : BasePooledUIShaderAnimationController
{
    public Vector2 uvAnimationRate = Vector2.UnitX,
        uvOffset;

    public RawImage? image
    {
        get => rawImage;
        set => rawImage = value;
    }

    private Vector2 Size => (rawImage?.UvRect ?? Quad.WholeTexture).Size;

    public override Vector4 getPoolValue(PooledShaderValueType type) => new(Size, uvOffset.X, uvOffset.Y);

    protected override void OnLateUpdate()
    {
        uvOffset += uvAnimationRate * Time.DeltaTime;
        if (rawImage is { Enabled: true })
            Show(new(uvOffset, Size));
    }
}

/// <summary>Sets a raw image's texture window from fields that an animation can drive, whenever one of them changes.</summary>
public sealed class RawImageUVScroller : BasePooledUIShaderAnimationController
{
    public float xScrollAmount,
        yScrollAmount,
        tileWidth = 1,
        tileHeight = 1;

    // The last tile size starts at 0, so the first frame writes the window once.
    private Vector4 _last;

    private Vector4 Current => new(xScrollAmount, yScrollAmount, tileWidth, tileHeight);

    public override Vector4 getPoolValue(PooledShaderValueType type) => Current;

    protected override void OnLateUpdate()
    {
        if (!useOldAnimationMethod() || rawImage == null || !Watch.Changed(ref _last, Current))
            return;
        Show(new(_last.X, _last.Y, _last.Z, _last.W));
    }
}

/// <summary>Moves a raw image's texture with a scroll view, as a background does.</summary>
public sealed class ScrollPositionToRawImageUV : BasePooledUIShaderAnimationController
{
    [Wired]
    public ScrollView scrollRect = null!;
    public Axis scrollDirection = Axis.Vertical,
        uvAxis = Axis.Horizontal;
    public float multiplier = 1;

    private float? lastCalculatedUVValue;

    public float currentScrollValue { get; private set; }
    public float calculatedUVValue { get; private set; }

    public override Vector4 getPoolValue(PooledShaderValueType type) =>
        Window(lastCalculatedUVValue ?? 0) is var window
            ? new(window.X, window.Y, window.Width, window.Height)
            : default;

    protected override void OnCreate()
    {
        base.OnCreate();
        OnLateUpdate();
    }

    protected override void OnLateUpdate()
    {
        if (!scrollRect.Exists() || rawImage == null)
            return;
        currentScrollValue = scrollRect.NormalizedPosition.On(scrollDirection);
        calculatedUVValue = currentScrollValue * multiplier;
        // The value is remembered also while a pool moves the image, so that taking the work back writes only a change.
        if (Watch.Changed(ref lastCalculatedUVValue, calculatedUVValue))
            Show(Window(calculatedUVValue));
    }

    private Rect Window(float value)
    {
        var current = rawImage?.UvRect ?? Quad.WholeTexture;
        return new(current.Min.With(uvAxis, value), current.Size);
    }
}
