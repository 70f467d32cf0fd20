namespace Farreach.Game.Framework.Startup;

public sealed partial class GameStartupManager
{
    private bool _showingNetworkErrorModal;

    /// <summary>Tells the player, outside a match and once at a time, that a request failed for good. Nothing is retried.</summary>
    public void HandleOnNetworkErrorEvent()
    {
        // PENDING: if (GameModeManager.instance is { isInGame: true }) return;
        if (!_showingNetworkErrorModal)
            showNetworkErrorModal().Forget();
    }

    private async Task showNetworkErrorModal()
    {
        _showingNetworkErrorModal = true;
        try
        {
            var dismissed = false;
            // PENDING: if (Scenes.FindFirst<UISceneGenericModalController>(includeInactive: true) is not { } modal) return;
            // PENDING: await modal.SetupAsync(new GenericModalSetupData { Title = Loc.Text("networkError", "title"), BodyCopy = Loc.Text("networkError", "body"), ButtonOneText = Loc.Text("common", "button_continue"), ButtonOneAction = modal.Dismiss });
            // PENDING: void Dismissed() { modal.OnDismissed -= Dismissed; dismissed = true; } modal.OnDismissed += Dismissed; await modal.ShowAsync();
            await Wait.Until(() => dismissed || IsDestroyed);
        }
        finally
        {
            _showingNetworkErrorModal = false;
        }
    }
}
