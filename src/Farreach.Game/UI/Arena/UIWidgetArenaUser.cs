using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>One seat of a tournament roster: an athlete's card, or an empty or closed seat, and a tap that the roster decides.</summary>
public sealed class UIWidgetArenaUser : Component
{
    [Wired]
    private UIWidgetMatchupUser _uiWidgetMatchupUser = null!;

    [Wired]
    private KivButton _button = null!;

    [Wired]
    private SceneObject _selectedFrame = null!;

    public PlayerData? PlayerData { get; private set; }

    public static Node Build(int index)
    {
        var seat = new UIWidgetArenaUser();
        // The tapped seat wears a white frame over its card while the actions below it are for its athlete, so that
        // they are never read as meant for the athlete in the orange frame of the one who plays next.
        var selected = Stack()
            .Rounded(Metrics.Radius)
            .Border(Palette.White, 7)
            .Fill(-3)
            .PassThrough()
            .Named("Selected")
            .Hidden()
            .Ref(out seat._selectedFrame);
        var node = Stack(UIWidgetMatchupUser.Build(stageHeight: 300).Ref(out seat._uiWidgetMatchupUser), selected)
            .Named($"Roster Slot {index + 1}")
            .Pressable(null)
            .Ref(out seat._button)
            .With(seat);
        // A seat comes up empty: the rosters only put athletes on seats and close the ones past the roster's size.
        seat.SetEmpty();
        return node;
    }

    public bool ShowsSelected => _selectedFrame.ActiveSelf;

    /// <summary>Wears the selection frame from the seat's own state until one of the others is raised.</summary>
    public void MarksSelectionBetween(EventList selected, params EventList[] others)
    {
        selected.Shows(_selectedFrame);
        foreach (var other in others)
            other.Hides(_selectedFrame);
    }

    public void SetPlayer(SocialUserInfo? socialUserInfo, PlayerData? playerData)
    {
        PlayerData = playerData;
        _uiWidgetMatchupUser.Setup(socialUserInfo, playerData);
    }

    public void SetEmpty() => _uiWidgetMatchupUser.FireOffOnStateEmpty();

    public void SetAsNormal() => _uiWidgetMatchupUser.FireOffOnStateNormal();

    public void SetAsArenaActive() => _uiWidgetMatchupUser.FireOffOnStateActiveArena();

    public void SetAsUnavailable() => _uiWidgetMatchupUser.FireOffStateUnavailable();

    public void SetButtonAction(Action? action)
    {
        _button.OnClick.RemoveAllListeners();
        if (action is not null)
            _button.OnClick.AddListener(action);
    }
}
