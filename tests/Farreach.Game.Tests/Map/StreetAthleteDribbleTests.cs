/*
 * Checks that an athlete under PlayerPointAnimationManager holds its "random" integer and gets it
 * back after the test overwrites it. Athlete builds the scene object, its graph and the manager;
 * each test seeds Rng before calling it, then runs the host's frames to let the recovery happen.
 * The second test adds a layer to see that the restart reaches it too.
 */
using Farreach.Engine.Animation;
using Farreach.Game.Map.World.Views;

namespace Farreach.Game.Tests.Map;

/// <summary>Each street athlete keeps the dribble it was given, and one that loses it gets it back.</summary>
public sealed class StreetAthleteDribbleTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Animator Athlete(bool twoLayers = false)
    {
        var graph = new AnimatorGraph("Dribbles").Ints("random");
        graph.State("Dribble", new AnimationClip("Dribble", 1));
        if (twoLayers)
        {
            var arms = graph.AddLayer("Arms", 1);
            arms.State("Idle", new AnimationClip("Idle", 1));
            arms.State("Dribble", new AnimationClip("Dribble", 1));
        }
        var animator = new SceneObject("Athlete").AddComponent(new Animator { Graph = graph });
        animator.SceneObject.AddComponent(new PlayerPointAnimationManager { playerAnimator = animator });
        return animator;
    }

    [Fact]
    public void ADribbleRunsOnFromItsStartUntilItIsLostAndThenComesBackAtATimeOfItsOwn()
    {
        Rng.Seed(3);
        Animator[] athletes = [Athlete(), Athlete(), Athlete()];
        var given = Array.ConvertAll(athletes, athlete => athlete.GetInteger("random"));
        Assert.All(given, dribble => Assert.InRange(dribble, 0, 2));

        // The three are created together and left alone, so ten frames bring them to the same
        // time; the difference checked at the end then comes from the comeback.
        _host.RunFrames(10);
        var times = Array.ConvertAll(athletes, athlete => athlete.GetCurrentState().NormalizedTime);
        Assert.All(times, time => Assert.Equal(times[0], time));

        // 7 lies outside the 0 to 2 checked above, so it matches no given value and the comparison
        // below passes only once it has been replaced.
        athletes[1].SetInteger("random", 7);
        _host.RunFrames(3);
        Assert.Equal(given, Array.ConvertAll(athletes, athlete => athlete.GetInteger("random")));
        Assert.NotEqual(athletes[0].GetCurrentState().NormalizedTime, athletes[1].GetCurrentState().NormalizedTime);
    }

    [Fact]
    public void AComebackRestartsTheBaseLayersStateOnEveryLayerThatHasIt()
    {
        Rng.Seed(5);
        var athlete = Athlete(twoLayers: true);
        _host.RunFrames(4);
        // Arms rests in Idle here, so finding Dribble on it later shows that the comeback moved
        // it.
        Assert.Equal(Animator.Hash("Idle"), athlete.GetCurrentState(1).NameHash);

        athlete.SetInteger("random", 7);
        _host.RunFrames(2);
        Assert.Equal(Animator.Hash("Dribble"), athlete.GetCurrentState(1).NameHash);
        Assert.Equal(athlete.GetCurrentState(0).NormalizedTime, athlete.GetCurrentState(1).NormalizedTime, 4);
    }
}
