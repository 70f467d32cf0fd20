using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Gameplay.Match.Events;

/// <summary>A moment of a jump shot.</summary>
public abstract class JumpShotEvent(BasketballPlayerModel playerModel) : GameEventBase(playerModel);

/// <summary>The shot button went down.</summary>
public sealed class JumpShotStartedEvent(BasketballPlayerModel playerModel) : JumpShotEvent(playerModel);

/// <summary>The shooter has begun to rise.</summary>
public sealed class JumpShotSetupEvent(BasketballPlayerModel playerModel, float whenToShowShotBar)
    : JumpShotEvent(playerModel)
{
    /// <summary>Seconds until the shot's window opens.</summary>
    public float whenToShowShotBar { get; } = whenToShowShotBar;
}

/// <summary>The shot meter starts to run.</summary>
public sealed class ShotWindowOpenEvent(BasketballPlayerModel playerModel) : JumpShotEvent(playerModel);

/// <summary>The release is asked for.</summary>
public sealed class JumpShotTakenEvent(BasketballPlayerModel playerModel) : JumpShotEvent(playerModel);

/// <summary>The release has begun, and the shot meter stops.</summary>
public sealed class JumpShotEndedEvent(BasketballPlayerModel playerModel) : JumpShotEvent(playerModel);
