using Farreach.Engine.UI;

namespace Farreach.Game.UI.Theme;

public sealed partial class Scaffold
{
    private HeaderParts _header;
    private FooterStyle _footer;
    private bool _claimsBar;

    /// <summary>Has the navigation bar stand over this screen, with these parts, while no later screen claims it.</summary>
    public Scaffold Bar(HeaderParts header, FooterStyle footer) =>
        Do(() => (_claimsBar, _header, _footer) = (true, header, footer));

    public Scaffold Header(HeaderParts header) => Bar(header, _footer);

    public Scaffold Footer(FooterStyle footer) => Bar(_header, footer);

    /// <summary>Changes the bar's parts when a state is raised; they stay until another such state is.</summary>
    public Scaffold BarIn(EventList state, HeaderParts header, FooterStyle footer)
    {
        _claimsBar = true;
        state.Calls(() => Claim(header, footer));
        return this;
    }

    /// <summary>Leaves the bar to the screen beneath, and covers it.</summary>
    public Scaffold LeavesBar() => Do(() => _claimsBar = false);

    /// <summary>Adds the Filter button to a footer with a strip.</summary>
    public Scaffold OnFilter(Action action) => Do(() => _presence.Filter = action);

    /// <summary>Adds the Home button to a footer with a strip.</summary>
    public Scaffold OnHome(Action action) => Do(() => _presence.Home = action);

    private void FinishBar()
    {
        if (!_claimsBar)
            return;
        Root.With(_presence.BarEmitter = new() { _sceneBaseToSaveOptions = _screen });
        Claim(_header, _footer);
    }

    private void Claim(HeaderParts header, FooterStyle footer)
    {
        var strip = footer is FooterStyle.CloseBar or FooterStyle.BackBar;
        _screen.SetHeaderOptions(
            new(
                header != HeaderParts.None,
                header.HasFlag(HeaderParts.Currency),
                header.HasFlag(HeaderParts.Profile),
                header.HasFlag(HeaderParts.Tasks)
            )
        );
        _screen.SetFooterOptions(
            new(
                bar: strip,
                backButton: footer is FooterStyle.Back or FooterStyle.BackBar,
                closeButton: footer is FooterStyle.Close or FooterStyle.CloseBar,
                filterButton: strip && _presence.Filter is not null,
                homeButton: strip && _presence.Home is not null,
                menuButton: footer == FooterStyle.Menu
            )
        );
        _presence.RefreshBarIfOwned();
    }
}
