using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Promises.Calls;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Store;

namespace Farreach.Game.UI.Roster.Profile;

/// <summary>Level-up, rank-up, the upgrade view and the roster commands of the profile.</summary>
public sealed partial class UIScenePlayerProfileController_New
{
    private static InputSystemManager? inputSystemManager => InputSystemManager.instance;

    public void AttemptLevelUp() => DoAttemptLevelUp().Forget();

    public void AttemptRankUp() => DoAttemptRankUp().Forget();

    public void FirePlayerActivate() => AttemptPlayerActivate().Forget();

    public void FirePlayerEnergize() => AttemptPlayerEnergize().Forget();

    public void FirePlayerRelease() => AttemptPlayerRelease().Forget();

    public void FirePlayerRecall() => AttemptPlayerRecall().Forget();

    public void HandleOnUpgradeButton()
    {
        if (_playerData is not { } athlete)
            return;
        if (isShowingUpgradeView)
        {
            PopBackAction();
            SetState(_events.On);
        }
        else
        {
            SetState(OpenUpgradeState(athlete));
            PushBackAction(
                () =>
                {
                    SetState(_events.On);
                    isShowingUpgradeView = false;
                },
                skipChangingNav: true
            );
        }
        isShowingUpgradeView = !isShowingUpgradeView;
    }

    public void HandleOnUpgradeLevelTab()
    {
        if (_playerData is not { } athlete)
            return;
        SetState(athlete.CanLevelUp() ? _events.LevelUpReady : _events.LevelUp);
        isShowingRank = false;
    }

    public void HandleOnUpgradeRankTab()
    {
        if (_playerData is not { } athlete)
            return;
        SetState(athlete.CanRankUp() ? _events.RankUpReady : _events.RankUp);
        isShowingRank = true;
    }

    public void HandleOnManageButton() => LockInputBriefly().Forget();

    public void HandleOnPowerUpBoostButton(PowerUpStatDisplaying displaying)
    {
        currentPowerUpDisplay = displaying;
        _powerUpWidget.Setup(_playerData, displaying, StatLimits);
        switch (displaying)
        {
            case PowerUpStatDisplaying.Offense:
                SetState(_events.PowerUpOffense);
                break;
            case PowerUpStatDisplaying.Defense:
                SetState(_events.PowerUpDefense);
                break;
            case PowerUpStatDisplaying.Fitness:
                SetState(_events.PowerUpFitness);
                break;
            default:
                currentState?.Invoke();
                break;
        }
    }

    public void HandleOnClosePowerUpView()
    {
        currentPowerUpDisplay = PowerUpStatDisplaying.None;
        SetState(_events.Boost);
    }

    public async Task DoAttemptLevelUp()
    {
        if (_playerData is not { } athlete || GameServices.Players is not { } players)
            return;
        var price = athlete.GetExperienceRequiredForLevelUp()?.coinCost ?? 0;
        if (await Upgrade(price, () => players.levelUpPlayerAwaitable(athlete.PlayerId)))
            _events.LevelUpAnimation();
    }

    public async Task DoAttemptRankUp()
    {
        if (_playerData is not { } athlete || GameServices.Players is not { } players)
            return;
        if (!athlete.CanRankUp())
        {
            await RosterNotices.ShowAsync(
                Loc.Text("player-profile", "rank-up-warning-title"),
                Loc.Text("player-profile", "rank-up-warning-body")
            );
            return;
        }
        var price = athlete.ProgressionLevelRank?.coinCost ?? 0;
        if (await Upgrade(price, () => players.rankUpPlayerAwaitable(athlete.PlayerId)))
            _events.RankUpAnimation(_playerData?.CurrentRank ?? 0);
    }

    /// <summary>
    /// Offers coins first when the wallet is short, then sends the upgrade; true when it went through, with input off
    /// until its celebration ends.
    /// </summary>
    private async Task<bool> Upgrade(
        int price,
        Func<Task<ServerActionResponse<ServerPlayerBenchActionResponseStatus>>> send
    )
    {
        if (
            await OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(
                price,
                ServerGameCurrencyType.GameCurrencyTypeCoins
            )
        )
            return false;
        isUpgrading = true;
        timer.Start();
        var result = await send();
        timer.Stop();
        if (!Succeeded(result))
        {
            EndFailedUpgrade();
            return false;
        }
        inputSystemManager?.DisableInputSystem();
        return true;
    }

    /// <summary>The end of the level-up celebration; input is off until then.</summary>
    public void FinishLevelUp()
    {
        // At the top of the last rank nothing is left to upgrade: the view closes with its way back, or the next
        // change of the athlete would open it again on a rank-up that can never be made.
        if (_playerData is { IsMaxedOut: true } && isShowingUpgradeView)
        {
            PopBackAction();
            isShowingUpgradeView = false;
        }
        EndUpgrade(athlete => athlete.IsMaxedOut ? _events.On : OpenUpgradeState(athlete));
    }

    public void FinishRankUp() => EndUpgrade(OpenUpgradeState);

    /// <summary>
    /// The profile is drawn again with its stats standing, and only then does the view that the celebration ends on
    /// become current: chosen before, it gave way to the rank tab's rule, which sent a rank-up made from that tab back
    /// to the rank-up in place of the new rank's levels.
    /// </summary>
    private void EndUpgrade(Func<PlayerData, Action> endsOn)
    {
        isUpgrading = false;
        HandleOnPlayerDataChanged();
        if (_playerData is { } athlete)
            SetState(endsOn(athlete));
        inputSystemManager?.EnableInputSystem();
    }

    public async Task AttemptPlayerActivate()
    {
        if (_playerData is { } athlete)
            await _playerServerCommands.HandlePlayerActivatedCommand(athlete);
        inputSystemManager?.EnableInputSystem();
    }

    public async Task AttemptPlayerEnergize()
    {
        if (_playerData is not { } athlete)
            return;
        // Input comes back as soon as the modal is up, or the modal could not be tapped.
        inputSystemManager?.DisableInputSystem();
        try
        {
            await _playerServerCommands.HandlePlayerEnergizeCommand(athlete, () => { });
        }
        finally
        {
            inputSystemManager?.EnableInputSystem();
        }
    }

    public async Task AttemptPlayerRelease()
    {
        if (_playerData is not { } athlete)
            return;
        // As for energizing: input is back once the modal is up, or the question could never be answered and the
        // profile would stay locked behind it.
        inputSystemManager?.DisableInputSystem();
        try
        {
            await _playerServerCommands.HandlePlayerReleaseCommand(
                athlete,
                released =>
                {
                    inputSystemManager?.EnableInputSystem();
                    if (released && this.Exists())
                        Dismiss();
                }
            );
        }
        finally
        {
            inputSystemManager?.EnableInputSystem();
        }
    }

    public Task AttemptPlayerRecall() =>
        _playerData is { } athlete ? _playerServerCommands.HandlePlayerRecalledCommand(athlete) : Task.CompletedTask;

    /// <summary>The view that the upgrade button opens to.</summary>
    private Action OpenUpgradeState(PlayerData athlete) =>
        athlete.IsMaxLevel
            ? athlete.CanRankUp()
                ? _events.RankUpReady
                : _events.RankUp
            : athlete.CanLevelUp()
                ? _events.LevelUpReady
                : _events.LevelUp;

    private Action DataChangeUpgradeState(PlayerData athlete) =>
        !isShowingRank ? OpenUpgradeState(athlete)
        : athlete.CanRankUp() ? _events.RankUpReady
        : athlete.CanLevelUp() ? _events.LevelUpReady
        : _events.RankUp;

    // The service resolves with any status of the server; only a success is one.
    private static bool Succeeded(ServerActionResponse<ServerPlayerBenchActionResponseStatus> result) =>
        result.WasSuccess
        && result.SuccessResult == ServerPlayerBenchActionResponseStatus.PlayerBenchActionResponseStatusSuccess;

    private void EndFailedUpgrade()
    {
        // Left set, the stats would stay blank and the upgrade view frozen.
        isUpgrading = false;
        inputSystemManager?.EnableInputSystem();
        HandleOnPlayerDataChanged();
    }

    private static async Task LockInputBriefly()
    {
        inputSystemManager?.DisableInputSystem();
        await Wait.Seconds(1);
        inputSystemManager?.EnableInputSystem();
    }
}
