/*
 * Builds a small scene of its own, with sun, grass, camera and twelve houses, and needs no map or
 * server. Play makes one row for each kind of entrance and keeps the component that House returns
 * for each house. It then starts them together, takes shots at growing intervals, and at the end
 * expects every entrance to report that it has finished.
 */
using Farreach.Dev.Scripting;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Media.Rendering;
using static Farreach.Game.Map.World.Views.AnimateWorldObjectIn;

namespace Farreach.Dev.Gallery;

/// <summary>
/// Three rows of toy houses make their entrances as the camera sees them: a sizzle out of the ground, a scale-in and a
/// drop; the last row waits out of view until the camera turns to it.
/// </summary>
public sealed class MapEntrancePage : GalleryPage
{
    public override string Name => "map-entrance";

    public override void Play(Player player)
    {
        var sun = new SceneObject("Sun").AddComponent(new Light { Shadows = true, ShadowRadius = 14 });
        sun.Transform.EulerAngles = new(48, 35, 0);
        var sky = Color.Hex(0xBFE3FF);
        sun.Atmosphere = new()
        {
            Skybox = Material.Sky(Color.Hex(0x7CC4FF), sky, sky),
            AmbientSky = Color.Hex(0xDDEEFF),
            AmbientGround = Color.Hex(0x8FB57A),
        };
        new SceneObject("Grass").AddMesh(
            new MeshBuilder().Ground(80, 80).Build("Grass"),
            Material.Lit(Color.Hex(0x8CD17A))
        );
        var camera = new SceneObject("Camera").AddComponent(new Camera { FieldOfView = 50 });
        camera.Transform.Position = new(0, 13, -11);
        camera.Transform.LookAt(new(0, 0, 3));

        AnimationType[] kinds = [AnimationType.GroundExplosion, AnimationType.ScaleIn, AnimationType.DropDown];
        var entrances = new List<AnimateWorldObjectIn>();
        // The row number sets both the kind and the depth. Columns stand at x -4.8, -1.6, 1.6 and
        // 4.8, rows at z -2, 2 and 6, and slots run from 0 to 11.
        foreach (var (row, kind) in kinds.Index())
            for (var column = 0; column < 4; column++)
                entrances.Add(House(camera, new(column * 3.2f - 4.8f, 0, row * 4f - 2), kind, row * 4 + column));
        // Activation waits until all the houses are set up, so that one shot shows the three kinds
        // at the same age.
        entrances.ForEach(entrance => entrance.activate());
        player.Wait(0.35);
        player.Shot("early");
        player.Wait(0.5);
        player.Shot("growing");
        player.Wait(4);
        player.Shot("sizzling");
        // The waits add up to about 0.35, 0.85, 4.85 and 15.85 seconds after activation, and the
        // last must outlast the slowest entrance or the check below fails.
        player.Wait(11);
        player.Shot("done");
        player.Expect(entrances.All(entrance => entrance.fullyAnimatedIn));
    }

    private static AnimateWorldObjectIn House(Camera camera, Vector3 at, AnimationType kind, int slot)
    {
        // With four colours and four houses to a row, each column keeps one colour: slots 1, 5 and
        // 9 all take the second.
        uint[] palette = [0xF26B5B, 0xF7B84B, 0x5BC0EB, 0x9B7BD4];
        var shape = new MeshBuilder()
            .Paint(Color.Hex(palette[slot % palette.Length]))
            .At(0, 0.9f, 0)
            .RoundedBox(new(2, 1.8f, 2), 0.12f)
            .Paint(Color.Hex(0x3C4A78))
            .At(0, 2.2f, 0)
            .Cone(1.35f, 0, 1.1f, 24);
        var house = new SceneObject("House").AddMesh(shape.Build("House"), new Material(MapObjectShaders.Lit));
        house.Transform.Position = at;
        var entrance = house.SceneObject.AddComponent<AnimateWorldObjectIn>();
        // The remainder keeps the slot below FrameSlots, however many houses there are.
        entrance.setup(
            house,
            camera,
            slot % FrameSlots,
            kind,
            Curve.Smooth((0, 0), (0.7f, 1.12f), (1, 1)),
            Curve.Smooth((0, 1), (0.6f, 0.4f), (1, 0)),
            Curve.Smooth((0, 0.6f), (0.5f, -0.15f), (1, 0)),
            at,
            MapObjectShaders.Transparent
        );
        return entrance;
    }
}
