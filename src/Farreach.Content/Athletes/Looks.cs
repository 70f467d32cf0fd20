/*
 * Decides an athlete's appearance by drawing from a random sequence seeded with his id, so the
 * same id yields the same draws. The skin tone is drawn first and steers the choice of hair, eyes
 * and cut, while the play style sets the build. A few roster ids then have some of their features
 * replaced by fixed ones.
 */
using Farreach.Engine.Animation;
using Farreach.Protocol;

namespace Farreach.Content.Athletes;

/// <summary>How the hair is cut.</summary>
internal enum HairStyle
{
    Bald,
    Buzz,
    Fade,
    FlatTop,
    Afro,
    Curls,
    Quiff,
    Cornrows,
    Locs,
    TopKnot,
    Crest,
    Swept,
}

/// <summary>What grows on the face.</summary>
internal enum BeardStyle
{
    None,
    Stubble,
    Goatee,
    Chinstrap,
    Full,
}

/// <summary>What tells one athlete from another. The features and the bulk run from 0 to 1.</summary>
internal sealed record Looks(
    Color Skin,
    Color Hair,
    Color Iris,
    HairStyle HairStyle,
    BeardStyle Beard,
    float Jaw,
    float Nose,
    float Lips,
    float Brows,
    float Eyes,
    float Bulk
)
{
    /// <summary>
    /// The index is the tone. It is compared with 3 and 4 and divided by 7, the last index, so a
    /// change of length or order must be carried into those numbers.
    /// </summary>
    private static readonly uint[] Skins =
    [
        0xF2C6A8,
        0xE8B48F,
        0xDBA377,
        0xC68A5E,
        0xAD7149,
        0x955C3A,
        0x7C4A30,
        0x643B28,
    ];
    private static readonly uint[] FairHair = [0x2A1E19, 0x4A3020, 0x7A5230, 0xC9A05A, 0xA8502A, 0x1C1A1E];
    /// <summary>
    /// The first colour fills three of the six places and so comes up half the time.
    /// </summary>
    private static readonly uint[] DarkHair = [0x1C1718, 0x241A17, 0x1C1718, 0x33221A, 0x1C1718, 0x8A5A2A];
    /// <summary>
    /// Tones from 3 up draw from the first two only, so the order matters.
    /// </summary>
    private static readonly uint[] Irises = [0x4A2A16, 0x6B4420, 0x3F7A5A, 0x3F74B0];
    /// <summary>
    /// For tones 0 to 3. Quiff is listed twice and has two chances in nine.
    /// </summary>
    private static readonly HairStyle[] LooseStyles =
    [
        HairStyle.Quiff,
        HairStyle.Swept,
        HairStyle.Fade,
        HairStyle.Curls,
        HairStyle.TopKnot,
        HairStyle.Buzz,
        HairStyle.Crest,
        HairStyle.Quiff,
        HairStyle.Bald,
    ];
    private static readonly HairStyle[] TightStyles =
    [
        HairStyle.Fade,
        HairStyle.Locs,
        HairStyle.FlatTop,
        HairStyle.Curls,
        HairStyle.Cornrows,
        HairStyle.Buzz,
        HairStyle.Afro,
        HairStyle.Bald,
        HairStyle.Crest,
    ];

    /// <summary>Drawn from the id alone, so that an athlete keeps his face when the roster grows.</summary>
    public static Looks Of(RosterAthlete athlete)
    {
        // The draws below run in a fixed order. Adding, removing or moving one changes the later
        // features of athletes who already have a face.
        var chance = new Random(Animator.Hash(athlete.Id));
        var tone = chance.Next(Skins.Length);
        // Taken from the play style without a draw, so a new style alters only the jaw and the
        // bulk. The highest base, 0.85, plus less than 0.15 stays below 1.
        var bulk = athlete.Style switch
        {
            PlayStyle.Bruiser => 0.85f,
            PlayStyle.RimGuard or PlayStyle.Stopper => 0.6f,
            PlayStyle.Slasher or PlayStyle.AllRounder => 0.42f,
            _ => 0.15f,
        };
        // None appears twice among six beard choices, which makes it one in three. The lips
        // average a draw with the tone's share, so tone 7 gives 0.5 to 1 and tone 0 gives 0 to
        // 0.5.
        var looks = new Looks(
            Color.Hex(Skins[tone]),
            Color.Hex(Pick(tone < 3 ? FairHair : DarkHair)),
            Color.Hex(Irises[chance.Next(tone < 3 ? 4 : 2)]),
            Pick(tone < 4 ? LooseStyles : TightStyles),
            Pick([BeardStyle.None, .. Enum.GetValues<BeardStyle>()]),
            (bulk + chance.NextSingle()) / 2,
            chance.NextSingle(),
            (chance.NextSingle() + tone / 7f) / 2,
            chance.NextSingle(),
            chance.NextSingle(),
            bulk + 0.15f * chance.NextSingle()
        );
        // Applied after the draws, so jaw, nose, bulk and the rest of these athletes still come
        // from their id and style.
        return athlete.Id switch
        {
            Roster.Starter => looks with
            {
                Skin = Color.Hex(Skins[4]),
                Hair = Color.Hex(DarkHair[1]),
                HairStyle = HairStyle.Curls,
                Beard = BeardStyle.None,
            },
            Roster.TutorialStar => looks with
            {
                Skin = Color.Hex(Skins[5]),
                Hair = Color.Hex(DarkHair[0]),
                HairStyle = HairStyle.FlatTop,
                Beard = BeardStyle.Goatee,
            },
            Roster.TutorialOpponent => looks with
            {
                Skin = Color.Hex(Skins[0]),
                Hair = Color.Hex(FairHair[4]),
                HairStyle = HairStyle.Crest,
                Beard = BeardStyle.Full,
            },
            _ => looks,
        };

        T Pick<T>(T[] choices) => choices[chance.Next(choices.Length)];
    }
}
