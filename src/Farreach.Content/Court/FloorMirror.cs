using Farreach.Engine.Rendering;
using Farreach.Game.Media.Rendering.Mirrors;

namespace Farreach.Content.Court;

/// <summary>
/// Lets a glossy floor mirror the court: it puts the floor's plane on record and gives the camera that films the match
/// the reflection pass for as long as the floor is there.
/// </summary>
public sealed class FloorMirror : Component
{
    /// <summary>What the floor mirrors: the hall, its stands and its hoop, and nothing of the game that is played on it.</summary>
    public const int ReflectedLayers = 1 << Layers.Default;

    private readonly RenderPlanarMirror _pass = new(PlanarMirrorSettings.ForFloor(ReflectedLayers));
    private Camera? _camera;

    protected override void OnUpdate()
    {
        if (_camera.Exists() || Camera.Main is not { } camera)
            return;
        MirrorManager.instance?.setMirrorPlaneData(0, new(Transform.Position, Vector3.UnitY));
        _camera = camera;
        camera.Features.Add(_pass);
    }

    protected override void OnDestroy() => _camera?.Features.Remove(_pass);
}
