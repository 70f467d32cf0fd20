namespace Farreach.Game.Gameplay.Players.States;

/// <summary>The state ends when a shot clock runs out.</summary>
public interface IRaiseDoneOnPlayerTimerExpired;

/// <summary>The state ends when the ball has been stolen.</summary>
public interface IRaiseDoneOnBallSteal;

/// <summary>The state ends when a pump fake is next.</summary>
public interface IRaiseDoneOnPumpFake;

/// <summary>The state ends when a shot is next.</summary>
public interface IRaiseDoneOnJumpShot;

/// <summary>The state ends when a tap is next.</summary>
public interface IRaiseDoneOnSingleTapAction;

/// <summary>The state ends when a swipe is next.</summary>
public interface IRaiseDoneOnSwipeAction;

/// <summary>The state ends when a drive is next; no state carries it.</summary>
public interface IRaiseDoneOnSwipeUp;

/// <summary>The state ends when a steal is next.</summary>
public interface IRaiseDoneOnStealAction;

/// <summary>The state ends when a block is next.</summary>
public interface IRaiseDoneOnBlockAction;

/// <summary>The state ends when the run-up to a dunk has begun.</summary>
public interface IRaiseDoneOnDunkSetupStarting;

/// <summary>The state ends when the dunker gathers.</summary>
public interface IRaiseDoneOnDunkGatherStarting;

/// <summary>The state ends when the defender must go the other way.</summary>
public interface IRaiseDoneOnDirectionChange;

/// <summary>The state ends when the ball is on its way.</summary>
public interface IRaiseDoneOnBallPastDefender;

/// <summary>The state ends when a feinted drive has fooled the defender.</summary>
public interface IRaiseDoneOnForwardAnkleBreak;
