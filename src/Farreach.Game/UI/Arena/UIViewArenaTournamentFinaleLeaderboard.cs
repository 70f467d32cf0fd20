/*
 * Shows an ended tournament on a single sheet, with an embedded leaderboard widget above a fixed
 * row of prize widgets. Compose builds the sheet and fills the label and widget fields. SetupAsync
 * then loads the standings, claims the prize through the arena leaderboard's shared method and
 * writes the figures, and ShowAsync makes the result visible by invoking the on state. Setup data
 * that does not convert leaves the sheet unfilled.
 */
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Services.Tournaments;
using Farreach.Game.UI.Controls.State;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Arena;

/// <summary>An ended tournament and the user's placing prize, for the plainer form of the final standings.</summary>
public sealed class ArenaTournamentFinaleLeaderboard(TournamentUsageInfo tournamentUsageInfo, RewardGrant rewardGrant)
    : ISetupData
{
    public TournamentUsageInfo TournamentUsageInfo { get; } = tournamentUsageInfo;
    public RewardGrant RewardGrant { get; } = rewardGrant;
}

/// <summary>
/// The plainer form of a tournament's final standings: the entrants, the user's place and points, and the prizes,
/// which its set-up claims. Every finale of the game opens the grander arena leaderboard instead.
/// </summary>
[ScreenScene(SceneName, ScreenLife.Fresh)]
public sealed class UIViewArenaTournamentFinaleLeaderboard : UISceneBase, IScreenLayout
{
    public const string SceneName = "ui_arenaTournamentFinale";
    /// <summary>
    /// Prizes beyond this many are claimed like the others but get no widget.
    /// </summary>
    public const int RewardSlots = 5;

    [Wired]
    private UIViewArenaLeaderboard _uiViewArenaLeaderboard = null!;

    [Wired]
    private Label _arenaNameTextField = null!,
        _rankTextField = null!,
        _pointsTextField = null!;

    [Wired]
    private VisibilityManager _visibilityManager = null!;
    /// <summary>
    /// Filled slot by slot in Compose, so SetRewards and ShownRewards can be used only after it has
    /// run.
    /// </summary>
    private readonly UIWidgetReward[] _rewardWidgets = new UIWidgetReward[RewardSlots];
    /// <summary>
    /// The pair handed to the visibility manager in Compose: on is invoked when the view is shown,
    /// off goes to the fade when the page is turned off.
    /// </summary>
    private readonly EventList _onStateOff = new(),
        _onStateOn = new();
    private ArenaTournamentFinaleLeaderboard? _viewData;
    private TournamentPlacingRewardGrantContext? _tournamentPlacingRewardGrantContext;

    /// <summary>
    /// Read from the scene objects on each enumeration, so it follows the latest SetRewards call.
    /// </summary>
    public IEnumerable<UIWidgetReward> ShownRewards => _rewardWidgets.Where(widget => widget.SceneObject.ActiveSelf);

    public void Compose(Scaffold screen)
    {
        // ToArray runs the query here and once. Left lazy, each pass over it would build new
        // widgets and overwrite the references in _rewardWidgets, which would then point away from
        // the ones on the sheet.
        var rewards = Enumerable
            .Range(0, RewardSlots)
            .Select(slot => UIWidgetReward.Build().Grow().Ref(out _rewardWidgets[slot]))
            .ToArray();
        screen
            .Sheet(
                // The close control floats at the corner; the row keeps the figures below it clear of it.
                Row(Spacer(), CloseButton(Dismiss)).Height(56),
                Row(
                        Column(
                                Overline().OneLine().Ref(out _arenaNameTextField),
                                Title(Tr("arena-leaderboard", "final-title"))
                            )
                            .Gap(0)
                            .Grow(),
                        Column(
                                Overline(Tr("koc-weekly-results", "placement")).Centered(),
                                Display().Ref(out _rankTextField)
                            )
                            .Gap(0),
                        Column(
                                Overline(Tr("arena-leaderboard", "score")).Centered(),
                                Display().Tinted(Palette.Gold).Ref(out _pointsTextField)
                            )
                            .Gap(0)
                    )
                    .Gap(24),
                UIViewArenaLeaderboard.Build(out _uiViewArenaLeaderboard),
                Section(Tr("arena-leaderboard", "rewards-title")),
                Row(rewards).Gap(16).Centered()
            )
            .States(_onStateOff, out _visibilityManager, _onStateOn);
    }

    public override async Task SetupAsync(ISetupData? setupData = null)
    {
        await base.SetupAsync(setupData);
        // Without usable data nothing is fetched or claimed.
        if ((_viewData = ConvertSetupData<ArenaTournamentFinaleLeaderboard>(setupData)) is null)
            return;
        // The cast gives null for a grant context of another type; the fallbacks below then use an
        // empty instance id and 0 for rank and points.
        var context = _tournamentPlacingRewardGrantContext =
            _viewData.RewardGrant.grantContext as TournamentPlacingRewardGrantContext;
        // Awaited before the claim, so the two requests run one after the other, and the labels
        // and prizes are written only after both have ended.
        await SetUIViewArenaLeaderboard(_viewData.TournamentUsageInfo, context?.tournamentInstanceId ?? "");
        // A failed claim gives an empty list, which makes SetRewards hide every widget.
        var rewards = await ClaimRewards(_viewData.RewardGrant.grantId ?? "");
        SetArenaName(_viewData.TournamentUsageInfo.arenaDisplayName);
        SetRank(context?.tournamentPlaceId ?? 0);
        SetPoints(context?.score ?? 0);
        SetRewards(rewards);
    }

    public override async Task ShowAsync(ISetupData? setupParameters = null)
    {
        await base.ShowAsync(setupParameters);
        _onStateOn.Invoke();
        // Holds the returned task open for the delay after the on state is entered, so a caller
        // that awaits the show goes on only after it.
        await Wait.Seconds(_showCompletionDelay);
    }

    protected override Task TurnPageOffAsync() => FadeOut(_onStateOff, _visibilityManager);

    public Task SetUIViewArenaLeaderboard(TournamentUsageInfo usageInfo, string instanceId) =>
        _uiViewArenaLeaderboard.SetupAsync(new ArenaLeaderboardViewData(usageInfo, instanceId));

    public static Task<List<RewardItemPart>> ClaimRewards(string grantId) =>
        UIViewArenaLeaderboard_New.ClaimRewards(grantId);

    public void SetArenaName(string? name) => _arenaNameTextField.Text = name;

    /// <summary>
    /// The bare number, as the caption above it already says placement; the grander view writes an
    /// ordinal instead.
    /// </summary>
    public void SetRank(int place) => _rankTextField.Text = $"{place}";

    public void SetPoints(int points) => _pointsTextField.Text = $"{points}";

    /// <summary>One widget per prize, as far as the widgets go; the rest hide.</summary>
    public void SetRewards(List<RewardItemPart>? rewards)
    {
        // The loop runs over the widgets and not the prizes, so widgets left from a longer list
        // are hidden too. With three prizes slots 0 to 2 show and 3 and 4 hide; with seven, the
        // first five show.
        for (var slot = 0; slot < _rewardWidgets.Length; slot++)
        {
            // Gives null past the end of the list and for a null list, so neither case needs its
            // own branch.
            var reward = rewards?.ElementAtOrDefault(slot);
            _rewardWidgets[slot].SceneObject.SetActive(reward is not null);
            if (reward is not null)
                _rewardWidgets[slot].Setup(reward);
        }
    }
}
