/*
 * Carries what a HUD needs to open: the game mode, two user ids and two player models, in one
 * record type per kind of match. GameHudScreen.SetupAsync accepts any record derived from
 * GameHudSetupData, returns at once on other data, and keeps the record to read its Mode later.
 * The derived records pass their arguments on to the base. The one-on-one record takes each id
 * next to its model, while the base takes both ids first. A match between computer players passes
 * a null Mode and so counts as no practice.
 */
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Drills;
using Farreach.Game.Gameplay.Modes.Drills.AroundTheWorld;
using Farreach.Game.Gameplay.Modes.Drills.PlayToX;
using Farreach.Game.Gameplay.Modes.Drills.PointContest;
using Farreach.Game.Gameplay.Modes.Drills.ShootOut;
using Farreach.Game.Gameplay.Modes.Versus;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Matches.Hud;

/// <summary>The two sides of a match, as every HUD is told them.</summary>
public abstract record GameHudSetupData(
    OnlineVovovaruviDovaModeController? Mode,
    string? LocalUserId,
    string? OpponentUserId,
    BasketballPlayerModel LocalPlayerModel,
    BasketballPlayerModel OpponentPlayerModel
) : ISetupData
{
    /// <summary>
    /// Declared by hand to get a setter: a positional record property would be init-only, as Mode
    /// is. The constructor argument gives the first value. The value counts in the record's
    /// equality and hash code, so it must not change while the record serves as a dictionary key.
    /// </summary>
    public string? LocalUserId { get; set; } = LocalUserId;
    public string? OpponentUserId { get; set; } = OpponentUserId;
    /// <summary>
    /// Typed as the general model; a record that needs a narrower type hides the property and
    /// casts, as the three-point contest's does.
    /// </summary>
    public BasketballPlayerModel LocalPlayerModel { get; set; } = LocalPlayerModel;
    public BasketballPlayerModel OpponentPlayerModel { get; set; } = OpponentPlayerModel;
}

/// <summary>Opens a one-on-one HUD.</summary>
public record VSGameHudSetupData_New(
    VSGameModeController VsGameModeController,
    string? LocalUserId,
    BasketballPlayerModel LocalPlayerModel,
    string? OpponentUserId,
    BasketballPlayerModel OpponentPlayerModel
) : GameHudSetupData(VsGameModeController, LocalUserId, OpponentUserId, LocalPlayerModel, OpponentPlayerModel);

/// <summary>Opens the drill HUD.</summary>
public sealed record DrillGameHudSetupData_New(
    DrillGameModeController DrillGameModeController,
    string? LocalUserId,
    string? OpponentUserId,
    BasketballPlayerModel LocalPlayerModel,
    BasketballPlayerModel OpponentPlayerModel
) : GameHudSetupData(DrillGameModeController, LocalUserId, OpponentUserId, LocalPlayerModel, OpponentPlayerModel);

/// <summary>Opens the shoot-out HUD.</summary>
public sealed record ShootOutGameHudSetupData(
    ShootOutDrillGameModeController ShootOutDrillGameModeController,
    string? LocalUserId,
    string? OpponentUserId,
    BasketballPlayerModel LocalPlayerModel,
    BasketballPlayerModel OpponentPlayerModel
)
    : GameHudSetupData(
        ShootOutDrillGameModeController,
        LocalUserId,
        OpponentUserId,
        LocalPlayerModel,
        OpponentPlayerModel
    );

/// <summary>Opens the three-point contest's HUD.</summary>
public sealed record ThreePointContestGameHudSetupData(
    PointContestDrillGameModeController PointContestDrillGameModeController,
    string? LocalUserId,
    string? OpponentUserId,
    PointContestDrillBasketballPlayerModel LocalPlayerModel,
    PointContestDrillBasketballPlayerModel OpponentPlayerModel
)
    : GameHudSetupData(
        PointContestDrillGameModeController,
        LocalUserId,
        OpponentUserId,
        LocalPlayerModel,
        OpponentPlayerModel
    )
{
    /// <summary>
    /// Hides the base property behind a narrower type but stores nothing itself. Both reach the one
    /// value in the base, so code that holds a GameHudSetupData sees what is set here.
    /// </summary>
    public new PointContestDrillBasketballPlayerModel LocalPlayerModel
    {
        // The cast holds because the constructor takes only this model type. Whoever sets the
        // model through the base type must keep to it too, or this read throws
        // InvalidCastException.
        get => (PointContestDrillBasketballPlayerModel)base.LocalPlayerModel;
        set => base.LocalPlayerModel = value;
    }

    public new PointContestDrillBasketballPlayerModel OpponentPlayerModel
    {
        // The same rule as for the local model: the base must hold a point contest model.
        get => (PointContestDrillBasketballPlayerModel)base.OpponentPlayerModel;
        set => base.OpponentPlayerModel = value;
    }
}

/// <summary>Opens the around-the-world HUD.</summary>
public sealed record AroundTheWorldGameHudSetupData(
    ATWDrillGameModeController ATWDrillGameModeController,
    string? LocalUserId,
    string? OpponentUserId,
    BasketballPlayerModel LocalPlayerModel,
    BasketballPlayerModel OpponentPlayerModel
) : GameHudSetupData(ATWDrillGameModeController, LocalUserId, OpponentUserId, LocalPlayerModel, OpponentPlayerModel);

/// <summary>Opens the HUD of a match between two computer players; the first stands on the local side.</summary>
public sealed record AILocalGameHudSetupData(
    string? AIPlayer1UserId,
    string? AIPlayer2UserId,
    BasketballPlayerModel AIPlayer1,
    BasketballPlayerModel AIPlayer2
) : GameHudSetupData(null, AIPlayer1UserId, AIPlayer2UserId, AIPlayer1, AIPlayer2);
