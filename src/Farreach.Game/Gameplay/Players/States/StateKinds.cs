namespace Farreach.Game.Gameplay.Players.States;

/// <summary>A state of the ball handler.</summary>
public interface IOffenseState;

/// <summary>A state of the defender.</summary>
public interface IDefenseState;

/// <summary>Counts as a jump shot: the shot clock does not end it, and no steal succeeds.</summary>
public interface IJumpShotState;

/// <summary>Counts as a dunk.</summary>
public interface IDunkState;

/// <summary>Counts as a pump fake.</summary>
public interface IPumpFakeState;

/// <summary>New actions are refused.</summary>
public interface INoInputAllowed;

/// <summary>No swipe or tap becomes a move, and the defender cannot be fooled.</summary>
public interface INoMovementAllowed;

/// <summary>The athlete stands with the ball.</summary>
public interface IPlayerLockedInPosition;

/// <summary>A collision neither ends the state nor is remembered.</summary>
public interface IIgnorePlayerCollisions;

/// <summary>The turn ends with the state.</summary>
public interface ITurnEndingState;

/// <summary>A shot from here is a triple-threat shot.</summary>
public interface ITripleThreatState;

/// <summary>The ball is held, not dribbled.</summary>
public interface IBallInHandState;

/// <summary>Every trigger is reset on entry.</summary>
public interface IResetAnimatorTriggers;

/// <summary>The defender's state gives way even before its animation has started.</summary>
public interface IAlwaysInterruptible;

/// <summary>Describes a state that walls do not disturb.</summary>
public interface IIgnoreWallHits;

/// <summary>Describes a juke or a collision.</summary>
public interface IJukeOrCollisionState;

/// <summary>Describes the defender's steal.</summary>
public interface IStealState;

/// <summary>Describes the loss of the ball.</summary>
public interface IStolenState;

/// <summary>Describes a state that does nothing; none carries it.</summary>
public interface INoneState;

/// <summary>Describes a state that resets more than triggers; none carries it.</summary>
public interface IResetAnimatorParameters : IResetAnimatorTriggers;
