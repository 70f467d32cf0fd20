/*
 * Pins down equality, hashing and in-place change for the small value classes around character
 * parts, along with two lookups that work on plain values: the skew of a hand near the hoop and
 * the search for an accessory's fitting. The tests need no running host, since each builds its own
 * objects and calls them directly.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Parts;

namespace Farreach.Game.Tests.Characters;

/// <summary>The small records that part controllers hand round, and how they compare.</summary>
public sealed class PartValueTests
{
    /// <summary>
    /// The values are held as object, so the comparison goes through Equals(object) and each type's
    /// own rule decides.
    /// </summary>
    public static TheoryData<string, object, object, bool> Pairs =>
        new()
        {
            { "same blend shape", new BlendShapeWrapper(1, 0.5f), new BlendShapeWrapper(1, 0.5f), true },
            // A weight that is no number differs from everything, itself too, as the smallest-difference rule says.
            {
                "blend weight no number",
                new BlendShapeWrapper(1, float.NaN),
                new BlendShapeWrapper(1, float.NaN),
                false
            },
            { "sweat no number", new SweatinessWrapper(float.NaN), new SweatinessWrapper(float.NaN), false },
            { "sweat alike", new SweatinessWrapper(0.3f), new SweatinessWrapper(0.3f), true },
            // The toon values compare each float by value, so there a value that is no number equals itself.
            { "toon no number", new ToonValuesWrapper(float.NaN, 1, 2), new ToonValuesWrapper(float.NaN, 1, 2), true },
        };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void RecordsCompareByTheirOwnRules(string what, object first, object second, bool equal) =>
        Assert.True(first.Equals(second) == equal, what);

    // Hand points given as offsets from the hoop point, for a big athlete fully drawn to the hoop.
    public static TheoryData<string, Vector3, Vector4> HandSkews =>
        new()
        {
            { "far out on the floor", new(-2, 0, 0), new(1, 0, 0, 0) },
            { "beside the rim", new(0, 0, -0.1f), new(0, 0, 1, 0.1f * (83f / 78 - 1)) },
            { "a hair from the rim", new(-2e-6f, 0, 0), new(1, 0, 0, 2e-6f * (83f / 78 - 1)) },
            { "a hair from the rim, below it", new(0, -1, -3e-6f), new(0, 0, 1, 0) },
            { "right under the rim", new(0, -1, 0), new(0, 0, 0, 0) },
        };

    /// <summary>
    /// The direction is level and of length 1 from the hand to the hoop, even a few millionths
    /// away, where a normalise that gives zero for tiny vectors would fail. Beside the rim the last
    /// number is the level distance times the extra size: 0.1 * (83 / 78 - 1) is about 0.0064. It
    /// is zero two units out or one unit below, and straight under the rim there is no level
    /// direction at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandSkews))]
    public void AHandIsSkewedAlongItsWayToTheHoopHoweverCloseItIs(string where, Vector3 offset, Vector4 expected)
    {
        var skew = ScaleController.getHandSkewDirectionAndDistance(ScaleController.HoopPivot + offset, 1, 83f / 78);
        Assert.True(Vector4.Distance(expected, skew) < 1e-6f, $"{where}: {skew}");
    }

    [Fact]
    public void MeshWrappersAndLimbKeysAreEqualOnlyAsTheSameObjectsAndHashFromTheirParts()
    {
        // Two meshes with the same name, so that only identity can tell them apart.
        var (mesh, twin) = (new Mesh { Name = "arms" }, new Mesh { Name = "arms" });
        Assert.Equal(new CharacterMeshWrapper(mesh, 2), new CharacterMeshWrapper(mesh, 2));
        Assert.NotEqual(new CharacterMeshWrapper(mesh, 2), new CharacterMeshWrapper(twin, 2));
        Assert.NotEqual(new CharacterMeshWrapper(mesh, 2), new CharacterMeshWrapper(mesh, 1));
        Assert.Equal((mesh.GetHashCode() * 397) ^ 2, new CharacterMeshWrapper(mesh, 2).GetHashCode());
        // A missing mesh counts as zero in the hash, which leaves the number alone: (0 * 397) ^ 5
        // = 5.
        Assert.Equal(5, new CharacterMeshWrapper(null, 5).GetHashCode());

        CustomizableCharacterArmAssetPath Key() => new() { description = "long", PartialAssetPath = "arms/long" };
        var (key, alike) = (Key(), Key());
        // Held by its base type, to show that == still recognises the same object through a base
        // reference.
        CustomizableCharacterAssetPath same = key;
        Assert.True(key == same && key != alike && !key.Equals(alike));
        // The hash mixes the instance's id, then the description, then the path, so the order
        // matters. It is worked out here because string hashes differ from one run to the next.
        Assert.Equal(
            (((key.InstanceId * 397) ^ "long".GetHashCode()) * 397) ^ "arms/long".GetHashCode(),
            key.GetHashCode()
        );
    }

    [Fact]
    public void SetChangesTheSameRecord()
    {
        var blend = new BlendShapeWrapper(0, 0);
        var rig = new LightRigWrapper(0);
        // The call returns the record it was made on, so whoever already holds that record sees
        // the new values too.
        Assert.Same(blend, blend.set(2, 40));
        Assert.Same(rig, rig.set(3));
        Assert.Equal((2, 40f, 3), (blend.blendShapeIndex, blend.blendShapeWeight, rig.lightRigIdx));
    }

    [Fact]
    public void An_accessory_fitting_is_found_by_slot_index_and_a_broken_list_finds_an_empty_one_without_raising()
    {
        CustomizableCharacterRigidAccessorySlot Slot(int index) => new() { Name = $"slot {index}", SlotIndex = index };
        var (hat, sameIndex, glasses) = (Slot(1), Slot(1), Slot(2));
        var config = new CustomizableCharacterConfig();
        // The order matters: two fittings share index 1, and the one without a slot stands before
        // slot 3.
        config.AccessoryConfigs.AddRange([new(hat), new(sameIndex), new(glasses), new(null), new(Slot(3))]);

        // The second slot of index 1 finds the first fitting, since slots are matched by index and
        // the earliest match wins.
        Assert.True(config.tryGetAccessoryConfig(sameIndex, out var found));
        Assert.Same(config.AccessoryConfigs[0], found);
        Assert.True(config.tryGetAccessoryConfig(glasses, out found));
        Assert.Same(config.AccessoryConfigs[2], found);
        // The config without a slot ends the search before the one for slot 3.
        foreach (var slot in new[] { Slot(3), Slot(4), null })
        {
            // A failed search still hands out a fitting, with no slot and no offset of its own, so
            // a caller can read it without a null check.
            Assert.False(config.tryGetAccessoryConfig(slot, out var empty));
            Assert.Equal((null, false), (empty.Slot, empty.hasCustomOffset));
        }
        Assert.False(new CustomizableCharacterConfig().tryGetAccessoryConfig(hat, out _));
        Assert.Equal(
            ("slot 1", "(slot)"),
            (config.AccessoryConfigs[0].inspectorName, new CustomizableCharacterAccessoryConfig(null).inspectorName)
        );
    }
}
