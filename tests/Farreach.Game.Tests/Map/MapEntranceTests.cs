/*
 * Checks how AnimateWorldObjectIn brings a map object in: how long it takes, when an activated
 * object may begin, what a second start resets and which materials a sizzle alters. Each test
 * opens its own HeadlessHost before Stage builds a camera and a box and calls setup, then starts
 * the entrance with animateIn or activate and steps frames. The material test stops after Stage,
 * since setup alone makes the changes it reads.
 */
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Media.Rendering;
using static Farreach.Game.Map.World.Views.AnimateWorldObjectIn;

namespace Farreach.Game.Tests.Map;

public sealed class MapEntranceTests
{
    [Fact]
    public void AGroundExplosionTakesFifteenSecondsAndThenStops()
    {
        using var host = new HeadlessHost();
        var (entrance, _) = Stage(AnimationType.GroundExplosion, new(0, 0, 10));
        entrance.animateIn();
        // At thirty frames a second the sizzle ends on its 450th frame, and not one frame sooner.
        for (var frame = 0; frame < 449; frame++)
            host.Step(1 / 30.0);
        Assert.False(entrance.fullyAnimatedIn);
        host.Step(1 / 30.0);
        Assert.True(entrance.fullyAnimatedIn);
        Assert.Equal(1, entrance.animInTime);
        Assert.False(entrance.hasInstances);
    }

    /// <summary>
    /// The refused places are behind the camera, ahead but only 0.3 away, and about 80 degrees to
    /// the side (60 across, 10 ahead) against a 50 degree field of view.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, true)]
    [InlineData(0, 0, -10, false)]
    [InlineData(0, 0, 0.3f, false)]
    [InlineData(60, 0, 10, false)]
    public void AnActivatedObjectStartsOnlyOnceItIsAheadAndInView(float x, float y, float z, bool starts)
    {
        using var host = new HeadlessHost();
        var (entrance, _) = Stage(AnimationType.ScaleIn, new(x, y, z));
        entrance.activate();
        host.RunFrames(FrameSlots + 1);
        // Either flag counts as started, because an entrance that has already finished has begun
        // too.
        Assert.Equal(starts, entrance.animIn || entrance.fullyAnimatedIn);
    }

    [Fact]
    public void AnimatingInAgainStartsOverAndTheShaderSeesTheNewTime()
    {
        using var host = new HeadlessHost();
        var (entrance, house) = Stage(AnimationType.DropDown, new(0, 0, 10));
        entrance.animateIn();
        host.RunSeconds(1);
        Assert.True(entrance.fullyAnimatedIn);
        entrance.animateIn();
        // Read before any frame runs, so animateIn itself must put the time back from 1 to 0.
        Assert.Equal(0, entrance.animInTime);
        host.RunFrames(3);
        var progress = house.PropertyBlock!.GetVector("_AnimateIn");
        // Three frames on, the time has left 0 but is still far from the finished value of 1,
        // which shows a real restart.
        Assert.InRange(entrance.animInTime, 0.01f, 0.2f);
        Assert.Equal(entrance.animInCurve.Evaluate(entrance.animInTime), progress.X, 4);
        Assert.Contains(kANIMATE_IN_OBJECT_KEYWORD, house.Materials[0]!.Keywords.Enabled);
    }

    [Fact]
    public void ASizzleTurnsOnlyTheMapsOwnMaterialsSeeThrough()
    {
        using var host = new HeadlessHost();
        var (_, house) = Stage(
            AnimationType.GroundExplosion,
            new(0, 0, 10),
            new Material(MapObjectShaders.Lit),
            Material.Lit(Color.White)
        );
        Assert.Equal(MapObjectShaders.Transparent, house.Materials[0]!.Shader);
        Assert.Equal(Shaders.Lit, house.Materials[1]!.Shader);
        Assert.All(
            house.Materials,
            material => Assert.Contains(kANIMATE_IN_SIZZLE_KEYWORD, material!.Keywords.Enabled)
        );
    }

    private static (AnimateWorldObjectIn Entrance, MeshRenderer House) Stage(
        AnimationType kind,
        Vector3 at,
        params Material[] materials
    )
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera { FieldOfView = 50 });
        var house = new SceneObject("House").AddMesh(
            new MeshBuilder().At(0, 0.5f, 0).Box(1, 1, 1).Build("House"),
            materials is [] ? [new Material(MapObjectShaders.Lit)] : materials
        );
        house.Transform.Position = at;
        var entrance = house.SceneObject.AddComponent<AnimateWorldObjectIn>();
        // The linear curve from 0 to 1 makes the eased progress equal the elapsed share, and the
        // position handed over matches the one just set on the house.
        entrance.setup(
            house,
            camera,
            0,
            kind,
            Curve.Linear((0, 0), (1, 1)),
            Curve.Constant(0),
            Curve.Constant(0),
            at,
            MapObjectShaders.Transparent
        );
        return (entrance, house);
    }
}
