/*
 * Stores animation records as tagged JSON objects and rebuilds them through the same path as game
 * data. WriteJson writes the shared fields and then those of the kind. ReadJson turns the object
 * back into a definition and lets PlayerAnimationData.create build the record, so the
 * constructors' trimming and parsing hold here too. Names written by kindName must match those in
 * kinds, or a written record could not be read again.
 */
using System.Globalization;
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.GameData.Animations;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static Corvane.Ostrel.Network.Protos.ServerPlayerAnimationMoveType;

namespace Farreach.Game.Gameplay.Players.Animations;

/// <summary>
/// An animation record as one JSON object: "type" names its kind ("blank", "block", "dunk", "dunkgather",
/// "jumpshot", "movement"), beside the definition's fields that the kind keeps and its special-move slot.
/// </summary>
public sealed class PlayerAnimationDataJsonConverter : JsonConverter<PlayerAnimationData>
{
    /// <summary>
    /// Used for reading. The move types listed here must have a case in PlayerAnimationData.create,
    /// because ReadJson relies on getting a record back.
    /// </summary>
    private static readonly (string name, ServerPlayerAnimationMoveType moveType)[] kinds =
    [
        ("block", PlayerAnimationMoveTypeBlock),
        ("jumpshot", PlayerAnimationMoveTypeJumpShot),
        ("dunk", PlayerAnimationMoveTypeDunk),
        ("movement", PlayerAnimationMoveTypeMovement),
        ("blank", PlayerAnimationMoveTypeBlank),
        ("dunkgather", PlayerAnimationMoveTypeDunkGather),
    ];

    public override void WriteJson(JsonWriter writer, PlayerAnimationData? value, JsonSerializer serializer)
    {
        if (value is null)
        {
            writer.WriteNull();
            return;
        }
        var json = new JObject
        {
            ["type"] = kindName(value),
            ["animationId"] = value.animationId,
            ["moveName"] = value.localizationKey,
            ["moveDescription"] = value.moveDescription,
            ["specialMoveIndex"] = value.specialMoveIndex,
        };
        // Movement and blank records have no fields of their own, so they pass through without a
        // case.
        switch (value)
        {
            case BlockAnimationData block:
                json["blockStartupLength"] = block.blockStartupLength;
                break;
            case JumpShotAnimationData shot:
                json["slowdownStartTimeSeconds"] = shot.slowdownStartTimeSeconds;
                break;
            case DunkAnimationData dunk:
                json["dunkDistance"] = dunk.dunkDistance;
                json["finalReleaseFrame"] = dunk.finalReleaseFrame;
                break;
            case DunkGatherAnimationData gather:
                json["dunkOffsets"] = new JArray(gather.dunkOffsets.X, gather.dunkOffsets.Y);
                break;
        }
        json.WriteTo(writer);
    }

    public override PlayerAnimationData? ReadJson(
        JsonReader reader,
        Type objectType,
        PlayerAnimationData? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        if (reader.TokenType == JsonToken.Null)
            return null;
        // Reads the whole object up front, so the order of its fields does not matter and "type"
        // need not come first.
        var json = JObject.Load(reader);
        var type = (string?)json["type"];
        // The comparison is exact, case included. A missing "type" is null, matches nothing and
        // ends in the exception below, as an unknown name does.
        var kind = Array.FindIndex(kinds, kind => kind.name == type);
        if (kind < 0)
            throw new JsonSerializationException($"No animation record is of the type '{type}'.");
        var offsets = json["dunkOffsets"] as JArray;
        // Absent fields become empty texts or 0, so an object need hold just the fields of its
        // kind. Offsets go back to the definition's text form, [0.5, 1.25] becoming "0.5,1.25";
        // under a culture with decimal commas the text would split into too many parts. Anything
        // but an array of two leaves that text empty, which is read as (0, 0).
        var definition = new PlayerAnimationProto
        {
            AnimationId = (string?)json["animationId"] ?? "",
            MoveType = kinds[kind].moveType,
            MoveName = (string?)json["moveName"] ?? "",
            MoveDescription = (string?)json["moveDescription"] ?? "",
            SlowdownTiming = (float?)json["slowdownStartTimeSeconds"] ?? 0,
            BlockStartupLength = (float?)json["blockStartupLength"] ?? 0,
            DunkDistance = (float?)json["dunkDistance"] ?? 0,
            FinalReleaseFrame = (float?)json["finalReleaseFrame"] ?? 0,
            DunkBlockOffset = offsets is { Count: 2 }
                ? string.Create(
                    CultureInfo.InvariantCulture,
                    $"{offsets[0].Value<float>()},{offsets[1].Value<float>()}"
                )
                : "",
        };
        var record = PlayerAnimationData.create(new PlayerAnimation(definition))!;
        // Set afterwards, since a definition has no place for it. An object without the field
        // yields a record that is no special move.
        record.setSpecialMoveIndex((int?)json["specialMoveIndex"] ?? PlayerAnimationStrings.SPECIAL_MOVE_INDEX_NONE);
        return record;
    }

    /// <summary>
    /// The last case covers BlankAnimationData. A new record class would also be written as "blank"
    /// until it gets a case here.
    /// </summary>
    private static string kindName(PlayerAnimationData record) =>
        record switch
        {
            BlockAnimationData => "block",
            JumpShotAnimationData => "jumpshot",
            DunkAnimationData => "dunk",
            MovementAnimationData => "movement",
            DunkGatherAnimationData => "dunkgather",
            _ => "blank",
        };
}
