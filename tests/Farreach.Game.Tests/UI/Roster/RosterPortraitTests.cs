using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Content.Athletes;
using Farreach.Content.Court;
using Farreach.Engine.Animation;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Courts;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Social;
using Farreach.Game.UI.Theme;
using League = Farreach.Protocol.Roster;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>
/// The athlete in 3D on the profile's stage, in the release question, on an opponent's profile and on the photo card.
/// </summary>
public sealed class RosterPortraitTests : IDisposable
{
    private readonly GameHost _host = new(startup =>
    {
        startup.addManagerComponent<PlayerSkinEventPublisher>();
        startup.addManagerComponent<ClosetManager>();
    });

    public RosterPortraitTests()
    {
        _host.AddItemCatalogue();
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new AthleteContent().Register();
        new CourtContent().Register();
        new PortraitContent().Register();
        _host.Await(new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>().Initialize(1));
    }

    public void Dispose() => _host.Dispose();

    private static PlayerData Athlete() =>
        PlayerBenchModel.createPlayerData(
            new InventoryPlayer(new InventoryPlayerProto { PlayerId = League.Starter }),
            true
        );

    private PortraitView Shown(string screen)
    {
        var athlete = Athlete();
        SceneObject root;
        if (screen == "profile")
        {
            var profile = Scenes
                .Load(UIScenePlayerProfileController_New.SceneName)
                .FindFirst<UIScenePlayerProfileController_New>()!;
            profile.SetPlayerSkin(athlete);
            root = profile.SceneObject;
        }
        else if (screen == "opponent")
        {
            var opponent = Scenes
                .Load(UISceneOpponentProfileController.SceneName)
                .FindFirst<UISceneOpponentProfileController>()!;
            _host.Await(opponent.ShowAsync(new OpponentProfileSetupData(null, athlete)));
            root = opponent.SceneObject;
        }
        else if (screen == "energize")
        {
            var energize = Scenes
                .Load(UIModalEnergizePlayerController.SceneName)
                .FindFirst<UIModalEnergizePlayerController>()!;
            _host.Await(energize.ShowAsync(athlete), 10);
            root = energize.SceneObject;
        }
        else
        {
            var release = Scenes
                .Load(UIModalReleasePlayerController.SceneName)
                .FindFirst<UIModalReleasePlayerController>()!;
            _host.Await(release.ShowAsync(athlete), 10);
            root = release.SceneObject;
        }
        var portrait = root.GetComponentsInChildren<PortraitView>(includeInactive: true).Single();
        _host.RunUntil(() => portrait.SkinLoader is not null);
        return portrait;
    }

    /// <summary>
    /// He holds his equipped ball where the whole figure's picture shows it: a ball at his side, below the picture's
    /// bottom edge, would leave him holding nothing that a player can see.
    /// </summary>
    [Theory]
    [InlineData("profile")]
    [InlineData("release")]
    [InlineData("opponent")]
    public void The_athlete_holds_his_ball_inside_the_picture(string screen)
    {
        var portrait = Shown(screen);
        _host.RunSeconds(1.5);

        AssertBallInSight(portrait.SkinLoader!, "Card Camera");
    }

    /// <summary>The photo card dresses its athlete on a stand of its own, and he too holds his ball in its picture.</summary>
    [Fact]
    public void The_photo_cards_athlete_holds_his_ball_inside_its_picture()
    {
        var athlete = Athlete();
        var photo = Scenes
            .Load(UISceneEmberlaneShareController.SceneName)
            .FindFirst<UISceneEmberlaneShareController>()!;
        var dressed = photo.SetPlayerSkin(athlete);
        _host.Await(dressed);
        _host.RunSeconds(1.5);

        var stand = photo.SceneObject.Scene.Roots.Single(root => root.Name == "Photo Stand");
        AssertBallInSight(stand.GetComponentsInChildren<PlayerSkinLoader>().Single(), "Athlete Camera");
    }

    private static void AssertBallInSight(PlayerSkinLoader loader, string cameraName)
    {
        var ball = loader.playerBall;
        Assert.NotNull(ball);
        var camera = loader
            .Transform.Parent!.SceneObject.GetComponentsInChildren<Camera>(includeInactive: true)
            .Single(camera => camera.SceneObject.Name == cameraName);
        var seen =
            Quaternion.Inverse(camera.Transform.Rotation) * (ball.Transform.Position - camera.Transform.Position);
        var (up, across) = (
            MathF.Abs(MathF.Atan2(seen.Y, seen.Z)) * Maths.Rad2Deg,
            MathF.Abs(MathF.Atan2(seen.X, seen.Z)) * Maths.Rad2Deg
        );
        Assert.True(
            seen.Z > 0 && up < camera.FieldOfView / 2 && across < camera.FieldOfView / 2,
            $"the ball {up:0.0} degrees up or down and {across:0.0} across from the middle of the picture"
        );
    }

    /// <summary>Offered drinks, he is shown without his ball, in the stance that his dressing started, and no other.</summary>
    [Fact]
    public void The_energize_modal_shows_him_without_his_ball_in_the_stance_of_his_dressing()
    {
        var portrait = Shown("energize");
        _host.RunSeconds(1.5);

        var loader = portrait.SkinLoader!;
        var animator = loader.GetComponent<Animator>()!;
        Assert.Null(loader.playerBall.OrNull());
        Assert.True(
            animator.GetCurrentState().IsName("Idle") && !animator.IsInTransition(),
            $"in {animator.GetCurrentState().State?.Name}"
        );
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// Using an XP note redresses him once, and wearing a piece twice, a frame apart, as the gear change and the
    /// bench's update each ask: from the first frame of his picture and through the redress, every frame shows him
    /// dressed and holding his ball, never in a stance he has not been put in, without his ball, or a picture left
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("use", new[] { 0 })]
    [InlineData("wear", new[] { 0, 1 })]
    public void The_profile_shows_him_dressed_and_posed_in_every_frame_through_a_redress(string change, int[] frames)
    {
        var athlete = Athlete();
        var profile = Scenes
            .Load(UIScenePlayerProfileController_New.SceneName)
            .FindFirst<UIScenePlayerProfileController_New>()!;
        _host.Await(profile.ShowAsync());
        var portrait = profile.SceneObject.GetComponentsInChildren<PortraitView>(includeInactive: true).Single();
        var stage = new StageLook(_host, portrait, athlete.PlayerId);
        string Frame() => stage.Frame();

        profile.SetPlayerSkin(athlete);
        var first = "empty";
        for (var frame = 0; frame < 60 && first == "empty"; frame++)
            first = Frame();
        Assert.Equal("posed", first);

        var seen = new List<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            if (frames.Contains(frame))
                profile.SetPlayerSkin(athlete);
            seen.Add(Frame());
        }
        Assert.True(seen.All(look => look == "posed"), $"after {change}: {string.Join(", ", seen.Distinct())}");
        Assert.Empty(_host.Errors);
    }
}
