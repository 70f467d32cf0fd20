namespace Farreach.Dev.Mutants;

/// <summary>
/// A part of the code whose tests are measured by mutation: the project changed, the test project that must notice,
/// the files changed (globs within the project) and the tests run against them.
/// </summary>
public sealed record MutationArea(string Name, string Project, string Tests, string[] Files, string TestFilter = "")
{
    public static IReadOnlyList<MutationArea> All { get; } =
    [
        // The server's rules of progress: prices and refusals, wallets and bags, match results, energy.
        new(
            "server",
            "Farreach.Server",
            "Farreach.Server.Tests",
            ["**/Store/**/*.cs", "**/Inventory/**/*.cs", "**/Matches/**/*.cs", "**/Fitness/**/*.cs"]
        ),
        // The server's referee and its contests: a match from its start to its record, sweepstakes and tickets, the
        // kings of the courts and their challengers, and the tournaments' entries, rounds and standings.
        new(
            "matches",
            "Farreach.Server",
            "Farreach.Server.Tests",
            ["**/Matches/**/*.cs", "**/Kings/**/*.cs", "**/Tournaments/**/*.cs"]
        ),
        // The server's trade and upkeep alone: the store's shelves and deals, wallets, bags, athletes and their gear,
        // rewards and the coach's progress, walked distance and rest.
        new(
            "store",
            "Farreach.Server",
            "Farreach.Server.Tests",
            ["**/Store/**/*.cs", "**/Inventory/**/*.cs", "**/Fitness/**/*.cs"]
        ),
        // The client's own rules: a basket's points, the balance check before a purchase, the store's limits,
        // level and rank-up checks, energy.
        new(
            "rules",
            "Farreach.Game",
            "Farreach.Game.Tests",
            [
                "**/UI/Store/OOCFlowManager.cs",
                "**/UI/Store/UISceneStoreController_New.Purchases.cs",
                "**/UI/Roster/Profile/UIScenePlayerProfileController_New.Actions.cs",
                "**/Gameplay/Players/BasketballPlayerModel.cs",
                "**/Gameplay/Players/Balls/BallType.cs",
                "**/Services/GameData/Rules/Energy*.cs",
                "**/Services/Players/PlayerBenchModel.cs",
                "**/Services/Players/PlayerData.Progression.cs",
            ],
            "FullyQualifiedName~UI.Store|FullyQualifiedName~UI.Roster|FullyQualifiedName~Court"
                + "|FullyQualifiedName~Modes|FullyQualifiedName~Services"
        ),
    ];
}
