/*
 * Pins the small rules behind the drop zone screens by calling their static helpers directly with
 * tabled inputs. They cover the countdown text, the telemetry time, the parsing of reveal signals,
 * and the choice and size of reward models. Only the model placement test needs a host, as it
 * works on scene objects.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.AugmentedReality;
using Farreach.Game.UI.DropZones;
using NodaTime;
using Xunit;
using static Corvane.Ostrel.Network.Protos.ServerGearType;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;

namespace Farreach.Game.Tests.UI.DropZones;

public sealed class DropZoneRulesTests
{
    private static readonly Instant Now = Instant.FromUtc(2026, 12, 28, 20, 0);

    /// <summary>
    /// Fractions of a second are cut, not rounded: 4.9 seconds shows as 04. Whole days drop out, so
    /// 25 hours 5 minutes reads 01:05:03, and a limit already past stays at zero.
    /// </summary>
    [Theory]
    [InlineData(2 * 3600 + 3 * 60 + 4.9, "02:03:04")]
    [InlineData(2 * 3600 + 3 * 60 + 3.9, "02:03:03")]
    [InlineData(25 * 3600 + 5 * 60 + 3, "01:05:03")]
    [InlineData(-1, "00:00:00")]
    public void TheDailyLimitCountsDownWithoutDays(double secondsAhead, string shown) =>
        Assert.Equal(
            shown,
            UISceneDropZoneDailyLimitController.CountdownText(Now + Duration.FromSeconds(secondsAhead), Now)
        );

    [Fact]
    public void TheLimitIsReportedInMillisecondsSince1970() =>
        Assert.Equal(
            1500,
            UISceneDropZoneDailyLimitController.TelemetryMilliseconds(
                NodaConstants.UnixEpoch + Duration.FromMilliseconds(1500)
            )
        );

    /// <summary>
    /// Case does not matter, but a name outside the known steps, a number in text or an empty
    /// signal gives Error instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("ItemDrop", DropZoneEvent.ItemDrop)]
    [InlineData("itemopen", DropZoneEvent.ItemOpen)]
    [InlineData("TAPTOOPEN", DropZoneEvent.TapToOpen)]
    [InlineData("EndSequence", DropZoneEvent.Error)]
    [InlineData("5", DropZoneEvent.Error)]
    [InlineData("", DropZoneEvent.Error)]
    public void ARevealSignalIsNamedAfterItsStep(string signal, DropZoneEvent step) =>
        Assert.Equal(step, Parse(signal));

    /// <summary>
    /// Pants share the shirt's item, and head and eye accessories share the glasses yet differ in
    /// scale, 72 against 96. Unset and Any have no out-of-range item, hence null, and take scale
    /// 24.
    /// </summary>
    [Theory]
    [InlineData(GearTypeShoes, "gear_shoe_dz", 48)]
    [InlineData(GearTypePants, "gear_shirt_dz", 24)]
    [InlineData(GearTypeBall, "gear_ball_dz", 48)]
    [InlineData(GearTypeHeadAccessory, "gear_glasses_dz", 72)]
    [InlineData(GearTypeEyeAccessory, "gear_glasses_dz", 96)]
    [InlineData(GearTypeUnset, null, 24)]
    [InlineData(GearTypeAny, null, 24)]
    public void AGearRewardIsStagedByItsKind(ServerGearType gear, string? outOfRange, float inRangeScale)
    {
        Assert.Equal(outOfRange, UISceneDropZoneControllerNew.OutOfRangeItemId(gear));
        Assert.Equal(inRangeScale, UISceneDropZoneControllerNew.InRangeGearScale(gear));
    }

    [Fact]
    public void FeaturedModelsAreSizedByTheirKind()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        SceneObject Model() => new("Model");

        // For gear, the out-of-range model ends at 24 while the in-range one keeps its scale of
        // one.
        var (outOfRange, inRange) = (Model(), Model());
        UISceneDropZoneControllerNew.PlaceFeaturedModels(ServerItemType.ItemTypeGear, null, outOfRange, inRange);
        Assert.Equal(new Vector3(24), outOfRange.Transform.LocalScale);
        Assert.Equal(Vector3.One, inRange.Transform.LocalScale);

        // The uneven starting scale shows that a pass is multiplied by 36 on each axis, not set to
        // a fixed size: 0.5, 1 and 2 become 18, 36 and 72. It is also turned to face 180 degrees,
        // and a null in-range model is accepted.
        var pass = Model();
        pass.Transform.LocalScale = new(0.5f, 1, 2);
        UISceneDropZoneControllerNew.PlaceFeaturedModels(ServerItemType.ItemTypeArenaPass, null, pass, null);
        Assert.Equal(new Vector3(18, 36, 72), pass.Transform.LocalScale);
        Assert.Equal(180, pass.Transform.EulerAngles.Y, 0.01f);
    }
}
