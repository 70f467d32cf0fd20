namespace Farreach.Game.UI.Framework.Bar;

/// <summary>The header and footer that the navigation bar is shown with.</summary>
public sealed record CurrencyAndNavigationControllerShowData_New(
    HeaderOptions? HeaderOptions,
    FooterOptions? FooterOptions,
    bool Ignore
) : ISetupData;

/// <summary>The earlier form of <see cref="CurrencyAndNavigationControllerShowData_New"/>; nothing shows the bar with it.</summary>
public sealed record CurrencyAndNavigationControllerShowData(
    HeaderOptions? HeaderOptions,
    FooterOptions? FooterOptions,
    bool Ignore
) : ISetupData;
