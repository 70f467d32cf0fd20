using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.GameData.Rules;

/// <summary>The range of results that one band of an AI athlete's stat gives.</summary>
/// <remarks>Made without a message, it is of no kind and all its numbers are 0.</remarks>
public abstract class AIStatBehaviorModifier(AIStatBehaviorModifierProto? proto)
{
    public ServerAIStatBehaviorModifierType behaviorModifierType { get; } =
        proto?.BehaviorType ?? ServerAIStatBehaviorModifierType.AiStatBehaviorModifierUnset;
    public int minRequiredStat { get; } = proto?.MinRequiredStat ?? 0;
    public int maxRequiredStat { get; } = proto?.MaxRequiredStat ?? 0;
    public double minValue { get; } = proto?.MinValue ?? 0;
    public double maxValue { get; } = proto?.MaxValue ?? 0;

    /// <summary>The record of the kind that the message names; none for a missing message or one of no known kind.</summary>
    public static AIStatBehaviorModifier? create(AIStatBehaviorModifierProto? proto) =>
        proto?.BehaviorType switch
        {
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierShotPower => new ShotPowerBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierMinPlayerDistance =>
                new MinPlayerDistanceBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierIdealPlayerDistance =>
                new IdlePlayerDistanceBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierMinTimeToDunkSec =>
                new MinTimeToDunkBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierMinShotTimeSec => new MinShotTimeBehaviorModifier(
                proto
            ),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierIdleTimeSec => new IdleTimeBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierIdleRandChance => new IdleRandChanceBehaviorModifier(
                proto
            ),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierAnkleBreakPlaybackSpeed =>
                new AnkleBreakPlaybackSpeedBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierDunkDefSnapperRange =>
                new DunkDefSnapperRangeBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierOffenseReactionTimeSec =>
                new OffenseReactionTimeBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierMinDistanceToMove =>
                new MinDistanceToMoveBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierVelocityDampening =>
                new VelocityDampeningBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierJumpShotBlockDistance =>
                new JumpShotBlockDistanceBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierDunkBlockDistance =>
                new DunkBlockDistanceBehaviorModifier(proto),
            ServerAIStatBehaviorModifierType.AiStatBehaviorModifierDefenseReactionTimeSec =>
                new DefenseReactionTimeBehaviorModifier(proto),
            _ => null,
        };

    public override string ToString() =>
        $"{GetType().Name}: (minRequiredStat={minRequiredStat}) (maxRequiredStat={maxRequiredStat}) (minValue={minValue:F3}) (maxValue={maxValue:F3})";
}

/// <summary>How hard the AI releases a shot.</summary>
public sealed class ShotPowerBehaviorModifier(AIStatBehaviorModifierProto? proto) : AIStatBehaviorModifier(proto);

/// <summary>The least distance that the AI keeps.</summary>
public sealed class MinPlayerDistanceBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);

/// <summary>The distance that the AI likes to keep.</summary>
public sealed class IdlePlayerDistanceBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);

/// <summary>Seconds before the AI may dunk.</summary>
public sealed class MinTimeToDunkBehaviorModifier(AIStatBehaviorModifierProto? proto) : AIStatBehaviorModifier(proto);

/// <summary>Seconds before the AI may shoot.</summary>
public sealed class MinShotTimeBehaviorModifier(AIStatBehaviorModifierProto? proto) : AIStatBehaviorModifier(proto);

/// <summary>Seconds of one idle move.</summary>
public sealed class IdleTimeBehaviorModifier(AIStatBehaviorModifierProto? proto) : AIStatBehaviorModifier(proto);

/// <summary>The chance of idling.</summary>
public sealed class IdleRandChanceBehaviorModifier(AIStatBehaviorModifierProto? proto) : AIStatBehaviorModifier(proto);

/// <summary>How fast a stumble plays.</summary>
public sealed class AnkleBreakPlaybackSpeedBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);

/// <summary>The range within which a defender joins a dunk.</summary>
public sealed class DunkDefSnapperRangeBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);

/// <summary>Seconds to react with the ball.</summary>
public sealed class OffenseReactionTimeBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);

/// <summary>The least distance worth moving.</summary>
public sealed class MinDistanceToMoveBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);

/// <summary>How quickly the AI slows down.</summary>
public sealed class VelocityDampeningBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);

/// <summary>The range of a block.</summary>
public sealed class JumpShotBlockDistanceBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);

/// <summary>The range of a dunk block.</summary>
public sealed class DunkBlockDistanceBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);

/// <summary>Seconds to react without the ball.</summary>
public sealed class DefenseReactionTimeBehaviorModifier(AIStatBehaviorModifierProto? proto)
    : AIStatBehaviorModifier(proto);
