/*
 * Checks what the match and the map make audible: the crowd's energy, the players' voices, the
 * shot clock, ball bounces and the music. Some tests play a whole court through the court game
 * helper, while others start a host with only the sound engine and the audio component under test.
 * They publish gameplay events on the bus and read the outcome from the audio manager's values,
 * from the names the engine posts or from its state groups. The engine must have reached its title
 * music before a test begins to listen.
 */
using Farreach.Content.Court;
using Farreach.Content.Sounds;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Match.Events;
using Farreach.Game.Gameplay.Match.Timers;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Media.Audio;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.Services;
using Farreach.Game.Tests.Court;
using static Farreach.Game.Map.World.Events.MapVisibilityEvent.MapVisibilityState;
using Sfx = Farreach.Game.Media.Audio.SoundEngineAudioEvents;

namespace Farreach.Game.Tests.Media.Audio;

public sealed class MatchAudioTests
{
    [Fact]
    public void TheCrowdSwellsWithTheLocalMakesAndTheOpponentsMissesAndSinksWithTheRest()
    {
        using var court = new CourtGame();
        court.Start();
        var crowd = Scenes.FindFirst<GameplayAudioManager>()!;
        var (local, opponent) = (court.Local, court.Mode.players!.opponentPlayerModel!);
        // Either player may be the one holding a ball, so the first controller that exists is
        // taken.
        var ball = (local.ballController ?? opponent.ballController)!;
        Assert.Equal(50, crowd.crowdIntensityFromEvents);
        // A match counts half of each gain or loss.
        (BasketballPlayerModel Shooter, bool Made, float Change)[] plays =
        [
            (local, true, 7.5f),
            (opponent, true, -3.75f),
            (local, false, -3.75f),
            (opponent, false, 7.5f),
        ];
        // The plays build on each other: 50, 57.5, 53.75, 50 and 57.5 again. Each change is
        // therefore measured against a value read just before it.
        foreach (var (shooter, made, change) in plays)
        {
            var before = crowd.crowdIntensityFromEvents;
            if (made)
                EventBusRef.Bus!.Publish(new PlayerShotSuccessEvent(shooter, ball, default));
            else
                EventBusRef.Bus!.Publish(new PlayerShotFailedEvent(shooter, null, default));
            Assert.Equal(before + change, crowd.crowdIntensityFromEvents, 3);
            // The energy is the sum of the event part and the timer part, held between 0 and 100.
            Assert.Equal(
                Math.Clamp(crowd.crowdIntensityFromEvents + crowd.crowdIntensityFromTimerElapsed, 0, 100),
                crowd.crowdEnergy,
                3
            );
        }
        // Eight more misses by the opponent add up to 60, which would take the event part from
        // 57.5 to 117.5, so the energy has to stop at its upper bound.
        for (var i = 0; i < 8; i++)
            EventBusRef.Bus!.Publish(new PlayerShotFailedEvent(opponent, null, default));
        Assert.Equal(100, crowd.crowdEnergy);
    }

    [Fact]
    public void TheVoicesAreGivenOutByTheEngineManagerOnceTheCourtHasLoaded()
    {
        // The voice variations are static and outlive a court, so they are blanked first;
        // otherwise values left by an earlier test could pass for new ones.
        using var court = new CourtGame();
        (GameplayAudioManager.player_exert_variation, GameplayAudioManager.opponent_exert_variation) = ("", "");
        court.Join(0, 1);
        court.Manager.startGame(new CourtGame.Config(CourtGame.BareCourt));
        // Waiting for an error as well lets a failed load end the wait, and the check for a null
        // error further down then reports it.
        court.Host.RunUntil(() => court.Manager.courtController is not null || court.Manager.gameError is not null);
        // The load puts the court's audio there and leaves it to the match.
        Assert.NotNull(Scenes.FindFirst<GameplayAudioManager>());
        // The audio manager is already in the scene but the voices are still blank, which shows
        // that creating it does not hand them out.
        Assert.Equal("", GameplayAudioManager.player_exert_variation);
        court.Host.RunUntil(() => court.Manager.isInGame || court.Manager.gameError is not null);
        Assert.Null(court.Manager.gameError);
        // Which player gets which voice is left open, so the two are sorted; they only have to
        // differ.
        Assert.Equal(
            ["player_1", "player_2"],
            new[] { GameplayAudioManager.player_exert_variation, GameplayAudioManager.opponent_exert_variation }.Order()
        );

        // Only the court's load gives them out: the match's end and the way out leave them as they are.
        (GameplayAudioManager.player_exert_variation, GameplayAudioManager.opponent_exert_variation) = ("", "");
        // With the voices blanked again, the end of the match and leaving the court would each
        // reveal themselves by filling them in.
        EventBusRef.Bus!.Publish(new GameOverEvent(null, isGameTied: false));
        court.Host.RunFrames(3);
        court.Leave();
        Assert.Equal(
            ("", ""),
            (GameplayAudioManager.player_exert_variation, GameplayAudioManager.opponent_exert_variation)
        );
    }

    /// <summary>
    /// No target counts the same as a target of 3. Between 10 and 15 only the upper bound moves,
    /// from 8 to 13, while the lower one stays at 3.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 2)]
    [InlineData(3, 1, 2)]
    [InlineData(4, 1, 3)]
    [InlineData(10, 3, 8)]
    [InlineData(15, 3, 13)]
    public void TheCrowdReactsHarderTheNearerAPlayerIsToTheTarget(int? target, int minimum, int maximum) =>
        Assert.Equal((minimum, maximum), GameplayAudioManager.crowdReactThreshold(target));

    /// <summary>A game whose sound engine has started, with a court's audio manager listening.</summary>
    private static GameHost CourtWithSound()
    {
        // The sound content is registered during startup, before the adapter is added. The court's
        // audio manager joins only once the title music plays, and gets one frame before the host
        // is handed over. The caller owns the host and must dispose it.
        var host = new GameHost(startup =>
        {
            new SoundContent().Register();
            startup.addManagerComponent<AnimationAudioPlayerSoundEngineAdapter>();
        });
        host.RunUntil(() => SoundEngineAudioManager.ready?._engine.CurrentMusic == "title");
        new SceneObject("Court").AddComponent<GameplayAudioManager>();
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// The beep belongs to times above 0 and up to 10 seconds: 10.5 is silent, 10 beeps, 0.5 still
    /// beeps and 0 is silent again.
    /// </summary>
    [Fact]
    public void TheShotClockBeepsOnlyInItsLastTenSeconds()
    {
        using var host = CourtWithSound();
        var beeps = 0;
        SoundEngineAudioManager.instance._engine.Posted += name =>
            beeps += name.EndsWith(Sfx.UI.ui_shot_clock_countdown, StringComparison.Ordinal) ? 1 : 0;
        // A clock of no length never runs out, and has nothing left to count.
        foreach (var (left, beeped) in new[] { (24f, 0), (10.5f, 0), (10f, 1), (3f, 1), (0.5f, 1), (0f, 0) })
        {
            // The counter runs on through all the clocks, so each one is judged by the difference
            // it makes.
            var before = beeps;
            EventBusRef.Bus!.PublishNow(new PlayerTimerChangedEvent(new PlayerTimer(null!, left), null!));
            host.RunFrames(1);
            Assert.True(beeps - before == beeped, $"{beeps - before} beeps with {left} s left");
        }
    }

    [Fact]
    public void ABallSoundsAgainstTheFloorTheBoardThePostAndTheDefaultBallAndAgainstNothingElse()
    {
        using var host = CourtWithSound();
        var posted = new List<string>();
        SoundEngineAudioManager.instance._engine.Posted += name =>
        {
            // Only gameplay sounds are collected, so that music or interface sounds posted in the
            // same frames do not upset the count.
            if (name.Contains("gameplay_", StringComparison.Ordinal))
                posted.Add(name);
        };
        var ball = new SceneObject("Ball");
        // Every ball carries the same tag, but only the default one is heard when another ball meets it.
        (string? Hit, string? Sound)[] bounces =
        [
            (null, Sfx.Gameplay.gameplay_dribbles),
            ("Floor", Sfx.Gameplay.gameplay_dribbles),
            ("Backboard", Sfx.Gameplay.gameplay_ball_hits_backboard),
            ("Stanchion_KLX", Sfx.Gameplay.gameplay_swish_two_point),
            (BasketballEngineData.DEFAULT_BALL_ID, Sfx.Gameplay.gameplay_ball_hits_ball),
            (BasketballEngineData.MONEY_BALL_ID, null),
            (BasketballEngineData.FARREACH_BALL_ID, null),
            ("Rim", null),
        ];
        foreach (var (hit, sound) in bounces)
        {
            // Past the wait between two bounce sounds.
            host.RunFrames(6);
            // Cleared after the wait, so that anything still posted from the previous bounce is
            // not counted for this one.
            posted.Clear();
            // A bounce without a collision is a case of its own and is expected to sound like the
            // floor.
            Collision? collision = hit is null
                ? null
                : new(
                    new SceneObject(hit)
                    {
                        Tag = hit.Contains("Ball", StringComparison.Ordinal) ? "ball" : "",
                    }.AddComponent<SphereCollider>(),
                    default,
                    Vector3.UnitY,
                    1
                );
            EventBusRef.Bus!.PublishNow(new BallBounceEvent(ball, collision));
            host.RunFrames(1);
            // Exactly one sound is allowed where one is expected, so a bounce heard twice fails
            // just as a silent one does.
            Assert.True(
                posted.Count == (sound is null ? 0 : 1)
                    && (sound is null || posted[0].EndsWith(sound, StringComparison.Ordinal)),
                $"{hit ?? "nothing"}: {string.Join(", ", posted)}"
            );
        }

        // The post of a built hoop is the one heard as the post.
        var post = Hoop.Build(new SceneObject("Built Court"))
            .SceneObject.GetComponentsInChildren<MeshRenderer>()
            .Single(renderer => renderer.Mesh?.Name == "Stanchion")
            .SceneObject;
        // The same wait as in the loop, since a bounce too soon after the last one would go
        // unheard.
        host.RunFrames(6);
        posted.Clear();
        // The post is found by its mesh and given a collider here, because a collision names what
        // was hit through its collider.
        EventBusRef.Bus!.PublishNow(
            new BallBounceEvent(ball, new(post.AddComponent<SphereCollider>(), default, Vector3.UnitY, 1))
        );
        host.RunFrames(1);
        Assert.EndsWith(Sfx.Gameplay.gameplay_swish_two_point, Assert.Single(posted), StringComparison.Ordinal);
    }

    [Fact]
    public void TheMusicGoesFromTheMapToThePreGameCueAndToTheLosersMusicAfterATie()
    {
        using var host = new GameHost(startup =>
        {
            new SoundContent().Register();
            startup.addManagerComponent<AnimationAudioPlayerSoundEngineAdapter>();
            startup.addManagerComponent<GameplayMusicManager>();
        });
        host.RunUntil(() => SoundEngineAudioManager.ready?._engine.CurrentMusic == "title");
        var engine = SoundEngineAudioManager.instance._engine;
        // Reads the engine's current value for the music group, so the test follows the state that
        // was set and not the sounds posted.
        string? Music() => engine.GetState(SoundEngineAudioEvents.Music.Group);
        using var map = new ReplayChannel<MapVisibilityEvent>();

        map.Publish(new(LOADING));
        host.RunFrames(2);
        Assert.Equal("Map", Music());
        map.Publish(new(LOADED));
        host.RunFrames(2);
        // The loaded map reports itself through a different state group from the music's.
        Assert.Equal("LoadingDone", engine.GetState(SoundEngineAudioEvents.GameplayAudioState.Group));

        // Events on the bus take effect before the publish returns, so no frames are run here,
        // unlike the map's events, which are given two.
        EventBusRef.Bus!.Publish(new PreGameAudioActionEvent(PreGameEventType.MatchPlayButton));
        Assert.Equal("GameplayPregame", Music());
        // A tie carries no winner, and the music falls to the losing state.
        EventBusRef.Bus!.Publish(new GameOverEvent(null, isGameTied: true));
        Assert.Equal("Lose", Music());
        // The map has to take the music back even after a match has left it in the losing state.
        map.Publish(new(LOADING));
        host.RunFrames(2);
        Assert.Equal("Map", Music());
    }
}
