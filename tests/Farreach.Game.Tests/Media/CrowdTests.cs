/*
 * Tests the crowd in a running host: whether it exists at all, how its moods split after a basket,
 * and how its sections share poses. A crowd lasts only if the game data is loaded, so tests that
 * need one call LoadGameMaster before they build it. Time then passes in fixed steps, and the
 * spectators' current animations or meshes are sampled between them.
 */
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
        // The crowd is built all the same and removes itself within these frames.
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
        // Gives the fraction of spectators in a mood, from 0 to 1. `Current` must be set by then,
        // so the host runs before the first call.
        double Share(AnimationKey mood) =>
            spectators.Average(spectator => GetKeyFromAnimationString(spectator.Current!.Name) == mood ? 1 : 0);

        host.RunSeconds(1.2);
        crowd.PlayAnimationOnFans(byLocalPlayer, AnimationKey.CHEER);
        host.RunSeconds(0.5);
        // Spectators react at different moments: after 0.5 s about half still idle, and by 1.1 s
        // all have picked a side, 0.75 cheering and 0.25 booing for the local player's basket.
        Assert.Equal(0.5, Share(AnimationKey.IDLE), 0.1);
        host.RunSeconds(0.6);
        Assert.Equal(cheering, Share(AnimationKey.CHEER), 0.1);
        Assert.Equal(1 - cheering, Share(AnimationKey.BOO), 0.1);
        host.RunSeconds(3);
        Assert.Equal(1, Share(AnimationKey.IDLE));
    }

    /// <summary>A section of the crowd is drawn as copies of one moving pose; the sections move each in their own time.</summary>
    [Fact]
    public void TheSpectatorsOfASectionShareTheirLeadersMovingPose()
    {
        LoadGameMaster();
        var crowd = Crowd.Build(null, Crowd.Rows(default, Vector3.UnitX * 12, 2, Vector3.UnitZ), -Vector3.UnitZ, 4);
        var sections = crowd.GetComponentsInChildren<CrowdMember>();
        host.RunSeconds(1.5);
        var before = sections.Select(Shown).ToList();
        host.RunSeconds(0.4);

        Assert.Equal(8, sections.Count);
        Assert.All(
            sections,
            section => Assert.Single(section.GetComponentsInChildren<MeshRenderer>().Select(r => r.Mesh).Distinct())
        );
        Assert.True(sections.Select(Shown).Distinct().Count() > 1, "every section shows the same pose");
        // Both lists keep the order of `sections`, so each section is compared with itself 0.4 s
        // earlier and must show another mesh object.
        Assert.All(sections.Select(Shown).Zip(before), pair => Assert.NotSame(pair.Second, pair.First));

        static Mesh? Shown(CrowdMember section) => section.GetComponentInChildren<MeshRenderer>()!.Mesh;
    }

    private static CrowdController Build() =>
        Crowd.Build(null, Crowd.Rows(default, Vector3.UnitX * 30, 5, Vector3.UnitZ), -Vector3.UnitZ);

    private void LoadGameMaster()
    {
        // The server is needed only to produce the batch of game data and is disposed when this
        // method returns; the registered service keeps serving the crowd.
        using var server = new LocalServer(Application.DataDirectory, Time.Clock, 1, new ServerOptions());
        var service = new GlobalGameDataService();
        ServiceLocator.instance.register<GlobalGameDataServiceApi>(service);
        service.SetGlobalGameDataFromAggregatedGameDataTopicUpdate(
            server.Transact(() => server.Get<GameMaster>().Batch(Time.Clock.GetUtcNow()))
        );
        host.RunUntil(service.isDataReady);
    }
}
