namespace Farreach.Game.Gameplay.Players.Actions;

/// <summary>An action of the match's buttons.</summary>
public abstract class PlayerButtonAction(BasketballPlayerModel playerModel) : PlayerAction(playerModel);

/// <summary>Jump for a block.</summary>
public sealed class PlayerBlockAction(BasketballPlayerModel playerModel)
    : PlayerButtonAction(playerModel),
        IDefensePlayerAction
{
    private protected override string label => "BLOCK";
}

/// <summary>Reach for the ball.</summary>
public sealed class PlayerStealAction(BasketballPlayerModel playerModel)
    : PlayerButtonAction(playerModel),
        IDefensePlayerAction
{
    private protected override string label => "STEAL";
}

/// <summary>A click of the shot button.</summary>
public sealed class PlayerPumpFakeAction(BasketballPlayerModel playerModel)
    : PlayerButtonAction(playerModel),
        IOffensePlayerAction;

/// <summary>Either end of a hold of the shot button.</summary>
public abstract class PlayerShootingBallAction(BasketballPlayerModel playerModel)
    : PlayerButtonAction(playerModel),
        IOffensePlayerAction;

/// <summary>Rise for a shot.</summary>
public sealed class PlayerShootingBallStartedAction(BasketballPlayerModel playerModel)
    : PlayerShootingBallAction(playerModel);

/// <summary>Release the shot.</summary>
public sealed class PlayerShootingBallEndedAction(BasketballPlayerModel playerModel)
    : PlayerShootingBallAction(playerModel);
