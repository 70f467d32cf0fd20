/*
 * Turns the game data's animation definitions into typed records, one class for each kind of move.
 * create picks the class by move type, the base constructor takes over the id and texts, and the
 * subclass reads the tuning that its kind needs. Apart from the special-move index, the values are
 * fixed at construction. getCopy goes through the copy constructors, and the JSON converter
 * rebuilds records by way of create, so a new kind needs a class, a case in create and entries in
 * the converter.
 */
using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData.Animations;
using Newtonsoft.Json;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>The tuning of one animation, as an athlete on the court uses it.</summary>
public abstract class PlayerAnimationData
{
    protected PlayerAnimationData() { }

    /// <summary>
    /// The special-move index is not taken over, so it keeps its initial value,
    /// SPECIAL_MOVE_INDEX_NONE.
    /// </summary>
    protected PlayerAnimationData(PlayerAnimationData other) =>
        (animationId, localizationKey, moveDescription) = (
            other.animationId,
            other.localizationKey,
            other.moveDescription
        );

    /// <summary>A missing definition leaves the texts empty.</summary>
    protected PlayerAnimationData(PlayerAnimation? animation)
    {
        if (animation is null)
            return;
        // The id becomes part of the clip's asset path, where a stray space would name another
        // asset. The move name is trimmed as well, the description is kept as it comes.
        animationId = animation.animationId.Trim();
        localizationKey = animation.moveName.Trim();
        moveDescription = animation.moveDescription;
    }

    public string animationId { get; } = "";
    public string localizationKey { get; } = "";
    public string moveDescription { get; } = "";
    /// <summary>
    /// Set after construction, through setSpecialMoveIndex, because the definition does not supply
    /// it here.
    /// </summary>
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

    /// <summary>A new record of the same kind, made by its copy constructor, that is not a special move.</summary>
    public abstract PlayerAnimationData getCopy();
}

/// <summary>A shot block.</summary>
public sealed class BlockAnimationData : PlayerAnimationData
{
    public const float BLOCK_STARTUP_LENGTH_DEFAULT = 0.2f;

    public BlockAnimationData() { }

    public BlockAnimationData(BlockAnimationData other)
        : base(other) => blockStartupLength = other.blockStartupLength;

    /// <summary>
    /// A missing definition gives a length of 0.
    /// </summary>
    public BlockAnimationData(PlayerAnimation? animation)
        : base(animation) => blockStartupLength = animation?.blockStartupLength ?? 0;

    public float blockStartupLength { get; }

    public override PlayerAnimationData getCopy() => new BlockAnimationData(this);
}

/// <summary>A jump shot.</summary>
public sealed class JumpShotAnimationData : PlayerAnimationData
{
    /// <summary>
    /// The rates are floats, so dividing a frame count by one keeps the fraction. The first
    /// converts seconds to frames, the second converts release frames to waiting time.
    /// </summary>
    public const float SHOT_WAIT_TIME_DEFAULT = 0.12f,
        ANIMATION_FRAME_RATE = 60,
        SLOWDOWN_ANIMATION_FRAME_RATE = 93;
    /// <summary>
    /// Frame offsets, not positions in the clip: the properties below add them to
    /// slowdownStartFrame, so a later slowdown moves the whole release window.
    /// </summary>
    public const int MIN_RELEASE_FRAME_DEFAULT = 18,
        MAX_RELEASE_FRAME_DEFAULT = 38,
        MIN_AI_RELEASE_FRAME_DEFAULT = 22,
        MAX_AI_RELEASE_FRAME_DEFAULT = 24;
    /// <summary>
    /// The first is a length in frames and is used as it stands; the other two are offsets from the
    /// slowdown's start frame.
    /// </summary>
    public const int MASK_ENABLE_LERP_FRAME_AMOUNT_DEFAULT = 4,
        MASK_DISABLE_START_FRAME_DEFAULT = 49,
        MASK_DISABLE_END_FRAME_DEFAULT = 53;

    public JumpShotAnimationData() { }

    public JumpShotAnimationData(JumpShotAnimationData other)
        : base(other) => slowdownStartTimeSeconds = other.slowdownStartTimeSeconds;

    /// <summary>
    /// The default applies when the definition itself is missing. A definition that holds 0 keeps
    /// 0.
    /// </summary>
    public JumpShotAnimationData(PlayerAnimation? animation)
        : base(animation) => slowdownStartTimeSeconds = animation?.slowdownStartTimeSeconds ?? SHOT_WAIT_TIME_DEFAULT;

    public float slowdownStartTimeSeconds { get; }
    /// <summary>
    /// Rounded up to a whole frame: 0.12 seconds at 60 frames a second is 7.2, which gives 8. The
    /// release window then runs from frame 26 to 46, the AI's from 30 to 32, and the mask's
    /// disabling from 57 to 61.
    /// </summary>
    public int slowdownStartFrame => Maths.CeilToInt(slowdownStartTimeSeconds * ANIMATION_FRAME_RATE);
    public int minReleaseFrame => slowdownStartFrame + MIN_RELEASE_FRAME_DEFAULT;
    public int maxReleaseFrame => slowdownStartFrame + MAX_RELEASE_FRAME_DEFAULT;
    public int minAIReleaseFrame => slowdownStartFrame + MIN_AI_RELEASE_FRAME_DEFAULT;
    public int maxAIReleaseFrame => slowdownStartFrame + MAX_AI_RELEASE_FRAME_DEFAULT;
    public int maskDisableStartFrame => slowdownStartFrame + MASK_DISABLE_START_FRAME_DEFAULT;
    public int maskDisableEndFrame => slowdownStartFrame + MASK_DISABLE_END_FRAME_DEFAULT;
    public int maskEnableLerpAmount => MASK_ENABLE_LERP_FRAME_AMOUNT_DEFAULT;
    /// <summary>
    /// Starts from the exact time, not from the rounded frame. With 0.12 seconds the shortest wait
    /// is 0.12 + 18 / 93, about 0.314 seconds, and the longest below is 0.12 + 38 / 93, about
    /// 0.529.
    /// </summary>
    public float minShotWaitTimeSeconds =>
        slowdownStartTimeSeconds + MIN_RELEASE_FRAME_DEFAULT / SLOWDOWN_ANIMATION_FRAME_RATE;
    public float maxShotWaitTimeSeconds =>
        slowdownStartTimeSeconds + MAX_RELEASE_FRAME_DEFAULT / SLOWDOWN_ANIMATION_FRAME_RATE;

    public override PlayerAnimationData getCopy() => new JumpShotAnimationData(this);

    public override string ToString() =>
        $"{GetType().Name} : (animationId={animationId})(slowdownStartTimeSeconds={slowdownStartTimeSeconds:F3})(minReleaseFrame={minReleaseFrame})(maxReleaseFrame={maxReleaseFrame})"
        + $"(maskDisableStartFrame={maskDisableStartFrame})(maskDisableEndFrame={maskDisableEndFrame})(minShotWaitTimeSeconds={minShotWaitTimeSeconds:F3})(maxShotWaitTimeSeconds={maxShotWaitTimeSeconds:F3})";
}

/// <summary>A dunk.</summary>
public sealed class DunkAnimationData : PlayerAnimationData
{
    public const float CLOSE_DEFAULT = 1.92f,
        MID_DEFAULT = 3.5862f,
        FAR_DEFAULT = 5.1748f;

    public DunkAnimationData() { }

    /// <summary>The base fields only: a copy's distance and release frame are 0.</summary>
    public DunkAnimationData(DunkAnimationData other)
        : base(other) { }

    /// <summary>
    /// Without a definition both the distance and the release frame are 0.
    /// </summary>
    public DunkAnimationData(PlayerAnimation? animation)
        : base(animation) =>
        (dunkDistance, finalReleaseFrame) = (animation?.dunkDistance ?? 0, animation?.finalReleaseFrame ?? 0);

    public float dunkDistance { get; }
    public float finalReleaseFrame { get; }

    public override PlayerAnimationData getCopy() => new DunkAnimationData(this);
}

/// <summary>The run-up to a dunk.</summary>
public sealed class DunkGatherAnimationData : PlayerAnimationData
{
    public DunkGatherAnimationData() { }

    /// <summary>
    /// Vector2 is a struct, so the copy gets offsets of its own.
    /// </summary>
    public DunkGatherAnimationData(DunkGatherAnimationData other)
        : base(other) => dunkOffsets = other.dunkOffsets;

    /// <summary>
    /// Takes exactly two numbers with a decimal point: "0.5,1.25" gives (0.5, 1.25), and spaces
    /// around a number are allowed. A missing definition, another count of parts or a part that is
    /// no number gives (0, 0). The invariant culture keeps the result the same on machines that
    /// write decimals with a comma.
    /// </summary>
    public DunkGatherAnimationData(PlayerAnimation? animation)
        : base(animation) =>
        dunkOffsets =
            animation?.dunkBlockOffset.Split(',') is [var first, var second]
            && float.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(second, NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                ? new(x, y)
                : default;

    public Vector2 dunkOffsets { get; }

    public override PlayerAnimationData getCopy() => new DunkGatherAnimationData(this);
}

/// <summary>A move with the ball.</summary>
public sealed class MovementAnimationData : PlayerAnimationData
{
    /// <summary>
    /// This kind adds no values to the base. Its class is what tells it apart, for typed lookups
    /// and for the "type" that the converter writes.
    /// </summary>
    public MovementAnimationData() { }

    public MovementAnimationData(MovementAnimationData other)
        : base(other) { }

    public MovementAnimationData(PlayerAnimation? animation)
        : base(animation) { }

    public override PlayerAnimationData getCopy() => new MovementAnimationData(this);
}

/// <summary>An empty slot.</summary>
public sealed class BlankAnimationData : PlayerAnimationData
{
    public BlankAnimationData() { }

    public BlankAnimationData(BlankAnimationData other)
        : base(other) { }

    /// <summary>
    /// Unlike create, which takes a definition that exists, the constructor accepts null and then
    /// leaves the id and texts empty.
    /// </summary>
    public BlankAnimationData(PlayerAnimation? animation)
        : base(animation) { }

    public override PlayerAnimationData getCopy() => new BlankAnimationData(this);
}
