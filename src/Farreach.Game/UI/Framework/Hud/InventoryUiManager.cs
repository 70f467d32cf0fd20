namespace Farreach.Game.UI.Framework.Hud;

/// <summary>
/// The inventory indicator of the world scene's label view. The view holds a reference to one and the map world reads
/// nothing of it; the world scene places none, since the navigation menu is where the player is told that the bag is
/// nearly full.
/// </summary>
public sealed class InventoryUiManager : Component;
