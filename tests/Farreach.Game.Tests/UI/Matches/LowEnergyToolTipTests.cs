using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class LowEnergyToolTipTests
{
    /// <summary>
    /// The tip answers the local athlete's energy alone, on at 10 or less and off above; hooked up a second time, it
    /// still hears each update once, and once it is gone it hears none.
    /// </summary>
    [Fact]
    public void The_tip_follows_the_local_energy_and_hears_each_update_once()
    {
        using var host = new GameHost();
        var tip = ToolTipLowEnergyGameplay.Build().Get<ToolTipLowEnergyGameplay>();
        host.RunFrames();
        List<string> heard = [];
        tip.onStateOn.AddListener(() => heard.Add("on"));
        tip.onStateOff.AddListener(() => heard.Add("off"));
        tip.HookupEvents();

        foreach (var (energy, local) in new[] { (10f, true), (5f, false), (10.5f, true), (0f, false) })
            EventBusRef.Bus!.Publish(new PlayerEnergyUpdatedEvent("u", "p", energy, local));
        host.RunFrames();

        Assert.Equal(["on", "off"], heard);

        // Once the tip is gone it hears nothing more.
        heard.Clear();
        tip.SceneObject.DestroyNow();
        EventBusRef.Bus!.Publish(new PlayerEnergyUpdatedEvent("u", "p", 5f, true));
        host.RunFrames();
        Assert.Empty(heard);
    }
}
