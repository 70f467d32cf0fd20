/*
 * While isRotating is set, each frame turns the parent transform by speed degrees and shifts its
 * height in proportion to that turn. Enter picks the height change per degree for a vertical
 * state, and Limit stops the movement at its end, reverses it or ends the spin. The height rate is
 * worked out in OnCreate and at each reversal, so changing the public limits in between does not
 * alter it.
 */
namespace Farreach.Game.Map.World.Cameras;

/// <summary>Spins a camera rig round its parent, optionally sinking and rising; R starts it and S stops it.</summary>
public sealed class CameraSpinController : Component
{
    [Wired]
    public Transform rotateParentTrans = null!;
    public float distanceAway,
        maxUp,
        maxDown;
    public bool isRotating,
        oneRotOnly,
        cameraLookAt;

    /// <summary>Degrees a frame.</summary>
    public float speed;
    public CameraVerticalState currentCameraState;

    private float verticalMoveAmount,
        amountRotated;
    private bool upFirst;

    /// <summary>How the rig moves up and down while it turns.</summary>
    public enum CameraVerticalState
    {
        NoVerticalMovement,
        UpOnly,
        DownOnly,
        /// <summary>
        /// Limit treats the values from here on as alternating, so the order of the members
        /// matters.
        /// </summary>
        UpFirst,
        DownFirst,
        Max,
    }

    public void startRot() => isRotating = true;

    public void stopRot() => isRotating = false;

    protected override void OnCreate()
    {
        Transform.LocalPosition = Transform.LocalPosition.WithZ(-distanceAway);
        // Enter overwrites currentCameraState at each reversal, so the starting direction is
        // remembered here for Limit.
        upFirst = currentCameraState == CameraVerticalState.UpFirst;
        Enter(currentCameraState);
    }

    protected override void OnUpdate()
    {
        // S wins when both keys go down in the same frame.
        isRotating = (isRotating || Input.GetKeyDown(Key.R)) && !Input.GetKeyDown(Key.S);
        if (!isRotating)
            return;
        var step = speed;
        if ((amountRotated += step) > 360 && oneRotOnly)
            (step, amountRotated, isRotating) = (amountRotated - 360, 0, false);
        rotateParentTrans.Rotate(new Vector3(0, step, 0));
        rotateParentTrans.LocalPosition = rotateParentTrans.LocalPosition.WithY(
            Limit(rotateParentTrans.LocalPosition.Y - step * verticalMoveAmount)
        );
        if (cameraLookAt && rotateParentTrans.Parent is { } centre)
            Transform.LookAt(centre.Position);
    }

    /// <summary>
    /// The rate spreads the travel from height 0 over a full turn for the single moves and over
    /// half a turn for the alternating ones: a maxUp of 18 in UpFirst gives 0.1 per degree. A
    /// positive rate lowers the local height.
    /// </summary>
    private void Enter(CameraVerticalState state) =>
        (currentCameraState, verticalMoveAmount) = (
            state,
            state switch
            {
                CameraVerticalState.UpOnly => maxUp / 360,
                CameraVerticalState.DownOnly => maxDown / -360,
                CameraVerticalState.UpFirst => maxUp / 180,
                CameraVerticalState.DownFirst => maxDown / -180,
                _ => 0,
            }
        );

    private float Limit(float height)
    {
        var isUp = currentCameraState is CameraVerticalState.UpOnly or CameraVerticalState.UpFirst;
        var isDown = currentCameraState is CameraVerticalState.DownOnly or CameraVerticalState.DownFirst;
        if (!(isUp && height <= -maxUp) && !(isDown && height >= maxDown))
            return height;
        var alternates = currentCameraState >= CameraVerticalState.UpFirst;
        // With oneRotOnly, an alternating move ends at its second limit: UpFirst reverses at
        // -maxUp, then stops the spin at maxDown.
        if (oneRotOnly && (!alternates || isUp != upFirst))
            stopRot();
        else if (alternates)
            Enter(isUp ? CameraVerticalState.DownFirst : CameraVerticalState.UpFirst);
        else
            verticalMoveAmount = 0;
        return isUp ? -maxUp : maxDown;
    }
}
