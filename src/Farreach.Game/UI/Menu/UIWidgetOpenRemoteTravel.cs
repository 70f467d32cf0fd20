using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Framework;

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
        var map = await LazySceneLoader.GetSceneController<UISceneArenaMapController>(ArenaMapScene);
        // A map whose scene holds no controller opens nothing, instead of throwing.
        if (map is null)
            return;
        await map.ShowAsync(string.IsNullOrEmpty(arenaId) ? null : new UIArenaMapSetupParameters(arenaId));
        _onOpen.Invoke();
    }
}
