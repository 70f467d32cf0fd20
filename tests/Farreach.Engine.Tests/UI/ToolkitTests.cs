using Farreach.Engine.Hosting;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Engine.Tests.UI;

public sealed class ToolkitTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void Rows_share_their_room_and_a_wrapping_text_pushes_what_follows()
    {
        Node icon = null!,
            name = null!,
            body = null!,
            last = null!,
            pinned = null!;
        Show(() =>
            Column(
                    Row(
                        icon = Empty().Size(100),
                        name = Text("Name").Grow(),
                        Empty().Width(200),
                        Empty().Size(500).Hidden()
                    ),
                    body = Text("Short"),
                    last = Empty().Size(40),
                    pinned = Empty().Size(60).At(Anchor.BottomRight, 10, 20)
                )
                .Pad(40)
        );

        Assert.Equal(new Rect(40, 1780, 100, 100), icon.Rect.WorldRect);
        Assert.Equal((164, 652), (name.Rect.WorldRect.X, name.Rect.Size.X));
        Assert.Equal(new Rect(1010, 20, 60, 60), pinned.Rect.WorldRect);
        Assert.Equal(540, last.Rect.WorldRect.Center.X);

        var before = last.Rect.WorldRect.Y;
        body.Get<Label>().Text = string.Concat(Enumerable.Repeat("several words ", 10));
        _host.Step();
        Assert.InRange(before - last.Rect.WorldRect.Y, 2 * 43, 2 * 44 + 1);
    }

    [Theory]
    [InlineData(Anchor.Top, 7, new[] { 0f, 750, 125, 625 })]
    [InlineData(Anchor.TopLeft, 7, new[] { 0f, 750, 0, 500 })]
    [InlineData(Anchor.Top, 8, new[] { 0f, 750, 0, 750 })]
    public void A_short_last_row_of_a_grid_sits_where_its_alignment_puts_a_row(
        Anchor alignment,
        int count,
        float[] lefts
    )
    {
        Node grid = null!;
        Show(() =>
            Column(
                // Four cells of 150 a row, 100 apart.
                grid = Grid(4, Enumerable.Range(0, count).Select(_ => Empty().Size(100)))
                    .Gap(100)
                    .Align(alignment)
                    .Width(900)
            )
        );
        var cells = grid.Rect.Children.Cast<RectTransform>().ToArray();
        var origin = grid.Rect.WorldRect.X;
        // The first row's ends, then the last row's ends.
        Assert.Equal(
            lefts,
            new[] { cells[0], cells[3], cells[4], cells[^1] }.Select(cell => cell.WorldRect.X - origin)
        );
    }

    [Fact]
    public void A_still_screen_is_not_laid_out_or_redrawn_and_allocates_nothing()
    {
        Node box = null!;
        var canvas = Show(() =>
            Scroll(Column(Enumerable.Range(0, 30).Select(i => box = Box(Color.Red, Text($"Row {i}")).Height(40))))
        );
        var list = canvas.GetDrawList();
        _host.RunFrames(5);
        var (version, layouts) = (canvas.GetDrawList().Version, Layout.RebuildCount);
        // The runtime may still be compiling the frame's code anew on a busy machine, and that allocates on this
        // thread; a still screen must reach a run of frames that allocates nothing.
        var allocated = long.MaxValue;
        for (var window = 0; window < 10 && allocated != 0; window++)
        {
            Thread.Sleep(window * 20);
            allocated = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 20; frame++)
            {
                _host.Step();
                canvas.GetDrawList();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        }
        Assert.Equal((version, layouts, 0L), (list.Version, Layout.RebuildCount, allocated));

        box.Rect.LocalScale = new(0.5f);
        Assert.NotEqual(version, canvas.GetDrawList().Version);
    }

    [Fact]
    public void A_first_paint_and_every_paint_of_a_sign_size_the_list_once_for_all_its_triangles_masked_or_clipped()
    {
        // A mask draws its graphic twice, once as the stencil; a clipped row half out of its view is still drawn.
        var canvas = Show(() =>
            Column(
                Box(Color.Blue, Text("Lantern Pier")).With<Mask>(),
                Scroll(Column(Enumerable.Range(0, 12).Select(i => Box(Color.Red, Text($"Row {i}")).Height(90))))
                    .Height(400),
                Text("Hidden").Hidden()
            )
        );
        var list = canvas.GetDrawList();
        Assert.Equal(list.Vertices.Length, list.VertexCapacity);
        Assert.Contains(list.Batches.ToArray(), batch => batch.Role == CanvasBatchRole.PopMask);

        // A sign in the world is often painted first before its texts have come.
        var names = new List<Node>();
        Node Named()
        {
            names.Add(Text(""));
            return names[^1];
        }
        var sign = new Template(() =>
            WorldCanvas(
                "Sign",
                new(600, 400),
                0.01f,
                Column(Enumerable.Range(0, 5).Select(_ => Box(Color.Red, Named()).Height(80)))
            )
        )
            .Instantiate()
            .GetComponent<Canvas>()!;
        _host.Step();
        Assert.Equal(sign.GetDrawList().Vertices.Length, sign.GetDrawList().VertexCapacity);
        foreach (var (i, name) in names.Index())
            name.Get<Label>().Text = $"Court {i + 1}" + new string('!', i);
        _host.Step();
        Assert.Equal(sign.GetDrawList().Vertices.Length, sign.GetDrawList().VertexCapacity);
    }

    [Fact]
    public void A_graphic_takes_the_size_of_its_mesh_and_its_effects_at_once_and_again_only_when_it_grows()
    {
        var (tiles, larger) = (new Tiles { Count = 100 }, new Tiles { Count = 400 });
        Show(() => Column(Empty().Size(300).With(larger).With<Shadow>(), Empty().Size(300).With(tiles).With<Shadow>()));
        // A larger graphic built first, as a game builds many before it walks, leaves the shared list room.
        Assert.Equal(4800, larger.GetVertices().Length);
        var built = tiles.GetVertices().ToArray();
        // The shadow's copies come first, moved down; the graphic's own triangles follow.
        Assert.Equal(2 * 6 * 100, built.Length);
        Assert.Equal(new Vector3(99, 0, 0), built[^1].Position);
        Assert.Equal(built[600].Position + new Vector3(0, -4, 0), built[0].Position);

        long Rebuild(int count)
        {
            tiles.Count = count;
            tiles.SetVerticesDirty();
            var before = GC.GetAllocatedBytesForCurrentThread();
            var length = tiles.GetVertices().Length;
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            built = tiles.GetVertices().ToArray();
            Assert.Equal(built.Length, length);
            return allocated;
        }
        // One array of the new size, 100 bytes a vertex, rather than a list that doubles its way there.
        Assert.InRange(Rebuild(250), 300_000, 300_100);
        Assert.Equal((3000, new Vector3(249, 0, 0)), (built.Length, built[^1].Position));
        Assert.Equal(0, Rebuild(50));
        Assert.Equal(600, built.Length);

        // One that grows a little at every build, as a meter that fills, doubles its list rather than remake it.
        var growing = Enumerable.Range(251, 100).Sum(count => Rebuild(count));
        Assert.InRange(growing, 600_000, 650_000);
        Assert.Equal(2 * 6 * 350, built.Length);
    }

    private sealed class Tiles : Graphic
    {
        public int Count { get; set; }

        protected override void PopulateMesh(List<CanvasVertex> vertices, Rect rect)
        {
            for (var i = 0; i < Count; i++)
                Quad.Of(new Rect(i, 0, 1, 1), Quad.WholeTexture, Color).AddTo(vertices);
        }
    }

    [Fact]
    public void A_quad_writes_its_triangles_into_a_list_with_room_without_allocating()
    {
        var quad = Quad.Of(new Rect(0, 0, 10, 20), Quad.WholeTexture, Color.Red);
        var vertices = new List<CanvasVertex>(64);
        void Write()
        {
            vertices.Clear();
            quad.AddTo(vertices);
            quad.AddPartTo(vertices, new(0.25f, 0.25f), new(0.75f, 0.75f));
            quad.AddSectorTo(vertices, 0, 0.3f);
        }
        Write();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Write();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // Two triangles, two for the part, and three for the slice across the first two eighths and a bit.
        Assert.Equal((6 + 6 + 9, 0L), (vertices.Count, allocated));
        Assert.Equal(quad[1].Position, vertices[1].Position);
    }

    [Fact]
    public void A_world_canvas_that_is_carried_about_keeps_its_triangles_until_its_contents_move()
    {
        Node box = null!;
        var carrier = new SceneObject("Carrier");
        var canvas = new Template(() => WorldCanvas("Label", new(200, 100), 0.01f, box = Box(Color.Red).Size(50)))
            .Instantiate()
            .GetComponent<Canvas>()!;
        canvas.Transform.SetParent(carrier.Transform);
        _host.Step();
        var list = canvas.GetDrawList();
        var (version, corner) = (list.Version, list.Vertices[0].Position);

        // Moved through its carrier and by its own transform, with no frame read in between.
        carrier.Transform.Position = new(30, 0, 5);
        canvas.Transform.LocalRotation = Quaternion.Euler(0, 90, 0);
        _host.Step();
        Assert.Equal((version, corner), (canvas.GetDrawList().Version, list.Vertices[0].Position));

        // The carrier moves again before anything reads the matrices; the box then moves inside the canvas.
        carrier.Transform.Position = new(60, 0, 5);
        box.Rect.AnchoredPosition += new Vector2(20, 0);
        _host.Step();
        Assert.NotEqual(version, canvas.GetDrawList().Version);
        Assert.Equal(corner.X + 20, list.Vertices[0].Position.X, 3);
    }

    [Theory]
    [InlineData("<b>bold</b> <color=#f00>red</color><br>x", "bold red\nx")]
    [InlineData("a < b <nonsense> <color=nope>c</size></color> <", "a < b <nonsense> <color=nope>c <")]
    [InlineData("<size=NaN>\ud83c\udfc0<size=1e9>!", "<size=NaN>\ud83c\udfc0!")]
    public void Markup_never_breaks_a_label(string text, string plain)
    {
        var canvas = Show(() => Text(text).Rich());
        Assert.False(canvas.GetDrawList().Vertices.IsEmpty);
        Assert.Equal([plain], UiQuery.VisibleTexts());
        Assert.Equal(text, Markup.Strip(Markup.Escape(text)));
    }

    [Theory]
    [InlineData(240, false)]
    [InlineData(100, true)]
    public void A_line_shrinks_before_it_ends_in_an_ellipsis(float width, bool truncated)
    {
        Label label = null!;
        Show(() => Text("Marlo Quince Junior").OneLine().Width(width).Ref(out label));
        Assert.True(label.PreferredWidth > width);
        Assert.Equal(truncated, label.IsTruncated);
    }

    [Theory]
    // A little too wide: set a little smaller on one line, rather than split.
    [InlineData(0.9f, 0.8f, 1)]
    // Far too wide for the limit: it breaks as before.
    [InlineData(0.6f, 0.8f, 2)]
    // Without a limit a wrapping label breaks at once.
    [InlineData(0.9f, 1f, 2)]
    public void A_wrapping_name_keeps_to_one_line_while_a_little_smaller_fits(float room, float limit, int lines)
    {
        Label label = null!;
        Show(() => Text("Marlo Quince").Width(1000).Ref(out label));
        var width = label.PreferredWidth * room;
        var canvas = Show(() =>
            Text("Marlo Quince")
                .MaxLines(2)
                .Set<Label>(name => name.OneLineLimit = limit)
                .Size(width, label.FontSize * 3)
                .Ref(out label)
        );

        var glyphs = canvas.GetDrawList().Vertices.ToArray();
        var (left, right) = (glyphs.Min(vertex => vertex.Position.X), glyphs.Max(vertex => vertex.Position.X));
        var height = glyphs.Max(vertex => vertex.Position.Y) - glyphs.Min(vertex => vertex.Position.Y);
        Assert.Equal(lines, height > label.FontSize * 1.5f ? 2 : 1);
        Assert.True(right - left <= width + 1, $"{right - left} is wider than {width}");
        Assert.False(label.IsTruncated);
    }

    [Fact]
    public void A_click_within_one_frame_counts_unless_something_is_in_the_way()
    {
        var clicks = 0;
        Node cover = null!;
        Show(() =>
            Stack(
                Box(Color.Red, Text("Go")).Size(200).OnClick(() => clicks++),
                cover = Box(Color.Black).Named("Cover").Hidden()
            )
        );
        var events = new SceneObject("Events").AddComponent<EventSystem>();

        Assert.Equal((1, null), Try());
        events.Enabled = false;
        Assert.Equal((1, "input is off"), Try());
        events.Enabled = true;
        cover.SceneObject.SetActive(true);
        Assert.Equal((1, "Canvas/Stack/Cover covers it"), Try());
        Assert.Empty(UiQuery.VisibleTexts());

        (int, string?) Try()
        {
            var seen = UiQuery.Find("go").Single();
            Drag(seen.Point, seen.Point);
            return (clicks, seen.Obstacle);
        }
    }

    [Fact]
    public void A_press_aimed_at_what_a_click_replaced_goes_to_nothing_while_quick_taps_on_one_button_all_count()
    {
        int submits = 0,
            signIns = 0,
            counts = 0;
        Node submit = null!,
            signIn = null!;
        Show(() =>
            Row(
                Stack(
                    submit = Box(Color.Red, Text("Submit"))
                        .Size(200)
                        .OnClick(() =>
                        {
                            submits++;
                            submit.SceneObject.SetActive(false);
                            signIn.SceneObject.SetActive(true);
                        }),
                    signIn = Box(Color.Blue, Text("Sign in")).Size(200).Hidden().OnClick(() => signIns++)
                ),
                Box(Color.Green, Text("Count")).Size(200).OnClick(() => counts++)
            )
        );
        var spot = UiQuery.Find("submit").Single().Point;

        // Both clicks of a double click are queued before the first lands, and a slow frame follows it.
        DoubleClick(spot);
        Assert.Equal((1, 0), (submits, signIns));

        // The second click comes after the new button shows, but sooner than anyone could aim at it.
        ShowSubmitAgain();
        Drag(spot, spot);
        _host.RunSeconds(0.1);
        Drag(spot, spot);
        Assert.Equal((2, 0), (submits, signIns));

        _host.RunSeconds(0.5);
        Drag(spot, spot);
        Assert.Equal((2, 1), (submits, signIns));

        DoubleClick(UiQuery.Find("count").Single().Point);
        Assert.Equal(2, counts);

        void ShowSubmitAgain()
        {
            signIn.SceneObject.SetActive(false);
            submit.SceneObject.SetActive(true);
            _host.Step();
        }

        void DoubleClick(Vector2 point)
        {
            Input.QueueMouseMove(point);
            for (var i = 0; i < 2; i++)
            {
                Input.QueueMouseButton(0, true);
                Input.QueueMouseButton(0, false);
            }
            _host.RunFrames(2);
            _host.Step(1);
            _host.RunFrames(3);
        }
    }

    /// <summary>
    /// A press on the spot of a click that brought up another control there goes to nothing within the same window in
    /// which a button that acts once per double click refuses its second half: a double click made the interval apart,
    /// its second press landing a frame and a half past it, does not press what took the first button's place, as a
    /// spend that brought up a button to wear what it bought must not wear it too. Half a frame past the window, the
    /// press is a tap of its own on the new control.
    /// </summary>
    [Theory]
    [InlineData(1.5, 0)]
    [InlineData(2.5, 1)]
    public void A_press_on_what_a_click_brought_up_goes_to_nothing_for_as_long_as_a_double_click_is_one_intent(
        double framesPastInterval,
        int wears
    )
    {
        var (finds, worn) = (0, 0);
        Node find = null!,
            wear = null!;
        Show(() =>
            Stack(
                find = Box(Color.Red, Text("Find now"))
                    .Size(200)
                    .OnClick(() =>
                    {
                        finds++;
                        find.SceneObject.SetActive(false);
                        wear.SceneObject.SetActive(true);
                    })
                    .Set<Button>(button => button.OncePerDoubleClick = true),
                wear = Box(Color.Blue, Text("Wear"))
                    .Size(200)
                    .Hidden()
                    .OnClick(() => worn++)
                    .Set<Button>(button => button.OncePerDoubleClick = true)
            )
        );
        Input.QueueMouseMove(UiQuery.Find("find now").Single().Point);
        _host.Step();

        Input.QueueMouseButton(0, true);
        _host.Step();
        Input.QueueMouseButton(0, false);
        _host.Step(EventSystem.DoubleClickSeconds + framesPastInterval * Time.FrameInterval);
        Input.QueueMouseButton(0, true);
        _host.Step();
        Input.QueueMouseButton(0, false);
        _host.RunFrames(3);

        Assert.Equal((1, wears), (finds, worn));
    }

    /// <summary>
    /// A button in a row that opens when tapped, pressed and then hidden before the release, as the answer to a first
    /// click hides the button that asked for it between the second click's press and release: that release clicks
    /// nothing, neither the button, which is gone, nor the row behind it, which was never pressed. Left standing, the
    /// button takes the click and the row does not. A button switched off in place, still drawn, is gone as well.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(false, false, 1)]
    public void A_release_after_the_pressed_button_went_away_clicks_neither_it_nor_the_row_behind_it(
        bool hidden,
        bool switchedOff,
        int wears
    )
    {
        var (worn, opened) = (0, 0);
        Node wear = null!;
        Show(() =>
            Box(Color.Green, Row(Text("Piece"), wear = Box(Color.Blue, Text("Wear")).Size(120).OnClick(() => worn++)))
                .Size(400, 200)
                .OnClick(() => opened++)
        );
        Input.QueueMouseMove(UiQuery.Find("wear").Single().Point);
        _host.Step();

        Input.QueueMouseButton(0, true);
        _host.Step();
        wear.SceneObject.SetActive(!hidden);
        wear.SceneObject.GetComponent<Button>()!.Enabled = !switchedOff;
        Input.QueueMouseButton(0, false);
        _host.RunFrames(3);

        Assert.Equal((wears, 0), (worn, opened));
    }

    /// <summary>
    /// A button that acts once per double click takes one click of the two of a double click, the second queued with
    /// the first, a moment after it, or the double-click interval after it as a test tool's double click makes it; a
    /// second tap later than that is taken. A plain button takes both clicks of every double click.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0.1, 1)]
    [InlineData(EventSystem.DoubleClickSeconds, 1)]
    [InlineData(0.35, 2)]
    public void A_button_that_acts_once_per_double_click_takes_one_of_its_clicks(double secondsBetween, int taken)
    {
        int spends = 0,
            counts = 0;
        Show(() =>
            Row(
                Box(Color.Red, Text("Spend"))
                    .Size(200)
                    .OnClick(() => spends++)
                    .Set<Button>(button => button.OncePerDoubleClick = true),
                Box(Color.Green, Text("Count")).Size(200).OnClick(() => counts++)
            )
        );

        ClickTwice(UiQuery.Find("spend").Single().Point);
        ClickTwice(UiQuery.Find("count").Single().Point);
        Assert.Equal((taken, 2), (spends, counts));

        // Past the interval the button takes a tap again.
        _host.RunSeconds(0.5);
        Drag(UiQuery.Find("spend").Single().Point, UiQuery.Find("spend").Single().Point);
        Assert.Equal(taken + 1, spends);

        void ClickTwice(Vector2 point)
        {
            Input.QueueMouseMove(point);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            if (secondsBetween > 0)
            {
                _host.RunFrames(2);
                _host.RunSeconds(secondsBetween);
            }
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunFrames(5);
        }
    }

    /// <summary>
    /// The window in which a second click on a button that acts once per double click is the same intent runs from the
    /// first click, as it is released, to the second press, and lasts the double-click interval and two frames: a press
    /// a frame and a half past the interval is still the second half, however long either press is held, and one half a
    /// frame past the window is a tap of its own.
    /// </summary>
    [Theory]
    [InlineData(0, 1.5, 0, 1)]
    [InlineData(0, 1.5, 0.1, 1)]
    [InlineData(0.1, -3, 0, 1)]
    [InlineData(0, 2.5, 0, 2)]
    public void A_button_that_acts_once_per_double_click_counts_its_window_from_the_click_to_the_next_press(
        double firstHeld,
        double framesPastInterval,
        double secondHeld,
        int taken
    )
    {
        var spends = 0;
        Show(() =>
            Box(Color.Red, Text("Spend"))
                .Size(200)
                .OnClick(() => spends++)
                .Set<Button>(button => button.OncePerDoubleClick = true)
        );
        Input.QueueMouseMove(UiQuery.Find("spend").Single().Point);
        _host.Step();

        // Each event comes as it is queued; the frame that follows takes it.
        Input.QueueMouseButton(0, true);
        _host.Step(firstHeld > 0 ? firstHeld : null);
        Input.QueueMouseButton(0, false);
        _host.Step(EventSystem.DoubleClickSeconds + framesPastInterval * Time.FrameInterval);
        Input.QueueMouseButton(0, true);
        _host.Step(secondHeld > 0 ? secondHeld : null);
        Input.QueueMouseButton(0, false);
        _host.RunFrames(3);

        Assert.Equal(taken, spends);
    }

    /// <summary>
    /// A click's action may make its frame long, and a second press that came during that frame waits for its end. It
    /// is timed by when it came: 0.12 s after the click it is the second half of a double click, which goes to nothing
    /// where the click showed another control and is not taken again by a button that acts once for both; 0.4 s after
    /// it, it is a tap of its own on both, however long the frame that held it.
    /// </summary>
    [Theory]
    [InlineData(0.12, 0, 1)]
    [InlineData(0.4, 1, 2)]
    public void A_press_that_waited_out_a_long_frame_is_timed_by_when_it_came(
        double secondsApart,
        int signIns,
        int spends
    )
    {
        var (submits, signedIn, spent) = (0, 0, 0);
        Node submit = null!,
            signIn = null!;
        Show(() =>
            Row(
                Stack(
                    submit = Box(Color.Red, Text("Submit"))
                        .Size(200)
                        .OnClick(() =>
                        {
                            submits++;
                            submit.SceneObject.SetActive(false);
                            signIn.SceneObject.SetActive(true);
                        }),
                    signIn = Box(Color.Blue, Text("Sign in")).Size(200).Hidden().OnClick(() => signedIn++)
                ),
                Box(Color.Green, Text("Spend"))
                    .Size(200)
                    .OnClick(() => spent++)
                    .Set<Button>(button => button.OncePerDoubleClick = true)
            )
        );

        ClickTwiceOverALongFrame(UiQuery.Find("submit").Single().Point);
        ClickTwiceOverALongFrame(UiQuery.Find("spend").Single().Point);
        Assert.Equal((1, signIns, spends), (submits, signedIn, spent));

        void ClickTwiceOverALongFrame(Vector2 point)
        {
            Input.QueueMouseMove(point);
            Input.QueueMouseButton(0, true);
            _host.Step();
            Input.QueueMouseButton(0, false);
            _host.Step(secondsApart);
            Input.QueueMouseButton(0, true);
            _host.Step(0.5);
            Input.QueueMouseButton(0, false);
            _host.RunFrames(3);
            _host.RunSeconds(1);
        }
    }

    [Fact]
    public void A_drag_scrolls_the_view_of_its_direction_and_is_no_click()
    {
        var clicks = 0;
        ScrollView outer = null!,
            inner = null!;
        Show(() =>
            Scroll(
                    Column(
                        Scroll(Row(Box(Color.Red).Width(3000).Height(1500).OnClick(() => clicks++)), Axis.Horizontal)
                            .Height(1500)
                            .Ref(out inner),
                        Empty().Height(3000)
                    )
                )
                .Ref(out outer)
        );
        outer.Inertia = inner.Inertia = false;

        Drag(new(500, 900), new(500, 1200));
        Assert.Equal((300, 0), (outer.Content.AnchoredPosition.Y, inner.Content.AnchoredPosition.X));
        Drag(new(500, 1000), new(300, 1000));
        Assert.Equal((300, -200, 0), (outer.Content.AnchoredPosition.Y, inner.Content.AnchoredPosition.X, clicks));

        Input.QueueWheel(new(0, -100));
        _host.RunSeconds(1);
        Assert.Equal(0, outer.VerticalNormalizedPosition, 0.001);
        Drag(new(500, 100), new(500, 900));
        _host.RunSeconds(1.5);
        Assert.Equal(0, outer.VerticalNormalizedPosition, 0.001);
    }

    // A text field on a black box, its caret a white bar at the text's left.
    private void ShowField(InputField input) =>
        Show(() =>
            Box(
                    Color.Black,
                    Text()
                        .Add(Box(Color.White).At(Anchor.Left).Set<Graphic>(caret => input.Caret = caret))
                        .Set<Label>(label => input.Label = label)
                )
                .With(input)
        );

    [Fact]
    public void A_text_field_filters_edits_pastes_and_submits()
    {
        InputField input = new() { CharacterLimit = 6, Content = InputContent.Alphanumeric };
        ShowField(input);
        List<string> submitted = [];
        input.OnSubmit.AddListener(submitted.Add);
        Application.Clipboard.Text = "12\n34567";

        Drag(new(500, 500), new(500, 500));
        Input.QueueText("a-bc");
        Press(Key.Left);
        Press(Key.Backspace);
        Input.QueueKey(Key.Control, true);
        Press(Key.V);
        Assert.True(Input.IsTyping);
        Press(Key.Enter);

        Assert.Equal(["a1234c"], submitted);
        Assert.False(Input.IsTyping);
    }

    /// <summary>
    /// A key held down while no field has the caret repeats faster than slow frames are drawn. Its repeats must not
    /// pile up and reach a field that takes the caret later, filling it up to its limit, and what is typed into the
    /// field then, Backspace too, must reach it at once.
    /// </summary>
    [Fact]
    public void A_key_held_before_a_text_field_takes_the_caret_types_nothing_into_it()
    {
        InputField input = new() { CharacterLimit = 24 };
        ShowField(input);
        for (var frame = 0; frame < 20; frame++)
        {
            for (var repeat = 0; repeat < 3; repeat++)
            {
                Input.QueueKey(Key.Space, true);
                Input.QueueText(" ");
            }
            _host.RunFrames(1);
        }
        Input.QueueKey(Key.Space, false);
        _host.RunFrames(1);

        input.Focus();
        _host.RunFrames(2);
        Assert.Equal("", input.Text);
        Input.QueueText("ab");
        Input.QueueKey(Key.Backspace, true);
        Input.QueueKey(Key.Backspace, false);
        _host.RunFrames(3);
        Assert.Equal("a", input.Text);
    }

    /// <summary>
    /// A player who types the last letters of a code and at once clicks the button beside the field, while slow frames
    /// still take the letters one a frame, has the press come in the frame of the last letter or of a key. The press
    /// takes the caret from the field; taken before the field had that frame's typing, it lost the letter or the key,
    /// and the button read a code one short.
    /// </summary>
    [Theory]
    [InlineData("QZ", null, "QZ")]
    [InlineData("QZ", Key.Backspace, "Q")]
    public void What_is_typed_in_the_frame_of_a_press_elsewhere_still_reaches_the_field(
        string typed,
        Key? key,
        string read
    )
    {
        InputField input = new();
        var clicked = new List<string>();
        Show(() =>
            Stack(
                Box(
                        Color.Black,
                        Text()
                            .Add(Box(Color.White).At(Anchor.Left).Set<Graphic>(caret => input.Caret = caret))
                            .Set<Label>(label => input.Label = label)
                    )
                    .With(input)
                    .Size(400, 100)
                    .At(Anchor.Top),
                Box(Color.Red, Text("Find")).Size(200).At(Anchor.Bottom).OnClick(() => clicked.Add(input.Text))
            )
        );
        input.Focus();
        Input.QueueMouseMove(UiQuery.Find("find").Single().Point);
        _host.RunFrames(2);

        // The key's stroke waits a frame behind the letters, and the press comes in with it.
        Input.QueueText(typed);
        if (key is { } down)
            Input.QueueKey(down, true);
        Input.QueueMouseButton(0, true);
        if (key is { } up)
            Input.QueueKey(up, false);
        Input.QueueMouseButton(0, false);
        _host.RunFrames(6);

        Assert.Equal([read], clicked);
        Assert.False(input.IsFocused);
    }

    [Fact]
    public void Control_A_selects_the_whole_text_which_a_keystroke_paste_or_delete_then_replaces()
    {
        InputField input = new();
        Graphic selection = null!;
        Show(() =>
            Box(
                    Color.Black,
                    Text()
                        .Add(
                            Box(Color.Blue).At(Anchor.Left).Set<Graphic>(box => selection = input.Selection = box),
                            Box(Color.White).At(Anchor.Left).Set<Graphic>(caret => input.Caret = caret)
                        )
                        .Set<Label>(label => input.Label = label)
                )
                .With(input)
        );
        Drag(new(500, 500), new(500, 500));
        void SelectAll()
        {
            Input.QueueKey(Key.Control, true);
            Press(Key.A);
            Input.QueueKey(Key.Control, false);
            _host.RunFrames(2);
        }

        // Typed over, pasted over and deleted, the selection goes whole, and the caret ends where the edit did.
        (Action Edit, string Left)[] cases =
        [
            (() => Input.QueueText("new"), "new"),
            (
                () =>
                {
                    Application.Clipboard.Text = "pasted";
                    Input.QueueKey(Key.Control, true);
                    Press(Key.V);
                    Input.QueueKey(Key.Control, false);
                },
                "pasted"
            ),
            (() => Press(Key.Backspace), ""),
            (() => Press(Key.Delete), ""),
        ];
        foreach (var (edit, left) in cases)
        {
            input.Text = "old text";
            SelectAll();
            Assert.True(selection.Enabled);
            Assert.Equal(input.Label.WidthOf("old text"), selection.RectTransform.SizeDelta.X, 1);
            edit();
            _host.RunFrames(4);
            Assert.Equal(left, input.Text);
            Assert.False(selection.Enabled);
        }

        // An arrow ends the selection at its side, and the next keystroke only adds; Control C copies what is selected.
        input.Text = "abc";
        SelectAll();
        Input.QueueKey(Key.Control, true);
        Press(Key.C);
        Input.QueueKey(Key.Control, false);
        Press(Key.Left);
        Input.QueueText("x");
        _host.RunFrames(4);
        Assert.Equal(("xabc", "abc"), (input.Text, Application.Clipboard.Text));
    }

    [Fact]
    public void A_switched_off_control_fades_into_its_dim_look_and_a_flicker_barely_shows()
    {
        Node face = null!,
            word = null!;
        var canvas = Show(() => face = Box(Color.Red, word = Text("Go")));
        var button = face.SceneObject.AddComponent<Button>();
        var (fill, label) = (face.Get<Image>(), word.Get<Label>());
        button.TargetGraphic = fill;
        button.DimmedGraphics.Add(label);
        (button.DisabledTint, button.DisabledGreyness, button.FadeSeconds) = (new Color(0.5f, 0.5f, 0.5f), 1, 0.2f);
        fill.Tint = Color.White.WithAlpha(0.8f);

        button.Interactable = false;
        _host.RunSeconds(0.1);
        Assert.InRange(label.Tint.R, 0.6f, 0.9f);
        Assert.InRange(fill.Greyness, 0.1f, 0.9f);
        _host.RunSeconds(0.15);
        Assert.Equal((0.5f, 0.5f, 0.8f), (fill.Tint.R, label.Tint.R, fill.Tint.A));
        // A tint keeps the red a darker red; the grey goes with every triangle to the drawing.
        Assert.All(canvas.GetDrawList().Vertices.ToArray(), corner => Assert.Equal(1, corner.Grey));

        // Off and straight back on, as while a screen changes: the look hardly moves, and settles on.
        button.Interactable = true;
        _host.RunSeconds(0.25);
        Assert.Equal((1, 0f), (label.Tint.R, label.Greyness));
        Assert.All(canvas.GetDrawList().Vertices.ToArray(), corner => Assert.Equal(0, corner.Grey));
        button.Interactable = false;
        _host.Step();
        button.Interactable = true;
        _host.Step();
        Assert.InRange(label.Tint.R, 0.9f, 1);
        _host.RunSeconds(0.1);
        Assert.Equal((1, 0.8f), (fill.Tint.R, fill.Tint.A));

        // Shown again while off, it is off at once; switched on while hidden, it comes back on.
        face.SceneObject.SetActive(false);
        button.Interactable = true;
        Assert.Equal(1, label.Tint.R);
        button.Interactable = false;
        face.SceneObject.SetActive(true);
        Assert.Equal((0.5f, 0.8f), (fill.Tint.R, fill.Tint.A));

        // A catcher round a whole panel keeps its colours while off, even once it has turned grey.
        button.KeepLookWhenOff();
        button.Interactable = true;
        button.Interactable = false;
        _host.RunSeconds(0.25);
        Assert.Equal((1, 1, 0f, 0f), (fill.Tint.R, label.Tint.R, fill.Greyness, label.Greyness));
    }

    [Fact]
    public void A_warmed_up_canvas_has_the_glyphs_and_pictures_of_its_hidden_parts_ready_before_they_show()
    {
        var device = new WarmUpRecorder();
        Graphics.Device = device;
        try
        {
            var (shown, hidden) = (new Texture(4, 4), new Texture(8, 8));
            // Letters that no other test draws, so that the atlas cannot have them already.
            var glyphs = "ŴŶŹ…".Select(letter => Font.Of(FontWeight.Regular)[letter]).ToArray();
            Node later = null!;
            var canvas = Show(() =>
                Column(
                    Picture(new Sprite(shown)).Size(100),
                    later = Column(Text("ŴŶŹ"), Stack(Picture(new Sprite(hidden)).Size(50)).Hidden()).Hidden()
                )
            );
            canvas.GetDrawList();
            Assert.Null(glyphs[0].Image);

            canvas.WarmUp();
            // The ellipsis too, which may stand for the end of a text that does not fit.
            Assert.All(glyphs, glyph => Assert.NotNull(glyph.Image));
            Assert.Contains(shown, device.Warmed);
            Assert.Contains(hidden, device.Warmed);

            var kept = Font.GlyphsKept;
            later.SceneObject.SetActive(true);
            _host.Step();
            Assert.False(canvas.GetDrawList().Vertices.IsEmpty);
            Assert.Equal(kept, Font.GlyphsKept);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    private Canvas Show(Func<Node> content)
    {
        var canvas = new Template(() => ScreenCanvas("Canvas", 0, content())).Instantiate().GetComponent<Canvas>()!;
        _host.Step();
        return canvas;
    }

    private void Press(Key key)
    {
        Input.QueueKey(key, true);
        Input.QueueKey(key, false);
        _host.RunFrames(4);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Input.QueueMouseMove(from);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseMove(to);
        Input.QueueMouseButton(0, false);
        _host.RunFrames(5);
    }

    private sealed class WarmUpRecorder : IGraphicsDevice
    {
        public List<Texture> Warmed { get; } = [];
        public string Name => "";
        public string ApiName => "";
        public (int Width, int Height) FrameSize => (540, 960);

        public void Execute(CommandList commands) { }

        public Texture ReadBack(RenderTexture? source) => Texture.White;

        public void WarmUp(Shader shader, IReadOnlyList<string> keywords) { }

        public void WarmUp(Texture texture) => Warmed.Add(texture);

        public void Release(GraphicsResource resource) { }
    }
}
