/*
 * Turns energy readings into a pulsing alpha on one colour in the character's property block.
 * Readings arrive when this loader's skin has loaded and when a bench update names its athlete;
 * both end in handleEnergyChanged, which starts or kills a looping tween. The tween passes each
 * intensity to the loader, isSelfDirty compares the one in newValue with the one last written, and
 * the base's applyMeshes calls write to store it.
 */
using Farreach.Engine.Rendering;
using Farreach.Engine.Tweens;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Characters.Parts;

/// <summary>Makes an athlete pulse red while his energy is low.</summary>
public sealed class PlayerEffectsController : ShaderValueController<PlayerEffectsValuesWrapper>
{
    public static readonly PropertyId PlayerLowEnergyValuesProp = "_PlayerLowEnergyColor";
    private const float startValue = 0,
        endValue = 0.25f,
        duration = 1,
        LowEnergy = 10;
    private static readonly Color EmptyColor = default,
        DEFAULT_LOW_ENERGY_COLOR = new(1, 0, 0, 0);
    private Tween? tween;
    /// <summary>
    /// Before the first reading isLowEnergy is already true but inLowEnergyState is false, so a low
    /// first reading starts the pulse and a high one does nothing.
    /// </summary>
    private float appliedIntensityValue,
        currentTweenValue,
        currentEnergy = float.MinValue;
    private bool inLowEnergyState;

    public PlayerEffectsController(PlayerSkinLoader loader)
        : base(loader, typeof(BodyController))
    {
        EventHub.instance?.subscribe<BenchPlayerUpdatedEvent>(this, handleBenchPlayerUpdatedEvent);
        EventHub.instance?.subscribe<PlayerSkinLoadedEvent>(
            this,
            handlePlayerSkinLoadedEvent,
            evt => evt.playerSkinLoader == loader
        );
    }

    public bool isLowEnergy => currentEnergy <= LowEnergy;
    public string? inventoryPlayerGuid => playerSkinLoader.InventoryPlayer?.inventoryPlayerGuid;
    /// <summary>
    /// Without an athlete the energy counts as 100, above the limit of 10, so nothing pulses.
    /// </summary>
    public float inventoryPlayerCurrentEnergy => playerSkinLoader.InventoryPlayer?.currentEnergy ?? 100;

    public override bool isSelfDirty() => newValue is not null && newValue.lowEnergyIntensity != appliedIntensityValue;

    public void handleEnergyChanged(float newEnergy)
    {
        currentEnergy = newEnergy;
        // Only a crossing acts: of the readings 12, 9, 8 the 9 starts the pulse, and the 8 returns
        // here without restarting it.
        if (isLowEnergy == inLowEnergyState)
            return;
        inLowEnergyState = isLowEnergy;
        if (isLowEnergy)
            startPlayerLowEnergyFlash();
        else
            tween?.Kill();
    }

    public Color getNewPlayerLowEnergyValues()
    {
        // A colour equal to the default becomes red; any other keeps its hue, and only the alpha
        // takes the intensity.
        var color = materialPropertyBlock.GetColor(PlayerLowEnergyValuesProp);
        return (color == EmptyColor ? DEFAULT_LOW_ENERGY_COLOR : color).WithAlpha(newValue?.lowEnergyIntensity ?? 0);
    }

    public override void cleanup()
    {
        base.cleanup();
        EventHub.instance?.unsubscribe(this);
        tween?.Kill();
    }

    protected override void write(PlayerEffectsValuesWrapper value)
    {
        materialPropertyBlock.SetColor(PlayerLowEnergyValuesProp, getNewPlayerLowEnergyValues());
        appliedIntensityValue = value.lowEnergyIntensity;
    }

    private void handlePlayerSkinLoadedEvent(PlayerSkinLoadedEvent evt) =>
        handleEnergyChanged(inventoryPlayerCurrentEnergy);

    private void handleBenchPlayerUpdatedEvent(BenchPlayerUpdatedEvent evt)
    {
        if (
            evt.inventoryPlayer is { inventoryPlayerGuid.Length: > 0 } athlete
            && athlete.inventoryPlayerGuid == inventoryPlayerGuid
        )
            handleEnergyChanged(athlete.currentEnergy);
    }

    private void startPlayerLowEnergyFlash()
    {
        tween?.Kill();
        // Swings from 0 to 0.25 and back, one second each way, until stopped.
        tween = sweep(startValue, endValue).Looped(Tween.Endless, LoopType.Yoyo).OnStop(reverseToZero);
    }

    /// <summary>
    /// Starts at the last swept value, so the glow fades without a jump.
    /// </summary>
    private void reverseToZero() => sweep(currentTweenValue, 0);

    private Tween sweep(float from, float to) =>
        Tween
            .Between(
                from,
                to,
                duration,
                value => playerSkinLoader.setPlayerLowEnergyIntensity(currentTweenValue = value)
            )
            .Eased(Ease.InOutSine);
}
