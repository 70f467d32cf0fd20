/*
 * Exercises the box reveal and the effects around it in a headless host whose clock the tests
 * advance themselves. The sequence tests play a timeline to its wait signal, then let the box open
 * by timeout or tap and count the openings in the engine log. The audio tests feed levels, beats
 * and steps straight into the components, so no sound is needed, and follow them to rings, waves
 * and particles. Time scale is global, so it is restored after each test.
 */
using Farreach.Engine.Hosting;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Engine.Timelines;
using Farreach.Game.AugmentedReality;
using Farreach.Game.AugmentedReality.Audio;
using Farreach.Game.AugmentedReality.Effects;
using Farreach.Game.AugmentedReality.Reveal;

namespace Farreach.Game.Tests.AugmentedReality;

public sealed class RevealTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = [];

    public RevealTests()
    {
        // Listening starts before the first step, so messages from the host's start are collected
        // too.
        EngineLog.MessageLogged += entry => _log.Add(entry.Message);
        _host.Step();
    }

    public void Dispose()
    {
        // One test stops time through this static value; left at 0 it would freeze scaled time in
        // whatever test runs next.
        Time.TimeScale = 1;
        _host.Dispose();
    }

    /// <summary>
    /// Openings are counted by how a log line ends, so rewording the raiser's message would make
    /// this count 0 even though the event was raised.
    /// </summary>
    private int Openings => _log.Count(line => line.EndsWith($"for {DropZoneEventRaiser.DropZoneEvent.Opening}."));

    /// <summary>
    /// Brings a sequence to the point where it waits for the player: the signal fires at 1 s of a 5
    /// s timeline, and running 1.1 s passes it. The assertion makes sure callers start with the
    /// panel showing and the player paused.
    /// </summary>
    private (Sequence, TimelinePlayer) WaitingSequence()
    {
        var root = new SceneObject("Reveal");
        var player = root.AddComponent(new TimelinePlayer());
        var panel = new SceneObject("Panel", root.Transform);
        var sequence = root.AddComponent(new Sequence { _timelinePlayer = player, _centralUIPanel = panel });
        // The timeline is assigned after the sequence exists because its signal is bound to that
        // instance's method.
        player.Timeline = new Timeline(5).Signal(1, "wait-for-input", sequence.OnSignalWaitForInput);
        sequence.Configure(null, null, null, null, new SceneObject("Raiser").AddComponent<DropZoneEventRaiser>());
        player.Play();
        _host.RunSeconds(1.1);
        Assert.True(sequence.WaitingForUserInput && panel.ActiveSelf && !player.IsPlaying);
        return (sequence, player);
    }

    [Fact]
    public void AnUntouchedBoxOpensOnceAfterTenSecondsEvenWithTimeStopped()
    {
        var (sequence, player) = WaitingSequence();
        // Time is stopped only once the wait has begun, so the countdown has to run on unscaled
        // time to finish at all.
        Time.TimeScale = 0;
        _host.RunSeconds(9.8);
        Assert.Equal(0, Openings);
        // About 0.1 s of waiting had passed before this test took over, so the checks fall near
        // 9.9 s and 10.3 s, either side of the ten-second limit.
        _host.RunSeconds(0.4);
        Assert.Equal(1, Openings);
        Assert.True(player.IsPlaying && !sequence.WaitingForUserInput && !sequence._centralUIPanel.ActiveSelf);
        // Longer than another full wait, so a countdown that started again would show up as a
        // second opening.
        _host.RunSeconds(11);
        Assert.Equal(1, Openings);
    }

    /// <summary>A reveal as the game authors it waits for the tap on its box, then tells its end when its timeline ends.</summary>
    [Fact]
    public void AnAuthoredRevealTellsItsEndOnceItsTimelinePlaysOutAfterTheTap()
    {
        var sequence = new Template<Sequence>(() =>
            Content.AugmentedReality.RevealTemplates.Build(
                Corvane.Ostrel.Network.Protos.ServerGearRarity.GearRarityEpic
            )
        ).Instantiate();
        var ended = 0;
        sequence.EventSequenceFinished += () => ended++;
        _host.RunUntil(() => sequence.WaitingForUserInput, 5);
        _host.RunSeconds(1);
        Assert.Equal(0, ended);

        var box = Engine.UI.UiQuery.Find("OpenBox").Single();
        Input.QueueMouseMove(box.Point);
        // Press and release are queued together after the move, so the tap goes through the real
        // input path at the button's own point instead of calling the handler.
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _host.RunFrames(3);
        Assert.False(sequence.WaitingForUserInput);
        // The end is the timeline's, not the box's opening: told only once the rest of the timeline has played.
        _host.RunSeconds(
            Content.AugmentedReality.RevealTemplates.End - Content.AugmentedReality.RevealTemplates.Open - 1
        );
        // The run above stops one second short of the span from Open to End, so the end must still
        // be untold here.
        Assert.Equal(0, ended);
        _host.RunUntil(() => ended > 0, 30);
        // Two more seconds leave room for a repeated event, which the exact count would catch.
        _host.RunSeconds(2);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ATapOpensTheBoxOnce()
    {
        var (sequence, player) = WaitingSequence();
        sequence.OnButtonOpenBox();
        Assert.True(player.IsPlaying);
        // Eleven seconds outlast the ten-second timeout, so this fails if the tap leaves the
        // automatic opening pending.
        _host.RunSeconds(11);
        Assert.Equal(1, Openings);
    }

    [Fact]
    public void EachShoeShowsItsOwnSideOfThePair()
    {
        var root = new SceneObject("Reveal");
        MeshRenderer Shoe(string name) =>
            new SceneObject(name, root.Transform).AddComponent(
                new MeshRenderer { Materials = [Material.Lit(Color.White)] }
            );
        var (left, right) = (Shoe("Left"), Shoe("Right"));
        var sequence = root.AddComponent(
            new Sequence
            {
                _timelinePlayer = root.AddComponent<TimelinePlayer>(),
                _centralUIPanel = root,
                _leftShoeFilter = left.SceneObject.GetOrAddComponent<MeshHolder>(),
                _rightShoeFilter = right.SceneObject.GetOrAddComponent<MeshHolder>(),
                _leftShoeRenderer = left,
                _rightShoeRenderer = right,
            }
        );
        var pair = new MeshBuilder().Box(1, 1, 1).Build();
        sequence.setShoesMeshAndMaterial(pair, Material.Lit(Color.Hex(0x3D8BFF)));
        Assert.Same(pair, left.Mesh);
        Assert.Same(pair, right.Mesh);
        // Both renderers share one mesh holding the pair, so only the sign in the material tells
        // left from right. Each renderer therefore needs its own material instance; a shared one
        // would give both shoes the same sign.
        Assert.Equal(
            (-1f, 1f),
            (left.Material!.GetFloat(Sequence.SplitSign), right.Material!.GetFloat(Sequence.SplitSign))
        );
        Assert.Equal(Color.Hex(0x3D8BFF), left.Material.Color);
    }

    [Fact]
    public void TheRevealSnapsToThePlayerThenTurnsTheShorterWay()
    {
        var root = new SceneObject("Reveal");
        var sequence = root.AddComponent(
            new Sequence
            {
                _timelinePlayer = root.AddComponent<TimelinePlayer>(),
                _centralUIPanel = new SceneObject("Panel", root.Transform),
            }
        );
        var orientation = root.AddComponent(
            new SequenceOrientation { _sequence = sequence, _transform = root.Transform }
        );
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent(new ARDropZoneCamera { _camera = cameraObject.AddComponent<Camera>() });
        cameraObject.Transform.Position = Direction(170) * 2;
        sequence.Configure(null, null, camera, null, null);
        // Two frames are far too short to turn 170 degrees at the speed checked below, so the
        // first placement has to be a snap.
        _host.RunFrames(2);
        Assert.Equal(170, orientation.CurrentAngle, 0.1f);

        // -170 is the same heading as 190, only 20 degrees on from 170. Half a second at 20
        // degrees a second covers 10 of them and ends at 180.
        cameraObject.Transform.Position = Direction(-170) * 2;
        _host.RunSeconds(0.5);
        // Twenty degrees a second through 180, not 340 degrees back through 0.
        var angle = (orientation.CurrentAngle + 360) % 360;
        Assert.InRange(angle, 178.5f, 181.5f);

        static Vector3 Direction(float degrees) => Quaternion.Euler(0, degrees, 0) * Vector3.UnitZ;
    }

    [Fact]
    public void RingsRiseAndComeBackOnTheBeat()
    {
        var root = new SceneObject("Rings");
        // The root stays inactive while the parts are put together, so the controller has its
        // detector and all its rings before activation sets them going.
        root.SetActive(false);
        var detector = root.AddComponent(
            new AudioBeatDetector { _audioSampleProvider = root.AddComponent<AudioSampleProvider>() }
        );
        var rings = Enumerable
            .Range(0, 8)
            .Select(i =>
            {
                var ring = new SceneObject("Ring" + i, root.Transform);
                return ring.AddComponent(
                    new Ring { _transform = ring.Transform, _renderer = ring.AddComponent<MeshRenderer>() }
                );
            })
            .ToArray();
        root.AddComponent(
            new RingController
            {
                _beatDetector = detector,
                _transform = root.Transform,
                _ringsRoot = root.Transform,
                _ringMaterial = Material.Lit(Color.White),
                _rings = rings,
            }
        );
        root.SetActive(true);
        // Activation alone shows two of the eight rings, 0.2 apart, without waiting for a beat.
        Assert.Equal([0.2f, 0.4f], rings.Where(r => r.SceneObject.ActiveSelf).Select(r => r.Transform.LocalPosition.Y));

        _host.RunSeconds(0.7);
        Assert.Equal(["Ring0"], rings.Where(r => r.SceneObject.ActiveSelf).Select(r => r.SceneObject.Name));
        // A full kick is passed in directly with the current real time, standing for a beat from
        // the music. Ring1, gone after 0.7 s, returns at 0.2, the lower of the two starting
        // heights.
        detector.Step(1, Time.ExactRealTime);
        Assert.True(rings[1].SceneObject.ActiveSelf);
        Assert.Equal(0.2f, rings[1].Transform.LocalPosition.Y);
    }

    [Fact]
    public void ABandsLevelIsPlacedBetweenTheQuietestAndLoudestSoFar()
    {
        var sample = new AudioSample();
        // Select is lazy, so the levels are fed in order while the assertion enumerates. 3 is both
        // lowest and highest so far and gives 0, 5 is the new highest and gives 1, and 4 gives (4
        // - 3) / (5 - 3) = 0.5.
        var normalized = new[] { 3f, 5, 4 }.Select(level =>
            (sample.Level = level) is var _ ? sample.NormalizedLevel : 0
        );
        Assert.Equal([0, 1, 0.5f], normalized);
        Assert.Equal(10, AudioSampleProvider.ConvertDBtoNormalizedValue(0));
        // Despite the method's name, the expected 4 is the highest value from index 1 on; the mean
        // would be 3 whether or not index 3 is counted.
        Assert.Equal(4, AudioSampleProvider.GetAverageSpectrum([1, 4, 2, 3], 1, 3));
    }

    [Fact]
    public void ABeatIsALoudKickThatIsStillRising()
    {
        var detector = new SceneObject("Beats").AddComponent(
            new AudioBeatDetector
            {
                _audioSampleProvider = new SceneObject("Levels").AddComponent<AudioSampleProvider>(),
            }
        );
        var beats = new List<int>();
        var step = 0;
        detector.EventBeat += () => beats.Add(step);
        // The step number rises before Step is called, so the handler records the kick being
        // handled. 0.5 is too quiet, 0.9 and 0.95 are loud and rising, and the repeated 0.95 is
        // loud but no longer rising. Beats 0.02 s apart are both reported.
        foreach (var kick in new[] { 0.5f, 0.9f, 0.95f, 0.95f })
            detector.Step(kick, 100 + 0.02 * ++step);
        Assert.Equal([2, 3], beats);
    }

    [Fact]
    public void AnEighthWaveTakesTheSlotOfTheFirstAndAResetClearsThemAll()
    {
        var waves = new SceneObject("Waves").AddComponent(
            new AudioWaveformController { _transform = new SceneObject("Origin").Transform }
        );
        for (var beat = 0; beat < 7; beat++)
            waves.OnBeat();
        // Moves the seven waves outwards, so a slot back at the minimum radius can only be the one
        // the eighth beat took over.
        waves.Step(0.5f);
        waves.OnBeat();
        // The first wave's slot is index 1, not 0, so that is where the eighth beat lands.
        Assert.Equal(waves.MinWaveRadius, waves.BeatDistance[1]);
        Assert.All(waves.BeatActive, active => Assert.Equal(1, active));

        waves.Reset();
        Assert.All(waves.BeatActive, active => Assert.Equal(0, active));
        Assert.Equal(new float[AudioWaveformController.SAMPLE_COUNT], waves.WaveSamples);
    }

    [Fact]
    public void AWaveThrowsParticlesFromTheFloorItCrosses()
    {
        // With a height of 0.1 and its centre at -0.05, the floor's top lies at exactly 0, level
        // with the waves' origin.
        var floor = new SceneObject("Floor").AddComponent(new BoxCollider { Size = new Vector3(20, 0.1f, 20) });
        floor.Transform.Position = new Vector3(0, -0.05f, 0);
        var origin = new SceneObject("Origin");
        var waves = origin.AddComponent(
            new AudioWaveformController
            {
                _transform = origin.Transform,
                _waveMinRadius = 1,
                _waveMaxRadius = 2,
            }
        );
        ParticleSystem System(bool active)
        {
            // An emission rate of 0 means the particles counted come from the spawner alone, and
            // the maximum is far above the number expected, so it cannot cut the count.
            var system = new SceneObject("Sparks").AddComponent(
                new ParticleSystem { EmissionRate = 0, MaxParticles = 10000 }
            );
            system.SceneObject.SetActive(active);
            return system;
        }
        var (lit, unlit) = (System(true), System(false));
        var spawner = origin.AddComponent(
            new MeshParticleSpawner
            {
                _waveformController = waves,
                _particlesPerSquareMetre = 100,
                _particleSystems2D = [lit, unlit],
            }
        );
        waves.OnBeat();
        // The ring's area is pi * (1.25² - 1²), about 1.767 square metres, which at 100 per square
        // metre makes 176 whole particles. The inactive system's half is dropped, not handed to
        // the lit one, leaving 88.
        spawner.UpdateParticles();
        // The ring from 1 m to 1.25 m holds 176 particles' worth; every second one falls to the inactive system.
        Assert.Equal(88, lit.ParticleCount);
        Assert.True(spawner.HitCount > 0);

        // With the floor gone the wave is still active but its rays hit nothing. Clearing first
        // makes the count show only what the second update spawned.
        floor.SceneObject.DestroyNow();
        lit.Clear();
        spawner.UpdateParticles();
        Assert.Equal(0, lit.ParticleCount);
    }

    [Fact]
    public void AnOrientedParticleLooksFromTheWavesOriginDownToTheFloorItRoseFrom()
    {
        new SceneObject("Floor").AddComponent(new BoxCollider { Size = new Vector3(20, 0.1f, 20) }).Transform.Position =
            new Vector3(0, -0.05f, 0);
        var origin = new SceneObject("Origin");
        origin.Transform.Position = new Vector3(0, 0.5f, 0);
        var waves = origin.AddComponent(
            new AudioWaveformController
            {
                _transform = origin.Transform,
                _waveMinRadius = 1,
                _waveMaxRadius = 2,
            }
        );
        var oriented = new SceneObject("Shards").AddComponent(
            new ParticleSystem { EmissionRate = 0, MaxParticles = 10000 }
        );
        var spawner = origin.AddComponent(
            new MeshParticleSpawner
            {
                _waveformController = waves,
                _maxTestDistance = 2,
                _particleSystems3D = [oriented],
            }
        );
        waves.OnBeat();
        spawner.UpdateParticles();

        // Checked first because the loop below would pass without testing anything if no particle
        // had been spawned.
        Assert.True(oriented.ParticleCount > 0);
        // From 0.5 m up, the unit look towards a point 1 m out has Y = -0.5 / 1.118, about -0.45;
        // at 1.25 m it is about -0.37. Both lie inside the range.
        foreach (var particle in oriented.Particles)
        {
            // Half a metre down over a ring a metre out: the look dips by about a third of a right angle.
            Assert.InRange(particle.Normal.Y, -0.6f, -0.3f);
            Assert.Equal(1, particle.Normal.Length(), 3);
        }
    }

    [Fact]
    public void TheBlurFollowsHowFastTheBoxFalls()
    {
        var box = new SceneObject("Box");
        new SceneObject("Blur").AddComponent(new BlurFXCamera { _trackingObjectTransform = box.Transform });
        // The box stays still for these frames, so the blur has a resting position to measure the
        // fall from and reads 0.
        _host.RunFrames(2);
        Assert.Equal(0, Shader.Globals.GetFloat("_GlobalNeighbourhoodSize"));
        box.Transform.Position -= new Vector3(0, 0.5f, 0);
        // Only one frame is run, the one in which the box has moved, because further still frames
        // would no longer show the fall.
        _host.RunFrames(1);
        Assert.Equal(0.15f, Shader.Globals.GetFloat("_GlobalNeighbourhoodSize"), 4);
    }

    [Fact]
    public void OverlappingTintClipsBlendByTheirWeights()
    {
        var effect = new SceneObject("Tint").AddComponent<CameraTintEffect>();
        var mixer = new ColorGradingControlMixerBehaviour([
            new ColorGradingControlBehaviour { TintIntensity = 1 },
            new ColorGradingControlBehaviour { TintIntensity = 0 },
        ]);
        // The blend is the weighted sum, 1 * 0.25 + 0 * 0.75 = 0.25. With all weights at 0 the
        // next call must write zeros, or the last tint would stay on the camera after its clips
        // end.
        mixer.ProcessFrame(effect, i => i == 0 ? 0.25f : 0.75f);
        Assert.Equal(0.25f, effect.TintIntensity);
        mixer.ProcessFrame(effect, _ => 0);
        Assert.Equal((0f, 0f), (effect.TintIntensity, effect.CameraDesaturation));
    }
}
