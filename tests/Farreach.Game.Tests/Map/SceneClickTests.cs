/*
 * Checks that a tap on a map object is acted on when the user interface has its event system, and
 * dropped when there is none or it has gone by the release. The test sets up a camera, a
 * breadcrumb and the services, then plays a mouse press and release through the input queue. A
 * proxy stands in for the map service and counts reach checks, which is how the test sees whether
 * the tap was taken.
 */
using System.Reflection;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Services;

namespace Farreach.Game.Tests.Map;

public sealed class SceneClickTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    // The event system goes while the finger is down: the release finds none, and the tap is not taken.
    [InlineData(true, false, 0)]
    public void ATapOnTheMapIsHandledOnlyWhileTheUserInterfaceHasItsEventSystem(
        bool eventsAtPress,
        bool eventsAtRelease,
        int looks
    )
    {
        var map = DispatchProxy.Create<PlayerMapServiceApi, Reach>();
        ServiceLocator.instance.register(map);
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        // The crumb stays at the world's origin, in the middle of the view, which is where the
        // pointer goes below.
        camera.Transform.Position = new(0, 0, -10);
        var crumb = new SceneObject("Crumb") { Tag = "breadcrumb" };
        crumb.AddComponent(new BoxCollider { Size = new(4, 4, 4) });
        new GameSettings().Install();
        WorldLocator.AddInstance(camera);
        // The current event system is static, so each row sets it, even to null, rather than
        // inherit what an earlier row left.
        EventSystem.Current = eventsAtPress ? new SceneObject("Events").AddComponent<EventSystem>() : null;
        var handler = new SceneClickHandler();
        handler.Initialize();
        new ReplayChannel<ToggleSceneClickHandlerInputEvent>().Publish(new(true));
        _host.RunFrames(2);

        Input.QueueMouseMove(Screen.Size / 2);
        Input.QueueMouseButton(0, true);
        // The frame takes in the queued input before the handler is updated by hand, so press and
        // release reach it in separate updates.
        _host.RunFrames();
        handler.Update();
        if (!eventsAtRelease)
            EventSystem.Current = null;
        Input.QueueMouseButton(0, false);
        _host.RunFrames();
        handler.Update();
        handler.Dispose();

        // The breadcrumb under the finger is measured for reach only when the tap is taken.
        Assert.Equal(looks, ((Reach)map).Looks);
    }

    /// <summary>Counts the reach checks and says that nothing is in reach.</summary>
    public class Reach : DispatchProxy
    {
        public int Looks;

        /// <summary>
        /// The count goes up first, and the &amp;&amp; false then makes the answer false whatever
        /// the count was. A call to another method of the service throws instead of returning an
        /// invented answer.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name == nameof(PlayerMapServiceApi.checkMapObjectPositionInInteractionRadius)
                ? Looks++ >= 0 && false
                : throw new NotSupportedException(method?.Name);
    }
}
