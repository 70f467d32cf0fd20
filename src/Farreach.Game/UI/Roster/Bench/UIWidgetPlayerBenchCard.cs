using Farreach.Engine.UI;
using Farreach.Game.Services.Players;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>One card of a card grid row: collected athletes show as such, those of level 0 locked.</summary>
public sealed class UIWidgetPlayerBenchCard : Component
{
    [Wired]
    private UIWidgetPlayerCard _widgetPlayerCard = null!;
    private PlayerData? _playerData;

    public UIWidgetPlayerCard BaseCard => _widgetPlayerCard;

    public static Node Build()
    {
        var card = new UIWidgetPlayerBenchCard();
        return UIWidgetPlayerCard.Build().Ref(out card._widgetPlayerCard).With(card);
    }

    public void Setup(PlayerData? playerData)
    {
        if ((_playerData = playerData) is not { } athlete)
            return;
        // An athlete not collected has no record of his own, and so no level of 0 either.
        if (athlete.inventoryPlayer is not null && athlete.CurrentLevel != 0)
            _widgetPlayerCard.SetupAsObtained(athlete);
        else
            _widgetPlayerCard.SetupAsUnObtained(athlete);
    }
}
