using Farreach.Content.Court;
using Farreach.Dev.Scripting;
using Farreach.Engine.Assets;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Players.Animations;
using Farreach.Game.Gameplay.Players.Balls;

namespace Farreach.Dev.Gallery;

/// <summary>The hoop, a ball on its way through the net, and the ring under a dunker.</summary>
public sealed class HoopPage : GalleryPage
{
    public override string Name => "hoop";

    public override void Play(Player player)
    {
        var stage = new AthleteStage(player);
        // Shots are aimed for the physics step of a match.
        (Time.TargetFrameRate, Time.FixedDeltaTime) = (60, 1f / 60);
        var court = Hoop.Build(new("Court"));
        var ball = Catalogue
            .Instantiate(BasketballEngineData.DEFAULT_BALL_ID)
            .GetComponent<BallController>()!
            .init(court);
        // Nine cells a third of the screen wide and tall fill the sheet.
        foreach (var yaw in new[] { 180, 140, 90 })
            stage.Snap(360, 640, new(0, 2.4f, 14.4f), 6.5f, yaw);

        ball.Transform.Position = new(0, 2.6f, 7);
        ball.shootBall(100, true);
        player.Await(
            Wait.Until(() => ball.isInDescent && ball.Transform.Position.Y < CourtGeometry.RimCenter.Y + 0.2f)
        );
        for (var frame = 0; frame < 5; frame++)
            SnapRim(0.08f);
        court.stanchionAnimator!.SetBool(GameAnimationStrings.dunkHoldHoop, true);
        SnapRim(0.5f);
        stage.Sheet("hoop", 3);

        void SnapRim(float afterSeconds)
        {
            player.Await(Wait.Seconds(afterSeconds));
            stage.Snap(360, 640, CourtGeometry.RimCenter, 1.6f, 115);
        }
    }
}
