namespace Farreach.Game.UI.Matches.Hud;

/// <summary>A place holder on the HUD where a shot meter may stand; it does nothing itself.</summary>
public sealed class UIWidgetShotMeter : Component;
