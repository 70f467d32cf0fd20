/*
 * Builds the scene object of a player point in one call and hands back the view that drives it.
 * Build nests its parts: the root carries the view, Common adds a part that stays hidden until map
 * objects are shown, and InReach adds inside that the part for close range. The tap target, pad,
 * athlete and name sign all hang from this innermost part, so they appear and vanish together. The
 * view's three show events then choose the visible badge and the pad's colour.
 */
using Farreach.Content.Athletes;
using Farreach.Content.Athletes.Poses;
using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Theme;
using static Farreach.Content.Map.Objects.MarkerParts;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Content.Map.Objects;

/// <summary>A player point on the map: a dribbling athlete on a disc in the colour of their rarity.</summary>
public static class PlayerPointMarker
{
    private const float AthleteScale = 7.5f;

    private static readonly Mesh Pad = new MeshBuilder().Cone(5.6f, 5.2f, 0.8f, 24).Build();

    public static PlayerPointView Build()
    {
        var root = new SceneObject("Player Point");
        var view = root.AddComponent(
            new PlayerPointView { rotateTowardsPlayerOnDisplay = true, rotateTowardsPlayerWhileActive = true }
        );
        // The view must already be on the root, because InReach adds its controller through
        // view.SceneObject and wires the view's handlers to it. Both fives are one footprint, the
        // trigger sphere's radius and the reach check's size, so change them together.
        var inReach = InReach(view, Common(root, MapObjectType.PlayerPoint, 5, MapCameras.CloseUp(root, 46, 8)), 5);

        TapTarget(inReach.AddChild("Tap"), "player_point", 6.5f, 28);
        var pad = Model(inReach, "Pad", Pad);

        view.playerAvatarContainer = inReach.AddChild("Athlete", Vector3.Up * 0.4f);
        view.playerAvatarContainer.Transform.LocalScale = new Vector3(AthleteScale);
        var athlete = view.playerSkinLoader = AthleteRig.Build(
            view.playerAvatarContainer.Transform,
            OffCourtGraphs.PlayerPoint
        );
        OffCourtGraphs.SamplePlayerPointAhead();
        athlete.SceneObject.AddComponent(
            new PlayerPointAnimationManager { playerAnimator = athlete.GetComponent<Animator>()! }
        );

        EventList[] shows = [view.onShowCommonBadge, view.onShowRareBadge, view.onShowEpicBadge];
        // A badge starts hidden, is shown by its own event and is hidden by the other two: when
        // epic follows rare, the rare badge goes and the pad turns epic.
        Node Badge(EventList show, Color color, out UIWidgetPlayerPOIBadge badge)
        {
            badge = new UIWidgetPlayerPOIBadge();
            show.Calls(() => pad.Tint = color);
            return Plate(
                    color,
                    Picture(Art.Person, ImageFit.Cover).Size(68).Rounded().Ref(out badge._image),
                    Column(
                            Lettering(22).Ref(out badge._firstNameTextField),
                            Lettering(30).Ref(out badge._lastNameTextField)
                        )
                        .Gap(0)
                )
                .Pad(8, 6, 26, 6)
                .With(badge)
                .Hidden()
                .ShownBy(show)
                .HiddenBy([.. shows.Except([show])]);
        }
        Sign(
            inReach,
            17,
            MapSignCrowd.AthleteRank,
            "player_point",
            Badge(shows[0], Palette.Faint, out view.commonPlayerPOIBadge),
            Badge(shows[1], Palette.Rare, out view.rarePlayerPOIBadge),
            Badge(shows[2], Palette.Epic, out view.epicPlayerPOIBadge)
        );
        return view;
    }
}
