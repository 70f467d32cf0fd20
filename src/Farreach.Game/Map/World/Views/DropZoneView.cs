using Farreach.Engine.Physics;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Events;
using Farreach.Game.Map.World.Models;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerDropZoneType;

namespace Farreach.Game.Map.World.Views;

/// <summary>A drop zone on the map: the icon and name of its kind, and a look for each distance and usability.</summary>
public sealed class DropZoneView() : MapObjectView(MapObjectType.DropZone)
{
    public readonly EventList _stateNotInteractableNotUsable = new(),
        _stateNotInteractableUsable = new(),
        _stateInteractableNotUsable = new(),
        _stateInteractableUsable = new();
    public readonly EventList _stateOpening = new(),
        _stateFarUsable = new(),
        _stateFarNotUsable = new();

    /// <summary>The collider that a tap meets, and the part of the template that is shown; nothing reads them.</summary>
    public Collider? dropZoneCollider;
    public SceneObject? dropZoneHolder;

    [Wired]
    public Label dropZoneText = null!;

    [Wired]
    public SceneObject arenaPassIcon = null!,
        ballIcon = null!,
        cashIcon = null!,
        energyDrinkIcon = null!,
        glassesIcon = null!,
        pantsIcon = null!,
        powerUpIcon = null!;

    [Wired]
    public SceneObject shirtsIcon = null!,
        sneakerIcon = null!,
        vcIcon = null!,
        xpWildCardIcon = null!,
        starTokenIcon = null!,
        ringTokenIcon = null!;
    public float farInteractionRadiusMultiplier = 3;

    private bool _usable,
        _selectable;
    private bool? lastCheckSelectable;
    private bool loadRewardDataProximity;
    private bool? lastCheckLoadRewardDataProximity,
        lastCheckFar;
    private Transform cachedTransform = null!;
    private MapObjectCommonBehaviorController? mapObjectCommonBehaviorController;

    public DropZoneModel? dropZoneModel { get; private set; }
    public DropZoneModel? Model => dropZoneModel;
    public string? Id => dropZoneModel?.dropZoneId;
    public bool Usable => _usable;

    public void Initialize(DropZoneModel model)
    {
        mapObjectCommonBehaviorController = GetComponent<MapObjectCommonBehaviorController>();
        FollowAvatarAndShowing(CheckProximity);
        UpdateDropZone(model);
        cachedTransform = Transform;
    }

    public void UpdateDropZone(DropZoneModel model)
    {
        dropZoneModel = model;
        Transform.Position = model.scenePosition;
        dropZoneText.Text = model.dropZoneType.SchemaName().Replace("DROP_ZONE_TYPE_", "").Replace('_', ' ');
        // Icons shown before stay on.
        var icon = model.dropZoneType switch
        {
            DropZoneTypeShoes => sneakerIcon,
            DropZoneTypeShirts or DropZoneTypePants => shirtsIcon,
            DropZoneTypeAccessories => glassesIcon,
            DropZoneTypeCoins => vcIcon,
            DropZoneTypePremiumCurrency => cashIcon,
            DropZoneTypeEnergy => energyDrinkIcon,
            DropZoneTypePowerUp => powerUpIcon,
            DropZoneTypeArenaPass => arenaPassIcon,
            DropZoneTypeXp => xpWildCardIcon,
            DropZoneTypeRankToken => starTokenIcon,
            DropZoneTypeLegendToken => ringTokenIcon,
            _ => ballIcon,
        };
        icon.SetActive(true);
    }

    public void SetUsability(bool usable)
    {
        _usable = usable;
        UpdateDropZoneVisuals();
    }

    public void GoToOpeningState() => _stateOpening.Invoke();

    /// <summary>
    /// Within the far radius the look is given again at every call; outside it only when the avatar crosses the far
    /// radius, so a far drop zone keeps the usability it showed until the avatar comes within that radius.
    /// </summary>
    public void UpdateDropZoneVisuals()
    {
        var far =
            playerMapService?.checkMapObjectPositionInInteractionRadius(
                cachedTransform.Position,
                farInteractionRadiusMultiplier
            ) != true;
        if (lastCheckFar != far)
        {
            lastCheckFar = far;
            if (far)
            {
                (_usable ? _stateFarUsable : _stateFarNotUsable).Invoke();
                return;
            }
        }
        else if (far)
            return;
        (
            _selectable
                ? _usable
                    ? _stateInteractableUsable
                    : _stateInteractableNotUsable
                : _usable
                    ? _stateNotInteractableUsable
                    : _stateNotInteractableNotUsable
        ).Invoke();
    }

    private void CheckProximity()
    {
        if (mapObjectCommonBehaviorController?.isGloballyVisible() == false || !cachedTransform.Exists())
            return;
        _selectable = IsInRange();
        if (lastCheckSelectable != _selectable)
            PublishProximity(_selectable);
        // Asked early, so that the drop zone's screen finds the preview in the cache.
        if ((loadRewardDataProximity = IsInRange(2)) && lastCheckLoadRewardDataProximity != true)
            playerMapService!.getDropZoneRewardPreviewData(Id!);
        (lastCheckSelectable, lastCheckLoadRewardDataProximity) = (_selectable, loadRewardDataProximity);
        UpdateDropZoneVisuals();
    }
}
