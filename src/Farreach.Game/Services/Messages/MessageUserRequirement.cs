/*
 * Turns the server's audience rules into checks that a message runs before it is shown; the one
 * kind built here compares the coach's current level with a range.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Coach;
using Farreach.Game.Services.Users;

namespace Farreach.Game.Services.Messages;

/// <summary>Who a message is for.</summary>
public abstract class MessageUserRequirement
{
    /// <summary>
    /// Gives null for a requirement that carries no coach level range.
    /// </summary>
    public static MessageUserRequirement? create(MessageUserRequirementProto proto) =>
        proto.CoachLevel is { } range
            ? new CoachLevelMessageUserRequirement(range.MinimumCoachLevel, range.MaximumCoachLevel)
            : null;

    public abstract bool meetsRequirement(UserServiceApi? user, CoachServiceApi coach);
}

/// <summary>Coaches within a range of levels; 0 is no bound.</summary>
public sealed class CoachLevelMessageUserRequirement(int minimum, int maximum) : MessageUserRequirement
{
    public int minCoachLevel => minimum;
    public int maxCoachLevel => maximum;

    /// <summary>
    /// Both bounds are inclusive: 5 to 10 admits level 10 but not 11, while 5 to 0 admits level 5
    /// and everything above.
    /// </summary>
    public override bool meetsRequirement(UserServiceApi? user, CoachServiceApi coach) =>
        coach.getCurrentLevel() >= minimum && (maximum == 0 || coach.getCurrentLevel() <= maximum);
}
