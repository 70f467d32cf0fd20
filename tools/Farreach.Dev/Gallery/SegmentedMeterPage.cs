/*
 * Runs three shot meters side by side without a match and photographs them in motion and at rest.
 * Play starts the stage, builds the meters, sets and shows them together, then forces a state on
 * two of them while the first runs on.
 */
using Farreach.Dev.Scripting;
using Farreach.Game.UI.Matches.Meters;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Dev.Gallery;

/// <summary>The segmented shot meter, which no match shows yet: its light on the way up, a perfect release and a poor one.</summary>
public sealed class SegmentedMeterPage : GalleryPage
{
    public override string Name => "segmented-meter";

    public override void Play(Player player)
    {
        ScreenStage.Start(player);
        var meters = new SegmentedShotMeterInterface[3];
        ScreenStage.Show(
            player,
            Name,
            screen =>
                screen.Page(
                    PageTitle("Shot meter"),
                    Row(
                            SegmentedShotMeterInterface.Build().Ref(out meters[0]),
                            SegmentedShotMeterInterface.Build().Ref(out meters[1]),
                            SegmentedShotMeterInterface.Build().Ref(out meters[2])
                        )
                        .Gap(240)
                        .Centered()
                        .Pad(0, 160, 0, 0)
                )
        );
        // Zip pairs the meters with hot zones of 12, 6 and 17 slots. At 120 slots a second, the
        // 0.6 second wait below is worth 72 slots.
        foreach (var (meter, zone) in meters.Zip([12, 6, 17]))
        {
            (meter._slotsPerSecond, meter._hotZoneSlots) = (120, zone);
            meter.SetPowerValues(meter._perfectShotSlot, meter._hotZoneSlots);
            meter.Show();
        }
        player.Wait(0.6);
        // The shot's name follows the row: running, perfect, poor.
        meters[1].DebugSetState(4);
        meters[2].DebugSetState(2);
        player.Wait(0.1);
        player.Shot("running-perfect-poor");
        player.Wait(1.2);
        player.Shot("settled");
    }
}
