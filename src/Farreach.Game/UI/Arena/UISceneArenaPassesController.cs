/*
 * Lists arenas with the number of passes held for each, one cell to a row. SetupAsync joins two
 * services: the consumables supply the arena ids and quantities, and the tournaments turn an id
 * into its arena. The rows are built once during setup, so a later change in the counts does not
 * reach them by itself. Showing and hiding go through a two-state manager whose states fire the
 * event lists that Compose also hands to the scaffold.
 */
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Services;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>One arena's passes in the list: the arena and how many the player holds.</summary>
public sealed class ArenaPassesScrollViewData(int passAmount, TournamentArenaItem? arena)
{
    public int PassAmount { get; set; } = passAmount;
    public TournamentArenaItem? Arena { get; set; } = arena;
}

/// <summary>Fills a cell of the pass list.</summary>
public sealed class ArenaPassesScrollViewCell : WidgetCell<ArenaPassesScrollViewData, UIWidgetArenaPassPurchaseItem>
{
    private UIWidgetArenaPassPurchaseItem _uiWidgetAchievementBadge => Widget;

    public override void UpdateViews(ArenaPassesScrollViewData record) => _uiWidgetAchievementBadge.Setup(record);
}

/// <summary>The pass grid, one pass to a row.</summary>
public sealed class UIScrollViewArenaPasses : TypedGrid<ArenaPassesScrollViewData, ArenaPassesScrollViewCell>;

/// <summary>Every arena's passes with the count the player holds, as they stood when the list opened.</summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UISceneArenaPassesController : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_arenaPassesList";

    [Wired]
    private UIScrollViewArenaPasses _uiScrollViewArenaPasses = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;

    [Wired]
    private SceneObjectStateManager _sceneObjectStateManager = null!;
    /// <summary>
    /// These are positions in the states list built in Compose, so the order there, off and then
    /// on, has to match.
    /// </summary>
    private readonly int _stateIndexOff = 0,
        _stateIndexOn = 1;
    private readonly EventList _onStateOff = new(),
        _onStateOn = new();

    /// <summary>
    /// Exposes the rows in display order; empty until SetupAsync has filled the grid.
    /// </summary>
    public IReadOnlyList<ArenaPassesScrollViewData> Cells => _uiScrollViewArenaPasses.Data;

    public void Compose(Scaffold screen)
    {
        var list = Empty("Passes")
            .Height(1200)
            .List(
                _uiScrollViewArenaPasses = new()
                {
                    Settings =
                    {
                        Spacing = 16,
                        CellTemplate = UIWidgetArenaPassPurchaseItem.Template,
                        CellsPerRow = 1,
                    },
                }
            );
        var body = Column(Title(Tr("arena-passes", "title")).Centered(), list).Gap(24);
        var states = _sceneObjectStateManager = new SceneObjectStateManager();
        states.states = [new("off", []), new("on", [])];
        // Ties entering a state to its event list, so GoToState is enough to fire the visuals and
        // the methods below need not invoke the lists themselves.
        states.states[0].onStateActive.Author(_onStateOff.Invoke);
        states.states[1].onStateActive.Author(_onStateOn.Invoke);
        screen
            .Sheet(Row(Spacer(), CloseButton(Dismiss)).Height(56), body)
            .States(_onStateOff, out _visibilityManager, _onStateOn)
            .Root.With(states);
    }

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        // The grid is initialised before its data is set, and the check keeps a repeated setup
        // from initialising it twice.
        if (!_uiScrollViewArenaPasses.IsInitialized)
            _uiScrollViewArenaPasses.Init();
        var (consumables, tournaments) = (GameServices.Consumables, GameServices.Tournaments);
        // A missing consumables service gives an empty table here and no ids below, so the list is
        // simply empty.
        var counts = consumables?.getArenaPassQuantities() ?? [];
        // An id without a quantity counts as 0, and an id with no known arena is dropped. With ids
        // A, B and C, quantities A = 2 and C = 1, and no arena found for C, the rows are A with 2
        // and B with 0. Without a tournaments service no arena is found, so no row is left.
        _uiScrollViewArenaPasses.Data.ResetItems(
            (consumables?.getArenaIds() ?? [])
                .Select(id => new ArenaPassesScrollViewData(counts.GetValueOrDefault(id), tournaments?.getArena(id)))
                .Where(cell => cell.Arena is not null)
        );
        await base.SetupAsync(setupData);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _sceneObjectStateManager.GoToState(_stateIndexOn);
    }

    protected override Task TurnPageOffAsync()
    {
        // Entering the off state fires _onStateOff, which is why FadeOut is given the visibility
        // manager alone.
        _sceneObjectStateManager.GoToState(_stateIndexOff);
        return FadeOut(_visibilityManager);
    }
}
