using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Game.UI.Portraits;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>
/// What a player sees of the athlete on a portrait's stage, frame by frame: the look that he had in the last frame that
/// the rig's card camera drew, since the picture holds that until the camera draws again.
/// </summary>
internal sealed class StageLook
{
    private readonly GameHost _host;
    private readonly PortraitView _portrait;
    private readonly MannequinPortraitEntity _rig;
    private readonly Camera _camera;
    private readonly string _athleteId;
    private string? _drawn;

    /// <param name="portrait">The view that shows him; the pool holds one rig, the one it borrows.</param>
    public StageLook(GameHost host, PortraitView portrait, string athleteId)
    {
        (_host, _portrait, _athleteId) = (host, portrait, athleteId);
        _rig = Scenes.FindAll<MannequinPortraitEntity>().Single();
        _camera = _rig
            .SceneObject.GetComponentsInChildren<Camera>(includeInactive: true)
            .Single(camera => camera.SceneObject.Name == "Card Camera");
    }

    /// <summary>Runs one frame and says what its picture shows: "posed" when he stands dressed, holding his ball.</summary>
    public string Frame()
    {
        var shown = "";
        _host.Engine.Step(draw: () =>
        {
            if (_camera.Enabled)
                _drawn = Look();
            shown = _portrait.Picture is null ? "empty" : _drawn ?? "a picture never drawn";
        });
        return shown;
    }

    private string Look()
    {
        if (_rig.SkinLoader is not { } loader)
            return "no athlete";
        var animator = loader.GetComponent<Animator>()!;
        if (loader.PlayerSkin?.PlayerId != _athleteId)
            return "undressed";
        if (!animator.GetCurrentState().IsName(PortraitView.BallAtHip) || animator.IsInTransition())
            return $"in {animator.GetCurrentState().State?.Name} on his way to {animator.GetNextState().State?.Name}";
        return loader.playerBall is { } ball && ball.SceneObject.ActiveInHierarchy ? "posed" : "without his ball";
    }
}
