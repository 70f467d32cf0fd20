/*
 * Presents a tournament's arena name, its own name and its details in a modal that can be closed
 * by either of two buttons. Compose creates the labels, SetupAsync fills them from the usage info,
 * and ShowAsync and TurnPageOffAsync fire the on and off lists. Those lists and the visibility
 * manager live together in a small state holder that the three methods share.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>Opens the rules view of one tournament.</summary>
public sealed class UIViewArenaHomeRulesSetupData(TournamentUsageInfo tournamentUsageInfo) : ISetupData
{
    public TournamentUsageInfo TournamentUsageInfo { get; } = tournamentUsageInfo;
}

/// <summary>The rules view's looks: its visibility counter, and the states that show and hide it.</summary>
public sealed class UIViewArenaHomeRulesStateStateManager
{
    /// <summary>
    /// Assigned by Compose through an out argument, so it must not be used before the screen has
    /// been composed.
    /// </summary>
    public VisibilityManager visibilityManager = null!;
    public readonly EventList onStateOn = new(),
        onStateOff = new();
}

/// <summary>A tournament in words: its arena, its name, and what it is about.</summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UIViewArenaHomeRules : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_arenaHomeRules";

    [Wired]
    private Label _title = null!,
        _subTitle = null!,
        _description = null!,
        _gameRuleTemplate = null!;

    [Wired]
    private SceneObject _tournamentPointTemplate = null!;
    /// <summary>
    /// Created with the screen rather than in Compose, because Compose needs the event lists to
    /// exist when it passes them to the scaffold.
    /// </summary>
    private readonly UIViewArenaHomeRulesStateStateManager _uiViewArenaHomeRulesStateStateManager = new();
    private UIViewArenaHomeRulesSetupData? _setupData;

    /// <summary>
    /// The two templates are built hidden and nothing in this class reveals them, so they take no
    /// visible part in the modal.
    /// </summary>
    public void Compose(Scaffold screen)
    {
        var states = _uiViewArenaHomeRulesStateStateManager;
        screen
            .Modal(
                CloseButton(Dismiss),
                Overline().Centered().Ref(out _title),
                Title().Centered().MaxLines(2).Ref(out _subTitle),
                Body().Centered().MaxLines(6).Ref(out _description),
                Body().Hidden().Ref(out _gameRuleTemplate),
                Row(Icon(Icons.Star, 36, Palette.Gold), Body()).Gap(16).Hidden().Ref(out _tournamentPointTemplate),
                PrimaryButton(Tr("common", "button_continue"), Dismiss)
            )
            .States(states.onStateOff, out states.visibilityManager, states.onStateOn);
    }

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        _setupData = ConvertSetupData<UIViewArenaHomeRulesSetupData>(setupData);
        // Without usable setup data the labels keep what Compose gave them, and the modal can
        // still be opened and closed.
        if (_setupData?.TournamentUsageInfo is not { } usage)
            return;
        // The arena goes in the small line above and the tournament in the large one: _title is
        // the overline, while _subTitle is the label styled as the title.
        SetTitle(usage.arenaDisplayName);
        SetSubtitle(usage.tournamentName);
        SetDescription(usage.TournamentDetails);
        SetGameRules();
        SetTournamentPoints();
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _uiViewArenaHomeRulesStateStateManager.onStateOn.Invoke();
    }

    /// <summary>
    /// The off list is invoked here by hand because this FadeOut call receives only the visibility
    /// manager; leaving it out would skip whatever listens to that list.
    /// </summary>
    protected override Task TurnPageOffAsync()
    {
        var states = _uiViewArenaHomeRulesStateStateManager;
        states.onStateOff.Invoke();
        return FadeOut(states.visibilityManager);
    }

    /// <summary>
    /// The setters write straight to labels that Compose creates, so they can be called only after
    /// it. Each replaces the previous text.
    /// </summary>
    public void SetTitle(string? arenaName) => _title.Text = arenaName;

    public void SetSubtitle(string? tournamentName) => _subTitle.Text = tournamentName;

    public void SetDescription(string? tournamentDescription) => _description.Text = tournamentDescription;

    /// <summary>The game rules are the ladder's to show; this view lists none.</summary>
    public void SetGameRules() { }

    /// <summary>The scoring is the ladder's to show; this view lists none.</summary>
    public void SetTournamentPoints() { }
}
