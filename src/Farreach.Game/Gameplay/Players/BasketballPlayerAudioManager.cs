/*
 * Voices one athlete's efforts by setting sound engine switches on its SceneObject and then
 * playing one shared event. The init method picks the voice and a light default effort. The
 * handlers subscribed in OnEnable pass through exert, which drops events that do not concern this
 * athlete, sets the switches through updateExert and plays the sound through playExert. The end of
 * his turn only resets the switches and makes no sound.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Players.Actions;
using Farreach.Game.Gameplay.Players.Stats;
using Farreach.Game.Media.Audio;

namespace Farreach.Game.Gameplay.Players;

/// <summary>Voices an athlete's efforts.</summary>
public sealed class BasketballPlayerAudioManager : Component
{
    private readonly BusSubscriptions subscriptionTokens = new();
    private BasketballPlayer? basketballPlayer;

    /// <summary>The athlete's voice set.</summary>
    public string? audioVariation { get; private set; }

    /// <summary>The kind of effort that he voices next.</summary>
    public string? whichExert { get; private set; }

    /// <summary>
    /// Index 0 gets the player's voice and every other index the opponent's. When ready is null the
    /// properties are still set, but no switch is.
    /// </summary>
    public IPromise init(BasketballPlayer basketballPlayer, int playerIndex)
    {
        this.basketballPlayer = basketballPlayer;
        audioVariation =
            playerIndex == 0
                ? GameplayAudioManager.player_exert_variation
                : GameplayAudioManager.opponent_exert_variation;
        SoundEngineAudioManager.ready?.setSwitchValue("player_variation", audioVariation, SceneObject);
        updateExert("light", "random");
        return Promise.Resolved();
    }

    public void updateExert(string exertType, string exertFrequency)
    {
        // In a drill the requested frequency is replaced by "rare", so even the "always" of a
        // block or steal does not get through; the effort type is kept.
        whichExert = exertType;
        SoundEngineAudioManager.ready?.setSwitchValue(
            "exert_frequency",
            GameModeManager.currentEngineManager is IDrillGame ? "rare" : exertFrequency,
            SceneObject
        );
        SoundEngineAudioManager.ready?.setSwitchValue("exert_type", exertType, SceneObject);
    }

    public void playExert() => SoundEngineAudioManager.ready?.playEvent("vo_player_exert", SceneObject);

    protected override void OnEnable() =>
        subscriptionTokens
            .Add<DunkStartedEvent>(evt => exert(isOwn(evt.playerModel), "heavy"))
            .Add<JumpShotStartedEvent>(evt => exert(isOwn(evt.playerModel), "med"))
            .Add<PlayerTurnEndEvent>(evt =>
            {
                if (isOwn(evt.playerModel))
                    updateExert("light", "random");
            })
            .Add<JukeStartedEvent>(evt => exert(isOwn(evt.playerModel), "light"))
            .Add<PlayerBlockAction>(action => exert(action.playerModel.isDefender, "med", "always"))
            .Add<PlayerStealAction>(action => exert(action.playerModel.isDefender, "med", "always"))
            .Add<DunkBlockedEvent>(evt => exert(isOwn(evt.defensePlayer), "heavy"))
            .Add<BallHandlerToDefenderCollisionEvent>(evt =>
                exert(
                    evt.ballHandler == basketballPlayer,
                    evt.response.ballHandlerCollisionResponseType == BallHandlerCollisionResponseType.Stumble
                        ? "knock_back"
                        : "med"
                )
            );

    protected override void OnDisable() => subscriptionTokens.Clear();

    /// <summary>
    /// Until init has run the right side is null, so no event about an existing model counts as
    /// his.
    /// </summary>
    private bool isOwn(BasketballPlayerModel model) => model == basketballPlayer?.playerModel;

    private void exert(bool applies, string exertType, string exertFrequency = "random")
    {
        if (!applies)
            return;
        // The switches go first because the event name is the same for every effort, and only they
        // tell a "knock_back" from a "med".
        updateExert(exertType, exertFrequency);
        playExert();
    }
}
