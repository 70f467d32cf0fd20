/*
 * Publishes the rendering manager's texture as a shader global once a new frame has been rendered.
 * Enabling looks up the manager and listens to its renderer, at once if that is ready, otherwise
 * when the manager announces it. A rendered frame only sets a flag; the next update clears it and
 * writes the global, once however many frames came in between.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.AugmentedReality.Kit.Rendering;

namespace Farreach.Game.AugmentedReality.Effects;

/// <summary>Lets any material sample the live camera picture, as "_GlobalFrameCaptureTex".</summary>
public sealed class FrameCaptureMaterialUpdater : Component
{
    internal static readonly PropertyId GlobalFrameCaptureTex = "_GlobalFrameCaptureTex";

    private ARRenderingManager? _renderingManager;
    private ARFrameRenderer? _renderer;
    private bool _textureDirty;

    protected override void OnEnable()
    {
        _renderingManager = Scenes.FindFirst<ARRenderingManager>();
        _textureDirty = false;
        if (_renderingManager == null)
            return;
        if (_renderingManager.IsInitialized && _renderingManager.Renderer is { } renderer)
            Listen(renderer);
        else
            _renderingManager.RendererInitialized += OnRendererInitialized;
    }

    protected override void OnDisable()
    {
        if (_renderingManager == null)
            return;
        // Taken off whichever path enabling took, so that a renderer announced later does not
        // start the listening while this is disabled.
        _renderingManager.RendererInitialized -= OnRendererInitialized;
        if (_renderer != null)
            _renderer.FrameRendered -= OnFrameRendered;
        _renderer = null;
    }

    protected override void OnUpdate()
    {
        if (!_textureDirty)
            return;
        _textureDirty = false;
        // The texture is read from the manager at this moment, not when the frame was reported.
        Shader.Globals.SetTexture(GlobalFrameCaptureTex, _renderingManager?.GPUTexture);
    }

    private void OnRendererInitialized(FrameRenderedArgs args) => Listen(args.Renderer);

    private void Listen(ARFrameRenderer renderer)
    {
        _renderer = renderer;
        renderer.FrameRendered += OnFrameRendered;
    }

    private void OnFrameRendered(FrameRenderedArgs args) => _textureDirty = true;
}
