/*
 * Turns the three header flags into one of eight event lists and fires it. The bar's layout
 * fetches the same lists through StateFor and ties the profile, the balances and the task marks to
 * them. Nothing here records the current state, so firing a list twice simply invokes it twice.
 */
namespace Farreach.Game.UI.Framework.Bar;

/// <summary>The eight looks of the navigation bar's header.</summary>
public sealed class CANHeaderStates
{
    public readonly EventList _off = new(),
        _userProfileOnly = new(),
        _currencyOnly = new(),
        _tasksOnly = new();
    public readonly EventList _userProfileAndCurrency = new(),
        _userProfileAndTasks = new(),
        _currencyAndTasks = new(),
        _userProfileAndTasksAndCurrency = new();

    public void FireOff() => _off.Invoke();

    public void FireUserProfileOnly() => _userProfileOnly.Invoke();

    public void FireCurrencyOnly() => _currencyOnly.Invoke();

    public void FireTasksOnly() => _tasksOnly.Invoke();

    public void FireUserProfileAndCurrency() => _userProfileAndCurrency.Invoke();

    public void FireUserProfileAndTasks() => _userProfileAndTasks.Invoke();

    public void FireCurrencyAndTasks() => _currencyAndTasks.Invoke();

    public void FireUserProfileAndTasksAndCurrency() => _userProfileAndTasksAndCurrency.Invoke();

    /// <summary>Fires the state named by exactly the flags that are on; the bar flag plays no part.</summary>
    public void Fire(HeaderOptions? options) => StateFor(options ?? new()).Invoke();

    /// <summary>
    /// Three flags give eight combinations and each has its row, so the result is never null and
    /// Fire needs no check, unlike the footer's. The tuple order is profile, currency, tasks:
    /// (true, false, true) gives _userProfileAndTasks. A fourth flag would double the rows needed.
    /// </summary>
    public EventList StateFor(HeaderOptions options) =>
        (options.UserProfile, options.Currency, options.Tasks) switch
        {
            (false, false, false) => _off,
            (true, false, false) => _userProfileOnly,
            (false, true, false) => _currencyOnly,
            (false, false, true) => _tasksOnly,
            (true, true, false) => _userProfileAndCurrency,
            (true, false, true) => _userProfileAndTasks,
            (false, true, true) => _currencyAndTasks,
            (true, true, true) => _userProfileAndTasksAndCurrency,
        };
}
