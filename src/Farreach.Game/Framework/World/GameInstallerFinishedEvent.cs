namespace Farreach.Game.Framework.World;

/// <summary>The world's subsystems are installed and running; published once per world start and replayed to late subscribers.</summary>
public sealed class GameInstallerFinishedEvent : EventHubEvent;
