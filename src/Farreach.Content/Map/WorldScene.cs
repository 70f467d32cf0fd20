/*
 * Registers one scene and a set of map templates with the Catalogue, and assembles the object tree
 * of that scene. Register only hands over delegates; Build does the work when the scene is asked
 * for. Build goes from dependency to dependent: the root object, the avatar, the camera with its
 * controller, the screen overlay, and last the WorldSystemManager, which receives references to
 * them all. Controls made inside the overlay expression reach the manager through the out
 * variables that Ref fills, so the overlay must be built before the manager.
 */
using Farreach.Content.Map.Objects;
using Farreach.Content.Map.Town;
using Farreach.Engine.Assets;
using Farreach.Engine.Audio;
using Farreach.Engine.Cameras;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.View;
using Farreach.Game.Map.World;
using Farreach.Game.Map.World.Area;
using Farreach.Game.Map.World.Cameras;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Media.Debugging;
using Farreach.Game.UI.Framework.Hud;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Content.Map;

/// <summary>The scene "World" and the templates of the things on its map.</summary>
public sealed class WorldScene : IContentModule
{
    public void Register()
    {
        Catalogue.AddScene(SceneController.WorldScene, Build);
        Catalogue.AddTemplate(MapKeys.Court, () => CourtMarker.Build(null));
        // One key per team, made of the shared prefix, "ARENA_" and the team's code, so two teams
        // with one code would ask for the same key. Each lambda captures its own team, because
        // foreach gives a fresh variable on each turn. The plain Court key above passes null for a
        // court without a team.
        foreach (var team in League.Teams)
            Catalogue.AddTemplate(
                $"{CourtViewManager.ARENA_ASSET_PREFIX}ARENA_{team.Code}",
                () => CourtMarker.Build(team)
            );
        Catalogue.AddTemplate(MapKeys.DropZone, DropZoneMarker.Build);
        Catalogue.AddTemplate(MapKeys.PlayerPoint, PlayerPointMarker.Build);
        Catalogue.AddTemplate(MapKeys.Breadcrumb, BreadcrumbMarker.Build);
        Catalogue.AddTemplate(MapKeys.Rain, MapSky.Rain);
    }

    /// <summary>The badge of one weather; each is hidden until the weather turns to it.</summary>
    private static Node Weather(Sprite icon, Color tint) =>
        Box(Palette.Glass, Icon(icon, 60, tint))
            .Size(104)
            .Rounded()
            .DropShadow(Palette.Shadow, 16, 6)
            .PassThrough()
            .Hidden();

    private static void Build()
    {
        var world = new SceneObject("3D Scene");
        // Comes before the cameras and the sky, since the camera profile, the orbit camera and the
        // light all take this avatar or its transform.
        var avatar = MapAvatar.Build(world.Transform);

        // Shifting 1 by the UI layer's index sets that layer's bit, and the complement clears it
        // alone, so this camera draws all layers except UI.
        var camera = world.AddChild("World Camera").AddComponent(new Camera { CullingMask = ~(1 << Layers.UI) });
        camera.SceneObject.Tag = "MainCamera";
        // The brain and the virtual camera on "Map Camera" below must carry the same Channel;
        // change both together.
        camera.SceneObject.AddComponent(new CameraBrain { Channel = MapCameras.Channel, DefaultBlendSeconds = 0.6f });
        var controller = camera.SceneObject.AddComponent(
            new ExampleMapCameraController { _mapCameraParameters = MapCameras.Profile(avatar.Transform) }
        );
        var follower = world.AddChild("Map Camera");
        // The inner AddComponent runs first, as part of the initializer, so the VirtualCamera is
        // already on the follower when its controller is attached.
        follower.AddComponent(
            new MapCameraVirtualCamController
            {
                mapCameraController = controller,
                virtualCam = follower.AddComponent(new VirtualCamera { Channel = MapCameras.Channel }),
            }
        );

        // Under the map's display, which covers the screen's corners.
        var overlay = ScreenCanvas(
                "World Overlay",
                -10,
                // The data's credit, dark on a light plate so that it reads over any ground, sign or label.
                Box(Palette.White.WithAlpha(0.85f), Text(size: 24).Tinted(Palette.Card).OneLine().Ref(out Label credit))
                    .Named("Credit")
                    .Pad(14, 2)
                    .Rounded()
                    .At(Anchor.Bottom, 0, 4)
                    .PassThrough()
                    .Hidden()
                    .Ref(out SceneObject creditPlate),
                Text().Hidden().Ref(out Label name),
                Stack(
                        Weather(Icons.Rain, Palette.Energy).Ref(out Image rain),
                        Weather(Icons.Snow, Palette.White).Ref(out Image snow),
                        Weather(Icons.Sun, Palette.Gold).Ref(out Image sun)
                    )
                    .Named("Weather")
                    // Beside the HUD's compass, clear of the buttons that the HUD stacks under it.
                    .At(Anchor.TopRight, Metrics.Margin + 112 + 24, Metrics.HeaderHeight + 24 + 4)
            )
            .With(new MapCredit { Label = credit, Plate = creditPlate })
            .Under(world.Transform);

        // This object is not put under the world root. The initializer also has effects, in
        // written order: it adds the orbit camera, the light, the audio source, the tile map, and
        // the two views on the overlay. avatarObjects is a list of the avatar's children taken
        // now, so parts added to the avatar later are not in it.
        new SceneObject("World System").AddComponent(
            new WorldSystemManager
            {
                avatarObjects = [.. avatar.Transform.Children.Select(part => part.SceneObject)],
                sceneReferences = new SceneReferences
                {
                    WorldCamera = camera,
                    ScreenCamera = camera,
                    MapCameraControllerBase = controller,
                    OrbitCamera = MapCameras.AddOrbit(camera, avatar.SceneObject),
                    WorldLight = MapSky.AddTo(world, avatar.Transform, camera, controller),
                    AudioSource = world.AddComponent<AudioSource>(),
                    AvatarView = avatar,
                    TileMapManager = TownTiles.AddTo(world.AddChild("Map"), new TileMapManager(), groundBeneath: true),
                    TransformCategories = new(world.Transform, overlay.Rect),
                    GuiView = overlay.SceneObject.AddComponent(
                        new GuiView
                        {
                            PlayerNameText = name,
                            WeatherIconRain = rain,
                            WeatherIconSnow = snow,
                            WeatherIconSun = sun,
                        }
                    ),
                    CompassView = overlay.SceneObject.AddComponent<CompassView>(),
                },
            }
        );
        // Receives the root object, so it reaches what hangs under world but not the separate
        // "World System" object.
        new SceneObject("WorldSceneDebugInputManager").AddComponent(
            new WorldSceneDebugInputManager { threeDeeScene = world }
        );
    }
}
