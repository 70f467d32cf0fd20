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

    private SceneObject? _shownIcon;
    private EventList? _shownLook;
    private bool _selectable,
        loadRewardDataProximity;

    public DropZoneModel? dropZoneModel { get; private set; }
    public string? Id => dropZoneModel?.dropZoneId;
    public bool Usable { get; private set; }

    public void Initialize(DropZoneModel model)
    {
        UpdateDropZone(model);
        FollowAvatar(CheckProximity);
    }

    public void UpdateDropZone(DropZoneModel model)
    {
        dropZoneModel = model;
        Transform.Position = model.scenePosition;
        dropZoneText.Text = model.dropZoneType.SchemaName().Replace("DROP_ZONE_TYPE_", "").Replace('_', ' ');
        // A changed kind's icon takes the place of the last one: left on, the old icon would go on offering a reward
        // the drop zone no longer gives, and a view taken back for another drop zone would show that one's too.
        _shownIcon?.SetActive(false);
        _shownIcon = model.dropZoneType switch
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
        _shownIcon.SetActive(true);
    }

    public void SetUsability(bool usable)
    {
        Usable = usable;
        UpdateDropZoneVisuals();
    }

    public void GoToOpeningState() => (_shownLook = _stateOpening).Invoke();

    /// <summary>
    /// Within the far radius the look is given again at every call. Outside it the far look is given on crossing the
    /// far radius, and also at once on a change of usability: kept until the avatar crosses the far radius, states that
    /// arrive while it is far off (the first ones after the views were made, the day's reset) would leave far drop
    /// zones looking openable when they are not, or the other way round.
    /// </summary>
    public void UpdateDropZoneVisuals()
    {
        if (!IsInRange(farInteractionRadiusMultiplier))
        {
            var far = Usable ? _stateFarUsable : _stateFarNotUsable;
            if (_shownLook != far)
                (_shownLook = far).Invoke();
            return;
        }
        (
            _shownLook = _selectable
                ? Usable
                    ? _stateInteractableUsable
                    : _stateInteractableNotUsable
                : Usable
                    ? _stateNotInteractableUsable
                    : _stateNotInteractableNotUsable
        ).Invoke();
    }

    private void CheckProximity()
    {
        PublishProximityIfChanged(_selectable = IsInRange());
        var wasClose = loadRewardDataProximity;
        // Asked early, so that the drop zone's screen finds the preview in the cache.
        if ((loadRewardDataProximity = IsInRange(2)) && !wasClose)
            playerMapService!.getDropZoneRewardPreviewData(Id!);
        UpdateDropZoneVisuals();
    }
}
