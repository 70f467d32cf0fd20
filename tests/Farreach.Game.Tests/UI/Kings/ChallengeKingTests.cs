using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Kings;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Kings;

public sealed class ChallengeKingTests : IDisposable
{
    private readonly GameHost _host = new();

    public ChallengeKingTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The king's time is the board's own count of seconds, and the position that an athlete does not have reads
    /// "UNDEFINED".
    /// </summary>
    [Fact]
    public void TheKingsTimeIsItsSecondsAndTheMissingPositionReadsUndefined()
    {
        var screen = Scenes.Load(UISceneChallengeKingController.SceneName).FindFirst<UISceneChallengeKingController>()!;
        var king = new KingOfTheCourtRankedUser(new KingOfTheCourtRankedUserProto { Rank = 1, AccumulatedTime = 5400 });
        _host.Await(screen.SetupAsync(new ChallengeKingSetupData(king)));
        _host.Await(screen.ShowAsync());
        _host.RunFrames();

        string[] shown =
        [
            .. screen
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled)
                .Select(label => label.Text ?? ""),
        ];
        Assert.Contains("5400", shown);
        // The bare count is readable only with its unit beside it.
        Assert.Contains(shown, text => text.Contains("seconds", StringComparison.OrdinalIgnoreCase));
        Assert.Contains("UNDEFINED", shown);
    }
}
