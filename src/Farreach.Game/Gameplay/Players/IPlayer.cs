namespace Farreach.Game.Gameplay.Players;

/// <summary>A court player.</summary>
public interface IPlayer
{
    BasketballPlayerModel playerModel { get; }
}

/// <summary>The court player that the user steers.</summary>
public interface ILocalPlayer : IPlayer;

/// <summary>A court player that the computer steers.</summary>
public interface IAiPlayer : IPlayer;
