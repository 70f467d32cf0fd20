/*
 * Writes the music as Beat values, each with a name, tempo, key, chords, step patterns and voices.
 * Bank turns the standard pieces into music, TrackBanks does the same for single tracks under
 * other names, and Select tells which name a music state wants and which one to fall back on.
 * Static fields are set from top to bottom, so the chords must stay above the beats, DrillOne
 * above DrillTwo, Victory above Trophy and Reveal above Meters.
 */
using Farreach.Engine.Audio;
using static Farreach.Content.Sounds.Instruments;

namespace Farreach.Content.Sounds;

/// <summary>The music: one piece for each music state, and further tracks that the server's playlists can name.</summary>
internal static class Soundtrack
{
    /// <summary>
    /// Each cue name is used twice: Piece receives it, and Select reads the state of the same name.
    /// </summary>
    private const string MapCue = "MapMusicTracks";
    private const string GameplayCue = "GameplayMusicTracks";
    /// <summary>
    /// Four bars of sixteen steps. The blank at the end lets a tune follow directly.
    /// </summary>
    private const string FourRests = "................ ................ ................ ................ ";

    // Seventh chords of the minor key, named by their step.
    private static readonly int[] One = [0, 3, 7, 10],
        Three = [3, 7, 10, 14],
        Four = [5, 8, 12, 15],
        Five = [7, 10, 14, 17],
        Six = [-4, 0, 3, 7],
        Seven = [-2, 2, 5, 12];

    /// <summary>
    /// Only the tune is given, so the other patterns and voices are Beat's own. The melody enters
    /// in the fifth bar.
    /// </summary>
    private static readonly Beat Title = new("title", 88, 33, [One, Six, Three, Seven])
    {
        Tune = FourRests + "4-.5-.6-----5-4- 2-----..1-2-4--- 5-.4-.2-----4-5- 3-------........",
    };

    /// <summary>
    /// Used twice: as the map's fallback in Bank and as the track "map_stroll".
    /// </summary>
    private static readonly Beat Stroll = new("stroll", 84, 33, [Six, Five, Four, One])
    {
        Kicks = "x.........x..,..",
        Comping = "x-------..x-----",
        BassLine = "x-------..x--.5.",
        Tune = FourRests + "..4-6---4-2----- ..3-5---4------- ..2-3---2-1----- 1-----..........",
    };

    private static readonly Beat Corner = new("corner", 92, 38, [One, One, Six, Five])
    {
        Swing = 0.24f,
        Kicks = "x..,......x.x...",
        Hats = "x.,,x.,.x.,,x.o.",
        Comping = "x--..x-.....x-..",
        BassLine = "x--..x....x-8-5.",
        TuneVoice = Keys,
        Tune =
            "................ ..........1-2-3- 4--2--1--------- ................ ................ ..........4-5-6- 4--2--4--------- 3-----..........",
    };

    /// <summary>
    /// The tune's voice ignores the note length it is handed, because a bell rings by its decay,
    /// here the default 0.25.
    /// </summary>
    private static readonly Beat Skyline = new("skyline", 78, 36, [Four, Seven, Three, Six])
    {
        Swing = 0.1f,
        Kicks = "x.....x...,.....",
        Hats = "x.x.x.x,x.x.x.x.",
        Comping = "x-------------..",
        TuneVoice = (key, _) => Bell(key),
        Tune = FourRests + "6..5..3...2.3... 5.....3......... 4..5..7...5.4... 2.....1.........",
    };

    /// <summary>
    /// Patterns in one beat may differ in length: the hats have four steps here and the snares
    /// sixteen. No tune is set.
    /// </summary>
    private static readonly Beat Tunnel = new("tunnel", 100, 33, [One, One, Six, Seven])
    {
        Swing = 0,
        Kicks = "x..x....x..x....",
        Snares = "............x...",
        Hats = ",.,.",
        BassLine = "x-.x-.x-x-.x-.x-",
        Comping = "x.x.",
        ChordVoice = Pluck,
    };

    private static readonly Beat Tipoff = new("tipoff", 100, 33, [One, One, Six, Seven])
    {
        Kicks = "x..x..x...x..,..",
        Hats = "x.x,x.x.x.x,x.o.",
        BassLine = "x-.x-.x-..x-8-5.",
        Comping = "x-.x-.....x-....",
        ChordVoice = Brass,
        TuneVoice = Pluck,
        Tune = FourRests + "6.6.4.5.6--.4.2. 1--.....2.3.4... 6.6.4.6.7--.6.4. 5--.3--.........",
    };

    private static readonly Beat Fastbreak = new("fastbreak", 108, 38, [One, Three, Four, Six])
    {
        Swing = 0.08f,
        Kicks = "x.x....x..x.....",
        Snares = "....x..,.,..x...",
        Hats = "x.x.x.x.x.o.x.x.",
        BassLine = "x-x-..8x..x-5-8-",
        Comping = "..x-..x-...x-.x.",
        ChordVoice = Pluck,
        TuneVoice = Brass,
        Tune = FourRests + "1-.2-.4-....3-2- 4-----.......... 3-.4-.6-....5-4- 2-----..........",
    };

    /// <summary>
    /// Each chord stands twice in a row, and the kicks, hats and bass are written over two bars
    /// where the snares and comping take one.
    /// </summary>
    private static readonly Beat Crunch = new("crunch", 140, 36, [One, One, Six, Six, Four, Four, Five, Five])
    {
        Swing = 0,
        Kicks = "x.....x......... x..x......x.....",
        Snares = "........x.......",
        Hats = "x.x.x.x.x.x.x,,, x.x.x.x,,.x.x.x.",
        BassLine = "x-----x--------. x--x------8---5-",
        Comping = "x-----------....",
        TuneVoice = Pluck,
        Tune = "6..4..2.6..4..2. 6..4..2.3...2...",
    };

    /// <summary>
    /// Select falls back on this name in the "Drill" state, and DrillTwo takes over whatever it
    /// does not set itself.
    /// </summary>
    private static readonly Beat DrillOne = new("variation_1", 118, 33, [One, Seven, Six, Seven])
    {
        Swing = 0,
        Kicks = "x...",
        Hats = "..o.",
        BassLine = "..x-..x-..x-.x8.",
        Comping = "x-.x-.x-........",
        ChordVoice = Pluck,
        TuneVoice = Pluck,
        Tune = "1.4.6.4.7.6.4.6.",
    };

    /// <summary>
    /// Swing, hats, bass line, comping and both voices come from DrillOne, so a change to them
    /// there is heard in both drills.
    /// </summary>
    private static readonly Beat DrillTwo = DrillOne with
    {
        Name = "variation_2",
        Bpm = 124,
        Key = 36,
        Chords = [One, Three, Six, Four],
        Kicks = "x.....x.x.....x.",
        Tune = "6.64.46.7.64.42.",
    };

    /// <summary>
    /// The melody comes first and the four empty bars after it, the reverse of the map and gameplay
    /// tunes, so it is heard at once.
    /// </summary>
    private static readonly Beat Victory = new("victory", 98, 33, [Three, Seven, Six, Seven])
    {
        Comping = "x--x--x---..x-..",
        ChordVoice = Brass,
        TuneVoice = Keys,
        Tune = "2-.4-.5-7------- 5-.3-.5-8------- 6-.7-.6-4------- 5-------........ " + FourRests,
    };

    /// <summary>
    /// Keeps only the comping of what Victory sets; its tune fills four bars and has no long rest.
    /// </summary>
    private static readonly Beat Trophy = Victory with
    {
        Name = "trophy",
        Bpm = 104,
        Key = 35,
        Chords = [Six, Seven, Three, Three],
        ChordVoice = Keys,
        TuneVoice = Pluck,
        Tune = "4.6.7-..6.4.6--- 5.3.5-..8.7.5--- 7-----..5.4.2--- ................",
    };

    private static readonly Beat Defeat = new("defeat", 72, 33, [One, Six, Four, Five])
    {
        Kicks = "x.........,.....",
        Snares = "....,.......,...",
        Hats = ",...",
        BassLine = "x-------------..",
        Comping = "x-------------..",
        Tune = "4-----3-2------- 1-------........ 3-----2-1------- ................ " + FourRests,
    };

    /// <summary>
    /// These patterns also drive Meters, so editing the bass line, comping, hats or kicks moves the
    /// virtual speaker with the music. The snares it reads are Beat's own, as none are set here.
    /// </summary>
    private static readonly Beat Reveal = new("reveal", 112, 36, [One, Six, Three, Seven])
    {
        Swing = 0,
        Kicks = "x...",
        Hats = "x.x,",
        BassLine = "x-.x-.x-",
        Comping = "..x-",
        ChordVoice = Pluck,
        TuneVoice = (key, _) => Bell(key, 0.12f),
        Tune = "6..4..7.6..4..2.",
    };

    /// <summary>The meters that the reveal music feeds.</summary>
    public static readonly (string Parameter, Func<float, float> Read)[] Meters =
    [
        ("VirtualSpeakerWooferLevel", Reveal.Meter(Reveal.BassLine, 70)),
        ("VirtualSpeakerMidRangeLevel", Reveal.Meter(Reveal.Comping, 80)),
        ("VirtualSpeakerTweeterLevel", Reveal.Meter(Reveal.Hats, 180)),
        ("VirtualSpeakerKick", Reveal.Meter(Reveal.Kicks, 120)),
        ("VirtualSpeakerClick", Reveal.Meter(Reveal.Snares, 200)),
    ];

    /// <summary>
    /// Holds the piece behind each fallback name in Select; taking one out would leave its state
    /// without that fallback.
    /// </summary>
    public static SoundBank Bank() =>
        new("Music")
        {
            Music =
            [
                Title.Piece(),
                Stroll.Piece(MapCue),
                Tunnel.Piece(),
                Tipoff.Piece(GameplayCue),
                DrillOne.Layered(DrillIntensity),
                DrillTwo.Layered(DrillIntensity),
                Victory.Piece(),
                Defeat.Piece(),
                Reveal.Piece() with
                {
                    Meters = Meters,
                },
            ],
        };

    /// <summary>One bank for each track of the playlists, named "music_" and the track's id.</summary>
    public static SoundBank[] TrackBanks() =>
        [
            Track("map_corner", Corner, MapCue),
            Track("map_dusk", Skyline, MapCue),
            Track("map_stroll", Stroll, MapCue),
            Track("game_fast_break", Fastbreak, GameplayCue),
            Track("game_crunch", Crunch, GameplayCue),
            Track("game_blacktop", Tipoff, GameplayCue),
            Track("hype_tip_off", Tunnel),
            Track("results_trophy", Trophy),
            Track("results_victory", Victory),
        ];

    /// <summary>
    /// With the state "Map" and the cue state "map_dusk" the result is ("map_dusk", "stroll").
    /// States with a single piece give null as the wanted name, and an unknown state gives null for
    /// both.
    /// </summary>
    public static (string? Wanted, string? Fallback) Select(SoundContext c) =>
        c.State("MainMusicState") switch
        {
            "Main" => (null, Title.Name),
            "Map" => (c.State(MapCue), Stroll.Name),
            "GameplayPregame" => (null, Tunnel.Name),
            "Gameplay" => (c.State(GameplayCue), Tipoff.Name),
            "Drill" => (c.State("DrillMusicVariation"), DrillOne.Name),
            "Win" or "Results" => (c.State("ResultsMusicTracks"), Victory.Name),
            "Lose" => (null, Defeat.Name),
            "ItemAR" => (null, Reveal.Name),
            _ => default,
        };

    /// <summary>
    /// The piece is renamed to the track's id, so Skyline is found as "map_dusk" and not as
    /// "skyline". The bank gets the same id behind its prefix.
    /// </summary>
    private static SoundBank Track(string id, Beat beat, string? cue = null) =>
        new("music_" + id) { Music = [beat.Piece(cue) with { Name = id }] };

    /// <summary>
    /// "High" gives the full 1. Otherwise the score is read as a fraction from 0 to 1 and halved,
    /// so 0.6 gives 0.3 and anything above 1 stays at 0.5.
    /// </summary>
    private static float DrillIntensity(SoundContext c) =>
        c.State("DrillIntensitySwitch") == "High"
            ? 1
            : 0.5f * Math.Clamp(c.Parameter("DrillLowIntensityScorePercentage"), 0, 1);
}
