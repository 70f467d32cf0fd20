/*
 * Switches the sound engine between kinds of music and picks the track inside a kind. Game data
 * events fill the playlists, while map, game mode, pre-game, turn and game-over events end in
 * changeMusicState, which drops repeats by comparing with _currentMusicState. The music of play is
 * chosen when the game logic is ready but starts only at Go or at a turn. MusicEvent stays outside
 * that path: it swaps the track without changing the kind of music.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services.GameData;
using Farreach.Game.Services.GameData.Venues;
using static Farreach.Game.Media.Audio.SoundEngineAudioEvents;

namespace Farreach.Game.Media.Audio;

/// <summary>
/// Decides which music plays: the map's, a cue before the tip-off, the match's or a drill's, and a win or a loss. Each
/// kind has a shuffled playlist of the server's active tracks, which moves on whenever a piece reaches its cue.
/// </summary>
public sealed class GameplayMusicManager : ComponentSingleton<GameplayMusicManager>
{
    public const bool ShuffleMusic = true;

    private readonly BusSubscriptions subscriptionTokens = new();
    /// <summary>
    /// The model whose tracks are loaded now; comparing with it keeps a repeated data event from
    /// reshuffling the playlists.
    /// </summary>
    private MusicInfoDataModel? _currentMusicInfo;
    private readonly MusicVenue _mapMusic = new(),
        _gamePlayMusic = new(),
        _hypeMusic = new(),
        _resultsMusic = new();

    /// <summary>The music of play: the match's or a drill's.</summary>
    private string _currentGameMusicMode = "";
    /// <summary>
    /// What the sound engine was last told, written only by changeMusicState. Setting the engine's
    /// music state elsewhere would make its check for repeats wrong.
    /// </summary>
    private string _currentMusicState = "";

    public override string ToString() => GetType().Name;

    protected override void OnCreate()
    {
        base.OnCreate();
        EventHub.instance?.subscribe<GameModeUpdateEvent>(this, handleGameModeUpdateEvent);
        EventHub.instance?.subscribe<MapVisibilityEvent>(this, handleMapVisibilityEvent);
        EventHub.instance?.subscribe<GameDataModelReadyEvent>(this, handleGameDataModelReadyEvent);
        EventHub.instance?.subscribe<GlobalGameDataUpdatedEvent>(this, handleGlobalGameDataUpdatedEvent);
        // The tokens hold these four and the hub holds the four above under this object, so
        // OnDestroy has to release both.
        subscriptionTokens
            .Add<GameOverEvent>(handleGameOverEvent)
            .Add<PlayerTurnStartEvent>(handlePlayerTurnStartEvent)
            .Add<PreGameAudioActionEvent>(handlePreGameAudioActionEvent)
            .Add<MusicEvent>(handleMusicEvent);
    }

    protected override void OnDestroy()
    {
        subscriptionTokens.Clear();
        EventHub.instance?.unsubscribe(this);
        base.OnDestroy();
    }

    /// <summary>
    /// Lets a handler leave early; changeMusicState still checks the ready instance for itself.
    /// </summary>
    private static bool soundReady => SoundEngineAudioManager.instanceValid();

    private void updateCurrentMusicTrackLists(MusicInfoDataModel model)
    {
        foreach (
            var (location, venue) in new[]
            {
                (ServerMusicLocationType.MusicLocationTypeMap, _mapMusic),
                (ServerMusicLocationType.MusicLocationTypeGameplay, _gamePlayMusic),
                (ServerMusicLocationType.MusicLocationTypeHype, _hypeMusic),
                (ServerMusicLocationType.MusicLocationTypeResults, _resultsMusic),
            }
        )
            venue.SetAvailableMusicTracks(model.getAllActiveTracksForLocation(location), ShuffleMusic);
        // Recorded last, so if filling a playlist throws, the next data event tries the same model
        // again. No sound call is made here: new tracks are heard from the next state change or
        // cue on.
        _currentMusicInfo = model;
    }

    /// <summary>Entering the map's, a match's or the winner's music also moves its playlist on by one track.</summary>
    private void changeMusicState(string state)
    {
        // A request made before the sound manager is ready isn't recorded, so the same state can
        // be asked for again later and take effect.
        if (SoundEngineAudioManager.ready is not { } sound || state == _currentMusicState)
            return;
        // The other states, such as the drill's, the pregame cue's and a loss, have no playlist
        // here and only change the state.
        var playlist = state switch
        {
            Music.Map => (_mapMusic, MusicTracks.Map),
            Music.Win => (_resultsMusic, MusicTracks.Results),
            Music.Gameplay => (_gamePlayMusic, MusicTracks.Gameplay),
            _ => ((MusicVenue, string)?)null,
        };
        // The track is set before the state, so that the music enters on the chosen piece. With no
        // track name the group keeps its earlier value and the state still changes.
        if (playlist is var (venue, group) && venue.GetCurrentMusicTrack().TrackName is { Length: > 0 } track)
            sound.setStateValue(group, track);
        sound.changeMusicState(state);
        _currentMusicState = state;
    }

    private void handleGameDataModelReadyEvent(GameDataModelReadyEvent evt)
    {
        // The event carries other kinds of data model too, which are ignored here.
        if (evt.gameDataModel is MusicInfoDataModel model && model != _currentMusicInfo)
            updateCurrentMusicTrackLists(model);
    }

    private void handleGlobalGameDataUpdatedEvent(GlobalGameDataUpdatedEvent evt)
    {
        if (evt.globalGameData.musicInfoDataModel is var model && model != _currentMusicInfo)
            updateCurrentMusicTrackLists(model);
    }

    /// <summary>A piece has reached its cue: its playlist's next track follows it.</summary>
    private void handleMusicEvent(MusicEvent evt)
    {
        if (evt.musicEventType != MusicEventType.PrepareNextTrack)
            return;
        // Here musicState holds a playlist's group name from MusicTracks, not a state from Music,
        // which is why the same string can be passed to setStateValue below. Only play and map
        // music move on this way; for other groups nothing happens.
        var venue = evt.musicState switch
        {
            MusicTracks.Gameplay => _gamePlayMusic,
            MusicTracks.Map => _mapMusic,
            _ => null,
        };
        if (venue?.GetCurrentMusicTrack().TrackName is { Length: > 0 } track)
            SoundEngineAudioManager.ready?.setStateValue(evt.musicState, track);
    }

    private void handleMapVisibilityEvent(MapVisibilityEvent evt)
    {
        if (!soundReady)
            return;
        switch (evt.visibilityState)
        {
            case MapVisibilityEvent.MapVisibilityState.LOADING:
                // LOADING and LOADED both ask for the map's music. If the first request took
                // effect, the second is ignored as a repeat; if the sound manager wasn't ready
                // then, the second one starts it.
                changeMusicState(Music.Map);
                break;
            case MapVisibilityEvent.MapVisibilityState.LOADED:
                SoundEngineAudioManager.ready?.setStateValue(GameplayAudioState.Group, GameplayAudioState.LoadingDone);
                changeMusicState(Music.Map);
                break;
            case MapVisibilityEvent.MapVisibilityState.NONE or MapVisibilityEvent.MapVisibilityState.UNLOADED:
                break;
            default:
                // A visibility state that isn't listed fails loudly instead of silently leaving
                // the wrong music on.
                throw new ArgumentOutOfRangeException(nameof(evt), evt.visibilityState, null);
        }
    }

    private void handleGameModeUpdateEvent(GameModeUpdateEvent evt)
    {
        if (!soundReady || !GameModeManager.instanceValid())
            return;
        switch (evt.updateType)
        {
            case GameModeUpdateType.GameLogicReady:
                // Only chooses the music and prepares the drill's settings; what is playing goes
                // on until Go.
                handleGameModeStartEvent();
                break;
            case GameModeUpdateType.Exiting:
                changeMusicState(Music.Map);
                break;
        }
    }

    /// <summary>A match plays the match's music, a drill one of the two drill pieces, from its quiet part.</summary>
    private void handleGameModeStartEvent()
    {
        switch (GameModeManager.currentEngineManager)
        {
            case IOneVsOneGame:
                _currentGameMusicMode = Music.Gameplay;
                break;
            case IDrillGame when SoundEngineAudioManager.ready is { } sound:
                // GameplayAudioManager raises this state to high during a drill and doesn't lower
                // it, so without this line a second drill would begin at the busy stage. The total
                // score is set back for the same reason.
                sound.setStateValue(DrillMusicIntensity.Group, DrillMusicIntensity.Low);
                sound.setRtpcValue(GameplayAudioManager.DrillTotalScore, 0);
                // The variation is drawn at random, about evenly, and before the drill music
                // starts, so it holds from the first bar.
                sound.setStateValue(
                    DrillMusicVariation.Group,
                    SoundRandom.Value > 0.5f ? DrillMusicVariation.Variation1 : DrillMusicVariation.Variation2
                );
                _currentGameMusicMode = Music.Drill;
                break;
        }
    }

    private void handlePreGameAudioActionEvent(PreGameAudioActionEvent evt)
    {
        if (!soundReady)
            return;
        switch (evt.preGameEventType)
        {
            // The pregame cue replaces the map's music once play is pressed and lasts until Go
            // brings in the music chosen by handleGameModeStartEvent.
            case PreGameEventType.DrillPlayButton or PreGameEventType.MatchPlayButton:
                changeMusicState(Music.GameplayPregame);
                break;
            case PreGameEventType.DrillGo or PreGameEventType.MatchGo:
                changeMusicState(_currentGameMusicMode);
                break;
        }
    }

    /// <summary>Only the first turn changes anything, since an unchanged state is ignored.</summary>
    private void handlePlayerTurnStartEvent(PlayerTurnStartEvent evt)
    {
        if (soundReady && GameModeManager.instanceValid())
            changeMusicState(_currentGameMusicMode);
    }

    private void handleGameOverEvent(GameOverEvent evt)
    {
        if (SoundEngineAudioManager.ready is not { } sound)
            return;
        sound.playEvent(SoundEngineAudioEvents.UI.ui_game_over_event);
        // Without a winning player the comparison is false, so a game with no winner gets the
        // losing music, just as an opponent's win does.
        changeMusicState(evt.winningPlayer?.isLocalPlayer == true ? Music.Win : Music.Lose);
    }
}
