using Farreach.Engine.Cameras;
using Farreach.Engine.Promises;
using Farreach.Engine.Timelines;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Presentation.Cameras;

namespace Farreach.Game.Gameplay.Presentation.TimeLines.BaseClasses;

/// <summary>Plays the match's short cinematics (intro, check-ball, ball recovery, celebration) with the match's own athletes in them.</summary>
public sealed class TimeLineStudio : Component
{
    public BasketballTimeLineSequence? previousSequence { get; private set; }

    /// <summary>In hierarchy order, inactive ones included.</summary>
    public BasketballTimeLineSequence[] allTimeLineSequences { get; private set; } = [];

    public VovovaruviDovaModeController? gameModeController => GameModeManager.currentGameMode;

    // Any one-on-one engine manager, not only the base type itself: every match runs one of the modes' own kinds of
    // it, so a test of the exact type would leave the studio without an engine manager or cameras in every match.
    public VSBasketballEngineManager? engineManager =>
        GameModeManager.currentEngineManager as VSBasketballEngineManager;
    public BasketBallCameraManager? cameraManager => engineManager?.cameraManager;

    public IPromise playMatchIntro() => playRandom<MatchIntroSequence>(force: false);

    public IPromise playBallRecoverySequence() => playRandom<BallRecoverySequence>(force: true);

    // A scene without the sequence asked for plays nothing and goes on, where starting a sequence that is not there
    // would throw in the middle of the match's chain.
    public IPromise playCelebrationSequence() =>
        getTimeLineSequence<DynamicCelebrationSequence>() is { } celebration
            ? play(celebration, true)
            : Promise.Resolved();

    public IPromise playTimeLineSequence<T>()
        where T : BasketballTimeLineSequence =>
        getTimeLineSequence<T>() is { } sequence ? play(sequence, true) : Promise.Resolved();

    public List<T> getAllSequencesOfType<T>()
        where T : BasketballTimeLineSequence => [.. allTimeLineSequences.OfType<T>()];

    public T? getTimeLineSequence<T>()
        where T : BasketballTimeLineSequence =>
        allTimeLineSequences.FirstOrDefault(sequence => sequence.GetType() == typeof(T)) as T;

    public IPromise setActiveTimeLineSequence(BasketballTimeLineSequence sequence, bool force)
    {
        if (sequence == previousSequence && !force)
            return Promise.Rejected(new NonFatalException("Sequence already playing skipping setting"));
        previousSequence = sequence;
        sequence.beforeEnter();
        return Promise.Resolved();
    }

    protected override void OnCreate()
    {
        allTimeLineSequences = [.. GetComponentsInChildren<BasketballTimeLineSequence>(true)];
        foreach (var camera in GetComponentsInChildren<VirtualCamera>(true))
            camera.SceneObject.SetActive(false);
        foreach (var player in GetComponentsInChildren<TimelinePlayer>(true))
            player.Enabled = false;
    }

    private IPromise playRandom<T>(bool force)
        where T : BasketballTimeLineSequence
    {
        var choices = getAllSequencesOfType<T>();
        return choices.Count == 0
            ? Promise.Rejected(new NonFatalException($"{GetType().Name}: no {typeof(T).Name}"))
            : play(choices[Rng.Range(0, choices.Count)], force);
    }

    private IPromise play(BasketballTimeLineSequence sequence, bool force) =>
        setActiveTimeLineSequence(sequence, force)
            .Then(() => AutoPromiseTimer.instance.WaitUntil(_ => sequence.isCompleted));
}
