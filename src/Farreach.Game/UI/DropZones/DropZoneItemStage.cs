using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.UI.Portraits;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.DropZones;

/// <summary>
/// A picture of one reward's model: a turntable far under the world, on a layer of its own, with a camera that
/// draws only that layer into the picture's texture.
/// </summary>
public sealed class DropZoneItemStage : Component
{
    private const int Pixels = 384;

    /// <summary>How far back the camera stands; models are shown at scales of 12 to 96.</summary>
    private const float CameraDistance = 60;

    [Wired]
    private RawImage _picture = null!;
    private SceneObject? _stand;
    private Camera? _camera;
    private CollectibleGameItemContainer? _container;
    private readonly RenderTexture _texture = new(Pixels, Pixels, 16) { Samples = 4 };

    public string LayerName { get; private set; } = "";

    /// <summary>Where an item's view is made. It exists from the stage's creation on.</summary>
    public CollectibleGameItemContainer Container => _container!;

    /// <summary>Degrees a second that the turntable turns.</summary>
    public float Spin { get; set; } = 24;

    public static Node Build(string layerName, float size)
    {
        var stage = new DropZoneItemStage { LayerName = layerName };
        return TextureView().Named(layerName).Size(size).Ref(out stage._picture).With(stage);
    }

    protected override void OnCreate()
    {
        var layer = Layers.Named(LayerName);
        _stand = new SceneObject($"{LayerName} Stand");
        Scenes.Move(_stand, SceneObject.Scene);
        _stand.Transform.Position = new(300 * layer, PhotoStudio.Depth - 400, 0);
        var turntable = _stand.AddChild("Turntable");
        turntable.Layer = layer;
        _container = turntable.AddComponent<CollectibleGameItemContainer>();
        var light = PhotoStudio.AddLight(_stand);
        light.SceneObject.Layer = layer;
        _camera = PhotoStudio.AddCamera(_stand, "Camera", refreshInterval: 1);
        _camera.CullingMask = 1 << layer;
        _camera.FarClip = CameraDistance * 3;
        _camera.TargetTexture = _texture;
        _camera.Transform.LocalPosition = new(0, 0, -CameraDistance);
        _picture.Texture = _texture;
    }

    protected override void OnEnable() => _camera?.Enabled = true;

    protected override void OnDisable() => _camera?.Enabled = false;

    protected override void OnUpdate()
    {
        if (_container is { } container)
            container.Transform.LocalRotation = Quaternion.Euler(0, Time.RealTime * Spin % 360, 0);
    }

    protected override void OnDestroy()
    {
        _stand.OrNull()?.Destroy();
        _texture.Release();
    }
}
