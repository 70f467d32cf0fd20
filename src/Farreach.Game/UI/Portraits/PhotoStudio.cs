using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;

namespace Farreach.Game.UI.Portraits;

/// <summary>Lights and cameras for athletes who are shown inside screens. They stand far under the world, out of its cameras' sight.</summary>
internal static class PhotoStudio
{
    public const float Depth = -400;

    /// <summary>How far back a camera stands for each metre that its picture is high.</summary>
    public const float DistancePerMetre = 2.57f;

    private static readonly Atmosphere Air = new()
    {
        AmbientSky = new(0.74f, 0.76f, 0.86f, 1),
        AmbientGround = new(0.56f, 0.52f, 0.56f, 1),
    };

    public static Light AddLight(SceneObject stand)
    {
        var light = stand.AddChild("Light").AddComponent(new Light { OwnSceneOnly = true, Intensity = 1.05f });
        light.Transform.EulerAngles = new(28, 205, 0);
        return light;
    }

    public static Camera AddCamera(SceneObject stand, string name) =>
        stand
            .AddChild(name)
            .AddComponent(
                new Camera
                {
                    FieldOfView = 22,
                    FarClip = 9.5f,
                    ClearFlags = CameraClearFlags.SolidColor,
                    BackgroundColor = Color.Clear,
                    Atmosphere = Air,
                    Enabled = false,
                }
            );

    public static PlayerSkinLoader AddCharacter(Transform stand) =>
        Catalogue.Instantiate(CharacterKeys.Character, stand).GetComponent<PlayerSkinLoader>()!;
}
