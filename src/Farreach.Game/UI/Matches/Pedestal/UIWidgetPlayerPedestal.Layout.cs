using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Pedestal;

public sealed partial class UIWidgetPlayerPedestal
{
    private const float Side = 320,
        MetresPerUnit = 0.0055f;

    /// <summary>The disc, flat on the floor round the athlete's feet.</summary>
    public static UIWidgetPlayerPedestal Build(Transform athlete)
    {
        var pedestal = new UIWidgetPlayerPedestal();
        var ring = Box(Palette.Action.WithAlpha(0.3f)).Rounded(Side / 2).Border(Palette.Action, 10).Fill();
        pedestal._stateOn.Tints(ring.Get<Graphic>(), Palette.Action.WithAlpha(0.3f));
        pedestal._stateExhausted.Tints(ring.Get<Graphic>(), Palette.Danger.WithAlpha(0.3f));
        ring.ShownBy(pedestal._stateOn, pedestal._stateExhausted).HiddenBy(pedestal._stateOff);
        var canvas = WorldCanvas(
                "Pedestal",
                new(Side, Side),
                MetresPerUnit,
                ring,
                Swipe(Icons.ChevronUp, pedestal._topSwipe).At(Anchor.Top, 0, -6),
                Swipe(Icons.ChevronRight, pedestal._rightSwipe).At(Anchor.Right, -6, 0),
                Swipe(Icons.ChevronDown, pedestal._bottomSwipe).At(Anchor.Bottom, 0, 6),
                Swipe(Icons.ChevronLeft, pedestal._leftSwipe).At(Anchor.Left, 6, 0),
                Tap(pedestal._topTap).At(Anchor.Center, 0, 70),
                Tap(pedestal._rightTap).At(Anchor.Center, 70, 0),
                Tap(pedestal._bottomTap).At(Anchor.Center, 0, -70),
                Tap(pedestal._leftTap).At(Anchor.Center, -70, 0)
            )
            .PassThrough()
            .Ref(out pedestal._canvas)
            .With(pedestal);
        // Seen at a slant, its ring's edges are smoothed too thinly by the ring itself, and better by the screen's filter.
        pedestal._canvas.KeepsEdges = false;
        var root = canvas.SceneObject;
        root.Transform.SetParent(athlete, false);
        root.Transform.LocalPosition = new(0, 0.03f, 0);
        // Tipped back onto the floor, its reading side faces up and its top lies ahead of the athlete, where the camera
        // behind him shows it above him; tipped forward, a swipe up would light the marker below him.
        root.Transform.LocalEulerAngles = new(90, 0, 0);
        return pedestal;

        static Node Swipe(Engine.Rendering.Sprite icon, DirectionSwipeEventHolder holder)
        {
            var mark = Icon(icon, 72, Palette.White);
            var picture = mark.Get<Image>();
            holder._stateActive.Shows(mark.SceneObject).Tints(picture, Palette.White.WithAlpha(0.6f));
            holder._statePass.Shows(mark.SceneObject).Tints(picture, Palette.Success);
            holder._stateFail.Shows(mark.SceneObject).Tints(picture, Palette.Danger);
            holder._stateQueue.Shows(mark.SceneObject).Tints(picture, Palette.Gold);
            holder._stateOff.Hides(mark.SceneObject);
            return mark.Hidden();
        }

        static Node Tap(DirectionTapEventHolder holder)
        {
            var dot = Box(Palette.White).Rounded(14).Size(28);
            var graphic = dot.Get<Graphic>();
            holder._statePass.Shows(dot.SceneObject).Tints(graphic, Palette.Success);
            holder._stateFail.Shows(dot.SceneObject).Tints(graphic, Palette.Danger);
            holder._stateOff.Hides(dot.SceneObject);
            return dot.Hidden();
        }
    }
}
