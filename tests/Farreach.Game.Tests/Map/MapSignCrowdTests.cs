using Farreach.Content.Map.Objects;
using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Views;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.Tests.Map;

public sealed class MapSignCrowdTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A sign as the table writes it: rank, distance, whether it showed, and its plates' boxes.</summary>
    public sealed record Sign(int Rank, float Distance, bool WasShown, params Rect[] Boxes)
    {
        /// <summary>How far across and up the screen it was moved last frame.</summary>
        public Vector2 Shift { get; init; }
    }

    private static Rect Box(float x, float y, float right, float top) => Rect.FromMinMax(new(x, y), new(right, top));

    /// <summary>The bar across the screen's top, as the HUD has it.</summary>
    private static readonly Rect Bar = Box(0, 1712, 1080, 1920);

    /// <summary>The athlete's card with a tip under it, below the bar.</summary>
    private static readonly Rect Card = Box(0, 1300, 600, 1700);

    /// <summary>The player's figure in the screen's middle.</summary>
    private static readonly Rect Figure = Box(500, 700, 580, 900);

    /// <summary>A button a little above the screen's foot, at its right.</summary>
    private static readonly Rect Button = Box(800, 60, 1080, 260);

    /// <summary>
    /// Every crowd has the covers above on its screen; each sign ends shown where it is moved to, or gives way (null).
    /// </summary>
    public static TheoryData<string, Sign[], Vector2?[]> Crowds =>
        new()
        {
            {
                "a court stays over a nearer athlete",
                [new(2, 200, false, Box(0, 0, 300, 60)), new(0, 100, false, Box(100, 30, 400, 90))],
                [Stay, null]
            },
            {
                "a court that comes in takes its place from a nearer athlete that shows",
                [new(2, 200, false, Box(0, 0, 300, 60)), new(0, 100, true, Box(100, 30, 400, 90))],
                [Stay, null]
            },
            {
                "of two equals that both come in, the nearer stays",
                [new(0, 150, false, Box(0, 0, 300, 60)), new(0, 100, false, Box(100, 30, 400, 90))],
                [null, Stay]
            },
            {
                "a sign that shows keeps its place against a nearer newcomer",
                [new(0, 150, true, Box(0, 0, 300, 60)), new(0, 100, false, Box(100, 30, 400, 90))],
                [Stay, null]
            },
            {
                "a sign that gave way is in nobody's way",
                [
                    new(2, 300, true, Box(0, 0, 300, 60)),
                    new(1, 200, true, Box(0, 40, 300, 100)),
                    new(0, 100, true, Box(0, 80, 300, 140)),
                ],
                [Stay, null, Stay]
            },
            {
                "pills whose boxes meet only at their round ends both stay",
                [new(2, 200, true, Box(0, 0, 300, 80)), new(0, 100, true, Box(280, 60, 580, 140))],
                [Stay, Stay]
            },
            {
                "the empty corner beside a narrow row of a sign is free",
                [
                    new(2, 200, true, Box(200, 70, 600, 130), Box(320, 0, 480, 60)),
                    new(0, 100, true, Box(100, 0, 300, 60)),
                ],
                [Stay, Stay]
            },
            {
                "a plate that covers any row of a sign gives way",
                [
                    new(2, 200, true, Box(200, 70, 600, 130), Box(320, 0, 480, 60)),
                    new(0, 100, true, Box(100, 0, 360, 60)),
                ],
                [Stay, null]
            },
            // 74 apart between the cores of pills 40 in radius: close enough to stay, not to come back.
            {
                "a sign that shows stays where its plate presses a little into another",
                [new(2, 200, true, Box(0, 0, 200, 80)), new(0, 100, true, Box(0, 74, 200, 154))],
                [Stay, Stay]
            },
            {
                "a court that the screen's foot cuts gives way, and is in the way of no athlete",
                [new(2, 200, true, Box(0, -20, 300, 40)), new(0, 100, true, Box(100, 10, 400, 70))],
                [null, Stay]
            },
            {
                "a court that a side of the screen cuts moves in, and an athlete there gives way to it",
                [
                    new(2, 200, true, Box(-100, 300, 300, 360), Box(-40, 380, 200, 440)),
                    new(0, 100, true, Box(340, 310, 600, 370)),
                ],
                [In(100), null]
            },
            {
                "a court more than half off the screen gives way",
                [new(2, 200, true, Box(-160, 300, 140, 360))],
                [null]
            },
            {
                "a court that a side cuts and a card covers moves in and down",
                [new(2, 200, true, Box(-60, 1270, 240, 1330))],
                [new Vector2(60, -42)]
            },
            {
                "a court deep under the card moves out beside it, and an athlete there gives way to it",
                [new(2, 200, true, Box(400, 1480, 700, 1540)), new(0, 100, true, Box(610, 1450, 900, 1510))],
                [In(212), null]
            },
            {
                "a court far under the card and its tip moves down the whole way clear of them",
                [new(2, 200, true, Box(100, 1480, 400, 1540), Box(150, 1420, 350, 1470))],
                [Up(-252)]
            },
            {
                "a drop zone whose way down is taken by a court moves out across instead",
                [
                    new(2, 200, true, Box(200, 1150, 700, 1220)),
                    new(1, 100, true, Box(500, 1300, 600, 1400), Box(480, 1250, 620, 1290)),
                ],
                [Stay, In(112)]
            },
            {
                "a court half under the card moves down clear of it, and an athlete there gives way to it",
                [new(2, 200, true, Box(400, 1270, 700, 1330)), new(0, 100, true, Box(610, 1240, 900, 1300))],
                [Up(-42), null]
            },
            {
                "a drop zone's badge half under the card moves down with its label below it",
                [new(1, 200, true, Box(200, 1240, 300, 1340), Box(180, 1190, 320, 1230))],
                [Up(-52)]
            },
            {
                "a plate just below the card or beside it stays",
                [new(2, 200, true, Box(0, 1230, 300, 1296)), new(1, 100, false, Box(604, 1600, 900, 1660))],
                [Stay, Stay]
            },
            {
                "a sign over the player's figure moves the shorter way clear of it, here up over his head",
                [new(2, 200, true, Box(400, 780, 700, 840))],
                [Up(132)]
            },
            {
                "a sign moved down keeps to that side against a somewhat shorter way up",
                [new(2, 200, true, Box(400, 780, 700, 840)) { Shift = new(0, -150) }],
                [Up(-152)]
            },
            {
                "a sign does not move off the screen to clear a button, and takes the longer way up",
                [new(1, 200, true, Box(850, 100, 1050, 160))],
                [Up(172)]
            },
            {
                "a sign that gave way waits until it is clearly free",
                [new(2, 200, true, Box(0, 0, 200, 80)), new(0, 100, false, Box(0, 74, 200, 154))],
                [Stay, null]
            },
        };

    private static readonly Vector2 Stay = Vector2.Zero;

    private static Vector2 Up(float y) => new(0, y);

    private static Vector2 In(float x) => new(x, 0);

    [Theory]
    [MemberData(nameof(Crowds))]
    public void TheMoreImportantSignStaysWhereTwoCoverEachOther(string crowd, Sign[] signs, Vector2?[] expected)
    {
        var boxes = signs.SelectMany(sign => sign.Boxes).ToArray();
        var spots = new SignSpot[signs.Length];
        for (var (i, first) = (0, 0); i < signs.Length; first += signs[i++].Boxes.Length)
            spots[i] = new SignSpot(
                signs[i].Rank,
                signs[i].Distance,
                signs[i].WasShown,
                first,
                signs[i].Boxes.Length,
                signs[i].Shift
            );
        var (shown, shifts) = (new bool[signs.Length], new Vector2[signs.Length]);

        MapSignCrowd.Resolve(
            spots,
            boxes,
            [Bar, Card, Figure, Button],
            Box(0, 0, 1080, 1920),
            new int[signs.Length],
            shown,
            shifts
        );

        var placed = shown.Select((on, i) => on ? shifts[i] : (Vector2?)null).ToArray();
        Assert.True(expected.SequenceEqual(placed), $"{crowd}: {string.Join(", ", placed)}");
    }

    [Fact]
    public void ACourtSignFadesOutWhileANearerOneCoversItAndComesBackOnceItIsClear()
    {
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        (camera.Transform.Position, camera.Transform.Rotation) = (
            new Vector3(0, 120, -120),
            Quaternion.Euler(45, 0, 0)
        );
        var (near, far) = (Court("Copper Park", new(0, 0, -10)), Court("Lantern Pier", new(3, 0, -7)));
        _host.RunFrames(3);

        // Both came in at once, so the covered one is off from the start rather than fading.
        Assert.Equal((1f, 0f), (Fade(near), Fade(far)));

        far.Transform.Position = new Vector3(40, 0, -7);
        _host.RunSeconds(0.1);
        Assert.InRange(Fade(far), 0.2f, 0.8f);
        _host.RunSeconds(0.3);
        Assert.Equal((1f, 1f), (Fade(near), Fade(far)));

        // Back under the nearer one, it gives way again, as gently.
        far.Transform.Position = new Vector3(3, 0, -7);
        _host.RunSeconds(0.1);
        Assert.InRange(Fade(far), 0.2f, 0.8f);
        _host.RunSeconds(0.3);
        Assert.Equal((1f, 0f), (Fade(near), Fade(far)));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// A card over the map hides no sign: one whose court lies under it stands just clear of it, and goes back over its
    /// court once the card goes.
    /// </summary>
    [Fact]
    public void ASignUnderACardOverTheMapStandsClearOfItUntilTheCardGoes()
    {
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        (camera.Transform.Position, camera.Transform.Rotation) = (
            new Vector3(0, 120, -120),
            Quaternion.Euler(45, 0, 0)
        );
        // The far court stands high on the screen, the near one low, and the card covers the screen's top.
        var (far, near) = (Court("Copper Park", new(0, 0, 60)), Court("Lantern Pier", new(0, 0, -50)));
        var card = Empty("Card").Height(Screen.Size.Y * 0.4f).Along(Edge.Top).With(new MapCover());
        ScreenCanvas("Over the Map", 0, card);
        var sign = far.GetComponentInChildren<MapSign>()!;
        var home = sign.Transform.LocalPosition;
        _host.RunFrames(3);
        var cardFoot = Screen.Size.Y * 0.6f;
        Assert.Equal((1f, 1f), (Fade(far), Fade(near)));
        var plates = Plates(sign, camera);
        Assert.All(plates, plate => Assert.True(plate.YMax < cardFoot, $"{plate} under the card"));
        // Drawn where it was placed, just below the card, however long the way there was.
        Assert.InRange(plates.Max(plate => plate.YMax), cardFoot - 40, cardFoot);

        card.SceneObject.SetActive(false);
        _host.RunSeconds(0.4);
        Assert.Equal((1f, 1f, home), (Fade(far), Fade(near), sign.Transform.LocalPosition));
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// The player's figure walking behind a court's plates is not hidden by them, nor are they hidden: they move up the
    /// screen clear of him, and back over the court once he is past.
    /// </summary>
    [Fact]
    public void ASignInFrontOfThePlayersFigureMovesClearOfItUntilHeWalksOn()
    {
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        (camera.Transform.Position, camera.Transform.Rotation) = (
            new Vector3(0, 120, -120),
            Quaternion.Euler(45, 0, 0)
        );
        var court = Court("Copper Park", new(0, 0, -10));
        var sign = court.GetComponentInChildren<MapSign>()!;
        var home = sign.Transform.LocalPosition;
        // Seen from the camera, the plates high over the court stand in front of this spot on the ground.
        var avatar = MapAvatar.Build(new SceneObject("World").Transform);
        avatar.Transform.Position = new Vector3(0, 0, 14.5f);
        _host.RunFrames(3);
        var height = 2.1f * avatar.Transform.WorldScale.Y;
        var body = new[] { 0.1f, 0.5f, 0.9f }.Select(share =>
            camera.WorldToScreenPoint(avatar.Transform.Position + Vector3.UnitY * height * share).XY
        );
        Assert.NotEqual(home, sign.Transform.LocalPosition);
        Assert.DoesNotContain(Plates(sign, camera), plate => body.Any(plate.Contains));
        Assert.Equal(1f, Fade(court));

        avatar.Transform.Position = new Vector3(60, 0, 14.5f);
        _host.RunSeconds(0.4);
        Assert.Equal((1f, home), (Fade(court), sign.Transform.LocalPosition));
        Assert.Empty(_host.Errors);
    }

    /// <summary>Where the sign's showing plates are drawn on the screen.</summary>
    private static List<Rect> Plates(MapSign sign, Camera camera)
    {
        var column = sign.GetComponentInChildren<Canvas>()!.Transform.GetChild(0);
        var corners = new Vector3[4];
        var plates = new List<Rect>();
        for (var i = 0; i < column.ChildCount; i++)
            if (column.GetChild(i) is RectTransform { SceneObject.ActiveInHierarchy: true } plate)
            {
                plate.GetWorldCorners(corners);
                var points = corners.Select(corner => camera.WorldToScreenPoint(corner).XY).ToArray();
                plates.Add(Rect.FromMinMax(points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max)));
            }
        return plates;
    }

    private static CourtView Court(string name, Vector3 at) => MapCourts.Named(name, at);

    private static float Fade(CourtView court) =>
        court.GetComponentInChildren<Canvas>()!.SceneObject.GetComponent<CanvasGroup>()!.Alpha;
}
