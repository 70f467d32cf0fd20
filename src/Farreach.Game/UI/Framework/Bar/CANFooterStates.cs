/*
 * Maps a set of footer options to one of twelve event lists and fires it. The bar's layout asks
 * for the same lists through StateFor and ties to each the footer parts that belong to it, so
 * firing a list is what changes the footer. The class does not remember which state was fired
 * last. Callers can fire a state by name or let Fire pick it from the options.
 */
namespace Farreach.Game.UI.Framework.Bar;

/// <summary>The twelve looks of the navigation bar's footer.</summary>
public sealed class CANFooterStates
{
    public readonly EventList _off = new(),
        _mapOnly = new(),
        _closeOnly = new(),
        _backOnly = new();
    public readonly EventList _closeAndBar = new(),
        _closeAndBarAndFilter = new(),
        _closeAndBarAndHome = new(),
        _closeAndBarAndFilterAndHome = new();
    /// <summary>
    /// The same four variants as the group above, with Back in place of Close as the way out.
    /// </summary>
    public readonly EventList _backAndBar = new(),
        _backAndBarAndFilter = new(),
        _backAndBarAndHome = new(),
        _backAndBarAndFilterAndHome = new();

    public void FireOff() => _off.Invoke();

    public void FireMapOnly() => _mapOnly.Invoke();

    public void FireCloseOnly() => _closeOnly.Invoke();

    public void FireCloseAndBar() => _closeAndBar.Invoke();

    public void FireCloseAndBarAndFilter() => _closeAndBarAndFilter.Invoke();

    public void FireCloseAndBarAndHome() => _closeAndBarAndHome.Invoke();

    public void FireCloseAndBarAndFilterAndHome() => _closeAndBarAndFilterAndHome.Invoke();

    public void FireBackOnly() => _backOnly.Invoke();

    public void FireBackAndBar() => _backAndBar.Invoke();

    public void FireBackAndBarAndFilter() => _backAndBarAndFilter.Invoke();

    public void FireBackAndBarAndHome() => _backAndBarAndHome.Invoke();

    public void FireBackAndBarAndFilterAndHome() => _backAndBarAndFilterAndHome.Invoke();

    /// <summary>Fires the state that the flags match exactly; for any other combination the footer keeps its look.</summary>
    public void Fire(FooterOptions? options) => StateFor(options ?? new())?.Invoke();

    /// <summary>
    /// Twelve of the 64 flag combinations have a state; the others give null, which Fire ignores
    /// and the layout filters out. The menu flag matches only on its own, filter and home need the
    /// bar, and the bar needs exactly one of Back and Close. For example, bar, close and filter
    /// give _closeAndBarAndFilter, while the same three with the menu flag give null. A new look
    /// needs a row here as well as its own list.
    /// </summary>
    public EventList? StateFor(FooterOptions options) =>
        (
            options.Bar,
            options.BackButton,
            options.CloseButton,
            options.FilterButton,
            options.HomeButton,
            options.MenuButton
        ) switch
        {
            (false, false, false, false, false, false) => _off,
            (false, false, false, false, false, true) => _mapOnly,
            (false, false, true, false, false, false) => _closeOnly,
            (false, true, false, false, false, false) => _backOnly,
            (true, false, true, false, false, false) => _closeAndBar,
            (true, false, true, true, false, false) => _closeAndBarAndFilter,
            (true, false, true, false, true, false) => _closeAndBarAndHome,
            (true, false, true, true, true, false) => _closeAndBarAndFilterAndHome,
            (true, true, false, false, false, false) => _backAndBar,
            (true, true, false, true, false, false) => _backAndBarAndFilter,
            (true, true, false, false, true, false) => _backAndBarAndHome,
            (true, true, false, true, true, false) => _backAndBarAndFilterAndHome,
            _ => null,
        };
}
