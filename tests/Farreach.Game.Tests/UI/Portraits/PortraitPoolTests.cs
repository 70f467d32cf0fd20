using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Content.Athletes;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Characters;
using Farreach.Game.Media.Localization;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Arena;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster;
using Farreach.Game.UI.Roster.Bench;
using Farreach.Game.UI.Theme;
using League = Farreach.Protocol.Roster;

namespace Farreach.Game.Tests.UI.Portraits;

public sealed class PortraitPoolTests : IDisposable
{
    private readonly GameHost _host = new(startup =>
    {
        startup.addManagerComponent<PlayerSkinEventPublisher>();
        startup.addManagerComponent<ClosetManager>();
    });
    private readonly MannequinPortraitPoolManager _pool;

    public PortraitPoolTests()
    {
        new AthleteContent().Register();
        new PortraitContent().Register();
        _pool = new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>();
        // As at boot, the pool is ready before any screen asks it for a rig; it makes its rigs as they are asked for.
        _ = _pool.Initialize(0);
    }

    public void Dispose() => _host.Dispose();

    private static PlayerData Athlete(string id) =>
        PlayerBenchModel.createPlayerData(new InventoryPlayer(new InventoryPlayerProto { PlayerId = id }), true);

    /// <summary>One frame first, so that the row's requests resume on the engine's thread.</summary>
    private UIWidgetPlayerBenchObtainedPlayerRow Row()
    {
        _host.RunFrames();
        return UIWidgetPlayerBenchObtainedPlayerRow
            .Template.Instantiate()
            .GetComponent<UIWidgetPlayerBenchObtainedPlayerRow>()!;
    }

    private static ObtainedPlayerRowSetupData Showing(PlayerData athlete) =>
        new(athlete, PlayerQuickOptionsSettings.CreateAllSettings(), false);

    /// <summary>
    /// The card camera frames the athlete by his camera target alone: a cheer that throws his fists above the picture
    /// moves neither where the camera stands nor where it aims.
    /// </summary>
    [Fact]
    public void A_cheer_leaves_the_card_camera_where_it_stands()
    {
        _host.Await(_pool.Initialize(1));
        var rig = _host.Await(_pool.Get(false))!;
        _host.Await(rig.ActivatePlayerCardCamera(Athlete(League.Starter)));
        _host.RunSeconds(1);
        var camera = rig
            .SceneObject.GetComponentsInChildren<Camera>(includeInactive: true)
            .Single(camera => camera.SceneObject.Name == "Card Camera");
        var before = (camera.Transform.Position, camera.Transform.Rotation);

        rig.Pose("Celebrate");
        for (var time = 0f; time < 3.2f; time += Time.DeltaTime)
        {
            _host.RunFrames();
            Assert.InRange(Vector3.Distance(before.Position, camera.Transform.Position), 0, 0.01f);
            Assert.InRange(Quaternion.Dot(before.Rotation, camera.Transform.Rotation), 0.99999f, 1.00001f);
        }
    }

    /// <summary>
    /// The cameras are aimed at the new character before he is dressed, so that one whose dressing fails or is called
    /// off is still the one in the picture, not the athlete shown before him.
    /// </summary>
    [Theory]
    [InlineData("called off")]
    [InlineData("no such athlete")]
    public void A_portrait_whose_dressing_fails_still_aims_at_its_new_character_with_the_card_camera_on(string failure)
    {
        _host.Await(_pool.Initialize(1));
        var rig = _host.Await(_pool.Get(false))!;
        Assert.NotNull(_host.Await(rig.ActivatePlayerCardCamera(Athlete(League.Starter))));
        var before = rig.SkinLoader;

        var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        var shown =
            failure == "called off"
                ? rig.ActivatePlayerCardCamera(Athlete(League.TutorialOpponent), cancelled)
                : rig.ActivatePlayerCardCamera(Athlete("nobody_of_that_name"));
        Assert.Null(_host.Await(shown));
        _host.RunFrames(2);

        var character = rig.SkinLoader!;
        Assert.NotSame(before, character);
        var cameras = rig.SceneObject.GetComponentsInChildren<Camera>(includeInactive: true);
        Assert.True(cameras.Single(camera => camera.SceneObject.Name == "Card Camera").Enabled);
        var aims = rig
            .SceneObject.GetComponentsInChildren<LookAtTarget>(includeInactive: true)
            .ToDictionary(look => look.SceneObject.Name);
        Assert.Equal(
            (character.CameraTarget, character.CameraCloseUpTarget, character, character),
            (
                aims["Card Camera"].Target,
                aims["Close-up Camera"].Target,
                aims["Card Camera"]._playerSkinLoader,
                aims["Close-up Camera"]._playerSkinLoader
            )
        );
    }

    [Fact]
    public void Rigs_stand_ten_apart_go_out_last_in_first_and_a_forced_get_grows_the_pool()
    {
        _host.Await(_pool.Initialize(3));
        Assert.Equal(3, _pool.GetTotalEntities());

        var taken = new[] { _host.Await(_pool.Get(false))!, _host.Await(_pool.Get(false))! };
        var last = _host.Await(_pool.Get(false))!;
        Assert.Equal([0f, 10f, 20f], taken.Append(last).Select(rig => rig.AvatarOffset).Order());
        Assert.Null(_host.Await(_pool.Get(false)));

        // A rig given back while already free keeps its place in the free list: the one freed last still goes first.
        _pool.Release(taken[1]);
        _pool.Release(taken[0]);
        _pool.Release(taken[1]);
        _pool.Release(null);
        Assert.Same(taken[0], _host.Await(_pool.Get(false)));
        Assert.Same(taken[1], _host.Await(_pool.Get(false)));
        Assert.Null(_host.Await(_pool.Get(false)));

        var grown = _host.Await(_pool.Get(true))!;
        Assert.Equal(30f, grown.AvatarOffset);
        Assert.Equal(4, _pool.GetTotalEntities());
    }

    /// <summary>
    /// A pool lends nothing before its Initialize has made its lists, not even when asked to make a rig, and a forced
    /// get still waiting when its pool goes gives none at once, rather than making rig after rig for a pool that is gone.
    /// </summary>
    [Fact]
    public void A_pool_lends_no_rig_before_it_is_initialised_nor_once_it_is_gone()
    {
        _pool.SceneObject.DestroyNow();
        var pool = new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>();
        int Rigs() => Scenes.FindAll<MannequinPortraitEntity>(includeInactive: true).Count;

        var early = pool.Get(true);
        Assert.True(early.IsCompleted);
        Assert.Null(_host.Await(early));
        _host.RunFrames(3);
        Assert.Equal((0, 0), (pool.GetTotalEntities(), Rigs()));

        _host.Await(pool.Initialize(1));
        Assert.Equal((1, 1), (pool.GetTotalEntities(), Rigs()));
        Assert.Equal(0f, _host.Await(pool.Get(false))!.AvatarOffset);

        var waiting = pool.Get(true);
        pool.SceneObject.DestroyNow();
        Assert.Null(_host.Await(waiting, limitSeconds: 1));
        _host.RunFrames(10);
        Assert.InRange(Rigs(), 1, 2);
    }

    /// <summary>
    /// A rig given back keeps its character, switched off and with his skin given back, until the next dressing puts a
    /// new one in his place; a rig destroyed takes its texture from both cameras and gives its character's skin back.
    /// </summary>
    [Fact]
    public void A_rig_given_back_keeps_its_character_off_until_the_next_dressing_and_a_destroyed_one_lets_all_go()
    {
        _host.Await(_pool.Initialize(1));
        var rig = _host.Await(_pool.Get(false))!;
        var cameras = rig.SceneObject.GetComponentsInChildren<Camera>(includeInactive: true);
        _host.Await(rig.ActivatePlayerCardCamera(Athlete(League.TutorialStar)));
        var first = rig.SkinLoader!;
        Assert.NotNull(first.PlayerSkin);

        _pool.Release(rig);
        _host.RunFrames(2);
        Assert.True(first.Exists());
        Assert.Equal((false, null), (first.SceneObject.ActiveSelf, first.PlayerSkin));
        Assert.Null(rig.SkinLoader);

        _host.Await(_pool.Get(false));
        _host.Await(rig.ActivatePlayerCardCamera(Athlete(League.TutorialOpponent)));
        _host.RunFrames(2);
        Assert.False(first.Exists());
        var second = rig.SkinLoader!;
        Assert.NotNull(second.PlayerSkin);

        rig.SceneObject.Destroy();
        _host.RunFrames(2);
        Assert.All(cameras, camera => Assert.Null(camera.TargetTexture));
        Assert.Null(second.PlayerSkin);
    }

    /// <summary>
    /// Aimed at a new athlete, the card camera does not move at once: frame by frame it turns and glides towards him,
    /// each frame closing only part of the way that is left, until it settles framing him from his hips to his head.
    /// </summary>
    [Fact]
    public void A_rigs_camera_glides_onto_its_new_athlete_frame_by_frame_and_settles_framing_him()
    {
        _host.Await(_pool.Initialize(1));
        var rig = _host.Await(_pool.Get(false))!;
        var card = rig
            .SceneObject.GetComponentsInChildren<Camera>(includeInactive: true)
            .Single(camera => camera.SceneObject.Name == "Card Camera");
        var start = (card.Transform.Position, card.Transform.Rotation);

        var shown = rig.ActivatePlayerCardCamera(Athlete(League.TutorialStar));
        Assert.Equal(start, (card.Transform.Position, card.Transform.Rotation));

        var path = new List<(Vector3 Position, Quaternion Rotation)> { start };
        for (var frame = 0; frame < 90; frame++)
        {
            _host.RunFrames(1);
            path.Add((card.Transform.Position, card.Transform.Rotation));
        }
        Assert.True(shown.IsCompleted);
        var settled = path[^1];
        float Left(int frame) => Vector3.Distance(path[frame].Position, settled.Position);
        float Turn(int frame) => Degrees(path[frame].Rotation, settled.Rotation);

        Assert.True(Left(0) > 1, $"the camera started {Left(0)} from where it settles");
        Assert.True(Turn(0) > 10, $"the camera started {Turn(0)} degrees from its settled aim");
        // The first frame takes only a part of the way and of the turn; no later frame leaps the rest of it.
        Assert.InRange(Left(1), Left(0) / 2, Left(0));
        Assert.InRange(Turn(1), Turn(0) / 4, Turn(0));
        for (var frame = 1; Left(frame - 1) > 0.01f; frame++)
            Assert.True(
                Left(frame) > Left(frame - 1) / 5,
                $"frame {frame} leapt from {Left(frame - 1)} to {Left(frame)}"
            );
        // And it arrives: the last second holds still.
        Assert.All(path[^30..], pose => Assert.InRange(Vector3.Distance(pose.Position, settled.Position), 0, 0.01f));
        Assert.All(path[^30..], pose => Assert.InRange(Degrees(pose.Rotation, settled.Rotation), 0, 0.05f));

        // Settled, the picture holds him from his hips to his head, with room above it.
        var body = rig.SkinLoader!.meshReferences;
        float Above(Transform part)
        {
            var seen = Quaternion.Inverse(card.Transform.Rotation) * (part.Position - card.Transform.Position);
            return MathF.Atan2(seen.Y, seen.Z) * Maths.Rad2Deg;
        }
        Assert.InRange(Above(body.HeadBone), -card.FieldOfView / 2, card.FieldOfView / 2 - 1);
        Assert.InRange(Above(body.HipsBone), -card.FieldOfView / 2, card.FieldOfView / 2);
    }

    /// <summary>
    /// A rig given back while it dresses calls the dressing off itself, whether its caller calls it off too, leaves it
    /// running or gave no source at all: the awaiter returns within a few frames, the caller's own source is left as
    /// it was, and the card camera still comes on once the dressing ends, as it does whatever the dressing gave.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_rig_given_back_while_it_dresses_ends_the_dressing_and_still_turns_its_card_camera_on(
        bool ownSource,
        bool callerCallsOff
    )
    {
        _host.Await(_pool.Initialize(1));
        var rig = _host.Await(_pool.Get(false))!;
        var cameras = rig.SceneObject.GetComponentsInChildren<Camera>(includeInactive: true);
        var cts = ownSource ? new CancellationTokenSource() : null;
        var dressing = rig.ActivatePlayerCardCamera(Athlete(League.TutorialStar), cts);
        Assert.False(dressing.IsCompleted);

        _pool.Release(rig);
        if (callerCallsOff)
            cts!.Cancel();
        Assert.Null(_host.Await(dressing, limitSeconds: 0.1));
        Assert.Equal(callerCallsOff, cts?.IsCancellationRequested ?? false);
        _host.RunFrames(2);
        Assert.Equal(
            [("Card Camera", true), ("Close-up Camera", false)],
            cameras.Select(camera => (camera.SceneObject.Name, camera.Enabled)).Order()
        );
    }

    [Fact]
    public void A_forced_get_whose_new_rig_another_caller_took_makes_one_more()
    {
        _host.RunFrames();
        var forced = _pool.Get(true);
        _host.RunUntil(() => _pool.GetTotalEntities() == 1);
        var taken = _host.Await(_pool.Get(false));
        Assert.False(forced.IsCompleted);

        var made = _host.Await(forced, 5);
        Assert.NotNull(taken);
        Assert.NotSame(taken, made);
        Assert.Equal(2, _pool.GetTotalEntities());
    }

    [Fact]
    public void A_row_put_away_while_its_rig_is_still_being_made_hands_the_rig_back()
    {
        var row = Row();
        row.Setup(Showing(Athlete(League.TutorialStar)));
        row.Teardown();
        _host.RunUntil(() => _pool.GetTotalEntities() == 1);
        _host.RunFrames(3);

        Assert.Null(row.PortraitRig);
        Assert.NotNull(_host.Await(_pool.Get(false)));
    }

    [Fact]
    public void Only_the_latest_athlete_of_a_row_is_dressed_on_its_rig_and_the_spare_rig_stays_free()
    {
        var row = Row();
        row.Setup(Showing(Athlete(League.TutorialStar)));
        row.Setup(Showing(Athlete(League.TutorialOpponent)));
        _host.RunUntil(() => row.PortraitRig?.SkinLoader?.PlayerSkin is not null);
        _host.RunFrames(3);

        Assert.Equal(League.TutorialOpponent, row.PortraitRig!.SkinLoader!.PlayerSkin!.PlayerId);
        Assert.Equal(2, _pool.GetTotalEntities());
        var spare = _host.Await(_pool.Get(false));
        Assert.NotNull(spare);
        Assert.NotSame(row.PortraitRig, spare);
    }

    /// <summary>
    /// From its set-up until its athlete is drawn the row's portrait shows the loading picture, never an empty frame,
    /// and it turns back to that picture when the row gives its rig away.
    /// </summary>
    [Fact]
    public void A_rows_portrait_shows_the_loading_picture_until_its_athlete_is_drawn_and_after_its_rig_goes()
    {
        var row = Row();
        var picture = row
            .SceneObject.GetComponentsInChildren<RawImage>()
            .Single(image => image.SceneObject.Name == "Portrait");
        var loading = Art.PortraitLoading.Texture;
        row.Setup(Showing(Athlete(League.TutorialStar)));
        for (var frame = 0; row.PortraitRig is not { } rig || picture.Texture != rig.RenderTexture; frame++)
        {
            Assert.True(frame < 600, "the athlete was never drawn");
            Assert.Same(loading, picture.Texture);
            _host.RunFrames(1);
        }

        row.Teardown();
        Assert.Same(loading, picture.Texture);
    }

    [Fact]
    public void A_row_hidden_with_its_list_and_shown_again_gets_a_rig_and_its_athlete_back()
    {
        var row = Row();
        row.Setup(Showing(Athlete(League.TutorialStar)));
        _host.RunUntil(() => row.PortraitRig?.SkinLoader?.PlayerSkin is not null);

        row.SceneObject.SetActive(false);
        Assert.Null(row.PortraitRig);
        row.SceneObject.SetActive(true);
        _host.RunUntil(() => row.PortraitRig?.SkinLoader?.PlayerSkin is not null);

        Assert.Equal(League.TutorialStar, row.PortraitRig!.SkinLoader!.PlayerSkin!.PlayerId);
        Assert.Equal(1, _pool.GetTotalEntities());
    }

    [Fact]
    public void A_kings_row_draws_only_its_latest_athlete_and_hands_back_a_rig_made_after_it_was_put_away()
    {
        _host.RunFrames();
        var picture = RectTransform.Create("King Row").SceneObject.AddComponent<RawImage>();
        var loading = new Texture(4, 4);
        var loaded = 0;
        var load = new LoadingEvents(new(), new(), new());
        load._stateLoaded.AddListener(() => loaded++);
        var portrait = new MyKingsPortrait(picture, picture, loading, load);

        // The loading picture waits for a rig.
        portrait.Show(Athlete(League.TutorialStar)).Forget();
        Assert.Null(picture.Texture);
        portrait.Release();
        _host.RunUntil(() => _pool.GetTotalEntities() == 1);
        _host.RunFrames(3);
        Assert.Same(loading, picture.Texture);
        var rig = _host.Await(_pool.Get(false));
        Assert.NotNull(rig);
        _pool.Release(rig);

        var first = portrait.Show(Athlete(League.TutorialStar));
        _host.Await(portrait.Show(Athlete(League.TutorialOpponent)), 10);
        _host.Await(first, 10);
        Assert.Null(_host.Await(_pool.Get(false)));
        Assert.Same(rig!.RenderTexture, picture.Texture);
        Assert.Equal(League.TutorialOpponent, rig.SkinLoader!.PlayerSkin!.PlayerId);
        Assert.Equal(1, loaded);
        Assert.Equal(1, _pool.GetTotalEntities());
        // Holding its rig, the row puts the loading picture up at once over the athlete it showed.
        var again = portrait.Show(Athlete(League.TutorialStar));
        Assert.Same(loading, picture.Texture);
        _host.Await(again, 10);
        portrait.Release();
        Assert.Same(loading, picture.Texture);
    }

    [Fact]
    public void A_rig_keeps_its_one_picture_of_256_a_side_whatever_size_and_framing_it_is_shown_at()
    {
        var device = new Window((540, 960));
        Graphics.Device = device;
        try
        {
            _host.RunFrames();
            var rig = _host.Await(_pool.Get(forceCreate: true))!;
            var picture = rig.RenderTexture;
            var cameras = rig.SceneObject.GetComponentsInChildren<Camera>(includeInactive: true);
            Assert.Equal((256, 256, 16, 1), (picture.Width, picture.Height, picture.DepthBits, picture.Samples));
            _pool.Release(rig);
            // The scoreboard's close-ups, the map's own athlete, a view larger than the picture and the profile's
            // whole figure, each shown on a small window and then on a large one, and each handed back at the end.
            foreach (
                var (units, closeUp, whole) in new[] { (128, true, false), (120, false, false), (600, false, true) }
            )
            {
                device.Frame = (540, 960);
                var screen = RectTransform.Create("Screen").SceneObject;
                screen.AddComponent<Canvas>();
                var view = PortraitView.Build(units).Under(screen.Transform).Get<PortraitView>();
                var shown = view.GetComponent<RawImage>()!;
                _host.Await(view.Show(Athlete(League.TutorialStar), closeUp), 10);
                view.FrameWholeFigure(whole);
                Assert.Same(picture, shown.Texture);
                device.Frame = (1080, 1920);
                _host.RunFrames(1);
                Assert.Same(picture, shown.Texture);
                Assert.All(cameras, camera => Assert.Same(picture, camera.TargetTexture));
                view.Release();
                screen.Destroy();
                _host.RunFrames(1);
            }
            // The pool's one rig served every view.
            Assert.Equal(1, _pool.GetTotalEntities());
            Assert.DoesNotContain(picture, device.Released);
        }
        finally
        {
            Graphics.Device = null;
        }
    }

    /// <summary>The release modal puts its question once the athlete stands in it, not before.</summary>
    [Fact]
    public void The_release_modal_has_shown_only_once_its_athlete_is_dressed()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        _host.RunFrames();
        var modal = Scenes.Load(UIModalReleasePlayerController.SceneName).FindFirst<UIModalReleasePlayerController>()!;
        var view = modal.SceneObject.GetComponentsInChildren<PortraitView>().Single();

        var athlete = Athlete(League.TutorialStar);
        var question = Loc.Text("releaseModal", "confirm", ("playerName", athlete.DisplayName));
        bool Asked() => modal.SceneObject.GetComponentsInChildren<Label>().Any(label => label.Text == question);
        string? Dressed() => view.SkinLoader?.PlayerSkin?.PlayerId;

        // Frame by frame, the question never stands before the athlete does.
        var show = modal.ShowAsync(athlete);
        for (var frame = 0; !show.IsCompleted && frame < 600; frame++)
        {
            _host.RunFrames(1);
            if (Asked())
                Assert.Equal(League.TutorialStar, Dressed());
        }
        _host.Await(show);

        Assert.Equal((League.TutorialStar, true), (Dressed(), Asked()));
    }

    /// <summary>
    /// The map's athlete panel is refreshed after every popup: it keeps the one rig it borrowed, even when a refresh
    /// comes while that rig is still being made, and each refresh clears its picture until the athlete is dressed.
    /// </summary>
    [Fact]
    public void The_map_panel_keeps_one_rig_across_its_refreshes_and_clears_its_picture_meanwhile()
    {
        _host.RunFrames();
        var screen = RectTransform.Create("Screen").SceneObject;
        screen.AddComponent<Canvas>();
        var panel = UIWidgetPlayerProfile_NEW.Build().Under(screen.Transform).Get<UIWidgetPlayerProfile_NEW>();
        var view = panel.SceneObject.GetComponentsInChildren<PortraitView>().Single();
        var picture = view.GetComponent<RawImage>()!;
        bool Dressed(string id) => picture.Texture is not null && view.SkinLoader?.PlayerSkin?.PlayerId == id;

        panel.SetPlayerPortrait(Athlete(League.TutorialStar));
        panel.SetPlayerPortrait(Athlete(League.TutorialStar));
        _host.RunUntil(() => Dressed(League.TutorialStar));
        _host.RunFrames(3);
        var shown = picture.Texture;
        Assert.Equal((1, Color.White), (_pool.GetTotalEntities(), picture.Color));

        panel.SetPlayerPortrait(Athlete(League.TutorialOpponent));
        Assert.Equal((null, 0f), (picture.Texture, picture.Color.A));
        _host.RunUntil(() => Dressed(League.TutorialOpponent));
        Assert.Equal((shown, Color.White, 1), (picture.Texture, picture.Color, _pool.GetTotalEntities()));
        Assert.Null(_host.Await(_pool.Get(false)));

        panel.Cleanup();
        Assert.NotNull(_host.Await(_pool.Get(false)));
    }

    /// <summary>
    /// Each dressing of the panel's rig, for the athlete it showed last as for another, clears the picture and puts
    /// the spinner in its place until he is dressed.
    /// </summary>
    [Fact]
    public void The_map_panel_shows_its_spinner_in_place_of_the_picture_at_every_dressing()
    {
        _host.RunFrames();
        var screen = RectTransform.Create("Screen").SceneObject;
        screen.AddComponent<Canvas>();
        var panel = UIWidgetPlayerProfile_NEW.Build().Under(screen.Transform).Get<UIWidgetPlayerProfile_NEW>();
        var view = panel.SceneObject.GetComponentsInChildren<PortraitView>().Single();
        var (picture, spinner) = (
            view.GetComponent<RawImage>()!,
            panel
                .SceneObject.GetComponentsInChildren<Transform>(includeInactive: true)
                .Single(t => t.SceneObject.Name == "Spinner")
                .SceneObject
        );
        bool Dressed(string id) => picture.Texture is not null && view.SkinLoader?.PlayerSkin?.PlayerId == id;
        // What stands in the portrait's place: a picture, the spinner, or nothing but the well.
        (bool Picture, bool Spinner) Look() =>
            (picture.Texture is not null && picture.Color.A > 0, spinner.ActiveInHierarchy);

        foreach (var athlete in new[] { League.TutorialStar, League.TutorialStar, League.TutorialOpponent })
        {
            panel.SetPlayerPortrait(Athlete(athlete));
            _host.RunUntil(() => Look() == (false, true));
            for (var frame = 0; !Dressed(athlete); frame++)
            {
                Assert.True(frame < 600, $"{athlete} was never dressed");
                Assert.True(Look() == (false, true), $"frame {frame} of the dressing shows {Look()}");
                _host.RunFrames();
            }
            Assert.Equal((true, false), Look());
        }
        Assert.Empty(_host.Errors);
    }

    /// <summary>
    /// A rig draws in every frame while one of its cameras is on and a view shows its picture, however many rigs are
    /// on. A view faded out or put away leaves the camera on and draws nothing from the frame after, once its screen
    /// is painted without it; the frame of the change itself draws, since until the paint nothing tells. A screen that
    /// turns the camera off or gives the rig back stops it even where it is seen.
    /// </summary>
    [Fact]
    public void A_rig_draws_every_frame_that_shows_it_while_a_camera_is_on_and_stops_when_turned_off_or_given_back()
    {
        _host.RunFrames();
        var screen = RectTransform.Create("Screen").SceneObject;
        screen.AddComponent<Canvas>();
        var group = RectTransform.Create("Scoreboard", screen.Transform).SceneObject.AddComponent<CanvasGroup>();
        PortraitView View() => PortraitView.Build(128).Under(group.Transform).Get<PortraitView>();
        var (closeUp, cards) = (View(), new[] { View(), View() });
        _host.Await(closeUp.Show(Athlete(League.TutorialStar), closeUp: true), 10);
        foreach (var card in cards)
            _host.Await(card.Show(Athlete(League.TutorialOpponent)), 10);
        var rigs = Camera.All.Where(camera => camera.TargetTexture is not null).ToList();
        Assert.Equal(["Card Camera", "Card Camera", "Close-up Camera"], rigs.Select(camera => camera.Name).Order());
        var close = rigs.Single(camera => camera.Name == "Close-up Camera");

        var drawn = new List<Camera>();
        void Drawn(Camera camera) => drawn.Add(camera);
        RenderPipeline.BeginCamera += Drawn;
        (string Case, Action Change, int CloseUps, int Cards, bool CloseUpOn)[] steps =
        [
            ("shown", () => { }, 6, 12, true),
            ("faded out", () => group.Alpha = 0, 1, 2, true),
            ("faded out and put away", () => group.SceneObject.SetActive(false), 1, 2, true),
            ("back, still faded out", () => group.SceneObject.SetActive(true), 1, 2, true),
            ("left faded out", () => { }, 0, 0, true),
            ("the close-up turned off by its screen", () => closeUp.ToggleLightAndCamera(false), 0, 0, false),
            ("turned off and faded in again", () => group.Alpha = 1, 0, 12, false),
            ("turned on again", () => closeUp.ToggleLightAndCamera(true), 6, 12, true),
            ("a card given back", () => cards[0].Release(), 6, 6, true),
        ];
        try
        {
            foreach (var (name, change, closeUps, cardsDrawn, closeUpOn) in steps)
            {
                change();
                drawn.Clear();
                for (var frame = 0; frame < 6; frame++)
                {
                    _host.RunFrames(1);
                    RenderPipeline.DrawFrame();
                }
                var seen = (
                    drawn.Count(camera => camera == close),
                    drawn.Count(camera => camera.Name == "Card Camera")
                );
                Assert.True((closeUps, cardsDrawn) == seen, $"{name}: close-ups and cards drawn in 6 frames {seen}");
                Assert.True(close.Enabled == closeUpOn, $"{name}: the close-up's camera is on: {close.Enabled}");
            }
        }
        finally
        {
            RenderPipeline.BeginCamera -= Drawn;
        }
    }

    /// <summary>
    /// The tournament's card shows the athlete as the rig renders him and nothing else: no frame before the first
    /// render, and on a refresh the render it shows until the new one is drawn.
    /// </summary>
    [Fact]
    public void The_arena_card_shows_only_its_render_and_keeps_it_while_the_next_athlete_is_drawn()
    {
        _host.Await(_pool.Initialize(1));
        _host.RunFrames();
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetArenaPlayerCard.Build(() => { });
        _host.RunFrames();
        var card = node.Get<UIWidgetArenaPlayerCard>();
        var picture = card.SceneObject.GetComponentInChildren<RawImage>(includeInactive: true)!;
        bool Framed() => picture.IsActiveAndEnabled;

        card.SetData(Athlete(League.TutorialStar));
        Assert.False(Framed(), "no empty frame while the first render comes");
        _host.RunUntil(() => picture.Texture is not null, 10);
        var render = picture.Texture;
        Assert.True(Framed());

        card.SetData(Athlete(League.TutorialOpponent));
        Assert.Same(render, picture.Texture);
        _host.RunSeconds(1);

        Assert.Same(render, picture.Texture);
        Assert.True(Framed());
        Assert.DoesNotContain(
            card.SceneObject.GetComponentsInChildren<Image>(includeInactive: true),
            image => image.Sprite == Art.Person
        );
        Assert.Empty(_host.Errors);
    }

    private static float Degrees(Quaternion from, Quaternion to) =>
        2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0, 1)) * Maths.Rad2Deg;

    /// <summary>A window of a size that can change, which notes the resources let go.</summary>
    private sealed class Window((int, int) frame) : IGraphicsDevice
    {
        public (int, int) Frame = frame;
        public readonly HashSet<GraphicsResource> Released = [];
        public string Name => "";
        public string ApiName => "";
        public (int Width, int Height) FrameSize => Frame;

        public void Execute(CommandList commands) { }

        public Texture ReadBack(RenderTexture? source) => Texture.White;

        public void WarmUp(Shader shader, IReadOnlyList<string> keywords) { }

        public void WarmUp(Texture texture) { }

        public void Release(GraphicsResource resource) => Released.Add(resource);
    }
}
