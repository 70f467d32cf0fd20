using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Hud;

/// <summary>
/// The world scene's own label and weather icons. The tutorial and message texts, the lobby's countdown, panel and
/// buttons, and the inventory indicator have no part in this game: the world scene leaves them unset and nothing reads
/// them.
/// </summary>
public sealed class GuiView : Component
{
    public Label? PlayerNameText,
        TutorialStandalone,
        TutorialDevice,
        Message,
        RainbowBattleLobbyCountdownText;
    public Image? WeatherIconRain,
        WeatherIconSnow,
        WeatherIconSun;
    public SceneObject? RainbowBattleLobbyPanel;
    public Button? ExitRainbowBattleLobbyButton,
        DebugRainbowBattleStartNowButton;
    public InventoryUiManager? InventoryUiManager;
}
