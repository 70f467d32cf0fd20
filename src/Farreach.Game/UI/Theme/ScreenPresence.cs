using Farreach.Engine.UI;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Bar;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.UI.Theme;

/// <summary>
/// The running half of a <see cref="Scaffold"/>. It puts a screen over those shown before it, and keeps the navigation
/// bar directly over the frontmost screen that claims it, so that no screen has to know a depth or restore the bar.
/// </summary>
internal sealed class ScreenPresence(UISceneBase screen, Canvas canvas, KivTweenManager transition) : Component
{
    /// <summary>Orders go up in twos, which leaves room for the bar.</summary>
    public const int FirstHudOrder = 100,
        FirstPageOrder = 1000,
        Step = 2;

    private static readonly List<ScreenPresence> Shown = [];

    /// <summary>The screen came or went.</summary>
    public event Action<bool>? Turned;

    public static ScreenPresence? BarOwner =>
        Shown.Where(shown => shown.BarEmitter is not null).MaxBy(shown => shown.Order);

    public ScreenLayer Layer { get; set; } = ScreenLayer.Page;
    public FooterHeaderChangeEmitter? BarEmitter { get; set; }
    public List<EventList> OnStates { get; } = [];
    public Action? Filter { get; set; }
    public Action? Home { get; set; }

    private int Order => canvas.SortingOrder;

    public void TurnOn()
    {
        transition.On();
        // A state of a screen that already shows leaves the bar alone: its footer is the back actions' to set, and a
        // pop has just put back the footer of the panel that it closed, which the newest action left may not record.
        if (Shown.Contains(this))
            return;
        Shown.Add(this);
        GetComponentsInChildren<TranslatedText>().ForEach(text => text.Translate());
        Raise();
        Turned?.Invoke(true);
    }

    public void TurnOff()
    {
        transition.Off();
        if (Leave())
            Turned?.Invoke(false);
    }

    public void RefreshBarIfOwned()
    {
        if (BarOwner == this)
            RefreshBar();
    }

    protected override void OnCreate() => screen.Showing += Raise;

    protected override void OnDisable() => Leave();

    /// <summary>Dresses the bar as the screen that owns it asks, or bare when none does.</summary>
    public static void RefreshBar()
    {
        if (UISceneCurrencyAndNavigationController_New.Find() is not { } bar)
            return;
        if (BarOwner is { } owner)
            owner.Dress(bar);
        else
            bar.SetOptions(null, null);
    }

    private void Dress(UISceneCurrencyAndNavigationController_New bar)
    {
        (BarEmitter!._headerOptions, BarEmitter._footerOptions) = (screen.HeaderOptions, screen.FooterOptions);
        BarEmitter.Emit();
        bar.SetFooterOptions(screen.GetValidFooterOptions());
        bar.SetCameraDepth(Order + 1);
    }

    private bool Leave()
    {
        var ownedBar = BarOwner == this;
        var wasShown = Shown.Remove(this);
        if (ownedBar)
            RefreshBar();
        return wasShown;
    }

    private void Raise()
    {
        if (!Shown.Contains(this))
            return;
        var beneath = Shown.Where(other =>
            other != this
            && Layer switch
            {
                ScreenLayer.Hud => other.Layer == ScreenLayer.Hud,
                ScreenLayer.Page => other.Layer != ScreenLayer.Loading,
                _ => true,
            }
        );
        // The place that a screen takes as it comes to the front is its configured depth, which it goes back to after
        // it has been lifted.
        var depth = screen._cameraData!.StackSettings.stackDepth =
            Layer == ScreenLayer.Loading
                ? UISceneLoadingScreenController.CoveringDepth
                : beneath
                    .Select(other => other.Order + Step)
                    .Append(Layer == ScreenLayer.Hud ? FirstHudOrder : FirstPageOrder)
                    .Max();
        screen._cameraData.SetStackDepth(depth);
        RefreshBarIfOwned();
    }
}
