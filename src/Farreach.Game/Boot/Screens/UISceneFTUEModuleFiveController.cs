/*
 * Runs the choice of a favourite club, from filling the icons to reporting what was picked and
 * confirmed. Initialize waits for the first global game data event, after which PostInit loads the
 * clubs and fills the icons one after another. A tap on a filled icon prepares the dialog and
 * raises OnSelectedTeam, but changes no view. The views move only when a Fire method is called,
 * and the confirm and continue buttons merely raise their events for a listener to act on.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Venues;

namespace Farreach.Game.Boot.Screens;

/// <summary>One club to choose from.</summary>
public sealed class UIWidgetSelectableTeamIcon : Component
{
    [Wired]
    public Image _icon = null!;

    /// <summary>Unset until the screen has filled it.</summary>
    public ServerTeam Team { get; private set; }

    public Sprite? Sprite => _icon.Sprite;

    /// <summary>
    /// Club and picture are set together, so the dialog, which copies the sprite from the tapped
    /// widget, shows the crest of the club it names.
    /// </summary>
    public void SetData(ServerTeam team, Sprite? sprite) => (Team, _icon.Sprite) = (team, sprite);
}

/// <summary>Shows the league's clubs, for the player to pick a favourite.</summary>
public sealed partial class UISceneFTUEModuleFiveController() : FirstRunScreen(FirstRunDepth.FavoriteTeam)
{
    private const string Texts = "ftue_module-5";

    public readonly EventList OnConfirmSelection = new(),
        OnContinue = new();

    private readonly EventList _onOff = new(),
        _onTeamSelect = new(),
        _onSelectionConfirm = new(),
        _onSelectionConfirmed = new();
    private readonly List<UIWidgetSelectableTeamIcon> _uiWidgetSelectableTeamIcons = [];

    [Wired]
    private Label _selectedTeamName = null!;

    [Wired]
    private Image _selectedTeamImage = null!;

    /// <summary>
    /// Null until PostInit runs, which makes HandleOnClickTeam ignore earlier taps.
    /// </summary>
    private IReadOnlyDictionary<ServerTeam, TeamInfo>? teamList;
    private readonly TeamAudioChangeEmitter _teamAudio = new();

    public event Action<TeamInfo>? OnSelectedTeam;

    public void Initialize() =>
        EventHub.instance.subscribe<GlobalGameDataUpdatedEvent>(
            this,
            _ =>
            {
                // Unsubscribing first makes the filling happen once; a later data update would
                // otherwise start a second PostInit over the same icons.
                EventHub.instance.unsubscribe(this);
                PostInit().Forget();
            }
        );

    public void FireOnOff() => _onOff.Invoke();

    public void FireOnTeamSelect() => _onTeamSelect.Invoke();

    public void FireOnSelectionConfirm() => _onSelectionConfirm.Invoke();

    public void FireOnSelectionConfirmed() => _onSelectionConfirmed.Invoke();

    public void HandleOnClickConfirmSelection() => OnConfirmSelection.Invoke();

    public void HandleOnClickContinue() => OnContinue.Invoke();

    /// <summary>A click on an icon that is not filled yet is ignored.</summary>
    public void HandleOnClickTeam(UIWidgetSelectableTeamIcon widget)
    {
        // A tap before the teams are known names no team, and a choice of none could only fail to be sent.
        if (teamList?.GetValueOrDefault(widget.Team) is not { } team)
            return;
        (_selectedTeamName.Text, _selectedTeamImage.Sprite) = (
            Loc.Text(Texts, "select-team", ("teamName", team.displayName)),
            widget.Sprite
        );
        _teamAudio.SelectTeam();
        // Raised after the dialog's name and image are set, so a listener may show the dialog at
        // once.
        OnSelectedTeam?.Invoke(team);
    }

    /// <summary>
    /// Needed when the screen goes before any game data has come, as the subscription is then still
    /// held.
    /// </summary>
    protected override void OnDestroy() => EventHub.instance?.unsubscribe(this);

    private async Task PostInit()
    {
        teamList = GameServices.GameData!.teamInfoDataModel.getSortedTeamInfo();
        // Zip stops at the shorter side: with 30 icons and 28 clubs, the last two icons would stay
        // unfilled.
        foreach (var (widget, team) in _uiWidgetSelectableTeamIcons.Zip(teamList.Values))
        {
            var icon = await CollectibleGameItemManager.instance.getArenaIcon(team.teamId);
            // The screen can be destroyed during the wait for an icon, and its widgets must not be
            // written to after that.
            if (IsDestroyed)
                return;
            widget.SetData(team.teamId, icon);
        }
    }
}
