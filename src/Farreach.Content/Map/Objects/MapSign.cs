using Farreach.Engine.Rendering;

namespace Farreach.Content.Map.Objects;

/// <summary>Holds a flat sign square to the camera, and large enough to read from afar.</summary>
public sealed class MapSign : Component
{
    /// <summary>The distance at which the sign has its natural size.</summary>
    private const float NaturalDistance = 180;

    public static SceneObject On(SceneObject parent, float height) =>
        parent.AddChild("Sign", Vector3.Up * height).AddComponent<MapSign>().SceneObject;

    protected override void OnLateUpdate()
    {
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
