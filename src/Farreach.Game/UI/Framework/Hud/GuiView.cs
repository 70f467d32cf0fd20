using Farreach.Engine.UI;

namespace Farreach.Game.UI.Framework.Hud;

/// <summary>The world scene's own label and weather icons.</summary>
public sealed class GuiView : Component
{
    public Label? PlayerNameText;
    public Image? WeatherIconRain,
        WeatherIconSnow,
        WeatherIconSun;
}
