using Farreach.Game.Gameplay.Match;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players;

/// <summary>The model of an athlete in a server match, whose deeds are reported.</summary>
public class OnlineBasketballPlayerModel(BasketballEngineManager engineManager, BasketballPlayer basketballPlayer)
    : BasketballPlayerModel(engineManager, basketballPlayer)
{
    public new OnlineBasketballEngineManager? engineManager => base.engineManager as OnlineBasketballEngineManager;

    /// <summary>Like the base's, none after <see cref="BasketballPlayerModel.cleanup"/>, and none for a court player of another kind.</summary>
    public new OnlineBasketballPlayer basketballPlayer => (base.basketballPlayer as OnlineBasketballPlayer)!;
    public new OnlineVovovaruviDovaModeController? gameModeController =>
        base.gameModeController as OnlineVovovaruviDovaModeController;
    public new OnlineBasketballPlayerModel opponentPlayerModel =>
        (base.opponentPlayerModel as OnlineBasketballPlayerModel)!;
    public PlayerData? playerData => isLocalPlayer ? engineManager?.localPlayerData : engineManager?.opponentPlayerData;

    public override bool areGameTimersExpired() => isMatchClockExpired;
}
