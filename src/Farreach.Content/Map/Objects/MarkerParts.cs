using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Sky;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Content.Map.Objects;

/// <summary>What the templates of the map objects share.</summary>
internal static class MarkerParts
{
    /// <summary>At the default zoom a unit of a sign is about a pixel of the screen.</summary>
    private const float MetresPerUnit = 0.1f;

    private static readonly Material Plastic = Material.Lit(Color.White, gloss: 0.35f);
    private static readonly Mesh RingMesh = new MeshBuilder()
        .Paint(Color.White)
        .Disc(1, 0.88f, 40)
        .Paint(Color.White.WithAlpha(0.3f))
        .Disc(0.88f, 0, 40)
        .Build();

    /// <summary>Brightest in the middle, and nothing at the rim; seen only by the ground lighting camera.</summary>
    private static readonly Mesh PoolMesh = new MeshBuilder()
        .Paint(at => Color.White * MathF.Pow(1 - Math.Clamp(new Vector2(at.X, at.Z).Length(), 0, 1), 1.2f))
        .Disc(1, 0, 40)
        .Build();
    private static readonly Material PoolMaterial = new(Shaders.Additive with { Name = "Ground Light", Fog = false });

    private static readonly Material RingMaterial = new(Shaders.UnlitTransparent)
    {
        RenderQueue = RenderQueues.Transparent - 10,
    };

    /// <summary>A map object's root; the part that it returns is hidden until map objects are shown.</summary>
    public static SceneObject Common(SceneObject root, MapObjectType type, float footprint, SceneObject? closeUp)
    {
        var shown = root.AddChild("Shown");
        shown.SetActive(false);
        root.AddComponent(
            new MapObjectCommonBehaviorController { globalVisibilityObject = shown, virtualCam = closeUp }
        );
        var ground = root.AddChild("Footprint");
        ground.Layer = Layers.Named(MapObjectCollisionController.LayerName);
        ground.AddComponent(new SphereCollider { Radius = footprint, IsTrigger = true });
        ground.AddComponent(new MapObjectCollisionController { rootSceneObject = root, mapObjectType = type });
        return shown;
    }

    public static void TapTarget(SceneObject target, string tag, float radius, float height)
    {
        target.Tag = tag;
        target.AddComponent(
            new CapsuleCollider
            {
                Radius = radius,
                Height = height,
                Center = Vector3.Up * (height / 2 - 2),
                IsTrigger = true,
            }
        );
    }

    /// <summary>A box that a tap on the map meets, in the part's own space, shaped to a piece of what is drawn.</summary>
    public static void TapBox(SceneObject parent, string tag, Vector3 centre, Vector3 size, float turnDegrees = 0)
    {
        var target = parent.AddChild("Tap", centre);
        target.Transform.LocalRotation = Quaternion.Euler(0, turnDegrees, 0);
        target.Tag = tag;
        target.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
    }

    public static MeshRenderer Model(SceneObject parent, string name, Mesh mesh, Vector3 at = default) =>
        parent.AddChild(name, at).AddMesh(mesh, Plastic);

    public static MeshRenderer Ring(SceneObject parent, float radius, Color color)
    {
        var ring = MapSky.Unshadowed(parent.AddChild("Ring", Vector3.Up * 0.15f).AddMesh(RingMesh, RingMaterial));
        (ring.Tint, ring.Transform.LocalScale) = (color, new Vector3(radius));
        return ring;
    }

    /// <summary>A soft spill of coloured light on the ground round a marker.</summary>
    public static MeshRenderer LightPool(SceneObject parent, float radius, Color color)
    {
        var pool = MapSky.Unshadowed(parent.AddChild("Light Pool").AddMesh(PoolMesh, PoolMaterial));
        (pool.Tint, pool.Transform.LocalScale) = (color, new Vector3(radius));
        pool.SceneObject.Layer = Layers.Named(GroundLightingCamera.LayerName);
        return pool;
    }

    /// <summary>
    /// A canvas that stands on its bottom edge at a height, and faces the camera. Its rows give way to the signs of a
    /// higher rank, or of a nearer object, that they would cover on the screen. Each row is a tap target with the
    /// object's tag, as the object's own drawing is.
    /// </summary>
    public static Node Sign(SceneObject parent, float height, int rank, string tapTag, params Node[] rows)
    {
        const float canvasHeight = 400;
        var sign = MapSign.On(parent, height);
        var canvas = WorldCanvas(
                "Canvas",
                new Vector2(600, canvasHeight),
                MetresPerUnit,
                Column(rows).Gap(6).Align(Anchor.Bottom)
            )
            .Under(sign.Transform);
        canvas.Rect.LocalPosition = Vector3.Up * canvasHeight / 2 * MetresPerUnit;
        sign.GivesWay(rank, canvas.Rect, [.. rows.Select(row => row.Rect)]);
        foreach (var row in rows)
            SignTap.On(row.Rect, sign, tapTag);
        return canvas;
    }

    public static Node Plate(Color color, params Node[] content) =>
        Row(content).Gap(12).Pad(22, 9).Background(color).Rounded().Border(Palette.White, 3).Hug();

    public static Node Lettering(float size) => Text(size: size).Bold().OneLine();

    /// <summary>The part of a player point or breadcrumb that shows only within reach.</summary>
    public static SceneObject InReach<TModel>(SpawnPointView<TModel> view, SceneObject shown, float footprint)
        where TModel : MapObjectModel
    {
        var controller = view.spawnPointVisibilityController = view.SceneObject.AddComponent(
            new SpawnPointVisibilityController
            {
                visibilityParentObject = shown.AddChild("In Reach"),
                mapObjectCollisionCheckSize = footprint,
                vibrateOnVisible = view is PlayerPointView,
            }
        );
        controller.onEnterRadiusEvents.Calls(view.handleEnteredPlayerAvatarRadius);
        controller.onExitRadiusEvents.Calls(view.handleExitedPlayerAvatarRadius);
        controller.onDespawnEvents.Calls(view.handleDespawn);
        return controller.visibilityParentObject.AddComponent<PopUp>().SceneObject;
    }

    /// <summary>Springs up from nothing whenever its object is shown.</summary>
    private sealed class PopUp : Component
    {
        private static readonly Curve Size = Curve.Smooth((0, 0.05f), (0.25f, 1.15f), (0.4f, 1));

        private float _shownAt;

        protected override void OnEnable() =>
            (_shownAt, Transform.LocalScale) = (Time.GameTime, new Vector3(Size.Evaluate(0)));

        protected override void OnUpdate() =>
            Transform.LocalScale = new Vector3(Size.Evaluate(Time.GameTime - _shownAt));
    }
}
