/*
 * Builds the first-run world as one tree under "3D Scene": a camera, a sun, an avatar, a court
 * marker and the tile map. Build makes the avatar and the court first, because the map manager is
 * handed both. It then passes the map to the avatar updater, and the camera and the avatar's body
 * to the intro controller. The camera starts disabled, and Descent holds it at the start of its
 * flight until it is enabled.
 */
using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using Farreach.Content.Map.Objects;
using Farreach.Content.Map.Town;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Boot.FtueMap;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Views;

namespace Farreach.Content.FirstRun;

/// <summary>The scene "FTUEWorld": the stored map, under a camera that sinks towards its court and circles it.</summary>
public static class HarrowParkScene
{
    public static void Build()
    {
        var world = new SceneObject("3D Scene");
        var settings = Catalogue.Find<GameSettings>(GameSettings.Key) ?? new();
        // The camera and the sun hold this same instance, so a change to its fog or ambient light
        // reaches both.
        var air = new Atmosphere
        {
            Fog = true,
            FogColor = TownPalette.Haze,
            FogStart = 220,
            FogEnd = 620,
            AmbientSky = new(0.74f, 0.78f, 0.88f),
            AmbientGround = new(0.72f, 0.69f, 0.68f),
        };
        var camera = world
            .AddChild("WorldCamera")
            .AddComponent(
                new Camera
                {
                    Enabled = false,
                    Atmosphere = air,
                    ClearFlags = CameraClearFlags.SolidColor,
                    BackgroundColor = TownPalette.Haze,
                    CullingMask = ~(1 << Layers.UI),
                    FieldOfView = 54,
                    NearClip = 10,
                    FarClip = 1200,
                }
            );
        camera.SceneObject.Tag = "MainCamera";
        camera.SceneObject.AddComponent<Descent>();
        world
            .AddChild("Sun")
            .AddComponent(
                new Light
                {
                    Intensity = 0.62f,
                    Shadows = true,
                    ShadowRadius = 200,
                    ShadowStrength = 0.85f,
                    Atmosphere = air,
                    OwnSceneOnly = true,
                }
            )
            .Transform.EulerAngles = new(52, 48, 0);

        // The view component sits on "Avatar" while the skin is built under "Body". The intro
        // controller is given the body alone, so hiding that would leave the object with the
        // AvatarView active.
        var body = world.AddChild("Avatar").AddChild("Body");
        var avatar = body.Transform.Parent!.SceneObject.AddComponent(
            new AvatarView
            {
                Body = body.Transform,
                playerSkinLoader = AthleteRig.Build(body.Transform, OffCourtGraphs.Avatar),
            }
        );

        var court = CourtMarker.Build(null);
        court.Transform.SetParent(world.Transform);
        // Added before the lookup below, whose result is used without a null check.
        court.SceneObject.AddComponent<FTUEMapObjectCommonBehaviorController>();
        court
            .GetComponent<MapObjectCommonBehaviorController>()!
            .setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_VISIBLE);

        var map = TownTiles.AddTo(
            world.AddChild("Map"),
            new FTUETileMapManager
            {
                gameSettings = settings,
                avatarView = avatar,
                courtPOI = court,
                ftueLocationProvider = world.AddComponent(new FTUELocationProvider { gameSettings = settings }),
            }
        );
        world.AddComponent(new FTUEAvatarUpdater { ftueTileMapManager = map });
        world.AddComponent(new FTUEIntroWorldController { _worldCamera = camera, _avatarObjects = [body] });
    }

    private sealed class Descent : Component
    {
        private float _seconds;

        protected override void OnUpdate()
        {
            // Time counts only while the camera is enabled, so the flight does not play out
            // unseen.
            _seconds += GetComponent<Camera>()!.Enabled ? Time.DeltaTime : 0;
            // Falls from 1 towards 0: about 0.27 after one second, 0.02 after three. With it the
            // pitch eases from 78 to 33 degrees and the distance from 445 to 115, while the yaw
            // starts at -20 and settles into a steady turn of 4 degrees a second.
            var height = MathF.Exp(-1.3f * _seconds);
            var view = Quaternion.Euler(33 + 45 * height, 20 + 4 * _seconds - 40 * height, 0);
            // Aimed below the court, which then stands above the card at the foot of the screen.
            Transform.SetPositionAndRotation(view * new Vector3(0, -14, -115 - 330 * height), view);
        }
    }
}
