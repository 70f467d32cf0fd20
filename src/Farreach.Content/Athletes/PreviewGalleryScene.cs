/*
 * Registers a builder for the gallery scene, which puts together a character, a light, a camera
 * and the controllers that work on them. One skin loader ties these together: the rig, the ground
 * shadows, the editor controller and the UI controller all receive the same instance. Build goes
 * from the parts to their users, because the controllers are handed finished references, and it
 * lays out the interface last.
 */
using Farreach.Content.Athletes.Poses;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Preview;
using Farreach.Game.Media.Rendering.Cameras;
using Farreach.Protocol;

namespace Farreach.Content.Athletes;

/// <summary>The stage of the gear gallery.</summary>
public sealed class PreviewGalleryScene : IContentModule
{
    /// <summary>
    /// Build is passed on as a delegate, so registering creates no scene objects.
    /// </summary>
    public void Register() => Catalogue.AddScene(PreviewUIController.SceneName, Build);

    private static void Build()
    {
        var character = new SceneObject("Character") { Layer = Layers.Named("Character") };
        // The athlete is modelled with his front towards +z; the half turn makes him face -z.
        character.Transform.EulerAngles = new(0, 180, 0);
        var loader = new PreviewGalleryPlayerSkinLoader
        {
            inspectorSkinChange = Catalogue.Load<PlayerSkinObject>(Roster.Starter),
        };
        // The loader must exist before the rig, which takes it as an argument. The rig's mesh
        // references then supply the renderers for the data holder below, where the first slot of
        // each garment is used, so each needs at least one slot.
        var rig = AthleteRig.AddTo(character, OffCourtGraphs.Showcase, loader).meshReferences;
        AthleteRig.AddGroundShadows(loader);
        character.AddComponent(
            new PreviewPlayerDataHolder
            {
                headObject = rig.HeadRenderer.Slots[0].renderer,
                topsObject = rig.ShirtRenderer.Slots[0].renderer,
                bottomsObject = rig.ShortsRenderer.Slots[0].renderer,
                shoesObject = rig.ShoesRenderer.Slots[0].renderer,
            }
        );

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new(35, 24, 0);
        // An empty object that only marks a point at height 0.5; the camera controller gets its
        // transform as the reference.
        var focus = new SceneObject("Focus").Transform;
        focus.Position = new(0, 0.5f, 0);
        // The field of view equals the 72 in the first lens entry below, so change the two
        // together.
        var camera = new SceneObject("Camera").AddComponent(new Camera { FieldOfView = 72, NearClip = 0.1f });
        // The stage brings a camera stack of its own for a run without the game's camera manager.
        camera.SceneObject.AddComponent<CameraStack>().addBaseCamera(ExpandedCameraData.AddBase(camera));
        var gallery = new SceneObject("Gear gallery");
        // The initialiser's values are evaluated first, so the editor and background controllers
        // join the gallery object before the UI controller that refers to them. BuildLayout comes
        // after the UI controller has its references. The seven preset hues start at 0.5 and step
        // by a seventh, wrapping at 1: preset 4 gives 1.071, hence 0.071.
        gallery
            .AddComponent(
                new PreviewUIController
                {
                    playerSkinLoader = loader,
                    mainLight = sun,
                    orbitSpeed = 25,
                    previewGalleryEditorController = gallery.AddComponent(
                        new PreviewGalleryEditorController { PlayerSkinLoader = loader }
                    ),
                    cameraController = camera.SceneObject.AddComponent(
                        new PreviewGalleryCameraController
                        {
                            referenceTransform = focus,
                            gestureSettings = new() { DefaultZoom = 0.7f },
                        }
                    ),
                    lensData = [new(14, 72), new(35, 34), new(50, 24), new(85, 14)],
                    backgroundColorController = gallery.AddComponent(
                        new PreviewGalleryBackgroundColorController
                        {
                            floorRenderer = new SceneObject("Floor").AddMesh(
                                new MeshBuilder().Disc(3, segments: 64).Build(),
                                Material.Lit(Color.White)
                            ),
                            colorPresetData = new([
                                .. Enumerable
                                    .Range(0, 7)
                                    .Select(preset => Color.FromHsv((0.5f + preset / 7f) % 1, 0.35f, 0.62f)),
                            ]),
                        }
                    ),
                }
            )
            .BuildLayout();
    }
}
