namespace Farreach.Game.UI.Theme;

/// <summary>What a screen wants in the navigation bar's header.</summary>
[Flags]
public enum HeaderParts
{
    None = 0,
    Currency = 1,
    Profile = 2,
    Tasks = 4,
    All = Currency | Profile | Tasks,
}

/// <summary>What a screen wants in the navigation bar's footer.</summary>
public enum FooterStyle
{
    None,

    /// <summary>The map's menu button.</summary>
    Menu,

    /// <summary>A button that floats over the screen.</summary>
    Close,
    Back,

    /// <summary>A button on a strip, which also has room for Filter and Home.</summary>
    CloseBar,
    BackBar,
}

/// <summary>Where a screen stands among the others.</summary>
public enum ScreenLayer
{
    /// <summary>Over the world and under every page, whenever it is shown.</summary>
    Hud,

    /// <summary>Over the screens that were shown before it.</summary>
    Page,

    /// <summary>Like a page, but also over a loading screen that is up already.</summary>
    Alert,
    Loading,
}
