namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>The heads-up display has finished showing the end of the match.</summary>
public sealed class GameHudGameOverFinished : EventBase;
