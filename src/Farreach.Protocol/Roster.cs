using Corvane.Ostrel.Network.Protos;
using static Corvane.Ostrel.Network.Protos.ServerTeam;
using static Farreach.Protocol.AthleteRarity;
using static Farreach.Protocol.PlayStyle;

namespace Farreach.Protocol;

/// <summary>How scarce an athlete is.</summary>
public enum AthleteRarity
{
    Common,
    Rare,
    Epic,
}

/// <summary>What an athlete is good at; it shapes the ten stats and the build.</summary>
public enum PlayStyle
{
    Playmaker,
    Sniper,
    Slasher,
    Stopper,
    AllRounder,
    Stretch,
    Bruiser,
    RimGuard,
}

/// <summary>One athlete of the league. The height is in inches; the coach level is the one that opens recruiting.</summary>
public sealed record RosterAthlete(
    string FirstName,
    string LastName,
    ServerTeam Team,
    int Number,
    int Height,
    PlayStyle Style,
    AthleteRarity Rarity,
    int Rating,
    int CoachLevel
)
{
    /// <summary>The player id, such as "taz_merriwell"; also the catalogue key of the athlete's skin.</summary>
    public string Id { get; } = $"{FirstName}_{LastName}".ToLowerInvariant();

    public bool IsBig => Height >= 81;
}

/// <summary>The league's athletes, shared by the game master, which gives them stats, and the content, which gives them looks.</summary>
public static class Roster
{
    /// <summary>The star whom the player controls in the tutorial.</summary>
    public const string TutorialStar = "taz_merriwell";

    public const string TutorialOpponent = "bram_oskerby";

    /// <summary>Every new account's first athlete, and the avatar of the first-run map.</summary>
    public const string Starter = "remy_calloway";

    /// <summary>The athlete met in the first drill.</summary>
    public const string FirstRecruit = "nico_bellandi";

    public const string WarmUpOpponent = "otis_penhallow";

    public static IReadOnlyList<RosterAthlete> Athletes { get; } =
    [
        new("Remy", "Calloway", TeamAld, 7, 77, AllRounder, Common, 68, 1),
        new("Bram", "Oskerby", TeamAld, 44, 82, Bruiser, Common, 62, 1),
        new("Idris", "Vantongeren", TeamAld, 12, 79, Slasher, Epic, 90, 6),
        new("Nico", "Bellandi", TeamBrw, 3, 74, Sniper, Common, 66, 1),
        new("Caspian", "Dray", TeamBrw, 21, 80, Stopper, Rare, 76, 2),
        new("Tobias", "Quillfeather", TeamBrw, 50, 84, RimGuard, Rare, 79, 9),
        new("Otis", "Penhallow", TeamCpv, 18, 76, Stopper, Common, 60, 1),
        new("Lazlo", "Brandreth", TeamCpv, 31, 82, Stretch, Common, 65, 4),
        new("Emeka", "Thornquist", TeamCpv, 1, 75, Playmaker, Epic, 91, 11),
        new("Percy", "Adeyinka", TeamKgm, 9, 73, Playmaker, Common, 63, 1),
        new("Anselm", "Roake", TeamKgm, 40, 83, Bruiser, Common, 67, 6),
        new("Dorian", "Ashgrove", TeamKgm, 24, 78, AllRounder, Rare, 80, 12),
        new("Finnick", "Sorrel", TeamWxh, 14, 76, Sniper, Common, 64, 2),
        new("Matteo", "Kilbride", TeamWxh, 5, 78, Slasher, Rare, 75, 1),
        new("Gunnar", "Eskildsen", TeamWxh, 55, 86, RimGuard, Epic, 92, 14),
        new("Desmond", "Yarrow", TeamIrv, 42, 81, Bruiser, Common, 64, 1),
        new("Kofi", "Lindqvarn", TeamIrv, 11, 75, Stopper, Common, 66, 5),
        new("Viktor", "Hallorann", TeamIrv, 33, 82, Stretch, Rare, 78, 7),
        new("Jules", "Ferrante", TeamLkm, 2, 72, Playmaker, Common, 65, 2),
        new("Amos", "Winterbourne", TeamLkm, 27, 79, AllRounder, Rare, 77, 4),
        new("Taz", "Merriwell", TeamLkm, 8, 78, Slasher, Epic, 96, 20),
        new("Rocco", "Stavenger", TeamCdf, 35, 80, Slasher, Common, 63, 1),
        new("Ennis", "Koldewey", TeamCdf, 52, 84, RimGuard, Common, 68, 8),
        new("Malachi", "Oyelaran", TeamCdf, 4, 76, Sniper, Rare, 81, 14),
        new("Silas", "Grimwade", TeamGrf, 45, 83, RimGuard, Common, 62, 1),
        new("Ravi", "Castellane", TeamGrf, 10, 74, Playmaker, Rare, 77, 5),
        new("Lucan", "Dravecourt", TeamGrf, 13, 80, Stopper, Epic, 89, 8),
        new("Wendell", "Achterberg", TeamMwk, 22, 77, Sniper, Common, 61, 1),
        new("Jiro", "Blackwater", TeamMwk, 6, 75, Slasher, Common, 69, 10),
        new("Hollis", "Mbekani", TeamMwk, 41, 82, Bruiser, Rare, 76, 3),
        new("Paulo", "Serrazul", TeamPlm, 17, 76, Slasher, Common, 65, 2),
        new("Teo", "Marisquez", TeamPlm, 0, 73, Sniper, Rare, 78, 6),
        new("Zephyr", "Okonjima", TeamPlm, 20, 79, AllRounder, Epic, 93, 16),
        new("Etienne", "Larrabee", TeamBla, 15, 78, AllRounder, Common, 62, 1),
        new("Gaspard", "Thibodane", TeamBla, 54, 85, RimGuard, Common, 66, 7),
        new("Lucien", "Fontaigne", TeamBla, 19, 75, Playmaker, Rare, 82, 16),
        new("Marlow", "Teagarden", TeamSbk, 26, 77, Stopper, Common, 64, 3),
        new("Andres", "Quintavale", TeamSbk, 37, 81, Stretch, Rare, 75, 2),
        new("Kairo", "Delacorte", TeamSbk, 3, 76, Sniper, Epic, 88, 4),
        new("Beau", "Hatherley", TeamMgb, 12, 74, Sniper, Common, 63, 3),
        new("Cyrus", "Pettiford", TeamMgb, 34, 80, Slasher, Common, 67, 9),
        new("Thaddeus", "Boonecroft", TeamMgb, 48, 83, Bruiser, Rare, 80, 11),
        new("Clovis", "Arcenault", TeamCyl, 43, 82, Bruiser, Common, 65, 4),
        new("Rafe", "Dunmorrow", TeamCyl, 8, 76, Stopper, Rare, 79, 10),
        new("Solomon", "Achterlonie", TeamCyl, 32, 84, Bruiser, Epic, 90, 10),
        new("Wyatt", "Lindenfeld", TeamAmf, 28, 81, Stretch, Common, 61, 1),
        new("Ezra", "Tollefsrud", TeamAmf, 16, 75, Playmaker, Common, 68, 11),
        new("Barnaby", "Okorondo", TeamAmf, 25, 78, Sniper, Rare, 76, 1),
        new("Colt", "Navarrete", TeamRdw, 29, 79, Slasher, Common, 64, 3),
        new("Dashiell", "Crowe", TeamRdw, 5, 77, AllRounder, Rare, 79, 8),
        new("Augustin", "Redfeather", TeamRdw, 39, 83, Stretch, Epic, 91, 12),
        new("Micah", "Stroudley", TeamTlg, 1, 71, Playmaker, Common, 62, 1),
        new("Hank", "Vesterholm", TeamTlg, 51, 84, RimGuard, Common, 65, 5),
        new("Jericho", "Sandoval", TeamTlg, 14, 78, Slasher, Rare, 83, 18),
        new("Tuck", "Ramirov", TeamLnb, 4, 72, Stopper, Common, 63, 2),
        new("Elias", "Windlass", TeamLnb, 30, 76, Sniper, Rare, 80, 13),
        new("Sunny", "Abernath", TeamLnb, 2, 73, Playmaker, Epic, 94, 18),
        new("Anders", "Koivumaki", TeamNgt, 36, 82, Stretch, Common, 66, 6),
        new("Leif", "Nakagawa", TeamNgt, 9, 77, AllRounder, Common, 69, 12),
        new("Osric", "Tamberlane", TeamNgt, 53, 85, RimGuard, Rare, 77, 5),
        new("Stellan", "Marchetti", TeamSvp, 21, 79, Stopper, Common, 65, 4),
        new("Bodhi", "Erlandsen", TeamSvp, 11, 75, Playmaker, Rare, 78, 7),
        new("Magnus", "Oduvane", TeamSvp, 46, 82, Slasher, Epic, 92, 15),
        new("Santi", "Escobedo", TeamCpm, 7, 74, Slasher, Common, 62, 2),
        new("Cormac", "Yazzino", TeamCpm, 38, 80, AllRounder, Common, 67, 8),
        new("Dario", "Valcourt", TeamCpm, 18, 77, Stopper, Rare, 82, 17),
        new("Igor", "Bjornavik", TeamFrh, 58, 87, RimGuard, Common, 67, 7),
        new("Tenzin", "Halvard", TeamFrh, 47, 83, Bruiser, Rare, 81, 15),
        new("Kasimir", "Frostad", TeamFrh, 19, 79, Sniper, Epic, 93, 17),
        new("Joaquin", "Belisar", TeamVrm, 23, 78, Sniper, Common, 66, 5),
        new("Ansel", "Whitlocke", TeamVrm, 49, 82, Bruiser, Common, 68, 10),
        new("Rashad", "Emberly", TeamVrm, 6, 80, Slasher, Rare, 77, 3),
        new("Mateo", "Luzarro", TeamSld, 10, 73, Playmaker, Common, 64, 3),
        new("Farid", "Solheim", TeamSld, 31, 81, Stretch, Rare, 83, 19),
        new("Orion", "Valdespino", TeamSld, 15, 78, AllRounder, Epic, 95, 19),
        new("Koa", "Brannigan", TeamPtc, 33, 81, Bruiser, Common, 66, 6),
        new("Soren", "Matsuoka", TeamPtc, 13, 76, Stopper, Common, 69, 13),
        new("Tavita", "Northcott", TeamPtc, 56, 85, RimGuard, Rare, 80, 9),
        new("Alder", "Finchley", TeamTcd, 24, 80, Stretch, Common, 63, 1),
        new("Rowan", "Takahara", TeamTcd, 17, 77, AllRounder, Common, 68, 9),
        new("Jasper", "Oakhurst", TeamTcd, 2, 74, Sniper, Rare, 79, 6),
        new("Arjun", "Pellerin", TeamNvb, 0, 72, Sniper, Common, 67, 7),
        new("Felix", "Zhaoming", TeamNvb, 20, 76, Playmaker, Rare, 81, 13),
        new("Axel", "Nwachuku", TeamNvb, 27, 80, Stopper, Epic, 91, 13),
        new("Cruz", "Valentorre", TeamSmr, 16, 77, Slasher, Common, 68, 11),
        new("Benicio", "Harlowe", TeamSmr, 40, 82, Stretch, Common, 70, 14),
        new("Kai", "Montenaro", TeamSmr, 9, 78, AllRounder, Rare, 78, 4),
        new("Ambrose", "Liang", TeamFgl, 22, 75, Playmaker, Common, 70, 15),
        new("Niall", "Sandiford", TeamFgl, 57, 84, RimGuard, Common, 69, 12),
        new("Evander", "Mistral", TeamFgl, 26, 79, Slasher, Rare, 82, 10),
    ];

    public static RosterAthlete? Find(string id) => Athletes.FirstOrDefault(athlete => athlete.Id == id);
}
