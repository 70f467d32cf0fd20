/*
 * Fills one list cell with an arena's name, icon and pass count, and opens the purchase scene from
 * its button. Setup stores the data and starts the icon load without waiting for it; a tap runs
 * Buy, which reads the stored data again. Both background tasks catch their own exceptions and log
 * them as warnings.
 */
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>A cell of the pass list: the arena, the passes held, and the way to the purchase screen.</summary>
public sealed class UIWidgetArenaPassPurchaseItem : Component
{
    public static readonly Template Template = new(() => Build().SceneObject);

    private readonly SceneReference _arenaPurchaseScene = new(UISceneArenaPassPurchaseController.SceneName);

    [Wired]
    private Label _arenaNameTextField = null!,
        _arenaPassCountTextField = null!;

    [Wired]
    private Image _arenaIconImage = null!;
    private ArenaPassesScrollViewData? _setupData;

    public static Node Build()
    {
        var cell = new UIWidgetArenaPassPurchaseItem();
        return ListRow(
                Picture(Art.ArenaPass).Size(96).Ref(out cell._arenaIconImage),
                TwoLines(Strong().Ref(out cell._arenaNameTextField), Caption().Ref(out cell._arenaPassCountTextField)),
                PrimaryButton(Tr("arena-passes", "confirm"), cell.HandleOnBuyClicked).Small()
            )
            .Named("Pass Cell")
            .With(cell);
    }

    /// <summary>
    /// Arena may be null: the name is then set to null, the icon load is skipped and Buy returns
    /// before loading a scene, while the count is still written.
    /// </summary>
    public void Setup(ArenaPassesScrollViewData data)
    {
        _setupData = data;
        _arenaNameTextField.Text = data.Arena?.displayName;
        LoadIcon(data.Arena?.tournamentArenaId).Forget();
        _arenaPassCountTextField.Text = Loc.Text("arena-passes", "buy", ("count", $"{data.PassAmount}"));
    }

    public void HandleOnBuyClicked() => Buy().Forget();

    private async Task LoadIcon(string? arenaId)
    {
        // Without a manager or an arena id, or when the load throws, the cell keeps the picture it
        // already shows, at first the one set in Build.
        try
        {
            if (CollectibleGameItemManager.instance is { } items && arenaId is not null)
            {
                var icon = await items.getArenaIcon(arenaId);
                // The cell may have been destroyed while the icon was loading.
                if (this.Exists())
                    _arenaIconImage.Sprite = icon;
            }
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"{nameof(UIWidgetArenaPassPurchaseItem)}: {exception.Message}");
        }
    }

    /// <summary>
    /// The order matters: the scene must be loaded before its controller can be looked up, and the
    /// controller gets its arena and pass amount from SetupAsync before ShowAsync displays it. A
    /// tap before Setup finds no data and ends here.
    /// </summary>
    private async Task Buy()
    {
        try
        {
            if (_setupData?.Arena is not { } arena)
                return;
            await Scenes.LoadAsync(_arenaPurchaseScene.scenePath);
            await Wait.NextFrame();
            // If the loaded scene yields no controller, the purchase ends without a warning.
            if (Scenes.FindFirst<UISceneArenaPassPurchaseController>() is not { } purchase)
                return;
            await purchase.SetupAsync(new UISceneArenaPassPurchaseSetupData(arena, _setupData.PassAmount));
            await purchase.ShowAsync();
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"{nameof(UIWidgetArenaPassPurchaseItem)}: {exception.Message}");
        }
    }
}
