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

    /// <summary>The image whose texture window moves; nothing moves without one.</summary>
    public RawImage? rawImage;

    public int poolIdx
    {
        get;
        set => SetEffect(ref field, value);
    } = -1;

    /// <summary>Whether a pool slot is held. Nothing in the game registers an image, so this stays false and every image moves its own window.</summary>
    public bool isRegistered;
    public bool hasMaterialInstance { get; private set; }
    public Material? materialInstance { get; private set; }

    private bool _hasMyGraphic;
    private Graphic? _myGraphic;

    public bool useOldAnimationMethod() =>
        optimizationHandling == OptimizationHandling.forceNotOptimal
        || (optimizationHandling == OptimizationHandling.optimizeWhenPossible && !isRegistered);

    /// <summary>No pool is made, so there is nothing to register with.</summary>
    public void tryRegister() { }

    public Vector2 getKey() => new(poolIdx + 1, 0);

    /// <summary>
    /// Each kind of image gives its own pool value; the base has none to give, so it asks every kind for its own rather
    /// than failing at the first frame that reads one.
    /// </summary>
    public abstract Vector4 getPoolValue(PooledShaderValueType type);

    public override void ModifyMesh(List<CanvasVertex> vertices)
    {
        if (isRegistered)
            foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
                vertex.Extra = new(getKey(), 0, 0);
    }

    protected override void OnStart()
    {
        _myGraphic = Graphic;
        _hasMyGraphic = _myGraphic != null;
        if (!forceAnimatedShader || !_hasMyGraphic || _myGraphic!.Material is not { } shared)
            return;
        materialInstance = new Material(shared) { Name = shared.Name + " (instance)" };
        materialInstance.Keywords.Enable(ShaderAnimationPool.kShaderPoolFeature);
        (_myGraphic.Material, hasMaterialInstance) = (materialInstance, true);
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

    /// <summary>Only this kind takes the image of its own object; the others move the one they are given.</summary>
    protected override void OnCreate() => rawImage ??= GetComponent<RawImage>();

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

/// <summary>Which normalized position of a scroll view is followed.</summary>
public enum ScrollDirections
{
    vertical,
    horizontal,
}

/// <summary>Which corner coordinate of the texture window follows the scroll view.</summary>
public enum UVAxes
{
    x,
    y,
}

/// <summary>Moves a raw image's texture with a scroll view, as a background does.</summary>
public sealed class ScrollPositionToRawImageUV : BasePooledUIShaderAnimationController
{
    [Wired]
    public ScrollView scrollRect = null!;
    public ScrollDirections scrollDirection;
    public UVAxes uvAxis;
    public float multiplier = 1;

    public float currentScrollValue { get; private set; }
    public float calculatedUVValue { get; private set; }
    public float lastCalculatedUVValue { get; private set; }

    public override Vector4 getPoolValue(PooledShaderValueType type) =>
        Window(lastCalculatedUVValue) is { } window
            ? new(window.X, window.Y, window.Width, window.Height)
            : Vector4.One;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!Ready)
            return;
        Calculate();
        Write();
    }

    protected override void OnLateUpdate()
    {
        if (!Ready)
            return;
        Calculate();
        if (calculatedUVValue != lastCalculatedUVValue)
            Write();
    }

    private bool Ready => scrollRect.Exists() && rawImage != null;

    private void Calculate()
    {
        float? position = scrollDirection switch
        {
            ScrollDirections.vertical => scrollRect.VerticalNormalizedPosition,
            ScrollDirections.horizontal => scrollRect.HorizontalNormalizedPosition,
            _ => null,
        };
        if (position is not { } value)
            return;
        currentScrollValue = value;
        calculatedUVValue = value * multiplier;
    }

    // The value is remembered also while a pool moves the image, so that taking the work back writes only a change.
    private void Write()
    {
        lastCalculatedUVValue = calculatedUVValue;
        if (Window(calculatedUVValue) is { } window)
            Show(window);
    }

    private Rect? Window(float value)
    {
        var current = rawImage?.UvRect ?? Quad.WholeTexture;
        return uvAxis switch
        {
            UVAxes.x => new(value, current.Y, current.Width, current.Height),
            UVAxes.y => new(current.X, value, current.Width, current.Height),
            _ => null,
        };
    }
}
