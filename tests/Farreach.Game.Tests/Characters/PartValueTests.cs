using Farreach.Game.Characters.Parts;

namespace Farreach.Game.Tests.Characters;

/// <summary>The small records that part controllers hand round, and how they compare.</summary>
public sealed class PartValueTests
{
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

    [Fact]
    public void SetChangesTheSameRecord()
    {
        var blend = new BlendShapeWrapper(0, 0);
        var rig = new LightRigWrapper(0);
        Assert.Same(blend, blend.set(2, 40));
        Assert.Same(rig, rig.set(3));
        Assert.Equal((2, 40f, 3), (blend.blendShapeIndex, blend.blendShapeWeight, rig.lightRigIdx));
    }
}
