/*
 * Checks how animation definitions become typed animation records and what those records keep
 * through JSON, copying and construction. The private helper at the end builds a definition, lets
 * the test fill in the fields of one kind, and hands it to the factory that picks the record's
 * class. The JSON tests share one settings object, whose converter does both the writing and the
 * reading. No state passes between tests except the thread's culture, which one of them swaps and
 * puts back.
 */
using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Services.GameData.Animations;
using Newtonsoft.Json;

namespace Farreach.Game.Tests.Court;

public sealed class AnimationDataJsonTests
{
    /// <summary>
    /// Used for both directions: the converter writes a "type" entry naming the kind, and reading
    /// picks the class from that entry, since the declared element type is the same for the whole
    /// array.
    /// </summary>
    private static readonly JsonSerializerSettings settings = new()
    {
        Converters = [PlayerAnimationData.buildJsonConverter()],
    };

    [Fact]
    public void EachKindComesBackAsItselfWithTheFieldsItKeeps()
    {
        // Order matters here: the assertions below find a record by its position, such as 0 for
        // the block, 2 for the dunk and 5 for the dunk gather.
        var records = new PlayerAnimationData?[]
        {
            make(ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeBlock, p => p.BlockStartupLength = 0.35f),
            make(ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeJumpShot, p => p.SlowdownTiming = 0.42f),
            make(
                ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeDunk,
                p =>
                {
                    p.DunkDistance = 3.5f;
                    p.FinalReleaseFrame = 41;
                }
            ),
            make(ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeMovement, _ => { }),
            make(ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeBlank, _ => { }),
            make(ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeDunkGather, p => p.DunkBlockOffset = "0.25,-1.5"),
        };
        // Set before writing so that the index has to travel through the text. Only the jump shot
        // gets one, so record 0 can show that a record without an index comes back as no special
        // move.
        records[1]!.setSpecialMoveIndex(2);

        var text = JsonConvert.SerializeObject(records, settings);
        var back = JsonConvert.DeserializeObject<PlayerAnimationData[]>(text, settings)!;

        Assert.Contains("\"type\":\"dunkgather\"", text);
        // Compares the classes position by position, which also covers the movement and blank
        // records, for which no field of their own is checked.
        Assert.Equal(records.Select(r => r!.GetType()), back.Select(r => r.GetType()));
        Assert.All(back, r => Assert.Equal("move_a", r.animationId));
        // The casts are checks too: a record read back as another kind would throw here.
        Assert.Equal(0.35f, ((BlockAnimationData)back[0]).blockStartupLength);
        Assert.Equal(0.42f, ((JumpShotAnimationData)back[1]).slowdownStartTimeSeconds);
        Assert.Equal(2, back[1].getSpecialMoveIndex());
        Assert.False(back[0].isSpecialMove());
        Assert.Equal(
            (3.5f, 41f),
            (((DunkAnimationData)back[2]).dunkDistance, ((DunkAnimationData)back[2]).finalReleaseFrame)
        );
        Assert.Equal(new(0.25f, -1.5f), ((DunkGatherAnimationData)back[5]).dunkOffsets);
    }

    /// <summary>
    /// The offsets arrive as one text, "0.25,-1.5", holding two numbers split by a comma, with a
    /// dot as the decimal mark.
    /// </summary>
    [Fact]
    public void DunkOffsetsReadTheSameUnderAnyCulture()
    {
        // A phone whose culture groups thousands with a dot must still read "0.25" as a quarter.
        var (before, grouping) = (CultureInfo.CurrentCulture, (CultureInfo)CultureInfo.InvariantCulture.Clone());
        (grouping.NumberFormat.NumberDecimalSeparator, grouping.NumberFormat.NumberGroupSeparator) = (",", ".");
        // The record must be made after this line, or its text would be parsed under the usual
        // culture and the test would prove nothing. Parsed by this culture's rules, "0.25" would
        // lose its dot as a group mark and give 25.
        CultureInfo.CurrentCulture = grouping;
        try
        {
            var gather = (DunkGatherAnimationData)
                make(
                    ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeDunkGather,
                    p => p.DunkBlockOffset = "0.25,-1.5"
                )!;
            Assert.Equal(new(0.25f, -1.5f), gather.dunkOffsets);
        }
        finally
        {
            // Restored even when the assertion fails, because later tests may run on the same
            // thread.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>A copy is a new record of its kind that is no special move; it keeps its kind's own numbers, except a
    /// dunk's, whose copy carries the base fields only.</summary>
    [Fact]
    public void ACopyIsANewRecordOfItsKindThatKeepsWhatItsKindCarries()
    {
        var records = new[]
        {
            make(ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeBlock, p => p.BlockStartupLength = 0.35f)!,
            make(ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeJumpShot, p => p.SlowdownTiming = 0.42f)!,
            make(
                ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeDunk,
                p => (p.DunkDistance, p.FinalReleaseFrame) = (3.5f, 41)
            )!,
            make(
                ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeDunkGather,
                p => p.DunkBlockOffset = "0.25,-1.5"
            )!,
            make(ServerPlayerAnimationMoveType.PlayerAnimationMoveTypeBlank, _ => { })!,
        };
        // Without an index on the source records, the check below that a copy is no special move
        // would pass even if copying carried the index over.
        foreach (var record in records)
            record.setSpecialMoveIndex(1);

        // Turned into an array so that getCopy runs once per record; a lazy query would make fresh
        // copies each time it was walked.
        var copies = records.Select(record => record.getCopy()).ToArray();

        Assert.All(
            records.Zip(copies),
            pair =>
            {
                Assert.NotSame(pair.First, pair.Second);
                Assert.Equal(pair.First.GetType(), pair.Second.GetType());
                Assert.Equal(
                    ("move_a", "name", false),
                    (pair.Second.animationId, pair.Second.localizationKey, pair.Second.isSpecialMove())
                );
            }
        );
        Assert.Equal(0.35f, ((BlockAnimationData)copies[0]).blockStartupLength);
        Assert.Equal(0.42f, ((JumpShotAnimationData)copies[1]).slowdownStartTimeSeconds);
        // The source dunk held 3.5 and 41, so zeros here show that neither number was copied.
        Assert.Equal(
            (0f, 0f),
            (((DunkAnimationData)copies[2]).dunkDistance, ((DunkAnimationData)copies[2]).finalReleaseFrame)
        );
        Assert.Equal(new(0.25f, -1.5f), ((DunkGatherAnimationData)copies[3]).dunkOffsets);
    }

    [Fact]
    public void ARecordMadeWithoutADefinitionHasEmptyTextsAndTheDefaultSlowdown()
    {
        // The cast settles which constructor receives the null.
        var shot = new JumpShotAnimationData((PlayerAnimation?)null);
        Assert.Equal(
            ("", "", "", false),
            (shot.animationId, shot.localizationKey, shot.moveDescription, shot.isSpecialMove())
        );
        Assert.Equal((0.12f, 8), (shot.slowdownStartTimeSeconds, shot.slowdownStartFrame));
        // The 0.12 second default belongs to the constructor taking a definition; the one without
        // parameters leaves the field at zero.
        Assert.Equal(0f, new JumpShotAnimationData().slowdownStartTimeSeconds);
    }

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so a subclass or another error from
    /// the converter would fail the test.
    /// </summary>
    [Fact]
    public void AnUnknownKindIsRefused() =>
        Assert.Throws<JsonSerializationException>(() =>
            JsonConvert.DeserializeObject<PlayerAnimationData>("{\"type\":\"cartwheel\"}", settings)
        );

    /// <summary>
    /// The common fields are set first and fill runs last, so a caller can override them. The id is
    /// padded with spaces on purpose: the tests expect "move_a", so it has to be trimmed on the way
    /// into the record. The factory may return null, hence the null-forgiving marks at the callers.
    /// </summary>
    private static PlayerAnimationData? make(ServerPlayerAnimationMoveType type, Action<PlayerAnimationProto> fill)
    {
        var proto = new PlayerAnimationProto
        {
            AnimationId = " move_a ",
            MoveType = type,
            MoveName = "name",
        };
        fill(proto);
        return PlayerAnimationData.create(new PlayerAnimation(proto));
    }
}
