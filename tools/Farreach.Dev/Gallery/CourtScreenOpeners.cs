using Corvane.Ostrel.Network.Protos;
using Farreach.Dev.Scripting;
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match.Configs;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Matches;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Encounter;
using Farreach.Game.UI.Matches.Matchup;
using Farreach.Game.UI.Matches.Practice;
using Farreach.Game.UI.Matches.Results;
using Farreach.Protocol;

namespace Farreach.Dev.Gallery;

/// <summary>Opens the home of the court nearest the athlete, as the game mode does once a pickup's court has loaded.</summary>
public sealed class CourtHomeOpener : IScreenOpener
{
    public string Scene => UISceneCourtHome_New.SceneName;

    // The court's kings and the pickup's fee come from look-ups of their own.
    public double Settle => 3;

    // A coach who has played on a court has seen its controls, which a first visit puts in front of the home.
    public void Prepare(Player player) =>
        player.Await(
            GameServices.Coach!.addUserKeyValueAwaitable(
                new Dictionary<string, string> { [UISceneCourtHome_New.FIRST_TIME_COACH_CONTROLS] = "1" }
            )
        );

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new CourtHomeNewSetupData(new CourtGameModeConfig(CourtOpeners.Nearest()), new Promise<ServerMatch>())
        );
}

/// <summary>Opens practice with the active athlete and no opponent chosen yet, as the menu's Practice does.</summary>
public sealed class PracticeModeOpener : IScreenOpener
{
    public string Scene => UIScenePracticeMode.SceneName;

    public Task Open(UISceneBase screen) =>
        screen.ShowAsync(
            new UIScenePracticeMode.PracticeModeSetupData(new PracticeGameModeConfig(), new Promise<ServerMatch>())
        );
}

/// <summary>Offers the drill of the nearest street athlete, as a tap on him does.</summary>
public sealed class PlayerPointEncounterOpener : IScreenOpener
{
    public string Scene => UIModalPlayerPointEncounterController_NEW.SceneName;

    // The athlete's portrait and the point's rewards are looked up.
    public double Settle => 3;

    // A tap on an athlete while his card is up or fading out changes nothing.
    public bool Reopens => false;

    public Task Open(UISceneBase screen)
    {
        var point = CourtOpeners.NearestPlayerPoint();
        return screen.ShowAsync(
            new UIModalPlayerPointEncounterController_NEW.PlayerPointEncounterControllerSetupData(
                point.playerData!,
                point.playerPointId!,
                point.playerPointModel!.PlayerPointData,
                PlayerPointView.targetScore,
                point.DespawnTime,
                IsFTUE: false
            )
        );
    }
}

/// <summary>Looks for a pickup at the nearest court, as its home's Pickup does, until the server finds an opponent.</summary>
public sealed class CourtMatchupOpener : IScreenOpener
{
    public string Scene => MatchupScreen.SceneName;
    public Type Controller => typeof(UISceneCourtMatchupControllerNew);

    // The search takes a few seconds of the server's, and a player has no way out of it but its Cancel.
    public double Settle => 6;
    public bool Reopens => false;

    public async Task Open(UISceneBase screen)
    {
        var court = CourtOpeners.Nearest();
        await screen.SetupAsync(
            new UISceneCourtMatchupControllerNew.CourtMatchupSetupData(
                court.courtSummaryData?.courtId ?? "",
                null,
                new Promise<Match>(),
                new CourtGameModeConfig(court)
            )
        );
        await screen.ShowAsync();
    }
}

/// <summary>Faces the active athlete with the nearest street athlete before his drill, as the drill's game mode does.</summary>
public sealed class DrillMatchupOpener : IScreenOpener
{
    public string Scene => MatchupScreen.SceneName;
    public Type Controller => typeof(UISceneDrillMatchupControllerNew);
    public double Settle => 2;

    public async Task Open(UISceneBase screen)
    {
        var point = CourtOpeners.NearestPlayerPoint();
        await screen.SetupAsync(
            new UISceneDrillMatchupControllerNew.MatchupPlayerPointSetupData(null, point.playerData!)
        );
        await screen.ShowAsync();
    }
}

/// <summary>Faces the active athlete with the king of the nearest court, in a match that the server has begun.</summary>
public sealed class KingMatchupOpener : IScreenOpener
{
    public string Scene => MatchupScreen.SceneName;
    public Type Controller => typeof(UISceneKingMatchupControllerNew);
    public double Settle => 2;

    public async Task Open(UISceneBase screen)
    {
        var court = CourtOpeners.Nearest();
        var match = await CourtOpeners.PracticeMatch();
        await screen.SetupAsync(
            new UISceneKingMatchupControllerNew.KingMatchupSetupData(null, 40, new CourtGameModeConfig(court))
        );
        await screen.ShowAsync(new UISceneKingMatchupControllerNew.KingMatchupShowData(match));
    }
}

/// <summary>Shows the win of a practice match that the server has begun, as the practice's results stage does.</summary>
public sealed class MatchResultsOpener : IScreenOpener
{
    public string Scene => UISceneMatchupResultsController.SceneName;

    // The rewards come in one after another.
    public double Settle => 3;

    public async Task Open(UISceneBase screen)
    {
        var match = await CourtOpeners.PracticeMatch();
        var (user, opponent) = (match.getLocalPlayer()!.playerData!, match.getOpponentPlayer()!.playerData!);
        await screen.ShowAsync(
            new PracticeModeResultsSetupData(
                user,
                opponent,
                MatchupResultType.WinLegit,
                MatchCompleteSummary.create(CourtOpeners.Won(match))
            )
        );
    }
}

internal static class CourtOpeners
{
    public static CourtModel Nearest() =>
        Scenes
            .FindAll<CourtView>()
            .Where(view => view.courtModel is not null)
            .MinBy(view => Vector3.DistanceSquared(view.Transform.Position, Avatar))
            ?.courtModel
        ?? throw new InvalidOperationException("The map shows no court.");

    public static PlayerPointView NearestPlayerPoint() =>
        Scenes
            .FindAll<PlayerPointView>()
            .Where(view => view is { playerData: not null, playerPointModel: not null })
            .MinBy(view => Vector3.DistanceSquared(view.Transform.Position, Avatar))
        ?? throw new InvalidOperationException("The map shows no street athlete.");

    /// <summary>Begins a practice match of the active athlete against a rival, which ends any match begun before it.</summary>
    public static async Task<Match> PracticeMatch()
    {
        var athlete = AthleteOpeners.Active();
        var joined = await GameServices.Matches!.joinH2HMatchAwaitable(
            new() { practiceMatchPlayerId = athlete.PlayerId, practiceOpponentPlayerId = Roster.Athletes[4].Id }
        );
        return joined.SuccessResult ?? throw new InvalidOperationException("The server began no practice match.");
    }

    /// <summary>The server's word on a match won, with coins and experience.</summary>
    public static MatchCompleteProto Won(Match match) =>
        new()
        {
            MatchId = match.matchId,
            H2HMatch = new(),
            Reward = new()
            {
                Rewards =
                {
                    Currency(ServerGameCurrencyType.GameCurrencyTypeCoins, 80),
                    Currency(ServerGameCurrencyType.GameCurrencyTypeCoachPoints, 25),
                },
            },
        };

    private static RewardItemPartProto Currency(ServerGameCurrencyType currency, int count) =>
        new()
        {
            ItemId = currency.SchemaName(),
            ItemType = ServerItemType.ItemTypeCurrency,
            Count = count,
        };

    private static Vector3 Avatar => Scenes.FindFirst<AvatarView>()?.Transform.Position ?? Vector3.Zero;
}
