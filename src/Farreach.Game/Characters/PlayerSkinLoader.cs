using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Game.Accounts;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Parts;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Controls;

namespace Farreach.Game.Characters;

/// <summary>Dresses the character on its object as an athlete, with that athlete's gear and ball.</summary>
public partial class PlayerSkinLoader : Component
{
    public const string BALL_PARENT_NAME = "Ball1";
    private bool wasSkinDirty;
    private PlayerSkinObject? _curSkinObject;

    [Wired]
    public CustomizableCharacterSets customizableData = null!;

    [Wired]
    public Transform CameraTarget = null!;

    [Wired]
    public Transform CameraCloseUpTarget = null!;

    public PlayerSkinObject? inspectorSkinChange { get; set; }

    /// <summary>The skin worn, which holds one catalogue reference until the loader lets go of it.</summary>
    public PlayerSkinObject? PlayerSkin
    {
        get => _curSkinObject;
        protected set => _curSkinObject = value;
    }

    public InventoryPlayer? InventoryPlayer { get; protected set; }
    public CharacterRuntimeRenderControl characterRuntimeRenderControl { get; } = new();
    public CharacterMeshReferences meshReferences
    {
        get => field ??= GetComponent<CharacterMeshReferences>()!;
        set;
    }
    public SceneObject? ballContainer { get; set; }
    public bool useSleeves { get; set; }
    public bool isSystemUp { get; protected set; }
    public bool isUpdatingSkin { get; protected set; }
    public bool isSkinDirty => characterRuntimeRenderControl.isDirty();
    public string playerName =>
        $"{(this.Exists() ? UIUtil.getOwnerString(SceneObject) : "<null>")}:<color=cyan>{PlayerSkin?.PlayerId}</color>";
    protected Animator? animator => GetComponent<Animator>();

    public static void setLayerRecursively(SceneObject? go, int layerNumber) =>
        go.OrNull()?.SetLayerRecursively(layerNumber);

    public static string getInventoryPartString(InventoryPlayer? inventoryPlayer) =>
        inventoryPlayer is null
            ? "<null>"
            : $"({inventoryPlayer.playerId}):{string.Join(',', inventoryPlayer.getAllEquippedGearIds())}";

    public string getInventoryPartString() => getInventoryPartString(InventoryPlayer);

    public PlayerSkinObject? getPlayerSkin() => PlayerSkin;

    public virtual void startupIfNecessary()
    {
        if (!this.Exists() || isSystemUp)
            return;
        (isSystemUp, InventoryPlayer) = (true, null);
        characterRuntimeRenderControl.init(this);
        subscribe();
    }

    public void handleSystemStartup() => startupIfNecessary();

    /// <summary>The record, or null when the change did not come to its end.</summary>
    public virtual async Task<PlayerSkinObject?> changeSkinWithPlayerData(
        PlayerData playerData,
        bool createBall = false,
        CancellationTokenSource? cts = null
    )
    {
        cts ??= new();
        var athlete = InventoryPlayer = playerData.inventoryPlayer;
        try
        {
            await Wait.Until(() => isSystemUp || isOver(cts));
            if (
                isOver(cts)
                || ClosetManager.instance is not { } closet
                || await closet.getPlayerSkin(playerData.PlayerId, cts) is not { } skin
            )
                return null;
            await setPlayerSkin(skin, athlete, cts);
            if (isOver(cts))
                return null;
            if (createBall)
                await createPlayerBall(athlete?.getEquippedBallId(), cts);
            return isOver(cts) ? null : skin;
        }
        catch (Exception)
        {
            // Dropped without a message: nothing was changed to completion, so there is no skin to give.
            return null;
        }
    }

    /// <summary>Changes never overlap: to let a newer one win, cancel the older.</summary>
    public virtual async Task setPlayerSkin(
        PlayerSkinObject? newSkinObject,
        InventoryPlayer? inventoryPlayer = null,
        CancellationTokenSource? cts = null
    )
    {
        cts ??= new();
        // A change also stops, at each of its checks, once the character is gone, not only when it is cancelled: the
        // loader has already let go of everything, and going on would leave it holding the new skin's reference with
        // nothing left to give it back, and hand the publisher events of an athlete it has already forgotten, who
        // would then stay in it for good.
        await Wait.Until(() => !isUpdatingSkin || isOver(cts));
        if (isOver(cts))
            return;
        isUpdatingSkin = true;
        animator?.Speed = 0;
        try
        {
            // Each call hands over one reference of its skin, and the loader keeps one of the skin it wears.
            if (newSkinObject == PlayerSkin)
                Catalogue.Release(newSkinObject);
            else
            {
                startupIfNecessary();
                PlayerSkinEventPublisher.instance?.playerSkinChanging(this);
                Catalogue.Release(PlayerSkin);
            }
            (InventoryPlayer, PlayerSkin) = (inventoryPlayer, newSkinObject);
            await setAllPlayerSkinValues(cts);
            if (isOver(cts))
                return;
            PlayerSkinEventPublisher.instance?.playerSkinLoaded(this);
            await Wait.NextFrame();
            if (!isOver(cts))
                rebindAnimator();
        }
        catch (Exception)
        {
            // Dropped without a message: a change that fails part way still ends as a change, and the character
            // keeps what was applied.
        }
        finally
        {
            animator?.Speed = 1;
            isUpdatingSkin = false;
        }
    }

    public Task waitForRefreshComplete(CancellationTokenSource? cts = null) =>
        characterRuntimeRenderControl.waitForBody(cts);

    public virtual void updateSkin()
    {
        if (PlayerSkin is null)
            return;
        characterRuntimeRenderControl.update();
        if (isSkinDirty)
            wasSkinDirty = useSleeves = true;
        else if (wasSkinDirty)
        {
            wasSkinDirty = false;
            PlayerSkinEventPublisher.instance?.playerSkinChanged(this);
            rebindAnimator();
        }
    }

    /// <summary>Gives back the skin, the gear and the ball; the loader is down until it starts again.</summary>
    public void release()
    {
        characterRuntimeRenderControl.cleanup();
        UnloadCustomGear();
        destroyBall();
        // The publisher lives as long as the game and replays what it keeps to every late subscriber: without this,
        // each athlete ever shown and gone (every portrait, every court player) would stay in it for good and be
        // handed, gone, to each new subscriber as a character to follow.
        PlayerSkinEventPublisher.instance?.forget(this);
        Catalogue.Release(_curSkinObject);
        _curSkinObject = null;
        isSystemUp = false;
    }

    public void forceDirty() => characterRuntimeRenderControl.forceDirty();

    public void rebindAnimator() => animator?.Rebind();

    public void PlayCurrentAnimationAtARandomTime()
    {
        if (animator is { IsActiveAndEnabled: true } playing)
            playing.Play(0, -1, Rng.Value);
    }

    public virtual void setToonValues(float toonIntensity, float toonType, float toonQ) =>
        controlWhileUp?.setToonValues(toonIntensity, toonType, toonQ);

    public virtual void setMaterialValues(float sweatiness) => controlWhileUp?.setSweatiness(sweatiness);

    public virtual void setMuscles(
        CustomizableCharacterMuscleSettings upperBodyMuscleSettings,
        CustomizableCharacterMuscleSettings lowerBodyMuscleSettings
    ) => controlWhileUp?.setMuscles(upperBodyMuscleSettings, lowerBodyMuscleSettings);

    public void setPlayerLowEnergyIntensity(float lowEnergyIntensity) =>
        controlWhileUp?.setPlayerLowEnergyIntensity(lowEnergyIntensity);

    public void setDebugSizeBig() =>
        characterRuntimeRenderControl.setScale(new(ScaleValuesWrapper.PlayerVisualSize.Big));

    public void setDebugSizeMedium() =>
        characterRuntimeRenderControl.setScale(new(ScaleValuesWrapper.PlayerVisualSize.Medium));

    public void setDebugSizeSmall() =>
        characterRuntimeRenderControl.setScale(new(ScaleValuesWrapper.PlayerVisualSize.Small));

    public void resetSize() => setDebugSizeSmall();

    public override string ToString() => $"{GetType().Name}:({playerName})";

    protected override void OnCreate()
    {
        if (Transform.Children is [{ Name: BALL_PARENT_NAME } first, ..])
            ballContainer = first.SceneObject;
    }

    protected override void OnEnable()
    {
        startupIfNecessary();
        // Disabling dropped the subscriptions and a loader that stayed up is not started again, so take them back here:
        // without them a character once hidden would no longer hear that one of his parts changed, and the parts that
        // follow it would stay as they were.
        subscribe();
        forceDirty();
    }

    protected override void OnDisable() => EventHub.instance?.unsubscribe(this);

    protected override void OnDestroy() => release();

    protected override void OnUpdate()
    {
        if (isSystemUp)
            updateSkin();
    }

    protected override void OnLateUpdate() => characterRuntimeRenderControl.lateUpdate();

    protected virtual void handleStartupCompleteEvent(StartupCompleteEvent evt) => startupIfNecessary();

    /// <summary>Whether an operation should stop, because it was cancelled or the character is gone.</summary>
    protected bool isOver(CancellationTokenSource? cts) => !this.Exists() || cts?.IsCancellationRequested == true;

    private CharacterRuntimeRenderControl? controlWhileUp => isSystemUp ? characterRuntimeRenderControl : null;

    private void subscribe()
    {
        EventHub.instance?.unsubscribe(this);
        EventHub.instance?.subscribe<StartupCompleteEvent>(this, handleStartupCompleteEvent);
        EventHub.instance?.subscribe<CharacterPartChangingEvent>(
            this,
            handleCharacterPartChangingEvent,
            evt => evt.playerSkinLoader == this
        );
    }

    private void handleCharacterPartChangingEvent(CharacterPartChangingEvent evt) =>
        characterRuntimeRenderControl.updateDirtyDependencies();
}
