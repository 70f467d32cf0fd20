using Farreach.Game.Gameplay.Match;
using Farreach.Game.Network;
using Farreach.Game.UI.Framework.Common;

namespace Farreach.Game.Framework.Startup;

public sealed partial class GameStartupManager
{
    private bool _showingNetworkErrorModal;

    /// <summary>Tells the player, outside a match and once at a time, that a request failed for good. Nothing is retried.</summary>
    public void HandleOnNetworkErrorEvent(NetworkErrorEvent evt)
    {
        if (GameModeManager.instance is { isInGame: true })
            return;
        if (!_showingNetworkErrorModal)
            showNetworkErrorModal().Forget();
    }

    private async Task showNetworkErrorModal()
    {
        // Marked as showing only once the dialog is found: marked before, a failure made before the dialog was
        // loaded would leave the mark set, and no later failure would ever be told.
        if (Scenes.FindFirst<UISceneGenericModalController>(includeInactive: true) is not { } modal)
        {
            EngineLog.Warning($"{nameof(GameStartupManager)}: a request failed before the dialog for that was loaded.");
            return;
        }
        _showingNetworkErrorModal = true;
        await modal.SetupAsync(
            new GenericModalSetupData
            {
                Title = Loc.Text("networkError", "title"),
                BodyCopy = Loc.Text("networkError", "body"),
                ButtonOneText = Loc.Text("common", "button_continue"),
                ButtonOneAction = modal.Dismiss,
            }
        );
        modal.OnDismissed += Dismissed;
        await modal.ShowAsync();
        await Wait.Until(() => !_showingNetworkErrorModal);

        void Dismissed()
        {
            modal.OnDismissed -= Dismissed;
            _showingNetworkErrorModal = false;
        }
    }
}
