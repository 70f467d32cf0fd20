/*
 * Places a camera rig at one of several authored transforms, or lets an animator run the shot,
 * according to the trigger it is given. SetCamera sends dribble, entry and end-game triggers to
 * the animator, and dunk, layup and jump shot to ChangeCamera with a fixed index. Both
 * ChangeCamera overloads go through place, which copies the placement and records it in curPos.
 * The indexed one also turns on follow, after which OnUpdate keeps the rig facing the player.
 */
using Farreach.Engine.Animation;

namespace Farreach.Game.Gameplay.Presentation.Cameras.Tools;

/// <summary>The moments of play on which a camera mover changes its shot.</summary>
public enum CameraTrigger
{
    DribbleAround,
    Dunk,
    JumpShot,
    Layup,
    Entry,
    EndGame,
    NONE,
}

/// <summary>Jumps a camera rig between authored placements on moments of play, or hands it to an animated shot.</summary>
public sealed class CameraMover : ComponentSingleton<CameraMover>
{
    public List<Transform> CameraPos { get; set; } = [];
    public int curPos { get; private set; }
    public int rand { get; private set; }
    public Animator? cameraAnim { get; set; }
    public Transform? currentCameraPos { get; set; }

    /// <summary>What the camera looks at while it follows.</summary>
    public SceneObject? player { get; set; }
    public bool follow { get; set; }

    public void SetCamera(CameraTrigger trigger)
    {
        switch (trigger)
        {
            case CameraTrigger.DribbleAround or CameraTrigger.Entry or CameraTrigger.EndGame:
                if (cameraAnim is null)
                    return;
                cameraAnim.Enabled = true;
                cameraAnim.SetTrigger(
                    trigger switch
                    {
                        CameraTrigger.DribbleAround => "dribbleAround",
                        CameraTrigger.Entry => "entry",
                        _ => "endGame",
                    }
                );
                break;
            case CameraTrigger.Dunk or CameraTrigger.Layup or CameraTrigger.JumpShot:
                cameraAnim?.Enabled = false;
                // The indices tie the order of CameraPos to the triggers: entry 0 is for dunks, 1
                // for layups and 2 for jump shots. Reordering the list changes which shot gets
                // which view.
                ChangeCamera(
                    trigger switch
                    {
                        CameraTrigger.Dunk => 0,
                        CameraTrigger.Layup => 1,
                        _ => 2,
                    }
                );
                break;
        }
    }

    public void ChangeCamera(int setCameraPos)
    {
        place(setCameraPos);
        follow = true;
    }

    /// <summary>Another placement than the present one, at random; with fewer than two, nothing.</summary>
    public void ChangeCamera()
    {
        if (CameraPos.Count < 2)
            return;
        var next = curPos;
        // Draws again until the index differs from the present one. The check for two placements
        // above is what lets this loop end.
        while (next == curPos)
            next = Rng.Range(0, CameraPos.Count);
        place(rand = next);
    }

    protected override void OnUpdate()
    {
        if (follow && currentCameraPos is not null && player.Exists())
            currentCameraPos.LookAt(player.Transform.Position);
    }

    protected override void OnDisable()
    {
        follow = false;
        base.OnDisable();
    }

    private void place(int index)
    {
        // The index is not checked, so with a rig set it must lie within CameraPos. Without a rig
        // nothing moves, yet curPos still takes the new index.
        if (currentCameraPos is { } rig)
            (rig.LocalPosition, rig.LocalRotation) = (CameraPos[index].LocalPosition, CameraPos[index].LocalRotation);
        curPos = index;
    }
}
