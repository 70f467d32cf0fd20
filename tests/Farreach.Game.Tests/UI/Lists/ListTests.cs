/*
 * Runs the scrolling lists, the grid, the carousel, the pooled list controller and a few layout
 * helpers in a game host and checks their sizes, offsets and states. A typical test mounts an
 * empty list in a 400 by 400 viewport, fills it with records built on a row template, lets the
 * host run so that layout and tweens advance, and reads the result. Mount already runs frames
 * before the data comes, so a test that needs a list not yet ready, or one under a canvas, builds
 * its own viewport.
 */
using Farreach.Engine.Promises;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework.Lists;

namespace Farreach.Game.Tests.UI.Lists;

public sealed class ListTests : IDisposable
{
    /// <summary>
    /// A template holds only the recipe: its lambda builds a new object when a view is made, so one
    /// static template can serve several lists and tests.
    /// </summary>
    private static readonly Template PlainRow = Row(100, _ => { });

    /// <summary>A row of 100 that grows by details of 150 when it expands.</summary>
    private static readonly Template ExpandableRow = Row(
        100,
        row =>
        {
            // The details are what the row gains by opening: 100 shut plus their 150 gives the 250
            // expected of an open row.
            var details = RectTransform.Create("Details", row.Transform);
            details.SizeDelta = new(150);
            row.AddComponent(new KivDoVariableExpandCollapse { collapsedHeight = 100, heightItems = [details] });
        }
    );

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own host; static
    /// members such as the templates and CleanedRow.Cleanups are shared.
    /// </summary>
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The size goes to both axes, so the same template is 100 high in an upright list and 100 wide
    /// in a sideways one. The dressing runs inside the factory, once for each object built, so what
    /// it creates belongs to that object alone.
    /// </summary>
    private static Template Row(float size, Action<SceneObject> dress) =>
        new(() =>
        {
            // The name matters to the pooled list, whose records ask for their template as "Row";
            // a record with another name finds none.
            var row = RectTransform.Create("Row");
            row.SizeDelta = new(size);
            dress(row.SceneObject);
            return row.SceneObject;
        });

    /// <summary>A plain list whose content hangs from the viewport's top edge, as the pooled lists lay out.</summary>
    private ScrollView MountFromTheTop()
    {
        // With anchors and pivot at the top, an anchored position of zero shows the first row and
        // a positive y moves the content up, so y reads as the distance scrolled.
        var view = Mount(new ScrollView());
        (view.Content.AnchorMin, view.Content.AnchorMax, view.Content.Pivot) = (
            Vector2.UnitY,
            Vector2.One,
            Vector2.UnitY
        );
        return view;
    }

    /// <summary>A list in a viewport of 400 by 400.</summary>
    private T Mount<T>(T list, params Component[] others)
        where T : ScrollView
    {
        // The list goes on the viewport before its companions, so it is already there when a snap
        // or pagination component is added. The frames that follow run while the list is still
        // empty.
        using (BuildScope.Begin())
        {
            var viewport = RectTransform.Create("List");
            viewport.SizeDelta = new(400);
            viewport.SceneObject.AddList(list);
            Array.ForEach(others, other => viewport.SceneObject.AddComponent(other));
        }
        _host.RunFrames();
        return list;
    }

    /// <summary>
    /// World y grows upwards, so the difference of the two top edges is the row's distance below
    /// the viewport's top; a row partly scrolled off above gives a negative number.
    /// </summary>
    private static float TopInViewport(ScrollView list, ViewHolder row) =>
        list.Viewport.WorldRect.YMax - row.Root.WorldRect.YMax;

    /// <summary>
    /// Remembers the record last bound to the view. Views are used again for other records, so this
    /// tells which one a view stands for now.
    /// </summary>
    private sealed class NumberCell : RecordCell<int>
    {
        public int Shown { get; private set; }

        public override void UpdateViews(int record) => Shown = record;
    }

    /// <summary>
    /// Rows of 100 with gaps of 10 stand 110 apart. Centring row 5000 leaves (400 - 100) / 2 = 150
    /// above it, and rows 4998 to 5002 touch the viewport, which is why about five child objects do
    /// for 10,000 records.
    /// </summary>
    [Fact]
    public void Ten_thousand_rows_need_a_handful_of_objects_and_follow_inserts_and_removals()
    {
        var list = Mount(new TypedList<int, NumberCell> { Settings = { Widget = PlainRow, Spacing = 10 } });
        list.Data.ResetItems(Enumerable.Range(0, 10_000));
        list.SmoothScrollTo(5000, 1, 0.5f, 0.5f);
        _host.RunSeconds(1.1);
        Assert.Equal(150, TopInViewport(list, list.GetVisibleHolder(5000)!), 0.1f);
        Assert.InRange(list.Content.ChildCount, 4, 6);

        // The insert moves record 5000 to place 5001 and the removal brings it back, so the same
        // five places stay in view while the records above it shift: 4998 has gone, and 4999 and
        // -1 hold the two places before it.
        list.Data.InsertItems(5000, [-1]);
        list.Data.RemoveItems(4998);
        Assert.Equal([4999, -1, 5000, 5001, 5002], list.VisibleHolders.Select(cell => cell.Shown));
        list.Data.ResetItems([7]);
        Assert.Equal((0, 7), (list.ScrollOffset, Assert.Single(list.VisibleHolders).Shown));
        Assert.Single(list.Content.Children, row => row.SceneObject.ActiveSelf);
    }

    /// <summary>A row as high as its record says.</summary>
    private sealed class HeightCell : RecordCell<int>
    {
        /// <summary>
        /// A view can be bound more than once, so an element from an earlier binding is taken up
        /// again and a new one is added only when there is none.
        /// </summary>
        public override void UpdateViews(int record) =>
            (Root.GetComponent<LayoutElement>() ?? Root.SceneObject.AddComponent<LayoutElement>()).PreferredHeight =
                record;
    }

    /// <summary>
    /// Row 12 starts at 1200 and, with the offset at 1000, stands 200 below the top. When row 11
    /// grows from 100 to 200, row 12 starts at 1300, so the offset must go to 1100 to hold it at
    /// 200.
    /// </summary>
    [Fact]
    public void A_row_that_measures_itself_grows_towards_the_start_and_leaves_the_rows_after_it_in_place()
    {
        var list = Mount(new TypedList<int, HeightCell> { Settings = { Widget = PlainRow, MeasureRows = true } });
        list.Data.ResetItems(Enumerable.Repeat(100, 20));
        list.ScrollTo(10);
        Assert.Equal(200, TopInViewport(list, list.GetVisibleHolder(12)!), 0.1f);

        list.Data.ResetItems(Enumerable.Range(0, 20).Select(row => row == 11 ? 200 : 100));
        _host.RunFrames();
        Assert.Equal(200, list.SizeOf(11));
        Assert.Equal(200, TopInViewport(list, list.GetVisibleHolder(12)!), 0.1f);
        Assert.Equal(1100, list.ScrollOffset, 0.1f);
    }

    [Fact]
    public void A_grid_fits_its_columns_and_leaves_the_last_row_short()
    {
        // Three cells of 100 with two gaps of 20 take 340 of the 400, and a fourth would need 460,
        // so there are three columns. The width left over is shared out: (400 - 40) / 3 = 120,
        // while the height stays 100.
        var grid = Mount(new TypedGrid<int, NumberCell> { Settings = { CellTemplate = PlainRow, CellSpacing = 20 } });
        grid.Data.ResetItems(Enumerable.Range(0, 31));
        grid.ScrollTo(30);
        Assert.Equal((3, 11), (grid.CellsPerRow, grid.RowCount));
        Assert.Equal(new Vector2(120, 100), grid.GetVisibleCell(29)!.Root.Size);
        // Ten full rows hold 30 of the 31 cells, so the eleventh shows one, and its unused cells
        // must be switched off.
        Assert.Equal(30, Assert.Single(grid.VisibleHolders[^1].Cells, cell => cell.Root.SceneObject.ActiveSelf).Shown);
    }

    [Fact]
    public void An_expanding_row_pushes_the_others_comes_into_view_and_closes_when_it_is_recycled()
    {
        var list = Mount(new UIScrollViewGeneric());
        list.Data.ResetItems(
            Enumerable.Range(0, 30).Select(i => new KivScrollViewBaseModel(i % 3 == 0 ? ExpandableRow : PlainRow))
        );
        // Row 3 fills 300 to 400 while shut. Open, it reaches 550, so the list must scroll by 150
        // to show its bottom, which leaves the row's top at 300 - 150 = 150.
        list.GetVisibleHolder(3)!.ExpandCollapseComponent!.TweenOn();
        _host.RunSeconds(1.2);
        Assert.Equal((ExpandingStateEnum.Expanded, 550), (list.Data[3].ExpandingState, MathF.Round(list.StartOf(4))));
        Assert.Equal(150, TopInViewport(list, list.GetVisibleHolder(3)!), 0.1f);

        // Put away, the row keeps the size it was last laid out at until it is shown, and measured, again.
        list.ScrollTo(20);
        Assert.Equal((ExpandingStateEnum.Collapsed, 250), (list.Data[3].ExpandingState, MathF.Round(list.SizeOf(3))));
        Assert.Equal(0, TopInViewport(list, list.GetVisibleHolder(20)!), 0.1f);
        list.ScrollTo(0);
        Assert.Equal((100, 400), (list.SizeOf(3), list.StartOf(4)));
        Assert.Equal(100, list.GetVisibleHolder(3)!.Root.Size.Y);
        list.ScrollTo(20);
        // After the recycling, an expand component may stand only at places divisible by three: a
        // view made from one template must not be handed to a record of the other.
        Assert.All(
            list.VisibleHolders,
            row => Assert.Equal(row.ItemIndex % 3 == 0, row.ExpandCollapseComponent != null)
        );
    }

    /// <summary>An element that sets no preferred height leaves the shut row at its own.</summary>
    [Theory]
    [InlineData(80, 80)]
    [InlineData(-1, 100)]
    public void A_shut_row_with_a_layout_element_takes_its_preferred_height_and_an_open_one_its_own(
        float preferred,
        float shut
    )
    {
        // The row carries two heights: the layout element's preferred one counts while it is shut,
        // and 100 + 150 from the expand component once it is open. So both cases end at 250, and
        // -1 means that no height is preferred.
        var sized = Row(
            100,
            row =>
            {
                row.AddComponent(new LayoutElement { PreferredHeight = preferred });
                var details = RectTransform.Create("Details", row.Transform);
                details.SizeDelta = new(150);
                row.AddComponent(new KivDoVariableExpandCollapse { collapsedHeight = 100, heightItems = [details] });
            }
        );
        var list = Mount(new UIScrollViewGeneric());
        list.Data.ResetItems(Enumerable.Range(0, 3).Select(_ => new KivScrollViewBaseModel(sized)));
        _host.RunFrames(1);
        Assert.Equal(shut, list.SizeOf(0));
        list.GetVisibleHolder(0)!.ExpandCollapseComponent!.TweenOn();
        _host.RunSeconds(1.2);
        Assert.Equal(250, list.SizeOf(0), 0.5f);
    }

    [Fact]
    public void A_sideways_list_measures_a_shut_row_by_its_layout_element_s_preferred_width()
    {
        // The height of 60 is there to show that it is not taken: a sideways list reads the width,
        // so the second row starts at 80, not at 60 or at the template's 100.
        var sized = Row(100, row => row.AddComponent(new LayoutElement { PreferredWidth = 80, PreferredHeight = 60 }));
        var list = Mount(new UIScrollViewGeneric { Settings = { Axis = Axis.Horizontal } });
        list.Data.ResetItems(Enumerable.Range(0, 3).Select(_ => new KivScrollViewBaseModel(sized)));
        _host.RunFrames(1);
        Assert.Equal((80, 80), (list.SizeOf(0), list.StartOf(1)));
    }

    [Fact]
    public void The_row_below_a_growing_row_starts_where_it_ends_in_every_frame()
    {
        var list = Mount(new UIScrollViewGeneric());
        list.Data.ResetItems(Enumerable.Range(0, 4).Select(_ => new KivScrollViewBaseModel(ExpandableRow)));
        var (growing, below) = (list.GetVisibleHolder(0)!, list.GetVisibleHolder(1)!);
        growing.ExpandCollapseComponent!.TweenOn();
        // The frames run one at a time because a layout that trails the tween by a frame would
        // show a gap or an overlap on the way and be right again at the end.
        for (var frame = 0; frame < 10; frame++)
        {
            _host.RunFrames(1);
            Assert.Equal(growing.Root.WorldRect.YMin, below.Root.WorldRect.YMax, 0.1f);
        }
    }

    [Fact]
    public void A_row_whose_tween_ends_within_one_frame_is_laid_out_at_its_final_height()
    {
        // At 0.001 seconds the tween starts and ends within a single frame, so there is no step in
        // between from which the list could take the height. Row 2 must still start at 100 + 250 =
        // 350.
        var quick = Row(
            100,
            row =>
            {
                var details = RectTransform.Create("Details", row.Transform);
                details.SizeDelta = new(150);
                row.AddComponent(
                    new KivDoVariableExpandCollapse
                    {
                        collapsedHeight = 100,
                        duration = 0.001f,
                        heightItems = [details],
                    }
                );
            }
        );
        var list = Mount(new UIScrollViewGeneric());
        list.Data.ResetItems(Enumerable.Range(0, 4).Select(_ => new KivScrollViewBaseModel(quick)));
        list.GetVisibleHolder(1)!.ExpandCollapseComponent!.TweenOn();
        _host.RunFrames(3);
        Assert.Equal((ExpandingStateEnum.Expanded, 350f), (list.Data[1].ExpandingState, list.StartOf(2)));
    }

    [Fact]
    public void The_row_that_started_expanding_last_keeps_the_view_even_when_another_restarts_its_tween()
    {
        // Both open, the top row ends at 250 and the lower one at 500. Following the lower one
        // would scroll by 500 - 400 = 100, while the top one needs no scroll, so an offset of 0
        // tells which row was followed.
        var list = Mount(new UIScrollViewGeneric());
        list.Data.ResetItems(Enumerable.Range(0, 6).Select(_ => new KivScrollViewBaseModel(ExpandableRow)));
        var (top, low) = (list.GetVisibleHolder(0)!, list.GetVisibleHolder(1)!);
        low.ExpandCollapseComponent!.TweenOn();
        _host.RunFrames(2);
        top.ExpandCollapseComponent!.TweenOn();
        _host.RunFrames(2);
        // The lower row's tween plays again while it is still followed: the top row, whose bottom stays in view,
        // keeps the view, so the list does not scroll down to the lower one.
        list.OnStartExpand(low);
        _host.RunSeconds(1.2);

        Assert.Equal(
            (ExpandingStateEnum.Expanded, ExpandingStateEnum.Expanded, 0f),
            (list.Data[0].ExpandingState, list.Data[1].ExpandingState, list.ScrollOffset)
        );
    }

    [Fact]
    public void A_row_that_starts_folding_up_stops_the_keep_in_view_unless_it_is_already_followed()
    {
        var list = Mount(new UIScrollViewGeneric());
        list.Data.ResetItems(Enumerable.Range(0, 6).Select(_ => new KivScrollViewBaseModel(ExpandableRow)));
        var (top, low) = (list.GetVisibleHolder(0)!, list.GetVisibleHolder(2)!);
        top.ExpandCollapseComponent!.TweenOn();
        _host.RunSeconds(1.2);

        // The lower row is followed while it expands; a fold-up reported for it meanwhile changes nothing, so it
        // still ends expanded with its bottom in view.
        low.ExpandCollapseComponent!.TweenOn();
        // Two frames let the expansion begin before the fold-up is reported. With the top row
        // open, this row runs from 350 to 600, so showing its bottom takes an offset of 600 - 400
        // = 200.
        _host.RunFrames(2);
        list.OnStartCollapse(low);
        _host.RunSeconds(1.2);
        Assert.Equal((ExpandingStateEnum.Expanded, 200), (list.Data[2].ExpandingState, MathF.Round(list.ScrollOffset)));

        // Another row starting to fold up stops the following of the one expanding: the middle row's bottom is
        // left below the list's end.
        list.ScrollOffset = 0;
        // Row 1 runs from 250 to 500 when open, 100 past the viewport's end. The order counts: it
        // must be followed first, for the fold-up after it to stop the following and leave the
        // offset at 0.
        list.GetVisibleHolder(1)!.ExpandCollapseComponent!.TweenOn();
        low.ExpandCollapseComponent.TweenOff();
        _host.RunSeconds(1.2);
        Assert.Equal(
            (ExpandingStateEnum.Expanded, ExpandingStateEnum.Collapsed, 0f),
            (list.Data[1].ExpandingState, list.Data[2].ExpandingState, list.ScrollOffset)
        );
    }

    [Fact]
    public void A_row_that_folds_up_after_the_list_was_refilled_leaves_the_new_rows_alone()
    {
        var list = Mount(new UIScrollViewGeneric());
        list.Data.ResetItems(Enumerable.Range(0, 6).Select(_ => new KivScrollViewBaseModel(ExpandableRow)));
        var opened = list.GetVisibleHolder(3)!;
        opened.ExpandCollapseComponent!.TweenOn();
        _host.RunSeconds(1.2);

        // The bag refills its list when a reply comes, while a row still waits for its discard to end; the row then
        // folds itself up, although the list has put it aside.
        list.Data.ResetItems([new KivScrollViewBaseModel(PlainRow), new KivScrollViewBaseModel(PlainRow)]);
        Assert.DoesNotContain(opened, list.VisibleHolders);
        opened.ExpandCollapseComponent.TweenOff();
        _host.RunSeconds(1.2);

        // The old view's fold from 250 to 100 at place 3 must not reach the sizes of a list that
        // now has two places.
        Assert.Equal((2, 100, 100), (list.VisibleHolders.Count, list.SizeOf(0), list.SizeOf(1)));
    }

    private sealed class CountedRow(Template template) : KivScrollViewBaseModel<ResetCounter>(template);

    private sealed class ResetCounter : KivScrollViewItemViewHolder
    {
        public int Resets { get; private set; }

        public override bool CanPresentModelType(Type modelType) => modelType == typeof(CountedRow);

        public override void Reset() => Resets++;
    }

    [Fact]
    public void Only_a_row_whose_place_still_holds_a_record_is_reset_as_it_is_put_away()
    {
        // With three records replaced by one, place 0 still has a record when its old view is put
        // away, while places 1 and 2 have none, so the counts are 1, 0 and 0.
        var list = Mount(new UIScrollViewGeneric());
        list.Data.ResetItems(Enumerable.Range(0, 3).Select(_ => new CountedRow(PlainRow)));
        List<ResetCounter> rows = [.. list.VisibleHolders.Cast<ResetCounter>()];
        list.Data.ResetItems([new CountedRow(PlainRow)]);
        Assert.Equal([1, 0, 0], rows.Select(row => row.Resets));
    }

    [Fact]
    public void An_expanding_row_is_brought_into_view_under_a_finger_that_holds_the_list()
    {
        var list = Mount(new UIScrollViewGeneric());
        list.Data.ResetItems(Enumerable.Range(0, 6).Select(_ => new KivScrollViewBaseModel(ExpandableRow)));
        // No end of the drag is sent, so the finger holds the list for the whole expansion. Row 3
        // ends at 550, and the list must still move by 150 to show it.
        list.OnBeginDrag(new());
        list.GetVisibleHolder(3)!.ExpandCollapseComponent!.TweenOn();
        _host.RunSeconds(1.2);
        Assert.Equal(150, list.ScrollOffset, 0.5f);
    }

    [Fact]
    public void Rows_without_data_are_added_once_the_list_is_ready_in_the_order_of_their_templates()
    {
        var (first, second) = (Row(100, _ => { }), Row(50, _ => { }));
        // The viewport is built by hand because Mount would run frames, and so make the list
        // ready, before the data is put in.
        var list = new UIScrollViewGeneric();
        using (BuildScope.Begin())
        {
            var viewport = RectTransform.Create("List");
            viewport.SizeDelta = new(400);
            viewport.SceneObject.AddList(list);
            viewport.SceneObject.AddComponent(
                new KivGeneralInstantiation { instantiationItems = [new(first, 2), new(second)] }
            );
        }
        // Filled before its first frame, the list is not ready yet: its rows without data come when it is.
        list.Data.ResetItems([new KivScrollViewBaseModel(second)]);
        _host.RunFrames();
        // Three rows are expected, not four: the one filled in beforehand is not kept beside the
        // two of the first template and the one of the second. An item without a count gives one
        // row.
        Assert.Equal([first, first, second], list.Data.Select(model => model.Template));

        // Beside a list that is ready already, they are added at once.
        var ready = Mount(new UIScrollViewGeneric());
        ready.SceneObject.AddComponent(new KivGeneralInstantiation { instantiationItems = [new(second), new(first)] });
        Assert.Equal([second, first], ready.Data.Select(model => model.Template));
    }

    [Fact]
    public void A_carousel_wraps_snaps_and_is_not_locked_by_an_interrupted_scroll()
    {
        var snap = new KivGeneralScrollSnap();
        var list = Mount(new KivGeneralScrollAdapter { Settings = { Axis = Axis.Horizontal } }, snap);
        var page = Row(400, _ => { });
        list.data.ResetItems([new BasicModel(page), new BasicModel(page), new BasicModel(page)]);
        _host.RunFrames();
        // From page 0 the previous page is the last, so the carousel wraps to page 2 at 800. While
        // that scroll runs, a further request is refused with a rejected promise and is not made
        // up for later.
        snap.ScrollToPrevious();
        Assert.Equal(PromiseState.Rejected, snap.GotoIndex(1).State);
        _host.RunSeconds(0.5);
        Assert.Equal((2, 800), (snap.GetCurrentSnappedIndex(), list.ScrollOffset));

        // Next wraps from page 2 towards page 0. The drag cuts that scroll short on its way back
        // from 800, and once let go the carousel settles on the page at 400.
        snap.ScrollToNext();
        _host.RunFrames();
        list.OnBeginDrag(new());
        list.OnEndDrag(new());
        _host.RunSeconds(1);
        Assert.Equal(400, list.ScrollOffset, 1f);
        // From page 1, turning forward reaches page 0 only by way of page 2 and the wrap. A lock
        // left by the interrupted scroll would keep the carousel from turning.
        snap.StartAutoScroll(AutoScrollType.INCREMENT, 2);
        _host.RunUntil(() => snap.GetCurrentSnappedIndex() == 0, 15);
    }

    /// <summary>A carousel of three pages of 400, with its dots, that takes two seconds to scroll to a page.</summary>
    private (KivGeneralScrollAdapter List, KivGeneralScrollSnap Snap, IReadOnlyList<KivToggle> Dots) Carousel()
    {
        // The dots hang from an object of their own outside the viewport. The pagination makes
        // them from its prefab, so they are read only after the pages are given and frames have
        // run.
        var (snap, dots) = (new KivGeneralScrollSnap(), RectTransform.Create("Dots"));
        var pagination = new KivGeneralScrollPagination
        {
            paginationPrefab = new(() => RectTransform.Create("Dot").SceneObject.AddComponent<KivToggle>()),
            paginationParent = dots,
        };
        var list = Mount(
            new KivGeneralScrollAdapter { Settings = { Axis = Axis.Horizontal, scrollSettings = { duration = 2 } } },
            snap,
            pagination
        );
        var page = Row(400, _ => { });
        list.data.ResetItems([new BasicModel(page), new BasicModel(page), new BasicModel(page)]);
        _host.RunFrames(2);
        return (list, snap, [.. dots.Children.Select(dot => dot.GetComponent<KivToggle>()!)]);
    }

    [Fact]
    public void A_tapped_dot_is_lit_at_once_even_when_its_scroll_is_refused_and_the_dots_follow_the_carousel_after()
    {
        var (_, snap, dots) = Carousel();
        dots[2].pointerEvents.onPointerClick.Invoke();
        _host.RunFrames(2);
        Assert.True(dots[2].IsOn);
        // The carousel is still on its way to the last page: the scroll to the middle one is refused, yet its dot
        // is lit until the carousel's snapped page changes.
        dots[1].pointerEvents.onPointerClick.Invoke();
        _host.RunFrames();
        Assert.Equal([false, true, false], dots.Select(dot => dot.IsOn));
        _host.RunSeconds(2.5);
        Assert.Equal(2, snap.GetCurrentSnappedIndex());
        Assert.Equal([false, false, true], dots.Select(dot => dot.IsOn));
    }

    /// <summary>The next button is off at the last item, an empty carousel's included; the previous one from the second item on.</summary>
    [Theory]
    [InlineData(0, -1, false, false)]
    [InlineData(1, 0, false, false)]
    [InlineData(3, 0, true, false)]
    [InlineData(3, 2, false, true)]
    public void The_navigation_buttons_go_off_at_the_carousels_ends(int items, int at, bool next, bool previous)
    {
        var snap = new KivGeneralScrollSnap();
        var list = Mount(new KivGeneralScrollAdapter { Settings = { Axis = Axis.Horizontal } }, snap);
        list.data.ResetItems(Enumerable.Range(0, items).Select(_ => new BasicModel(Row(400, _ => { }))));
        // Only a later page needs a scroll; -1 is what an empty carousel reports as its snapped
        // page, not a place to go to.
        if (at > 0)
            list.ScrollTo(at, makeScrollToRequest: false, instant: true);
        _host.RunFrames(2);
        Assert.Equal(at, snap.GetCurrentSnappedIndex());
        var navigation = new KivGeneralScrollButtonNavigation();
        // Null means that neither event has come, so a navigation that stays silent fails the
        // comparison just as one that raises the wrong event does.
        bool? nextOn = null,
            previousOn = null;
        navigation.nextButton.button = navigation.prevButton.button = list.SceneObject.AddComponent<Button>();
        navigation.nextButton.onEvent.AddListener(() => nextOn = true);
        navigation.nextButton.offEvent.AddListener(() => nextOn = false);
        navigation.prevButton.onEvent.AddListener(() => previousOn = true);
        navigation.prevButton.offEvent.AddListener(() => previousOn = false);
        // The navigation is added after the carousel has settled, so no page change will tell it
        // where it stands: it has to raise its events from the present page as it is added.
        list.SceneObject.AddComponent(navigation);
        Assert.Equal((next, previous), (nextOn, previousOn));
    }

    [Fact]
    public void Opening_a_row_closes_the_open_one()
    {
        var closed = 0;
        var row = Row(
            100,
            root =>
                root.AddComponent<KivGeneralExpandableItemAction>()
                    .kivGeneralExpandableEvents.onCompleteCollapse.Author(() => closed++)
        );
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems([new BasicExpandableModel(50, row), new BasicExpandableModel(80, row)]);
        // Each step gives the row clicked, the place open afterwards and the two sizes. Opening
        // row 1 to 100 + 80 = 180 shuts row 0 again, and a second click on row 1 shuts it and
        // leaves -1 for no open row.
        foreach (var (clicked, open, first, second) in new[] { (0, 0, 150, 100), (1, 1, 100, 180), (1, -1, 100, 100) })
        {
            list.OnExpandCollapseButtonClicked(list.GetVisibleHolder(clicked)!);
            _host.RunSeconds(0.5);
            Assert.Equal((open, first, second), (list.indexOfCurrentlyExpandedItem, list.SizeOf(0), list.SizeOf(1)));
        }
        // Two closings are heard: row 0's when row 1 opens, and row 1's at its own second click.
        Assert.Equal(2, closed);
    }

    [Fact]
    public void A_row_opens_from_its_templates_height_by_its_extra_whatever_least_size_it_is_given()
    {
        var row = Row(
            100,
            root =>
            {
                root.AddComponent<KivGeneralExpandableItemAction>();
                root.AddComponent(
                    new KivGeneralLayoutElement { sizeType = KivGeneralLayoutSizeType.HEIGHT, minSize = 120 }
                );
            }
        );
        var list = Mount(new KivGeneralScrollAdapter());
        var model = new BasicExpandableModel(50, row);
        list.data.ResetItems([model]);
        _host.RunFrames();
        Assert.Equal(120, list.SizeOf(0));

        // The least size of 120 counts for the row as first laid out, but opening reckons from the
        // template's 100: 100 + 50 = 150, not 170.
        list.OnExpandCollapseButtonClicked(list.GetVisibleHolder(0)!);
        _host.RunSeconds(0.5);
        Assert.Equal((150, 150), (list.GetModelExpandedHeight(model), list.SizeOf(0)));

        // It closes the same way, down to the template's height.
        list.OnExpandCollapseButtonClicked(list.GetVisibleHolder(0)!);
        _host.RunSeconds(0.5);
        Assert.Equal((0, 100), (model.expandedAmount, list.SizeOf(0)));
    }

    [Fact]
    public void Only_a_single_row_inserted_where_one_grows_in_starts_small()
    {
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems(Enumerable.Range(0, 2).Select(_ => new BasicModel(PlainRow)));
        // With nothing growing in, a single row inserted takes its whole size.
        list.data.InsertItems(1, [new BasicModel(PlainRow)]);
        Assert.Equal(100, list.SizeOf(1));
        // A row growing in starts at 0.1. While it grows, two rows put in at the same place are
        // not taken for it and get their full 100 at once.
        list.AnimatedInsert(1, new BasicModel(PlainRow));
        Assert.Equal(0.1f, list.SizeOf(1));
        list.data.InsertItems(1, [new BasicModel(PlainRow), new BasicModel(PlainRow)]);
        Assert.Equal((100, 100), (list.SizeOf(1), list.SizeOf(2)));
    }

    [Fact]
    public void A_row_growing_in_or_shrinking_away_carries_its_size_as_its_amount_and_an_expandable_one_ends_shut()
    {
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems(Enumerable.Range(0, 3).Select(_ => new BasicModel(PlainRow)));
        var grown = new BasicModel(PlainRow);
        list.AnimatedInsert(1, grown);
        // Waiting for a size above 1 gets past the starting 0.1, so the amount is compared while
        // the row is between its ends.
        _host.RunUntil(() => list.SizeOf(1) > 1);
        Assert.Equal((list.SizeOf(1), true), (grown.expandedAmount, list.SizeOf(1) < 100));
        _host.RunSeconds(2);
        Assert.Equal(100, grown.expandedAmount);

        var shrunk = list.data[2];
        list.AnimatedRemove(2);
        _host.RunUntil(() => list.SizeOf(2) < 100);
        Assert.Equal(list.SizeOf(2), shrunk.expandedAmount);

        // The next tap on an expandable row that has grown in opens it by its extra.
        var opening = Row(100, root => root.AddComponent<KivGeneralExpandableItemAction>());
        var expandable = new BasicExpandableModel(50, opening);
        list.AnimatedInsert(0, expandable);
        _host.RunSeconds(2);
        // An expandable model's amount tells how far it is open, so it must end at 0 and not at
        // the row's 100; the next tap then finds it shut and opens it to 100 + 50 = 150.
        Assert.Equal(0, expandable.expandedAmount);
        list.OnExpandCollapseButtonClicked(list.GetVisibleHolder(0)!);
        _host.RunSeconds(0.5);
        Assert.Equal((0, 150), (list.indexOfCurrentlyExpandedItem, list.SizeOf(0)));
    }

    [Fact]
    public void An_open_row_that_the_list_fills_again_at_its_first_size_is_heard_to_close()
    {
        var heard = new List<string>();
        var row = Row(
            100,
            root =>
            {
                var events = root.AddComponent<KivGeneralExpandableItemAction>().kivGeneralExpandableEvents;
                events.onStartCollapse.Author(() => heard.Add("closing"));
                events.onCompleteCollapse.Author(() => heard.Add("closed"));
            }
        );
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems([new BasicExpandableModel(50, row)]);
        _host.RunFrames();
        list.OnExpandCollapseButtonClicked(list.GetVisibleHolder(0)!);
        _host.RunSeconds(0.5);
        Assert.Equal((150, 0), (list.SizeOf(0), heard.Count));

        // Filled again, the row takes its first size though its model still reads open.
        list.data.ResetItems([.. list.data]);
        _host.RunFrames(3);
        // The model's amount stays at 1 though the row is back at 100, so the size and the amount
        // disagree here; the two events still report the closing, its start before its end.
        Assert.Equal((100, 1f), (list.SizeOf(0), list.data[0].expandedAmount));
        Assert.Equal(["closing", "closed"], heard);
    }

    [Fact]
    public void Cancelling_the_lists_animations_leaves_its_rows_where_they_stand()
    {
        var row = Row(100, root => root.AddComponent<KivGeneralExpandableItemAction>());
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems([new BasicExpandableModel(50, row), new BasicModel(PlainRow)]);
        _host.RunFrames();
        list.AnimatedInsert(1, new BasicModel(PlainRow));
        list.OnExpandCollapseButtonClicked(list.GetVisibleHolder(0)!);
        _host.RunUntil(() => list.SizeOf(0) > 110 && list.SizeOf(1) > 10);
        list.CancelUserAnimations();
        var (opening, growing) = (list.SizeOf(0), list.SizeOf(1));
        _host.RunSeconds(1);
        Assert.Equal((opening, growing), (list.SizeOf(0), list.SizeOf(1)));
        // The ranges show that the rows were stopped part way, between 100 and 150 for the opening
        // one and between 0.1 and 100 for the one growing in; unchanged sizes alone would also fit
        // rows that had finished.
        Assert.InRange(opening, 111, 149);
        Assert.InRange(growing, 11, 99);
    }

    [Fact]
    public void A_rows_open_button_opens_it_and_its_go_to_button_turns_the_list_to_it()
    {
        var row = Row(
            100,
            root =>
            {
                Button Half(string name, float left)
                {
                    var half = RectTransform.Create(name, root.Transform);
                    half.SetInset(Edge.Left, left, 200);
                    half.SetInset(Edge.Top, 0, 100);
                    half.SceneObject.AddComponent<Image>();
                    return half.SceneObject.AddComponent<Button>();
                }
                root.AddComponent(
                    new KivGeneralExpandableItemAction
                    {
                        expandCollapseButton = Half("Open", 0),
                        scrollToAfterExpand = false,
                    }
                );
                root.AddComponent(new KivGeneralGoToItemAction { goToButton = Half("Go", 200) });
            }
        );
        // Taps go through the queued input, so the viewport is put under a canvas here, which
        // Mount does not do.
        var list = new KivGeneralScrollAdapter();
        using (BuildScope.Begin())
        {
            var canvas = RectTransform.Create("Screen");
            canvas.SceneObject.AddComponent<Canvas>();
            var viewport = RectTransform.Create("List", canvas.Transform);
            viewport.SizeDelta = new(400);
            viewport.SceneObject.AddList(list);
        }
        _host.RunFrames();
        list.data.ResetItems(Enumerable.Range(0, 10).Select(_ => new BasicExpandableModel(50, row)));
        _host.RunFrames();
        var arrived = 0;
        list.GetVisibleHolder(2)!
            .kivGeneralGoToItemAction!.kivGeneralGoToEvents.onGoToSelectedEnd.AddListener(() => arrived++);

        Tap(list.GetVisibleHolder(0)!.kivGeneralExpandableItemAction!.expandCollapseButton!);
        Assert.Equal((0, 150), (list.indexOfCurrentlyExpandedItem, list.SizeOf(0)));
        // With row 0 open at 150, row 2 starts at 150 + 100 = 250, and the list turns to that
        // offset.
        Tap(list.GetVisibleHolder(2)!.kivGeneralGoToItemAction!.goToButton!);
        Assert.Equal((list.StartOf(2), 1), (list.ScrollOffset, arrived));

        void Tap(Button button)
        {
            Input.QueueMouseMove(button.RectTransform.WorldRect.Center);
            Input.QueueMouseButton(0, true);
            Input.QueueMouseButton(0, false);
            _host.RunSeconds(1);
        }
    }

    [Fact]
    public void A_stored_scroll_request_moves_nothing_at_once_and_is_taken_up_at_the_lists_next_update()
    {
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems(Enumerable.Range(0, 20).Select(_ => new BasicModel(PlainRow)));
        var resolved = false;
        // Asked for as a request, the scroll is only noted in scrollToIndexRequest and its promise
        // resolves before anything has moved, so a resolved promise says nothing about the offset.
        list.ScrollTo(6, makeScrollToRequest: true).Done(() => resolved = true);
        Assert.Equal((true, 0, 6), (resolved, list.ScrollOffset, list.scrollToIndexRequest));
        _host.RunSeconds(0.5);
        // The update takes the request up, goes to 6 * 100 = 600 and puts the index back to -1 for
        // none waiting; 0 could not mean that, being a valid row.
        Assert.Equal((600, -1), (list.ScrollOffset, list.scrollToIndexRequest));

        // The store asks for its first bundle with 0, which is a request like any other.
        list.ScrollTo(0, makeScrollToRequest: true);
        _host.RunSeconds(0.5);
        Assert.Equal((0, -1), (list.ScrollOffset, list.scrollToIndexRequest));
    }

    [Fact]
    public void A_measured_row_moved_by_an_insert_or_a_removal_is_measured_again()
    {
        var fitted = Row(
            100,
            root =>
            {
                root.AddComponent(new LayoutElement { PreferredHeight = 100 });
                root.AddComponent(new ContentSizeFitter { FitHeight = true });
            }
        );
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems(Enumerable.Range(0, 3).Select(_ => new BasicModel(fitted)));
        _host.RunFrames();
        // The height is changed on the view itself and the list is not told. The insert then moves
        // the row from place 2 to 3, and its size there must be the new 160, not one carried over.
        list.GetVisibleHolder(2)!.Root.GetComponent<LayoutElement>()!.PreferredHeight = 160;
        list.data.InsertItems(0, [new BasicModel(PlainRow)]);
        _host.RunFrames();
        Assert.Equal(160, list.SizeOf(3));

        // Moved up by a removal, the same.
        list.GetVisibleHolder(3)!.Root.GetComponent<LayoutElement>()!.PreferredHeight = 130;
        list.data.RemoveItems(0);
        _host.RunFrames();
        Assert.Equal(130, list.SizeOf(2));
    }

    [Fact]
    public void A_destroyed_open_row_leaves_no_handler_on_its_expand_events()
    {
        var row = Row(100, root => root.AddComponent<KivGeneralExpandableItemAction>());
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems([new BasicExpandableModel(50, row), new BasicExpandableModel(80, row)]);
        _host.RunFrames();
        // The events are read into a list now. Left as a lazy query, the second check would ask
        // the destroyed list for its rows.
        var events = Enumerable
            .Range(0, 2)
            .Select(index => list.GetVisibleHolder(index)!.kivGeneralExpandableItemAction!.kivGeneralExpandableEvents)
            .ToList();
        // Each shown row has one handler on each of the two events; without this check, the zeros
        // after the destruction would also fit events that never had a handler.
        Assert.All(events, held => Assert.Equal((1, 1), (held.onStartExpand.Count, held.onCompleteCollapse.Count)));
        list.SceneObject.DestroyNow();
        Assert.All(events, held => Assert.Equal((0, 0), (held.onStartExpand.Count, held.onCompleteCollapse.Count)));
    }

    [Fact]
    public void A_repositioned_row_ends_visible_at_its_new_place_even_off_screen()
    {
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems(Enumerable.Range(0, 20).Select(_ => new BasicModel(PlainRow)));
        var (moved, appended, done) = (list.data[1], new BasicModel(PlainRow), false);
        list.Settings.repositioningSettings.onRepositionComplete.AddListener(() => done = true);
        // Four rows fit the view, so place 10 is out of sight, and so is place 20 of the later
        // insert. Both animations end where no row is seen, yet hide must be cleared on their
        // models.
        list.RepositionItem(1, 10);
        _host.RunUntil(() => done);
        list.AnimatedInsert(20, appended);
        _host.RunSeconds(1);
        Assert.Equal((moved, 2100), (list.data[10], list.ContentSize));
        Assert.DoesNotContain(list.data, model => model.hide);
    }

    [Fact]
    public void An_inserted_row_in_view_stays_hidden_until_its_pop_in_has_ended()
    {
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems(Enumerable.Range(0, 3).Select(_ => new BasicModel(PlainRow)));
        var inserted = new BasicModel(PlainRow);
        list.AnimatedInsert(1, inserted);
        _host.RunSeconds(0.5);
        Assert.True(inserted.hide);
        _host.RunSeconds(1.5);
        Assert.False(inserted.hide);
    }

    [Fact]
    public void An_inserted_row_drawn_again_during_its_pop_in_shows_once_the_pop_in_has_ended()
    {
        var faded = Row(100, root => root.AddComponent<CanvasGroup>());
        var list = Mount(new KivGeneralScrollAdapter());
        list.data.ResetItems(Enumerable.Range(0, 3).Select(_ => new BasicModel(faded)));
        list.AnimatedInsert(1, new BasicModel(faded));
        _host.RunSeconds(1);
        // Equipping draws the row again while its model is still hidden.
        list.OnEquipAndUpdate(1);
        // The redraw must not bring the row up early: its alpha stays 0 while the pop-in still
        // runs.
        Assert.Equal(0, list.GetVisibleHolder(1)!.canvasGroup!.Alpha);
        _host.RunSeconds(1.5);
        Assert.Equal(1, list.GetVisibleHolder(1)!.canvasGroup!.Alpha);
    }

    [Fact]
    public void The_pooled_list_centres_the_users_row()
    {
        var view = MountFromTheTop();
        var list = view.Content.SceneObject.AddComponent(
            new ListViewController { templates = [Row(100, row => row.AddComponent<ListViewItem>())] }
        );
        ListViewItemInspectorData[] rows =
        [
            .. Enumerable.Range(0, 50).Select(_ => new ListViewItemInspectorData { template = "Row" }),
        ];
        list.setData(rows);
        view.SceneObject.AddComponent<ScrollToUserInList>().init(view, rows[30], null);
        _host.RunSeconds(2);
        // The row's top edge, not its middle, comes to the centre line of the viewport: row 30
        // starts at 3000, so the content moves up by 3000 - 200 = 2800.
        Assert.Equal(view.Viewport.WorldRect.Center.Y, rows[30].item!.RectTransform.WorldRect.YMax, 0.5f);
        Assert.InRange(view.Content.ChildCount, 8, 11);
    }

    [Fact]
    public void The_pooled_list_announces_itself_once_per_change_and_again_after_a_row_leaves_the_window()
    {
        var view = MountFromTheTop();
        var list = view.Content.SceneObject.AddComponent(
            new ListViewController { templates = [Row(100, row => row.AddComponent<ListViewItem>())] }
        );
        var announced = 0;
        list.onListViewPopulated += _ => announced++;
        ListViewItemInspectorData[] rows =
        [
            .. Enumerable.Range(0, 30).Select(_ => new ListViewItemInspectorData { template = "Row" }),
        ];
        list.setData(rows);
        _host.RunSeconds(1);
        Assert.Equal((1, 3000f), (announced, view.Content.Size.Y));

        // Moving the content up by 1000 takes the first ten rows out of sight; the record of row 0
        // loses its item, and the change adds one announcement.
        view.Content.AnchoredPosition = new(0, 1000);
        _host.RunSeconds(1);
        Assert.Null(rows[0].item);
        Assert.Equal(2, announced);
        var made = view.Content.ChildCount;

        view.Content.AnchoredPosition = Vector2.Zero;
        _host.RunSeconds(1);
        // Scrolling back reuses the spares: no row view is made or lost.
        Assert.Equal((true, made, 3), (rows[0].item != null, view.Content.ChildCount, announced));
    }

    [Theory]
    [InlineData("Gone", "Cannot get item, template Gone doesn't exist")]
    [InlineData(null, "Tried to get item with null data")]
    public void The_pooled_list_warns_of_a_row_it_cannot_make_each_time_it_looks_for_it_and_lays_out_the_others(
        string? template,
        string warning
    )
    {
        var view = MountFromTheTop();
        var list = view.Content.SceneObject.AddComponent(
            new ListViewController { templates = [Row(100, row => row.AddComponent<ListViewItem>())] }
        );
        var warnings = 0;
        void Count(LogEntry entry) => warnings += entry.Message == warning ? 1 : 0;
        // The log's event is static and outlives the test, so the handler is taken off in the
        // finally block even when an assertion fails.
        EngineLog.MessageLogged += Count;
        try
        {
            var bad = template is null ? null! : new ListViewItemInspectorData { template = template };
            ListViewItemInspectorData[] rows = [new() { template = "Row" }, bad, new() { template = "Row" }];
            list.setData(rows);
            _host.RunFrames(1);
            var first = warnings;
            _host.RunFrames(3);
            // One frame gives one warning and four give four, as the list tries the missing row
            // again in each. That row takes up no room: the third one stands at 100 and the
            // content is 200 high.
            Assert.Equal((1, 4), (first, warnings));
            Assert.Equal((100f, 200f), (rows[2].position, view.Content.Size.Y));
            Assert.NotNull(rows[2].item);
        }
        finally
        {
            EngineLog.MessageLogged -= Count;
        }
    }

    private sealed class CleanedRow : ListViewItem<ListViewItemInspectorData>
    {
        /// <summary>
        /// Static because the list makes the views itself; the test sets it to 0 just before the
        /// part it measures.
        /// </summary>
        public static int Cleanups;

        public override void Cleanup()
        {
            Cleanups++;
            base.Cleanup();
        }
    }

    [Fact]
    public void A_refresh_takes_the_pooled_lists_rows_back_without_cleaning_them_and_a_row_that_leaves_is_cleaned()
    {
        var view = MountFromTheTop();
        var list = view.Content.SceneObject.AddComponent(
            new ListViewController<ListViewItemInspectorData, CleanedRow>
            {
                templates = [Row(100, row => row.AddComponent<CleanedRow>())],
            }
        );
        ListViewItemInspectorData[] rows =
        [
            .. Enumerable.Range(0, 20).Select(_ => new ListViewItemInspectorData { template = "Row" }),
        ];
        list.setData(rows);
        _host.RunFrames(2);
        CleanedRow.Cleanups = 0;
        // A refresh gives the same records again and keeps the scroll position; a Cleanup of a
        // view taken back meanwhile would show in the count.
        list.setData(rows, resetScrollFlag: false, refresh: true);
        _host.RunFrames(2);
        Assert.Equal(0, CleanedRow.Cleanups);
        view.Content.AnchoredPosition = new(0, 1000);
        _host.RunFrames(2);
        Assert.True(CleanedRow.Cleanups > 0);
    }

    private sealed class MeasuredRow : ListViewItem<ListViewItemInspectorData>
    {
        /// <summary>
        /// The record learns its size, 150 and not the template's 100, only when a view is set up
        /// for it, so the list cannot lay out its rows from the records alone.
        /// </summary>
        public override void Setup(ListViewItemInspectorData record)
        {
            base.Setup(record);
            record.size = 150;
        }
    }

    [Fact]
    public void The_pooled_list_measures_its_rows_before_it_lays_them_out_and_keeps_no_spare_on_show()
    {
        var view = MountFromTheTop();
        var list = view.Content.SceneObject.AddComponent(
            new ListViewController<ListViewItemInspectorData, MeasuredRow>
            {
                templates = [Row(100, row => row.AddComponent<MeasuredRow>())],
                calculateDynamicContentSize = true,
            }
        );
        // New records are made at each call, as a size written by an earlier set-up would
        // otherwise still be on them.
        ListViewItemInspectorData[] Rows(int count) =>
            [.. Enumerable.Range(0, count).Select(_ => new ListViewItemInspectorData { template = "Row" })];
        list.setData(Rows(20));
        _host.RunFrames(2);
        var rows = Rows(3);
        list.setData(rows);
        _host.RunFrames(6);
        Assert.Equal(450, view.Content.Size.Y);
        // The places are the rows' middles: 150 / 2 = 75, then 150 further down each time. They
        // are sorted because the children need not stand in the order of the rows.
        Assert.Equal(
            [-75, -225, -375],
            view.Content.Children.Where(row => row.SceneObject.ActiveSelf)
                .Select(row => ((RectTransform)row).AnchoredPosition.Y)
                .OrderDescending()
        );
        Assert.All(rows, row => Assert.NotNull(row.item));
        // The rows made only to be measured are gone: what is left are the five views of the first
        // records' layout, three of them showing the new records.
        Assert.Equal(5, view.Content.ChildCount);
    }

    [Fact]
    public void Scrolling_to_a_row_brings_its_edge_below_its_pivot_to_the_middle_and_holds_the_list_still_meanwhile()
    {
        var view = MountFromTheTop();
        view.Content.SizeDelta = new(0, 3000);
        var row = RectTransform.Create("Row", view.Content);
        // Pivoted a quarter from its top, its edge below the pivot is 25 below its place.
        (row.AnchorMin, row.AnchorMax, row.Pivot, row.SizeDelta, row.AnchoredPosition) = (
            new(0.5f, 1),
            new(0.5f, 1),
            new(0.5f, 0.75f),
            new(400, 100),
            new(0, -1050)
        );
        var scroll = view.SceneObject.AddComponent<ScrollToTransformInList>();
        scroll.scrollToItem(row, instant: false);
        _host.RunSeconds(0.25);
        // Half way through its time, an out-quad ease has come three quarters of the way (a straight one, half).
        Assert.False(view.Enabled);
        // Dividing by the full way of 875 gives the share covered; the range takes in the eased
        // 0.75 and keeps out the 0.5 of a straight scroll.
        Assert.InRange(view.Content.AnchoredPosition.Y / 875, 0.7f, 0.85f);
        _host.RunSeconds(0.5);
        // The target is 1050 + 25 for the edge, less 200 for half the viewport: 875. The view,
        // switched off during the scroll, must be on again at the end.
        Assert.Equal((875, true), (view.Content.AnchoredPosition.Y, view.Enabled));
    }

    [Fact]
    public void A_collapsible_panel_eases_its_closing_by_its_own_curve_only_when_its_opening_takes_a_curve()
    {
        var panel = RectTransform.Create("Panel");
        var collapsible = panel.SceneObject.AddComponent<KivVerticalCollapsibleRect>();
        (collapsible._expandedParameters.ExpandedHeight, collapsible._collapsedParameters.CollapsedHeight) = (300, 80);
        collapsible._expandedParameters.easeMethod = Ease.Custom;
        // The opening's curve is already at 0.9 half way, which would put the closing at 300 - 0.9
        // * 220 = 102, well outside the range checked at the end.
        collapsible._expandedParameters.easeCurve = Curve.Linear((0, 0), (0.5f, 0.9f), (1, 1));
        collapsible.SetOn();
        collapsible.TweenOff();
        _host.RunSeconds(0.25);
        // Half way through its half second, on its own straight curve it has come half way (190): its method's slow
        // start would have it near the top, the opening's curve near the bottom. A frame either way is 7 or so.
        Assert.InRange(panel.SizeDelta.Y, 170, 210);
    }

    [Theory]
    [InlineData(ScrollListLayoutElement.StretchDirectionEnum.Horizontal, 90f, 400f, 90f, 0f, 175f)]
    [InlineData(ScrollListLayoutElement.StretchDirectionEnum.Vertical, 70f, 70f, 300f, 215f, 300f)]
    // A height that was never given is a size delta of -1.
    [InlineData(ScrollListLayoutElement.StretchDirectionEnum.Horizontal, null, 400f, -1f, 0f, 175f)]
    public void A_list_item_stretches_across_its_parent_one_way_and_takes_its_preferred_size_the_other(
        ScrollListLayoutElement.StretchDirectionEnum direction,
        float? preferred,
        float width,
        float height,
        float left,
        float top
    )
    {
        var parent = RectTransform.Create("Cell");
        parent.SizeDelta = new(400, 300);
        var item = RectTransform.Create("Item", parent);
        // The stretched axis forgets its offset; the other keeps it, from the parent's middle.
        (item.SizeDelta, item.AnchoredPosition) = (new(50), new(15, 25));
        var element = item.SceneObject.AddComponent<ScrollListLayoutElement>();
        element.StretchDirection = direction;
        // With null neither size is assigned, so the case shows what the element's own unset
        // values lead to.
        if (preferred is { } size)
            (element.PreferredHeight, element.PreferredWidth) = (size, size);

        element.ApplySizing();

        Assert.Equal(new Vector2(width, height), item.Size);
        // Left and top run from the parent's lower left corner to the item's upper left one. From
        // the parent's middle at (200, 150), the offset of (15, 25) gives left 215 or top 175; on
        // the stretched axis they are 0 and 300.
        var (inParent, box) = (parent.WorldRect, item.WorldRect);
        Assert.Equal(new Vector2(left, top), new Vector2(box.XMin - inParent.XMin, box.YMax - inParent.YMin));
    }
}
