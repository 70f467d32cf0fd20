/*
 * Builds the shot meter's nodes and stores them in the fields that the other half of the class
 * resizes, fills and reads. Build makes the component first, so that the Ref calls and the event
 * hooks have an object to work on, and attaches it to the root node last. The sizes here come from
 * the field defaults; Initialize sets them again from the current set-up and creates the slots
 * from the template.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Matches.Meters;

public sealed partial class SegmentedShotMeterInterface
{
    /// <summary>The slots' colours by their distance from the perfect one: the farthest in row 0.</summary>
    private static readonly Lazy<Texture> Gradient = new(() =>
        Texture.Generate(
            1,
            64,
            (_, near) =>
                near < 0.5f
                    ? Color.Lerp(Palette.Danger, Palette.Gold, near * 2)
                    : Color.Lerp(Palette.Gold, Palette.Success, (near - 0.5f) * 2)
        )
    );

    /// <summary>A column of slots on a frame, the hot zone marked behind it, and the grade of the release above it.</summary>
    public static Node Build()
    {
        var meter = new SegmentedShotMeterInterface { _gradientSprite = Gradient.Value };
        // Initialize instantiates this once per slot. The box is one pixel short of SLOT_PX_HEIGHT
        // and the column's gap of 1 makes up the rest: 4 + 1 = 5 pixels a slot.
        meter._slotTemplate = new(() =>
        {
            var slot = Box(Palette.White).Height(SLOT_PX_HEIGHT - 1).Rounded(2);
            return slot.With(new SegmentedShotMeterItem { colorImage = slot.Get<RoundedImage>() })
                .Get<SegmentedShotMeterItem>();
        });
        // Stacked in the order of the slots, top first: above the zone, the zone, below it.
        // Initialize sets their heights.
        var backgrounds = Column(
                Box(Palette.Well).Size(1).Rounded(3).Ref(out meter._upperBkdRect),
                Box(Palette.Success.WithAlpha(0.35f))
                    .Size(1)
                    .Rounded(4)
                    .Border(Palette.Success, 2)
                    .Ref(out meter._hotZoneBkdRect),
                Box(Palette.Well).Size(1).Rounded(3).Ref(out meter._lowerBkdRect)
            )
            .Gap(0)
            .Centered()
            .Fill(0, 18, 0, 18);
        // Stretching is off so that each slot keeps its own width, by default 32 in the zone and
        // 18 outside it.
        var slots = Column()
            .Gap(1)
            .Centered()
            .Fill(0, 18, 0, 18)
            .Set<VerticalLayoutGroup>(group => (group.StretchChildren, group.ChildAlignment) = (false, Anchor.Center));
        meter._slotLayoutGroup = slots.Get<VerticalLayoutGroup>();
        // Holds the lit slot's index, which the release reads; the slots themselves show the light.
        var indicator = Empty("Indicator")
            .Size(16, 100 * SLOT_PX_HEIGHT)
            .With(
                meter._outerIndicatorSlider = new Slider
                {
                    Axis = Axis.Vertical,
                    MinValue = 0,
                    MaxValue = 99,
                    Interactable = false,
                }
            );
        var grade = Heading()
            .Outlined()
            .Centered()
            .Width(260)
            .At(Anchor.Top, 0, -72)
            .PopsIn()
            .ShownBy(meter._events._statePerfectShot, meter._events._stateGoodShot, meter._events._stateBadShot)
            .HiddenBy(meter._events._stateRunning, meter._events._stateOff);
        // The three grades share one label, so each event writes its own text and colour, under
        // keys such as release-good.
        foreach (
            var (look, key, color) in new[]
            {
                (meter._events._stateBadShot, "poor", Palette.Danger),
                (meter._events._stateGoodShot, "good", Palette.Success),
                (meter._events._statePerfectShot, "perfect", Palette.Energy),
            }
        )
            look.Calls(() =>
            {
                var label = grade.Get<Label>();
                (label.Text, label.Color) = (Loc.Text("game-hud", $"release-{key}"), color);
            });

        // With the defaults this is 32 + 26 = 58 wide and 100 * 5 + 36 = 536 high. The 36 covers
        // the inset of 18 at both ends of the columns, which leaves 500 for the slots.
        return Stack(backgrounds, slots, indicator, grade)
            .Named("Segmented Shot Meter")
            .Size(meter._hotZoneSlotWidth + 26, meter._totalSlots * SLOT_PX_HEIGHT + 36)
            .AsGlass(24)
            .PassThrough()
            .Ref(out meter._meterSizingRect)
            .With(meter);
    }
}
