/*
 * Assembles a breadcrumb's scene object: a root with its view and, under the node that InReach
 * returns, identical pieces that differ only in place and index. Each piece gets a tap target, a
 * drawn part and an animator on the shared graph, and hands its pictures to a BreadcrumbPoint.
 * Which picture shows, and when the consume trigger is set, is not decided here.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Theme;
using static Farreach.Content.Map.Objects.MarkerParts;

namespace Farreach.Content.Map.Objects;

/// <summary>A breadcrumb on the map: three floating pick-ups.</summary>
public static class BreadcrumbMarker
{
    private const int Pieces = 3;

    // Every piece of every breadcrumb plays the same graph, so it is made once.
    private static readonly AnimatorGraph Consuming = BuildConsuming();

    public static BreadcrumbView Build()
    {
        var root = new SceneObject("Breadcrumb");
        var view = root.AddComponent<BreadcrumbView>();
        var inReach = InReach(view, Common(root, MapObjectType.Breadcrumb, 4, null), 4);
        // Common has to run before this: the controller is looked up on the root, and a missing
        // one would throw here.
        root.GetComponent<MapObjectCommonBehaviorController>()!.rotate = false;
        view.breadcrumbPoints = [.. Enumerable.Range(0, Pieces).Select(index => Piece(view, inReach, index))];
        return view;
    }

    private static AnimatorGraph BuildConsuming()
    {
        var graph = new AnimatorGraph("Breadcrumb").Triggers("consume");
        var waiting = graph.State("Waiting");
        // Both tracks drive Look, so ring and picture leave together, rising 12 units while they
        // swell to 1.4 and then shrink to almost nothing.
        var consume = new AnimationClip("Consume", 0.5f)
            .Move("Look", (0, default), (0.5f, Vector3.Up * 12))
            .Scale("Look", (0, Vector3.One), (0.2f, new(1.4f)), (0.5f, new(0.001f)));
        waiting.To(graph.State("Consumed", consume), 0).If("consume");
        return graph;
    }

    private static BreadcrumbPoint Piece(BreadcrumbView view, SceneObject parent, int index)
    {
        // Spreads the pieces evenly on a circle of radius 4.6: indices 0, 1 and 2 stand at 0, 120
        // and 240 degrees.
        var piece = parent.AddChild("Piece", Quaternion.Euler(0, 360f * index / Pieces, 0) * new Vector3(0, 0, 4.6f));
        TapTarget(piece, "breadcrumb", 3.4f, 11);
        var look = piece.AddChild("Look");
        Ring(look, 2.6f, Palette.Gold);
        // The bobbing sits below Look, so it adds to the consume clip instead of fighting it over
        // one position.
        var floating = look.AddChild("Floating", Vector3.Up * 4.4f).AddComponent<Hover>().SceneObject;
        SceneObject Kind(Sprite picture) =>
            floating
                .AddChild("Kind")
                .AddComponent(
                    new SpriteRenderer
                    {
                        Sprite = picture,
                        FaceCamera = true,
                        Size = new(6.4f),
                    }
                )
                .SceneObject;

        // No transition leads back to Waiting, and keeping the state means that a consumed piece
        // is still consumed after being switched off and on.
        piece.AddComponent(new Animator { Graph = Consuming, KeepsStateWhileInactive = true });
        return piece.AddComponent(
            new BreadcrumbPoint
            {
                view = view,
                index = index,
                xpObject = Kind(Art.Experience),
                boostObject = Kind(Art.Boost),
                currencyObject = Kind(Art.Coin),
                gearObject = Kind(Art.Crate),
                arenaObject = Kind(Art.ArenaPass),
                cashObject = Kind(Art.Premium),
                rankTokenObject = Kind(Art.RankToken),
            }
        );
    }
}
