/*
 * Builds a row of action buttons for one athlete and turns their taps into a C# event, a bus
 * message, a server command or the profile scene. After Build, the owner hands over the athlete
 * with SetPlayer and calls a Toggle method for each action. Those methods both show or hide a
 * button and attach its tap handler, so a button that was not toggled does nothing. The handlers
 * read the stored athlete at the moment of the tap, so SetPlayer may come before or after the
 * toggles.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>The actions for one roster athlete: make active, add, remove, energize, or open the profile.</summary>
public sealed class UIWidgetArenaPlayerManagement : Component
{
    private const string Texts = "arenaHome";

    [Wired]
    private UIWidgetPlayerServerCommands _widgetPlayerServerCommands = null!;

    [Wired]
    private KivButton _selectButton = null!,
        _addButton = null!,
        _removeButton = null!,
        _energizeButton = null!,
        _manageButton = null!;
    private PlayerData? _playerData;
    /// <summary>
    /// Stays -1 until SetPlayer stores a slot. The strip only hands the index back through
    /// SlotIndex; its own actions depend on the athlete alone.
    /// </summary>
    private int _slotIndex = -1;

    /// <summary>The select button was tapped for the athlete on the strip.</summary>
    public event Action<PlayerData>? OnSelectionClicked;

    public int SlotIndex => _slotIndex;

    /// <summary>Every action starts hidden; the roster that opens the strip shows its own.</summary>
    public static Node Build()
    {
        var strip = new UIWidgetArenaPlayerManagement();
        return Row(
                PrimaryButton(Tr(Texts, "button-select"), null, Icons.Check)
                    .Small()
                    .Hidden()
                    .Ref(out strip._selectButton),
                PrimaryButton(Tr(Texts, "button-add"), null, Icons.Plus).Small().Hidden().Ref(out strip._addButton),
                DangerButton(Tr(Texts, "button-remove"), null, Icons.Minus)
                    .Small()
                    .Hidden()
                    .Ref(out strip._removeButton),
                SecondaryButton(Tr(Texts, "button-energize"), null, Icons.Energy)
                    .Small()
                    .Ref(out strip._energizeButton),
                SecondaryButton(Tr(Texts, "button-manage"), null, Icons.User)
                    .Small()
                    .Hidden()
                    .Ref(out strip._manageButton)
            )
            .Gap(16)
            .Centered()
            .Named("Player Menu")
            .With(strip._widgetPlayerServerCommands = new UIWidgetPlayerServerCommands())
            .With(strip);
    }

    /// <summary>
    /// Buttons that are already wired act on the new athlete from the next tap on. A null athlete
    /// leaves them visible but makes their taps do nothing.
    /// </summary>
    public void SetPlayer(PlayerData? playerData, int slotIndex) => (_playerData, _slotIndex) = (playerData, slotIndex);

    public void ToggleSelectButton(bool show) =>
        Toggle(
            _selectButton,
            show,
            () =>
            {
                if (_playerData is { } athlete)
                    OnSelectionClicked?.Invoke(athlete);
            }
        );

    public void ToggleAdd(bool show) =>
        Toggle(_addButton, show, () => Publish(athlete => new UIPlayerBenchAddEvent(athlete)));

    public void ToggleRemove(bool show) =>
        Toggle(_removeButton, show, () => Publish(athlete => new UIPlayerBenchRemoveEvent(athlete)));

    /// <summary>
    /// Build leaves this button visible, so a roster that does not offer energizing has to pass
    /// false.
    /// </summary>
    public void ToggleEnergize(bool show) =>
        Toggle(
            _energizeButton,
            show,
            () =>
            {
                if (_playerData is { } athlete)
                    _widgetPlayerServerCommands.HandlePlayerEnergizeCommand(athlete).Forget();
            }
        );

    public void ToggleManage(bool show) => Toggle(_manageButton, show, () => OpenProfile().Forget());

    /// <summary>
    /// The athlete is copied to a local before the first await, so a SetPlayer during the scene
    /// load does not change whose profile opens.
    /// </summary>
    private async Task OpenProfile()
    {
        if (_playerData is not { } athlete)
            return;
        var profile = await LazySceneLoader.GetSceneController<UIScenePlayerProfileController_New>(
            UIScenePlayerProfileController_New.SceneName
        );
        if (profile is null)
            return;
        // Setup is awaited before the scene is shown, so the profile does not appear ahead of its
        // athlete's data.
        await profile.SetupAsync(athlete);
        await profile.ShowAsync();
    }

    /// <summary>
    /// The event is created at tap time, and only when there is both an athlete and a bus: the
    /// null-conditional call skips its argument too.
    /// </summary>
    private void Publish<T>(Func<PlayerData, T> create)
        where T : Farreach.Game.Framework.Events.EventBase
    {
        if (_playerData is { } athlete)
            EventBusRef.Bus?.PublishNow(create(athlete));
    }

    private static void Toggle(KivButton button, bool show, Action action)
    {
        button.SceneObject.SetActive(show);
        // Clearing first keeps one handler per button. Without it, calling ToggleAdd(true) twice
        // would publish two add events for one tap.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }
}
