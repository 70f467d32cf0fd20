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

    /// <summary>The light plate behind the line, which keeps it readable over any ground or sign; hidden while there is no credit.</summary>
    [Wired]
    public SceneObject Plate = null!;

    protected override void OnStart() =>
        HaldenSingleton
            .Get()
            ?.SettingsManager.ListenTo<CompositionMessage>(SettingsType.Map, settings => Show(settings));

    private void Show(CompositionMessage settings)
    {
        var credit = string.Join(" ", settings.MapArea.Select(area => area.Description).Where(text => text != ""));
        Label.OrNull()?.Text = credit;
        Plate.OrNull()?.SetActive(credit != "");
    }
}
