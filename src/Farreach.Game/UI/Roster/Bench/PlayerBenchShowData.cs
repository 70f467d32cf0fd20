using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>What the bench lists and offers. Its type picks the bench's flow; a plain one is the user's own roster.</summary>
public class PlayerBenchShowData(
    List<PlayerData>? filter = null,
    PlayerQuickOptionsSettings? quickOptionsSettings = null,
    bool dismissOnActionSelection = false,
    bool hideDismissButton = false,
    bool hideActivePlayer = false,
    bool hideActiveKings = false,
    bool hideActiveArenaPlayers = false,
    bool isKocSelection = false,
    string? warningText = null,
    bool isArena = false,
    bool hideEmptyBenchSlots = false,
    bool hideUnlockTeamSlotsWidget = false
) : ISetupData
{
    /// <summary>The athletes to list; null lists the user's collected athletes.</summary>
    public List<PlayerData>? Filter { get; } = filter;

    /// <summary>The options of every athlete row; null means <see cref="PlayerQuickOptionsSettings.CreateAllSettings"/>.</summary>
    public PlayerQuickOptionsSettings? QuickOptionsSettings { get; } = quickOptionsSettings;
    public bool DismissOnActionSelection { get; } = dismissOnActionSelection;
    public bool HideDismissButton { get; } = hideDismissButton;
    public bool HideActivePlayer { get; } = hideActivePlayer;
    public bool HideActiveKings { get; } = hideActiveKings;
    public bool HideActiveArenaPlayers { get; } = hideActiveArenaPlayers;
    public bool IsKOCSelection { get; } = isKocSelection;
    public string? WarningInfo { get; } = warningText;
    public bool IsArena { get; } = isArena;
    public bool HideEmptyBenchSlots { get; } = hideEmptyBenchSlots;
    public bool HideUnlockTeamSlotsWidget { get; } = hideUnlockTeamSlotsWidget;
}

/// <summary>The choice of a new active athlete after a court was lost: always a King of the Court selection.</summary>
public sealed class KOCPlayerBenchShowData : PlayerBenchShowData
{
    /// <remarks><paramref name="isKocSelection"/> is taken for the shape of the other records and ignored.</remarks>
    public KOCPlayerBenchShowData(
        List<PlayerData>? filter = null,
        PlayerQuickOptionsSettings? quickOptionsSettings = null,
        bool dismissOnActionSelection = false,
        bool hideDismissButton = false,
        bool hideActivePlayer = false,
        bool hideActiveKings = false,
        bool hideActiveArenaPlayers = false,
        bool isKocSelection = false,
        string? warningText = null
    )
        : base(
            filter,
            quickOptionsSettings,
            dismissOnActionSelection,
            hideDismissButton,
            hideActivePlayer,
            hideActiveKings,
            hideActiveArenaPlayers,
            isKocSelection: true,
            warningText
        ) { }
}

/// <summary>The pick of an athlete for a tournament roster: never a King of the Court selection.</summary>
public sealed class ArenaPlayerBenchShowData : PlayerBenchShowData
{
    /// <remarks><paramref name="isKocSelection"/> is taken for the shape of the other records and ignored.</remarks>
    public ArenaPlayerBenchShowData(
        List<PlayerData>? filter = null,
        PlayerQuickOptionsSettings? quickOptionsSettings = null,
        bool dismissOnActionSelection = false,
        bool hideDismissButton = false,
        bool hideActivePlayer = false,
        bool hideActiveKings = false,
        bool hideActiveArenaPlayers = false,
        bool isKocSelection = false,
        string? warningText = null
    )
        : base(
            filter,
            quickOptionsSettings,
            dismissOnActionSelection,
            hideDismissButton,
            hideActivePlayer,
            hideActiveKings,
            hideActiveArenaPlayers,
            isKocSelection: false,
            warningText,
            isArena: true
        ) { }
}

/// <summary>Another user's athletes, shown and not acted on.</summary>
public sealed class OtherUserBenchShowData(
    List<PlayerData>? filter = null,
    PlayerQuickOptionsSettings? quickOptionsSettings = null,
    bool dismissOnActionSelection = false,
    bool hideDismissButton = false,
    bool hideActivePlayer = false,
    bool hideActiveKings = false,
    bool hideActiveArenaPlayers = false,
    bool isKocSelection = false,
    string? warningText = null
)
    : PlayerBenchShowData(
        filter,
        quickOptionsSettings,
        dismissOnActionSelection,
        hideDismissButton,
        hideActivePlayer,
        hideActiveKings,
        hideActiveArenaPlayers,
        isKocSelection,
        warningText
    );
