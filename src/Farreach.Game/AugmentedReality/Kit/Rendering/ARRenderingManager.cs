using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Kit.Utilities;
using EngineCamera = Farreach.Engine.Rendering.Camera;

namespace Farreach.Game.AugmentedReality.Kit.Rendering;

/// <summary>
/// Shows the session's camera picture behind a camera (which it moves along with the device) or in a texture, and
/// hands out a copy of the newest picture for effects.
/// </summary>
public sealed class ARRenderingManager : ARSessionListener, IDisposable
{
    private ARFrameRenderer? _renderer;
    private RenderTexture? _gpuTexture;
    private bool _isGPUTextureDirty = true;
    private bool _isFrameDirty;
    private bool _releaseTargetTexture;
    private IARFrame? _frame;

    /// <summary>The camera to draw behind, set by the scene; without one, <see cref="TargetTexture"/> is drawn into.</summary>
    public EngineCamera? Camera { get; set; }
    public RenderTexture? TargetTexture { get; set; }
    public float NearClippingPlane { get; set; } = 0.1f;
    public float FarClippingPlane { get; set; } = 100;

    public bool IsInitialized => _renderer != null;
    public ARFrameRenderer? Renderer => _renderer;

    public event SpatixEventHandler<FrameRenderedArgs>? RendererInitialized;

    /// <summary>The newest picture, copied once per new frame; null before the first or while inactive.</summary>
    public Texture? GPUTexture
    {
        get
        {
            if (_renderer == null)
                return null;
            if (_renderer.Target.Texture is { } target)
                return target;
            if (!_isGPUTextureDirty)
                return _gpuTexture;
            if (!SceneObject.ActiveInHierarchy || _renderer.LatestImage == null)
                return null;
            try
            {
                var (width, height) = _renderer.Resolution;
                _gpuTexture ??= new RenderTexture(width, height, 24);
                _renderer.BlitLatest(_gpuTexture);
                _isGPUTextureDirty = false;
                return _gpuTexture;
            }
            catch (InvalidOperationException exception)
            {
                ARLog._Error(exception.Message);
                return null;
            }
        }
    }

    public override void ApplyARConfigurationChange(ARSessionRunProperties properties) { }

    protected override void ListenToSession()
    {
        ARSession!.FrameUpdated += OnFrameUpdated;
        if (ARSession.State == ARSessionState.Running)
            CreateRenderer();
    }

    // The renderer is made once the session runs: at the listen when it already runs, else with its first frame,
    // which comes only from a running session.
    private void CreateRenderer()
    {
        if (_renderer != null)
            return;
        RenderTarget target;
        if (Camera.Exists())
            target = Camera;
        else
        {
            if (TargetTexture == null)
                (TargetTexture, _releaseTargetTexture) = (new RenderTexture(Screen.Width, Screen.Height, 0), true);
            target = new RenderTarget(TargetTexture);
        }
        _renderer = new ARFrameRenderer(
            target,
            Camera?.NearClip ?? NearClippingPlane,
            Camera?.FarClip ?? FarClippingPlane
        );
        _renderer.Initialized += OnRendererInitialized;
    }

    protected override void StopListeningToSession() => ARSession!.FrameUpdated -= OnFrameUpdated;

    protected override void OnSessionDeinitialized(ARSessionDeinitializedArgs args)
    {
        args.Session.FrameUpdated -= OnFrameUpdated;
        DropRenderer();
    }

    protected override void DeinitializeImpl()
    {
        DropRenderer();
        _gpuTexture?.Release();
        _gpuTexture = null;
        if (_releaseTargetTexture)
            TargetTexture?.Release();
        base.DeinitializeImpl();
    }

    protected override void OnLateUpdate()
    {
        if (!_isFrameDirty || _renderer == null || _frame == null)
            return;
        _isFrameDirty = false;
        _renderer.Render(_frame);
    }

    private void OnFrameUpdated(FrameUpdatedArgs args)
    {
        CreateRenderer();
        (_frame, _isFrameDirty, _isGPUTextureDirty) = (args.Frame, true, true);
    }

    private void OnRendererInitialized(FrameRenderedArgs args)
    {
        args.Renderer.Initialized -= OnRendererInitialized;
        RendererInitialized?.Invoke(args);
    }

    /// <summary>Releases the frame renderer; a destroyed manager that was never deinitialized still lets it go.</summary>
    public void Dispose() => DropRenderer();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Dispose();
    }

    private void DropRenderer()
    {
        _renderer?.Dispose();
        (_renderer, _frame, _isFrameDirty) = (null, null, false);
    }
}
