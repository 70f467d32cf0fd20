/*
 * Celebrates a coach level in two looks of one modal: first the rewards, then the players it adds.
 * ShowAsync writes the level, hands the rewards to the animated container, builds the player
 * thumbnails, and then enters the rewards look, which starts the reveal. The container's
 * post-rewards action brings up Continue, and HandleOnContinueButton moves on to the players, or
 * dismisses the modal when the level adds none. The look last entered is kept in currentState, and
 * gaining focus invokes it again.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Rewards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Coach;

/// <summary>Celebrates a new coach level: the number, its rewards tap by tap, then the players it adds to the map.</summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UIModalLevelUpController_New : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_modal_levelUp_NEW";

    [Wired]
    private Label _subtitleTextField = null!,
        _userLevelTextField = null!;

    [Wired]
    private Transform _playerThumbnailParent = null!;

    [Wired]
    private UIWidgetAnimatedRewardContainer _uiWidgetAnimatedRewardContainer = null!;

    [Wired]
    private KivButton _continueButton = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    private readonly Template<UIWidgetPlayerThumbnail> _playerThumbnailTemplate = new(() =>
        UIWidgetPlayerThumbnail.Build(180).Get<UIWidgetPlayerThumbnail>()
    );
    private readonly EventList _stateOff = new(),
        _stateOnRewards = new(),
        _statePlayersAdded = new();
    private LevelUpModalSetupData? _setupData;
    private readonly List<SceneObject> _playersAddedObjects = [];
    private PlayerBenchModel? _playerBenchModel;
    /// <summary>
    /// Null until the first SetState, so focus gained before ShowAsync has filled the modal invokes
    /// no look.
    /// </summary>
    private EventList? currentState;

    public void Compose(Scaffold screen)
    {
        // Made before the row because the container takes it as its advance control, while the
        // column places it beneath the row. It gets no action of its own here.
        var next = ClaimButton(Tr("rewards", "collect"), null, Icons.Gift);
        // The reward row carries its own heading and count, so no second heading sits above it.
        var rewards = Column(
            UIWidgetAnimatedRewardContainer.Build(advance: next).Ref(out _uiWidgetAnimatedRewardContainer),
            next,
            PrimaryButton(Tr("common", "button_continue"), null).Ref(out _continueButton).As(out var continueButton)
        );
        var players = Column(
            Heading(Tr("level-up-modal", "players-added")).Centered(),
            Caption(Tr("level-up-modal", "players-added-body")).Centered().MaxLines(2),
            Grid(4).Gap(20).Centered().Ref(out _playerThumbnailParent),
            PrimaryButton(Tr("common", "button_continue"), Dismiss).Named("Done")
        );
        screen
            .Modal(
                Burst(300, Palette.Gold, Display().Centered().Ref(out _userLevelTextField).PopsIn()),
                Title(Tr("level-up-modal", "title")).Centered(),
                Strong().Centered().Tinted(Palette.Action).Ref(out _subtitleTextField),
                rewards,
                players
            )
            .States(_stateOff, out _visibilityManager, _stateOnRewards, _statePlayersAdded)
            .IgnoresBack();
        // Ties each look to its own column, so that the reward row and the player grid take turns
        // in the same modal.
        ViewStates.Exclusive((_stateOnRewards, [rewards]), (_statePlayersAdded, [players]));
        // The reward row reveals on its own only when asked; Continue waits until the last reward was seen.
        continueButton.Hidden();
        _stateOnRewards.Calls(() => _uiWidgetAnimatedRewardContainer.ShowRewards());
        // Hides Continue whenever the rewards look is invoked, because an earlier run of the
        // post-rewards action may have left it active.
        _stateOnRewards.Calls(() => continueButton.SceneObject.SetActive(false));
    }

    public override async Task GainFocusAsync()
    {
        await base.GainFocusAsync();
        currentState?.Invoke();
    }

    protected override bool SetsUpOnShow => true;

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        // Without setup data the base show is skipped too. Data that ConvertSetupData turns into
        // null gets past this check and stops only after the base show, with nothing filled in.
        if (setupParameters is null)
            return;
        _setupData = ConvertSetupData<LevelUpModalSetupData>(setupParameters);
        await base.ShowAsync(setupParameters);
        // Fetched before SetPlayersAdded, which looks each id up in it. Without a bench no id
        // resolves and the grid gets no thumbnails.
        _playerBenchModel = GameServices.Bench;
        if (_setupData is not { } data)
            return;
        SetSubtitleText(data.CoachProgression.level);
        SetUserLevelText(data.CoachProgression.level);
        SetRewards(data.Rewards);
        SetPlayersAdded(data.CoachProgression.playersAdded);
        // Comes last because this look calls ShowRewards, which needs the rewards that SetRewards
        // has handed to the container.
        SetState(_stateOnRewards);
    }

    protected override Task TurnPageOffAsync() => FadeOut(_stateOff, _visibilityManager);

    public void HandleOnContinueButton()
    {
        // The pattern matches only a list with at least one id, so missing setup data, a null list
        // and an empty list all dismiss the modal.
        if (_setupData?.CoachProgression.playersAdded is not { Count: > 0 })
            Dismiss();
        else
            SetState(_statePlayersAdded);
    }

    public void SetSubtitleText(int level) =>
        _subtitleTextField.Text = Loc.Text("level-up-modal", "promoted-to", ("level", $"{level}"));

    public void SetUserLevelText(int level) => _userLevelTextField.Text = $"{level}";

    /// <summary>
    /// Stores the rewards and what follows them, but reveals nothing: the reveal starts with the
    /// rewards look.
    /// </summary>
    public void SetRewards(List<RewardItemPart> rewards)
    {
        _uiWidgetAnimatedRewardContainer.SetData(rewards);
        _uiWidgetAnimatedRewardContainer.SetPostRewardsAction(() =>
        {
            // Cleared first so that a repeated run of this action does not add the handler twice
            // and make one press call it twice.
            _continueButton.OnClick.RemoveAllListeners();
            _continueButton.OnClick.AddListener(HandleOnContinueButton);
            // Continue stays out of sight until now, so that a press before the last reward finds nothing to do.
            _continueButton.SceneObject.SetActive(true);
        });
    }

    /// <summary>
    /// Runs during ShowAsync, so the thumbnails are in the grid before Continue leads to them. If
    /// the bench knows two of three ids, two thumbnails appear, in the order of the list.
    /// </summary>
    public void SetPlayersAdded(List<string> playerIds)
    {
        // A player that the bench does not know gets no thumbnail: there is nobody to picture, and failing on him
        // would leave the level half shown with no way on.
        foreach (var id in playerIds)
        {
            if (_playerBenchModel?.getPlayer(id) is not { } player)
                continue;
            var thumbnail = _playerThumbnailTemplate.Instantiate(_playerThumbnailParent);
            thumbnail.Setup(player);
            thumbnail.SceneObject.SetActive(true);
            _playersAddedObjects.Add(thumbnail.SceneObject);
        }
    }

    private void SetState(EventList state)
    {
        // Stored before it is invoked, so that focus gained while the look is being applied
        // repeats the new look and not the previous one.
        currentState = state;
        state.Invoke();
    }
}
