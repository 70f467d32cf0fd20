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

    private SceneObject? _stand;
    private Camera? _camera;
    private CollectibleGameItemContainer? _container;
    private readonly RenderTexture _texture = new(Pixels, Pixels, 16) { Samples = 4 };

    public string LayerName { get; private set; } = "";

    /// <summary>Where an item's view is made. It exists from the stage's creation on.</summary>
    public CollectibleGameItemContainer Container => _container!;

    /// <summary>Degrees a second that the turntable turns.</summary>
    public float Spin { get; set; } = 24;

    /// <summary>The stage is made with its picture, so that its container can be had before the picture first shows.</summary>
    public static Node Build(string layerName, float size)
    {
        var stage = new DropZoneItemStage { LayerName = layerName };
        var layer = Layers.Named(layerName);
        var stand = stage._stand = new SceneObject($"{layerName} Stand");
        stand.Transform.Position = new(300 * layer, PhotoStudio.Depth - 400, 0);
        var turntable = stand.AddChild("Turntable");
        turntable.Layer = layer;
        stage._container = turntable.AddComponent<CollectibleGameItemContainer>();
        PhotoStudio.AddLight(stand).SceneObject.Layer = layer;
        var camera = stage._camera = PhotoStudio.AddCamera(stand, "Camera");
        camera.CullingMask = 1 << layer;
        camera.FarClip = CameraDistance * 3;
        camera.TargetTexture = stage._texture;
        camera.Transform.LocalPosition = new(0, 0, -CameraDistance);
        return TextureView(stage._texture).Named(layerName).Size(size).With(stage);
    }

    // The stand goes with the screen's scene, wherever the builder made it.
    protected override void OnCreate()
    {
        if (_stand is { } stand && stand.Scene != SceneObject.Scene)
            Scenes.Move(stand, SceneObject.Scene);
    }

    protected override void OnEnable() => _camera?.Enabled = true;

    protected override void OnDisable() => _camera?.Enabled = false;

    protected override void OnUpdate()
    {
        if (_container is not { } container || _camera is not { } camera)
            return;
        container.Transform.LocalRotation = Quaternion.Euler(0, Time.RealTime * Spin % 360, 0);
        Frame(container, camera);
    }

    // Rewards come at scales of 12 to 96, so the camera stands back as far as the model's size asks.
    private static void Frame(CollectibleGameItemContainer container, Camera camera)
    {
        Bounds? all = null;
        foreach (var renderer in container.SceneObject.GetComponentsInChildren<Renderer>())
        {
            var bounds = renderer.Bounds;
            if (all is { } sum)
            {
                sum.Encapsulate(bounds);
                all = sum;
            }
            else
                all = bounds;
        }
        if (all is not { } model || model.Size == Vector3.Zero)
            return;
        var radius = model.Extents.Length();
        var distance = radius / MathF.Tan(camera.FieldOfView * MathF.PI / 360) * 0.85f;
        var centre = model.Center - container.Transform.Parent!.Position;
        camera.Transform.LocalPosition = new(0, centre.Y, -MathF.Max(distance, 1));
        camera.FarClip = distance * 3 + 10;
    }

    protected override void OnDestroy()
    {
        _stand.OrNull()?.Destroy();
        _texture.Release();
    }
}
