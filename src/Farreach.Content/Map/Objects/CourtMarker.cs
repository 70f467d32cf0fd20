/*
 * Builds a court's scene object in one of two looks: the street court, whose mesh is made once, or
 * a team's arena, whose mesh is cached by colour. Build hangs the model, tap boxes, light, glow
 * and sign under one holder and gives the view references to them. It also ties the glow and the
 * nameplate to the view's event lists, so that raising those events is what switches them later.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using Farreach.Protocol;
using static Farreach.Content.Map.Objects.MarkerParts;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Content.Map.Objects;

/// <summary>A court on the map: a round plinth with a giant hoop, or a club's arena; its front is +z.</summary>
public static class CourtMarker
{
    /// <summary>
    /// The drawn pole and the MapPole that the player's figure steps round both take PoleZ and
    /// PoleRadius, so they stay together. The board, the rim and the hoop's tap box use literal
    /// positions and must be moved by hand.
    /// </summary>
    private const float Radius = 12.5f,
        Floor = 1.4f,
        PoleZ = -10,
        PoleRadius = 0.7f;

    private static readonly Mesh StreetCourt = Hoop(Plinth(new MeshBuilder())).Build();

    // One mesh for each pair of colours, shared by every court of that team like the street court's.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<
        (uint Primary, uint Secondary),
        Mesh
    > Arenas = new();

    public static CourtView Build(LeagueTeam? arena)
    {
        var root = new SceneObject("Court");
        var view = root.AddComponent(new CourtView { _kocCurrentVsWeeklyDuration = 6 });
        var shown = Common(root, MapObjectType.Court, Radius, MapCameras.CloseUp(root, 78, 8));
        view._courtHolder = shown;
        Model(shown, "Model", arena is null ? StreetCourt : ArenaOf(arena));
        // Only the street court has a post to step round. MapPole looks at x and z alone: at scale
        // 1, a figure of radius 1 is drawn no nearer than 0.7 + 1 = 1.7 to the post's middle.
        if (arena is null)
            shown.AddChild("Hoop Pole", new(0, Floor, PoleZ)).AddComponent(new MapPole { Radius = PoleRadius });
        CourtTapTargets(shown, arena is null);
        LightPool(shown, Radius * 3, Color.Lerp(Color.Black, Palette.Gold, 0.6f));
        var glow = Ring(shown, Radius + 3, Palette.Gold).SceneObject;
        glow.SetActive(false);
        view._stateOn.Shows(glow);
        view._stateOff.Hides(glow);

        // Crowned and weekly each come with and without a portrait. All four show the nameplate,
        // but only the crowned pair shows the time as king; the weekly pair has to hide that text
        // itself, because the plate round it stays up when the two alternate.
        EventList[] crowned = [view._kocCrownedWithPortrait, view._kocCrownedNoPortrait],
            weekly = [view._kocWeeklyWithPortrait, view._kocWeeklyNoPortrait];
        Sign(
            shown,
            22,
            MapSignCrowd.CourtRank,
            "court",
            Plate(
                    Palette.Card,
                    Icon(Art.Crown, 44),
                    Photo(radius: 22).Size(44).Ref(out view._kocPortrait),
                    Lettering(28).Ref(out view._kocNameTextField),
                    Lettering(26)
                        .Tinted(Palette.Gold)
                        .Ref(out view._crownedKingTimeAsKingTextField)
                        .Hidden()
                        .ShownBy(crowned)
                        .HiddenBy(weekly)
                )
                .InTeamGradient(out view._teamGradientColorizer)
                .Hidden()
                .ShownBy([.. crowned, .. weekly])
                .HiddenBy(view._kocNameplateOff),
            Plate(Palette.Night, Lettering(34).Ref(out view._courtLocationTextName))
        );
        return view;
    }

    /// <summary>
    /// Boxes that follow the drawing: the round plinth as two crossed squares, with the hoop at its back or the
    /// arena's walls and ball over it. A tap through the empty air over a court reaches whatever stands behind it,
    /// as a drop zone or an athlete seen past the hoop does.
    /// </summary>
    private static void CourtTapTargets(SceneObject shown, bool streetCourt)
    {
        // The side is the plinth's foot from edge to edge, 2 * 13 = 26. The box is 2.9 high about
        // a middle of 0.95, so it runs from -0.5 to 2.4, one unit above the floor.
        var (side, plinth) = (2 * (Radius + 0.5f), Floor + 1.5f);
        if (streetCourt)
        {
            TapBox(shown, "court", new(0, plinth / 2 - 0.5f, 0), new(side, plinth, side));
            TapBox(shown, "court", new(0, plinth / 2 - 0.5f, 0), new(side, plinth, side), 45);
            // The pole, the board and the rim with its net.
            TapBox(shown, "court", new(0, 10.2f, -5.9f), new(12.4f, 20.4f, 9.8f));
            return;
        }
        // The width of 27 matches the arena's base, of radius 13.5, and the height from -0.5 to
        // 14.5 takes in the roof's crest at 14.4.
        TapBox(shown, "court", new(0, 7, 0), new(side + 1, 15, side + 1));
        TapBox(shown, "court", new(0, 7, 0), new(side + 1, 15, side + 1), 45);
        // Encloses the ball, of radius 3.4 about the same middle, with 0.2 to spare on each side.
        TapBox(shown, "court", new(0, 17, 0), new(7.2f, 7.2f, 7.2f));
    }

    /// <summary>
    /// The layers rise by 0.05, from the floor at 1.4 to the painted area at 1.45 and the lines at
    /// 1.5, since faces at one height would flicker. The painted area is 11 long about z = -3.4, so
    /// it ends at 2.1, where the cross line and the circle are centred.
    /// </summary>
    private static MeshBuilder Plinth(MeshBuilder mesh) =>
        mesh.Paint(Palette.White)
            .At(0, Floor / 2 - 0.3f, 0)
            .Cone(Radius + 0.5f, Radius, Floor + 0.5f, 36)
            .Paint(Color.Hex(0x2F6BE0))
            .At(0, Floor, 0)
            .Disc(Radius - 0.7f, 0, 36)
            .Paint(Palette.Action)
            .At(0, Floor + 0.05f, -3.4f)
            .Ground(7, 11)
            .At(0, Floor + 0.05f, 2.1f)
            .Disc(3.5f)
            .Paint(Palette.White)
            .At(0, Floor + 0.1f, 2.1f)
            .Disc(3.75f, 3.3f)
            .Ground(7, 0.45f)
            .At(-3.5f, Floor + 0.1f, -3.4f)
            .Ground(0.45f, 11)
            .At(3.5f, Floor + 0.1f, -3.4f)
            .Ground(0.45f, 11)
            .At(0, Floor + 0.1f, 0)
            .Disc(9.8f, 9.35f, 36);

    /// <summary>
    /// Goes on with the builder that Plinth used. A position set by At holds until the next one, so
    /// it goes back to the origin before the tube, whose points are absolute. The board's layers
    /// have their fronts at z = -6, -5.85, -5.75 and -5.65, so each shows before the last, and the
    /// rim reaches back to -3.4 - 2.3 = -5.7 to meet them.
    /// </summary>
    private static MeshBuilder Hoop(MeshBuilder mesh) =>
        mesh.Paint(Palette.Card)
            .At(0, 0, 0)
            .Tube([new(0, Floor, PoleZ), new(0, 11, PoleZ), new(0, 14.5f, -9), new(0, 15, -6.5f)], PoleRadius, 8, 3)
            .Paint(Palette.Action)
            .At(0, 16, -6.3f)
            .RoundedBox(new(12, 8.2f, 0.6f), 0.28f, 1)
            .Paint(Palette.White)
            .At(0, 16, -6.1f)
            .Box(11, 7.2f, 0.5f)
            .Paint(Palette.Action)
            .At(0, 15.2f, -5.9f)
            .Box(4.8f, 3.6f, 0.3f)
            .Paint(Palette.White)
            .At(0, 15.2f, -5.8f)
            .Box(3.9f, 2.7f, 0.3f)
            .Paint(Palette.Danger)
            .At(0, 13.5f, -3.4f)
            .Torus(2.3f, 0.32f, 20, 6)
            .Paint(Palette.White)
            .At(0, 13.4f, -3.4f)
            .Lathe([new(1.3f, -3.3f), new(1.45f, -1.8f), new(2.15f, 0), new(1.2f, -3.2f)], 12);

    /// <summary>
    /// The key is the colours and not the team, so two teams with the same pair share a mesh. Calls
    /// that race may build it twice, but they all get the one that was stored.
    /// </summary>
    private static Mesh ArenaOf(LeagueTeam team) =>
        Arenas.GetOrAdd(
            (team.PrimaryColor, team.SecondaryColor),
            static colours => Arena(Color.Hex(colours.Primary), Color.Hex(colours.Secondary))
        );

    /// <summary>
    /// The parts stack by height: base top at 1.2, leaning wall up to 10, roof crest at 14.4, and a
    /// ball whose foot, at 17 - 3.4 = 13.6, sinks into the roof. The seams reach 3.35 + 0.14 = 3.49
    /// from the ball's middle, just proud of its surface; the first uses the ball's position, the
    /// second turns it by 90 degrees.
    /// </summary>
    private static Mesh Arena(Color primary, Color secondary)
    {
        var mesh = new MeshBuilder()
            .Paint(Palette.White)
            .Lathe([new(Radius + 1, -0.4f), new(Radius + 1, 1.2f), new(0, 1.2f)], 32)
            .Paint(primary)
            .Lathe([new(10, 1.2f), new(12.6f, 10), new(11.4f, 10.4f)], 32)
            .Paint(secondary)
            .At(0, 10.2f, 0)
            .Torus(12.3f, 0.8f, 32, 6)
            .Paint(Palette.White)
            .At(0, 10, 0)
            .Lathe([new(11.6f, 0), new(9.5f, 2.4f), new(5, 4), new(0, 4.4f)], 32)
            .Paint(Palette.Action)
            .At(0, 17, 0)
            .Sphere(3.4f, 16)
            .Paint(Palette.Night)
            .Torus(3.35f, 0.14f, 20, 4)
            .At(new(0, 17, 0), new(0, 0, 90))
            .Torus(3.35f, 0.14f, 20, 4);
        // One column every 30 degrees, 12.4 from the middle. Each is 9 high about 5.5, so it runs
        // from just inside the base to the top of the wall.
        for (var column = 0; column < 12; column++)
            mesh.Paint(secondary)
                .At(Quaternion.Euler(0, 30 * column, 0) * new Vector3(0, 5.5f, 12.4f))
                .Cylinder(0.45f, 9, 6);
        return mesh.Build();
    }
}
