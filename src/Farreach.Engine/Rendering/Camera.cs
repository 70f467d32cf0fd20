namespace Farreach.Engine.Rendering;

/// <summary>A base camera starts a picture; an overlay camera draws on top of one with a fresh depth buffer.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}

/// <summary>What a base camera starts from.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}

/// <summary>Draws the layers it sees, along its object's forward axis, to the screen or into a texture.</summary>
public sealed class Camera : Component
{
    private float? _aspect;

    /// <summary>The enabled camera tagged "MainCamera" that was enabled last.</summary>
    public static Camera? Main =>
        RenderPipeline.Cameras.FindLast(static camera => camera.SceneObject.Tag == "MainCamera");

    /// <summary>The enabled cameras, in the order in which they were enabled.</summary>
    public static IReadOnlyList<Camera> All => RenderPipeline.Cameras;

    public CameraRenderType RenderType { get; set; }

    /// <summary>For a base camera, the overlay cameras drawn after it, in order.</summary>
    public List<Camera> Overlays { get; } = [];

    /// <summary>Cameras of higher depth draw later.</summary>
    public float Depth { get; set; }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.055f, 0.082f, 0.188f, 1);

    /// <summary>One bit for each layer that is drawn.</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The vertical angle, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public bool Orthographic { get; set; }

    /// <summary>Half the height of an orthographic view.</summary>
    public float OrthographicSize { get; set; } = 5;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000;
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>A camera with a target texture redraws it at most once in this many frames.</summary>
    public int RefreshInterval { get; set; } = 1;

    /// <summary>
    /// A camera with a target texture leaves its picture as it is while it would draw the same meshes in the same
    /// places, tints and materials from the same view. For pictures that change only when what they show moves,
    /// comes or goes; a change of a material's values alone is not seen.
    /// </summary>
    public bool KeepsUnchangedPicture { get; set; }

    /// <summary>
    /// A camera with a target texture leaves its picture as it is in the frames in which no canvas may show that
    /// texture (<see cref="ICanvasSource.MayShow"/>), and draws it again in the first frame in which one may, before
    /// that canvas is drawn: a picture that nothing shows would be drawn for nothing. For textures that only canvases
    /// show, such as a screen's live portrait that fades out or scrolls away.
    /// </summary>
    public bool DrawsOnlyWhileShown { get; set; }

    /// <summary>Replaces the ambient light, fog and sky for this camera.</summary>
    public Atmosphere? Atmosphere { get; set; }

    /// <summary>Features for this camera alone, after <see cref="RenderPipeline.Features"/>.</summary>
    public List<RenderFeature> Features { get; } = [];

    /// <summary>A world-to-clip matrix that decides what is visible instead of the camera's own.</summary>
    public Matrix4x4? CullingMatrix { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>Width over height; that of the target until it is set.</summary>
    public float Aspect
    {
        get => _aspect ?? PixelWidth / (float)PixelHeight;
        set => _aspect = value;
    }

    /// <summary>From the world to a space in which the camera looks along -z.</summary>
    public Matrix4x4 ViewMatrix => Projection.View(Transform.Position, Transform.Rotation);

    public Matrix4x4 ProjectionMatrix =>
        Orthographic
            ? Projection.Orthographic(OrthographicSize * Aspect, OrthographicSize, NearClip, FarClip)
            : Projection.Perspective(FieldOfView, Aspect, NearClip, FarClip);

    public Frustum Frustum => new(CullingMatrix ?? ViewMatrix * ProjectionMatrix);

    internal long NextRefreshFrame { get; set; }

    /// <summary>What the camera last drew, when it keeps an unchanged picture.</summary>
    internal RenderContext.Picture? LastPicture { get; set; }

    public void ResetAspect() => _aspect = null;

    /// <summary>Draws into the target texture now, even while the camera is disabled.</summary>
    public void Render() => RenderPipeline.RenderToTexture(this);

    /// <summary>x and y run from 0 to 1 across the view; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        return new Vector3(new Vector2(local.X, local.Y) / (2 * HalfSizeAt(depth)) + new Vector2(0.5f), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var across = (new Vector2(viewport.X, viewport.Y) * 2 - Vector2.One) * HalfSizeAt(viewport.Z);
        return Transform.Position + Vector3.Transform(new Vector3(across, viewport.Z), Transform.Rotation);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => viewport * new Vector3(PixelWidth, PixelHeight, 1);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => screen / new Vector3(PixelWidth, PixelHeight, 1);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray that starts on the near plane and passes through a point of the view.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var slope = Orthographic ? Vector2.Zero : (viewport * 2 - Vector2.One) * HalfSizeAt(1);
        var direction = Vector3.Transform(Vector3.Normalize(new Vector3(slope, 1)), Transform.Rotation);
        return new Ray(ViewportToWorldPoint(new Vector3(viewport, NearClip)), direction);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(screen / new Vector2(PixelWidth, PixelHeight));

    protected override void OnEnable() => RenderPipeline.Cameras.Add(this);

    protected override void OnDisable() => RenderPipeline.Cameras.Remove(this);

    private Vector2 HalfSizeAt(float depth) =>
        new Vector2(Aspect, 1) * (Orthographic ? OrthographicSize : depth * float.TanPi(FieldOfView / 360));
}
