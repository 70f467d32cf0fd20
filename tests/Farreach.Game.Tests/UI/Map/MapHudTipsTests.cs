using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MapHudTipsTests : IDisposable
{
    private const string LowEnergy = "running low on energy";

    private readonly GameHost _host = new();
    private readonly UISceneMapHUDController_NEW _hud;

    public MapHudTipsTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _hud = Scenes.Load(UISceneMapHUDController_NEW.SceneName).FindFirst<UISceneMapHUDController_NEW>()!;
        _host.RunFrames();
    }

    public void Dispose() => _host.Dispose();

    private static PlayerData Athlete(float energy) =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a", CurrentEnergyF = energy }),
            isLocal: true
        );

    private bool Shows(string words) =>
        _hud
            .SceneObject.GetComponentsInChildren<Label>()
            .Any(label => label.IsActiveAndEnabled && label.Text?.Contains(words) == true);

    [Fact]
    public void TheLowEnergyTipComesOnAtTenAndGoesOnlyAboveTwentyFive()
    {
        (float Energy, bool Shown)[] walk =
        [
            (30, false),
            (10.5f, false),
            (10, true),
            (25, true),
            (18, true),
            (25.1f, false),
        ];
        foreach (var (energy, shown) in walk)
        {
            Assert.Equal(energy <= 10, _hud.CheckLowEnergyTooltip(Athlete(energy)));
            _host.RunFrames();
            Assert.True(shown == Shows(LowEnergy), $"at {energy} energy");
        }
    }
}
