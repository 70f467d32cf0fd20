/*
 * Supplies a basketball engine that brings up a court with neither athletes nor ball. Its player
 * hooks answer null and createPlayers resolves at once, so setup has nothing to load. When the
 * base init has resolved, the static camera sequence is activated.
 */
using Farreach.Engine.Promises;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Gameplay.Players.Behaviours;
using Farreach.Game.Gameplay.Presentation.Cameras;
using Farreach.Game.Services.GameData.Animations;

namespace Farreach.Game.Gameplay.Modes.Preview;

/// <summary>A court without athletes, seen from a fixed camera.</summary>
public sealed class CourtWalkBasketballEngineManager : BasketballEngineManager
{
    /// <summary>
    /// Chained behind the base init because showCourt reads engineData without a null check.
    /// </summary>
    public override IPromise init() => base.init().Then(showCourt);

    /// <summary>
    /// CourtWalkPreGameState calls this again on entry and counts no frames until the promise is
    /// done.
    /// </summary>
    public IPromise showCourt() =>
        engineData!.cameraManager.setActiveCameraSequence<CourtWalkStaticCameraSequence>(false);

    public override BallController? getBall(BasketballPlayerModel? model) => null;

    public override BasketballPlayerModel? getStartingPlayer() => null;

    protected override BasketballPlayerModel? createPlayerModel(BasketballPlayer player) => null;

    protected override IPromise createPlayers() => Promise.Resolved();
}

/// <summary>An athlete who only stands on the court.</summary>
public sealed class CourtWalkBasketballPlayer : BasketballPlayer
{
    public override PlayerAnimationOverrideData? getAnimationOverrides() => null;

    /// <summary>
    /// The null-forgiving mark only quiets the compiler; whoever asks for the behaviour receives
    /// null.
    /// </summary>
    protected override OffensePlayerBehaviour createOffensePlayerBehaviour() => null!;

    protected override DefensePlayerBehaviour createDefensePlayerBehaviour() => null!;
}

/// <summary>His record, without clocks.</summary>
public sealed class CourtWalkBasketballPlayerModel(BasketballEngineManager engineManager, BasketballPlayer player)
    : BasketballPlayerModel(engineManager, player)
{
    public override bool areGameTimersExpired() => false;
}
