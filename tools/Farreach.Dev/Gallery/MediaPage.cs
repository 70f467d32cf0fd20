/*
 * Builds a small scene by hand, without the map or a match, and photographs the rendering effects
 * in it one after another. The crowd stands on a mirroring floor and is shot in three moods, then
 * the blur is laid over the same camera, and last the camera's picture is tone mapped through two
 * textures. The steps share one camera, so each effect stays on it until it is switched off.
 */
using Farreach.Content.Crowds;
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Crowds;
using Farreach.Game.Media.Rendering;
using Farreach.Game.Media.Rendering.Effects;
using Farreach.Game.Media.Rendering.Lighting;
using Farreach.Game.Media.Rendering.Mirrors;
using Farreach.Game.Media.Rendering.Passes;

namespace Farreach.Dev.Gallery;

/// <summary>The crowd's moods on a mirroring floor, the blur and the tone mapping.</summary>
public sealed class MediaPage : GalleryPage
{
    public override string Name => "media";

    public override void Play(Player player)
    {
        new SceneObject("Sun").AddComponent<Light>().Transform.EulerAngles = new(40, 25, 0);
        var floor = new Material(EffectShaders.MirrorFloor) { Color = Color.Hex(0xC98A4B) };
        floor.SetFloat("_Reflectivity", 0.55f);
        new SceneObject("Floor").AddMesh(new MeshBuilder().Ground(30, 30).Build(), floor);
        var glow = new SceneObject("Glow").AddMesh(
            new MeshBuilder().At(0, 0.02f, -3).Ground(2, 2).Build(),
            new Material(EffectShaders.GroundGlow)
        );
        glow.SceneObject.AddComponent(
            new WorldGroundLight { lightRenderer = glow, gradientColor1 = RenderingStage.Teal }
        );

        var layer = Layers.Named("Crowd");
        var crowd = Crowd.Build(null, Crowd.Rows(new(-2, 0, 0), new(2, 0, 0), 3, new(0, 0, 1.3f)), new(0, 0, -6));
        crowd.SceneObject.SetLayerRecursively(layer);
        // The controller needs the server's settings, so this page conducts the spectators itself.
        crowd.Enabled = false;

        var camera = new SceneObject("Camera").AddComponent(
            new Camera { FieldOfView = 52, ClearFlags = CameraClearFlags.SolidColor }
        );
        camera.Transform.Position = new(0, 2.8f, -6.5f);
        camera.Transform.LookAt(new(0, 0.7f, 0));
        // The mask holds the crowd's layer alone, so the spectators have to be on that layer to
        // appear in the floor.
        camera.Features.Add(new RenderPlanarMirror(PlanarMirrorSettings.ForFloor(1 << layer)));

        foreach (
            var mood in new[]
            {
                CrowdUtils.AnimationKey.IDLE,
                CrowdUtils.AnimationKey.CHEER,
                CrowdUtils.AnimationKey.BOO,
            }
        )
        {
            crowd.StartAnimationOnAllCrowd(mood);
            player.Wait(1.05f);
            player.Shot(mood.ToString().ToLowerInvariant());
        }

        var blur = new KawaseBlurFeature(new() { blurPasses = 3, downsampleIterations = 1 });
        camera.Features.Add(blur);
        player.Shot("blur");
        // Switched off so that the frame rendered below for tone mapping is not blurred as well.
        blur.Active = false;

        var toneMapping = camera.SceneObject.AddComponent(new ToneMapping());
        RenderTexture frame = new(540, 960),
            mapped = new(540, 960);
        // From here the camera draws into a texture. The mapped copy therefore reaches the shot
        // through a canvas that fills the screen.
        camera.TargetTexture = frame;
        camera.Render();
        toneMapping.ApplyToneMappingGPU(frame, mapped);
        Engine.UI.Ui.ScreenCanvas("Mapped", 0, Engine.UI.Ui.TextureView(mapped).Fill());
        player.Shot("tone-mapped");
    }
}
