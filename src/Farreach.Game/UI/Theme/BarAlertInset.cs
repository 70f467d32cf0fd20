using Farreach.Engine.UI;
using Farreach.Game.UI.Framework.Bar;

namespace Farreach.Game.UI.Theme;

/// <summary>
/// Moves a page's content down while the bar shows its alert line under the header, so that the alert never covers
/// the page's title or counters, and back up once it goes.
/// </summary>
internal sealed class BarAlertInset : Component
{
    /// <summary>The alert line's height with the gaps around it.</summary>
    public const float Depth = 108;

    private LayoutGroup _group = null!;
    private Padding _resting;
    private bool _inset;

    protected override void OnStart()
    {
        _group = GetComponent<LayoutGroup>()!;
        _resting = _group.Padding;
        Apply();
    }

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        var inset = UISceneCurrencyAndNavigationController_New.Find()?.IsAlertShowing == true;
        if (inset == _inset && _group.Padding.Top == _resting.Top + (inset ? Depth : 0))
            return;
        _inset = inset;
        _group.Padding = _resting with { Top = _resting.Top + (inset ? Depth : 0) };
    }
}
