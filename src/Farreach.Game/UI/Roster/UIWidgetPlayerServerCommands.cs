using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Kings;

namespace Farreach.Game.UI.Roster;

/// <summary>Runs the roster commands on one athlete: activate, and the energize, release and recall modals.</summary>
public sealed class UIWidgetPlayerServerCommands : Component
{
    public const string EnergizeScene = "ui_modal_energize_player_new",
        ReleaseScene = "ui_modal_releasePlayer",
        RecallScene = "ui_modal_recallPlayer";

    // Each stops a second tap from opening a second modal while the first is loading or showing.
    private bool releaseModalOpened,
        recallModalOpened,
        energizeModalOpened;

    /// <summary>Ends when the server has answered; the screens hear of the new active athlete from the bench.</summary>
    public async Task HandlePlayerActivatedCommand(PlayerData playerData)
    {
        if (GameServices.Players is { } players)
            await players.changeActivePlayerAwaitable(playerData.PlayerId);
    }

    public Task HandlePlayerEnergizeCommand(PlayerData playerData, Action? onDismissCallback = null) =>
        LoadAndDisplayEnergizeModal(playerData, onDismissCallback);

    public async Task LoadAndDisplayEnergizeModal(PlayerData playerData, Action? onDismissCallback = null)
    {
        if (energizeModalOpened)
            return;
        energizeModalOpened = true;
        try
        {
            var modal = await LazySceneLoader.LoadFresh<UIModalEnergizePlayerController>(EnergizeScene);
            void OnDismissed()
            {
                energizeModalOpened = false;
                modal.OnDismissed -= OnDismissed;
                onDismissCallback?.Invoke();
            }
            modal.OnDismissed += OnDismissed;
            await modal.ShowAsync(playerData);
        }
        catch (Exception exception)
        {
            // A modal that never showed would keep the guard set, and every later tap would do nothing.
            energizeModalOpened = false;
            EngineLog.Warning($"{nameof(UIWidgetPlayerServerCommands)}: No energize modal: {exception.Message}");
            onDismissCallback?.Invoke();
        }
    }

    /// <param name="onDismissCallback">Hears whether the athlete was released, once the modal's scene is gone.</param>
    public async Task HandlePlayerReleaseCommand(PlayerData playerData, Action<bool>? onDismissCallback = null)
    {
        if (releaseModalOpened)
            return;
        releaseModalOpened = true;
        try
        {
            var modal = await LazySceneLoader.LoadFresh<UIModalReleasePlayerController>(ReleaseScene);
            await Wait.NextFrame();
            void OnSceneDestroyed()
            {
                releaseModalOpened = false;
                modal.OnSceneDestroyed -= OnSceneDestroyed;
                onDismissCallback?.Invoke(modal.CharacterWasReleased);
            }
            modal.OnSceneDestroyed += OnSceneDestroyed;
            await modal.ShowAsync(playerData);
        }
        catch (Exception exception)
        {
            // As for the energize modal: the guard set for good would leave the release button dead.
            releaseModalOpened = false;
            EngineLog.Warning($"{nameof(UIWidgetPlayerServerCommands)}: No release modal: {exception.Message}");
            onDismissCallback?.Invoke(false);
        }
    }

    public async Task HandlePlayerRecalledCommand(PlayerData playerData)
    {
        if (recallModalOpened)
            return;
        recallModalOpened = true;
        try
        {
            var standing = GameServices
                .Kings?.getStandingsInfoList()
                .FirstOrDefault(standing => standing.playerId == playerData.PlayerId);
            var modal = await LazySceneLoader.LoadFresh<UIModalRecallKingController>(RecallScene);
            await Wait.NextFrame();
            void OnDismissed()
            {
                recallModalOpened = false;
                modal.OnDismissed -= OnDismissed;
            }
            modal.OnDismissed += OnDismissed;
            await modal.ShowAsync(new RecallKingSetupData(standing, null));
        }
        catch (Exception exception)
        {
            recallModalOpened = false;
            EngineLog.Warning($"{nameof(UIWidgetPlayerServerCommands)}: No recall modal: {exception.Message}");
        }
    }
}
