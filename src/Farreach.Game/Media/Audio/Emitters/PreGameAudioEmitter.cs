/*
 * Turns the steps that lead into a match or drill into PreGameAudioActionEvent objects, published
 * on the event bus through AudioEmitter. The methods are independent: no step checks that an
 * earlier one has run, and calling one twice publishes two events. The order and timing of the
 * cues therefore rest with the layouts and animations that call them.
 */
namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="PreGameAudioActionEvent"/>.</summary>
public enum PreGameEventType
{
    DrillPlayButton,
    DrillTitle,
    DrillInstructions,
    DrillReady,
    DrillGo,
    MatchPlayButton,
    MatchInstructions,
    MatchReady,
    MatchGo,
    MatchUpAppear,
    MatchUpDisappear,
}

/// <summary>Asks for a sound of the introduction to a match or drill.</summary>
public sealed class PreGameAudioActionEvent(PreGameEventType kind, AudioActionType action = AudioActionType.Play)
    : AudioActionEvent(action)
{
    /// <summary>
    /// Drills and matches have separate kinds for the same step, such as DrillReady and MatchReady,
    /// so a handler can tell them apart by this value alone.
    /// </summary>
    public PreGameEventType preGameEventType { get; } = kind;

    /// <summary>
    /// The ready cue of a drill adds "(preGameEventType=DrillReady) (audioActionType=Play)" to the
    /// base text.
    /// </summary>
    public override string ToString() => Describe(nameof(preGameEventType), preGameEventType);
}

/// <summary>Turns what happens in the introduction to a match or drill into a <see cref="PreGameAudioActionEvent"/>.</summary>
public sealed class PreGameAudioEmitter : AudioEmitter
{
    public void DrillPlayButton() => Publish(new PreGameAudioActionEvent(PreGameEventType.DrillPlayButton));

    public void DrillTitle() => Publish(new PreGameAudioActionEvent(PreGameEventType.DrillTitle));

    public void DrillInstructions() => Publish(new PreGameAudioActionEvent(PreGameEventType.DrillInstructions));

    public void DrillReady() => Publish(new PreGameAudioActionEvent(PreGameEventType.DrillReady));

    /// <summary>
    /// Published as DrillGo; the method's name differs from the kind's, which matters when tracing
    /// a binding to its event.
    /// </summary>
    public void DrillGoCard() => Publish(new PreGameAudioActionEvent(PreGameEventType.DrillGo));

    public void MatchPlayButton() => Publish(new PreGameAudioActionEvent(PreGameEventType.MatchPlayButton));

    public void MatchInstructions() => Publish(new PreGameAudioActionEvent(PreGameEventType.MatchInstructions));

    public void MatchReady() => Publish(new PreGameAudioActionEvent(PreGameEventType.MatchReady));

    public void MatchGo() => Publish(new PreGameAudioActionEvent(PreGameEventType.MatchGo));

    public void MatchUpAppear() => Publish(new PreGameAudioActionEvent(PreGameEventType.MatchUpAppear));

    public void MatchUpDisappear() => Publish(new PreGameAudioActionEvent(PreGameEventType.MatchUpDisappear));
}
