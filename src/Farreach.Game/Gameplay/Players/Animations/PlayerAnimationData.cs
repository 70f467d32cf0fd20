using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData.Animations;
using Newtonsoft.Json;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>The tuning of one animation, as an athlete on the court uses it.</summary>
public abstract class PlayerAnimationData(PlayerAnimation animation)
{
    public string animationId { get; } = animation.animationId.Trim();
    public string localizationKey { get; } = animation.moveName.Trim();
    public string moveDescription { get; } = animation.moveDescription;
    public int specialMoveIndex { get; private set; } = PlayerAnimationStrings.SPECIAL_MOVE_INDEX_NONE;

    /// <summary>The record of the definition's kind, or none for a move type that has no record.</summary>
    public static PlayerAnimationData? create(PlayerAnimation animation) =>
        animation.moveType switch
        {
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeBlock => new BlockAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeJumpShot => new JumpShotAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeDunk => new DunkAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeMovement => new MovementAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeBlank => new BlankAnimationData(animation),
            ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeDunkGather => new DunkGatherAnimationData(animation),
            _ => null,
        };

    /// <summary>Reads and writes a record as one object whose "type" names its kind.</summary>
    public static JsonConverter buildJsonConverter() => new PlayerAnimationDataJsonConverter();

    public string getAnimationId() => animationId;

    public int getSpecialMoveIndex() => specialMoveIndex;

    public void setSpecialMoveIndex(int index) => specialMoveIndex = index;

    public bool isSpecialMove() => specialMoveIndex != PlayerAnimationStrings.SPECIAL_MOVE_INDEX_NONE;

    /// <summary>A record of the same kind that is not a special move.</summary>
    public PlayerAnimationData getCopy()
    {
        // Every kind keeps all its own numbers: a dunk's copy without its distance and release frame would be a different dunk.
        var copy = (PlayerAnimationData)MemberwiseClone();
        copy.specialMoveIndex = PlayerAnimationStrings.SPECIAL_MOVE_INDEX_NONE;
        return copy;
    }
}

/// <summary>A shot block.</summary>
public sealed class BlockAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation)
{
    public const float BLOCK_STARTUP_LENGTH_DEFAULT = 0.2f;

    public float blockStartupLength { get; } = animation.blockStartupLength;
}

/// <summary>A jump shot.</summary>
public sealed class JumpShotAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation)
{
    public const float SHOT_WAIT_TIME_DEFAULT = 0.12f,
        ANIMATION_FRAME_RATE = 60,
        SLOWDOWN_ANIMATION_FRAME_RATE = 93;
    public const int MIN_RELEASE_FRAME_DEFAULT = 18,
        MAX_RELEASE_FRAME_DEFAULT = 38,
        MIN_AI_RELEASE_FRAME_DEFAULT = 22,
        MAX_AI_RELEASE_FRAME_DEFAULT = 24;
    public const int MASK_ENABLE_LERP_FRAME_AMOUNT_DEFAULT = 4,
        MASK_DISABLE_START_FRAME_DEFAULT = 49,
        MASK_DISABLE_END_FRAME_DEFAULT = 53;

    public float slowdownStartTimeSeconds { get; } = animation.slowdownStartTimeSeconds;
    public int slowdownStartFrame => Maths.CeilToInt(slowdownStartTimeSeconds * ANIMATION_FRAME_RATE);
    public int minReleaseFrame => slowdownStartFrame + MIN_RELEASE_FRAME_DEFAULT;
    public int maxReleaseFrame => slowdownStartFrame + MAX_RELEASE_FRAME_DEFAULT;
    public int minAIReleaseFrame => slowdownStartFrame + MIN_AI_RELEASE_FRAME_DEFAULT;
    public int maxAIReleaseFrame => slowdownStartFrame + MAX_AI_RELEASE_FRAME_DEFAULT;
    public int maskDisableStartFrame => slowdownStartFrame + MASK_DISABLE_START_FRAME_DEFAULT;
    public int maskDisableEndFrame => slowdownStartFrame + MASK_DISABLE_END_FRAME_DEFAULT;
    public int maskEnableLerpAmount => MASK_ENABLE_LERP_FRAME_AMOUNT_DEFAULT;
    public float minShotWaitTimeSeconds =>
        slowdownStartTimeSeconds + MIN_RELEASE_FRAME_DEFAULT / SLOWDOWN_ANIMATION_FRAME_RATE;
    public float maxShotWaitTimeSeconds =>
        slowdownStartTimeSeconds + MAX_RELEASE_FRAME_DEFAULT / SLOWDOWN_ANIMATION_FRAME_RATE;

    public override string ToString() =>
        $"{GetType().Name} : (animationId={animationId})(slowdownStartTimeSeconds={slowdownStartTimeSeconds:F3})(minReleaseFrame={minReleaseFrame})(maxReleaseFrame={maxReleaseFrame})"
        + $"(maskDisableStartFrame={maskDisableStartFrame})(maskDisableEndFrame={maskDisableEndFrame})(minShotWaitTimeSeconds={minShotWaitTimeSeconds:F3})(maxShotWaitTimeSeconds={maxShotWaitTimeSeconds:F3})";
}

/// <summary>A dunk.</summary>
public sealed class DunkAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation)
{
    public const float CLOSE_DEFAULT = 1.92f,
        MID_DEFAULT = 3.5862f,
        FAR_DEFAULT = 5.1748f;

    public float dunkDistance { get; } = animation.dunkDistance;
    public float finalReleaseFrame { get; } = animation.finalReleaseFrame;
}

/// <summary>The run-up to a dunk.</summary>
public sealed class DunkGatherAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation)
{
    public Vector2 dunkOffsets { get; } =
        animation.dunkBlockOffset.Split(',') is [var first, var second]
        && float.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
        && float.TryParse(second, NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            ? new(x, y)
            : default;
}

/// <summary>A move with the ball.</summary>
public sealed class MovementAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation);

/// <summary>An empty slot.</summary>
public sealed class BlankAnimationData(PlayerAnimation animation) : PlayerAnimationData(animation);
