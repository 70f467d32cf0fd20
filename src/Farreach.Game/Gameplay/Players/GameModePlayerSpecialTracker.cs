using Farreach.Game.Gameplay.Match.Events;

namespace Farreach.Game.Gameplay.Players;

/// <summary>A meter that charges from an athlete's play and is spent in thirds. No mode attaches one.</summary>
public sealed class GameModePlayerSpecialTracker : Component
{
    public const float MIN_ENERGY = 0,
        MAX_ENERGY = 100,
        NUMBER_OF_SPECIAL_MOVES = 3;
    private const float ENERGY_GAIN_OVER_TIME = 0.5f,
        ENERGY_GAIN_OVER_TIME_PRESSING = 1,
        PUBLISH_FREQUENCY = 1;
    private const float ATTEMPTED_SHOT_ENERGY_GAIN = 10,
        SUCCESSFUL_SHOT_ENERGY_GAIN = 10,
        FAILED_SHOT_ENERGY_GAIN = 0,
        BLOCK_ENERGY_GAIN = 20,
        STEAL_ENERGY_GAIN = 20;
    private readonly BusSubscriptions subscriptionTokens = new();
    private BasketballPlayerModel playerModel = null!;
    private float _lastPublishAmount;

    public float curEnergy { get; private set; }
    public float curEnergyNormalized => curEnergy / MAX_ENERGY;
    public BasketballPlayer? player => playerModel?.basketballPlayer;
    public bool isBallHandler => playerModel?.isDefender == false;

    public void init(BasketballPlayerModel playerModel)
    {
        this.playerModel = playerModel;
        subscriptionTokens
            .Add<JumpShotStartedEvent>(evt => gain(evt.playerModel == playerModel, ATTEMPTED_SHOT_ENERGY_GAIN))
            .Add<PlayerShotSuccessEvent>(evt => gain(evt.playerModel == playerModel, SUCCESSFUL_SHOT_ENERGY_GAIN))
            .Add<PlayerShotFailedEvent>(evt => gain(evt.playerModel == playerModel, FAILED_SHOT_ENERGY_GAIN))
            .Add<PlayerShotBlockedEvent>(evt => gain(evt.playerModel != playerModel, BLOCK_ENERGY_GAIN))
            .Add<DunkBlockedEvent>(evt => gain(evt.defensePlayer == playerModel, BLOCK_ENERGY_GAIN))
            .Add<PlayerBallStealSuccessEvent>(evt => gain(evt.stealingPlayer == playerModel, STEAL_ENERGY_GAIN));
        reset();
    }

    public void reset()
    {
        setEnergy(MIN_ENERGY);
        EventBusRef.Bus?.PublishEndOfFrame(new SpecialMovesChargeResetEvent(playerModel));
    }

    public void setEnergy(float amount)
    {
        curEnergy = Maths.Clamp(amount, MIN_ENERGY, MAX_ENERGY);
        if (curEnergy - _lastPublishAmount is > 0 and < PUBLISH_FREQUENCY && curEnergy < MAX_ENERGY)
            return;
        _lastPublishAmount = curEnergy;
        EventBusRef.Bus?.PublishEndOfFrame(new SpecialMovesChargeEvent(playerModel, curEnergyNormalized));
    }

    public void useSpecialMove(int specialLevel) =>
        setEnergy(curEnergy - specialLevel / NUMBER_OF_SPECIAL_MOVES * MAX_ENERGY);

    protected override void OnCreate() => setEnergy(MIN_ENERGY);

    protected override void OnUpdate()
    {
        if (player is not { } tracked)
            return;
        if (isBallHandler && tracked.allowControls && curEnergy <= MAX_ENERGY)
            gain(true, ENERGY_GAIN_OVER_TIME * Time.DeltaTime);
        else
            gain(tracked.isPressing, ENERGY_GAIN_OVER_TIME_PRESSING * Time.DeltaTime);
    }

    protected override void OnDestroy() => subscriptionTokens.Clear();

    private void gain(bool earned, float amount)
    {
        if (earned)
            setEnergy(curEnergy + amount);
    }
}
