namespace Farreach.Game.Gameplay.Players.Behaviours;

/// <summary>The user's athlete with the ball.</summary>
public class LocalPlayerOffensePlayerBehaviour : OffensePlayerBehaviour
{
    protected override float getFirstMoveDelay() => float.MaxValue;
}

/// <summary>The user's athlete in defense, who follows by himself.</summary>
public class LocalPlayerDefensePlayerBehaviour : DefensePlayerBehaviour
{
    protected override float getFirstMoveDelay() => float.MaxValue;
}
