namespace Farreach.Game.Network;

/// <summary>What the server passes on from one player to the others of a match.</summary>
public sealed record RebroadcasterData(string playerId, string data);
