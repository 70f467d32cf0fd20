/*
 * The setters change one switch each in the two option objects, and the bar is told of it only by
 * Emit. Set the options first, therefore, and call Emit last. Emit passes the same two objects to
 * the bar and then, if one is set, to the screen; no copies are made here.
 */
using Farreach.Game.UI.Framework.Bar;

namespace Farreach.Game.UI.Framework;

/// <summary>Puts a header and a footer on the navigation bar when a view state calls it.</summary>
public sealed class FooterHeaderChangeEmitter : Component
{
    /// <summary>The screen that keeps the options, so that they can be restored.</summary>
    public UISceneBase? _sceneBaseToSaveOptions;
    public FooterOptions _footerOptions = new();
    public HeaderOptions _headerOptions = new();

    public void SetFooterBar(bool on) => _footerOptions.SetBar(on);

    public void SetFooterBackButton(bool on) => _footerOptions.SetBackButton(on);

    public void SetFooterCloseButton(bool on) => _footerOptions.SetCloseButton(on);

    public void SetFooterFilterButton(bool on) => _footerOptions.SetFilterButton(on);

    public void SetFooterHomeButton(bool on) => _footerOptions.SetHomeButton(on);

    public void SetFooterMenuButton(bool on) => _footerOptions.SetMenuButton(on);

    public void SetHeaderBar(bool on) => _headerOptions.SetBar(on);

    public void SetHeaderCurrency(bool on) => _headerOptions.SetCurrency(on);

    public void SetHeaderUserProfile(bool on) => _headerOptions.SetUserProfile(on);

    public void SetHeaderTasks(bool on) => _headerOptions.SetTasks(on);

    public void Emit()
    {
        // With no bar to be found the call ends here, so the screen is not given the options
        // either.
        if (UISceneCurrencyAndNavigationController_New.Find() is not { } bar)
            return;
        bar.SetOptions(_headerOptions, _footerOptions);
        _sceneBaseToSaveOptions?.SetHeaderOptions(_headerOptions);
        _sceneBaseToSaveOptions?.SetFooterOptions(_footerOptions);
    }
}
