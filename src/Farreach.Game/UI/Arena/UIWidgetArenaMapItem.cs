using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.Effects;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Protocol;

namespace Farreach.Game.UI.Arena;

/// <summary>One arena on the arena map: its name, city, crest and team colour, its tournament's countdown and state, and the tap that enters it.</summary>
public sealed partial class UIWidgetArenaMapItem : Component
{
    private readonly SceneReference _arenaFinaleLeaderboard = new(UIViewArenaLeaderboard_New.SceneName),
        _arenaEntryScene = new(UISceneArenaEntryController.SceneName);

    [Wired]
    private Label _arenaNameTextField = null!,
        _arenaLocationTextField = null!,
        _tournamentStartsInTimeTextField = null!,
        _tournamentEndsInTimeTextField = null!;

    [Wired]
    private Image _icon = null!;

    [Wired]
    private TeamGraphicColorizer _teamGraphicColorizer = null!;

    [Wired]
    private KivDoImageColor _teamImageColorTweener = null!;
    private readonly EventList _onStateOff = new(),
        _onStateStartsIn = new(),
        _onStateEndsIn = new(),
        _onStateEndsInEntered = new(),
        _onStateEndsInCompleted = new(),
        _onStateEndsInEliminated = new(),
        _onStateTournamentEnded = new(),
        _onStateTournamentEndedCompleted = new(),
        _onStateTournamentEndedEliminated = new(),
        _onStateToTDefault = new(),
        _onStateToTQualifier = new(),
        _onStateToTFinals = new();
    private ArenaMapItemSetupData? _setupData;
    private bool isUpdatingIcon;
    private Color? _teamColor;

    /// <summary>Raised first on every tap.</summary>
    public event Action? OnTapMapItem;

    /// <summary>Raised when the entry screen that this item opened enters or plays its tournament.</summary>
    public event Action? OnEnterOrPlayTournament;

    public TournamentUsageInfo? TournamentInfo => _setupData?.TournamentInfo;

    public void Setup(ArenaMapItemSetupData setupData)
    {
        _setupData = setupData;
        var usage = setupData.TournamentInfo;
        _arenaNameTextField.Text = usage.arenaDisplayName;
        _arenaLocationTextField.Text = usage.arenaCity;
        SetIcon(usage.arenaId);
        SetTeamColor(usage.arenaId);
        SetStatusTime();
        SetState();
        SetNormalOrChampions();
        Teardown();
        EventHub.instance?.subscribe<PeriodicPingEvent>(this, HandleOnPeriodicPing);
    }

    public void Teardown() => EventHub.instance?.unsubscribe<PeriodicPingEvent>(this);

    /// <summary>A tap that opens nothing leaves the map as it is, so that its loading look is not left on.</summary>
    /// <remarks>
    /// The map turns its scrim and spinner on at the tap and off only when it regains focus; with nothing opened over
    /// it, it never does, and the spinner would stay over the map for as long as it is shown.
    /// </remarks>
    public void HandleOnClicked()
    {
        if (_setupData?.TournamentInfo is not { } usage || !OpensSomething(usage))
            return;
        OnTapMapItem?.Invoke();
        if (usage.isTournamentValid && !usage.isTournamentOver)
            DoOpenArenaEntryScene(usage).Forget();
        else if (usage.isTournamentOver && usage.isUserParticipant && usage.rewardGrants.Count > 0)
            OpenFinale(usage).Forget();
    }

    /// <summary>Whether a tap opens anything: the map only turns its loading look on for a tap that does.</summary>
    public static bool OpensSomething(TournamentUsageInfo? usage) =>
        usage is { isTournamentValid: true, isTournamentOver: false }
        || usage is { isTournamentOver: true, isUserParticipant: true, rewardGrants.Count: > 0 };

    public void HandleOnEnterOrPlayTournament() => OnEnterOrPlayTournament?.Invoke();

    /// <summary>The first team that the arena hosts, else the team that its id names.</summary>
    public static ServerTeam TeamOf(string arenaId, TournamentArenaItem? arena)
    {
        if (arena is { hostedTeams.Count: > 0 })
            return arena.hostedTeams[0];
        var parts = arenaId.Split('_');
        return parts.Length > 1 && SchemaNames.TryParse<ServerTeam>($"TEAM_{parts[1]}", out var team) ? team : 0;
    }

    protected override void OnDestroy() => Teardown();

    private void HandleOnPeriodicPing(PeriodicPingEvent ping)
    {
        SetStatusTime();
        SetState();
    }

    private void SetIcon(string arenaId)
    {
        if (isUpdatingIcon)
            return;
        LoadIcon(arenaId).Forget();
    }

    private async Task LoadIcon(string arenaId)
    {
        isUpdatingIcon = true;
        try
        {
            if (CollectibleGameItemManager.instance is not { } items)
                return;
            var sprite = await items.getArenaIcon(arenaId);
            if (!this.Exists() || sprite is null)
                return;
            _icon.Sprite = sprite;
            if (_icon.GetComponent<ImageSwapper>() is { } swapper)
                (swapper.sprite1, swapper.sprite2) = (sprite, sprite);
        }
        finally
        {
            isUpdatingIcon = false;
        }
    }

    /// <summary>An arena without a known team keeps the colour it has.</summary>
    private void SetTeamColor(string arenaId)
    {
        var team = TeamOf(arenaId, GameServices.GameData?.tournamentArenaData.getArenaItem(arenaId));
        if (team == 0)
            return;
        var color = _teamGraphicColorizer.GetColor(team);
        _teamImageColorTweener.SetOnEndColor(color);
        if (_teamColor == color)
            return;
        _teamColor = color;
        // Nothing else in the item turns its tweener on: with the end colour only stored, the ring would never take
        // the team's colour.
        _teamImageColorTweener.TweenOn();
    }

    private void SetStatusTime()
    {
        if (_setupData?.TournamentInfo is not { isTournamentValid: true } usage)
            return;
        var left = usage.GetTournamentRemainingTimeAsFormattedString();
        if (usage.isTournamentStarted)
            _tournamentEndsInTimeTextField.Text = left;
        else
            _tournamentStartsInTimeTextField.Text = left;
    }

    private void SetState() =>
        (
            _setupData?.TournamentInfo.GetTournamentState() switch
            {
                TournamentUsageInfo.TournamentState.Starting => _onStateStartsIn,
                TournamentUsageInfo.TournamentState.Active => _onStateEndsIn,
                TournamentUsageInfo.TournamentState.Joined or TournamentUsageInfo.TournamentState.Started =>
                    _onStateEndsInEntered,
                TournamentUsageInfo.TournamentState.Ended => _onStateTournamentEnded,
                TournamentUsageInfo.TournamentState.ActiveEliminated => _onStateEndsInEliminated,
                TournamentUsageInfo.TournamentState.EndedEliminated => _onStateTournamentEndedEliminated,
                TournamentUsageInfo.TournamentState.ActiveComplete => _onStateEndsInCompleted,
                TournamentUsageInfo.TournamentState.EndedComplete => _onStateTournamentEndedCompleted,
                _ => _onStateOff,
            }
        ).Invoke();

    private void SetNormalOrChampions() =>
        (
            _setupData?.TournamentInfo.tournamentType switch
            {
                ServerTournamentType.TournamentTypeNormal => _onStateToTDefault,
                ServerTournamentType.TournamentTypeQualifying => _onStateToTQualifier,
                ServerTournamentType.TournamentTypeFinals => _onStateToTFinals,
                _ => null,
            }
        )?.Invoke();

    /// <summary>A second tap while the entry screen loads or shows opens nothing more.</summary>
    private async Task DoOpenArenaEntryScene(TournamentUsageInfo usage)
    {
        if (Scenes.FindFirst<UISceneManager>()?.GetCountOfSceneType(_arenaEntryScene.scenePath) > 0)
            return;
        var input = InputSystemManager.instance;
        input?.DisableInputSystem();
        try
        {
            var entry = await LazySceneLoader.LoadFresh<UISceneArenaEntryController>(_arenaEntryScene.scenePath);
            entry.OnEnterOrPlayTournament -= HandleOnEnterOrPlayTournament;
            entry.OnEnterOrPlayTournament += HandleOnEnterOrPlayTournament;
            await entry.ShowAsync(new ArenaEntrySetupData(usage));
        }
        finally
        {
            input?.EnableInputSystem();
        }
    }

    private async Task OpenFinale(TournamentUsageInfo usage)
    {
        var finale = await LazySceneLoader.LoadFresh<UIViewArenaLeaderboard_New>(_arenaFinaleLeaderboard.scenePath);
        await Wait.NextFrame();
        await finale.ShowAsync(new ArenaLeaderboardFinaleSetupData(usage.rewardGrants[0]));
    }
}
