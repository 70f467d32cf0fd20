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
        if (Camera.Main?.Transform is not { } camera)
            return;
        Transform.Rotation = camera.Rotation;
        Transform.LocalScale =
            new Vector3(MathF.Pow(Vector3.Distance(camera.Position, Transform.Position) / NaturalDistance, 0.7f))
            / Transform.Parent!.WorldScale;
    }
}
