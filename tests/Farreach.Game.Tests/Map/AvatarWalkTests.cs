/*
 * Checks the speed at which the avatar's legs start to move, using the default GameSettings. A fix
 * raised by Fixes reaches AvatarModelUpdaterPosition, which works with the AvatarModel, and
 * AvatarViewUpdater carries the result to the Animator on the body. The test sends one fix a
 * second after start-up and reads the animator's parameters.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Map.Tiles.Location;
using Farreach.Game.Map.World.Avatar;

namespace Farreach.Game.Tests.Map;

/// <summary>The avatar's walk as the world's own settings tune it, driven by fixes a second apart.</summary>
public sealed class AvatarWalkTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Fixes : ILocationProvider
    {
        public event Action? LocationChanged;

        public LatLng Location { get; private set; }
        public bool HasValidLocation => true;
        public bool IsMeasuredLocation => true;

        public void MoveTo(LatLng place)
        {
            // The place is stored before the event is raised, so a listener that reads Location
            // gets the new fix.
            Location = place;
            LocationChanged?.Invoke();
        }
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, true)]
    public void TheAvatarWalksOnlyAboveAQuarterOfAUnitASecond(float units, bool walks)
    {
        var origin = new LatLng(39.1052, -94.5817);
        var (converter, fixes) = (new MapUnitConverter(origin, 1), new Fixes());
        fixes.MoveTo(origin);
        // Facing away from the compass, the first fix turns the body to it and counts as the last one measured.
        var model = new AvatarModel { Heading = 90 };
        var avatar = new SceneObject("Avatar");
        var body = new SceneObject("Body", avatar.Transform);
        var legs = body.AddComponent(
            new Animator { Graph = new AnimatorGraph("Avatar").Bools("moving").Floats("speed") }
        );
        var view = avatar.AddComponent(new AvatarView { Body = body.Transform });
        var (positions, updater) = (new AvatarModelUpdaterPosition(), new AvatarViewUpdater());
        _host.RunSeconds(1);
        updater.Initialize(new GameSettings().AvatarViewUpdater, model, view, positions, converter);
        positions.Initialize(new(), converter, model, fixes);

        _host.RunSeconds(1);
        // The step is made in scene units and turned back into a coordinate; after the one second
        // just run, 0.3 units means a speed of 0.3 units a second.
        fixes.MoveTo(converter.SceneToLatLng(converter.LatLngToScene(origin) + new Vector3(units, 0, 0)));

        // No frame runs after the fix, so the parameters must be set while the fix is being
        // handled.
        Assert.Equal(walks, legs.GetBool("moving"));
        Assert.Equal(units, legs.GetFloat("speed"), 0.02f);
        updater.Dispose();
        positions.Dispose();
    }
}
