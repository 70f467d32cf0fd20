/*
 * Builds a chain of values, each from the one before: the reward grant, its encounter data, the
 * opponent, the map point's data, its model and finally its view. Reading a late link pulls in the
 * earlier ones, and a link that is missing makes those after it null. A null is not kept, so the
 * next read tries again, and the chain completes once the grant has arrived.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Assets;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Services.Rewards;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>Makes a new player's first opponent on the live map from the server's first-run grant. Each value is kept once found.</summary>
public sealed class FTUEDrillPointHelper
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(7);

    private Vector3? _playerPointPosition;
    private PlayerPointView? _playerPointView;

    public static AvatarView? avatarView => WorldLocator.TryGet<AvatarView>().OrNull();
    public static bool hasAvatarPosition => avatarView?.Body.Exists() == true;
    /// <summary>
    /// Zero also stands for a missing avatar, so check hasAvatarPosition before relying on it.
    /// </summary>
    public static Vector3 avatarPosition => hasAvatarPosition ? avatarView!.Body.Position : Vector3.Zero;

    public bool hasRewards => rewardGrant is not null;

    public RewardGrant? rewardGrant =>
        field ??= GameServices
            .Rewards?.getRewardGrants()
            ?.FirstOrDefault(grant => grant.grantReason == ServerRewardGrantReason.RewardGrantReasonFtueEncounter);

    /// <summary>
    /// A grant whose context is of another type gives null here, and no opponent follows.
    /// </summary>
    public EncounterRewardGrantContext? grantContext => rewardGrant?.grantContext as EncounterRewardGrantContext;
    public EncounterMetaData? encounterMetaData => grantContext?.encounterMetaData;
    public string? rewardTierId => grantContext?.rewardTierId;

    public InventoryPlayer? inventoryPlayer =>
        field ??= encounterMetaData is { playerId: { } id } opponent ? new(id, opponent.level, opponent.rank) : null;

    /// <summary>
    /// The second argument is a time in Unix milliseconds, seven days (604,800,000 ms) after the
    /// first successful read.
    /// </summary>
    public PlayerPointData? playerPointData =>
        field ??= inventoryPlayer is { } opponent
            ? new(opponent, TimeUtil.now.ToUnixTimeMilliseconds() + (long)Lifetime.TotalMilliseconds)
            : null;

    /// <summary>
    /// Fixed by the radius at the first read. The map service must be registered by then.
    /// </summary>
    public Vector3 playerPointPosition =>
        _playerPointPosition ??= positionFor(GameServices.Find<PlayerMapServiceApi>()!.getInteractionRadiusMeters());

    public PlayerPointModel? playerPointModel =>
        field ??= playerPointData is { } data ? new(Guid.NewGuid().ToString(), data, playerPointPosition) : null;

    /// <summary>
    /// Reading this can create the view, and the data found stays after the view is destroyed.
    /// </summary>
    public PlayerData? playerData => field ??= playerPointView?.playerData;

    /// <summary>Made switched off on first use; setting null destroys it.</summary>
    public PlayerPointView? playerPointView
    {
        // OrNull treats a destroyed view as none, so a new one is made from the same kept model,
        // with the same id and position.
        get => _playerPointView = _playerPointView.OrNull() ?? createView();
        set
        {
            if (value is null)
                _playerPointView.OrNull()?.SceneObject.Destroy();
            _playerPointView = value;
        }
    }

    /// <summary>Ahead and to the right of the origin, well within reach.</summary>
    public static Vector3 positionFor(int interactionRadius) =>
        new(MathF.Min(0.325f * interactionRadius, 15), 0, MathF.Min(0.625f * interactionRadius, 25));

    public void cleanup() => playerPointView = null;

    private PlayerPointView? createView()
    {
        if (playerPointModel is not { } model || WorldLocator.TryGet<PlayerPointViewManager>() is not { } views)
            return null;
        // The point is initialized before it is switched off, and whoever shows it must activate
        // it. The search includes inactive children, so a behaviour controller on a disabled part
        // is found too.
        var point = Catalogue.Instantiate(
            GameStartupManager.instance.gameSettings.PlayerPointViewManager.Prefab,
            views.groupingObj.Transform
        );
        var view = point.GetComponent<PlayerPointView>()!;
        point.Name = "FTUEPlayerPointView";
        point
            .GetComponentInChildren<MapObjectCommonBehaviorController>(includeInactive: true)!
            .setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_VISIBLE);
        view.Initialize(model, isInitial: true);
        point.SetActive(false);
        view.spawnPointVisibilityController.visibilityParentObject.SetActive(true);
        return view;
    }
}
