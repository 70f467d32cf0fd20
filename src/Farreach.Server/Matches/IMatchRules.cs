using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Actions;
using Farreach.Server.GameData;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;
using static Corvane.Ostrel.Network.Protos.ServerMatchPlayerStatus;
using static Farreach.Server.GameData.Reward;

namespace Farreach.Server.Matches;

/// <summary>What one kind of match means once the <see cref="Referee"/> has named the winner.</summary>
public interface IMatchRules
{
    bool Governs(MatchParamsProto kind);

    /// <summary>Runs exactly once for a match: records the result, and fills in the summary's own member and the prizes.</summary>
    void Settle(ActionContext context, Verdict verdict);
}

/// <summary>A match as its rules arrange it.</summary>
public sealed record Fixture(
    ServerMatchType Type,
    MatchParamsProto Kind,
    InventoryPlayerProto Athlete,
    InventoryPlayerProto Opponent,
    string EnvironmentId
)
{
    public CurrencyAmountPairProto? Fee { get; init; }

    /// <summary>The opposing coach; any rival when null.</summary>
    public string? OpponentId { get; init; }

    public int TargetScore { get; init; } = SettingsTable.TargetScore;

    /// <summary>The opponent plays as if exhausted, and the player starts.</summary>
    public bool IsGentle { get; init; }

    public static CurrencyAmountPairProto InCoins(int amount) =>
        new() { CurrencyType = GameCurrencyTypeCoins, Amount = amount };
}

/// <summary>A decided match, and what the player takes away from it.</summary>
public sealed record Verdict(MatchProto Match, MatchTicketProto Ticket, MatchCompleteProto Summary, bool Abandoned)
{
    public MatchPlayerProto Player => Match.MatchPlayers[0];
    public MatchPlayerProto Opponent => Match.MatchPlayers[1];
    public bool Won => Match.WinnerId == Player.UserId;
    public bool Tied => Match.WinnerId.Length == 0;
    public bool Forfeited => Player.MatchPlayerStatus == MatchPlayerStatusForfeit;
    public List<RewardItemPartProto> Prizes { get; } = [];

    /// <summary>Experience for the athlete and points for the coach: all for a win, half for playing to the end.</summary>
    public void Credit(int xp, int coachPoints)
    {
        var share =
            Won ? 1
            : Forfeited ? 0
            : 0.5;
        Player.RewardedXp = (int)(xp * share);
        Prizes.Add(CoachPoints((int)(coachPoints * share)));
    }

    /// <summary>The winner takes both stakes, and a tie returns the player's.</summary>
    public void PayStakes()
    {
        var pot =
            Ticket.EntryFee.Sum(fee => fee.Amount)
            * (
                Won ? 2
                : Tied ? 1
                : 0
            );
        if (pot == 0)
            return;
        Summary.EscrowReward.Add(Fixture.InCoins(pot));
        Prizes.Add(Coins(pot));
    }
}
