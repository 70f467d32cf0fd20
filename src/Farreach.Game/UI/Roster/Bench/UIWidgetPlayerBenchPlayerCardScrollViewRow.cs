using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework.Lists;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Roster.Bench;

/// <summary>A grid row's athletes, one entry (or none) per card, and what a tap on a card does.</summary>
public sealed class PlayerBenchScrollViewPlayerDataRow(
    Template template,
    PlayerData?[] playerData,
    Action<UIWidgetPlayerCard>? onPlayerCardTappedAction
) : KivScrollViewBaseModel<PlayerBenchCardRowViewHolder>(template)
{
    // After the last athlete given, not after as many as were given, so a gap never lets a new athlete over one.
    private int _lastAdded = Array.FindLastIndex(playerData, player => player != null) + 1;

    /// <summary>An empty row with room for <paramref name="length"/> athletes.</summary>
    public PlayerBenchScrollViewPlayerDataRow(
        Template template,
        int length,
        Action<UIWidgetPlayerCard>? onPlayerCardTappedAction
    )
        : this(template, new PlayerData?[length], onPlayerCardTappedAction) { }

    public PlayerData?[] PlayerData { get; } = playerData;
    public Action<UIWidgetPlayerCard>? OnPlayerCardTappedAction { get; } = onPlayerCardTappedAction;

    /// <summary>Takes the next free place; an athlete for a full row is ignored.</summary>
    public void Add(PlayerData player)
    {
        if (_lastAdded < PlayerData.Length)
            PlayerData[_lastAdded++] = player;
    }
}

/// <summary>A row of player cards side by side; cards without an athlete are hidden.</summary>
public sealed class UIWidgetPlayerBenchPlayerCardScrollViewRow : Component
{
    public const int CardsPerRow = 3;
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private SceneObject _horizontalLayoutGroup = null!;
    private UIWidgetPlayerBenchCard[] _playerCards = [];

    public static Node Build(int cards = CardsPerRow)
    {
        var row = new UIWidgetPlayerBenchPlayerCardScrollViewRow();
        var nodes = Enumerable.Range(0, cards).Select(_ => UIWidgetPlayerBenchCard.Build()).ToArray();
        row._playerCards = [.. nodes.Select(node => node.Get<UIWidgetPlayerBenchCard>())];
        return Row(nodes)
            .Named("Card Row")
            .Gap(24)
            .Centered()
            .Ref(out row._horizontalLayoutGroup)
            .Height(UIWidgetPlayerCard.Height + 40)
            .With(row);
    }

    public void Setup(PlayerBenchScrollViewPlayerDataRow dataRow)
    {
        for (var index = 0; index < _playerCards.Length; index++)
        {
            var card = _playerCards[index];
            if (index >= dataRow.PlayerData.Length || dataRow.PlayerData[index] is not { } athlete)
            {
                card.SceneObject.SetActive(false);
                continue;
            }
            card.SceneObject.SetActive(true);
            card.Setup(athlete);
            card.BaseCard.OnTapped.RemoveAllListeners();
            card.BaseCard.OnTapped.AddListener(() => dataRow.OnPlayerCardTappedAction?.Invoke(card.BaseCard));
        }
    }
}

/// <summary>Hands a card grid row its athletes.</summary>
public sealed class PlayerBenchCardRowViewHolder
    : KivScrollViewItemViewHolder<PlayerBenchScrollViewPlayerDataRow, UIWidgetPlayerBenchPlayerCardScrollViewRow>
{
    protected override void Bind(PlayerBenchScrollViewPlayerDataRow model) => Widget.Setup(model);
}
