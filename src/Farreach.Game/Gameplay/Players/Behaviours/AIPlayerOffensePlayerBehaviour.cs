/*
 * Supplies the computer's ball handlers with their moves and their pace. The base class calls
 * createAIMoves when a model is set, then draws a move by weight once the turn's first delay has
 * passed and the last move is complete. The one-on-one variant fills a long list and adds a pause
 * before its choices, while the drill variant has a single shooting move and is paced by the
 * turn's first delay alone.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.AI;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Gameplay.Players.Behaviours;

/// <summary>The computer's athlete with the ball.</summary>
public abstract class AIPlayerOffensePlayerBehaviour : OffensePlayerBehaviour
{
    protected override float getFirstMoveDelay() => Rng.Range(1.5f, 2);
}

/// <summary>The ball handler of a one-on-one match, who thinks between moves; the better his handling, the shorter.</summary>
public class VSAIPlayerOffensePlayerBehaviour : AIPlayerOffensePlayerBehaviour
{
    protected override void createAIMoves()
    {
        var model = playerModel;
        addMove(
            new MoveDownAIMove(model),
            new MoveUpAIMove(model),
            new MoveLeftAIMove(model),
            new MoveRightAIMove(model),
            new TakeShotAIMoveVS(model),
            new PumpFakeAIMove(model),
            new OffenseIdleAIMove(model)
        );
        addMove(
            new TapRhJukeIdleLeftAIMove(model),
            new TapRhJukeIdleRightAIMove(model),
            new TapRhJukeIdleUpAIMove(model),
            new TapRhJukeIdleDownAIMove(model)
        );
        addMove(
            new TapLhJukeIdleLeftAIMove(model),
            new TapLhJukeIdleRightAIMove(model),
            new TapLhJukeIdleUpAIMove(model),
            new TapLhJukeIdleDownAIMove(model)
        );
        addMove(
            new TapJukeTripleThreatUpAIMove(model),
            new TapJukeTripleThreatDownAIMove(model),
            new TapJukeTripleThreatLeftAIMove(model),
            new TapJukeTripleThreatRightAIMove(model)
        );
        addMove(
            new TapJukeBallGatheredLeftAIMove(model),
            new TapJukeBallGatheredRightAIMove(model),
            new TapJukeBallGatheredUpAIMove(model),
            new TapJukeBallGatheredDownAIMove(model)
        );
        addMove(
            new TapHardStopUpAiMove(model),
            new TapHardStopDownAiMove(model),
            new TapHardStopLeftAiMove(model),
            new TapHardStopRightAiMove(model)
        );
    }

    /// <summary>
    /// In the tutorial the next move is chosen as soon as the last one is complete.
    /// </summary>
    protected override bool shouldDelayMoves() => engineManager.kind != MatchKind.Tutorial;

    /// <summary>
    /// Drawn once, when a pause begins, and cut in proportion to his handling: a draw of 1 second
    /// becomes 0.5 with handling at half of MAX_STAT_ALLOWED, and nothing at the maximum.
    /// </summary>
    protected override float getMoveSelectDelaySeconds() =>
        (
            canDunk() ? 0.25f
            : currentMove is TapJukeAIMove ? Rng.Range(0.25f, 0.75f)
            : Rng.Range(0.5f, 1.25f)
        ) * (1 - (float)player.playerData.BallHandling.getValue() / PlayerBenchStatSet.MAX_STAT_ALLOWED);
}

/// <summary>The other shooter of a drill, whose pace follows his rarity.</summary>
public class DrillAIPlayerOffensePlayerBehaviour : AIPlayerOffensePlayerBehaviour
{
    private float minShotTime,
        maxShotTime;
    /// <summary>
    /// Not cleared between turns, so the base class's 1.5 to 2 seconds apply only to the first turn
    /// that this behaviour plays.
    /// </summary>
    private bool generatedFirstMoveDelay;

    /// <summary>The names of the settings that bound the seconds before each shot.</summary>
    public static (string Min, string Max) shotTimeSettings(string? rarity) =>
        rarity switch
        {
            "EPIC" => ("drillEpicMinShotTime", "drillEpicMaxShotTime"),
            "RARE" => ("drillRareMinShotTime", "drillRareMaxShotTime"),
            _ => ("drillCommonMinShotTime", "drillCommonMaxShotTime"),
        };

    protected override void createAIMoves()
    {
        // A missing or unlisted rarity gets the common pair. Without a settings service both
        // bounds are 0, and the shots after the first come with no wait.
        var (min, max) = shotTimeSettings(player.playerData.Rarity);
        (minShotTime, maxShotTime) = (
            GameServices.Settings?.getFloat(min) ?? 0,
            GameServices.Settings?.getFloat(max) ?? 0
        );
        addMove(new TakeShotAIMovePlayToXDrill(playerModel));
    }

    protected override float getFirstMoveDelay()
    {
        // The bounds were read in createAIMoves, which runs when the model is set and so has to
        // come before the turn starts.
        var delay = generatedFirstMoveDelay ? Rng.Range(minShotTime, maxShotTime) : base.getFirstMoveDelay();
        generatedFirstMoveDelay = true;
        return delay;
    }
}
