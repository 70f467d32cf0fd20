namespace Farreach.Game.Gameplay.Presentation.Cameras;

/// <summary>The view that fades out at transitions: a camera that shows black.</summary>
public sealed class BlackFadeCameraSequence : BasketballCameraSequence;

/// <summary>The view behind a match's results.</summary>
public sealed class PreTurnCameraSequence : BasketballCameraSequence;

/// <summary>The still view of the court preview.</summary>
public sealed class CourtWalkStaticCameraSequence : BasketballCameraSequence;

/// <summary>The pre-turn view of drills whose shooters stand still.</summary>
public sealed class DrillCameraSequence : BasketballCameraSequence;

/// <summary>A view for looking around while tuning; no match asks for it.</summary>
public sealed class DebugCameraSequence : BasketballCameraSequence;

/// <summary>The view behind the practice menu, hidden whenever it is not the entered view.</summary>
public sealed class PracticeModeUICameraSequence : BasketballCameraSequence
{
    public override void beforeEnter()
    {
        base.beforeEnter();
        SceneObject.SetActive(true);
    }

    public override void onExit()
    {
        SceneObject.SetActive(false);
        base.onExit();
    }
}
