using Farreach.Game.Tests.Court;
using Farreach.Game.UI.Matches.Hud;

namespace Farreach.Game.Tests.UI.Matches;

/// <summary>The scoreboard of a match between two computer players, on the HUD of a real match.</summary>
public sealed class AILocalGameHudTests : IDisposable
{
    private readonly CourtGame _court = new(hud: true);

    public void Dispose() => _court.Dispose();

    /// <summary>
    /// A HUD set up again writes both scores as nought before it shows, whatever the scene's last match left on them:
    /// once shown, the match's own score events would write them anyway.
    /// </summary>
    [Fact]
    public void Both_scores_read_nought_once_the_hud_is_set_up()
    {
        _court.Start();
        var (first, second) = (_court.Local, _court.Local.opponentPlayerModel);
        var scene = Scenes.Find(GameHudScreen.SceneName) ?? Scenes.Load(GameHudScreen.SceneName);
        var hud = scene.FindFirst<UISceneAILocalGameHudController>(includeInactive: true)!;
        var shared = scene.FindFirst<GameHudUniversalController>(includeInactive: true)!;
        shared.UpdateLocalPlayerScore(7);
        shared.UpdateOpponentScore(9);
        shared.SetLocalPlayerScore();
        shared.SetOpponentScore();

        _court.Host.Await(hud.SetupAsync(new AILocalGameHudSetupData("one", "two", first, second)));
        Assert.Equal(("0", "0"), (shared._localPlayerScoreField.Text, shared._opponentPlayerScoreField.Text));
        hud.ShowAsync().Forget();
        _court.Host.RunFrames(2);

        Assert.Equal(("0", "0"), (shared._localPlayerScoreField.Text, shared._opponentPlayerScoreField.Text));
    }
}
