using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering;

namespace Farreach.Game.Map.World.Views;

/// <summary>
/// Lets a map object make an entrance once the camera first sees it: a slow sizzle that rises out of the ground, a
/// quick scale-in, or a drop from above. The shader reads the animation from one property block that all objects share.
/// </summary>
public sealed class AnimateWorldObjectIn : Component
{
    public enum AnimationType
    {
        GroundExplosion = 0,
        ScaleIn = 1,
        DropDown = 2,
    }

    public const float cMIN_VIEW_DOT_PRODUCT = 0.5f;
    public const string kANIMATE_IN_SIZZLE_KEYWORD = "_ANIMATE_IN_SIZZLE",
        kANIMATE_IN_OBJECT_KEYWORD = "_ANIMATE_IN_OBJECT";

    /// <summary>Waiting objects test whether they are in view once in this many frames, each in its own slot.</summary>
    public const int FrameSlots = 30;

    private const int TransparentRenderQueue = 2002;

    private static readonly PropertyId animateInId = "_AnimateIn",
        animateInCenterId = "_AnimateInCenter",
        animateInFxToggleId = "_AnimateInFXToggle",
        animateInGlowColorId = "_AnimateInGlowColor",
        animatedFadeOpacityId = "_AnimatedFadeOpacity",
        baseFadeOpacityId = "_BaseFadeOpacity",
        objectCenterId = "_ObjectCenter";
    private static PropertyBlock? block;

    public AnimationType animationType;
    public MeshRenderer? myRenderer;
    public Camera? sceneCamera;
    public Curve animInCurve = Curve.Constant(1),
        animIntensityCurve = Curve.Constant(0),
        animWarpCurve = Curve.Constant(0);
    public Vector3 boundsCenterPoint,
        animCenter,
        startPos;
    public Color glowColor;
    public Vector4 fxToggle;
    public float boundsHeight;
    public bool hasInstances,
        fullyAnimatedIn,
        animIn,
        activated;
    public float animInTime,
        animInRate = 0.5f;
    public int frameIdx;
    public List<Material?> cachedSavedMaterials = [];
    public float cachedAnimTime = -1;

    static AnimateWorldObjectIn() => FrameLoop.Resetting += () => block = null;

    public void setup(
        MeshRenderer renderer,
        Camera? sceneCamera,
        int frameIdx,
        AnimationType animType,
        Curve animInCurve,
        Curve animIntensityCurve,
        Curve animWarpCurve,
        Vector3 animCenter,
        Shader transparentShader
    )
    {
        (animationType, myRenderer, this.sceneCamera, this.frameIdx) = (animType, renderer, sceneCamera, frameIdx);
        (this.animInCurve, this.animIntensityCurve, this.animWarpCurve, this.animCenter) = (
            animInCurve,
            animIntensityCurve,
            animWarpCurve,
            animCenter
        );
        var bounds = renderer.Bounds;
        (boundsCenterPoint, boundsHeight, animInTime, startPos) = (bounds.Center, bounds.Size.Y, 0, Transform.Position);
        var keyword = kANIMATE_IN_SIZZLE_KEYWORD;
        switch (animType)
        {
            case AnimationType.GroundExplosion:
                (animInRate, fxToggle) = (1 / 15f, Vector4.Zero);
                break;
            case AnimationType.ScaleIn:
                (animInRate, fxToggle, keyword) = (Rng.Range(0.65f, 1), new(1, 0, 0, 0), kANIMATE_IN_OBJECT_KEYWORD);
                break;
            case AnimationType.DropDown:
                (animInRate, fxToggle, keyword) = (Rng.Range(1.4f, 1.6f), new(1, 1, 0, 0), kANIMATE_IN_OBJECT_KEYWORD);
                break;
        }
        var hue = Rng.Range(0, 1);
        glowColor = Color.FromHsv(hue, Rng.Range(0.4f, 0.7f), 1);
        applyAnimTime();
        RendererUtil.createInstances(renderer, out cachedSavedMaterials);
        if (animType == AnimationType.GroundExplosion)
            mapFromUberToTransparent(renderer, transparentShader, TransparentRenderQueue);
        RendererUtil.setKeyword(renderer, keyword, true);
        hasInstances = true;
    }

    /// <summary>Starts the entrance at once, from its beginning, whether or not it ran before.</summary>
    public void animateIn() => (animInTime, activated, fullyAnimatedIn, animIn) = (0, true, false, true);

    /// <summary>Lets the entrance start when the object comes into the camera's view.</summary>
    public void activate() => activated = true;

    /// <summary>
    /// Whether the object lies ahead of the camera, more than half a metre along its view, and inside its frustum. The
    /// component's own renderer is tested.
    /// </summary>
    public bool isVisibleFrom(Renderer? renderer, Camera camera)
    {
        if (myRenderer is not { } own || !own.Exists())
            return false;
        var bounds = own.Bounds;
        var ahead = Vector3.Dot(bounds.Center - camera.Transform.Position, camera.Transform.Forward);
        return ahead > cMIN_VIEW_DOT_PRODUCT && camera.Frustum.Intersects(bounds);
    }

    /// <summary>Gives every material of the map's own kind the see-through shader, in copies that the renderer keeps.</summary>
    public static void mapFromUberToTransparent(Renderer renderer, Shader shader, int renderQueue)
    {
        var materials = new Material?[renderer.Materials.Length];
        foreach (var (index, material) in renderer.Materials.Index())
        {
            if (material is null)
                continue;
            var copy = new Material(material);
            if (
                string.Equals(
                    material.GetTag(MapObjectShaders.TypeTag),
                    MapObjectShaders.Uber,
                    StringComparison.OrdinalIgnoreCase
                )
            )
            {
                copy.Shader = shader;
                if (renderQueue >= 0)
                    copy.RenderQueue = renderQueue;
            }
            materials[index] = copy;
        }
        renderer.Materials = materials;
    }

    /// <summary>Writes the animation into the shared block and hands it to the renderer, when its time has moved.</summary>
    public void applyAnimTime()
    {
        if (MathF.Abs(animInTime - cachedAnimTime) <= float.Epsilon || myRenderer is not { } renderer)
            return;
        block ??= new PropertyBlock();
        var t = animInTime;
        var animation = animationType switch
        {
            AnimationType.GroundExplosion => new Vector4(t, 0, 0, boundsHeight),
            AnimationType.ScaleIn or AnimationType.DropDown => new Vector4(
                animInCurve.Evaluate(t),
                animIntensityCurve.Evaluate(t),
                animWarpCurve.Evaluate(t),
                boundsHeight
            ),
            _ => Vector4.Zero,
        };
        block.SetColor(animateInGlowColorId, glowColor);
        block.SetVector(animateInId, animation);
        block.SetVector(animateInCenterId, new Vector4(animCenter, 0));
        block.SetVector(animateInFxToggleId, fxToggle);
        block.SetFloat(animatedFadeOpacityId, 1);
        block.SetFloat(baseFadeOpacityId, 1);
        block.SetVector(objectCenterId, new Vector4(renderer.Transform.Position, 0));
        // The block is shared: each renderer keeps its own copy of the values written just now.
        renderer.PropertyBlock = Snapshot(block, renderer.PropertyBlock);
        cachedAnimTime = animInTime;
    }

    protected override void OnStart() => applyAnimTime();

    protected override void OnUpdate()
    {
        if (!activated || fullyAnimatedIn)
            return;
        if (animIn)
        {
            animInTime += animInRate * Time.DeltaTime;
            if (animInTime > 1)
            {
                (animInTime, fullyAnimatedIn, animIn, hasInstances) = (1, true, false, false);
            }
            applyAnimTime();
        }
        else if (
            Time.FrameCount % FrameSlots == frameIdx
            && sceneCamera is { } camera
            && isVisibleFrom(myRenderer, camera)
        )
            animIn = true;
    }

    protected override void OnDestroy()
    {
        if (!myRenderer.Exists())
            return;
        myRenderer.PropertyBlock = null;
        if (hasInstances)
            RendererUtil.destroyInstances(myRenderer);
    }

    private static PropertyBlock Snapshot(PropertyBlock shared, PropertyBlock? own)
    {
        var copy = own ?? new PropertyBlock();
        foreach (
            var id in (PropertyId[])
                [
                    animateInGlowColorId,
                    animateInId,
                    animateInCenterId,
                    animateInFxToggleId,
                    animatedFadeOpacityId,
                    baseFadeOpacityId,
                    objectCenterId,
                ]
        )
            if (shared.TryGet(id, out var value))
                copy.Set(id, value);
        return copy;
    }
}
