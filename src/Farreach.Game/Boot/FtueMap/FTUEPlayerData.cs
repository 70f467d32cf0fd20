/*
 * Replaces the player's travel bonuses and limits with constants, so the statSet argument has no
 * effect and may be null. Travel adds nothing, and ranking up is refused. The settings are read
 * from the boot flow controller each time, and are null without one.
 */
using Farreach.Game.Boot.Flow;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Boot.FtueMap;

/// <summary>An athlete of the first run, with fixed limits in place of the progression rules.</summary>
public sealed class FTUEPlayerData : PlayerData
{
    public static FTUESettings? ftueSettings => BootFlowController.instance?.ftueSettings;

    public override double travelStatBonus => 0;

    public override bool CanRankUp() => false;

    public override double getOffenseBoostFromTravel() => 0;

    public override double getDefenseBoostFromTravel() => 0;

    public override double getFitnessBoostFromTravel() => 0;

    public override double getSkillPointLimit(IGearBoost? statSet) => 100;

    public override double getWarmUpLimit(IGearBoost? statSet) => 3;

    public override double getGearLimit(IGearBoost? statSet) => 10;

    public override double getPowerUpBonusLimit(IGearBoost? statSet) => 10;
}
