/*
 * Decides whether the user may join or start this arena's tournament, and lists what is lacking as
 * label and value pairs for display. The tests combine the tournament's rules with passes, coach
 * level and the number of athletes. Joining looks at the athletes available on the user's bench,
 * while starting looks at those chosen for the tournament. The pass tests rely on the id and cost
 * last set by refreshDisplayArenaPass, so that must run after passes or tournament data change.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Services.Consumables;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Services.Tournaments;

public sealed partial class TournamentUsageInfo
{
    /// <summary>The pass that the entry screens show and that joining takes.</summary>
    public string displayArenaPassId { get; set; } = "";
    public int displayArenaPassCost { get; set; }

    /// <summary>
    /// Empty without tournament info, so checks that go through the rules alone find nothing to
    /// object to.
    /// </summary>
    private List<TournamentRule> Rules => Info?.rules.ruleList ?? [];
    /// <summary>
    /// The first special event fee, if there is one; it supplies both the event pass and the test
    /// for finals.
    /// </summary>
    private SpecialEventPassAmountPair? EventPass =>
        Info?.entryFees.OfType<SpecialEventPassAmountPair>().FirstOrDefault();
    private static int CoachLevel => GameServices.Coach?.getCurrentLevel() ?? 0;
    /// <summary>
    /// A maximum of 0 or less means no upper limit. With minimum 5 and maximum 0 level 12 is
    /// allowed; with maximum 10 it is not.
    /// </summary>
    private bool IsCoachLevelAllowed =>
        CoachLevel >= minCoachLevel && (maxCoachLevel <= 0 || CoachLevel <= maxCoachLevel);

    /// <summary>
    /// Prefers a single pass that the user owns, then a multi-pass, then the event's own pass. Owning none, the arena's
    /// own single pass is shown: once an all-arenas pass is spent on entering, the entry shows the arena's crest.
    /// </summary>
    public void refreshDisplayArenaPass()
    {
        // Missing services or data leave the last shown pass and cost untouched.
        if (
            GameServices.Consumables is not { } bag
            || bag.getArenaPasses() is not { } definitions
            || Info?.arenaPassAmountPairs is not { } pairs
        )
            return;
        // False sorts before true, which puts single passes ahead of multi-passes. Going through
        // the definitions, not the tournament's pairs, gives that order; definitions the
        // tournament does not accept have no pair and fall out.
        var accepted = definitions
            .OrderBy(pass => pass.isMultiPass)
            .Convert(pass => pairs.Find(pair => pair.arenaPassId == pass.arenaPassId));
        // Being sorted, the first pass held in sufficient number is the preferred one.
        var owned = accepted.Find(bag.hasEnoughArenaPass);
        // The event's pass is used only when no accepted pass is owned. Its id is built from a
        // finals or qualifying prefix, a dot and the event id. Without an event pass the first
        // accepted pass is shown, or an empty id with cost 0 if there is none.
        if (owned is null && EventPass is { } special)
            (displayArenaPassId, displayArenaPassCost) = (
                $"{(requiresFinalPass() ? ConsumableService.FINALS_TOURNAMENT_PASS_PREFIX : ConsumableService.QUALIFYING_TOURNAMENT_PASS_PREFIX)}.{special.eventId}",
                special.amount
            );
        else
            (displayArenaPassId, displayArenaPassCost) = (owned ?? accepted.FirstOrDefault()) is { } pass
                ? (pass.arenaPassId ?? "", pass.amount)
                : ("", 0);
    }

    /// <summary>
    /// A cost of 0 is met even with no passes or no consumable service, as 0 &gt;= 0 holds.
    /// </summary>
    public bool hasArenaPassesForTournament() =>
        (GameServices.Consumables?.getArenaPassQuantity(displayArenaPassId) ?? 0) >= displayArenaPassCost;

    public bool canAffordToJoinTournament() => hasArenaPassesForTournament();

    public bool hasEnoughCoinsForTournament() => (GameServices.Store?.getCoins() ?? 0) >= coinCost;

    public bool requiresFinalPass() =>
        EventPass?.specialEventType == ServerSpecialEventType.SpecialEventTypeFinalsTournament;

    /// <summary>A user who has reached an event's finals is refused its qualifying tournaments.</summary>
    public bool canJoinQualifyingTournament() =>
        tournamentType is ServerTournamentType.TournamentTypeUnset or ServerTournamentType.TournamentTypeNormal
        || GameServices.Consumables?.getTournamentEventInfo(eventId) is null or { finalsStatus: 0 };

    /// <summary>The athletes on the user's bench that every rule accepts and that are not chosen yet.</summary>
    public List<PlayerData> getEligiblePlayers() =>
        GameServices.Bench?.acquiredPlayerList.FindAll(athlete =>
            athlete.ServerLocation == ServerInventoryPlayerLocation.InventoryPlayerLocationBench
            && isPlayerEligible(athlete)
            && !getBench().hasPlayer(athlete.PlayerId)
        )
        ?? [];

    /// <summary>
    /// An unknown athlete or an invalid tournament gives false. A valid tournament without rules
    /// accepts every athlete, since TrueForAll holds on an empty list.
    /// </summary>
    public bool isPlayerEligible(PlayerData? athlete) =>
        athlete is not null && isTournamentValid && Rules.TrueForAll(rule => rule.isPlayerEligible(athlete));

    public bool isPlayerEligible(UserTournamentPlayer player) => isPlayerEligible(player.playerData);

    public bool isPlayerEligible(string playerId) => isPlayerEligible(GameServices.Bench?.getPlayer(playerId));

    /// <summary>
    /// An empty list passes, so the number of athletes has to be checked separately.
    /// </summary>
    public bool isPlayerListEligible(IEnumerable<UserTournamentPlayer> players) => players.All(isPlayerEligible);

    public bool isPlayerListEligible(IEnumerable<PlayerData> athletes) => athletes.All(isPlayerEligible);

    /// <summary>
    /// At least one eligible athlete is needed even when the tournament sets no minimum: a minimum
    /// of 0 becomes 1. Athletes already chosen for the bench are not counted, because
    /// getEligiblePlayers leaves them out.
    /// </summary>
    public bool canJoinTournament() =>
        Info?.canTournamentBeStarted() == true
        && hasArenaPassesForTournament()
        && IsCoachLevelAllowed
        && getEligiblePlayers().Count >= Math.Max(1, minPlayerCount);

    /// <summary>
    /// Checks the chosen bench, whose size must lie within the limits. With minimum 0 and maximum
    /// 3, sizes 1 to 3 pass; a maximum of 0 or less sets no upper limit.
    /// </summary>
    public bool canStartTournament() =>
        Info?.canTournamentBeStarted() == true
        && getBench().playerCount is var size
        && size >= Math.Max(1, minPlayerCount)
        && (maxPlayerCount <= 0 || size <= maxPlayerCount)
        && getMissingStartRequirements().Count == 0;

    public List<Pair<string, string>> getRequirementDetails() => Rules.ConvertAll(Describe);

    public string getJoinRequirementsAsFormattedString() =>
        string.Concat(Rules.Select(rule => $"{rule.getRequirementsString()}\n"));

    /// <summary>
    /// Puts the whole bench to each rule and describes those that refuse it; an empty result means
    /// that the rules allow a start.
    /// </summary>
    public List<Pair<string, string>> getMissingStartRequirements() =>
        Rules.FindAll(rule => !rule.isBenchEligible(getBench())).ConvertAll(Describe);

    /// <summary>
    /// Gathers everything lacking instead of stopping at the first, so the user sees it all at
    /// once. Without tournament info the list is empty, which does not mean that joining is
    /// allowed.
    /// </summary>
    public List<Pair<string, string>> getMissingJoinRequirements()
    {
        List<Pair<string, string>> missing = [];
        if (Info is not { } info)
            return missing;
        // Eligible athletes are computed once and shared by the count check and the rules below.
        var (texts, eligible) = (LocManager.instance, getEligiblePlayers());
        if (!hasEnoughCoinsForTournament())
            missing.Add(
                new(
                    texts.translate("arena-entry", "details-entry-fee"),
                    $"{coinCost} {texts.translate("common", "coins")}"
                )
            );
        // A missing store counts as a balance of 0, so any positive price is then listed, while a
        // price of 0 never is.
        if ((GameServices.Store?.getPremium() ?? 0) < cashCost)
            missing.Add(
                new(
                    texts.translate("arena-entry", "details-entry-fee"),
                    $"{cashCost} {texts.translate("common", "credits")}"
                )
            );
        if (!hasArenaPassesForTournament())
            missing.Add(
                new(
                    texts.translate("arena-entry", "details-entry-arena-pass"),
                    $"({displayArenaPassCost}) {texts.translate("item-name", PassTextKey).ToUpperInvariant()}"
                )
            );
        // Shows the full range when both limits exist, so level 3 against 5 to 10 reads as the
        // range and not just as a minimum.
        if (minCoachLevel > 0 && CoachLevel < minCoachLevel)
            missing.Add(
                new(
                    texts.translate("arena-entry", "details-team-level"),
                    maxCoachLevel > 0
                        ? RangeText(minCoachLevel, maxCoachLevel)
                        : Loc.Text("arena-entry", "details-coach-level-min", ("min", minCoachLevel))
                )
            );
        if (maxCoachLevel > 0 && CoachLevel > maxCoachLevel)
            missing.Add(
                new(
                    texts.translate("arena-entry", "details-team-level"),
                    minCoachLevel > 0
                        ? RangeText(minCoachLevel, maxCoachLevel)
                        : Loc.Text("arena-entry", "details-coach-level-max", ("max", maxCoachLevel))
                )
            );
        // The count is compared with the tournament's own minimum, so a minimum of 0 adds no line
        // here.
        if (eligible.Count < minPlayerCount)
            missing.Add(new(texts.translate("arena-entry", "details-num-players"), PlayerCountText));
        // The athletes passed in already satisfy every rule, so a rule using the base
        // canJoinTournament fails only on their number. With 3 eligible, a minimum of 5 and two
        // such rules, both rules are listed besides the count line.
        missing.AddRange(Rules.Where(rule => !rule.canJoinTournament(info, eligible)).Select(Describe));
        return missing;
    }

    // An event's passes are named by their kind, since an id made of the kind and the event's id has no text: a
    // qualifying pass looked up by its own id would show its requirement as the raw key of a missing text.
    private string PassTextKey =>
        displayArenaPassId.Contains(ConsumableService.FINALS_TOURNAMENT_PASS_PREFIX) ? "ARENA_finals"
        : displayArenaPassId.StartsWith(ConsumableService.QUALIFYING_TOURNAMENT_PASS_PREFIX) ? "ARENA_qualifying"
        : displayArenaPassId.ToUpperInvariant();

    /// <summary>
    /// Minimum 3 with no maximum gives the minimum text, 3 and 5 give a range, and 5 and 5 give
    /// plain "5".
    /// </summary>
    private string PlayerCountText =>
        maxPlayerCount <= 0 ? Loc.Text("arena-entry", "details-team-level-min", ("min", minPlayerCount))
        : minPlayerCount < maxPlayerCount ? RangeText(minPlayerCount, maxPlayerCount)
        : $"{minPlayerCount}";

    private static string RangeText(int min, int max) =>
        Loc.Text("arena-entry", "details-team-level-range", ("min", min), ("max", max));

    private static Pair<string, string> Describe(TournamentRule rule) =>
        new(rule.getRequirementLabelString(), rule.getRequirementValueString());
}
