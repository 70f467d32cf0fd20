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
        /// <summary>Whether the screen's edge runs through a plate.</summary>
        public bool Cut { get; init; }
    }

    private static Rect Box(float x, float y, float right, float top) => Rect.FromMinMax(new(x, y), new(right, top));

    /// <summary>The athlete's card over the map, which every crowd of the table has on its screen.</summary>
    private static readonly Rect Card = Box(0, 1500, 600, 1700);

    public static TheoryData<string, Sign[], bool[]> Crowds =>
        new()
        {
            {
                "a court stays over a nearer athlete",
                [new(2, 200, false, Box(0, 0, 300, 60)), new(0, 100, false, Box(100, 30, 400, 90))],
                [true, false]
            },
            {
                "of two equals that both come in, the nearer stays",
                [new(0, 150, false, Box(0, 0, 300, 60)), new(0, 100, false, Box(100, 30, 400, 90))],
                [false, true]
            },
            {
                "a sign that shows keeps its place against a nearer newcomer",
                [new(0, 150, true, Box(0, 0, 300, 60)), new(0, 100, false, Box(100, 30, 400, 90))],
                [true, false]
            },
            {
                "a sign that gave way is in nobody's way",
                [
                    new(2, 300, true, Box(0, 0, 300, 60)),
                    new(1, 200, true, Box(0, 40, 300, 100)),
                    new(0, 100, true, Box(0, 80, 300, 140)),
                ],
                [true, false, true]
            },
            {
                "pills whose boxes meet only at their round ends both stay",
                [new(2, 200, true, Box(0, 0, 300, 80)), new(0, 100, true, Box(280, 60, 580, 140))],
                [true, true]
            },
            {
                "the empty corner beside a narrow row of a sign is free",
                [
                    new(2, 200, true, Box(0, 70, 400, 130), Box(120, 0, 280, 60)),
                    new(0, 100, true, Box(-100, 0, 100, 60)),
                ],
                [true, true]
            },
            {
                "a plate that covers any row of a sign gives way",
                [
                    new(2, 200, true, Box(0, 70, 400, 130), Box(120, 0, 280, 60)),
                    new(0, 100, true, Box(-100, 0, 160, 60)),
                ],
                [true, false]
            },
            // 74 apart between the cores of pills 40 in radius: close enough to stay, not to come back.
            {
                "a sign that shows stays where its plate presses a little into another",
                [new(2, 200, true, Box(0, 0, 200, 80)), new(0, 100, true, Box(0, 74, 200, 154))],
                [true, true]
            },
            {
                "a court that the screen's edge cuts gives way, and is in the way of no athlete",
                [new(2, 200, true, Box(0, 0, 300, 60)) { Cut = true }, new(0, 100, true, Box(100, 30, 400, 90))],
                [false, true]
            },
            {
                "a court under the card gives way, and is in the way of no athlete",
                [new(2, 200, true, Box(400, 1480, 700, 1540)), new(0, 100, true, Box(610, 1450, 900, 1510))],
                [false, true]
            },
            {
                "a plate just below the card or beside it stays",
                [new(2, 200, true, Box(0, 1430, 300, 1496)), new(1, 100, false, Box(604, 1600, 900, 1660))],
                [true, true]
            },
            {
                "a sign that gave way waits until it is clearly free",
                [new(2, 200, true, Box(0, 0, 200, 80)), new(0, 100, false, Box(0, 74, 200, 154))],
                [true, false]
            },
        };

    [Theory]
    [MemberData(nameof(Crowds))]
    public void TheMoreImportantSignStaysWhereTwoCoverEachOther(string crowd, Sign[] signs, bool[] expected)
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
                signs[i].Cut
            );
        var shown = new bool[signs.Length];

        MapSignCrowd.Resolve(spots, boxes, [Card], new int[signs.Length], shown);

        Assert.True(expected.SequenceEqual(shown), $"{crowd}: {string.Join(", ", shown)}");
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

    [Fact]
    public void ASignUnderACardOverTheMapGivesWayUntilTheCardGoes()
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
        _host.RunFrames(3);
        Assert.Equal((0f, 1f), (Fade(far), Fade(near)));

        card.SceneObject.SetActive(false);
        _host.RunSeconds(0.4);
        Assert.Equal((1f, 1f), (Fade(far), Fade(near)));
        Assert.Empty(_host.Errors);
    }

    /// <summary>The player's figure walking behind a court's plates is not hidden by them: they give way until he is past.</summary>
    [Fact]
    public void ASignInFrontOfThePlayersFigureGivesWayUntilHeWalksOn()
    {
        var camera = new SceneObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        (camera.Transform.Position, camera.Transform.Rotation) = (
            new Vector3(0, 120, -120),
            Quaternion.Euler(45, 0, 0)
        );
        var court = Court("Copper Park", new(0, 0, -10));
        // Seen from the camera, the plates high over the court stand in front of this spot on the ground.
        var avatar = MapAvatar.Build(new SceneObject("World").Transform);
        avatar.Transform.Position = new Vector3(0, 0, 14.5f);
        _host.RunFrames(3);
        Assert.Equal(0f, Fade(court));

        avatar.Transform.Position = new Vector3(60, 0, 14.5f);
        _host.RunSeconds(0.4);
        Assert.Equal(1f, Fade(court));
        Assert.Empty(_host.Errors);
    }

    private static CourtView Court(string name, Vector3 at) => MapCourts.Named(name, at);

    private static float Fade(CourtView court) =>
        court.GetComponentInChildren<Canvas>()!.SceneObject.GetComponent<CanvasGroup>()!.Alpha;
}
