using Farreach.Game.Gameplay.Match;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players;

/// <summary>The model of an athlete in a server match, whose deeds are reported.</summary>
public class OnlineBasketballPlayerModel(BasketballEngineManager engineManager, BasketballPlayer basketballPlayer)
    : BasketballPlayerModel(engineManager, basketballPlayer)
{
    public new OnlineBasketballEngineManager? engineManager => base.engineManager as OnlineBasketballEngineManager;
    public PlayerData? playerData => isLocalPlayer ? engineManager?.localPlayerData : engineManager?.opponentPlayerData;

    public override bool areGameTimersExpired() => isMatchClockExpired;
}
