/*
 * Narrows the base registry's lookups to one model type; a model of another family comes back as
 * null instead of throwing. Ball handler and defender are found by scanning for a matching
 * isBallHandler flag.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Modes;

/// <summary>A registry whose lookups find only the models of one family of modes.</summary>
public abstract class BasketballPlayers<TModel> : BasketballPlayers
    where TModel : BasketballPlayerModel
{
    public new TModel? get(int playerIndex) => base.get(playerIndex) as TModel;

    public new TModel? getLocalPlayerModel() => localPlayerModel as TModel;

    public new TModel? getOpponentPlayerModel() => opponentPlayerModel as TModel;

    public TModel? getBallHandler() => first(isBallHandler: true);

    /// <summary>
    /// While nobody handles the ball, this returns the matching model with the lowest index.
    /// </summary>
    public TModel? getDefender() => first(isBallHandler: false);

    private TModel? first(bool isBallHandler)
    {
        for (var index = 0; index < playerCount; index++)
            if (get(index) is { } model && model.isBallHandler == isBallHandler)
                return model;
        return null;
    }
}
