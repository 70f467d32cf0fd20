using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.Store;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>The arena whose passes are offered, and how many the player holds.</summary>
public sealed class UISceneArenaPassPurchaseSetupData(TournamentArenaItem arena, int passCount) : ISetupData
{
    public TournamentArenaItem Arena { get; } = arena;
    public int PassCount { get; } = passCount;
}

/// <summary>One arena's pass offer: the store's single pass of that arena, at the store's price.</summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UISceneArenaPassPurchaseController : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_arenaPassPurchase";

    [Wired]
    private Image _arenaIconImage = null!,
        _arenaPassCostIcon = null!;

    [Wired]
    private Label _arenaPassNameTextField = null!,
        _arenaPassOwnedCountTextField = null!,
        _arenaPassPurchaseDescriptionTextField = null!,
        _arenaPassCostTextField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly EventList _onStateOff = new(),
        _onStateOn = new();
    private UISceneArenaPassPurchaseSetupData? _setupData;
    private StoreUsageItem? _offer;
    private InputSystemManager? inputSystemManager;

    public void Compose(Scaffold screen) =>
        screen
            .Modal(
                CloseButton(Dismiss),
                Row(Picture(Art.ArenaPass).Size(200).Ref(out _arenaIconImage)).Centered(),
                Title().Centered().MaxLines(2).Ref(out _arenaPassNameTextField),
                Caption().Centered().Ref(out _arenaPassOwnedCountTextField),
                Body().Centered().MaxLines(3).Ref(out _arenaPassPurchaseDescriptionTextField),
                FilledButton(
                        Palette.Action,
                        HandleOnPurchaseClicked,
                        Picture(Art.Premium).Size(60).Ref(out _arenaPassCostIcon),
                        Heading().Centered().Ref(out _arenaPassCostTextField)
                    )
                    .Named("Purchase")
            )
            .States(_onStateOff, out _visibilityManager, _onStateOn);

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        inputSystemManager = InputSystemManager.instance;
        _setupData = ConvertSetupData<UISceneArenaPassPurchaseSetupData>(setupData);
        var arena = _setupData!.Arena;
        LoadIcon(arena.tournamentArenaId).Forget();
        _arenaPassNameTextField.Text = arena.displayName;
        _arenaPassOwnedCountTextField.Text = Loc.Text(
            "arena-pass-purchase",
            "owned-count",
            ("ownedCount", _setupData.PassCount)
        );
        _arenaPassPurchaseDescriptionTextField.Text = Loc.Text(
            "arena-pass-purchase",
            "description",
            ("arenaName", arena.displayName)
        );
        _offer = OfferFor(arena, GameServices.Store?.getAllItems() ?? []);
        // The price is the store's own offer of this arena's pass, so that the button buys what it names.
        _arenaPassCostTextField.Text = _offer?.formattedPrice ?? "";
        _arenaPassCostIcon.Sprite =
            PriceCurrency(_offer) == ServerGameCurrencyType.GameCurrencyTypeCoins ? Art.Coin : Art.Premium;
        _arenaPassCostIcon.SceneObject.SetActive(_offer?.prices is [_, ..]);
    }

    /// <summary>The store's pass of this arena: the item of the passes' category that holds the arena's own pass.</summary>
    public static StoreUsageItem? OfferFor(TournamentArenaItem arena, IEnumerable<StoreUsageItem> items) =>
        items
            .Where(item => StoreUtil.GetStoreItemCategory(item.GetCategoryIfExists()) == StoreItemType.ArenaPasses)
            .Where(item => item.justContentBundleItems.FirstOrDefault()?.itemId == arena.tournamentArenaId)
            .OrderBy(item => item.GetSortOrderIfExists())
            .FirstOrDefault();

    // The store prices its passes in premium currency, unless a price names coins.
    private static ServerGameCurrencyType PriceCurrency(StoreUsageItem? offer) =>
        offer?.prices is [{ currencyType: StoreItemType.Credits }, ..]
            ? ServerGameCurrencyType.GameCurrencyTypeCoins
            : ServerGameCurrencyType.GameCurrencyTypePremium;

    public override async Task DestructAsync()
    {
        inputSystemManager?.EnableInputSystem();
        await base.DestructAsync();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _onStateOn.Invoke();
    }

    protected override Task TurnPageOffAsync() => FadeOut(_onStateOff, _visibilityManager);

    public void HandleOnPurchaseClicked() => Purchase().Forget();

    private async Task Purchase()
    {
        if (
            _offer?.prices is [var price, ..]
            && OOCFlowManager.instance is { } ooc
            && await ooc.PromptCurrencyPurchaseIfNecessary(price.amount, PriceCurrency(_offer))
        )
            return;
        inputSystemManager?.DisableInputSystem(false);
        if (_offer is { } offer)
        {
            var result = await offer.purchaseItemAwaitable();
            if (!result.WasSuccess)
            {
                inputSystemManager?.EnableInputSystem();
                await UISceneErrorController.OpenAsync(StoreUtil.GetErrorMessage(result.GetExceptionString()));
                return;
            }
        }
        Dismiss();
    }

    private async Task LoadIcon(string arenaId)
    {
        try
        {
            if (CollectibleGameItemManager.instance is { } items && await items.getArenaIcon(arenaId) is { } icon)
                if (this.Exists())
                    _arenaIconImage.Sprite = icon;
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"{nameof(UISceneArenaPassPurchaseController)}: {exception.Message}");
        }
    }
}
