namespace Farreach.Game.UI.Arena;

/// <summary>A roster row of the arena layouts with nothing of its own to do: it starts and updates without a step.</summary>
public sealed class UIWidgetArenaRosterRow : Component;
