/*
 * Builds the list of animation slots first and derives the override rows from it, so a slot added
 * to Animations reaches both fallback rows by itself. Shot and gather names come from one set of
 * templates, which keeps the two families in step. The static members depend on their order:
 * RangeVariations, then Animations, then Overrides.
 */
using Corvane.Ostrel.Network.Protos;
using static Corvane.Ostrel.Network.Protos.ServerMusicLocationType;
using static Corvane.Ostrel.Network.Protos.ServerPlayerAnimationMoveType;

namespace Farreach.Server.GameData;

/// <summary>The animation sheet and the music.</summary>
public static class PresentationTable
{
    /// <summary>Seconds into a jump-shot clip at which the meter appears.</summary>
    private const float ShotSlowdown = 0.12f;

    /// <summary>
    /// The doubled braces leave a {0} in the text for string.Format to fill later. Close{0}0
    /// becomes JumpShotBaseClose0 for a shot, with nothing in the gap, and CloseGather0 for a
    /// gather. Three ranges with variations 0 to 2 give nine templates.
    /// </summary>
    private static readonly string[] RangeVariations =
    [
        .. from range in new[] { "Close", "Mid", "Far" }
        from variation in Enumerable.Range(0, 3)
        select $"{range}{{0}}{variation}",
    ];

    /// <summary>One animation per slot, named after it.</summary>
    public static IReadOnlyList<PlayerAnimationProto> Animations { get; } =
    [
        .. RangeVariations.Select(name => Shot("JumpShotBase" + string.Format(name, ""))),
        Shot("TripleThreatShotBase"),
        Shot("DrillShotBase"),
        Shot("SpecialMoveOneBase"),
        Shot("SpecialMoveTwoBase"),
        Shot("SpecialMoveThreeBase"),
        .. RangeVariations.Select(name => new PlayerAnimationProto
        {
            AnimationId = string.Format(name, "Gather"),
            MoveType = PlayerAnimationMoveTypeDunkGather,
            DunkBlockOffset = "0,0",
        }),
        new() { AnimationId = "ShotBlock", MoveType = PlayerAnimationMoveTypeBlock },
    ];

    /// <summary>The two fallback rows decide which slots exist. A row under an athlete's id would replace single slots.</summary>
    public static IReadOnlyList<PlayerAnimationOverrideProto> Overrides { get; } =
    [FallbackRow("Default (small)"), FallbackRow("Big")];

    /// <summary>
    /// A track's id also names its sound bank, so renaming one here means renaming the bank:
    /// map_dusk needs music_map_dusk.
    /// </summary>
    public static IReadOnlyList<MusicInfoProto> Music { get; } =
    [
        Track("map_stroll", MusicLocationTypeMap),
        Track("map_dusk", MusicLocationTypeMap),
        Track("map_corner", MusicLocationTypeMap),
        Track("game_crunch", MusicLocationTypeGameplay),
        Track("game_blacktop", MusicLocationTypeGameplay),
        Track("game_fast_break", MusicLocationTypeGameplay),
        Track("hype_tip_off", MusicLocationTypeHype),
        Track("results_trophy", MusicLocationTypeResults),
        Track("results_victory", MusicLocationTypeResults),
    ];

    /// <summary>
    /// Every jump shot shares one slowdown time, so its clips must all suit the meter appearing at
    /// that moment.
    /// </summary>
    private static PlayerAnimationProto Shot(string id) =>
        new()
        {
            AnimationId = id,
            MoveType = PlayerAnimationMoveTypeJumpShot,
            SlowdownTiming = ShotSlowdown,
        };

    /// <summary>
    /// Maps each slot to the animation of the same name. The id is a fallback label in the field
    /// that otherwise holds an athlete's id. Animations is read while Overrides is being built, so
    /// it must be declared above it.
    /// </summary>
    private static PlayerAnimationOverrideProto FallbackRow(string id) =>
        new()
        {
            PlayerId = id,
            PlayerAnimationOverridePair =
            {
                Animations.Select(animation => new PlayerAnimationOverridePairProto
                {
                    AnimationName = animation.AnimationId,
                    OverrideName = animation.AnimationId,
                }),
            },
        };

    private static MusicInfoProto Track(string id, ServerMusicLocationType place) =>
        new()
        {
            TrackId = id,
            SoundBankId = $"music_{id}",
            Active = true,
            MusicLocation = { place },
        };
}
