using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Users;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Controls.Tweens;
using Farreach.Game.UI.Framework.Elements;

namespace Farreach.Game.UI.Matches.Cards;

/// <summary>One side of a match: a user and his athlete, whose changes the card follows until it is cleaned up.</summary>
public sealed partial class UIWidgetMatchupUser : MatchupCard
{
    [Wired]
    private Label _userNameTextField = null!,
        _currentExperienceTextField = null!,
        _maximumExperienceTextField = null!,
        _entryFeeTextField = null!;

    [Wired]
    private KivSlider _experienceBar = null!;

    [Wired]
    private UIWidgetProfilePicture _userProfilePicture = null!;

    [Wired]
    private SceneObject _userDataContainer = null!;
    private readonly LerpToValueWithMaximum _experienceBarLerper = new()
    {
        tweenDuration = 1.4f,
        tweenCurve = Curves.EaseInOut,
    };
    private readonly EventList _onStateNormal = new(),
        _onStateActiveArena = new(),
        _onStateEmpty = new(),
        _onStateUnavailable = new(),
        _onStateSearching = new();
    private readonly EventList _onStateLevelDefault = new(),
        _onStateLevelUpReady = new(),
        _onStateMaxLevel = new(),
        _onStateLegend = new(),
        _onStateLegendLevelUpReady = new(),
        _onStateLegendMax = new();

    private readonly EventList _onStateXpMeter = new(),
        _onStateXpMeterMaxed = new();

    // Held for a layout to bind; none of the card's operations switches to these looks.
    private readonly EventList _onStateOff = new(),
        _onStateCollapsed = new(),
        _onStateKing = new(),
        _onStateDethroned = new(),
        _onStateXpMeterFilled = new();

    // Every set-up puts the experience meter away until SetExperience shows it. The results screen keeps its cards from
    // one match to the next and fills its user's side without experience when none was gained (a practice match):
    // without this, that side would show the experience count of an earlier match.
    private readonly EventList _onStateXpMeterOff = new();
    private readonly BusSubscriptions _subscriptionTokens = new();
    private string? _playerId;
    private bool _isLocalPlayer,
        _isOpponentCard,
        _entryShown;

    /// <summary>Who plays, with which athlete and for what fee.</summary>
    public sealed record MatchupPlayerViewData(SocialUserInfo? UserInfo, PlayerData PlayerData, int EntryFee);

    // A user's card lights five stars at most, a rank above five lights them all, so its row holds five: a sixth star
    // could never be lit, and the highest rank would read as one short of a full row. The computer's card lights one
    // for every rank and holds the six of the highest.
    protected override int LitStarsAtMost => 5;

    protected override int StarCount => 5;

    /// <summary>The user's own athlete of the id on show.</summary>
    public PlayerData? PlayerData => GameServices.Bench?.getPlayer(_playerId);

    public void Setup(MatchupPlayerViewData viewData)
    {
        SetAthlete(viewData.PlayerData, viewData.PlayerData.getTotalSkillPoints());
        // Written also without a profile: the screens keep their cards from one match to the next, and a card left as
        // it was would show the last opponent's name and picture over another side, such as a drill's computer.
        SetUserName(viewData.UserInfo?.userName);
        _userProfilePicture.Set(viewData.UserInfo);
        SetEntryFee(viewData.EntryFee);
    }

    public void Setup(SocialUserInfo? socialUserInfo, PlayerData? playerData)
    {
        if (playerData is not null)
            Setup(socialUserInfo?.userId, socialUserInfo?.userName, socialUserInfo, playerData);
        (playerData is null ? _onStateEmpty : _onStateNormal).Invoke();
    }

    public void Setup(string? userId, string? userName, SocialUserInfo? socialUserInfo, PlayerData playerData)
    {
        SetAthlete(playerData, playerData.boostedOverallScoreNoPenalty());
        SetUserName(userName);
        _userProfilePicture.Set(socialUserInfo);
    }

    /// <summary>Shows the experience bar, and counts it up to the athlete's present experience.</summary>
    public void SetExperience(int startingXp, PlayerData playerData)
    {
        var maxed = playerData.IsMaxedOut || playerData.IsLegendMax;
        var maximum =
            maxed ? 0
            : playerData.IsMaxLevel ? playerData.GetMaximumExperienceForLevel(playerData.CurrentLevel)
            : playerData.MaximumExperience;
        SetExperience(
            startingXp,
            playerData.IsMaxLevel ? playerData.CurrentExperience : startingXp,
            playerData.CurrentExperience,
            maximum,
            maxed
        );
    }

    /// <summary>The count runs from the experience before the match to the athlete's present one, as it stands.</summary>
    public void SetExperience(int startingXp, int barStart, int currentXp, int maximum, bool maxed)
    {
        (_currentExperienceTextField.Text, _maximumExperienceTextField.Text) = ($"{startingXp}", $"/{maximum}");
        _experienceBar.MaxValue = Math.Max(1, maximum);
        _experienceBar.SetValue(barStart);
        _experienceBarLerper.SetStartValue(startingXp);
        _experienceBarLerper.SetTargetValue(currentXp);
        _experienceBarLerper.SetMaximumValue(maximum);
        (maxed ? _onStateXpMeterMaxed : _onStateXpMeter).Invoke();
    }

    public void FireOffOnStateNormal() => _onStateNormal.Invoke();

    public void FireOffOnStateActiveArena() => _onStateActiveArena.Invoke();

    public void FireOffOnStateEmpty() => _onStateEmpty.Invoke();

    public void FireOffStateUnavailable() => _onStateUnavailable.Invoke();

    public void SetUserName(string? userName) => _userNameTextField.Text = userName;

    /// <summary>The fee as it is, 0 too, on a card that has a fee row.</summary>
    public void SetEntryFee(int fee) => _entryFeeTextField.Text = $"{fee}";

    public void UpdateCurrentEnergy(float energy)
    {
        _energyBar.SetValue(energy);
        SetEnergyAmount(energy);
    }

    public void SetLevelRankDisplay(PlayerData playerData) =>
        (
            playerData.IsLegend
                ? playerData.IsMaxLevel
                    ? _onStateLegendMax
                    : playerData.CanLevelUp()
                        ? _onStateLegendLevelUpReady
                        : _onStateLegend
                : playerData.IsMaxedOut
                    ? _onStateMaxLevel
                    : playerData.CanLevelUp()
                        ? _onStateLevelUpReady
                        : _onStateLevelDefault
        ).Invoke();

    public override void Cleanup()
    {
        UnhookEvents();
        base.Cleanup();
    }

    protected override void SetFigures(PlayerData athlete, double skillPoints)
    {
        base.SetFigures(athlete, skillPoints);
        SetLevelRankDisplay(athlete);
    }

    protected override void OnDestroy() => UnhookEvents();

    private void SetAthlete(PlayerData athlete, double skillPoints)
    {
        _userDataContainer.SetActive(true);
        (_playerId, _isLocalPlayer) = (athlete.PlayerId, athlete.isLocalPlayer);
        SetFigures(athlete, skillPoints);
        SetPlayerPortrait(athlete);
        _onStateXpMeterOff.Invoke();
        HookupEvents();
    }

    private void HookupEvents()
    {
        UnhookEvents();
        // An opponent may field the same athlete as the user, whose energy and gear are not his.
        if (_isOpponentCard)
            return;
        EventHub.instance?.subscribe<BenchPlayerUpdatedEvent>(
            this,
            update =>
            {
                if (
                    update.playerId == _playerId
                    && update.playerData.isLocalPlayer == _isLocalPlayer
                    && PlayerData is { } athlete
                )
                    Refresh(athlete);
            }
        );
        _subscriptionTokens
            .Add<InventoryPlayerEnergyChangedEvent>(change =>
            {
                if (change.newPlayer?.playerId == _playerId)
                    UpdateCurrentEnergy(change.newEnergy);
            })
            .Add<InventoryPlayerGearChangedEvent>(change =>
            {
                if (change.newPlayer is { } player)
                    Redress(player.playerId).Forget();
            });
    }

    /// <summary>
    /// A change on the bench writes the athlete's level, rank and figures again, and his name as his last name alone,
    /// while the opponent's card keeps its initial and last name ("J. Doe").
    /// </summary>
    private void Refresh(PlayerData athlete)
    {
        SetFigures(athlete, athlete.boostedOverallScoreNoPenalty());
        SetName(athlete.LastName);
    }

    private void UnhookEvents()
    {
        EventHub.instance?.unsubscribe(this);
        _subscriptionTokens.Clear();
    }

    private async Task Redress(string playerId)
    {
        await Wait.NextFrame();
        // A card cleaned up during the wait would otherwise borrow a rig that nothing gives back to the pool.
        if (playerId == _playerId && _subscriptionTokens.Count > 0 && PlayerData is { } athlete)
            SetPlayerPortrait(athlete);
    }
}
