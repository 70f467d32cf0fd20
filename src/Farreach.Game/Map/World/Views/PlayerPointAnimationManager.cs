using Farreach.Engine.Animation;

namespace Farreach.Game.Map.World.Views;

/// <summary>Gives a street athlete one of three dribbles, out of step with the neighbours.</summary>
public sealed class PlayerPointAnimationManager : Component
{
    private const string Parameter = "random";

    [Wired]
    public Animator playerAnimator = null!;

    private int randomDribble;
    private Routine? randomDribbleRoutine;

    protected override void OnCreate()
    {
        (randomDribble, playerAnimator.KeepsStateWhileInactive) = (Rng.Range(0, 3), true);
        playerAnimator.SetInteger(Parameter, randomDribble);
    }

    /// <summary>A dribble that was lost, as when the athlete is dressed anew, comes back at a time of its own.</summary>
    protected override void OnUpdate()
    {
        if (randomDribbleRoutine?.IsDone != false && playerAnimator.GetInteger(Parameter) != randomDribble)
            randomDribbleRoutine = StartRoutine(Restore());
    }

    private System.Collections.IEnumerator Restore()
    {
        playerAnimator.SetInteger(Parameter, randomDribble);
        yield return Routine.EndOfFrame;
        var (state, time) = (playerAnimator.GetCurrentState().NameHash, Rng.Value);
        for (var layer = 0; layer < playerAnimator.LayerCount; layer++)
            if (playerAnimator.HasState(state, layer))
                playerAnimator.Play(state, layer, time);
    }
}
