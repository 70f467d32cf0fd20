using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Content.Map.Objects;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using static Corvane.Ostrel.Network.Protos.ServerBreadcrumbPieceType;

namespace Farreach.Game.Tests.Map;

/// <summary>The looks that the map's markers take as the avatar comes and goes, as their templates give them.</summary>
public sealed class MapMarkerLookTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly PlayerMapServiceApi _reach = DispatchProxy.Create<PlayerMapServiceApi, Reach>();
    private readonly ReplayChannel<PlayerAvatarPositionChangedEvent> _avatar;
    private readonly ReplayChannel<MapObjectGlobalVisibilityChangedEvent> _visibility;
    private readonly List<(MapObjectType Kind, bool Near)> _reports = [];

    public MapMarkerLookTests()
    {
        _host.RunFrames(1);
        ServiceLocator.instance.register(_reach);
        _avatar = new ReplayChannel<PlayerAvatarPositionChangedEvent>();
        _visibility = new ReplayChannel<MapObjectGlobalVisibilityChangedEvent>();
        EventBusRef.Bus!.Subscribe<MapObjectProximityStateChangedEvent>(evt =>
            _reports.Add((evt.mapObjectType, evt.inProximity))
        );
    }

    public void Dispose()
    {
        _avatar.Dispose();
        _visibility.Dispose();
        _host.Dispose();
    }

    private bool Near
    {
        set => ((Reach)(object)_reach).Near = value;
    }

    private static long InFiveMinutes => (TimeUtil.now + NodaTime.Duration.FromMinutes(5)).ToUnixTimeMilliseconds();

    private static T Shown<T>(T view)
        where T : Component
    {
        view.GetComponent<MapObjectCommonBehaviorController>()!
            .setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_VISIBLE);
        return view;
    }

    private static PlayerPointView StreetAthlete()
    {
        var view = Shown(PlayerPointMarker.Build());
        var athlete = new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a1" });
        view.Initialize(new PlayerPointModel("p1", new(athlete, InFiveMinutes), Vector3.Zero), isInitial: true);
        return view;
    }

    /// <summary>
    /// A breadcrumb made as its view manager makes one, in a frame's update, whose end sets its visibility up.
    /// </summary>
    private BreadcrumbView Breadcrumb(Action<BreadcrumbView>? afterInitialize = null)
    {
        BreadcrumbView? made = null;
        var maker = new SceneObject("Maker").AddComponent(
            new OnceInUpdate(() =>
            {
                made = Shown(BreadcrumbMarker.Build());
                List<Corvane.Ostrel.Network.Protos.ServerBreadcrumbPieceType> kinds =
                [
                    BreadcrumbPieceTypeBoost,
                    BreadcrumbPieceTypeGameCurrency,
                    BreadcrumbPieceTypeGear,
                ];
                made.Initialize(new BreadcrumbModel("b1", Vector3.Zero, kinds, InFiveMinutes, []), isInitial: true);
                afterInitialize?.Invoke(made);
            })
        );
        _host.RunFrames(1);
        maker.SceneObject.DestroyNow();
        return made!;
    }

    private sealed class OnceInUpdate(Action action) : Component
    {
        private bool done;

        protected override void OnUpdate()
        {
            if (done)
                return;
            done = true;
            action();
        }
    }

    /// <summary>
    /// A street athlete or a breadcrumb that comes into reach shows and says so, which is what the map's arrival sound
    /// and the telemetry hear.
    /// </summary>
    [Theory]
    [InlineData(MapObjectType.PlayerPoint)]
    [InlineData(MapObjectType.Breadcrumb)]
    public void ASpawnPointThatComesIntoReachShowsAndTellsOfTheArrival(MapObjectType kind)
    {
        SpawnPointVisibilityController visibility =
            kind == MapObjectType.PlayerPoint
                ? StreetAthlete().spawnPointVisibilityController
                : Breadcrumb().spawnPointVisibilityController;
        Near = false;
        _visibility.Publish(new(true));
        _host.RunFrames(2);
        Assert.False(visibility.visibilityParentObject.ActiveSelf);
        Assert.Empty(_reports);

        Near = true;
        _avatar.Publish(new(new Vector3(0, 0, -20)));
        _host.RunFrames(4);
        Assert.True(visibility.visibilityParentObject.ActiveSelf);
        Assert.Equal([(kind, true)], _reports);
    }

    /// <summary>Each rarity's badge shows alone, and the athlete's disc takes the badge's colour.</summary>
    [Fact]
    public void AStreetAthleteWearsOnlyTheBadgeOfTheirRarity()
    {
        var view = StreetAthlete();
        var pad = view
            .spawnPointVisibilityController.visibilityParentObject.Transform.Find("Pad")!
            .GetComponent<MeshRenderer>()!;
        var athlete = PlayerBenchModel.createPlayerData(view.inventoryPlayer!, false);
        UIWidgetPlayerPOIBadge[] badges = [view.commonPlayerPOIBadge, view.rarePlayerPOIBadge, view.epicPlayerPOIBadge];
        Action<PlayerData, Sprite?>[] show = [view.SetCommonData, view.SetRareData, view.SetEpicData];
        Assert.All(badges, badge => Assert.False(badge.SceneObject.ActiveSelf));

        var tints = new HashSet<Color>();
        foreach (var rarity in new[] { 1, 2, 0, 1 })
        {
            show[rarity](athlete, null);
            _host.RunFrames(1);
            Assert.Equal(
                [rarity == 0, rarity == 1, rarity == 2],
                badges.Select(badge => badge.SceneObject.ActiveSelf).ToArray()
            );
            tints.Add(pad.Tint);
        }
        Assert.Equal(3, tints.Count);
    }

    /// <summary>A court lights its ring while the avatar is within reach and puts it out beyond.</summary>
    [Fact]
    public void ACourtLightsItsRingOnlyWhileTheAvatarIsInReach()
    {
        var view = Shown(CourtMarker.Build(null));
        var ring = view._courtHolder!.Transform.Find("Ring")!.SceneObject;
        view.Initialize(CourtViewTests.Court(null, null), downloadInitialKOCData: true);
        _host.RunFrames(5);
        Assert.False(ring.ActiveSelf);

        foreach (var near in new[] { true, true, false, true })
        {
            Near = near;
            _avatar.Publish(new(Vector3.Zero));
            _host.RunFrames(2);
            Assert.Equal(near, ring.ActiveSelf);
        }
    }

    /// <summary>A court shows its king's nameplate, and takes it down once no king is left to show.</summary>
    [Fact]
    public void ACourtTakesDownItsNameplateWhenNoKingIsLeftToShow()
    {
        _host.RunFrames(1);
        ServiceLocator.instance.register(
            DispatchProxy.Create<Farreach.Game.Services.Users.UserServiceApi, CourtKingTimeTests.Kings>()
        );
        var view = Shown(CourtMarker.Build(null));
        var plate = view._kocNameTextField.Transform.Parent!.SceneObject;
        view.Initialize(CourtViewTests.Court("k1", null), downloadInitialKOCData: true);
        _host.RunFrames(5);
        Assert.Equal(("GlassLumi", true), (view._kocNameTextField.Text, plate.ActiveSelf));

        view.UpdateCourt(CourtViewTests.Court(null, null));
        _host.RunFrames(5);
        Assert.False(plate.ActiveSelf);
    }

    /// <summary>
    /// A breadcrumb made in a frame's update has no despawn time yet when its view is set up, and has its own by the
    /// end of that frame.
    /// </summary>
    [Fact]
    public void ABreadcrumbsVisibilityIsSetUpOnALaterStepThanItsView()
    {
        var despawnTimes = new List<NodaTime.Instant>();
        var view = Breadcrumb(made => despawnTimes.Add(made.DespawnTime));
        despawnTimes.Add(view.DespawnTime);
        Assert.Equal(NodaTime.NodaConstants.UnixEpoch, despawnTimes[0]);
        Assert.InRange(despawnTimes[1], TimeUtil.now, TimeUtil.now + NodaTime.Duration.FromMinutes(5));
    }

    /// <summary>Once the server counts a piece of a breadcrumb as taken, every piece rises and shrinks away.</summary>
    [Fact]
    public void EveryPieceOfACollectedBreadcrumbIsConsumed()
    {
        var view = Breadcrumb();
        var looks = view.breadcrumbPoints.Select(piece => piece.Transform.Find("Look")!).ToList();
        Near = true;
        _visibility.Publish(new(true));
        _host.RunFrames(4);
        Assert.True(view.spawnPointVisibilityController.visibilityParentObject.ActiveInHierarchy);
        Assert.All(looks, look => Assert.Equal(Vector3.One, look.LocalScale));

        view.UpdateWithIndexes([1]);
        _host.RunSeconds(0.6);
        Assert.All(
            looks,
            look =>
            {
                Assert.True(look.LocalScale.X < 0.01f, $"{look.LocalScale}");
                Assert.True(look.LocalPosition.Y > 11, $"{look.LocalPosition}");
            }
        );
    }

    /// <summary>
    /// Walking into a piece of a breadcrumb collects it, and only that once: the avatar that walks on into the next
    /// piece asks for nothing more.
    /// </summary>
    [Fact]
    public void WalkingIntoABreadcrumbsPieceCollectsItOnce()
    {
        var view = Breadcrumb();
        Near = true;
        _visibility.Publish(new(true));
        _host.RunFrames(4);
        var avatar = new SceneObject("Avatar") { Tag = "Player" };
        avatar.Transform.Position = new Vector3(0, 0, -40);
        avatar.AddComponent(
            new CapsuleCollider
            {
                Radius = 0.3f,
                Height = 1,
                IsTrigger = true,
            }
        );
        avatar.AddComponent(new RigidBody { IsKinematic = true });
        _host.RunFrames(2);
        Assert.Empty(((Reach)(object)_reach).Collected);

        foreach (var piece in view.breadcrumbPoints.Skip(1))
        {
            avatar.Transform.Position = piece.Transform.Position;
            _host.RunFrames(3);
        }
        Assert.Equal([("b1", 1)], ((Reach)(object)_reach).Collected);
    }

    /// <summary>Puts every map object in reach or out of it, as a test asks.</summary>
    public class Reach : DispatchProxy
    {
        public bool Near;
        public readonly List<(string Id, int Index)> Collected = [];

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(PlayerMapServiceApi.checkMapObjectPositionInInteractionRadius) => Near,
                nameof(PlayerMapServiceApi.getInteractionRadiusMeters) => 50,
                // Everything is within a radius this long, and nothing within one shorter than no distance at all.
                nameof(PlayerMapServiceApi.getInteractionRadiusMetersSquared) => Near ? int.MaxValue : -1,
                nameof(PlayerMapServiceApi.collectBreadcrumb) => Collect((string)args![0]!, (int)args[1]!),
                _ => throw new NotSupportedException(method?.Name),
            };

        private Farreach.Engine.Promises.Promise<Farreach.Game.Services.Rewards.GrantedReward> Collect(
            string id,
            int index
        )
        {
            Collected.Add((id, index));
            return new();
        }
    }
}
