/*
 * Derives the full game data of each athlete from its short roster entry and serves it as a list,
 * by id or by coach level. Build combines the rating, a style profile, the rarity's ladder and the
 * moves of the style into one row. ById indexes those same row objects, so Find and OpenAt hand
 * out the shared instances, which callers should only read. Static fields are initialised from top
 * to bottom, so the profile, move and sponsorship tables must stay above the lists that are built
 * from them.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerPlayerPosition;

namespace Farreach.Server.GameData;

/// <summary>Gives the roster's athletes their stats, moves and sponsors.</summary>
public static class AthleteTable
{
    /// <summary>Points above or below the athlete's average, in the order of <see cref="ServerStatType"/>.</summary>
    // csharpier-ignore
    private static readonly Dictionary<PlayStyle, int[]> Profiles = new()
    {
        //                        handle three  mid  dunk  def block steal  str speed stamina
        [PlayStyle.Playmaker]  = [   14,    4,    5,  -12,  -2,  -14,    7, -11,   11,   2 ],
        [PlayStyle.Sniper]     = [    4,   15,   12,  -11,  -4,  -11,   -1,  -8,    3,   1 ],
        [PlayStyle.Slasher]    = [    6,   -9,   -1,   15,  -4,   -5,   -5,   0,    9,  -2 ],
        [PlayStyle.Stopper]    = [   -5,   -6,   -6,   -6,  14,    3,   13,   1,    2,   4 ],
        [PlayStyle.AllRounder] = [    2,    1,    4,    0,   1,   -3,   -1,  -1,    1,   2 ],
        [PlayStyle.Stretch]    = [   -7,   10,    9,   -1,  -2,    4,   -8,   4,   -7,  -1 ],
        [PlayStyle.Bruiser]    = [   -8,  -14,    0,   12,   4,    6,   -7,  16,   -8,   2 ],
        [PlayStyle.RimGuard]   = [  -12,  -15,   -6,    9,  10,   17,   -4,  12,   -9,  -1 ],
    };

    /// <summary>
    /// The order matters: Build gives an athlete the first entry that lists its style at rank 1 and
    /// any later ones at rank 3. A Playmaker starts with step_back and gains crossover, while a
    /// Sniper matches step_back alone and gains nothing at rank 3.
    /// </summary>
    private static readonly (string Id, ServerMoveType Type, PlayStyle[] Styles)[] Moves =
    [
        ("step_back", ServerMoveType.MoveTypeShot, [PlayStyle.Sniper, PlayStyle.Playmaker]),
        ("fadeaway", ServerMoveType.MoveTypeShot, [PlayStyle.Stretch, PlayStyle.AllRounder]),
        ("crossover", ServerMoveType.MoveTypePossession, [PlayStyle.Playmaker, PlayStyle.Stopper]),
        ("windmill", ServerMoveType.MoveTypeDunk, [PlayStyle.Slasher]),
        ("power_slam", ServerMoveType.MoveTypeDunk, [PlayStyle.Bruiser, PlayStyle.RimGuard]),
        ("finger_roll", ServerMoveType.MoveTypeLayup, [PlayStyle.Slasher, PlayStyle.AllRounder]),
    ];

    /// <summary>A sponsored athlete may not wear the rival brand's shoes.</summary>
    private static readonly (string PlayerId, string Sponsor, string Rival)[] Sponsorships =
    [
        (Roster.TutorialStar, "ardano", "pellix"),
        ("orion_valdespino", "pellix", "ardano"),
        ("kairo_delacorte", "pellix", "ardano"),
        ("idris_vantongeren", "korvo", "pellix"),
    ];

    /// <summary>
    /// Building the rows reads Profiles and Moves, which would still be null if this property stood
    /// above them.
    /// </summary>
    public static IReadOnlyList<PlayerGameDataProto> Rows { get; } = [.. Roster.Athletes.Select(Build)];

    /// <summary>
    /// Needs Rows to be filled already. Two athletes with the same id would make ToDictionary
    /// throw, and with it every use of this class.
    /// </summary>
    private static readonly Dictionary<string, PlayerGameDataProto> ById = Rows.ToDictionary(row => row.PlayerId);

    /// <summary>
    /// Creates new messages on each read, unlike Rows and BrandRules, which are built once.
    /// </summary>
    public static IEnumerable<PlayerSignatureMoveProto> SignatureMoves =>
        Moves.Select(move => new PlayerSignatureMoveProto { SignatureMoveId = move.Id, MoveType = move.Type });

    public static IReadOnlyList<BrandRestrictionRuleProto> BrandRules { get; } =
    [.. Rows.SelectMany(row => RulesOf(row.PlayerId))];

    public static IEnumerable<PlayerRankUpOpponentRequirementProto> RankUpRequirements =>
        Rows.Select(row => Ladder.Of(row).RankUpRequirement(row.PlayerId));

    /// <summary>
    /// An unknown id gives null, so callers must handle an athlete that is not on the roster.
    /// </summary>
    public static PlayerGameDataProto? Find(string playerId) => ById.GetValueOrDefault(playerId);

    /// <summary>The athletes whom a coach of that level can recruit.</summary>
    public static IEnumerable<PlayerGameDataProto> OpenAt(int coachLevel) =>
        Roster.Athletes.Where(athlete => athlete.CoachLevel <= coachLevel).Select(athlete => ById[athlete.Id]);

    /// <summary>
    /// Yields the general permission first and the exceptions after it. An athlete without a
    /// sponsor gets only the first rule. For orion_valdespino the sequence is: everything allowed,
    /// pellix shoes out, pellix shoes allowed, ardano shoes out.
    /// </summary>
    private static IEnumerable<BrandRestrictionRuleProto> RulesOf(string playerId)
    {
        yield return Rule("all", ServerGearType.GearTypeAny, true);
        foreach (var (_, sponsor, rival) in Sponsorships.Where(deal => deal.PlayerId == playerId))
        {
            // The profile's header shows the first brand that a rule names, so the sponsor leads. Taking its shoes out
            // before allowing them keeps them from being listed twice.
            yield return Rule(sponsor, ServerGearType.GearTypeShoes, false);
            yield return Rule(sponsor, ServerGearType.GearTypeShoes, true);
            yield return Rule(rival, ServerGearType.GearTypeShoes, false);
        }

        BrandRestrictionRuleProto Rule(string brand, ServerGearType slot, bool allowed) =>
            new()
            {
                PlayerId = playerId,
                BrandId = brand,
                GearType = slot,
                IsEquipable = allowed,
            };
    }

    private static PlayerGameDataProto Build(RosterAthlete athlete)
    {
        var ladder = Ladder.Of(athlete.Rarity);
        // The filter keeps the order of Moves, on which the split into rank 1 and rank 3 below
        // depends. A style that no move lists would simply leave both lists empty.
        var moves = Moves.Where(move => move.Styles.Contains(athlete.Style)).Select(move => move.Id).ToList();
        return new()
        {
            PlayerId = athlete.Id,
            Active = true,
            Rarity = ladder.Rarity,
            Rating = athlete.Rating,
            Team = athlete.Team,
            FrequencyWeight = ladder.FrequencyWeight,
            ProgressionCurveId = ladder.Id,
            LevelUpCurve = ladder.Id,
            MinBallHandling = Min(0),
            MaxBallHandling = Max(0),
            MinPerimeterShooting = Min(1),
            MaxPerimeterShooting = Max(1),
            MinMidRangeShooting = Min(2),
            MaxMidRangeShooting = Max(2),
            MinDunkPower = Min(3),
            MaxDunkPower = Max(3),
            MinDefense = Min(4),
            MaxDefense = Max(4),
            MinBlocking = Min(5),
            MaxBlocking = Max(5),
            MinStealing = Min(6),
            MaxStealing = Max(6),
            MinStrength = Min(7),
            MaxStrength = Max(7),
            MinSpeed = Min(8),
            MaxSpeed = Max(8),
            MinStamina = Min(9),
            MaxStamina = Max(9),
            SignatureMoveRank1 = { moves.Take(1) },
            SignatureMoveRank3 = { moves.Skip(1) },
            PlayerSize = athlete.IsBig ? "big" : "small",
            PositionsPlayed = { PositionsOf(athlete.Height) },
            DisplayNameFirst = athlete.FirstName,
            DisplayNameLast = athlete.LastName,
            PlayerHeight = athlete.Height,
            JerseyDisplayName = athlete.LastName.ToUpperInvariant(),
            JerseyDisplayNumber = athlete.Number.ToString(),
        };

        // The rating is the average of the fully grown stats; a quirk of up to 3 points tells athletes of one style apart.
        double Max(int stat)
        {
            // The remainder runs from 0 to 6, so the quirk runs from -3 to 3 as long as the number
            // is not negative. With a letter sum of 1,000, number 7 and stat 2, it is (5,000 + 28)
            // % 7 - 3 = -1. Letters are summed instead of using the string's hash code, which
            // differs between processes: the stats must come out the same on every start, as
            // GameMaster derives the table's version from its content.
            var quirk = (athlete.Id.Sum(letter => letter) * (stat + 3) + athlete.Number * stat * stat) % 7 - 3;
            // A rating of 92 with a Sniper's 15 for stat 1 and no quirk would make 107 and is cut
            // to 100. The stat number is the column in Profiles.
            return Math.Min(100, athlete.Rating + Profiles[athlete.Style][stat] + quirk);
        }

        // Counts down from the capped maximum, so the gap between the two is the ladder's growth
        // even for a stat that was cut to 100.
        double Min(int stat) => Max(stat) - ladder.Growth;
    }

    /// <summary>
    /// The arms are tried from top to bottom, so each upper bound covers only what the earlier arms
    /// left: "&lt;= 77" means 76 and 77, and "&lt;= 80" means 79 and 80. The heights 75, 78 and 83
    /// lie between two positions and get both, and from 84 on only the last arm is left.
    /// </summary>
    private static ServerPlayerPosition[] PositionsOf(int height) =>
        height switch
        {
            <= 74 => [PlayerPositionPg],
            75 => [PlayerPositionPg, PlayerPositionSg],
            <= 77 => [PlayerPositionSg],
            78 => [PlayerPositionSg, PlayerPositionSf],
            <= 80 => [PlayerPositionSf],
            <= 82 => [PlayerPositionPf],
            83 => [PlayerPositionPf, PlayerPositionC],
            _ => [PlayerPositionC],
        };
}
