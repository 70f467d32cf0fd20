namespace Farreach.Game.UI.Menu;

/// <summary>Opens the arena map, at one arena when it is given.</summary>
public sealed class UIWidgetOpenRemoteTravel : Component
{
    public const string ArenaMapScene = "ui_arenaMap_NEW";

    /// <summary>Raised once the arena map shows.</summary>
    public readonly EventList _onOpen = new();

    public void Open(string? arenaId) => OpenAsync(arenaId).Forget();

    public void Open() => OpenAsync(null).Forget();

    public async Task OpenAsync(string? arenaId)
    {
        // PENDING: var map = await LazySceneLoader.GetSceneController<UISceneArenaMapController>(ArenaMapScene); await map.ShowAsync(string.IsNullOrEmpty(arenaId) ? null : new UIArenaMapSetupParameters(arenaId)); until then the player hears that it is on its way
        EngineLog.Info($"{nameof(UIWidgetOpenRemoteTravel)}: no arena map yet (arena {arenaId ?? "none"}).");
        await Information.UISceneComingSoonController.OpenAsync(
            Loc.Text("navMenu", "arenas-title"),
            Loc.Text("navMenu", "arenas-soon")
        );
        _onOpen.Invoke();
    }
}
