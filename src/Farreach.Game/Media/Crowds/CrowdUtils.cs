/*
 * Holds the clip names for each mood and picks from them at random. Lookups also run backwards,
 * from a clip to its mood, and getOppositeKey pairs the moods so that two sides of a crowd can
 * react against each other.
 */
namespace Farreach.Game.Media.Crowds;

/// <summary>The clips among which a spectator chooses for each mood.</summary>
public static class CrowdUtils
{
    /// <summary>A spectator's mood.</summary>
    public enum AnimationKey
    {
        UNSET,
        IDLE,
        CHEER,
        BOO,
        WIN,
        LOSE,
    }

    /// <summary>The strength of a mood; the choice of clip does not depend on it.</summary>
    public enum IntensityKey
    {
        UNSET,
        LOW,
        MEDIUM,
        HIGH,
    }

    /// <summary>
    /// The order of the entries matters, because some clips serve two moods and
    /// GetKeyFromAnimationString takes the first match. UNSET has no entry of its own.
    /// </summary>
    public static IReadOnlyDictionary<AnimationKey, string[]> animationMap { get; } =
        new OrderedDictionary<AnimationKey, string[]>
        {
            [AnimationKey.IDLE] = ["neutral_sway", .. BothSides("sway_blend")],
            [AnimationKey.CHEER] = BothSides("armUpCheer", "clapping", "jumpCheer", "doubleJump", "wave_blend"),
            [AnimationKey.BOO] = BothSides("boo", "headTurn", "headTurn_blend"),
            [AnimationKey.WIN] = BothSides("armUpCheer", "jumpCheer", "doubleJump"),
            [AnimationKey.LOSE] = BothSides("boo"),
        };

    /// <summary>
    /// UNSET draws from the idle clips, and a key without an entry gives an empty string.
    /// </summary>
    public static string GetRandomAnimation(AnimationKey key, IntensityKey intensity = IntensityKey.UNSET) =>
        animationMap.TryGetValue(key == AnimationKey.UNSET ? AnimationKey.IDLE : key, out var clips)
            ? Rng.Pick(clips)
            : "";

    public static string GetRandomIdleAnimation() => GetRandomAnimation(AnimationKey.IDLE);

    public static string GetRandomCheerAnimation() => GetRandomAnimation(AnimationKey.CHEER);

    public static string GetRandomBooAnimation() => GetRandomAnimation(AnimationKey.BOO);

    public static string GetRandomWinAnimation() => GetRandomAnimation(AnimationKey.WIN);

    public static string GetRandomLoseAnimation() => GetRandomAnimation(AnimationKey.LOSE);

    /// <summary>
    /// Adding an offset to LOW relies on LOW, MEDIUM and HIGH being declared one after another.
    /// </summary>
    public static IntensityKey getRandomIntensityKey() => IntensityKey.LOW + Rng.Range(0, 3);

    /// <summary>
    /// The clip neutral_boo is listed under both BOO and LOSE and yields BOO, while an unknown clip
    /// yields IDLE.
    /// </summary>
    public static AnimationKey GetKeyFromAnimationString(string clip) =>
        animationMap
            .Where(entry => entry.Value.Contains(clip))
            .Select(entry => entry.Key)
            .FirstOrDefault(AnimationKey.IDLE);

    /// <summary>
    /// IDLE and UNSET have no counterpart, so both give IDLE.
    /// </summary>
    public static AnimationKey getOppositeKey(AnimationKey key) =>
        key switch
        {
            AnimationKey.CHEER => AnimationKey.BOO,
            AnimationKey.BOO => AnimationKey.CHEER,
            AnimationKey.WIN => AnimationKey.LOSE,
            AnimationKey.LOSE => AnimationKey.WIN,
            _ => AnimationKey.IDLE,
        };

    /// <summary>
    /// Each move gives two names in a row: "boo" becomes neutral_boo and neutral_boo_mirror.
    /// </summary>
    private static string[] BothSides(params string[] moves) =>
        [.. moves.SelectMany(move => new[] { $"neutral_{move}", $"neutral_{move}_mirror" })];
}
