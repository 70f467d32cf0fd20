using Corvane.Ostrel.Network.Protos;
using Corvane.Ostrel.Network.Protos.Gear;
using Farreach.Content.Court;
using Farreach.Content.Items;
using Farreach.Engine.Assets;
using Farreach.Engine.Hosting;
using Farreach.Engine.Physics;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Collectibles;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Collectibles.Goods;
using Farreach.Game.Gameplay.Players.Balls;
using Farreach.Game.Services.GameData.Gear;

namespace Farreach.Game.Tests.Collectibles;

public sealed class CollectibleItemDataTests
{
    [Fact]
    public void An_icon_that_cannot_be_made_is_none_and_the_request_still_ends()
    {
        using var host = new HeadlessHost();
        var data = new CollectibleGameItemData(
            "GameItem_ArenaPass_Featured_ARENA_NOWHERE",
            new ContentReference<Sprite>("ArenaCrest_NOWHERE"),
            RewardColor.Purple,
            null
        );

        Assert.Null(host.Await(data.getIcon()));
        Assert.Empty(host.Errors);
    }

    /// <summary>A look prepared on a worker after four others it needs: its load takes some frames.</summary>
    private static CollectibleGameItemData AddSlowLook()
    {
        const string key = "GameItem_ItemLimit_slow_Concrete_5";
        var made = new CollectibleGameItemData(key, null, RewardColor.Blue, null);
        for (var step = 0; step < 5; step++)
        {
            var last = step == 4;
            Catalogue.Add<object>(
                last ? key : $"slow.{step}",
                step == 0 ? [] : [$"slow.{step - 1}"],
                _ => new object(),
                part => last ? made : part
            );
        }
        return made;
    }

    [Fact]
    public void A_cancelled_request_answers_once_its_load_has_ended_and_gives_it_back()
    {
        using var host = new HeadlessHost();
        var made = AddSlowLook();
        var item = new CollectibleItemLimitGameItem(new("slow_limit.5", CollectibleGameItemSubType.FEATURED, "", null));
        var cancelled = new CancellationTokenSource();
        var colour = item.getIconColor(cancelled);
        cancelled.Cancel();
        host.RunFrames(2);

        Assert.False(colour.IsCompleted);
        Assert.Equal(RewardColor.Undefined, host.Await(colour));
        Assert.Equal(0, Catalogue.ReferenceCount(made));
    }

    /// <summary>A kind whose look is under the key that it is given, or whose key cannot be told at all.</summary>
    private sealed class LookOfItsOwn(Func<string?> key)
        : CollectibleGameItemBase(CollectibleGameItemType.CASH, CollectibleGameItemSubType.FEATURED, "own", "own", null)
    {
        public override string? getContentIdForItem() => key();

        public override string getLocalizedDisplayName() => "";

        public override string getLocalizedDescription() => "";
    }

    /// <summary>
    /// Two requests for one item's look take turns: the second waits until the first has ended, and then takes the look
    /// that the first kept, or loads it anew when the first kept none. A request cancelled while it waits answers at
    /// its next test; a first request cancelled during its load gives the load back once it has ended. Any failure,
    /// not only a failed load, is no look and raises nothing.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, RewardColor.Blue, RewardColor.Blue, false, 1, true)]
    [InlineData(false, true, false, RewardColor.Blue, RewardColor.Undefined, true, 1, true)]
    [InlineData(true, false, false, RewardColor.Undefined, RewardColor.Blue, false, 0, false)]
    [InlineData(false, false, true, RewardColor.Undefined, RewardColor.Undefined, true, 0, true)]
    public void Two_requests_for_a_look_take_turns(
        bool cancelFirst,
        bool cancelSecond,
        bool fails,
        RewardColor first,
        RewardColor second,
        bool secondAnswersWithinTwoFrames,
        int heldWhenFirstAnswers,
        bool secondHasAnsweredByThen
    )
    {
        using var host = new HeadlessHost();
        var made = AddSlowLook();
        var item = new LookOfItsOwn(() =>
            fails ? throw new InvalidOperationException("no key") : "GameItem_ItemLimit_slow_Concrete_5"
        );
        var (one, two) = (new CancellationTokenSource(), new CancellationTokenSource());
        var (asked, alsoAsked) = (item.getIconColor(one), item.getIconColor(two));
        if (cancelFirst)
            one.Cancel();
        if (cancelSecond)
            two.Cancel();
        host.RunFrames(2);
        Assert.Equal(fails, asked.IsCompleted);
        Assert.Equal(secondAnswersWithinTwoFrames, alsoAsked.IsCompleted);

        host.RunUntil(() => asked.IsCompleted);
        Assert.Equal(first, host.Await(asked));
        Assert.Equal(heldWhenFirstAnswers, Catalogue.ReferenceCount(made));
        Assert.Equal(secondHasAnsweredByThen, alsoAsked.IsCompleted);
        Assert.Equal(second, host.Await(alsoAsked));
        Assert.Equal(fails ? 0 : 1, Catalogue.ReferenceCount(made));
        item.cleanup();
        Assert.Equal(0, Catalogue.ReferenceCount(made));
        Assert.Empty(host.Errors);
    }

    /// <summary>An item cleaned up during a load leaves nothing held, not even by a request that still waited its turn.</summary>
    [Fact]
    public void A_request_waiting_behind_a_load_when_its_item_is_cleaned_up_loads_nothing()
    {
        using var host = new HeadlessHost();
        var made = AddSlowLook();
        var item = new LookOfItsOwn(() => "GameItem_ItemLimit_slow_Concrete_5");
        var (asked, alsoAsked) = (item.getIconColor(), item.getIconColor());
        host.RunFrames(1);
        item.cleanup();

        Assert.Equal(RewardColor.Undefined, host.Await(asked));
        Assert.Equal(RewardColor.Undefined, host.Await(alsoAsked));
        host.RunFrames(10);
        Assert.Equal(0, Catalogue.ReferenceCount(made));
    }

    [Fact]
    public void An_item_limit_whose_id_is_ill_formed_has_no_look_and_only_the_key_s_caller_hears_why()
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        List<string> lines = [];
        void Note(LogEntry entry)
        {
            if (entry.Message.Contains("ItemId not in expected format"))
                lines.Add(entry.Message);
        }
        EngineLog.MessageLogged += Note;
        try
        {
            var item = new CollectibleItemLimitGameItem(new("_limit.2", CollectibleGameItemSubType.FEATURED, "", null));
            Assert.Null(host.Await(item.getIcon()));
            Assert.Empty(host.Errors);
            Assert.Empty(lines);
            Assert.EndsWith(
                ": ItemId not in expected format.",
                Assert.Throws<NonFatalException>(item.getContentIdForItem).Message
            );
        }
        finally
        {
            EngineLog.MessageLogged -= Note;
        }
    }

    [Theory]
    [InlineData("GameItem_Cash_Concrete_50", true)]
    [InlineData("GameItem_ArenaPass_Featured_ARENA_finals", true)]
    [InlineData("GameItem_ItemLimit_Locker_Concrete_2", true)]
    [InlineData("GameItem_Gear_Hat_Bonus_Concrete", true)]
    [InlineData("GameItem_Gear_Cape_Bonus_Concrete", false)]
    [InlineData("GameItem_Nothing_Concrete", false)]
    public void The_catalogue_knows_an_item_without_making_it_and_makes_it_at_its_first_load(string key, bool known)
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        var made = Catalogue.MadeCount;

        Assert.Equal(known, Catalogue.Contains(key));
        var download = Catalogue.DownloadAsync(key);
        if (known)
            Assert.Equal(0, host.Await(download.Task));
        else
            Assert.Throws<ContentNotFoundException>(() => host.Await(download.Task));
        // Asking, even through a download, made nothing.
        Assert.Equal(made, Catalogue.MadeCount);

        Assert.Equal(known, Catalogue.Find<CollectibleGameItemData>(key) is not null);
        Assert.Equal(made + (known ? 1 : 0), Catalogue.MadeCount);
    }

    /// <summary>
    /// An item's content is its one key, even for an item that has none: its preload hands that absent key to the
    /// download, which passes over it and still ends well.
    /// </summary>
    [Theory]
    [InlineData(CollectibleCoinsGameItem.Id, "GameItem_Cred_Featured_Concrete")]
    [InlineData("COINS_OF_NOWHERE", null)]
    public void An_item_s_content_is_its_one_key_and_an_absent_key_preloads_as_nothing_to_fetch(
        string itemId,
        string? key
    )
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        var item = new CollectibleCoinsGameItem(new(itemId, CollectibleGameItemSubType.FEATURED, "", null));

        Assert.Equal([key], item.getContentIds());
        Assert.Equal([key], host.Await(item.preloadItems()));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_cancelled_load_is_given_back_unless_another_request_has_taken_it()
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        var asset = Catalogue.Find<CollectibleGameItemData>("GameItem_Cash_Featured_Concrete")!;
        CollectiblePremiumGameItem Premium() =>
            new(new(CollectiblePremiumGameItem.Id, CollectibleGameItemSubType.FEATURED, "premium", null));

        var alone = Premium();
        var cancelled = new CancellationTokenSource();
        var colour = alone.getIconColor(cancelled);
        cancelled.Cancel();
        Assert.Equal(RewardColor.Undefined, host.Await(colour));
        host.RunFrames(3);
        Assert.Equal(0, Catalogue.ReferenceCount(asset));

        // Given back even while another request waits behind it, which then loads the look again.
        var shared = Premium();
        var given = new CancellationTokenSource();
        var gaveUp = shared.getIconColor(given);
        var stayed = shared.getIconColor();
        given.Cancel();
        Assert.Equal(RewardColor.Undefined, host.Await(gaveUp));
        Assert.Equal(0, Catalogue.ReferenceCount(asset));
        Assert.False(stayed.IsCompleted);
        Assert.Equal(asset.getIconColor(), host.Await(stayed));
        Assert.Equal(1, Catalogue.ReferenceCount(asset));
        shared.cleanup();
        Assert.Equal(0, Catalogue.ReferenceCount(asset));

        // Cancelled in the frame in which another request took the load, a request leaves it to the item that holds it.
        var taken = Premium();
        var late = new CancellationTokenSource();
        async Task<RewardColor> TakeThenCancelTheOther()
        {
            var colour = await taken.getIconColor();
            late.Cancel();
            return colour;
        }
        var first = TakeThenCancelTheOther();
        var second = taken.getIconColor(late);
        Assert.Equal(asset.getIconColor(), host.Await(first));
        Assert.Equal(RewardColor.Undefined, host.Await(second));
        Assert.Equal(1, Catalogue.ReferenceCount(asset));
        taken.cleanup();
        Assert.Equal(0, Catalogue.ReferenceCount(asset));
    }

    /// <summary>A show whose view cannot be made still loads the item's look, which its icon then needs no load for.</summary>
    [Fact]
    public void A_show_without_a_view_still_loads_the_look_and_shows_nothing()
    {
        using var host = new HeadlessHost();
        const string key = "GameItem_Cash_Featured_Concrete";
        var look = new CollectibleGameItemData(key, null, RewardColor.Gold, null);
        Catalogue.Add(key, () => look);
        var item = new CollectiblePremiumGameItem(
            new(CollectiblePremiumGameItem.Id, CollectibleGameItemSubType.FEATURED, "premium", null)
        );

        host.Await(item.showConcreteModel());
        Assert.Equal(1, Catalogue.ReferenceCount(look));
        Assert.Null(host.Await(item.getSceneObject()));
        Assert.Equal(RewardColor.Gold, host.Await(item.getIconColor()));
        item.cleanup();
        Assert.Equal(0, Catalogue.ReferenceCount(look));
    }

    [Theory]
    [InlineData("GameItem_Cash_Featured_Concrete")]
    [InlineData("GameItem_Gear_Hat_Bonus_Concrete")]
    public void The_icon_is_loaded_once_for_every_item_of_a_look_until_one_of_them_is_cleaned_up(string key)
    {
        using var host = new HeadlessHost();
        var made = 0;
        Catalogue.Add(
            $"{key}_Icon",
            () =>
            {
                made++;
                return new Sprite(new Texture(4, 4));
            }
        );
        var look = new CollectibleGameItemData(
            key,
            new ContentReference<Sprite>($"{key}_Icon"),
            RewardColor.Gold,
            null
        );
        Catalogue.Add(key, () => look);
        var hat = new GearData(new GearDataProto { GearId = "hat", GearType = ServerGearType.GearTypeHeadAccessory });
        ICollectibleGameItem Item() =>
            key.Contains("Gear")
                ? new CollectibleGearItemBonus(hat, null)
                : new CollectiblePremiumGameItem(
                    new(CollectiblePremiumGameItem.Id, CollectibleGameItemSubType.FEATURED, "premium", null)
                );
        var (shown, other) = (Item(), Item());

        // Asked at once by both items, the second request waits for the first load and takes its sprite.
        var (asked, alsoAsked) = (shown.getIcon(), other.getIcon());
        var icon = host.Await(asked);
        Assert.NotNull(icon);
        Assert.Same(icon, host.Await(alsoAsked));
        Assert.Equal(1, made);
        Assert.Equal(1, Catalogue.ReferenceCount(icon));

        // The icon load belongs to the look that both share: the first item to close gives it back for both.
        other.cleanup();
        Assert.Equal(0, Catalogue.ReferenceCount(icon));
        Assert.Same(icon, host.Await(shown.getIcon()));
        Assert.Equal(1, Catalogue.ReferenceCount(icon));
    }

    [Theory]
    [InlineData(ServerGearType.GearTypeShoes, "shoes", true)]
    [InlineData(ServerGearType.GearTypeShirt, "shirt", true)]
    [InlineData(ServerGearType.GearTypePants, "pants", true)]
    [InlineData(ServerGearType.GearTypeShoes, "shirt", false)]
    [InlineData(ServerGearType.GearTypeShirt, "shoes", false)]
    [InlineData(ServerGearType.GearTypeShirt, "pants", false)]
    [InlineData(ServerGearType.GearTypePants, "shirt", false)]
    [InlineData(ServerGearType.GearTypeUnset, "shoes", false)]
    public void Featured_gear_shows_only_the_kind_of_part_that_its_slot_wears(
        ServerGearType slot,
        string partKind,
        bool shown
    )
    {
        using var host = new HeadlessHost();
        var (name, mesh) = ("gear_part_test", new Mesh());
        CustomizableCharacterPart part = partKind switch
        {
            "shoes" => new CustomizableCharacterShoes { Name = name, Mesh = mesh },
            "shirt" => new CustomizableCharacterUpperBodyClothes
            {
                Name = name,
                Mesh = mesh,
                ArmMeshType = new(),
            },
            _ => new CustomizableCharacterLowerBodyClothes
            {
                Name = name,
                Mesh = mesh,
                LegMeshType = new(),
            },
        };
        Catalogue.Add("gear_part_test", () => part);
        var gear = new GearData(
            new GearDataProto
            {
                GearId = "gear_test",
                AssetName = "gear_part_test",
                GearType = slot,
            }
        );
        var item = new CollectibleStandInGearItem(gear, null);

        Assert.Equal(shown ? mesh : null, host.Await(item.getConcreteMesh()));
    }

    [Fact]
    public void A_featured_ball_gives_back_the_generic_look_that_it_has_shown()
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        var item = FeaturedTestBall(new Mesh());
        host.Await(item.showGenericModel());
        host.Await(item.showGenericModel());
        var look = Catalogue.LoadAsync<GenericMeshData>("GameItem_Gear_Ball_Bonus_GenericMesh");
        host.RunUntil(() => look.IsDone, 5);

        item.cleanup();
        Assert.Equal(1, Catalogue.ReferenceCount(look.Result!));
        look.Release();
    }

    [Fact]
    public void A_featured_ball_shows_the_visuals_of_its_ball_without_the_ball_itself()
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        var shape = new Mesh { Name = "ball_test" };
        var item = FeaturedTestBall(shape);

        host.Await(item.showConcreteModel());
        host.RunFrames(1);

        var view = host.Await(item.getSceneObject())!;
        Assert.Contains(
            view.GetComponentsInChildren<MeshRenderer>(includeInactive: true),
            part => part.Mesh == shape && part.SceneObject.ActiveInHierarchy
        );
        Assert.Empty(view.GetComponentsInChildren<BallController>(includeInactive: true));
        Assert.Empty(view.GetComponentsInChildren<RigidBody>(includeInactive: true));
        // Nor is a ball left behind anywhere else in the scene by the building of the visuals.
        Assert.Empty(Scenes.FindAll<BallController>(includeInactive: true));
        item.cleanup();
    }

    [Fact]
    public void A_request_for_a_view_made_before_goes_on_during_its_hand_over_and_a_later_cancel_leaves_that_view()
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        var shape = new Mesh { Name = "ball_test" };
        var item = FeaturedTestBall(shape);
        // The view is made first and already on a card; the ball's look then comes and is handed over to it over some
        // frames. A later request answers that view at once, without waiting on the hand-over, and is then cancelled.
        var view = host.Await(item.getSceneObject())!;
        var look = item.getConcreteMesh();
        var cancelled = new CancellationTokenSource();
        host.RunFrames(1);
        var late = item.getSceneObject(cancelled);
        Assert.False(look.IsCompleted);
        Assert.True(late.IsCompletedSuccessfully);
        Assert.Same(view, host.Await(late));
        cancelled.Cancel();
        host.Await(look);
        host.RunFrames(1);

        Assert.True(view.Exists());
        Assert.Same(view, host.Await(item.getSceneObject()));
        item.cleanup();
    }

    [Fact]
    public void A_gear_view_whose_making_is_cancelled_is_destroyed_and_the_request_behind_it_makes_a_new_one()
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        var shape = new Mesh { Name = "ball_test" };
        var item = FeaturedTestBall(shape);
        // The ball's look is there first, so the view that is made next is handed it while it is being made; the
        // generic look loads over some frames, and the request is cancelled in between.
        host.Await(item.getConcreteMesh());
        var cancelled = new CancellationTokenSource();
        var first = item.showConcreteModel(cancelled);
        var second = item.showConcreteModel();
        host.RunUntil(() => Scenes.FindAll<CollectibleGameItemView>().Count > 0, 5);
        var made = Scenes.FindAll<CollectibleGameItemView>().Single();
        Assert.False(first.IsCompleted);
        cancelled.Cancel();
        host.Await(first);
        host.Await(second);
        host.RunFrames(1);

        Assert.True(made.IsDestroyed);
        var view = host.Await(item.getSceneObject())!;
        Assert.NotSame(made.SceneObject, view);
        Assert.Contains(
            view.GetComponentsInChildren<MeshRenderer>(includeInactive: true),
            part => part.Mesh == shape && part.SceneObject.ActiveInHierarchy
        );
        item.cleanup();
    }

    [Fact]
    public void A_second_show_request_goes_on_while_the_first_still_hands_the_model_over_and_the_model_follows()
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        var shape = new Mesh { Name = "ball_test" };
        // A stage on a layer of its own, drawn by a camera that sees only that layer.
        var stage = new SceneObject("Stage") { Layer = Layers.Named("UI Aux 1") };
        var item = FeaturedTestBall(shape, stage.AddComponent<CollectibleGameItemContainer>());
        var view = host.Await(item.getSceneObject())!;
        // The ball's generic look loads over some frames: the first request hands the model over in the meantime,
        // and is then cancelled, so only the second request shows the model.
        var cancelled = new CancellationTokenSource();
        var first = item.showConcreteModel(cancelled);
        var second = item.showConcreteModel();
        host.RunUntil(() => second.IsCompleted, 5);

        Assert.False(first.IsCompleted);
        cancelled.Cancel();
        host.Await(first);
        host.RunFrames(1);
        var shown = view.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Single(part => part.Mesh == shape);
        Assert.True(shown.SceneObject.ActiveInHierarchy);
        Assert.Equal(stage.Layer, shown.SceneObject.Layer);
        item.cleanup();
    }

    [Fact]
    public void A_gear_preload_that_is_cancelled_answers_none_rather_than_the_failure_of_its_download()
    {
        using var host = new HeadlessHost();
        new ItemContent().Register();
        // The view is known, but this gear's thumbnail is not: the one download for both fails.
        var gear = new GearData(
            new GearDataProto
            {
                GearId = "gear_test",
                AssetName = "gear_unknown",
                GearType = ServerGearType.GearTypeWristAccessory,
            }
        );
        var item = new CollectibleGearItemBonus(gear, null);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        Assert.Null(host.Await(item.preloadItems(cancelled)));
        Assert.Throws<ContentNotFoundException>(() => host.Await(item.preloadItems()));
    }

    /// <summary>
    /// The models that a view is handed name their mesh and each material, a missing one as such: a shoe whose second
    /// material is missing, an item look that lends its generic mesh to its own materials, and a generic look that has
    /// no mesh, which hands over no model.
    /// </summary>
    [Fact]
    public void A_model_record_names_its_mesh_and_each_material_in_its_log_text()
    {
        var (mesh, enamel, lace) = (
            new Mesh { Name = "medal" },
            Material.Unlit(Color.White),
            Material.Unlit(Color.Black)
        );
        (enamel.Name, lace.Name) = ("enamel", "lace");
        var shoe = new CustomizableCharacterShoes { Mesh = mesh, Materials = [enamel, null] };
        var look = new CollectibleGameItemData(
            "medal",
            null,
            RewardColor.Undefined,
            new GenericMeshData(mesh, [enamel]),
            concreteMaterials: [lace]
        );
        var bare = new CollectibleGameItemData(
            "bare",
            null,
            RewardColor.Undefined,
            new GenericMeshData(null, [enamel])
        );

        Assert.Equal(
            [
                "CollectibleMeshData: (mesh=medal)(materials[2]=enamel,<null>)",
                "CollectibleMeshData: (mesh=medal)(materials[1]=lace)",
                "CollectibleMeshData: (mesh=medal)(materials[1]=enamel)",
                "CollectibleMeshData: (mesh=<null>)(materials[<null>]=)",
            ],
            new[]
            {
                shoe.getConcreteData(),
                look.getConcreteData(),
                look.getGenericData(),
                bare.getConcreteData(),
            }.Select(data => data.Result!.ToString())
        );
    }

    /// <summary>A look's log text and its generic model's name a missing material as they name a missing mesh.</summary>
    [Fact]
    public void A_look_and_its_generic_model_name_a_missing_material_in_their_log_texts()
    {
        var (mesh, enamel) = (new Mesh { Name = "medal" }, Material.Unlit(Color.White));
        enamel.Name = "enamel";
        var generic = new GenericMeshData(mesh, [enamel, null]);
        var look = new CollectibleGameItemData(
            "worn",
            null,
            RewardColor.Undefined,
            generic,
            concreteMaterials: [null, enamel]
        );

        Assert.Equal(
            "CollectibleGameItemData:(worn): (genericMeshData=GenericMeshData: (mesh=medal)(materials[2]=enamel,<null>))"
                + "(concreteMaterials[2]=<null>,enamel)",
            look.ToString()
        );
    }

    /// <summary>
    /// A look that pairs its own materials with the generic mesh gives a cancelled request nothing, and keeps
    /// nothing for it: the next request builds the pairing.
    /// </summary>
    [Fact]
    public async Task A_cancelled_request_for_a_look_built_on_the_generic_mesh_gets_none_and_leaves_nothing_kept()
    {
        var (mesh, enamel, lace) = (
            new Mesh { Name = "medal" },
            Material.Unlit(Color.White),
            Material.Unlit(Color.Black)
        );
        var look = new CollectibleGameItemData(
            "medal",
            null,
            RewardColor.Undefined,
            new GenericMeshData(mesh, [enamel]),
            concreteMaterials: [lace]
        );
        var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        Assert.Null(await look.getConcreteData(cancelled));
        var made = await look.getConcreteData();
        Assert.Same(mesh, made?.mesh);
        Assert.Equal([lace], made?.materials);
        // Once kept, the record is the answer to any request.
        Assert.Same(made, await look.getConcreteData(cancelled));
    }

    /// <summary>A featured ball whose template, registered as "ball_test", builds a ball of the given look.</summary>
    private static CollectibleBallItemFeatured FeaturedTestBall(
        Mesh shape,
        CollectibleGameItemContainer? container = null
    )
    {
        Catalogue.Add("ball_test", () => new Template(() => Ball.Build("ball_test", shape)));
        var ball = new GearData(
            new GearDataProto
            {
                GearId = "ball_test",
                AssetName = "ball_test",
                GearType = ServerGearType.GearTypeBall,
            }
        );
        return new CollectibleBallItemFeatured(ball, container);
    }
}
