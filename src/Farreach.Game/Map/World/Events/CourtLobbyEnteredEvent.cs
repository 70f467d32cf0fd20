namespace Farreach.Game.Map.World.Events;

/// <summary>A screen of a court's lobby was shown.</summary>
public sealed class CourtLobbyEnteredEvent : EventBase;
