/*
 * Offers a strip of option buttons for one athlete at a time. Show stores the settings and the
 * athlete, sets which buttons are visible and starts the fade-in. A button press goes through its
 * HandleOn method to Raise, which passes the stored athlete to the matching event. Hide runs the
 * registered callbacks, empties their list and starts the fade-out. Build supplies the tween
 * manager that showing, hiding and IsShowing depend on.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>
/// The strip of quick options beside a player card: select, activate, upgrade, manage, energize, recall, locate,
/// add, remove and release, as the settings and the athlete's state allow. It fades in and out, and runs the
/// callbacks that were added to it when it closes.
/// </summary>
public sealed class UIWidgetPlayerCardQuickSelectController : Component
{
    public event Action<PlayerData>? OnSelectionClicked,
        OnActivateClicked,
        OnUpgradeClicked,
        OnManageClicked,
        OnEnergizeClicked,
        OnRecallClicked,
        OnLocateClicked,
        OnAddClicked,
        OnRemoveClicked,
        OnReleaseClicked;

    [Wired]
    private RectTransform _rectTransform = null!;

    [Wired]
    private KivTweenManager _kivTweenManager = null!;

    [Wired]
    private SceneObject _tournamentSelectButton = null!,
        _activateButton = null!,
        _upgradeButton = null!,
        _manageButton = null!,
        _energizeButton = null!,
        _recallButton = null!,
        _locateButton = null!,
        _addButton = null!,
        _removeButton = null!,
        _spacer = null!,
        _releaseButton = null!;
    /// <summary>
    /// Each entry serves one closing: Hide calls them in the order they were added and then clears
    /// the list, so whoever wants the next closing too has to register again.
    /// </summary>
    private readonly List<Action?> _onCloseCallbacks = [];
    private PlayerQuickOptionsSettings? _settings;
    private PlayerData? _playerData;

    public bool IsShowing => _kivTweenManager.IsVisible;

    public static Node Build()
    {
        var strip = new UIWidgetPlayerCardQuickSelectController();
        Node Option(string key, Sprite icon, Action onClick, out SceneObject button) =>
            SecondaryButton(Tr("player-bench-row", key), onClick, icon).Small().Ref(out button);
        var node = Column(
                Option("select", Icons.Check, strip.HandleOnSelectionClicked, out strip._tournamentSelectButton),
                Option("activate", Icons.Star, strip.HandleOnActivateClicked, out strip._activateButton)
                    .OncePerDoubleClick(),
                Option("upgrade", Icons.RankUp, strip.HandleOnUpgradeClicked, out strip._upgradeButton),
                Option("manage", Icons.User, strip.HandleOnManageClicked, out strip._manageButton),
                Option("energize", Icons.Energy, strip.HandleOnEnergizeClicked, out strip._energizeButton),
                Option("recall", Icons.Back, strip.HandleOnRecallClicked, out strip._recallButton),
                Option("locate", Icons.Pin, strip.HandleOnLocateClicked, out strip._locateButton),
                Option("add", Icons.Plus, strip.HandleOnAddClicked, out strip._addButton),
                Option("remove", Icons.Minus, strip.HandleOnRemoveClicked, out strip._removeButton),
                Space(16).Ref(out strip._spacer),
                DangerButton(Tr("player-bench-row", "release"), strip.HandleOnReleaseClicked, Icons.Trash)
                    .Small()
                    .Ref(out strip._releaseButton)
            )
            .Named("Quick Options")
            .Gap(12)
            .Pad(20)
            .Width(380)
            .StretchChildren()
            .AsCard()
            .Fading();
        // Fetched from the finished node, after the Fading() call in the chain above, because the
        // strip is shown and hidden through it.
        strip._kivTweenManager = node.Get<KivTweenManager>();
        strip._rectTransform = node.Rect;
        return node.With(strip);
    }

    /// <summary>Already complete when it returns.</summary>
    /// <summary>Shows the options for the athlete; a failure fails the task rather than the caller.</summary>
    public Task Show(PlayerQuickOptionsSettings settings, PlayerData playerData)
    {
        try
        {
            ShowOptions(settings, playerData);
            return Task.CompletedTask;
        }
        catch (Exception exception)
        {
            return Task.FromException(exception);
        }
    }

    private void ShowOptions(PlayerQuickOptionsSettings settings, PlayerData playerData)
    {
        (_settings, _playerData) = (settings, playerData);
        // The setting alone is not enough: an athlete who is not in a tournament gets no select
        // button.
        _tournamentSelectButton.SetActive(settings.AllowSelection && playerData.IsInTournament);
        // The button is hidden for an athlete who is already active and for a king, even when the
        // settings allow activation.
        _activateButton.SetActive(settings.AllowActivate && !playerData.IsActivePlayer && !playerData.IsKing);
        if (!settings.AllowUpgrade)
            _upgradeButton.SetActive(false);
        _manageButton.SetActive(settings.AllowManage);
        _energizeButton.SetActive(settings.AllowEnergize);
        // Only a king can be recalled, so this button and the activate button are not offered
        // together.
        _recallButton.SetActive(settings.AllowRecall && playerData.IsKing);
        if (!settings.AllowLocate)
            _locateButton.SetActive(false);
        _addButton.SetActive(settings.AllowAdd);
        _removeButton.SetActive(settings.AllowRemove);
        // Release needs the permission and an athlete with none of the three roles: with
        // AllowRelease set, a king still gives false. The spacer follows the same value, so no gap
        // is left for a missing button.
        var release =
            settings.AllowRelease && !playerData.IsInTournament && !playerData.IsKing && !playerData.IsActivePlayer;
        _spacer.SetActive(release);
        _releaseButton.SetActive(release);
        _kivTweenManager.On();
    }

    /// <summary>
    /// Callbacks run before the fade-out starts. IsShowing is not checked, so they also run when
    /// the strip is already hidden.
    /// </summary>
    public void Hide()
    {
        foreach (var callback in _onCloseCallbacks)
            callback?.Invoke();
        _onCloseCallbacks.Clear();
        _kivTweenManager.Off();
    }

    public void AddOnHiddenCallback(Action action) => _onCloseCallbacks.Add(action);

    /// <summary>
    /// Removes the first equal entry and does nothing if there is none. Delegates are equal when
    /// target and method match, so pass the delegate that was added, not a newly written lambda.
    /// </summary>
    public void RemoveOnHiddenCallback(Action action) => _onCloseCallbacks.Remove(action);

    public void HandleOnSelectionClicked() => Raise(OnSelectionClicked);

    public void HandleOnActivateClicked() => Raise(OnActivateClicked);

    public void HandleOnUpgradeClicked() => Raise(OnUpgradeClicked);

    public void HandleOnManageClicked() => Raise(OnManageClicked);

    public void HandleOnEnergizeClicked() => Raise(OnEnergizeClicked);

    public void HandleOnRecallClicked() => Raise(OnRecallClicked);

    public void HandleOnLocateClicked() => Raise(OnLocateClicked);

    public void HandleOnAddClicked() => Raise(OnAddClicked);

    public void HandleOnRemoveClicked() => Raise(OnRemoveClicked);

    public void HandleOnReleaseClicked() => Raise(OnReleaseClicked);

    /// <summary>
    /// Shared end of the click handlers. Before the first Show there is no athlete and the click is
    /// dropped; later the athlete of the latest Show is passed. An event without subscribers does
    /// nothing.
    /// </summary>
    private void Raise(Action<PlayerData>? handlers)
    {
        if (_playerData is not null)
            handlers?.Invoke(_playerData);
    }
}
