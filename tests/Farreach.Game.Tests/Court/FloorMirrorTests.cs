using Farreach.Content.Court;
using Farreach.Engine.Rendering;

namespace Farreach.Game.Tests.Court;

public sealed class FloorMirrorTests
{
    /// <summary>
    /// A hall's floor mirrors neither athlete, so it must not mirror their ball either: alone in the boards, its
    /// reflection read as an orange disc on the floor.
    /// </summary>
    [Fact]
    public void A_halls_floor_mirrors_no_ball()
    {
        using var host = new GameHost();
        var ball = Ball.Build("Ball", Ball.Shape(Color.Hex(0xD9692A), Color.Hex(0x24140C)));
        var drawn = ball.GetComponentsInChildren<Renderer>(includeInactive: true);

        Assert.NotEmpty(drawn);
        Assert.All(
            drawn,
            renderer => Assert.False(Layers.Contains(FloorMirror.ReflectedLayers, renderer.SceneObject.Layer))
        );
    }
}
