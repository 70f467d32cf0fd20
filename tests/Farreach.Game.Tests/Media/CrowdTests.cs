using Farreach.Content.Crowds;
using Farreach.Engine.Rendering;
using Farreach.Game.Media.Crowds;
using Farreach.Game.Services.GameData;
using Farreach.Server;
using Farreach.Server.GameData;
using static Farreach.Game.Media.Crowds.CrowdUtils;

namespace Farreach.Game.Tests.Media;

public sealed class CrowdTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void WithoutTheServersFlagsThereIsNoCrowd()
    {
        var crowd = Build();
        host.RunFrames();
        Assert.False(crowd.Exists());
    }

    [Theory]
    [InlineData(true, 0.75)]
    [InlineData(false, 0.25)]
    public void ABasketSplitsTheCrowdWhichThenIdlesAgain(bool byLocalPlayer, double cheering)
    {
        LoadGameMaster();
        var crowd = Build();
        var spectators = crowd.GetComponentsInChildren<BakedMeshAnimator>();
        double Share(AnimationKey mood) =>
            spectators.Average(spectator => GetKeyFromAnimationString(spectator.Current!.Name) == mood ? 1 : 0);

        host.RunSeconds(1.2);
        crowd.PlayAnimationOnFans(byLocalPlayer, AnimationKey.CHEER);
        host.RunSeconds(0.5);
        Assert.Equal(0.5, Share(AnimationKey.IDLE), 0.1);
        host.RunSeconds(0.6);
        Assert.Equal(cheering, Share(AnimationKey.CHEER), 0.1);
        Assert.Equal(1 - cheering, Share(AnimationKey.BOO), 0.1);
        host.RunSeconds(3);
        Assert.Equal(1, Share(AnimationKey.IDLE));
    }

    private static CrowdController Build() =>
        Crowd.Build(null, Crowd.Rows(default, Vector3.UnitX * 30, 5, Vector3.UnitZ), -Vector3.UnitZ);

    private void LoadGameMaster()
    {
        using var server = new LocalServer(Application.DataDirectory, Time.Clock, 1, new ServerOptions());
        var service = new GlobalGameDataService();
        ServiceLocator.instance.register<GlobalGameDataServiceApi>(service);
        service.SetGlobalGameDataFromAggregatedGameDataTopicUpdate(
            server.Transact(() => server.Get<GameMaster>().Batch(Time.Clock.GetUtcNow()))
        );
        host.RunUntil(service.isDataReady);
    }
}
