/*
 * Turns match events into crowd reactions. On start the controller checks the feature flags,
 * divides the spectators found at creation into local and opponent fans, gives each a reaction
 * time and subscribes to the match events. Each event then names a player and a mood, and
 * PlayAnimationOnFans sends that mood to one side and its opposite to the other. The subscriptions
 * are dropped on destruction.
 */
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Services.GameData;
using static Farreach.Game.Media.Crowds.CrowdUtils;

namespace Farreach.Game.Media.Crowds;

/// <summary>Splits the spectators below it into two sides, which react in opposite ways to what happens in the match.</summary>
public sealed class CrowdController : Component
{
    public const int RANDOM_SEED = 12345;
    public const float DEFAULT_PLAYER_FAN_RATIO = 0.75f;
    public const string PLAYER_FAN_RATIO_KEY = "crowdsPlayerFanRatio";

    public bool playOnStart = true;
    public bool useCrossFade;

    /// <summary>
    /// Both lists stay empty until OnStart has divided the crowd, so a reaction requested earlier
    /// moves nobody.
    /// </summary>
    private readonly List<CrowdMember> localFans = [];
    private readonly List<CrowdMember> opponentFans = [];
    private readonly BusSubscriptions subscriptionTokens = new();
    private List<CrowdMember> crowdMembers = [];

    public float playerFanRatio { get; private set; } = DEFAULT_PLAYER_FAN_RATIO;

    public void StartAnimationOnAllCrowd(AnimationKey key) => Play(crowdMembers, key);

    public void PlayAnimationOnLocalFans(AnimationKey key) => Play(localFans, key);

    public void PlayAnimationOnOpponentFans(AnimationKey key) => Play(opponentFans, key);

    /// <summary>The fans of one player show the mood, and the others its opposite.</summary>
    public void PlayAnimationOnFans(bool isLocalPlayer, AnimationKey key)
    {
        // For the opponent's CHEER the local fans get BOO and the opponent's fans get CHEER.
        PlayAnimationOnLocalFans(isLocalPlayer ? key : getOppositeKey(key));
        PlayAnimationOnOpponentFans(isLocalPlayer ? getOppositeKey(key) : key);
    }

    public void handleAnimationKey(bool isLocalPlayer, AnimationKey key) => PlayAnimationOnFans(isLocalPlayer, key);

    public void HookupEvents()
    {
        // Clearing first keeps a second call from subscribing twice, which would play each
        // reaction twice.
        UnhookEvents();
        subscriptionTokens.Add<PlayerScoreUpdatedEvent>(e =>
            PlayAnimationOnFans(e.isLocalPlayerEvent(), AnimationKey.CHEER)
        );
        subscriptionTokens.Add<PlayerBallStealSuccessEvent>(e =>
            PlayAnimationOnFans(e.isLocalPlayerEvent(), AnimationKey.CHEER)
        );
        subscriptionTokens.Add<PlayerTimerExpiredEvent>(e =>
            PlayAnimationOnFans(e.playerModel.isLocalPlayer, AnimationKey.BOO)
        );
        subscriptionTokens.Add<DunkStolenEvent>(e => PlayAnimationOnFans(e.isLocalPlayerEvent(), AnimationKey.BOO));
        subscriptionTokens.Add<DunkBlockedEvent>(e => PlayAnimationOnFans(e.isLocalPlayerEvent(), AnimationKey.BOO));
        subscriptionTokens.Add<PlayerShotBlockedEvent>(e =>
            PlayAnimationOnFans(e.isLocalPlayerEvent(), AnimationKey.BOO)
        );
        // The key is WIN even after a loss: didLocalPlayerWin is then false, so the local fans get
        // the opposite, LOSE, and the opponent's fans get WIN.
        subscriptionTokens.Add<GameOverEvent>(e => PlayAnimationOnFans(e.didLocalPlayerWin, AnimationKey.WIN));
    }

    public void UnhookEvents() => subscriptionTokens.Clear();

    protected override void OnCreate() => crowdMembers = GetComponentsInChildren<CrowdMember>();

    protected override void OnStart()
    {
        // Both flags must be on. Otherwise the whole object goes, and the return keeps the rest of
        // the setup from running on it.
        if (
            !FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.Crowds)
            || !FeatureFlagsChecker.checkFeatureFlag(FeatureFlagType.CrowdsAndroid)
        )
        {
            SceneObject.Destroy();
            return;
        }
        // A missing service, data set, settings object or value ends in the default ratio.
        playerFanRatio =
            ServiceLocator
                .safeGetService<GlobalGameDataServiceApi>()
                ?.getCurrentGlobalGameData()
                ?.globalSettings?.getFloat(PLAYER_FAN_RATIO_KEY)
            ?? DEFAULT_PLAYER_FAN_RATIO;
        // With a ratio of 0.75, a draw of 0.8 makes an opponent fan, while 0.75 or less makes a
        // local one.
        foreach (var member in crowdMembers)
            (Rng.Value > playerFanRatio ? opponentFans : localFans).Add(member);

        // Restarting the random sequence right before the loop gives the same members, in the same
        // order, the same reaction times on every start.
        Rng.Seed(RANDOM_SEED);
        foreach (var member in crowdMembers)
        {
            member.setReactionTime(Rng.Value);
            member.crossFade = useCrossFade;
        }
        if (playOnStart)
            StartAnimationOnAllCrowd(AnimationKey.IDLE);
        HookupEvents();
    }

    protected override void OnDestroy() => UnhookEvents();

    private void Play(List<CrowdMember> members, AnimationKey key) =>
        members.ForEach(member => member.playDelayed(key, useCrossFade));
}

/// <summary>Marks a crowd that a developer is inspecting.</summary>
public sealed class DebugCrowdManager : Component;
