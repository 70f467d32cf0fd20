namespace Farreach.Game.Network;

/// <summary>The server's rebroadcast of one player's data; nothing in the game makes one yet.</summary>
public sealed class RebroadcasterData
{
    public string playerId = "";
    public string data = "";
}
