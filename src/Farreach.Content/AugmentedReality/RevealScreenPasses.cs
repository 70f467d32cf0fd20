using Farreach.Engine.Rendering;
using Sequence = Farreach.Game.AugmentedReality.Reveal.Sequence;

namespace Farreach.Content.AugmentedReality;

/// <summary>
/// Adds a reveal's full-screen passes to the camera that shows it, once that is known, and takes them away with the
/// reveal; the reveal's effects switch them on and off.
/// </summary>
public sealed class RevealScreenPasses : Component
{
    [Wired]
    public Sequence Sequence { get; set; } = null!;
    public RenderFeature[] Passes { get; set; } = [];

    private Camera? _camera;

    protected override void OnUpdate()
    {
        if (_camera.Exists() || (Sequence.Camera?.Camera ?? Camera.Main) is not { } camera)
            return;
        _camera = camera;
        camera.Features.AddRange(Passes);
    }

    protected override void OnDestroy()
    {
        if (_camera == null)
            return;
        foreach (var pass in Passes)
            _camera.Features.Remove(pass);
    }
}
