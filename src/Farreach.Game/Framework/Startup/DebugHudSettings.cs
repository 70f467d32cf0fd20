namespace Farreach.Game.Framework.Startup;

/// <summary>The templates from which a debug display is put together.</summary>
public sealed record DebugHudSettings(
    Template hud,
    Template button,
    Template statsItem,
    Template statsPanel,
    Template hudDebugger
);
