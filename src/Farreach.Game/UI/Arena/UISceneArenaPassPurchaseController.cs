/*
 * Offers one arena's pass in a modal that is built afresh by Compose, filled by SetupAsync from
 * the arena and count it is handed, and faded in and out through a pair of event lists. The icon
 * arrives separately, so the text never waits for it. The purchase button runs a coin prompt for
 * an amount of zero and then closes the modal. On that path input is switched off before the
 * dismissal and comes back on in DestructAsync, so the two methods must be changed together.
 */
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

/// <summary>One arena's pass offer: the arena, the passes held and what a pass is for.</summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UISceneArenaPassPurchaseController : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_arenaPassPurchase";

    [Wired]
    private Image _arenaIconImage = null!;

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
    /// <summary>
    /// Taken in SetupAsync and kept, so that Purchase and DestructAsync act on the same manager;
    /// null until setup has run, which is why both use a null-conditional call.
    /// </summary>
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
                        Heading().Centered().Ref(out _arenaPassCostTextField)
                    )
                    .Named("Purchase")
            )
            .States(_onStateOff, out _visibilityManager, _onStateOn);

    /// <summary>
    /// Needs setup data of this screen's own type, since the arena is read without a null check.
    /// Compose must have run first, because it assigns the labels written here.
    /// </summary>
    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        inputSystemManager = InputSystemManager.instance;
        _setupData = ConvertSetupData<UISceneArenaPassPurchaseSetupData>(setupData);
        var arena = _setupData!.Arena;
        // Started without being awaited: setup finishes while the icon is still loading, and
        // LoadIcon handles its own exceptions because no caller observes them.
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
        _arenaPassCostTextField.Text = "$0.00";
    }

    /// <summary>
    /// Restores input whichever way the screen was closed, whether or not Purchase had switched it
    /// off. Dropping this would leave input disabled after a press of the purchase button.
    /// </summary>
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

    /// <summary>Closes the offer; passes are sold by the arena map's passes modal, so nothing is bought here.</summary>
    private async Task Purchase()
    {
        // A true result means the prompt has taken over, so the method returns with this screen
        // still open and input untouched.
        if (
            await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(
                0,
                ServerGameCurrencyType.GameCurrencyTypeCoins
            )
        )
            return;
        // Input stays off from here through the dismissal until DestructAsync enables it again.
        inputSystemManager?.DisableInputSystem(false);
        Dismiss();
    }

    private async Task LoadIcon(string arenaId)
    {
        try
        {
            // With no item manager the picture set in Compose stays in place.
            if (CollectibleGameItemManager.instance is not { } items)
                return;
            var icon = await items.getArenaIcon(arenaId);
            // The screen may have been destroyed while the icon was loading, so its image is
            // touched only if it still exists.
            if (this.Exists())
                _arenaIconImage.Sprite = icon;
        }
        catch (Exception exception)
        {
            EngineLog.Warning($"{nameof(UISceneArenaPassPurchaseController)}: {exception.Message}");
        }
    }
}
