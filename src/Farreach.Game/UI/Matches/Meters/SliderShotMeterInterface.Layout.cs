/*
 * Builds the node tree of the jump-shot meter and wires the meter's events to it. Two vertical
 * sliders with the same slot range lie on one another: one places the hot zone at the perfect
 * slot, the other carries the cursor. Build fills the component's rects, sliders and graphic lists
 * before attaching it; from then on the component sets values and raises events, and the callbacks
 * here do the showing, grading and fading.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Meters;

public sealed partial class SliderShotMeterInterface
{
    private const float BarWidth = 44,
        LingerSeconds = 1;

    private static readonly Color beforeReleaseColor = Palette.White,
        poorReleaseColor = Palette.Danger,
        fairReleaseColor = Palette.Gold,
        goodReleaseColor = Palette.Success,
        perfectReleaseColor = Palette.Energy;

    private static Sprite beforeReleaseSprite => Icons.Ball;
    private static Sprite poorReleaseSprite => Icons.Close;
    private static Sprite fairReleaseSprite => Icons.Minus;
    private static Sprite goodReleaseSprite => Icons.Check;
    private static Sprite perfectReleaseSprite => Icons.Star;

    /// <summary>A meter that shows itself while it runs; it lies on a child of the node.</summary>
    public static Node Build()
    {
        var meter = new SliderShotMeterInterface();
        // The hot zone is drawn in the fair colour, which most of its releases grade; the mark at its middle is the
        // perfect slot.
        var zone = Box(fairReleaseColor.WithAlpha(0.3f), Box(goodReleaseColor).Size(BarWidth + 20, 8).Rounded(3))
            .Size(BarWidth, 120)
            .Rounded(8)
            .Border(fairReleaseColor, 3)
            .At(Anchor.Center)
            .Named("Hot Zone")
            .Ref(out meter.hotZoneRect);
        var fill = Box(Palette.White).Rounded(8).Opacity(0.3f).Fill();
        var line = Box(Palette.White).Size(BarWidth + 44, 8).Rounded().DropShadow(Palette.Shadow, 6, 2);
        // The icon starts empty; Initialize fills it through spriteImages when a run begins.
        var knob = Box(Palette.White, Icon(null, 40, Palette.Night).Ref(out Image mark))
            .Size(56)
            .Rounded()
            .DropShadow(Palette.Shadow, 8, 3)
            .At(Anchor.Left, -48);
        var cursor = Stack(line, knob).Size(BarWidth + 44, 8).At(Anchor.Center);
        var grade = Heading()
            .Outlined()
            .Centered()
            .Width(300)
            .At(Anchor.Top, 0, -64)
            .PopsIn()
            .ShownBy(meter.onEveryRelease)
            .HiddenBy(meter.onShotBegin);
        meter.colorImages.AddRange(new[] { fill, line, knob, grade }.Select(node => node.Get<Graphic>()));
        meter.spriteImages.Add(mark);
        // A release raises onEveryRelease, which shows the label, before the grade's own event, so
        // the wording is set just after the label appears, within the same call.
        foreach (
            var (state, key) in new[]
            {
                (meter.onPoorRelease, "poor"),
                (meter.onFairRelease, "fair"),
                (meter.onGoodRelease, "good"),
                (meter.onPerfectRelease, "perfect"),
            }
        )
            state.Calls(() => grade.Get<Label>().Text = Loc.Text("game-hud", $"release-{key}"));

        // Hidden by alpha alone, the meter stays enabled and keeps the bus subscriptions that
        // OnDisable would clear.
        var bar = Stack(
                Box(Palette.Well).Size(BarWidth, TOTAL_SLOTS * SLOT_HEIGHT_PX).Rounded(8).Ref(out meter.totalSlotsRect),
                Track(zone, null, out meter.centerMarkSlider).Add(zone).Ref(out meter.centerMarkRect),
                Track(cursor, fill, out meter.positionSlider).Add(fill, cursor).Ref(out meter.positionRect),
                grade
            )
            .Size(BarWidth + 36, TOTAL_SLOTS * SLOT_HEIGHT_PX + 2 * METER_CONTAINER_PADDING_PX)
            .Ref(out meter.meterContainerRect)
            .AsGlass(40)
            .PassThrough()
            .With<CanvasGroup>(group => group.Alpha = 0)
            .With(meter);

        // No fade on the way in: the cursor is already moving.
        var group = bar.Get<CanvasGroup>();
        // The fade of the last release may still be waiting or running; unless it is killed first,
        // it would hide the new shot's bar.
        meter.onShotBegin.Calls(() => Tween.KillAllOf(group), () => group.Alpha = 1);
        meter.onEveryRelease.Calls(() => group.TweenAlpha(0, Metrics.TransitionSeconds).Delayed(LingerSeconds));
        meter.onOff.Calls(() => group.Alpha = 0);
        // IsShooter destroys the parent of the meter's node, so this wrapper has to stand between
        // the bar and whatever holds it.
        return Stack(bar).Named("Shot Meter").At(Anchor.Center);
    }

    /// <summary>
    /// Hands the slider its rects but adds no children; the caller must add the handle and fill
    /// itself. Values run from 1 to 256 over 512 pixels, and the slider takes no input because the
    /// meter drives it.
    /// </summary>
    private static Node Track(Node handle, Node? fill, out Slider slider) =>
        Stack()
            .Size(BarWidth, TOTAL_SLOTS * SLOT_HEIGHT_PX)
            .With(
                slider = new Slider
                {
                    Axis = Axis.Vertical,
                    MaxValue = TOTAL_SLOTS,
                    MinValue = 1,
                    Interactable = false,
                    HandleRect = handle.Rect,
                    FillRect = fill?.Rect,
                }
            );
}
