using Farreach.Engine.Rendering;
using Farreach.Engine.UI;

namespace Farreach.Content.Map.Objects;

/// <summary>Holds a flat sign square to the camera, and large enough to read from afar.</summary>
public sealed class MapSign : Component
{
    /// <summary>The distance at which the sign has its natural size.</summary>
    private const float NaturalDistance = 180;

    /// <summary>The plates of a sign that gives way to others; a sign without any always shows.</summary>
    internal RectTransform[] Rows { get; private set; } = [];

    /// <summary>Fades the sign's canvas when it gives way.</summary>
    internal CanvasGroup? Fade { get; private set; }

    /// <summary>Which of two overlapping signs stays: the higher rank, then the one already showing, then the nearer.</summary>
    internal int Rank { get; private set; }

    internal float Alpha { get; set; } = 1;
    internal bool Shown { get; set; } = true;

    /// <summary>Whether it was off the screen or empty last frame, so that it takes its state at once.</summary>
    internal bool Fresh { get; set; } = true;

    /// <summary>How far across and up the screen the crowd last placed it from where it stands, in screen units.</summary>
    internal Vector2 Shift { get; set; }

    /// <summary>How far across and up the screen it is drawn from where it stands now, on its way to <see cref="Shift"/>.</summary>
    internal Vector2 Lift { get; set; }

    /// <summary>Where it stands over its object while it is drawn lifted from there.</summary>
    private Vector3? _home;

    public static MapSign On(SceneObject parent, float height) =>
        parent.AddChild("Sign", Vector3.Up * height).AddComponent<MapSign>();

    /// <summary>
    /// Draws it moved by an offset in the world, and scaled, until the next frame, which measures it at home again.
    /// </summary>
    internal void Move(Vector3 offset, float scale)
    {
        _home ??= Transform.LocalPosition;
        Transform.Position += offset;
        Transform.LocalScale *= scale;
    }

    /// <summary>Makes the sign give way to more important ones where they cover each other on the screen.</summary>
    public void GivesWay(int rank, RectTransform canvas, params RectTransform[] rows) =>
        (Rank, Fade, Rows) = (rank, canvas.SceneObject.GetOrAddComponent<CanvasGroup>(), rows);

    protected override void OnEnable()
    {
        if (Rows.Length > 0)
            MapSignCrowd.Join(this);
    }

    protected override void OnDisable() => MapSignCrowd.Leave(this);

    protected override void OnLateUpdate()
    {
        // Back over its object, where the crowd measures it before it moves it again.
        if (_home is { } home)
            (Transform.LocalPosition, _home) = (home, null);
        if (Camera.Main is not { } camera)
            return;
        var distance = Vector3.Distance(camera.Transform.Position, Transform.Position);
        // A sign takes no fog, so it shrinks away before its object is lost in the haze.
        var clarity = camera.Atmosphere is { Fog: true } air
            ? Math.Clamp((air.FogEnd * 0.72f - distance) / 30, 0.001f, 1)
            : 1;
        Transform.Rotation = camera.Transform.Rotation;
        Transform.LocalScale =
            new Vector3(clarity * MathF.Pow(distance / NaturalDistance, 0.7f)) / Transform.Parent!.WorldScale;
    }
}
