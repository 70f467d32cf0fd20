using Farreach.Engine.UI;
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class SliderShotMeterTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The band drawn in the good colour inside the hot zone covers exactly the releases that grade good or perfect,
    /// for a weak shooter's narrow zone, a strong one's wide zone and a tired one's sliver.
    /// </summary>
    [Theory]
    [InlineData(192, 15)]
    [InlineData(166, 43)]
    [InlineData(212, 43)]
    [InlineData(180, 5)]
    public void TheGoodBandCoversTheReleasesThatGradeGoodOrBetter(int perfect, int hotZone)
    {
        var meter = SliderShotMeterInterface.Build().Get<SliderShotMeterInterface>();
        var sliders = meter.GetComponentsInChildren<Slider>(includeInactive: true);
        var band = meter
            .GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Single(rect => rect.SceneObject.Name == "Good Zone");
        var good = 0;
        meter.onGoodRelease.AddListener(() => good++);
        meter.onPerfectRelease.AddListener(() => good++);
        meter.SetPowerValues(perfect, hotZone);
        meter.Initialize();
        _host.RunFrames();
        Assert.Equal(perfect, sliders[0].Value);

        var centre = perfect + band.AnchoredPosition.Y / SliderShotMeterInterface.SLOT_HEIGHT_PX;
        var half = band.Size.Y / SliderShotMeterInterface.SLOT_HEIGHT_PX / 2;
        for (var slot = perfect - hotZone - 3; slot <= perfect + hotZone + 3; slot++)
        {
            var before = good;
            meter.Run();
            sliders[1].Value = slot;
            meter.Stop();
            var inBand = MathF.Abs(slot - centre) < half;
            Assert.True(inBand == (good > before), $"slot {slot}: in the band {inBand}, graded good {good > before}");
        }
    }
}
