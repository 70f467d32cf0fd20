using Farreach.Engine.UI;
using Farreach.Game.Network.Halden;
using Farreach.Game.Network.Halden.Settings;
using CompositionMessage = Corvane.Platform.Maps.Proto.TEMP.MapCompositionRoot;

namespace Farreach.Game.Map.World;

/// <summary>Shows whom the map's data is owed to; version-2 tiles carry no attribution, so it comes with the map settings.</summary>
public sealed class MapCredit : Component
{
    [Wired]
    public Label Label = null!;

    protected override void OnStart() =>
        HaldenSingleton
            .Get()
            ?.SettingsManager.ListenTo<CompositionMessage>(
                SettingsType.Map,
                settings => Label.OrNull()?.Text = string.Join(" ", settings.MapArea.Select(area => area.Description))
            );
}
