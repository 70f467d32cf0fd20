/*
 * Presents one ladder round as a recyclable list row with a state mark, an opponent picture and a
 * reward tile. Setup stores the bound data, resets the picture, picks the look at once and starts
 * two independent fetches for the reward and the opponent. Because the row may be destroyed or
 * bound to another round while they run, each fetch checks that it is still wanted before it
 * draws. PlayUnlock later switches a row that was held back as locked to the look of the next
 * game.
 */
using Farreach.Engine.UI;
using Farreach.Game.Collectibles;
using Farreach.Game.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>One game of the ladder: its reward, whether it is locked, next, won or lost, and whom it was played against.</summary>
public sealed class UIWidgetTournamentLadderGame : Component
{
    /// <summary>
    /// Lets a list create its rows from Build.
    /// </summary>
    public static readonly Template Template = new(() => Build().SceneObject);

    [Wired]
    private UIWidgetStaticRewardItemSimple? _rewardItem;

    [Wired]
    private UIWidgetProfilePicture? _userProfilePic;

    /// <summary>
    /// One list per look, wired in Build. Two of them look alike: locked covers a missing round or
    /// a pending unlock, lockedStatic a round whose own state is LOCKED.
    /// </summary>
    private readonly EventList _onStateLocked = new(),
        _onStateUnlocked = new(),
        _onStateLockedStatic = new(),
        _onStateUnlockedStatic = new(),
        _onStateCollectedStatic = new();
    private TournamentLadderScrollViewData? _viewData;
    private TournamentRoundInfo? _tournamentRoundInfo;
    /// <summary>
    /// Owned by the row and also the mark of the current reward: SetRewardItem compares against it
    /// before drawing.
    /// </summary>
    private ICollectibleGameItem? _collectibleGameItem;
    private bool _failedRequiredCheck;

    /// <summary>How tall a game's row stands; the ladder's list is three of them high.</summary>
    public const float RowHeight = 124;

    public static Node Build()
    {
        var row = new UIWidgetTournamentLadderGame();
        var (locked, next, done, failed) = (
            Icon(Icons.Lock, 44, Palette.Faint),
            Badge(Tr("arena-home", "next-game"), Palette.Action).Pulsing(),
            Icon(Icons.Check, 56, Palette.Success),
            Icon(Icons.Close, 56, Palette.Danger)
        );
        var opponent = UIWidgetProfilePicture.Build(80).Ref(out row._userProfilePic);
        var stripe = Box(Palette.Faint).Size(10, RowHeight - 28).Rounded(5).PassThrough();
        // The five looks share the marks. The lost and won looks also bring in the opponent; the
        // locked and next looks have none to show.
        ViewStates.Exclusive(
            (row._onStateLocked, [locked]),
            (row._onStateLockedStatic, [locked]),
            (row._onStateUnlocked, [next]),
            (row._onStateUnlockedStatic, [failed, opponent]),
            (row._onStateCollectedStatic, [done, opponent])
        );
        row._onStateLocked.Tints(stripe.Get<Graphic>(), Palette.Faint);
        row._onStateLockedStatic.Tints(stripe.Get<Graphic>(), Palette.Faint);
        row._onStateUnlocked.Tints(stripe.Get<Graphic>(), Palette.Action);
        // The unlockedStatic list carries the lost look, with the red stripe and the cross.
        row._onStateUnlockedStatic.Tints(stripe.Get<Graphic>(), Palette.Danger);
        row._onStateCollectedStatic.Tints(stripe.Get<Graphic>(), Palette.Success);
        return Row(
                stripe,
                Row(locked, next, done, failed).Gap(0).Width(220),
                opponent,
                Spacer(),
                UIWidgetStaticRewardItemSimple.Build(RowHeight - 20).Ref(out row._rewardItem)
            )
            .Gap(24)
            .Pad(24, 6)
            .Height(RowHeight)
            .AsCard()
            .Named("Ladder Game")
            .With(row);
    }

    /// <summary>
    /// Checked once at creation. The two fetch methods stop early when it is true, which is what
    /// lets them use the tile and the picture without a null test.
    /// </summary>
    protected override void OnCreate() => _failedRequiredCheck = _rewardItem is null || _userProfilePic is null;

    public void Setup(TournamentLadderScrollViewData viewData)
    {
        (_viewData, _tournamentRoundInfo) = (viewData, viewData.RoundInfo);
        // The list recycles its rows: a row that kept its picture would show another game's opponent until the fetch
        // for its own game came back, and for good when that fetch fails. So the picture goes back to the fallback
        // first, and a failed fetch leaves it at that.
        _userProfilePic?.SetToDefault();
        SetRewardItem(viewData.RewardItemPart).Forget();
        SetState(viewData.RoundInfo);
        SetProfilePicture(viewData.RoundInfo).Forget();
    }

    /// <summary>The next game opens: a later rebind of the row shows it open too.</summary>
    public void PlayUnlock()
    {
        // Clearing the flag on the shared view data matters because SetState reads it on each bind
        // and would choose the locked look again.
        _viewData?.HasPendingLadderUp = false;
        _onStateUnlocked.Invoke();
    }

    protected override void OnDestroy()
    {
        _collectibleGameItem?.cleanup();
        _collectibleGameItem = null;
    }

    private async Task SetRewardItem(RewardItemPart? reward)
    {
        // A round without a reward returns here, before the tile or the held item is touched.
        if (_failedRequiredCheck || reward is null || CollectibleGameItemManager.instance is not { } items)
            return;
        _collectibleGameItem?.cleanup();
        var item = _collectibleGameItem = await items.getItem(reward.itemName);
        // The row can be destroyed during the fetch, so its existence is tested after the await
        // and again after the icon arrives.
        if (item is null || !this.Exists())
            return;
        var (icon, color) = (await item.getIcon(), await item.getIconColor());
        // If the field has come to hold another item while the icon loaded, the row now shows
        // another reward and this result is dropped.
        if (this.Exists() && item == _collectibleGameItem)
            _rewardItem!.SetData(icon, color, reward.itemCount);
    }

    private void SetState(TournamentRoundInfo? roundInfo)
    {
        // The arms are tried in order. A next round with a pending ladder-up looks locked; once
        // the flag is cleared the same round looks open, whatever its roundState. An UNLOCKED
        // round that is not next shares the lost look with FAILED. The null arm comes first so
        // that the last one can read roundState.
        EventList? state = (roundInfo, _viewData) switch
        {
            (null, _) => _onStateLocked,
            (_, { IsNextRound: true, HasPendingLadderUp: true }) => _onStateLocked,
            (_, { IsNextRound: true }) => _onStateUnlocked,
            _ => roundInfo.roundState switch
            {
                TournamentRoundState.LOCKED => _onStateLockedStatic,
                TournamentRoundState.UNLOCKED or TournamentRoundState.FAILED => _onStateUnlockedStatic,
                TournamentRoundState.COMPLETED => _onStateCollectedStatic,
                _ => null,
            },
        };
        // A round state without an arm raises nothing, so the row keeps the look that it had.
        state?.Invoke();
    }

    private async Task SetProfilePicture(TournamentRoundInfo? roundInfo)
    {
        // Only a completed round with at least one match summary has an opponent to show;
        // otherwise the default picture from Setup stays.
        if (
            roundInfo is not { roundComplete: true }
            || _failedRequiredCheck
            || roundInfo.matchCompleteSummaries.Count == 0
            || GameServices.User is not { } users
        )
            return;
        // The last summary decides: with three of them, the opponent is taken from index 2.
        var opponent = roundInfo.matchCompleteSummaries[^1].opponentUserId;
        var info = await users.getSocialUserInfoAwaitable(opponent);
        // Comparing the round catches a recycled row: an answer for the round bound before must
        // not land on the new one.
        if (info.WasSuccess && this.Exists() && _tournamentRoundInfo == roundInfo)
            _userProfilePic!.Set(info.SuccessResult);
    }
}
