/*
 * Builds the map key's sheet: a title, a text, a grid made from the Legend table and a close
 * button. Compose also ties the sheet to the two event lists of the class's other half and fills
 * the visibility manager that its fade-out uses.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Information;

[ScreenScene(SceneName, ScreenLife.Preloaded)]
public sealed partial class UISceneMapRadarController : IScreenLayout
{
    /// <summary>
    /// Entries fill the two-column grid in this order, so six of them make three rows. Each key is
    /// looked up in the mapRadar text table, so a new entry needs a text there.
    /// </summary>
    private static readonly (Sprite Icon, Color Color, string Key)[] Legend =
    [
        (Icons.Court, Palette.Action, "court"),
        (Icons.Crown, Palette.Gold, "king"),
        (Icons.Parachute, Palette.Info, "dropZone"),
        (Icons.User, Palette.Premium, "athlete"),
        (Icons.Ball, Palette.Gold, "coins"),
        (Icons.Steps, Palette.Energy, "breadcrumb"),
    ];

    public void Compose(Scaffold screen) =>
        screen
            .Sheet(
                Title(Tr("mapRadar", "title")),
                Body(Tr("mapRadar", "body")),
                Grid(
                        2,
                        Legend.Select(entry =>
                            Row(Icon(entry.Icon, 56, entry.Color), Strong(Tr("mapRadar", entry.Key)).Grow())
                                .Gap(20)
                                .Height(96)
                        )
                    )
                    .Gap(12),
                PrimaryButton(Tr("mapRadar", "close"), Dismiss)
            )
            .States(_onStateOff, out _visibilityManager, _onStateOn);
}
