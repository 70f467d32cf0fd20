/*
 * Turns calls from the level-up and rank-up sequences into PlayerLevelRankUpEvent objects,
 * published on the event bus through AudioEmitter. An event pairs a kind of sound with a play or
 * stop action and names no sound id, so the choice of sound is left to whoever handles it. When
 * there is no bus, the calls do nothing.
 */
namespace Farreach.Game.Media.Audio.Emitters;

/// <summary>The kinds of <see cref="PlayerLevelRankUpEvent"/>.</summary>
public enum PlayerLevelRankUpEventType
{
    LevelUpBase,
    LevelUpCountUp,
    LevelUpHighlight,
    RankUpBase,
    RankUpHighlight,
    RankUpStar,
    RankUpStarLast,
    RankUpStarFly,
}

/// <summary>Asks for a sound of the level-up and rank-up sequences.</summary>
public sealed class PlayerLevelRankUpEvent(
    PlayerLevelRankUpEventType kind,
    AudioActionType action = AudioActionType.Play
) : AudioActionEvent(action)
{
    public PlayerLevelRankUpEventType playerLevelRankUpEventType { get; } = kind;

    /// <summary>
    /// For a rank-up star, the base text is followed by "(playerLevelRankUpEventType=RankUpStar)
    /// (audioActionType=Play)".
    /// </summary>
    public override string ToString() => Describe(nameof(playerLevelRankUpEventType), playerLevelRankUpEventType);
}

/// <summary>Turns what happens in the level-up and rank-up sequences into a <see cref="PlayerLevelRankUpEvent"/>.</summary>
public sealed class LevelRankUpAudioChangeEmitter : AudioEmitter
{
    /// <summary>
    /// The count-up is the one sound here that the emitter can also end: true publishes Play and
    /// false publishes Stop, both with the same kind so that a handler can pair them.
    /// </summary>
    public void DoLevelUpCountUp(bool play) =>
        Publish(
            new PlayerLevelRankUpEvent(
                PlayerLevelRankUpEventType.LevelUpCountUp,
                play ? AudioActionType.Play : AudioActionType.Stop
            )
        );

    public void DoLevelUpBase() => Publish(new PlayerLevelRankUpEvent(PlayerLevelRankUpEventType.LevelUpBase));

    public void DoLevelUpHighlight() =>
        Publish(new PlayerLevelRankUpEvent(PlayerLevelRankUpEventType.LevelUpHighlight));

    public void DoRankUpBase() => Publish(new PlayerLevelRankUpEvent(PlayerLevelRankUpEventType.RankUpBase));

    public void DoRankUpHighlight() => Publish(new PlayerLevelRankUpEvent(PlayerLevelRankUpEventType.RankUpHighlight));

    public void DoRankUpStar() => Publish(new PlayerLevelRankUpEvent(PlayerLevelRankUpEventType.RankUpStar));

    public void DoRankUpStarLast() => Publish(new PlayerLevelRankUpEvent(PlayerLevelRankUpEventType.RankUpStarLast));

    public void DoRankUpStarFly() => Publish(new PlayerLevelRankUpEvent(PlayerLevelRankUpEventType.RankUpStarFly));
}
