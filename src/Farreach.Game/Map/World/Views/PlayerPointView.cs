using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Map.World.Views;

/// <summary>A street athlete on the map, who turns to face the avatar under a badge of their rarity.</summary>
public sealed class PlayerPointView() : SpawnPointView<PlayerPointModel>(MapObjectType.PlayerPoint)
{
    public readonly EventList onShowCommonBadge = new(),
        onShowRareBadge = new(),
        onShowEpicBadge = new();

    [Wired]
    public UIWidgetPlayerPOIBadge commonPlayerPOIBadge = null!,
        rarePlayerPOIBadge = null!,
        epicPlayerPOIBadge = null!;

    [Wired]
    public PlayerSkinLoader playerSkinLoader = null!;

    [Wired]
    public SceneObject playerAvatarContainer = null!;
    public bool rotateTowardsPlayerOnDisplay,
        rotateTowardsPlayerWhileActive;

    /// <summary>Degrees a second.</summary>
    public float playerRotateSpeed = 90;

    private PlayerData? _playerData;
    private bool isUpdating,
        shouldUpdate = true;
    private PlayerSkinLoader? _avatarPlayerSkinLoader;

    public static int targetScore => GameServices.Settings?.getInt("playToXDrillDefaultTargetScore") ?? 0;
    public PlayerPointModel? playerPointModel => Model;
    public string? playerPointId => Model?.Id;
    public InventoryPlayer? inventoryPlayer => Model?.PlayerPointData.inventoryPlayer;
    public string? playerId => inventoryPlayer?.playerId;
    public PlayerData? playerData =>
        _playerData ??= inventoryPlayer is null ? null : PlayerBenchModel.createPlayerData(inventoryPlayer, false);
    public Vector3 position => Model?.Position ?? Vector3.Zero;
    public long despawnTime => Model?.PlayerPointData.despawnTimeMSSinceEpoch ?? 0;
    public string viewName => $"({playerPointId ?? "<null>"}:{playerId ?? "<null>"})";

    /// <summary>The user's dressed avatar, found under the avatar view on first use.</summary>
    public SceneObject? activePlayerAvatarObject =>
        (
            _avatarPlayerSkinLoader =
                _avatarPlayerSkinLoader.OrNull() ?? WorldLocator.TryGet<AvatarView>().OrNull()?.playerSkinLoader
        )
            .OrNull()
            ?.SceneObject;

    public override void Initialize(PlayerPointModel model, bool isInitial)
    {
        if (inventoryPlayer?.isEqual(model.PlayerPointData.inventoryPlayer) == true)
            return;
        (Model, _playerData, shouldUpdate, Transform.Position) = (model, null, true, model.Position);
        spawnPointVisibilityController.Initialize(model.Position, despawnTime, isInitial);
    }

    public override void handleEnteredPlayerAvatarRadius()
    {
        if (rotateTowardsPlayerOnDisplay && IsShown)
            TurnToAvatar(180);
        base.handleEnteredPlayerAvatarRadius();
    }

    public void SetCommonData(PlayerData pd, Sprite? portrait) =>
        ShowBadge(commonPlayerPOIBadge, onShowCommonBadge, pd, portrait);

    public void SetRareData(PlayerData pd, Sprite? portrait) =>
        ShowBadge(rarePlayerPOIBadge, onShowRareBadge, pd, portrait);

    public void SetEpicData(PlayerData pd, Sprite? portrait) =>
        ShowBadge(epicPlayerPOIBadge, onShowEpicBadge, pd, portrait);

    public override string ToString() =>
        $"{GetType().Name}:({viewName}): (playerPointId={playerPointId})(playerId=<color=white>{playerId}</color>)(playerPointModel={Model})";

    protected override void RemoveFrom(GameState world) => world.RemovePlayerPoint(playerPointId);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (Model, _playerData) = (null, null);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsShown)
            return;
        if (rotateTowardsPlayerWhileActive)
            TurnToAvatar(playerRotateSpeed * Time.DeltaTime);
        if (
            shouldUpdate
            && !isUpdating
            && !string.IsNullOrEmpty(playerId)
            && GameServices.GameData is not null
            && MapObjectViewManager.IsAtMap
            && GameServices.Bench?.isModelReady() == true
        )
            updateWithPlayerData().Forget();
    }

    private static void ShowBadge(UIWidgetPlayerPOIBadge badge, EventList show, PlayerData athlete, Sprite? portrait)
    {
        badge.SetData(athlete, portrait);
        show.Invoke();
    }

    private void TurnToAvatar(float maxDegrees)
    {
        var body = playerAvatarContainer.Transform;
        if (activePlayerAvatarObject is { } avatar)
            body.Rotation = Quaternion.RotateTowards(
                body.Rotation,
                Quaternion.LookRotation((avatar.Transform.Position - body.Position).WithY(0)),
                maxDegrees
            );
    }

    public async Task updateWithPlayerData()
    {
        // Cleared now, so that a change of athlete during the load is not forgotten.
        (shouldUpdate, isUpdating) = (false, true);
        Handle<Sprite>? painting = null;
        try
        {
            if (string.IsNullOrEmpty(playerId) || playerData is not { } athlete)
                return;
            var download = Catalogue.DownloadAsync(playerId!, autoReleaseHandle: true);
            await Wait.Until(() => download.IsDone);
            // Whether or not it came, the athlete is dressed with what is at hand; a dressing that fails gives no
            // skin, and the view keeps what it showed.
            // The badge takes the skin's portrait, which is painted when it is first asked for: asked for only once the
            // dressing has ended, it would be painted in the frame that shows the athlete. Loading it meanwhile paints
            // it on a worker while he is dressed, and the load gives its hold back once the badge has it.
            var portraitKey = PlayerData.getPortraitAssetId(playerId!);
            if (Catalogue.Contains(portraitKey))
                painting = Catalogue.LoadAsync<Sprite>(portraitKey);
            if (await playerSkinLoader.changeSkinWithPlayerData(athlete, createBall: true) is not { } skin)
                return;
            var portrait = skin.Portrait;
            Action<PlayerData, Sprite?>? show = athlete.Rarity switch
            {
                "EPIC" => SetEpicData,
                "RARE" => SetRareData,
                "COMMON" => SetCommonData,
                _ => null,
            };
            if (!IsDestroyed)
                show?.Invoke(athlete, portrait);
        }
        catch (Exception failure) when (failure is not OperationCanceledException)
        {
            // An athlete that cannot be dressed keeps what it showed, quietly; the attempt is not repeated.
        }
        finally
        {
            painting?.Release();
            isUpdating = false;
        }
    }
}
