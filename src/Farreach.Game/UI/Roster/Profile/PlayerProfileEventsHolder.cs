/*
 * Gives each look of the profile its own event list, with a public method that raises it. The
 * layout can attach handlers to the internal lists, while the screen calls the methods or passes
 * them to SetState as actions. The holder does not remember which look was raised last; the screen
 * tracks that itself in currentState. Brand looks sit in a nested record with lists of their own,
 * so they can change without touching the main look.
 */
namespace Farreach.Game.UI.Roster.Profile;

/// <summary>The named looks of the athlete profile. The screen only picks one; the layout says what each shows.</summary>
public sealed class PlayerProfileEventsHolder
{
    /// <summary>
    /// The lists are readonly because handlers are attached to these very objects; a replaced list
    /// would leave its handlers behind.
    /// </summary>
    internal readonly EventList _stateOn = new(),
        _stateOff = new(),
        _stateBoost = new(),
        _stateGear = new(),
        _stateGearSponsored = new(),
        _stateManageFromManage = new(),
        _stateManageFromBoost = new(),
        _stateDefaultLevelRank = new(),
        _stateDefaultLevelUpReady = new(),
        _stateMaxLevelRankUpFirst = new(),
        _stateMaxRank = new(),
        _stateMaxLevelRank = new(),
        _stateLegendRank = new(),
        _stateLegendLevelUpReady = new(),
        _stateLegendMaxLevel = new(),
        _statePowerUpOffense = new(),
        _statePowerUpDefense = new(),
        _statePowerUpFitness = new(),
        _stateLevelUp = new(),
        _stateLevelUpReady = new(),
        _stateLevelUpAnimation = new(),
        _stateRankUp = new(),
        _stateRankUpReady = new();

    /// <summary>
    /// One list per rank from 1 to 6. A further rank needs a list here, a case in RankUpAnimation
    /// and an entry in RankUpAnimations.
    /// </summary>
    internal readonly EventList _stateRankUpAnimation1 = new(),
        _stateRankUpAnimation2 = new(),
        _stateRankUpAnimation3 = new(),
        _stateRankUpAnimation4 = new(),
        _stateRankUpAnimation5 = new(),
        _stateRankUpAnimation6 = new();

    /// <summary>
    /// A slot's plain and upgrade looks are separate lists: ShirtsUpgrade does not raise
    /// _stateShirts, so a handler wanted in both must be attached to both.
    /// </summary>
    internal readonly EventList _stateShirts = new(),
        _statePants = new(),
        _stateShoes = new(),
        _stateSocks = new(),
        _stateBands = new(),
        _stateHead = new(),
        _stateEyes = new(),
        _stateBalls = new(),
        _stateGearItemView = new(),
        _stateGearVanityView = new(),
        _stateShirtsUpgrade = new(),
        _statePantsUpgrade = new(),
        _stateShoesUpgrade = new(),
        _stateSocksUpgrade = new(),
        _stateBandsUpgrade = new(),
        _stateHeadUpgrade = new(),
        _stateEyesUpgrade = new(),
        _stateBallsUpgrade = new();

    /// <summary>
    /// Brands copies this record with an empty with-expression, which makes a new object holding
    /// the same four lists. A handler attached through one copy therefore runs when any other copy
    /// raises the event.
    /// </summary>
    private readonly BrandEvents _brands = new();

    /// <summary>A copy that raises the same four events.</summary>
    public BrandEvents Brands => _brands with { };

    /// <summary>
    /// The look that the screen returns to when the upgrade view closes, by its button or by the
    /// back action.
    /// </summary>
    public void On() => _stateOn.Invoke();

    public void Off() => _stateOff.Invoke();

    /// <summary>
    /// Closing a power-up view comes back to this look, whichever of the three stats was open.
    /// </summary>
    public void Boost() => _stateBoost.Invoke();

    public void Gear() => _stateGear.Invoke();

    public void GearSponsored() => _stateGearSponsored.Invoke();

    public void ManageFromManage() => _stateManageFromManage.Invoke();

    public void ManageFromBoost() => _stateManageFromBoost.Invoke();

    public void PlayerDefaultLevelRank() => _stateDefaultLevelRank.Invoke();

    public void PlayerDefaultLevelUpReady() => _stateDefaultLevelUpReady.Invoke();

    public void PlayerMaxLevelRankUpFirst() => _stateMaxLevelRankUpFirst.Invoke();

    public void PlayerRankMax() => _stateMaxRank.Invoke();

    public void PlayerLevelRankMax() => _stateMaxLevelRank.Invoke();

    public void PlayerLegendRank() => _stateLegendRank.Invoke();

    public void PlayerLegendLevelUpReady() => _stateLegendLevelUpReady.Invoke();

    public void PlayerLegendMaxLevel() => _stateLegendMaxLevel.Invoke();

    public void PowerUpOffense() => _statePowerUpOffense.Invoke();

    public void PowerUpDefense() => _statePowerUpDefense.Invoke();

    public void PowerUpFitness() => _statePowerUpFitness.Invoke();

    /// <summary>
    /// Raised when the athlete cannot level up yet; the screen picks LevelUpReady instead when
    /// CanLevelUp holds.
    /// </summary>
    public void LevelUp() => _stateLevelUp.Invoke();

    public void LevelUpReady() => _stateLevelUpReady.Invoke();

    /// <summary>
    /// The screen calls this directly after a successful level-up and not through SetState;
    /// FinishLevelUp then chooses the look that follows.
    /// </summary>
    public void LevelUpAnimation() => _stateLevelUpAnimation.Invoke();

    /// <summary>
    /// Shown while CanRankUp is false, on the rank tab or when the upgrade view opens for an
    /// athlete at the top level of a rank.
    /// </summary>
    public void RankUp() => _stateRankUp.Invoke();

    public void RankUpReady() => _stateRankUpReady.Invoke();

    public void Shirts() => _stateShirts.Invoke();

    public void Pants() => _statePants.Invoke();

    public void Shoes() => _stateShoes.Invoke();

    public void Socks() => _stateSocks.Invoke();

    public void Bands() => _stateBands.Invoke();

    public void Head() => _stateHead.Invoke();

    public void Eyes() => _stateEyes.Invoke();

    public void Balls() => _stateBalls.Invoke();

    public void GearItemView() => _stateGearItemView.Invoke();

    public void GearVanityView() => _stateGearVanityView.Invoke();

    public void ShirtsUpgrade() => _stateShirtsUpgrade.Invoke();

    public void PantsUpgrade() => _statePantsUpgrade.Invoke();

    public void ShoesUpgrade() => _stateShoesUpgrade.Invoke();

    public void SocksUpgrade() => _stateSocksUpgrade.Invoke();

    public void BandsUpgrade() => _stateBandsUpgrade.Invoke();

    public void HeadUpgrade() => _stateHeadUpgrade.Invoke();

    public void EyesUpgrade() => _stateEyesUpgrade.Invoke();

    public void BallsUpgrade() => _stateBallsUpgrade.Invoke();

    /// <summary>The animation of the rank reached; ranks outside 1 to 6 have none.</summary>
    public void RankUpAnimation(int rank) =>
        (
            rank switch
            {
                1 => _stateRankUpAnimation1,
                2 => _stateRankUpAnimation2,
                3 => _stateRankUpAnimation3,
                4 => _stateRankUpAnimation4,
                5 => _stateRankUpAnimation5,
                6 => _stateRankUpAnimation6,
                _ => null,
            }
        )?.Invoke();

    /// <summary>
    /// Ordered from rank 1 to 6, for attaching the same handler to each. The sequence is built anew
    /// on each read, but the lists in it are the holder's own.
    /// </summary>
    internal IEnumerable<EventList> RankUpAnimations =>
        [
            _stateRankUpAnimation1,
            _stateRankUpAnimation2,
            _stateRankUpAnimation3,
            _stateRankUpAnimation4,
            _stateRankUpAnimation5,
            _stateRankUpAnimation6,
        ];

    /// <summary>The gear tab's header of a sponsored athlete: none, a sponsor, or one of the two house brands.</summary>
    public sealed record BrandEvents
    {
        /// <summary>
        /// The initializers run for a new record but not for a with-copy, which takes over the
        /// existing lists; that is what keeps the copies connected.
        /// </summary>
        internal EventList _stateOff { get; init; } = new();
        internal EventList _stateSponsored { get; init; } = new();
        internal EventList _stateArdano { get; init; } = new();
        internal EventList _statePellix { get; init; } = new();

        /// <summary>
        /// Raises the record's own _stateOff, which is a different list from the holder's list of
        /// the same name, so the profile itself is not switched off.
        /// </summary>
        public void Off() => _stateOff.Invoke();

        public void Sponsored() => _stateSponsored.Invoke();

        public void Ardano() => _stateArdano.Invoke();

        public void Pellix() => _statePellix.Invoke();
    }
}
