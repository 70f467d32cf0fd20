/*
 * Keeps two on/off settings in the device's preferences and decides when to ask the user for a
 * rating. The rating state is a user value reached through Coach: shouldShowRateUsModal reads it,
 * and incrementRateUsModalShownCount writes it. The latter must be called after a showing, or the
 * cooldown does not start.
 */
using Farreach.Engine.Promises;

namespace Farreach.Game.Services.Users;

public sealed partial class UserService
{
    private const string LowEnergyWarningKey = "user.lowenergywarning",
        HapticsKey = "user.haptics";

    // The server holds "DONE", or how often the prompt was shown and when it last was.
    private const string RateUsKey = "RateUsModalCooldownState",
        RateUsDone = "DONE";

    private static long DeviceSeconds => Time.Clock.GetUtcNow().ToUnixTimeSeconds();
    private static string? RateUsState => GameServices.Coach?.getUserValue(RateUsKey);
    private int RateUsIterations => Setting("rateUsModalTimeIterations");

    /// <summary>
    /// Null unless the state has exactly two parts, so DONE gives null as well and must be tested
    /// beforehand. A part that is not a number counts as 0.
    /// </summary>
    private static (int Count, long At)? RateUsShowings =>
        RateUsState?.Split(',') is [var first, var second]
            ? (int.TryParse(first, out var count) ? count : 0, long.TryParse(second, out var at) ? at : 0)
            : null;

    public void setLowEnergyWarning(bool show) => Store(LowEnergyWarningKey, show);

    /// <summary>
    /// On until the user turns it off, as the default is 1.
    /// </summary>
    public bool getLowEnergyWarning() => Preferences.GetInt(LowEnergyWarningKey, 1) != 0;

    public void setUseHaptics(bool on) => Store(HapticsKey, on);

    public bool getUseHaptics() => Preferences.GetInt(HapticsKey, 1) == 1;

    public void tryDoHaptics()
    {
        if (getUseHaptics())
            Application.Vibrate();
    }

    public RateUsModalShowState shouldShowRateUsModal()
    {
        if (
            (GameServices.Coach?.getCurrentLevel() ?? 0) < Setting("rateUsModalMinimumLevel")
            || RateUsState == RateUsDone
        )
            return RateUsModalShowState.DontShow;
        // No recorded showing means no cooldown to wait for.
        if (RateUsShowings is not var (count, at))
            return RateUsModalShowState.ShowRegular;
        // With count 2 and a setting of 60 minutes for that step, the prompt stays hidden until
        // more than 3600 seconds after the last showing.
        if (DeviceSeconds <= at + 60L * Setting($"rateUsModalCooldownMinutes{Iteration(count)}"))
            return RateUsModalShowState.DontShow;
        return count < RateUsIterations ? RateUsModalShowState.ShowRegular : RateUsModalShowState.ShowWithHideForever;
    }

    /// <summary>
    /// Count stops at the limit: with 3 iterations, a showing after the third is stored as 3 again,
    /// with a new time.
    /// </summary>
    public IPromise<bool> incrementRateUsModalShownCount(bool done) =>
        GameServices.Coach!.addUserKeyValue(
            new Dictionary<string, string>
            {
                [RateUsKey] = done ? RateUsDone : $"{Iteration((RateUsShowings?.Count ?? 0) + 1)},{DeviceSeconds}",
            }
        );

    private static void Store(string key, bool on)
    {
        Preferences.SetInt(key, on ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>
    /// The lower bound wins, so the result is 1 even when the limit is 0.
    /// </summary>
    private int Iteration(int count) => Math.Max(1, Math.Min(RateUsIterations, count));

    /// <summary>
    /// Gives 0 while _data is null.
    /// </summary>
    private int Setting(string key) => _data?.globalSettings.getInt(key) ?? 0;
}
