/*
 * Builds one screen of gradients, a snapping carousel, a two-page pager and a list of 10,000 rows,
 * then works it with a scripted pointer and checks where it ends up. Play makes the scroll views
 * first, because the layout, the models and the checks all refer to them. The screen is shown
 * before the carousel and list get their models, whose templates call the builder functions. The
 * swipes, the wheel and the tap then run in order, and the expectations read the state they leave
 * behind.
 */
using Farreach.Dev.Scripting;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Effects;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Gallery;

/// <summary>Gradients, a carousel, a pager and a long list with expanding rows, worked by the pointer.</summary>
public sealed class ControlsPage : GalleryPage
{
    private const float RowHeight = 120;

    public override string Name => "controls";

    public override void Play(Player player)
    {
        var (list, carousel, pager) = (
            new UIScrollViewGeneric { Settings = { Spacing = 16 } },
            new KivGeneralScrollAdapter { Settings = { Axis = Axis.Horizontal } },
            new PageSnap()
        );
        var snap = new KivGeneralScrollSnap();
        ScreenStage.Start(player);
        ScreenStage.Show(
            player,
            Name,
            screen =>
            {
                // The row is made ahead of the pagination so that it can be the dots' parent,
                // though it is laid out below the carousel.
                var dots = Row().Centered().Height(32);
                var pagination = new KivGeneralScrollPagination
                {
                    paginationPrefab = new(Dot),
                    paginationParent = dots.SceneObject.Transform,
                };
                // The pager's two pages are placed straight under its content, whereas the
                // carousel and the list are filled from models.
                var pages = Empty("Pager").Height(140).List(pager);
                foreach (var title in new[] { "First page", "Second page" })
                    Card(Heading(title).Centered()).Under(pager.Content);
                screen.Page(
                    Row(Gradient(0, 0), Gradient(90, 0), Gradient(0, 1)),
                    Empty("Carousel").Height(220).List(carousel).With(snap).With(pagination),
                    dots,
                    pages,
                    Empty("List").Grow().List(list)
                );
            }
        );

        // The banner reads the viewport's size inside its lambda, so the width is taken when a
        // banner is built and not when the template is made.
        var (banner, row) = (
            new Template(() => Card(Title("Banner").Centered()).Centered().Width(carousel.ViewportSize).SceneObject),
            new Template(ExpandingRow)
        );
        carousel.data.ResetItems(Enumerable.Range(0, 4).Select(_ => new BasicModel(banner)));
        list.Data.ResetItems(Enumerable.Range(1, 10_000).Select(number => new NumberedRow(row, number)));
        player.Wait(0.2);
        Swipe(player, carousel);
        Swipe(player, pager);
        // Row 12 starts 11 × (120 + 16) = 1,496 units down, before any padding, so the list is
        // wheeled towards it before the tap.
        player.Wheel(list.Viewport.WorldRect.Center, -6);
        player.Wait(1);
        player.Tap("Row 12");
        player.Wait(0.6);
        player.Expect(snap.GetCurrentSnappedIndex() == 1 && pager.CurrentPage == 1);
        // Row numbers start at 1 and data indexes at 0, so Row 12 is Data[11]; the 0.6 second wait
        // is twice the row's 0.3 second tween.
        player.Expect(list.Data[11].ExpandingState == ExpandingStateEnum.Expanded);
        player.Shot("lists");
    }

    private static void Swipe(Player player, ScrollView view) =>
        player.Drag(view.Viewport.WorldRect.Center, view.Viewport.WorldRect.Center - new Vector2(250, 0));

    /// <summary>
    /// A radialness of 0 gives a linear gradient turned by the rotation; above 0 it also switches
    /// on the aspect correction, as in the third box's (0, 1).
    /// </summary>
    private static Node Gradient(float rotation, float radialness) =>
        Box(Palette.White)
            .Rounded(Metrics.Radius)
            .Height(160)
            .Grow()
            .Set<Graphic>(graphic =>
                graphic.Material = GradientMaterialSet.Shared.getMaterial(UIGradientMaterialType.DefaultGradient)
            )
            .With(
                new UIShaderProceduralGradient
                {
                    transformSettings = { rotation = rotation, correctAspect = radialness > 0 },
                    gradientSettings =
                    {
                        startColor = Palette.Action,
                        endColor = Palette.Premium.WithAlpha(0.3f),
                        radialness = radialness,
                    },
                }
            );

    private static KivToggle Dot()
    {
        var dot = Box(Palette.White).Size(24).Rounded(12);
        return dot.Toggling(null, on => dot.Get<Graphic>().Color = on ? Palette.Action : Palette.Muted)
            .Get<KivToggle>();
    }

    private static SceneObject ExpandingRow()
    {
        // The details begin 120 units down, just where the collapsed card ends, so the clip hides
        // them until the card grows.
        var details = Body("The details of this row.").Centered().Height(160).Along(Edge.Top, RowHeight);
        var expand = new KivDoVariableExpandCollapse
        {
            collapsedHeight = RowHeight,
            duration = 0.3f,
            heightItems = [details.SceneObject.RectTransform],
        };
        return Stack(Heading().Centered().Height(RowHeight).Along(Edge.Top, 0), details)
            .Height(RowHeight)
            .AsCard()
            .Clip(Metrics.Radius)
            .With(expand)
            .Toggling(on => (on ? expand.TweenOn : (Action)expand.TweenOff)(), _ => { })
            .SceneObject;
    }

    private sealed class NumberedRow(Template template, int number)
        : KivScrollViewBaseModel<NumberedRowHolder>(template)
    {
        public int Number { get; } = number;
    }

    private sealed class NumberedRowHolder : KivScrollViewItemViewHolder<NumberedRow, KivToggle>
    {
        /// <summary>
        /// Sets the first label found under the widget, so the row must hold one, and its heading
        /// should stay ahead of the details.
        /// </summary>
        protected override void Bind(NumberedRow model) =>
            Widget.GetComponentInChildren<Label>()!.Text = $"Row {model.Number}";
    }
}
