/*
 * Builds the reveal scene for a gear rarity and registers a factory for each one in the catalogue.
 * Build makes the root with its Sequence and TimelinePlayer, hangs the box, shoes, speakers, rings
 * and sparks beneath it, and binds them by name to the tracks made in Timeline. The pose methods
 * work out position, rotation and scale from the time alone, so they keep no state between frames.
 * Signals on the timeline call the sequence and its orientation at the landing, the wait, the
 * opening and the end. The audio components are made once on the root and shared by the speakers,
 * rings and sparks.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.Timelines;
using Farreach.Engine.Tweens;
using Farreach.Game.AugmentedReality;
using Farreach.Game.AugmentedReality.Audio;
using Farreach.Game.AugmentedReality.Effects;
using Farreach.Game.AugmentedReality.Reveal;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.AugmentedReality.DropZoneEventRaiser;
using Sequence = Farreach.Game.AugmentedReality.Reveal.Sequence;

namespace Farreach.Content.AugmentedReality;

/// <summary>
/// One reveal for each rarity: the box falls onto the floor, waits for a tap, and opens on a pair of shoes between
/// two speakers, with rings and waves of light on the beat.
/// </summary>
public sealed class RevealTemplates : IContentModule
{
    // The timeline, in seconds.
    public const float Landed = 0.75f,
        WaitForInput = 1.3f,
        Open = 1.45f,
        Shown = 2.7f,
        End = 25;

    /// <summary>The signals that tell the drop zone how far the reveal has come; the rest call the reveal itself.</summary>
    public const string ItemDrop = nameof(DropZoneEvent.ItemDrop),
        ItemOpen = nameof(DropZoneEvent.ItemOpen),
        WaitForInputSignal = "wait-for-input",
        EndSequenceSignal = "EndSequence";

    /// <summary>
    /// Registers a factory rather than a scene: Build runs inside the lambda, so registering
    /// creates no scene objects itself.
    /// </summary>
    public void Register()
    {
        // Each pass of the loop has its own rarity variable, so each lambda keeps the rarity it
        // was made with.
        foreach (var rarity in RevealKeys.Rarities)
            Catalogue.AddTemplate(RevealKeys.For(rarity), () => Build(rarity).SceneObject);
    }

    /// <summary>
    /// Rare and epic have their own colours; any other value, even one the enum doesn't define,
    /// gets the grey instead of an exception.
    /// </summary>
    public static Color RarityColor(ServerGearRarity rarity) =>
        rarity switch
        {
            ServerGearRarity.GearRarityRare => Color.Hex(0x3D8BFF),
            ServerGearRarity.GearRarityEpic => Color.Hex(0x9B5BFF),
            _ => Color.Hex(0xA9B0C2),
        };

    /// <summary>
    /// The order matters. Sequence must be on the root before Effects looks it up there,
    /// SequenceOrientation before the timeline is made, and the audio components before the
    /// speakers, rings and sparks that hold them.
    /// </summary>
    public static Sequence Build(ServerGearRarity rarity)
    {
        // This one colour is passed on to the box, shoes, speakers, rings, sparks and tint, so
        // changing RarityColor recolours the whole reveal.
        var color = RarityColor(rarity);
        var root = new SceneObject("Reveal_" + rarity);
        // The inner AddComponent is evaluated first, so the player is on the root before the
        // sequence that refers to it. Its Timeline is assigned only near the end of this method,
        // once the objects it moves exist.
        var sequence = root.AddComponent(
            new Sequence
            {
                _rarity = rarity,
                _meshMaterial = RevealLooks.FloorMaterial(Color.Lerp(color, Color.White, 0.3f)),
                _timelinePlayer = root.AddComponent(
                    new TimelinePlayer { PlaysOnEnable = true, End = TimelineEnd.Hold }
                ),
            }
        );

        // Box, shoes and speakers hang from the turntable and turn with it. Rings and sparks hang
        // from the root, so they don't follow its rotation.
        var turntable = new SceneObject("Turntable", root.Transform);
        root.AddComponent(new SequenceOrientation { _sequence = sequence, _transform = turntable.Transform });

        var box = new SceneObject("Box", turntable.Transform);
        box.AddMesh(RevealModels.Box(color), Material.Lit(Color.White, gloss: 0.55f, rim: 0.35f));
        var lid = new SceneObject("Lid", box.Transform);
        // The lid's origin is on the box's top rear edge, which makes that edge its pivot. LidPose
        // repeats this point as its rest position, so change the two together or the lid will
        // shift when the timeline poses it.
        lid.Transform.LocalPosition = new Vector3(0, RevealModels.BoxHeight, -RevealModels.BoxDepth / 2 - 0.01f);
        lid.AddMesh(RevealModels.Lid(color), Material.Lit(Color.White, gloss: 0.55f, rim: 0.35f));
        // As a child of the box, the glow falls, hops and squashes with it; the timeline decides
        // only when it is visible.
        var glow = new SceneObject("Glow", box.Transform);
        glow.AddMesh(
            new MeshBuilder().At(0, 0.005f, 0).Disc(0.42f, 0.3f, 48).Build("RevealGlow"),
            Material.Additive(color.WithAlpha(0.7f))
        );

        // The timeline poses this parent while ShoeFitter scales and places the two children, so
        // neither overwrites the other's transform.
        var shoes = new SceneObject("Shoes", turntable.Transform);
        var pair = RevealModels.Shoes(color, Color.Hex(0xFF7A1A));
        // Both sides show the same mesh of the whole pair. They differ in the split sign on their
        // materials, -1 for the left and 1 for the right, while ShoeFitter supplies where the
        // split lies.
        var (leftShoe, rightShoe) = (Shoe("LeftShoe", -1), Shoe("RightShoe", 1));
        (sequence._leftShoeFilter, sequence._leftShoeRenderer) = leftShoe;
        (sequence._rightShoeFilter, sequence._rightShoeRenderer) = rightShoe;
        // ShoeFitter measures the first renderer's mesh and applies the result to both, so both
        // shoes must be dressed with the same mesh, and the array must not be empty.
        shoes.AddComponent(new ShoeFitter { Shoes = [leftShoe.Item2, rightShoe.Item2] });

        var (samples, beats, waves) = Audio(root);
        sequence._audioWaveformController = waves;
        var speakers = Speakers(turntable, samples, beats, waves, color);
        var rings = Rings(root, beats, color);
        var sparks = Sparks(root, waves, color);
        Effects(root, box, color);

        // The click area fills the screen, so a tap anywhere on it calls OnButtonOpenBox.
        sequence._centralUIPanel = ScreenCanvas(
                "RevealTapToOpen",
                -20,
                Empty("OpenBox").Fill().OnClick(sequence.OnButtonOpenBox)
            )
            .Under(root.Transform);
        // It starts inactive so that a tap while the box is still falling finds no button.
        sequence._centralUIPanel.SetActive(false);

        var player = sequence._timelinePlayer;
        // The names bound below must match the track names in Timeline exactly; rename a track and
        // its binding together. Tint is bound to the root, the others to the objects they move or
        // switch.
        player.Timeline = Timeline(sequence, root.GetComponent<SequenceOrientation>()!, color);
        player
            .Bind("Box", box)
            .Bind("Lid", lid)
            .Bind("Glow", glow)
            .Bind("Shoes", shoes)
            .Bind("Speakers", speakers)
            .Bind("Rings", rings)
            .Bind("Sparks", sparks)
            .Bind("Tint", root);
        return sequence;

        (MeshHolder, MeshRenderer) Shoe(string name, float sign)
        {
            var shoe = new SceneObject(name, shoes.Transform);
            var holder = shoe.AddComponent(new MeshHolder { Mesh = pair });
            // Each shoe asks for a material of its own. If the two shared one, the second split
            // sign would overwrite the first and both would show the same side.
            var renderer = shoe.AddComponent(new MeshRenderer { Materials = [RevealLooks.ShoeMaterial(Color.White)] });
            renderer.Material!.SetFloat(Sequence.SplitSign, sign);
            return (holder, renderer);
        }
    }

    /// <summary>
    /// Turns the time constants into tracks and signals. Landed calls OnDropEvent, WaitForInput
    /// calls OnSignalWaitForInput, Open calls OnOpenEvent and End calls EndSequence, so moving a
    /// constant moves both the picture and the call.
    /// </summary>
    private static Timeline Timeline(Sequence sequence, SequenceOrientation orientation, Color color)
    {
        // The first clip runs from 0 to 1.4 s and the second starts at 1.3 s, so they overlap for
        // 0.1 s and leave no untinted gap between them.
        var tint = new ColorGradingControlTrack("Tint");
        tint.Add(
            0,
            WaitForInput + 0.1f,
            new ColorGradingControlAsset
            {
                TintColor = color,
                TintIntensity = 0.18f,
                CameraDesaturation = 0.35f,
            }
        );
        // From here the tint is stronger, 0.55 against 0.18, while the camera keeps more of its
        // own colour.
        tint.Add(
            WaitForInput,
            1.4f,
            new ColorGradingControlAsset
            {
                TintColor = color,
                TintIntensity = 0.55f,
                CameraDesaturation = 0.2f,
            }
        );
        // The glow shows from 1.1 to 1.85 s, on either side of the opening. The speakers grow from
        // nothing at 1.45 s to full size at 2.05 s, passing full size briefly because OutBack
        // overshoots. Rings and sparks stay on from the opening to the end.
        return new Timeline(
            End,
            new PoseTrack("Box", BoxPose),
            new PoseTrack("Lid", LidPose),
            new ActivationTrack("Glow", (WaitForInput - 0.2f, Open + 0.4f)),
            new PoseTrack("Shoes", ShoesPose),
            new PoseTrack(
                "Speakers",
                t => (Vector3.Zero, Vector3.Zero, Ease.OutBack.Evaluate(Progress(t, Open, Open + 0.6f)))
            ),
            new ActivationTrack("Rings", (Open, End)),
            new ActivationTrack("Sparks", (Open, End)),
            tint
        )
            .Signal(Landed, ItemDrop, orientation.OnDropEvent)
            .Signal(WaitForInput, WaitForInputSignal, sequence.OnSignalWaitForInput)
            .Signal(Open, ItemOpen, orientation.OnOpenEvent)
            .Signal(End, EndSequenceSignal, sequence.EndSequence);
    }

    /// <summary>
    /// Gives how far t has come between two times, held at 0 before and 1 after: Progress(1.6,
    /// 1.45, 2.05) is 0.25. The two times must differ, since their difference is the divisor.
    /// </summary>
    private static float Progress(float t, float from, float to) => Math.Clamp((t - from) / (to - from), 0, 1);

    /// <summary>Just above the phone, so that the box falls into view from the top of the screen.</summary>
    private const float DropHeight = 1.6f;

    /// <summary>Falls from head height, lands with a squash, and hops once.</summary>
    private static (Vector3, Vector3, float) BoxPose(float t)
    {
        if (t < Landed)
        {
            // InQuad starts slowly and speeds up, as a falling body does. Halfway through the
            // time, at 0.375 s, it gives 0.25, so the box is still at 1.2 of its 1.6 height with
            // 18.75 of its 25 degrees left to turn.
            var fall = Ease.InQuad.Evaluate(t / Landed);
            return (new Vector3(0, DropHeight * (1 - fall), 0), new Vector3(0, 25 * (1 - fall), 0), 1);
        }
        // The hop lasts from 0.75 to 1.1 s and peaks at 7 cm.
        var hop = Progress(t, Landed, Landed + 0.35f);
        // The squash is shorter than the hop: it ends at 0.93 s and is deepest at 0.84 s, where
        // the scale is 0.88. Both sines come back to zero and Progress is clamped, so the box then
        // stays at rest at full size.
        var squash = 1 - 0.12f * MathF.Sin(MathF.PI * Progress(t, Landed, Landed + 0.18f));
        return (new Vector3(0, 0.07f * MathF.Sin(MathF.PI * hop), 0), Vector3.Zero, squash);
    }

    /// <summary>
    /// Pops off as the box opens and tumbles away behind it, shrinking out of sight: a lid left standing on its hinge
    /// would sit between the box and the shoes and look like a second box they stand on.
    /// </summary>
    private static (Vector3, Vector3, float) LidPose(float t)
    {
        var rest = new Vector3(0, RevealModels.BoxHeight, -RevealModels.BoxDepth / 2 - 0.01f);
        // Runs from 1.35 to 2.0 s, so the lid starts to move 0.1 s before the open signal.
        var off = Progress(t, Open - 0.1f, Open + 0.55f);
        if (off <= 0)
            return (rest, Vector3.Zero, 1);
        // The factor 1.4 ends the arc early, at about 0.71 of the flight. Min holds the sine at
        // its zero there; without it the arc would turn negative and pull the lid down.
        var arc = 0.3f * MathF.Sin(MathF.PI * MathF.Min(1, off * 1.4f));
        var away = Ease.OutQuad.Evaluate(off);
        var position = rest + new Vector3(0.45f * away, 0.06f + arc, -0.55f * away);
        // Halfway through, away is 0.75, so the lid is about 0.34 to the side and 0.41 back, at
        // 0.75 of its size. The scale reaches 0 at the end, which hides the lid for the rest of
        // the timeline without an activation track.
        return (position, new Vector3(-150 * away, 0, -60 * away), 1 - Ease.InQuad.Evaluate(off));
    }

    /// <summary>Rises out of the box, grows to size and turns slowly, bobbing.</summary>
    private static (Vector3, Vector3, float) ShoesPose(float t)
    {
        // A scale of 0 keeps the shoes out of sight inside the closed box.
        if (t < Open)
            return (Vector3.Zero, Vector3.Zero, 0);
        // Between 1.45 and 2.7 s the height goes from 0.1 to 0.7 and the scale from 0.2 to 1.4;
        // the turn goes on at 35 degrees a second until the timeline ends.
        var rise = Ease.OutCubic.Evaluate(Progress(t, Open, Shown));
        // The sine is measured from Shown, so the bob starts at zero and takes over from the rise
        // without a jump.
        var bob = t > Shown ? 0.025f * MathF.Sin((t - Shown) * 2.4f) : 0;
        // Life size would be lost on a phone's screen, so the pair is shown larger than life.
        return (new Vector3(0, 0.1f + 0.6f * rise + bob, 0), new Vector3(0, (t - Open) * 35, 0), 0.2f + 1.2f * rise);
    }

    /// <summary>
    /// Builds the chain in order of dependence: the beat detector reads the sample provider, and
    /// the waveform controller reads both. The three are returned so that the visuals share one
    /// source and keep the same beat.
    /// </summary>
    private static (AudioSampleProvider, AudioBeatDetector, AudioWaveformController) Audio(SceneObject root)
    {
        var samples = root.AddComponent<AudioSampleProvider>();
        var beats = root.AddComponent(new AudioBeatDetector { _audioSampleProvider = samples });
        var waves = root.AddComponent(
            new AudioWaveformController
            {
                _transform = root.Transform,
                _audioSampleProvider = samples,
                _beatDetector = beats,
                // Waves run out from the box to the edge of a small room.
                _waveMinRadius = 0.3f,
                _waveMaxRadius = 2.5f,
                _wavePeriod = 1.6f,
            }
        );
        // Nothing here keeps a reference to the music controller; it only has to be on the root.
        root.AddComponent<MusicController>();
        return (samples, beats, waves);
    }

    private static SceneObject Speakers(
        SceneObject turntable,
        AudioSampleProvider samples,
        AudioBeatDetector beats,
        AudioWaveformController waves,
        Color color
    )
    {
        var speakers = new SceneObject("Speakers", turntable.Transform);
        var cabinet = RevealModels.Cabinet();
        var look = Material.Lit(Color.White, gloss: 0.45f, rim: 0.3f);
        // The lists are filled in the same pass, left then right, so one index means the same
        // speaker in all of them.
        List<Transform> bass = [],
            mid = [],
            high = [];
        List<ParticleSystem> blasts = [];
        foreach (var side in new[] { -1f, 1f })
        {
            var speaker = new SceneObject(side < 0 ? "LeftSpeaker" : "RightSpeaker", speakers.Transform);
            // The sides mirror each other: the left stands at x -0.8 turned 200 degrees, the right
            // at 0.8 turned 160.
            speaker.Transform.LocalPosition = new Vector3(side * 0.8f, 0, -0.25f);
            // The front faces the player, who stands along the turntable's +z.
            speaker.Transform.LocalEulerAngles = new Vector3(0, 180 - side * 20, 0);
            speaker.AddMesh(cabinet, look);
            bass.Add(Cone(speaker, "Woofer", 0.1f, 0.17f));
            mid.Add(Cone(speaker, "MidRange", 0.055f, 0.38f));
            high.Add(Cone(speaker, "Tweeter", 0.03f, 0.51f));
            // The blast sits at the woofer's height, just in front of its cone, and is turned half
            // round because the cabinet's front is its local -z side.
            var blast = new SceneObject("AirBlast", speaker.Transform);
            blast.Transform.LocalPosition = new Vector3(0, 0.17f, -0.14f);
            blast.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
            // A rate of 0 means that the system emits nothing by itself, so puffs appear only when
            // other code asks for them. In world space they stay where they were released while
            // the speakers grow, and each swells to three times its size.
            blasts.Add(
                blast.AddComponent(
                    new ParticleSystem
                    {
                        EmissionRate = 0,
                        Shape = EmitterShape.Cone,
                        ShapeRadius = 0.08f,
                        ShapeAngle = 20,
                        Speed = (0.6f, 1.1f),
                        Size = (0.05f, 0.09f),
                        Lifetime = 0.45f,
                        Drag = 2,
                        MaxParticles = 40,
                        UseWorldSpace = true,
                        Colors = [Color.White.WithAlpha(0.6f), color.WithAlpha(0.6f)],
                        SizeOverLife = life => 1 + life * 2,
                    }
                )
            );
        }
        speakers.AddComponent(
            new SpeakerVisualizer
            {
                bassSpeakers = [.. bass],
                midSpeakers = [.. mid],
                highSpeakers = [.. high],
                _airBlasts = [.. blasts],
                _audioWaveformController = waves,
                _audioSampleProvider = samples,
                _audioBeatDetector = beats,
                // Cones travel a few centimetres; the defaults are for far larger cabinets.
                _bassVisualisationStrength = -0.02f,
                _midVisualisationStrength = -0.012f,
                _highVisualisationStrength = -0.008f,
            }
        );
        return speakers;

        // Places a cone on the front face, at local -z, and returns its transform for the
        // visualizer to move. The negative strengths above go with that direction.
        Transform Cone(SceneObject speaker, string name, float radius, float height)
        {
            var cone = new SceneObject(name, speaker.Transform);
            cone.Transform.LocalPosition = new Vector3(0, height, -0.135f);
            cone.AddMesh(RevealModels.Cone(radius, color), Material.Lit(Color.White, gloss: 0.6f));
            return cone.Transform;
        }
    }

    private static SceneObject Rings(SceneObject root, AudioBeatDetector beats, Color color)
    {
        var rings = new SceneObject("Rings", root.Transform);
        var pool = new SceneObject("RingPool", rings.Transform);
        var mesh = RevealModels.Ring();
        // All the rings share this material, and the controller holds it too, so a change to it
        // shows on every ring at once.
        var material = RevealLooks.RingMaterial(Color.Lerp(color, Color.White, 0.35f));
        // ToArray makes the eight rings here, once. Select alone is lazy and would create new
        // scene objects each time it was enumerated.
        var members = Enumerable
            .Range(0, 8)
            .Select(i =>
            {
                var ring = new SceneObject("Ring" + i, pool.Transform);
                var renderer = ring.AddMesh(mesh, material);
                // The rings stand for light, so they neither cast shadows nor catch them.
                renderer.CastShadows = renderer.ReceiveShadows = false;
                return ring.AddComponent(new Ring { _transform = ring.Transform, _renderer = renderer });
            })
            .ToArray();
        // The beat curve starts at 1.25 and settles to 1, so a ring is largest at the start of a
        // beat.
        rings.AddComponent(
            new RingController
            {
                _beatDetector = beats,
                _transform = rings.Transform,
                _ringsRoot = pool.Transform,
                _ringMaterial = material,
                _movementSpeed = 0.6f,
                _minHeight = 0.05f,
                _maxHeight = 1.1f,
                _initialRingSpacing = 0.25f,
                _initialVisibleRingCount = 2,
                _beatPeriod = 0.35f,
                _beatScaleCurve = new Curve(new CurveKey(0, 1.25f), new CurveKey(1, 1)),
                _rings = members,
            }
        );
        return rings;
    }

    private static SceneObject Sparks(SceneObject root, AudioWaveformController waves, Color color)
    {
        var sparks = new SceneObject("Sparks", root.Transform);
        // Makes a system that waits for the spawner to feed it, as its own rate is 0. Sparks
        // shrink to nothing over their life, so they don't vanish abruptly.
        ParticleSystem System(string name) =>
            new SceneObject(name, sparks.Transform).AddComponent(
                new ParticleSystem
                {
                    EmissionRate = 0,
                    UseWorldSpace = true,
                    MaxParticles = 500,
                    Gravity = new Vector3(0, -2.5f, 0),
                    Colors = [color, Color.Lerp(color, Color.White, 0.6f), Color.Hex(0xFF7A1A)],
                    SizeOverLife = life => 1 - life,
                }
            );
        // A spark launched upwards at 0.8 against a gravity of 2.5 tops out after 0.32 s and is
        // back at its starting height after 0.64 s, just inside its 0.7 s life.
        sparks.AddComponent(
            new MeshParticleSpawner
            {
                _waveformController = waves,
                _particleSystems2D = [System("Sparks2D"), System("Sparks2DBright")],
                // A lighter density than a full ring's worth each frame, which would be thousands.
                _particlesPerSquareMetre = 24,
                _verticalLaunchSpeed = 0.8f,
                _horizontalLaunchSpeed = 0.4f,
                _spawnHeightOffset = 0.03f,
                _particleLifetime = 0.7f,
                _particleStartSize2D = 0.035f,
            }
        );
        return sparks;
    }

    /// <summary>
    /// Both passes start inactive, and the same two objects are handed to the components below.
    /// They must stay shared: a component given a copy would switch a pass that is not the one
    /// drawn.
    /// </summary>
    private static void Effects(SceneObject root, SceneObject box, Color color)
    {
        var tintPass = new ARScreenPass("ARTint", new Material(ARLooks.Tint)) { Active = false };
        var blurPass = new ARScreenPass("BoxMotionBlur", new Material(ARLooks.BoxMotionBlur)) { Active = false };
        // The lookup relies on Build having already added Sequence to this root.
        root.AddComponent(
            new RevealScreenPasses { Sequence = root.GetComponent<Sequence>()!, Passes = [tintPass, blurPass] }
        );
        root.AddComponent(new CameraTintEffect { _tintColor = color, _tintRenderers = [tintPass] });
        // The blur tracks the box alone, not the lid or the shoes.
        root.AddComponent(
            new BlurFXCamera { _trackingObjectTransform = box.Transform, _rendererData = [tintPass, blurPass] }
        );
    }
}
