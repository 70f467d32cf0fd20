/*
 * Picks the shared graph for the build's version, then fills its slots with one athlete's clips.
 * create stores the player id, finds the graph and passes it to overrideAnimationClips, which
 * looks up the athlete's records, waits for their clips in AnimationClipCache and derives a new
 * graph. The pairs it used stay in playerAnimationList, so clip lookups by slot name give null
 * until create has run. The offense and defense classes supply just the path prefix and the
 * excluded slots.
 */
using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>Builds one athlete's copy of a shared graph, with his own clips in the slots that the game master lists for him.</summary>
public abstract class BasketballPlayerAnimatorOverrideController : Component
{
    public const string ClipPrefix = "Animations/Common/Player_Base@";
    public const string T_POSE = "TPose";
    private static readonly Version currentBuildVersion = new("1.14.5"),
        currentAnimatorVersion = new("1.13.1"),
        previousAnimatorVersion = new("1.12");

    public string playerId { get; private set; } = "";
    public AnimatorGraph? animatorOverrideController { get; private set; }

    /// <summary>Each slot of the shared graph with the clip that plays in it, in the graph's own order.</summary>
    public List<(AnimationClip Original, AnimationClip Override)> playerAnimationList { get; } = [];

    protected abstract string playerAnimatorPrefix { get; }

    public static string getAnimationClipName(string animationName) =>
        ClipPrefix + animationName + (animationName == "blankanimation" ? ".anim" : ".fbx");

    public string getPlayerAnimationOverridePath()
    {
        // With build 1.14.5 and animator 1.13.1 this branch is taken, and the offense path is
        // "Player_Offense_Override_1.13.1". A build from 1.12 up to but not including 1.13.1 would
        // get the 1.12 graph, and an older one the "Default" graph, both with an error in the log.
        if (currentBuildVersion >= currentAnimatorVersion)
            return playerAnimatorPrefix + currentAnimatorVersion;
        var (path, which) =
            currentBuildVersion < previousAnimatorVersion
                ? (playerAnimatorPrefix + "Default", "<color=red>DEFAULT</color>")
                : (playerAnimatorPrefix + previousAnimatorVersion, "<color=yellow>PREVIOUS VERSION</color>");
        EngineLog.Error(
            $"{GetType().Name} : USING {which} ANIMATOR DUE TO CURRENT BUILD VERSION V{currentBuildVersion} POSSIBLE ISSUES, \nAnimatorPath={path} AnimatorVersions: current={currentAnimatorVersion}, previous={previousAnimatorVersion}"
        );
        return path;
    }

    public IPromise<AnimatorGraph> createUsingPromise(string playerId)
    {
        var failed = $"{GetType().Name}:({playerId}): Failed to load override controller";
        // Recover stands before Map so that the exception Map throws for a null graph is not
        // wrapped a second time. Callers of this version get a NonFatalException where create
        // would return null.
        return create(playerId)
            .AsPromise()
            .Recover(error => throw new NonFatalException($"{failed}: {error.Message}", error))
            .Map(graph => graph ?? throw new NonFatalException(failed));
    }

    public async Task<AnimatorGraph?> create(string playerId)
    {
        // Set before anything else, because overrideAnimationClips takes the id from the property,
        // both for the lookup and for the new graph's name.
        this.playerId = playerId;
        return
            string.IsNullOrEmpty(playerId)
            || Catalogue.Find<AnimatorGraph>(getPlayerAnimationOverridePath()) is not { } shared
            ? null
            : await overrideAnimationClips(shared);
    }

    /// <summary>
    /// The name is compared with that of the slot's original clip, not of the override or of a
    /// graph state. Without a match FirstOrDefault gives a pair of nulls, so the result is null.
    /// </summary>
    public AnimationClip? getAnimationClipByStateName(string stateName) =>
        playerAnimationList.FirstOrDefault(pair => pair.Original.Name == stateName).Override;

    protected static GlobalGameData? globalGameData => GameServices.GameData;

    /// <summary>Slots that no athlete's clip ever replaces.</summary>
    protected virtual IReadOnlyList<string> excludedAnimations => [];

    protected virtual IReadOnlyList<string> getExcludedAnimations() => excludedAnimations;

    private async Task<AnimatorGraph> overrideAnimationClips(AnimatorGraph sharedController)
    {
        // Missing game data stops the work here, before the list is touched. A missing athlete
        // entry is not an error until the query below meets a slot that is not excluded.
        var overrides = (
            globalGameData ?? throw new NonFatalException("There is no game data.")
        ).playerAnimationOverrideSet.getPlayerAnimationOverrides(playerId);
        playerAnimationList.Clear();
        playerAnimationList.AddRange(sharedController.Slots.Select(slot => (slot, sharedController.ClipIn(slot))));
        // The collection expression runs the query at once, so its exception comes before any clip
        // is awaited. Except also drops repeated slot names, and a slot without a record is left
        // out and keeps its shared clip.
        List<OverrideClipLoadingData> loading =
        [
            .. from slot in sharedController.Slots.Select(clip => clip.Name).Except(getExcludedAnimations())
            let record = (
                overrides ?? throw new NonFatalException("The game data has no animations for this athlete.")
            ).getAnimationOverride<PlayerAnimationData>(slot)
            where record is not null
            select new OverrideClipLoadingData(slot, getAnimationClipName(record.animationId)),
        ];
        await Task.WhenAll(loading.Select(data => data.loadClip()));
        // Matching by name gives slots that share a name the same clip. Where the cache had none,
        // clip is null and the pair stays as it was.
        for (var i = 0; i < playerAnimationList.Count; i++)
            if (
                loading.FirstOrDefault(data => data.animationKey == playerAnimationList[i].Original.Name)?.clip is
                { } clip
            )
                playerAnimationList[i] = (playerAnimationList[i].Original, clip);
        animatorOverrideController = sharedController.WithOverrides(
            $"{playerId} {GetType().Name} Sheet Data",
            playerAnimationList.Select(pair => (pair.Original.Name, pair.Override))
        );
        return animatorOverrideController;
    }

    private sealed record OverrideClipLoadingData(string animationKey, string assetId)
    {
        public AnimationClip? clip { get; private set; }

        public string? getClipName() => clip?.Name;

        /// <summary>
        /// Without a cache instance the clip stays null, which the caller treats like a failed
        /// load.
        /// </summary>
        public async Task loadClip() =>
            clip = AnimationClipCache.instance is { } cache ? await cache.getAnimationClip(assetId) : null;
    }
}

/// <summary>The athlete's graph for when he has the ball.</summary>
public sealed class OffenseAnimatorOverrideController : BasketballPlayerAnimatorOverrideController
{
    protected override string playerAnimatorPrefix => "Player_Offense_Override_";
    protected override IReadOnlyList<string> excludedAnimations => [T_POSE];

    public AnimationClip? getCelebrationAnimationClip() =>
        getAnimationClipByStateName(GameAnimationStrings.Slots.WinningCelebration);
}

/// <summary>The athlete's graph for when he defends.</summary>
public sealed class DefenseAnimatorOverrideController : BasketballPlayerAnimatorOverrideController
{
    protected override string playerAnimatorPrefix => "Player_Defense_Override_";
    protected override IReadOnlyList<string> excludedAnimations => [T_POSE];
}
