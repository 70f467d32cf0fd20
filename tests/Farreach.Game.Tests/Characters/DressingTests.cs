/*
 * Checks athletes on a running game host: their skins, gear, ball, face and head, the catalogue
 * references they hold and the events that tell of them. Dressed hands a test an athlete whose
 * skin is already on; tests that need an earlier stage or a special loader put the rig together
 * themselves. A test then changes something through the loader or its render control, lets frames
 * run where the change needs them, and reads meshes, blend weights, shader values or reference
 * counts. Where no frame runs between a call and its check, the effect has to be immediate.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Content.Athletes;
using Farreach.Content.Court;
using Farreach.Content.Court.Animation;
using Farreach.Engine.Animation;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Characters.Effects;
using Farreach.Game.Characters.Heads;
using Farreach.Game.Characters.Parts;
using Farreach.Game.Characters.Rig;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Gameplay.Modes.Preview;
using Farreach.Game.Gameplay.Modes.Tutorial;
using Farreach.Protocol;

namespace Farreach.Game.Tests.Characters;

public sealed class DressingTests : IDisposable
{
    private const string Cap = "head_pellix_cap",
        Cuff = "wrist_pellix_cuff",
        Shirt = "shirt_korvo_eclipse";
    /// <summary>
    /// The two managers join at the host's startup, because dressing and the tests reach them
    /// through their static instance.
    /// </summary>
    private readonly GameHost _host = new(startup =>
    {
        startup.addManagerComponent<PlayerSkinEventPublisher>();
        startup.addManagerComponent<ClosetManager>();
    });

    /// <summary>
    /// Field initialisers run before this body, so the host is up when the content is registered.
    /// xUnit makes a new instance for each case, so each has its own host.
    /// </summary>
    public DressingTests() => new AthleteContent().Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AccessoriesOutlastAShirtChangeAndHidingUntilTheyAreTakenOff()
    {
        var athlete = Dressed();
        // Blend shape 0 of the hair follows the headwear: it stands at 100 under the cap and goes
        // back to 0 once the cap is off.
        var hair = athlete.meshReferences.HairRenderer.getSkinnedMeshRenderer()!;
        _host.Await(Task.WhenAll(athlete.setHeadwearById(Cap), athlete.setWristwearById(Cuff)));
        _host.Await(athlete.setShirtById(Shirt));
        // An id that the catalogue does not know must leave the cap where it is; the list of worn
        // pieces below would show its loss.
        _host.Await(athlete.setHeadwearById("no_such_hat"));
        athlete.SceneObject.SetActive(false);
        athlete.SceneObject.SetActive(true);
        // Hiding and showing makes the loader dress him again, so the checks wait until no part is
        // left to apply.
        _host.RunUntil(() => !athlete.isSkinDirty);

        // Sorting downwards by name puts "wrist…" before "head…", so the order of the accessories
        // in the hierarchy does not matter.
        Assert.Equal([Cuff, Cap], Worn(athlete).OrderDescending());
        Assert.Equal(Shirt, athlete.characterRuntimeRenderControl.upperBodyClothesController!.currentValue!.Name);
        Assert.Equal(100, hair.GetBlendShapeWeight(0));

        _host.Await(athlete.resetAllClothes());
        Assert.Empty(Worn(athlete));
        Assert.Equal(0, hair.GetBlendShapeWeight(0));

        using var cut = new CancellationTokenSource();
        var reset = athlete.resetAllClothes(cut);
        cut.Cancel();
        // No frame runs after the cancel, so the waiting task itself has to turn cancelled at
        // once.
        Assert.True(reset.IsCanceled);
        // Only the slots' wait is tied to the token: with no skin to dress there is nothing to cancel.
        athlete.release();
        Assert.True(athlete.resetAllClothes(cut).IsCompletedSuccessfully);
    }

    [Fact]
    public void ANewerChangeWinsOverACancelledOneAndDestructionEndsEveryWait()
    {
        var athlete = Dressed();
        using var older = new CancellationTokenSource();
        var first = athlete.setPlayerSkin(Skin(Roster.TutorialStar), null, older);
        // Two frames let the first change get under way, so that the cancel meets it part way and
        // not before its start.
        _host.RunFrames(2);
        older.Cancel();
        // The cancelled change is awaited together with the newer one, so it has to end as well;
        // the head mesh then tells which skin won.
        _host.Await(Task.WhenAll(first, athlete.setPlayerSkin(Skin(Roster.TutorialOpponent))));
        Assert.Same(
            Skin(Roster.TutorialOpponent).Body.headMesh,
            athlete.meshReferences.HeadRenderer.getSkinnedMeshRenderer()!.Mesh
        );

        var doomed = athlete.setPlayerSkin(Skin(Roster.Starter));
        _host.RunFrames(2);
        athlete.SceneObject.DestroyNow();
        // The athlete is destroyed two frames into this change, and nothing is left to finish it.
        // Its task must end all the same, or whoever awaits it would hang.
        _host.Await(doomed, 1);
        // A gone athlete is no longer replayed to a late subscriber, nor kept by the publisher.
        var publisher = PlayerSkinEventPublisher.instance;
        // The null carries no event: its cast only picks the overload, and with it the kind of
        // kept event that is asked for.
        Assert.Empty(publisher.generateInitialStateEvents((PlayerSkinLoadedEvent?)null));
        Assert.Empty(publisher.generateInitialStateEvents((PlayerSkinChangingEvent?)null));
        Assert.Empty(publisher.generateInitialStateEvents((CharacterPartChangingEvent?)null));
        Assert.Empty(publisher.generateInitialStateEvents((CharacterPartChangedEvent?)null));
    }

    [Fact]
    public void SkinAndPartEventsReadTheirAthleteWhenAskedAndSayNullOnceHeIsGone()
    {
        var athlete = Dressed();
        var publisher = PlayerSkinEventPublisher.instance;
        // Any one part will do here, whereas Single below also checks that the one athlete is kept
        // as loaded just once.
        var part = publisher.generateInitialStateEvents((CharacterPartChangedEvent?)null).First();
        PlayerSkinLoaderEvent[] kept =
        [
            publisher.generateInitialStateEvents((PlayerSkinLoadedEvent?)null).Single(),
            part,
        ];
        Assert.Equal(
            [$"PlayerSkinLoadedEvent:({Roster.Starter}):", $"CharacterPartChangedEvent:({Roster.Starter}):"],
            kept.Select(evt => evt.ToString())
        );

        // The same two event objects are asked again after this. They look their athlete up at
        // each call, so what they told while he was there does not linger.
        athlete.SceneObject.DestroyNow();
        Assert.All(kept, evt => Assert.Equal(("<null>", "<null>"), (evt.playerId, evt.playerName)));
    }

    [Fact]
    public void AnEventTellsOfTheLoaderItIsGivenAndAGonePublisherKeepsEventsWithoutPublishingThem()
    {
        var (athlete, other) = (Dressed(), Dressed(Roster.TutorialOpponent));
        var publisher = PlayerSkinEventPublisher.instance;
        var loaded = publisher.generateInitialStateEvents((PlayerSkinLoadedEvent?)null).First();
        // Pointing the event at the other loader changes the id it gives, so the id is read
        // through the loader and not stored when the event is made.
        loaded.playerSkinLoader = other;
        Assert.Equal(Roster.TutorialOpponent, loaded.playerId);

        // Once gone, it publishes nothing, not even into the channels of the publisher that follows it.
        publisher.SceneObject.DestroyNow();
        new SceneObject("Next publisher").AddComponent<PlayerSkinEventPublisher>();
        // One list gathers all five kinds of event, so a single check for emptiness covers them.
        var heard = new List<EventHubEvent>();
        EventHub.instance.subscribe<PlayerSkinLoadedEvent>(heard, heard.Add);
        EventHub.instance.subscribe<CharacterPartChangingEvent>(heard, heard.Add);
        EventHub.instance.subscribe<CharacterPartChangedEvent>(heard, heard.Add);
        EventHub.instance.subscribe<PlayerSkinChangingEvent>(heard, heard.Add);
        EventHub.instance.subscribe<PlayerSkinChangedEvent>(heard, heard.Add);
        // The athletes' own dressing ends first, so that what is heard after it can come only from the calls below.
        _host.RunFrames(10);
        heard.Clear();
        var body = athlete.characterRuntimeRenderControl.bodyController!;
        publisher.playerSkinLoaded(athlete);
        publisher.characterPartChanging(athlete, body);
        publisher.characterPartChanged(athlete, athlete.characterRuntimeRenderControl.sleevesController!);
        publisher.playerSkinChanging(athlete);
        publisher.playerSkinChanged(athlete);
        _host.RunFrames(3);
        Assert.Empty(heard);
        // The calls still went into the gone publisher's own record: one loaded athlete and one
        // changing part, although two athletes had been dressed before it was destroyed.
        Assert.Single(publisher.generateInitialStateEvents((PlayerSkinLoadedEvent?)null));
        Assert.Single(publisher.generateInitialStateEvents((CharacterPartChangingEvent?)null));
    }

    [Fact]
    public void APartFailingAsASlotIsSetFailsThatSlotsTaskAndTheSlotsStartedAfterItAreStillDressed()
    {
        var athlete = Dressed();
        var look = athlete.characterRuntimeRenderControl;
        // The added part throws when the first slot looks at the dependencies and disarms itself
        // in doing so. The shirt's task therefore fails, while the pants and shoes, started after
        // it, meet a part that is quiet again.
        var failing = look.addPartController(new FailsAtNextDependencyUpdate());

        var slots = Task.WhenAll(
            look.setShirtAndWait(Catalogue.Load<CustomizableCharacterUpperBodyClothes>(Shirt)),
            look.setPantsAndWait(Catalogue.Load<CustomizableCharacterLowerBodyClothes>("pants_korvo_eclipse")),
            look.setShoesAndWait(Catalogue.Load<CustomizableCharacterShoes>("shoe_korvo_trail"))
        );
        // Waiting for completion alone leaves the failure in the task, where the next check reads
        // it. WhenAll completes only when all three slots have ended, so the pants and shoes can
        // be read too.
        _host.RunUntil(() => slots.IsCompleted);
        Assert.IsType<InvalidOperationException>(slots.Exception?.InnerException);
        Assert.Equal(
            ("pants_korvo_eclipse", "shoe_korvo_trail"),
            (look.lowerBodyClothesController!.currentValue!.Name, look.shoeController!.currentValue!.Name)
        );

        failing.armed = true;
        // The body's call meets the failing part before it returns, so its task is already faulted
        // without a frame having run.
        Assert.True(look.setBodyAndWait(Skin(Roster.TutorialOpponent).Body).IsFaulted);
    }

    /// <summary>A part that fails once, the next time its dependencies are looked at.</summary>
    private sealed class FailsAtNextDependencyUpdate : ICharacterPartController
    {
        /// <summary>
        /// Starts true, so the first look at the dependencies after the part is added fails; set it
        /// again for one more failure.
        /// </summary>
        public bool armed = true;

        /// <summary>
        /// Reports no change while disarmed. It disarms before it throws, since a part that went on
        /// failing would also break the slots that are set after the first.
        /// </summary>
        public bool updateDirtyDependencies()
        {
            if (!armed)
                return false;
            armed = false;
            throw new InvalidOperationException("The part fails.");
        }

        /// <summary>
        /// Never dirty, so this part adds nothing that a dressing would have to wait for; its one
        /// effect is the exception above.
        /// </summary>
        public bool isDirty() => false;

        public void forceDirty(bool updateNewValue) { }

        public void cleanup() { }

        public void applyMeshes() { }

        public bool canApply() => true;

        public void update() { }

        public void lateUpdate() { }
    }

    [Fact]
    public void TheFirstRunsAthleteWearsHisSkinsOwnClothesAndLetsGoOfThemAndHisBallWhenHidden()
    {
        new CourtContent().Register();
        _host.RunFrames();
        PlayerSkinLoader athlete;
        // The first run's loader is handed in to take the place of the one that the rig gets by
        // default.
        using (BuildScope.Begin())
            athlete = AthleteRig.AddTo(new SceneObject("Athlete"), loader: new FTUEPlayerSkinLoader());
        var skin = Skin(Roster.TutorialOpponent);
        // The inventory names only the player and no gear, so whatever he wears afterwards can
        // come only from the skin.
        _host.Await(athlete.setPlayerSkin(skin, new(new InventoryPlayerProto { PlayerId = skin.PlayerId })));

        var look = athlete.characterRuntimeRenderControl;
        Assert.Equal(skin.UpperBodyClothes.Name, look.upperBodyClothesController!.currentValue!.Name);
        Assert.Equal(skin.Shoes.Name, look.shoeController!.currentValue!.Name);
        Assert.Same(skin.Body.headMesh, athlete.meshReferences.HeadRenderer.getSkinnedMeshRenderer()!.Mesh);
        Assert.Empty(Worn(athlete));

        _host.Await(athlete.createPlayerBall(BasketballEngineData.DEFAULT_BALL_ID));
        var ball = Catalogue.Load<Template>(BasketballEngineData.DEFAULT_BALL_ID);
        // Loading the template here adds no reference of its own, so the 1 is the athlete's ball
        // alone.
        Assert.Equal(1, Catalogue.ReferenceCount(ball));

        // Hiding alone must let go of skin, ball and template reference: the checks follow at
        // once, before any frame and before the object is destroyed.
        athlete.SceneObject.SetActive(false);
        Assert.Null(athlete.getPlayerSkin());
        Assert.False(athlete.isSystemUp);
        Assert.Null(athlete.playerBall);
        Assert.Equal(0, Catalogue.ReferenceCount(ball));
        // The ball it forgot is one that its release no longer finds: its template's reference went back on hiding.
        athlete.SceneObject.Destroy();
        _host.RunFrames();
        Assert.Equal(0, Catalogue.ReferenceCount(ball));
    }

    /// <summary>
    /// The bone rests at 1.1 for scale 1. The three cases expect 1.1 × 74 / 78 = 1.044, then 1.1,
    /// and 1.1 × 83 / 78 = 1.171, each to within 0.001.
    /// </summary>
    [Theory]
    [InlineData(Roster.FirstRecruit, 74f / 78)]
    [InlineData(Roster.Starter, 1)]
    [InlineData(Roster.TutorialOpponent, 83f / 78)]
    public void TheBallFollowsTheSizeEvenWhileNoClipPlacesIt(string id, float scale)
    {
        var athlete = Dressed(id);
        _host.RunFrames(30);
        Assert.Equal(1.1f * scale, athlete.meshReferences.BasketballBone.Position.Y, 0.001f);
    }

    [Theory]
    [InlineData(Roster.FirstRecruit)]
    [InlineData(Roster.TutorialOpponent)]
    public void SmallAndBigAthletesStillDunkIntoTheRim(string id)
    {
        var dunk = CourtAnimationContent.Offense.Slots.Single(clip => clip.Name == "DunkMIDSUCCESS");
        // The dunk is the graph's only state, so no other clip can take over or blend into the
        // pose that is measured.
        var graph = new AnimatorGraph(dunk.Name);
        graph.State(dunk.Name, dunk);
        var athlete = Dressed(id, graph: graph);
        var animator = athlete.meshReferences.mainAnimator;
        animator.ApplyRootMotion = true;
        athlete.SceneObject.Transform.Position = CourtGeometry.RimCenter.WithY(0);
        // Started from its beginning, the clip runs level with the game's time, so the seconds run
        // below end 0.05 s before its first event.
        animator.Play(dunk.Name, 0, 0);
        // Under the rim, just before the hand lets go: the drawn ball must be over the rim whatever the size.
        _host.RunSeconds(dunk.Events[0].Time - 0.05);
        var ball = athlete.meshReferences.BasketballBone.Position;
        // One ball radius above the rim is the lowest height at which the underside of the ball
        // clears it. Sideways the ball may be off the middle by 0.15 at most.
        Assert.InRange(ball.Y, CourtGeometry.RimCenter.Y + CourtGeometry.BallRadius, 3.5f);
        Assert.InRange((ball.XZ - CourtGeometry.RimCenter.XZ).Length(), 0, 0.15f);
    }

    [Fact]
    public void AFreshlyDressedAthleteBlinksAndPulsesOnlyWhileHisEnergyIsLow()
    {
        var athlete = Dressed(energy: 10);
        var head = athlete.meshReferences.HeadRenderer.getSkinnedMeshRenderer()!;
        // Blend shape 0 of the head closes the eyes, so a weight over 30 is a blink under way.
        _host.RunUntil(() => head.GetBlendShapeWeight(0) > 30);
        _host.RunUntil(() => Redness() > 0.24f, 2.5);

        // An energy of 10 pulses and 10.5 no longer does, so the limit lies between them. The 1.2
        // s that follow let a pulse already begun die away.
        athlete.characterRuntimeRenderControl.playerEffectsController!.handleEnergyChanged(10.5f);
        _host.RunSeconds(1.2);
        Assert.Equal(0, Redness());

        // The pulse lives in the alpha of a colour in the head's property block, so it is read
        // there and not from the material.
        float Redness() => head.PropertyBlock!.GetColor("_PlayerLowEnergyColor").A;
    }

    [Fact]
    public void ASkinEventDropsWhatIsKeptOfEveryCharacterShowingTheSameSkin()
    {
        // The first and third athletes show the same skin, the second another. Loading the third
        // has therefore already displaced the first's event, which leaves the second and third, in
        // that order.
        var (first, other, second) = (Dressed(), Dressed(Roster.TutorialOpponent), Dressed());
        var publisher = PlayerSkinEventPublisher.instance;
        Assert.Equal([other, second], Kept(publisher.generateInitialStateEvents((PlayerSkinLoadedEvent?)null)));

        // Step by step: both changed events are kept; then the change starting on the third drops
        // his changed event and leaves the other's; then the one starting on the first drops the
        // third's changing event, as they share a skin, and leaves only the first's.
        publisher.playerSkinChanged(second);
        publisher.playerSkinChanged(other);
        publisher.playerSkinChanging(second);
        publisher.playerSkinChanging(first);
        Assert.Equal([other], Kept(publisher.generateInitialStateEvents((PlayerSkinChangedEvent?)null)));
        Assert.Equal([first], Kept(publisher.generateInitialStateEvents((PlayerSkinChangingEvent?)null)));

        static IEnumerable<PlayerSkinLoader> Kept(IEnumerable<PlayerSkinLoaderEvent> events) =>
            events.Select(evt => evt.playerSkinLoader);
    }

    [Fact]
    public void TheFaceLivesItsEyesDartAndBlinkAndItsExpressionsComeAndGo()
    {
        var athlete = Dressed();
        var head = athlete.meshReferences.HeadRenderer.getSkinnedMeshRenderer()!;
        var eye = athlete.meshReferences.LeftEyeBone;
        // Shape 0 is the eyelids; the shapes from 1 on are the expressions.
        var expressions = Enumerable.Range(1, head.Mesh!.BlendShapes.Count - 1).ToList();
        Assert.NotEmpty(expressions);
        var (blinks, shut, darts, widestDart, strongestLook) = (0, false, 0, 0f, 0f);
        var lastLook = eye.LocalRotation;
        var (shown, goneAfterShown) = (false, false);
        // Goes through 20 s of game time frame by frame, because blinks and darts are too short to
        // be caught by a look now and then. At one blink in 2.5 s about 8 are due, and the range
        // checked below leaves room for chance.
        for (var t = 0.0; t < 20; t += Time.DeltaTime)
        {
            _host.RunFrames();
            var closed = head.GetBlendShapeWeight(0) > 50;
            // Counts only the frame in which the lids pass 50 on the way down, so a blink that
            // stays shut for several frames counts once.
            blinks += closed && !shut ? 1 : 0;
            shut = closed;
            var look = eye.LocalRotation;
            // Measured from the eye's resting rotation, this tells how far it strays; the next
            // line compares neighbouring frames instead and counts those in which it moved by more
            // than 0.3 degrees.
            widestDart = MathF.Max(widestDart, Quaternion.Angle(Quaternion.Identity, look));
            darts += Quaternion.Angle(lastLook, look) > 0.3f ? 1 : 0;
            lastLook = look;
            var expression = expressions.Max(head.GetBlendShapeWeight);
            strongestLook = MathF.Max(strongestLook, expression);
            shown |= expression > 50;
            // An expression must first have passed 50 and then fallen to exactly 0, so a face that
            // never showed one does not pass.
            goneAfterShown |= shown && expression == 0;
        }
        // About one blink in 2.5 s; small, restless eyes that stay on what they look at.
        Assert.InRange(blinks, 4, 14);
        Assert.InRange(widestDart, 0.5f, 12);
        Assert.True(darts > 20, $"{darts} darting frames");
        Assert.True(shown && goneAfterShown, $"the strongest expression reached {strongestLook:0}");
    }

    /// <summary>
    /// The neck stops at 60 degrees sideways and 45 upwards: 90 comes down to 60 and 70 to 45,
    /// while 30 to the left and down stays as it is.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 60, 0)]
    [InlineData(-30, -30, -30, -30)]
    [InlineData(0, 70, 0, 45)]
    public void TheHeadTurnsOnlyAsFarAsANeckGoes(float yaw, float rise, float expectedYaw, float expectedRise)
    {
        var athlete = Dressed();
        var head = athlete.meshReferences.HeadBone.Position;
        var control = athlete.SceneObject.AddComponent<CharacterHeadControl>();
        // The rise goes in negated because pitch counts downwards here; the point lies one unit
        // from the head.
        var point = head + Quaternion.Euler(-rise, yaw, 0) * Vector3.Forward;
        // Only a court player's neck is known; any other character is answered with a fixed point.
        Assert.Equal(new Vector3(0, 0, 1), control.clampLookAtForHeadRotation(point));

        athlete.SceneObject.AddComponent<CourtWalkBasketballPlayer>();
        var limited = control.clampLookAtForHeadRotation(point);
        // Only the direction is compared, to within 0.1 degrees; how far away the limited point
        // lies is left open.
        Assert.InRange(
            Vector3.Angle(limited - head, Quaternion.Euler(-expectedRise, expectedYaw, 0) * Vector3.Forward),
            0,
            0.1f
        );
    }

    [Fact]
    public void APartlyWeightedTargetSharesTheLookWithThePointAheadInsteadOfTheWorldsOrigin()
    {
        var athlete = Dressed();
        // He stands well away from the world's origin, so a look that is wrongly drawn towards it
        // shows up in the numbers.
        athlete.SceneObject.Transform.Position = new(10, 0, 4);
        var control = athlete.SceneObject.AddComponent<CharacterHeadControl>();
        // Away from a match the ball tracker looks at the world's origin.
        var ball = athlete.GetComponent<OffenseBallTargetTracker>()!;
        // The fade is stopped part way on purpose: after 0.3 s of a fade of 1 s the weight is
        // about 0.3, and only a weight below 1 brings in the point ahead.
        ball.fadeIn(1);
        _host.RunSeconds(0.3);
        var weight = ball.getTargetWeight();
        Assert.InRange(weight, 0.2f, 0.5f);

        // One unit in front of the athlete where he stands, as a fading look comes down to it, counted for the weight
        // that it makes up.
        var ahead = athlete.SceneObject.Transform.Position + athlete.SceneObject.Transform.Forward;
        // The target counts as one and the point ahead as 1 - weight, and the sum is divided by
        // both counts. The ball's target is the origin and adds nothing, so at a weight of 0.3 the
        // look lies at 0.7 / 1.7 = 0.41 of the point ahead.
        Assert.InRange(Vector3.Distance(control.getLookAtTarget(), ahead * (1 - weight) / (2 - weight)), 0, 0.001f);

        // Weighted to one or more, the targets share the look equally, whatever their weights.
        var face = athlete.GetComponent<OffensePlayerTargetTracker>()!;
        // The tracker is set by hand and stays there, as there is no opponent for it to follow.
        face.neckTracker!.Transform.Position = new(6, 2, 0);
        face.fadeIn(1);
        _host.RunSeconds(1);
        // Fading the ball out part way makes the two weights differ while their sum stays above 1;
        // with equal weights an equal share would prove nothing.
        ball.fadeOut(1);
        _host.RunSeconds(0.3);
        Assert.InRange(face.getTargetWeight() + ball.getTargetWeight(), 1, 2);
        Assert.NotEqual(face.getTargetWeight(), ball.getTargetWeight());
        // Half way between the face's target at (6, 2, 0) and the ball's at the origin.
        Assert.InRange(Vector3.Distance(control.getLookAtTarget(), new(3, 1, 0)), 0, 0.001f);
    }

    [Fact]
    public void GearWornInPlaceOfTheSkinsOwnHoldsOneReferenceUntilTheSlotChangesOrTheLoaderLetsGo()
    {
        _host.RunFrames();
        var athlete = AthleteRig.Build();
        var skin = _host.Await(
            athlete.changeSkinWithPlayerData(
                new() { PlayerId = Roster.Starter, inventoryPlayer = new(new() { PlayerId = Roster.Starter }) }
            )
        )!;
        // One piece in every slot, each worn twice: a slot keeps one reference however often it is dressed.
        (string Id, Func<string?, CancellationTokenSource?, Task> Wear)[] slots =
        [
            (Shirt, athlete.setShirtById),
            ("pants_korvo_eclipse", athlete.setPantsById),
            ("shoe_korvo_trail", athlete.setShoesById),
            ("socks_korvo_nebula", athlete.setSocksById),
            ("eye_pellix_shades", athlete.setEyewearById),
            (Cap, athlete.setHeadwearById),
            (Cuff, athlete.setWristwearById),
        ];
        // The skin comes first and the seven pieces follow in the order of the slots, which is how
        // the rows of eight counts below are to be read.
        object[] skinAndGear = [skin, .. slots.Select(slot => Gear(slot.Id))];
        Task WearAll() => Task.WhenAll(slots.Select(slot => slot.Wear(slot.Id, null)));
        _host.Await(WearAll());
        _host.Await(WearAll());
        // A failed lookup must neither drop the reference of the cap that is worn nor add one; the
        // cap's count is the seventh in the row.
        _host.Await(athlete.setHeadwearById("no_such_hat"));
        Assert.Equal([1, 1, 1, 1, 1, 1, 1, 1], References(skinAndGear));

        // The skin handed over again is the one worn, so the loader still keeps one; dressed without an athlete's
        // gear, it takes off the clothes for the skin's own and the accessories for none.
        _host.Await(athlete.setPlayerSkin(_host.Await(ClosetManager.instance.getPlayerSkin(Roster.Starter))!));
        Assert.Equal([1, 0, 0, 0, 0, 0, 0, 0], References(skinAndGear));

        _host.Await(WearAll());
        // Dressed once more beforehand so that there is something to give back; destruction has to
        // return it at once, as no frame runs before the counts are read.
        athlete.SceneObject.DestroyNow();
        Assert.Equal([0, 0, 0, 0, 0, 0, 0, 0], References(skinAndGear));
    }

    [Fact]
    public void AFirstDressingInAShirtThatCannotBeLoadedWearsTheSkinsOwnRatherThanWaitForGood()
    {
        _host.RunFrames();
        PlayerSkinLoader athlete;
        using (BuildScope.Begin())
            athlete = AthleteRig.AddTo(new SceneObject("Athlete"), loader: new UnknownShirtLoader());
        var skin = Skin(Roster.Starter);
        _host.Await(athlete.setPlayerSkin(skin), 5);
        // The name shows that the skin's own shirt took the place of the missing one, and the flag
        // below that the change was closed and not left open behind it.
        Assert.Equal(
            skin.UpperBodyClothes.Name,
            athlete.characterRuntimeRenderControl.upperBodyClothesController!.currentValue!.Name
        );
        Assert.False(athlete.isUpdatingSkin);
    }

    [Fact]
    public void ASkinChangeABallAndAChangeByAthleteDataThatFailPartWayAreDroppedWithoutAWord()
    {
        _host.RunFrames();
        // Kept in a variable of its own type, because the test switches its failures on and off;
        // the rig takes this same object as its loader.
        FailingLoader athlete = new();
        using (BuildScope.Begin())
            AthleteRig.AddTo(new SceneObject("Athlete"), loader: athlete);
        const string brokenBall = "ball_that_breaks";
        Catalogue.AddTemplate(brokenBall, () => throw new InvalidOperationException("The ball breaks as it is made."));
        var skin = Skin(Roster.Starter);

        // The dressing throws: the change still ends, and the animator runs again.
        athlete.failDressing = true;
        Assert.Empty(GameHost.Noted(() => _host.Await(athlete.setPlayerSkin(skin))));
        // The loader counts the skin as his even though dressing him failed. The speed of 1
        // matters because an animator left stopped would freeze him for good.
        Assert.Equal(
            (skin, false, 1f),
            (athlete.PlayerSkin, athlete.isUpdatingSkin, athlete.GetComponent<Animator>()!.Speed)
        );
        athlete.failDressing = false;

        // The ball throws as it is made: none is left, and the next creation is not held up.
        Assert.Empty(GameHost.Noted(() => _host.Await(athlete.createPlayerBall(brokenBall))));
        // The id is cleared along with the ball, or a later request for the same id could be taken
        // for a ball that is already there.
        Assert.Equal((null, null), (athlete.playerBall, athlete.currentBallId));
        _host.Await(athlete.createPlayerBall(null), 1);

        // A step of the change by athlete data throws: it gives no skin.
        athlete.failBall = true;
        // Set to the skin beforehand, so that the null checked below can only have come from the
        // change.
        PlayerSkinObject? changed = skin;
        var change = athlete.changeSkinWithPlayerData(
            new() { PlayerId = Roster.Starter, inventoryPlayer = new(new() { PlayerId = Roster.Starter }) },
            createBall: true
        );
        Assert.Empty(GameHost.Noted(() => changed = _host.Await(change)));
        Assert.Null(changed);
    }

    [Fact]
    public void TheBallGoesByItsOwnIdAndGivesBackItsCatalogueReferenceWhenItGoes()
    {
        new CourtContent().Register();
        var athlete = Dressed();
        // Gives the default ball's count first and the money ball's second. Loading the templates
        // to ask does not change the counts.
        int[] BallReferences() =>
            References(
                Catalogue.Load<Template>(BasketballEngineData.DEFAULT_BALL_ID),
                Catalogue.Load<Template>(BasketballEngineData.MONEY_BALL_ID)
            );

        // An id without a ball gives the default ball, so asking for the default next keeps the ball that is there.
        _host.Await(athlete.createPlayerBall("NoSuchBall"));
        var first = athlete.playerBall;
        Assert.Equal(BasketballEngineData.DEFAULT_BALL_ID, athlete.currentBallId);
        _host.Await(athlete.createPlayerBall(BasketballEngineData.DEFAULT_BALL_ID));
        // The same object shows that the ball was kept and not made anew: it is known by the id it
        // really has, not by the unknown one it was asked for.
        Assert.Same(first, athlete.playerBall);
        Assert.Equal([1, 0], BallReferences());

        // A ball replaced or released gives its reference back.
        _host.Await(athlete.createPlayerBall(BasketballEngineData.MONEY_BALL_ID));
        Assert.Equal([0, 1], BallReferences());
        athlete.release();
        Assert.Equal([0, 0], BallReferences());
        Assert.Null(athlete.currentBallId);
    }

    [Fact]
    public void AnEmptyIdIsLookedUpLikeAnyOtherExceptForAnAccessory()
    {
        // Puts the cap under the empty id, so that a lookup that goes through has something to
        // find; otherwise null would be the answer on both ways and tell nothing.
        Catalogue.Add("", () => Catalogue.Load<CustomizableCharacterRigidAccessory>(Cap));
        var closet = ClosetManager.instance;

        Assert.Null(_host.Await(closet.getHeadAccessory("")));
        // The general lookup takes the same path function as the accessory's own and does find the
        // cap, so it is getHeadAccessory that turns the empty id away. A null id gives null here
        // too.
        Assert.Equal(
            Cap,
            _host
                .Await(closet.getItem<CustomizableCharacterRigidAccessory>("", ClosetManager.getHeadAccessoryPath))
                ?.Name
        );
        Assert.Null(
            _host.Await(closet.getItem<CustomizableCharacterRigidAccessory>(null, ClosetManager.getHeadAccessoryPath))
        );
    }

    [Fact]
    public void AnAthleteIsWholeInACloseUpAndCoarserOnlyWhereHisTrianglesWouldShrinkBelowAPixel()
    {
        var athlete = Dressed();
        var parts = athlete.GetComponentsInChildren<SkinnedMeshRenderer>().Select(part => part.Mesh!).ToArray();
        // Each part needs at least one coarser mesh, or the counts below could not tell one level
        // from the next.
        Assert.All(parts, part => Assert.NotNull(part.Coarser));
        var (whole, coarsest) = (parts.Sum(part => part.VertexCount), parts.Sum(part => Coarsest(part).VertexCount));
        // Seen from the front through 60 degrees, a metre at d metres covers 0.87 h / d pixels of a picture h high.
        (string Case, (int, int) Screen, Camera Camera, Func<int, bool> Drawn)[] cases =
        [
            // Close enough for 380 pixels a metre, and far enough to keep every part in the picture: a part wholly
            // out of it, as his shoes below a close-up of his face, is not drawn at all.
            ("close up, head to toe", (540, 960), Facing(1.1f, 2.2f), drawn => drawn == whole),
            ("the near athlete of a match", (540, 960), Facing(1.1f, 5), drawn => drawn == whole),
            ("the far athlete of a match", (540, 960), Facing(1.1f, 7.2f), drawn => drawn < whole && drawn > coarsest),
            ("the far athlete in four times the pixels", (1080, 1920), Facing(1.1f, 7.2f), drawn => drawn == whole),
            ("his ground shadow's small picture", (540, 960), Shadow(), drawn => drawn == coarsest),
        ];
        // By that measure, 7.2 m gives 0.87 × 960 / 7.2 = 116 pixels a metre and coarser meshes,
        // while 5 m gives 167 and twice the picture height 232, both drawn whole. The change of
        // level thus lies between 116 and 167.
        foreach (var (name, screen, camera, drawn) in cases)
        {
            // A new counter for each case starts with no meshes, so what one camera drew is not
            // added to the next.
            var device = new Counter(screen);
            Graphics.Device = device;
            // Only this case's camera is on for the frame. The cameras are all made before the
            // loop and start disabled; a second one drawing along would mix its meshes into the
            // count.
            camera.Enabled = true;
            RenderPipeline.DrawFrame();
            camera.Enabled = false;
            Graphics.Device = null;
            Assert.True(drawn(device.Vertices), $"{name}: {device.Vertices} of {whole} vertices, at least {coarsest}");
        }

        // Follows the chain of coarser meshes to its end; a mesh without a coarser one is its own
        // coarsest.
        static Mesh Coarsest(Mesh mesh) => mesh.Coarser is { } coarser ? Coarsest(coarser) : mesh;
        static Camera Facing(float height, float distance) => Viewer(new(0, height, distance), new());
        // Parallel projection does not shrink him with distance, so it is the small target of 96
        // by 192 that makes his triangles tiny.
        static Camera Shadow() =>
            Viewer(
                new(0, 1, 3),
                new()
                {
                    Orthographic = true,
                    OrthographicSize = 1.3f,
                    TargetTexture = new(96, 192),
                }
            );
        static Camera Viewer(Vector3 place, Camera camera)
        {
            var viewer = new SceneObject("Camera");
            viewer.Transform.Position = place;
            // Turned half round, the camera looks back from its place on the positive Z side at
            // the athlete, who stands at the origin.
            viewer.Transform.Rotation = Quaternion.Euler(0, 180, 0);
            camera.FieldOfView = 60;
            viewer.AddComponent(camera).Enabled = false;
            return camera;
        }
    }

    /// <summary>Counts the vertices of the meshes that it is given to draw, once each.</summary>
    private sealed class Counter((int, int) frame) : IGraphicsDevice
    {
        /// <summary>
        /// A set, because a frame may draw the same mesh in more than one pass; adding up each draw
        /// would lift the sum above that of the whole athlete.
        /// </summary>
        private readonly HashSet<Mesh> _drawn = [];
        public int Vertices => _drawn.Sum(mesh => mesh.VertexCount);
        public string Name => "";
        public string ApiName => "";
        public (int Width, int Height) FrameSize => frame;

        /// <summary>
        /// Nothing is rendered: the mesh draws are picked out of the commands and the others passed
        /// over.
        /// </summary>
        public void Execute(CommandList commands)
        {
            foreach (var command in commands.Commands)
                if (command is { Kind: RenderCommandKind.DrawMesh, Subject: Mesh mesh })
                    _drawn.Add(mesh);
        }

        public Texture ReadBack(RenderTexture? source) => Texture.White;

        public void WarmUp(Shader shader, IReadOnlyList<string> keywords) { }

        public void WarmUp(Texture texture) { }

        public void Release(GraphicsResource resource) { }
    }

    [Fact]
    public void AShirtThatCannotBePutOnCountsAsAppliedAndLeavesTheShirtAsItWasWithoutAWord()
    {
        var athlete = Dressed();
        var control = athlete.characterRuntimeRenderControl;
        var shirt = athlete.meshReferences.ShirtRenderer.getSkinnedMeshRenderer()!;
        // Noted before the attempt, since the part must leave the renderer with just these.
        var (mesh, materials) = (shirt.Mesh, shirt.Materials);
        var worn = control.upperBodyClothesController!.currentValue!;
        // A slot that the shirt's region does not have: the material step fails inside the part.
        var unfit = new CustomizableCharacterUpperBodyClothes
        {
            Name = "unfit",
            Mesh = worn.Mesh,
            SlotIdx = 9,
            ArmMeshType = worn.ArmMeshType,
        };

        Assert.Empty(GameHost.Noted(() => _host.Await(control.setShirtAndWait(unfit))));
        // The slot's value and what is drawn part ways here: the slot names the unfit shirt while
        // the renderer keeps the old one. If it did not count as applied, whoever waits for the
        // slot would wait for good.
        Assert.Same(unfit, control.upperBodyClothesController.currentValue);
        Assert.Equal((mesh, materials), (shirt.Mesh, shirt.Materials));
    }

    [Fact]
    public void AShaderValueThatARendererCannotTakeIsStillKeptWithoutAWord()
    {
        var athlete = Dressed();
        var control = athlete.characterRuntimeRenderControl;
        // An accessory whose renderer has gone: giving it the block fails.
        var accessory = new SceneObject("Accessory", athlete.Transform).AddComponent<CharacterAccessoryController>();
        accessory.allRenderers.Add(null!);
        // Once it belongs to the references, the accessory is among the renderers that receive the
        // shared block, and its null entry makes that step fail.
        athlete.meshReferences.setAccessory(accessory);

        Assert.Empty(GameHost.Noted(() => control.setHeadOrientation(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY)));
        // The direction is in the block, with 0 as its fourth number, although handing the block
        // to the renderers failed; the remaining renderers' values are thus not lost.
        Assert.Equal(
            new Vector4(0, 0, 1, 0),
            control.getPropertyBlock().GetVector(CharacterRuntimeRenderControl.HeadForwardProp)
        );
    }

    [Fact]
    public void ARenderControlStartedWithoutALoaderMakesNoParts()
    {
        var control = new CharacterRuntimeRenderControl();
        control.init(null);
        // The part controllers stay null without a loader, so asking whether anything is dirty has
        // to cope with that and answer no.
        Assert.Equal((false, null), (control.isDirty(), control.bodyController));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AChangeOfACharacterWhoseObjectIsDestroyedEndsWhetherOrNotHeWasEverShown(bool shown)
    {
        _host.RunFrames();
        var stand = new SceneObject("Stand");
        // In the false case the stand is inactive from the start and the athlete is never shown;
        // in the true case he lives for a frame and is then hidden. Both reach the change below
        // with an inactive athlete.
        stand.SetActive(shown);
        var athlete = AthleteRig.Build(stand.Transform);
        if (shown)
        {
            _host.RunFrames();
            stand.SetActive(false);
        }
        var change = athlete.setPlayerSkin(Skin(Roster.Starter));
        _host.RunFrames(10);
        // A change on a hidden athlete waits and does not fail. That is what makes the destruction
        // below the only thing that can end it.
        Assert.False(change.IsCompleted);
        stand.DestroyNow();
        _host.RunFrames(2);
        Assert.True(change.IsCompleted);
    }

    [Fact]
    public void TheSizePivotIsWorkedOutOnceAFrameAndTheLateUpdateDrawsWithTheOneAskedForEarlier()
    {
        var athlete = Dressed(Roster.TutorialOpponent);
        var control = athlete.characterRuntimeRenderControl;
        var size = control.scaleController!;
        _host.RunFrames();
        // This first request in the frame works the pivot out, and the later ones in the same
        // frame are answered with it.
        var asked = size.getPivotData();

        // Moves the hips by a whole unit within the frame, so a pivot worked out afresh would
        // differ plainly from the first.
        athlete.meshReferences.HipsBone.Position += new Vector3(1, 0, 0);
        Assert.Equal(asked, size.getPivotData());
        // Called by hand, because running a frame would start a new one and have the pivot worked
        // out again.
        size.lateUpdate();

        // The shader gets the pivot's position in the first three numbers and the size in the
        // fourth, here 83 / 78 = 1.064.
        Assert.Equal(
            new Vector4(asked.position, 83f / 78),
            control.getPropertyBlock().GetVector(ScaleController.CharacterPivotProp)
        );
    }

    [Fact]
    public void ABodyGivenBeforeAnySkinSetsTheMusclesAndStopsAtTheLimbsThatFollowTheClothes()
    {
        _host.RunFrames();
        var bare = AthleteRig.Build();
        // The parts exist only once the system is up, and no skin has been given by then.
        _host.RunUntil(() => bare.isSystemUp);
        var control = bare.characterRuntimeRenderControl;

        control.setBody(Skin(Roster.Starter).Body);

        // No frame has run since the body was set, so what it passed on is still waiting in
        // newValue and has not yet become the current value.
        Assert.NotNull(control.bodyController!.newValue);
        Assert.NotNull(control.upperBodyMuscleController!.newValue);
        // Arms, legs, head and hair have nothing waiting: without a skin there are no clothes that
        // the limbs could be chosen by.
        Assert.Equal(
            (null, null, null, null),
            (
                control.armController!.newValue,
                control.legController!.newValue,
                (object?)control.headController!.newValue,
                control.hairController!.newValue
            )
        );
    }

    [Fact]
    public void TheOpponentsFaceIsFollowedThroughANeckTrackerThatStaysPutWithoutAnOpponentAndGoesWithTheTarget()
    {
        var athlete = Dressed();
        athlete.SceneObject.AddComponent<CharacterHeadControl>();
        var face = athlete.GetComponent<OffensePlayerTargetTracker>()!;
        var tracker = face.neckTracker!;
        Assert.Equal("Neck Tracker", tracker.Name);

        // Any place away from the origin will do. Two frames later the tracker is still there,
        // since without an opponent nothing moves it.
        tracker.Transform.Position = new(1, 2, 3);
        _host.RunFrames(2);
        Assert.Equal(new Vector3(1, 2, 3), face.getTargetPosition());

        // Disabling the target destroys the tracker with it; the position asked for afterwards
        // falls back to zero and does not read a gone object.
        face.Enabled = false;
        _host.RunFrames();
        Assert.False(tracker.Exists());
        Assert.Equal(Vector3.Zero, face.getTargetPosition());
    }

    [Fact]
    public void TheHairShapeWaitsForTheReferencesAndForAHairMeshWithABlendShape()
    {
        // A loader on an object without a rig, kept inactive so that only the parts are driven.
        var rigless = new SceneObject("Rigless");
        rigless.SetActive(false);
        var bare = rigless.AddComponent<PlayerSkinLoader>();
        // An inactive object gets no start of its own, so the parts are set up by hand, and update
        // is called by hand below for the same reason.
        bare.startupIfNecessary();
        var control = bare.characterRuntimeRenderControl;
        // Asks for shape 0 at a weight of 80, which the last check of this test reads back from
        // the hair.
        control.headBlendShapeController!.setNewValue(new BlendShapeWrapper(0, 80));
        control.update();
        control.update();
        // The hair itself has nothing pending, so it is only the missing references that keep the
        // shape waiting.
        Assert.False(control.hairController!.isDirty());
        Assert.True(control.headBlendShapeController.isDirty());

        var athlete = Dressed();
        var part = athlete.characterRuntimeRenderControl.headBlendShapeController!;
        var hair = athlete.meshReferences.HairRenderer.getSkinnedMeshRenderer()!;
        var mesh = hair.Mesh;
        // Takes the hair's mesh away while a new weight is pending. The part has to stay dirty
        // meanwhile: if it gave the value up, the weight would be missing when the mesh returns.
        hair.Mesh = null;
        part.setNewValue(new BlendShapeWrapper(0, 80));
        _host.RunFrames(3);
        Assert.True(part.isDirty());
        hair.Mesh = mesh;
        _host.RunUntil(() => !athlete.isSkinDirty);
        Assert.Equal(80, hair.GetBlendShapeWeight(0));
    }

    private sealed class UnknownShirtLoader : PlayerSkinLoader
    {
        /// <summary>
        /// Whatever shirt is asked for, by id or by none, the lookup goes to an id that the
        /// catalogue lacks, so the failure goes through the real loading code.
        /// </summary>
        public override Task setShirtById(string? itemId, CancellationTokenSource? cts = null) =>
            base.setShirtById("no_such_shirt", cts);
    }

    private sealed class FailingLoader : PlayerSkinLoader
    {
        public bool failDressing,
            failBall;

        /// <summary>
        /// The exception leaves the call itself and not a faulted task, so the loader meets it
        /// before there is anything to await.
        /// </summary>
        public override Task setAllPlayerSkinValues(CancellationTokenSource? cts = null) =>
            failDressing
                ? throw new InvalidOperationException("The dressing fails.")
                : base.setAllPlayerSkinValues(cts);

        /// <summary>
        /// Throws in the same way, but before any template is looked up, so the failure is the
        /// step's own and not that of a broken ball.
        /// </summary>
        public override Task createPlayerBall(string? newBallId, CancellationTokenSource? cts = null) =>
            failBall ? throw new InvalidOperationException("The ball fails.") : base.createPlayerBall(newBallId, cts);
    }

    private static PlayerSkinObject Skin(string id) => Catalogue.Load<PlayerSkinObject>(id);

    /// <summary>
    /// Loaded as plain objects, because the pieces of the different slots have no need of a common
    /// type just to be counted.
    /// </summary>
    private static object Gear(string id) => Catalogue.Load<object>(id);

    /// <summary>
    /// The counts come in the order of the assets given, so they can be compared with a row of
    /// numbers.
    /// </summary>
    private static int[] References(params object[] assets) => [.. assets.Select(Catalogue.ReferenceCount)];

    /// <summary>
    /// Reads the accessories that really hang on the athlete, not what the slots say; their objects
    /// bear the ids of the pieces.
    /// </summary>
    private static IEnumerable<string> Worn(PlayerSkinLoader athlete) =>
        athlete.GetComponentsInChildren<CharacterAccessoryController>().Select(accessory => accessory.Name);

    [Fact]
    public void ClothesAndLimbsWaitWhileWhatTheyDrawOnOrWithIsGone()
    {
        var athlete = Dressed();
        var look = athlete.characterRuntimeRenderControl;
        var (shirt, legs) = (look.upperBodyClothesController!, look.legController!);
        // Arms and legs are free to apply at first, so a refusal later can be put down to what was
        // taken away.
        Assert.True(legs.canApply() && look.armController!.canApply());

        // Socks whose asset was destroyed count as none, so the legs wait for other socks.
        var gone = new CustomizableCharacterSocks();
        gone.DestroyNow();
        look.socksController!.setNewValue(gone);
        _host.RunFrames(3);
        // The slot does take the destroyed socks as its value, so the legs' refusal comes from the
        // state of the socks and not from a slot still waiting.
        Assert.Same(gone, look.socksController.currentValue);
        Assert.False(legs.canApply());

        // New shirts and shorts wait while the renderers they go on are gone.
        var shorts = look.lowerBodyClothesController!;
        // Handing over the shirt already worn makes it a new value again, so there is something to
        // apply when canApply is asked; the shorts are treated alike.
        shirt.setNewValue(shirt.currentValue);
        shorts.setNewValue(shorts.currentValue);
        Assert.True(shirt.canApply() && shorts.canApply());
        // With the references the way to the renderers is gone, and both pieces must now wait
        // instead of failing on them.
        athlete.meshReferences.DestroyNow();
        Assert.False(shirt.canApply() || shorts.canApply());
    }

    // A shirt or shorts destroyed while worn count as none: only the limbs drawn with it wait.
    [Theory]
    [InlineData("shirt")]
    [InlineData("shorts")]
    public void LimbsWaitWhileTheClothesTheyGoWithAreGone(string gone)
    {
        var look = Dressed().characterRuntimeRenderControl;
        var (arms, legs) = (look.armController!, look.legController!);
        if (gone == "shirt")
            look.upperBodyClothesController!.currentValue!.DestroyNow();
        else
            look.lowerBodyClothesController!.currentValue!.DestroyNow();

        // For "shirt" this expects (false, true): the arms wait and the legs do not. For "shorts"
        // it is the other way round.
        Assert.Equal((gone != "shirt", gone != "shorts"), (arms.canApply(), legs.canApply()));
    }

    [Fact]
    public void AnEffectCreatedDisabledHearsOfTheHeadFromItsCreationOn()
    {
        _host.RunFrames();
        PlayerSkinLoader athlete;
        SubsurfaceScatteringController skin;
        using (BuildScope.Begin())
        {
            athlete = AthleteRig.AddTo(new SceneObject("Athlete"));
            skin = athlete.GetComponent<SubsurfaceScatteringController>()!;
            // Switched off inside the build scope, so the effect is already disabled when the skin
            // is loaded.
            skin.Enabled = false;
        }
        _host.Await(
            athlete.setPlayerSkin(Skin(Roster.Starter), new(new InventoryPlayerProto { PlayerId = Roster.Starter }))
        );
        var block = athlete.characterRuntimeRenderControl.getPropertyBlock();
        // The head's direction is still zero after the dressing: while it is off, the effect
        // writes nothing, even though it hears the events.
        Assert.Equal(Vector4.Zero, block.GetVector("_HeadForward"));

        // A second character showing the same athlete leaves only its own load among the kept skin events, so an
        // effect that first listened now would never learn that its skin is loaded: only what it heard while it was
        // off tells it so.
        Dressed();
        skin.Enabled = true;
        _host.RunFrames();
        var neck = athlete.meshReferences.NeckBone;
        // Once on, it takes the direction from the neck bone within a frame, with 0 as the fourth
        // number.
        Assert.Equal(new Vector4(neck.Forward, 0), block.GetVector("_HeadForward"));
        Assert.Equal(new Vector4(neck.Up, 0), block.GetVector("_HeadUp"));
    }

    /// <summary>
    /// Builds an athlete and returns him once his skin is on, so a test can read his parts without
    /// waiting further. The id picks both the skin and the player in the inventory, which names no
    /// gear, so he starts in the skin's own clothes and without accessories. The energy is 100
    /// unless a test wants a tired athlete, and a graph is given only where a certain clip must
    /// play.
    /// </summary>
    private PlayerSkinLoader Dressed(string id = Roster.Starter, float energy = 100, AnimatorGraph? graph = null)
    {
        _host.RunFrames();
        var athlete = AthleteRig.Build(graph: graph);
        _host.Await(
            athlete.setPlayerSkin(Skin(id), new(new InventoryPlayerProto { PlayerId = id, CurrentEnergyF = energy }))
        );
        return athlete;
    }
}
