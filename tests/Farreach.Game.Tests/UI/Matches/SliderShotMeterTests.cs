using Farreach.Engine.UI;
using Farreach.Game.UI.Matches.Meters;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class SliderShotMeterTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Laid out for a configuration, the meter stands its mark on the perfect slot and its cursor on the first, sizes
    /// the hot zone at two pixels a slot on each side of the sweet spot within a 512-pixel bar in a 580-pixel frame,
    /// and draws nothing inside the hot zone but the mark: a weak shooter's zone, a strong one's and a tired one's.
    /// </summary>
    [Theory]
    [InlineData(192, 15)]
    [InlineData(166, 43)]
    [InlineData(212, 43)]
    [InlineData(180, 5)]
    public void TheLayoutFollowsTheConfiguration(int perfect, int hotZone)
    {
        var meter = SliderShotMeterInterface.Build().Get<SliderShotMeterInterface>();
        var rects = meter.GetComponentsInChildren<RectTransform>(includeInactive: true);
        var sliders = meter.GetComponentsInChildren<Slider>(includeInactive: true);
        meter.SetPowerValues(perfect, hotZone);
        meter.Initialize();
        _host.RunFrames();

        Assert.Equal((perfect, 1f), (sliders[0].Value, sliders[1].Value));
        var zone = rects.Single(rect => rect.SceneObject.Name == "Hot Zone");
        Assert.Equal(4 * hotZone, zone.Size.Y);
        var mark = Assert.Single(
            zone.GetComponentsInChildren<RectTransform>(includeInactive: true),
            rect => rect != zone
        );
        Assert.Equal(8, mark.Size.Y);
        Assert.Contains(rects, rect => rect.Size.Y == 580);
        Assert.Contains(rects, rect => rect.Size.Y == 512);
    }
}
