/*
 * Plays short synthesised sounds through a SoundEngine and a Mixer with no audio device, and
 * judges the result by the loudest sample mixed or by the engine's reported state. Each test calls
 * Load first, because events do nothing until both the bank and the init bank are loaded. It then
 * posts events and sets parameters, switches or states, and Listen runs the frames in which these
 * take effect.
 */
using Farreach.Engine.Audio;
using Farreach.Engine.Hosting;

namespace Farreach.Engine.Tests.Audio;

public sealed class SoundEngineTests : IDisposable
{
    private static readonly AudioClip Hum = Synth.Clip(
        "hum",
        4,
        s => s.Add(0, new Patch(Wave.Sine, 220, 4)),
        loop: true
    );

    /// <summary>
    /// The peak is the level a test expects to hear, so it tells which clip was picked.
    /// </summary>
    private static AudioClip Tone(string name, float peak) =>
        Synth.Clip(name, 1, s => s.Add(0, new Patch(Wave.Sine, 330, 1)), peak, loop: true);

    private readonly HeadlessHost _host = new();
    private readonly Mixer _mixer = new() { HasListener = true };
    private readonly SoundEngine _engine;

    /// <summary>
    /// Music a and b share a cue and so form a playlist, while other stands outside it. The step
    /// sound picks clip 1 on wood and clip 0 on any other surface or none.
    /// </summary>
    private readonly SoundBank _bank = new("Bank")
    {
        Sounds =
        [
            new Sound("hum", Hum) { Loop = true, Level = c => c.Parameter("volume") },
            new Sound("step", Tone("soft", 0.2f), Tone("hard", 0.6f))
            {
                Loop = true,
                Pick = c => c.Switch("Surface") == "wood" ? 1 : 0,
                Chance = c => c.State("Crowd") == "hushed" ? 0 : 1,
            },
        ],
        Music =
        [
            new("a", new MusicLayer(Hum)) { Cue = "List" },
            new("b", new MusicLayer(Hum)) { Cue = "List" },
            new("other", new MusicLayer(Hum)),
        ],
    };

    /// <summary>
    /// The engine is made here because a field initialiser cannot use _mixer. With no Track state
    /// set, the second name, a, is what plays.
    /// </summary>
    public SoundEngineTests() => _engine = new(new SoundProject { SelectMusic = c => (c.State("Track"), "a") }, _mixer);

    public void Dispose() => _host.Dispose();

    /// <summary>Runs the engine and returns the loudest sample of the last frame.</summary>
    private float Listen(float seconds)
    {
        // One sixtieth of a second of samples, overwritten each frame, so fades and clip starts
        // before the last frame do not count.
        var block = new float[AudioClip.SampleRate / 60];
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            _host.Step();
            _engine.Update();
            _mixer.Advance(1 / 60f);
            _mixer.Mix(block);
        }
        return block.Max(MathF.Abs);
    }

    private void Load()
    {
        _engine.LoadBank(_bank);
        Listen(0.1f);
        // With the init bank missing the bank waits, and a posted event returns 0, meaning nothing
        // was started.
        Assert.Equal((BankLoadState.WaitingForInitBank, 0), (_bank.State, _engine.PostEvent("play_hum")));
        _engine.LoadInitBank();
        Listen(0.1f);
    }

    [Fact]
    public void A_loop_follows_its_parameter_never_clips_and_stops_per_emitter()
    {
        Load();
        object left = new(),
            right = new();
        // Set without an emitter, this holds for all that have no value of their own.
        _engine.SetParameter("volume", 0.5f);
        Assert.NotEqual(0, _engine.PostEvent("play_hum", left));
        _engine.PostEvent("play_hum", left);
        Assert.Equal(0.4f, Listen(0.5f), 0.01f);

        // The 9 belongs to right alone. The mix must still stay below full scale, and once right
        // stops, left is heard at 0.4 again.
        _engine.SetParameter("volume", 9, right);
        _engine.PostEvent("play_hum", right);
        Assert.InRange(Listen(0.5f), 0.9f, 0.96f);

        _engine.PostEvent("stop_hum", right);
        Assert.Equal(0.4f, Listen(1), 0.01f);
        // Left's loop is still playing here, so the silence comes from the unloading.
        _engine.UnloadBank(_bank);
        Assert.Equal(0, Listen(0.2f));
    }

    [Fact]
    public void A_switch_on_the_emitter_picks_the_clip_and_a_state_can_keep_a_sound_from_playing()
    {
        Load();
        object wood = new(),
            grass = new();
        _engine.SetSwitch("Surface", "wood", wood);
        _engine.SetSwitch("Surface", "grass", grass);
        _engine.PostEvent("play_step", wood);
        Assert.Equal(0.6f, Listen(0.3f), 0.02f);
        _engine.PostEvent("stop_step", wood);
        _engine.PostEvent("play_step", grass);
        Assert.Equal(0.2f, Listen(0.3f), 0.02f);

        _engine.PostEvent("stop_step", grass);
        _engine.SetState("Crowd", "hushed");
        _engine.PostEvent("play_step", wood);
        Assert.Equal(0, Listen(0.3f));
        // Switches are kept per emitter: a fresh object has none.
        Assert.Equal(("wood", null), (_engine.GetSwitch("Surface", wood), _engine.GetSwitch("Surface", new())));
    }

    [Fact]
    public void A_playlist_moves_on_at_the_end_of_a_pass_and_other_music_at_once()
    {
        Load();
        _engine.PostEvent("play_music", onMusicCue: _ => _engine.SetState("Track", "b"));
        // The clip lasts 4 seconds. The cue has set Track to b by 3 seconds, but a plays on to the
        // end of its pass, so b is current only by 4.2.
        Listen(3);
        Assert.Equal(("b", "a"), (_engine.GetState("Track"), _engine.CurrentMusic));
        Listen(1.2f);
        Assert.Equal("b", _engine.CurrentMusic);
        _engine.SetState("Track", "other");
        // Three frames are too few to reach the end of a pass, so the change did not wait for one.
        Listen(0.05f);
        Assert.Equal("other", _engine.CurrentMusic);
    }
}
