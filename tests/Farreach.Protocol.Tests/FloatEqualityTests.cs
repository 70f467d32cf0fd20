using Corvane.Ostrel.Network.Protos;

namespace Farreach.Protocol.Tests;

/// <summary>Messages compare their float and double fields as numbers, and equal messages hash alike.</summary>
public class FloatEqualityTests
{
    [Fact]
    public void A_NaN_equals_nothing_but_its_own_message_and_the_two_zeros_are_equal()
    {
        var unknown = new MatchPlayerProto { EnergyConsumedF = float.NaN };
        Assert.True(unknown.Equals(unknown));
        Assert.False(unknown.Equals(unknown.Clone()));
        var far = new AchievementProto { Distance = double.NaN };
        Assert.False(far.Equals(far.Clone()));

        // A plain field and a oneof member, each holding +0.0 and -0.0.
        foreach (
            var (positive, negative) in new (Google.Protobuf.IMessage, Google.Protobuf.IMessage)[]
            {
                (new MatchPlayerProto { EnergyConsumedF = 0f }, new MatchPlayerProto { EnergyConsumedF = -0f }),
                (new AchievementProto { Distance = 0.0 }, new AchievementProto { Distance = -0.0 }),
            }
        )
        {
            Assert.Equal(positive, negative);
            Assert.Equal(positive.GetHashCode(), negative.GetHashCode());
        }
    }
}
