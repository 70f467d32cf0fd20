/*
 * Names the override table's default rows and its slots, and converts slot names for the animation
 * tables. formatString gives the key under which those tables store and find records, while the
 * special-move methods translate between a base slot's exact name and its zero-based index through
 * one array. The two forms don't mix: a name that has been through formatString finds no index.
 */
using System.Collections.Concurrent;
using Farreach.Game.Gameplay.Players;

namespace Farreach.Game.Services.GameData.Animations;

/// <summary>The names of the override table's rows and columns.</summary>
public static class PlayerAnimationStrings
{
    public const string PLAYER_ID_ANIMATION_DEFAULT_SMALL = "Default (small)";
    public const string PLAYER_ID_ANIMATION_BIG = "Big";
    public const string TPOSE_ANIMATION_NAME = "TPose";
    public const string BLANK_ANIMATION = "BlankAnimation";
    public const int SPECIAL_MOVE_INDEX_NONE = -1,
        SPECIAL_MOVE_INDEX_1 = 0,
        SPECIAL_MOVE_INDEX_2 = 1,
        SPECIAL_MOVE_INDEX_3 = 2;

    /// <summary>
    /// The position is the index, so the order must agree with SPECIAL_MOVE_INDEX_1 to
    /// SPECIAL_MOVE_INDEX_3: "SpecialMoveTwoBase" sits at 1. The shot slots are left out, so
    /// "SpecialMoveTwoShot" gives -1.
    /// </summary>
    private static readonly string[] specialMoveIndices =
    [
        AnimationColumnNames.SPECIAL_MOVE_1_BASE,
        AnimationColumnNames.SPECIAL_MOVE_2_BASE,
        AnimationColumnNames.SPECIAL_MOVE_3_BASE,
    ];
    /// <summary>
    /// Entries are keyed by the raw input and are not removed, so the cache grows with each
    /// distinct spelling passed in.
    /// </summary>
    private static readonly ConcurrentDictionary<string, string> lookupStrings = new();

    /// <summary>
    /// " MidGather" and "midgather" both give "midgather". Invariant casing keeps the keys equal
    /// under any system language. A null input throws, since it is used as a dictionary key.
    /// </summary>
    public static string formatString(string inputString) =>
        lookupStrings.GetOrAdd(inputString, static text => text.Trim().ToLowerInvariant());

    /// <summary>
    /// IndexOf returns -1 for null and for unknown names, which is the value of
    /// SPECIAL_MOVE_INDEX_NONE that isSpecialMove tests for.
    /// </summary>
    public static int getSpecialMoveIndex(string? playerAnimationColumnName) =>
        Array.IndexOf(specialMoveIndices, playerAnimationColumnName);

    public static bool isSpecialMove(string? playerAnimationColumnName) =>
        getSpecialMoveIndex(playerAnimationColumnName) != SPECIAL_MOVE_INDEX_NONE;

    /// <summary>The slot of a signature move, alike for every player.</summary>
    public static string getSpecialMoveString(int specialMoveIndex, BasketballPlayer? player = null) =>
        specialMoveIndices.ElementAtOrDefault(specialMoveIndex) ?? "";

    /// <summary>The slots that the client knows by name.</summary>
    public static class AnimationColumnNames
    {
        public const string SPECIAL_MOVE_1_BASE = "SpecialMoveOneBase";
        public const string SPECIAL_MOVE_2_BASE = "SpecialMoveTwoBase";
        public const string SPECIAL_MOVE_3_BASE = "SpecialMoveThreeBase";
        public const string SPECIAL_MOVE_1_SHOT = "SpecialMoveOneShot";
        public const string SPECIAL_MOVE_2_SHOT = "SpecialMoveTwoShot";
        public const string SPECIAL_MOVE_3_SHOT = "SpecialMoveThreeShot";
        public const string DRILL_SHOT_BASE = "DrillShotBase";
        public const string JUMP_SHOT_BASE = "JumpShotBase";
        public const string TRIPLETHREAT_SHOT_BASE = "TripleThreatShotBase";
        public const string JUMP_SHOT_BLOCK = "ShotBlock";
        public const string CLOSE_DUNK = "CloseDunkSuccessful";
        public const string MID_DUNK = "MidDunkSuccessful";
        public const string FAR_DUNK = "FarDunkSuccessful";
        public const string CLOSE_GATHER = "CloseGather";
        public const string MID_GATHER = "MidGather";
        public const string FAR_GATHER = "FarGather";
        public const string DUNK_BLOCK = "DunkBlock";
        public const string MIRROR = "Mirror";
    }
}
