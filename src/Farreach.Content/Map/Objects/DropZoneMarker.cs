/*
 * Builds a drop zone's scene object from three shared meshes: the gift, the emptied box and the
 * parachute. Build makes all the parts at once and keeps them in local variables, which the local
 * function Look captures in a handler for each of the view's states. When the view raises a state,
 * its handler switches the models, the glow, the sign and the turning speed together. Which reward
 * icon shows is left to the holder of the view.
 */
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Theme;
using static Farreach.Content.Map.Objects.MarkerParts;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Content.Map.Objects;

/// <summary>A drop zone on the map: a gift box under a parachute, which is gone once the box has been opened.</summary>
public static class DropZoneMarker
{
    /// <summary>
    /// The lid runs from 4.8 to 6.4 and so overlaps the box's top at 5.2. Its ribbons are 0.15
    /// larger than the lid, which leaves them 0.075 proud on each side.
    /// </summary>
    private static readonly Mesh Gift = Box(Palette.Epic, Palette.Gold)
        .Paint(Palette.Epic)
        .At(0, 5.6f, 0)
        .RoundedBox(new(7.6f, 1.6f, 7.6f), 0.4f, 1)
        .Paint(Palette.Gold)
        .Box(1.6f, 1.75f, 7.75f)
        .Box(7.75f, 1.75f, 1.6f)
        .Build();
    /// <summary>
    /// The dark square lies at 5.3, just over the box's top at 5.2, and leaves a rim of 0.5 round
    /// it, so the box looks open.
    /// </summary>
    private static readonly Mesh Emptied = Box(Palette.Common, Palette.Silver)
        .Paint(Palette.Card)
        .At(0, 5.3f, 0)
        .Ground(5.8f, 5.8f)
        .Build();
    private static readonly Mesh Parachute = Canopy();

    public static DropZoneView Build()
    {
        var root = new SceneObject("Drop Zone");
        var view = root.AddComponent<DropZoneView>();
        var shown = Common(root, MapObjectType.DropZone, 7, MapCameras.CloseUp(root, 58, 8));
        var tap = shown.AddChild("Tap");
        // Has to come before the next step, which looks the capsule up on this object.
        TapTarget(tap, "drop_zone", 8, 34);
        (view.dropZoneCollider, view.dropZoneHolder) = (tap.GetComponent<CapsuleCollider>(), shown);
        var (gift, emptied) = (
            Model(shown, "Gift", Gift, Vector3.Up).SceneObject,
            Model(shown, "Emptied", Emptied).SceneObject
        );
        // Hangs from the gift, so it bobs, turns and vanishes with it; the emptied box has no part
        // in that.
        var parachute = Model(gift, "Parachute", Parachute).SceneObject;
        var hover = gift.AddComponent(new Hover { DegreesPerSecond = 25 });
        var glow = Ring(shown, 9, Palette.Gold).SceneObject;

        // Every icon starts hidden in the same spot of the stack. Field and picture names differ
        // in places: pantsIcon shows the shorts and ringTokenIcon the trophy.
        Node Kind(Sprite picture, out SceneObject icon) => Picture(picture).Size(72).Ref(out icon).Hidden();
        var sign = Sign(
            shown,
            20,
            MapSignCrowd.DropZoneRank,
            "drop_zone",
            Stack(
                    Kind(Art.ArenaPass, out view.arenaPassIcon),
                    Kind(Art.Ball, out view.ballIcon),
                    Kind(Art.Premium, out view.cashIcon),
                    Kind(Art.EnergyDrink, out view.energyDrinkIcon),
                    Kind(Icons.Glasses, out view.glassesIcon),
                    Kind(Icons.Shorts, out view.pantsIcon),
                    Kind(Art.Boost, out view.powerUpIcon),
                    Kind(Icons.Jersey, out view.shirtsIcon),
                    Kind(Icons.Shoe, out view.sneakerIcon),
                    Kind(Art.Coin, out view.vcIcon),
                    Kind(Art.Experience, out view.xpWildCardIcon),
                    Kind(Art.RankToken, out view.starTokenIcon),
                    Kind(Art.Trophy, out view.ringTokenIcon)
                )
                .Size(100)
                .Background(Palette.Card)
                .Rounded()
                .Border(Palette.White, 4)
                .Hug()
                .As(out var badge),
            Plate(Palette.Epic, Lettering(26).Ref(out view.dropZoneText)).As(out var name)
        );

        // Each handler sets every property that any of them changes, so a state looks the same
        // whichever came before it. The sign goes only when the box is both emptied and far away,
        // while the name goes whenever it is far. While opening, the parachute is off and the gift
        // turns once a second.
        void Look(EventList state, bool isUsable, bool isFar = false, bool isInReach = false, bool isOpening = false) =>
            state.Calls(() =>
            {
                gift.SetActive(isUsable);
                emptied.SetActive(!isUsable);
                parachute.SetActive(!isOpening);
                glow.SetActive(isUsable && isInReach);
                sign.SceneObject.SetActive(isUsable || !isFar);
                name.SceneObject.SetActive(!isFar);
                name.Background(isUsable ? Palette.Epic : Palette.Faint);
                badge.Opacity(isUsable ? 1 : 0.55f);
                // At 20 the sign clears the canopy, whose top is at 18.2 + 1 for the gift's own
                // height, plus 0.8 of bobbing. The emptied box ends near 5, so there the sign
                // comes down to 7.
                sign.Rect.Parent!.LocalPosition = Vector3.Up * (isUsable ? 20 : 7);
                hover.DegreesPerSecond =
                    isOpening ? 360
                    : isInReach ? 70
                    : 25;
            });
        Look(view._stateInteractableUsable, true, isInReach: true);
        Look(view._stateInteractableNotUsable, false, isInReach: true);
        Look(view._stateNotInteractableUsable, true);
        Look(view._stateNotInteractableNotUsable, false);
        Look(view._stateFarUsable, true, isFar: true);
        Look(view._stateFarNotUsable, false, isFar: true);
        Look(view._stateOpening, true, isInReach: true, isOpening: true);
        return view;
    }

    /// <summary>
    /// Returns the unfinished builder so that each caller can add its own top. Position and paint
    /// are left as last set, so callers set both first.
    /// </summary>
    private static MeshBuilder Box(Color paper, Color ribbon) =>
        new MeshBuilder()
            .Paint(paper)
            .At(0, 2.6f, 0)
            .RoundedBox(new(6.8f, 5.2f, 6.8f), 0.4f, 1)
            .Paint(ribbon)
            .Box(1.5f, 5.1f, 6.95f)
            .Box(6.95f, 5.1f, 1.5f);

    /// <summary>
    /// Point At(across, up) lies on a quarter arc turned about the middle: up = 0 gives the rim,
    /// radius 7 at height 13, and up = 1 the crown, radius 0 at 18.2. A gore spans 36 degrees and
    /// ends where the next begins. The number of gores must stay even, or two of the same colour
    /// would meet. Each adds one cord, from the lid to its first edge.
    /// </summary>
    private static Mesh Canopy()
    {
        const int gores = 10;
        var mesh = new MeshBuilder();
        for (var gore = 0; gore < gores; gore++)
        {
            Vector3 At(float across, float up) =>
                Quaternion.Euler(0, -360 * (gore + across) / gores, 0)
                * new Vector3(0, 13 + 5.2f * float.SinPi(up / 2), -7 * float.CosPi(up / 2));
            mesh.Paint(gore % 2 == 0 ? Palette.Epic : Palette.White)
                .Surface(2, 4, At)
                .Paint(Palette.White)
                .Tube([new(0, 6.2f, 0), At(0, 0)], 0.09f, 3);
        }
        return mesh.Build();
    }
}
