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

    public PlayerData? PlayerData { get; private set; }

    public static Node Build(int index)
    {
        var seat = new UIWidgetArenaUser();
        return Stack(UIWidgetMatchupUser.Build(stageHeight: 300).Ref(out seat._uiWidgetMatchupUser))
            .Named($"Roster Slot {index + 1}")
            .Pressable(null)
            .Ref(out seat._button)
            .With(seat);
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
