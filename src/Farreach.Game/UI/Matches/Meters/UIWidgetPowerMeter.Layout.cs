/*
 * Lays out the charging bar and hands its rects, slider and fade manager to the meter component.
 * The bands and the slider share one length, so a slider value from 0 to 1 and a band's place on
 * the bar can be compared directly. The component is attached last, once its references are set.
 */
using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Meters;

public sealed partial class UIWidgetPowerMeter
{
    private const float BarLength = 400,
        BarThickness = 30;

    /// <summary>A bar with its sweet spot, the two hot-zone bands round it and the charging point; hidden until shown.</summary>
    public static Node Build()
    {
        var meter = new UIWidgetPowerMeter();
        // The bands have no real place yet; RandomizeSweetSpotPosition sizes and places them. With
        // its default settings on this 400-unit bar, the sweet spot is 4 high and its position is
        // drawn between 306 and 358.
        var hotTop = Band(Palette.Gold.WithAlpha(0.6f), out meter._powerMeterHotZoneTopRectTransform);
        var hotBottom = Band(Palette.Gold.WithAlpha(0.6f), out meter._powerMeterHotZoneBottomRectTransform);
        var sweet = Band(Palette.Success, out meter._powerMeterSweetSpotRectTransform);
        var point = Box(Palette.White).Size(BarThickness + 16, 10).Rounded().DropShadow(Palette.Shadow, 6, 2);
        var fill = Box(Palette.Action).Rounded(6).Opacity(0.55f).Fill();
        var track = Stack(fill, point)
            .Size(BarThickness, BarLength)
            .With(
                meter._sliderPoint = new Slider
                {
                    Axis = Axis.Vertical,
                    MinValue = 0,
                    MaxValue = 1,
                    Interactable = false,
                    HandleRect = point.Rect,
                    FillRect = fill.Rect,
                }
            );
        var bar = Stack(Box(Palette.Well).Fill().Rounded(6), hotBottom, hotTop, sweet, track)
            .Size(BarThickness, BarLength)
            .Ref(out meter._powerMeterRectTransform);
        var root = Stack(bar)
            .Size(BarThickness + 24, BarLength + 24)
            .AsGlass(20)
            .PassThrough()
            .With<CanvasGroup>(group => group.Alpha = 0)
            .Named("Power Meter");
        // Following the athlete moves this outer rect, so the glass and bar travel together while
        // the bands keep their places inside.
        meter._myRectTransform = root.Rect;
        meter._kivTweenManager = root.SceneObject.AddComponent(
            new KivTweenManager { canvasGroup = root.Get<CanvasGroup>() }
        );
        return root.With(meter);
    }

    /// <summary>
    /// Anchored at the bottom because the meter measures a band's position upwards from there.
    /// </summary>
    private static Node Band(Color colour, out RectTransform rect) =>
        Box(colour).Size(BarThickness, 4).At(Anchor.Bottom).Ref(out rect);
}
