using NodaTime;

namespace Farreach.Game.Gameplay.Players.Actions;

/// <summary>Marks an action of the ball handler.</summary>
public interface IOffensePlayerAction;

/// <summary>Marks an action of the defender.</summary>
public interface IDefensePlayerAction;

/// <summary>Something that a player, or the AI, asks an athlete to do. Publish it on the bus as its own type.</summary>
public abstract class PlayerAction(BasketballPlayerModel playerModel) : EventBase
{
    private static int numActions;

    public BasketballPlayerModel playerModel { get; } = playerModel;
    public Instant timeStamp { get; } = TimeUtil.now;
    public int frameTimeStamp { get; } = Time.FrameCount;
    public int index { get; } = numActions++;
    private protected virtual string? label => null;

    public override string ToString() =>
        $"[{index:0000}]{GetType().Name}<color=white>({(this is IOffensePlayerAction ? "OFFENSE" : "DEFENSE")})</color>: ({playerModel})({TimeUtil.instantToPreciseFormat(timeStamp)})(frame {frameTimeStamp})"
        + (label is null ? "" : $"<color=yellow>({label})</color>");
}
