using Corvane.Ostrel.Network.Protos;

namespace Farreach.Game.Services.Matches;

/// <summary>What a match says about its mode.</summary>
public abstract class MatchInfo
{
    public static MatchInfo? create(MatchProto? proto) =>
        proto switch
        {
            { H2HMatchInfoProto: { } info } => new H2HMatchInfo(info.StartingUserId),
            { KocMatchInfoProto: { } info } => new KOCMatchInfo(info.StartingUserId),
            { TournamentMatchInfoProto: { } info } => new TournamentMatchInfo(info.StartingUserId),
            { DrillMatchInfoProto: not null } => new DrillMatchInfo(),
            _ => null,
        };

    public override string ToString() => $"{GetType().Name}:";
}

/// <summary>A one-on-one match, in which one user has the ball first.</summary>
public abstract class VersusMatchInfo(string startingUserId) : MatchInfo
{
    public string startingUserId { get; } = startingUserId;

    public override string ToString() => $"{base.ToString()}(startingUserId={startingUserId})";
}

/// <summary>A pickup match.</summary>
public sealed class H2HMatchInfo(string startingUserId) : VersusMatchInfo(startingUserId);

/// <summary>A King of the Court match.</summary>
public sealed class KOCMatchInfo(string startingUserId) : VersusMatchInfo(startingUserId);

/// <summary>A tournament match.</summary>
public sealed class TournamentMatchInfo(string startingUserId) : VersusMatchInfo(startingUserId);

/// <summary>A drill.</summary>
public sealed class DrillMatchInfo : MatchInfo;
