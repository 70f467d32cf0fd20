/*
 * Keeps past matches with their outcome and a separate list of the won ones. Each MatchHistoryItem
 * judges its match once, at construction, and holds two athlete holders that must be released
 * through Dispose. MatchHistory fills both of its lists through set and add, and the same item
 * objects stand in both, so a change to an item shows in either list.
 */
using Farreach.Game.Services.Players;

namespace Farreach.Game.Services.Matches;

/// <summary>How a past match ended for the user.</summary>
public enum MatchResultType
{
    /// <summary>
    /// The zero value, so an item built without a match keeps it.
    /// </summary>
    UNSET,
    WON,
    LOST,
    TIE,
    FORFEIT,
}

/// <summary>A past match with the grant that it earned. It owns the two athletes that it shows.</summary>
public sealed class MatchHistoryItem : IDisposable
{
    /// <summary>
    /// Both stay null when the item has no match, which the data getters and Dispose allow for.
    /// </summary>
    private readonly PlayerDataMatchPlayer? _local,
        _opponent;

    /// <summary>Without a match the item stays unjudged, with no ticket, athletes or grant.</summary>
    public MatchHistoryItem(Match? match, string? rewardGrantId)
    {
        Match = match;
        if (match is null)
            return;
        matchTicket = GameServices.Matches?.getMatchTicketFromMatchId(match.matchId);
        // Judged only here: giving Match another value later leaves matchResult as it was, while
        // the ids and scores follow the new match.
        matchResult = Judge(match);
        _local = new(match.getLocalPlayer(), match.matchId);
        _opponent = new(match.getOpponentPlayer(), match.matchId);
        this.rewardGrantId = rewardGrantId;
    }

    public Match? Match { get; set; }
    public string? rewardGrantId { get; }
    public MatchTicket? matchTicket { get; set; }
    public MatchResultType matchResult { get; set; }
    public string? winnerId => Match?.winnerId;
    public string? matchId => Match?.matchId;
    public MatchPlayer? localPlayer => Match?.getLocalPlayer();
    public MatchPlayer? opponentPlayer => Match?.getOpponentPlayer();
    /// <summary>
    /// A missing player reads as 0, the same as a player who has not scored.
    /// </summary>
    public int localPlayerScore => localPlayer?.score ?? 0;
    public int opponentPlayerScore => opponentPlayer?.score ?? 0;

    /// <summary>A user id, like <see cref="opponentUserName"/>; screens look the name up with it.</summary>
    public string? localUserName => localPlayer?.userId;
    public string? opponentUserName => opponentPlayer?.userId;
    /// <summary>
    /// Each read passes the match's present player to the holder, so the data follows Match. Null
    /// for an item built without a match.
    /// </summary>
    public PlayerData? localPlayerData => _local?.updatePlayerData(localPlayer);
    public PlayerData? opponentPlayerData => _opponent?.updatePlayerData(opponentPlayer);

    public void Dispose()
    {
        _local?.cleanup();
        _opponent?.cleanup();
    }

    public override string ToString() =>
        $"{GetType().Name}: (winnerId={winnerId})(matchId={matchId})(result={matchResult})(localScore={localPlayerScore})(oppoScore={opponentPlayerScore})";

    /// <summary>
    /// The winner's id decides first. When it names neither side, the score difference does, with a
    /// missing player counted as 0: 7 against 5 leads by 2 and is WON, and 5 against 5 is TIE.
    /// </summary>
    private static MatchResultType Judge(Match match)
    {
        var (local, opponent) = (match.getLocalPlayer(), match.getOpponentPlayer());
        var lead =
            match.winnerId == local?.userId ? 1
            : match.winnerId == opponent?.userId ? -1
            : (local?.score ?? 0) - (opponent?.score ?? 0);
        return lead switch
        {
            > 0 => MatchResultType.WON,
            < 0 => MatchResultType.LOST,
            0 => MatchResultType.TIE,
        };
    }
}

/// <summary>Past matches in the order added, and the won ones among them.</summary>
public sealed class MatchHistory
{
    public List<MatchHistoryItem> matchHistoryItems { get; set; } = [];
    public List<MatchHistoryItem> winningMatchHistoryItems { get; set; } = [];

    /// <summary>
    /// Null leaves both lists untouched; an empty sequence clears them. The sequence is copied into
    /// a new list, then the won items are picked from that copy, in the same order.
    /// </summary>
    public void set(IEnumerable<MatchHistoryItem>? items)
    {
        if (items is null)
            return;
        matchHistoryItems = [.. items];
        winningMatchHistoryItems = matchHistoryItems.FindAll(item => item.matchResult == MatchResultType.WON);
    }

    /// <summary>
    /// Takes over the other history's item objects, not copies, so disposing of an item affects
    /// both histories.
    /// </summary>
    public void set(MatchHistory? other) => set(other?.matchHistoryItems);

    /// <summary>
    /// A null match still adds an item, with an UNSET result, so it joins only the full list.
    /// </summary>
    public void add(Match? match, string? rewardGrantId)
    {
        var item = new MatchHistoryItem(match, rewardGrantId);
        matchHistoryItems.Add(item);
        if (item.matchResult == MatchResultType.WON)
            winningMatchHistoryItems.Add(item);
    }

    public override string ToString() =>
        $"{GetType().Name}: (matchHistoryItems[{matchHistoryItems.Count}]=({matchHistoryItems.Joined()})(winningMatchHistoryItems[{winningMatchHistoryItems.Count})=({winningMatchHistoryItems.Joined()})";
}
