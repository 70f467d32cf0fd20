/*
 * Maps a release position to a power through five stretches of the bar: below the hot zone, the
 * hot zone on either side of the sweet spot, the sweet spot itself, and above. Around fixes the
 * zone edges as fractions of the bar, and GetPower blends linearly inside the stretch where the
 * release falls.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Configs;

namespace Farreach.Game.UI.Matches.Meters;

/// <summary>Turns the place of a release on the bar, from 0 to 1, into a shot's power; 100 is perfect.</summary>
public sealed record ShotMeterPower(
    float MinimumSweetSpotPercent,
    float MaximumSweetSpotPercent,
    float BottomHotZonePercentStart,
    float TopHotZonePercentEnd
)
{
    public const float PERFECT_PERCENT = 100,
        NO_SHOT_PERCENT = 90,
        MAX_METER_POWER_PERCENT = 110,
        MAX_OVER_SHOOT_PERCENT = 104,
        ENERGY_PENALTY = 3;
    public const float GREEN_ZONE_MIN = 99,
        GREEN_ZONE_MAX = 101,
        YELLOW_ZONE_MIN = 96,
        YELLOW_ZONE_MAX = 104,
        WHITE_ZONE_MIN = 100,
        WHITE_ZONE_MAX = 100;
    public const float WHITE_ZONE_SIZE = 0,
        GREEN_ZONE_SIZE = 1,
        YELLOW_ZONE_SIZE = 4;

    internal static bool IsTutorial => GameModeManager.instance?.currentConfig is FTUEGameModeConfig;

    /// <summary>The zones round a perfect slot, on a bar whose last slot has the given number.</summary>
    public static ShotMeterPower Around(int perfectSlot, int hotZoneSlots, float lastSlot)
    {
        var (centre, slot, zone) = (perfectSlot / lastSlot, 1 / lastSlot, hotZoneSlots / lastSlot);
        // The hot zone starts one slot away from the centre on either side. Slot 192 with 38 hot
        // slots and a last slot of 255 gives a sweet spot from 0.749 to 0.757 and a hot zone from
        // 0.600 to 0.906.
        return new(centre - slot, centre + slot, centre - slot - zone, centre + slot + zone);
    }

    public static float CalculatePowerPercentage(float value, float minimum, float maximum) =>
        (value - minimum) / (maximum - minimum);

    public float GetPower(float release, bool isEnergyPenalized)
    {
        // The penalty stretches just the hot-zone blends, moving their outer ends from 96 and 104
        // to 93 and 107.
        var penalty = isEnergyPenalized ? ENERGY_PENALTY : 0;
        // The outer stretches are tested first, so the later tests need only compare with the
        // sweet spot.
        if (release < BottomHotZonePercentStart)
            return Blend(NO_SHOT_PERCENT, YELLOW_ZONE_MIN, 0, BottomHotZonePercentStart);
        if (release > TopHotZonePercentEnd)
            return Blend(YELLOW_ZONE_MAX, MAX_METER_POWER_PERCENT, TopHotZonePercentEnd, 1);
        if (release > MaximumSweetSpotPercent)
            return IsTutorial
                ? GREEN_ZONE_MAX
                : Blend(PERFECT_PERCENT, YELLOW_ZONE_MAX + penalty, MaximumSweetSpotPercent, TopHotZonePercentEnd);
        if (release < MinimumSweetSpotPercent)
            return IsTutorial
                ? GREEN_ZONE_MIN
                : Blend(YELLOW_ZONE_MIN - penalty, PERFECT_PERCENT, BottomHotZonePercentStart, MinimumSweetSpotPercent);
        // NaN fails the comparisons above and would otherwise score as perfect.
        return float.IsNaN(release) ? NO_SHOT_PERCENT : PERFECT_PERCENT;

        float Blend(float from, float to, float start, float end) =>
            from + (to - from) * Maths.Clamp01(CalculatePowerPercentage(release, start, end));
    }
}
