/*
 * Keeps the players of one match under integer keys and remembers which one is local and which is
 * the opponent, so that callers can look a player up by key, position or role until clear empties
 * it all.
 */
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match;

/// <summary>A match's player models by index.</summary>
public class BasketballPlayers
{
    private readonly OrderedDictionary<int, BasketballPlayerModel> players = [];

    public BasketballPlayerModel? localPlayerModel { get; protected set; }
    public BasketballPlayerModel? opponentPlayerModel { get; protected set; }
    public int playerCount => players.Count;

    public virtual void set(int playerIndex, BasketballPlayerModel player)
    {
        players[playerIndex] = player;
        if (player.isLocalPlayer)
            localPlayerModel = player;
        else
            opponentPlayerModel = player;
    }

    public BasketballPlayerModel? get(int playerIndex) => players.GetValueOrDefault(playerIndex);

    public List<BasketballPlayerModel> getAll() => [.. players.Values];

    /// <summary>
    /// Returns the position in insertion order, not the key, and -1 for an unknown model: after
    /// set(5, a) and set(2, b), b is at 1.
    /// </summary>
    public int getPlayerIndex(BasketballPlayerModel model) => getAll().IndexOf(model);

    public BasketballPlayerModel? getLocalPlayerModel() => localPlayerModel;

    public BasketballPlayerModel? getOpponentPlayerModel() => opponentPlayerModel;

    public virtual void clear()
    {
        // Cleanup has to run before the dictionary is emptied, since the models are reached
        // through it.
        foreach (var model in players.Values)
            model.cleanup();
        localPlayerModel = opponentPlayerModel = null;
        players.Clear();
    }
}
