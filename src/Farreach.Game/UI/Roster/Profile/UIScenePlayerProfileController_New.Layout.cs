using Farreach.Engine.Rendering;
using Farreach.Engine.Tweens;
using Farreach.Engine.UI;
using Farreach.Engine.UI.Lists;
using Farreach.Game.Collectibles.Gear;
using Farreach.Game.Media.Audio.Emitters;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Framework.Elements;
using Farreach.Game.UI.Framework.Lists;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Roster.Gear;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;
using static Farreach.Engine.UI.Ui;
using static Farreach.Game.UI.Theme.Widgets;

namespace Farreach.Game.UI.Roster.Profile;

[ScreenScene(SceneName, ScreenLife.Kept)]
public sealed partial class UIScenePlayerProfileController_New : IScreenLayout
{
    /// <summary>The picture of the note on warming up.</summary>
    private readonly Sprite _warmUpModalSprite = Art.Boost;

    private const float StageHeight = 440;

    /// <summary>The profile's own sounds: its tabs, the vanity switch, the energize button and the gear.</summary>
    private readonly PlayerProfileAudioChangeEmitter _playerProfileAudioChangeEmitter = new();

    public void Compose(Scaffold screen)
    {
        var e = _events;
        var header = Row(
                UIWidgetPlayerProfileGeneralInfo.Build().Grow().Ref(out _generalInfoWidget),
                Column(
                        UIWidgetRankLevel.Build().Ref(out _rankLevelWidget),
                        Caption().Tinted(Palette.Muted).OneLine().Hug(Anchor.Right).Ref(out _levelUpMessageField)
                    )
                    .Gap(6)
            )
            .Gap(20);

        var gearUps = new[]
        {
            e._stateShirtsUpgrade,
            e._statePantsUpgrade,
            e._stateShoesUpgrade,
            e._stateSocksUpgrade,
            e._stateBandsUpgrade,
            e._stateHeadUpgrade,
            e._stateEyesUpgrade,
            e._stateBallsUpgrade,
        };
        var (levelUp, rankUp, gearUp) = (
            Hero(Tr("player-profile", "level-up-celebration")).Outlined().Centered(),
            Hero(Tr("player-profile", "rank-up-celebration")).Outlined().Centered(),
            Hero(Tr("player-profile", "gear-up-celebration")).Outlined().Centered()
        );
        // The level-up counts the new level up from nothing; the rank-up lights the new rank's stars one by one, and
        // they fly up once the last is lit.
        var newLevel = Hero().Tinted(Palette.Gold).Named("Celebrated Level").Ref(out Label levelFigure);
        var newRank = Stars(6, 72).Named("Celebrated Stars").Ref(out StarRow rankStars);
        ViewStates.Exclusive([
            (e._stateLevelUpAnimation, [levelUp, newLevel]),
            .. e.RankUpAnimations.Select(state => (state, new[] { rankUp, newRank })),
            .. gearUps.Select(state => (state, new[] { gearUp })),
        ]);
        var celebration = Stack(
                Burst(420, Palette.Gold),
                Column(levelUp, newLevel, rankUp, newRank, gearUp).Gap(12).Centered()
            )
            .PassThrough()
            .Fill()
            .Hidden();
        var portrait = PortraitView.Build(StageHeight).Ref(out _playerSkinLoader);
        var stage = Stack(
                Box(Palette.Night).Rounded(Metrics.Radius).InTeamGradient(out _backgroundTeamGradientColorizer),
                portrait,
                celebration
            )
            .Height(StageHeight)
            .Clip(Metrics.Radius);
        (_stage, _stageRect) = (stage.SceneObject.GetOrAddComponent<LayoutElement>(), stage.Rect);
        (_portrait, _portraitRect) = (portrait.SceneObject.GetOrAddComponent<LayoutElement>(), portrait.Rect);

        var (manageTab, boostTab, gearTab) = (
            // The manage tab is the manage button: it holds input off a moment while its panel opens under the finger.
            ProfileTab(
                Tr("player-profile", "tab-manage"),
                () =>
                {
                    HandleMainTabGoToState(1);
                    HandleOnManageButton();
                }
            ),
            ProfileTab(Tr("player-profile", "tab-boost"), () => HandleMainTabGoToState(2)),
            ProfileTab(Tr("player-profile", "tab-gear"), () => HandleMainTabGoToState(3))
        );
        var tabs = TabBar(manageTab, boostTab, gearTab);
        // The screen is kept and opens on Manage, and the boosts' gear button opens Gear: the lit tab follows the
        // panel shown, not the last click, or it would name one panel over another.
        manageTab.LitBy(e._stateOn);
        boostTab.LitBy(e._stateBoost);
        gearTab.LitBy(e._stateGear, e._stateGearSponsored);

        var manage = ManagePanel();
        var upgrade = UpgradePanel();
        var boost = BoostPanel();
        var powerUp = PowerUpPanel();
        var gearCategories = GearCategories();
        var gearList = GearList();
        var gearDetails = GearDetails();
        var panels = Stack(manage, upgrade, boost, powerUp, gearCategories, gearList, gearDetails);
        var vanity = VanityPanel();
        _panels = panels.Add(vanity).Grow().Rect;

        screen
            .Page(header, stage, tabs, panels)
            .Header(HeaderParts.Currency)
            .States(
                e._stateOff,
                out _visibilityManager,
                e._stateOn,
                e._stateBoost,
                e._statePowerUpOffense,
                e._statePowerUpDefense,
                e._statePowerUpFitness,
                e._stateGear,
                e._stateGearSponsored,
                e._stateLevelUp,
                e._stateLevelUpReady,
                e._stateRankUp,
                e._stateRankUpReady,
                e._stateShirts,
                e._statePants,
                e._stateShoes,
                e._stateSocks,
                e._stateBands,
                e._stateHead,
                e._stateEyes,
                e._stateBalls,
                e._stateGearItemView,
                e._stateGearVanityView,
                e._stateShirtsUpgrade,
                e._statePantsUpgrade,
                e._stateShoesUpgrade,
                e._stateSocksUpgrade,
                e._stateBandsUpgrade,
                e._stateHeadUpgrade,
                e._stateEyesUpgrade,
                e._stateBallsUpgrade
            )
            .Over(Empty("Commands").With(_playerServerCommands = new UIWidgetPlayerServerCommands()));

        ViewStates.Exclusive(
            (e._stateOn, [manage]),
            (e._stateLevelUp, [upgrade]),
            (e._stateLevelUpReady, [upgrade]),
            (e._stateRankUp, [upgrade]),
            (e._stateRankUpReady, [upgrade]),
            (e._stateBoost, [boost]),
            (e._statePowerUpOffense, [powerUp]),
            (e._statePowerUpDefense, [powerUp]),
            (e._statePowerUpFitness, [powerUp]),
            (e._stateGear, [gearCategories]),
            (e._stateGearSponsored, [gearCategories]),
            (e._stateShirts, [gearList]),
            (e._statePants, [gearList]),
            (e._stateShoes, [gearList]),
            (e._stateSocks, [gearList]),
            (e._stateBands, [gearList]),
            (e._stateHead, [gearList]),
            (e._stateEyes, [gearList]),
            (e._stateBalls, [gearList]),
            (e._stateGearItemView, [gearDetails]),
            (e._stateGearVanityView, [vanity]),
            (e._stateShirtsUpgrade, [gearDetails]),
            (e._statePantsUpgrade, [gearDetails]),
            (e._stateShoesUpgrade, [gearDetails]),
            (e._stateSocksUpgrade, [gearDetails]),
            (e._stateBandsUpgrade, [gearDetails]),
            (e._stateHeadUpgrade, [gearDetails]),
            (e._stateEyesUpgrade, [gearDetails]),
            (e._stateBallsUpgrade, [gearDetails])
        );
        // A gear upgrade is heard as the piece's level-up and the placing of its circle, for the upgraded piece's type.
        var gearAudio = _playerProfileAudioChangeEmitter;
        foreach (var state in gearUps)
            state.Calls(() =>
            {
                var type = _playerGearUpgradeWidget.GearItem?.gearType ?? default;
                Celebrate(
                    celebration,
                    FinishGearUpgrade,
                    () => gearAudio.GearLevelUp(type),
                    () => gearAudio.GearLevelUpCirclePlacement(type)
                );
            });
        screen.Root.With(_playerProfileAudioChangeEmitter);

        // The celebrations stand for the animations: a level-up or rank-up keeps input off until they hand back, and
        // is heard from its start, its own sound and its highlight together.
        var sounds = new LevelRankUpAudioChangeEmitter();
        screen.Root.With(sounds);
        e._stateLevelUpAnimation.Calls(() =>
            Celebrate(
                celebration,
                FinishLevelUp,
                sounds.DoLevelUpBase,
                sounds.DoLevelUpHighlight,
                () => CountUpLevel(levelFigure, sounds)
            )
        );
        foreach (var (rank, stars) in e.RankUpAnimations.Select((state, index) => (state, index + 1)))
            rank.Calls(() =>
                Celebrate(
                    celebration,
                    FinishRankUp,
                    sounds.DoRankUpBase,
                    sounds.DoRankUpHighlight,
                    () => LightRankStars(rankStars, stars, sounds)
                )
            );
    }

    /// <summary>Counts the celebrated level up from 0, heard as the count-up loop while it climbs.</summary>
    private void CountUpLevel(Label figure, LevelRankUpAudioChangeEmitter sounds)
    {
        var level = _playerData?.CurrentLevel ?? 0;
        figure.Text = "0";
        sounds.DoLevelUpCountUp(true);
        Tween
            .Between(0, level, LevelCountUpSeconds, value => figure.Text = $"{MathF.Round(value)}")
            .For(this)
            .OnComplete(() =>
            {
                figure.Text = $"{level}";
                sounds.DoLevelUpCountUp(false);
            });
    }

    /// <summary>Lights the stars of the new rank one at a time, the last with a sound of its own, then sends them up.</summary>
    private void LightRankStars(StarRow row, int stars, LevelRankUpAudioChangeEmitter sounds)
    {
        var at = row.Transform.LocalPosition = Vector3.Zero;
        row.Show(0, stars);
        for (var lit = 1; lit <= stars; lit++)
        {
            var shown = lit;
            CallAfter(
                StarSeconds * lit,
                () =>
                {
                    row.Show(shown, stars);
                    if (shown == stars)
                        sounds.DoRankUpStarLast();
                    else
                        sounds.DoRankUpStar();
                }
            );
        }
        CallAfter(
            StarSeconds * (stars + 1),
            () =>
            {
                sounds.DoRankUpStarFly();
                row.Transform.TweenMoveBy(new Vector3(0, 160, 0), StarFlySeconds).For(this);
            }
        );
    }

    /// <summary>A tab of the profile, heard through the profile's emitter in place of the common tab click.</summary>
    private Node ProfileTab(Words words, Action onSelect) =>
        Tab(
            words,
            () =>
            {
                _playerProfileAudioChangeEmitter.TabChange();
                onSelect();
            },
            heard: false
        );

    private void Celebrate(Node celebration, Action finish, params Action[] cues)
    {
        Array.ForEach(cues, cue => cue());
        celebration.SceneObject.SetActive(true);
        CallAfter(
            CelebrationSeconds,
            () =>
            {
                celebration.SceneObject.SetActive(false);
                finish();
            }
        );
    }

    private Node ManagePanel()
    {
        var management = new UIWidgetPlayerManagement();
        var buttons = ButtonRow(
                SecondaryButton(Tr("player-profile", "activate"), FirePlayerActivate)
                    .Small()
                    .OncePerDoubleClick()
                    .As(out var activate),
                SecondaryButton(
                        Tr("player-profile", "energize"),
                        () =>
                        {
                            // An athlete already full is told so as the drinks open.
                            if (_playerData is { } athlete && athlete.CurrentEnergy >= athlete.MaximumEnergy)
                                _playerProfileAudioChangeEmitter.EnergyFull();
                            else
                                _playerProfileAudioChangeEmitter.EnergyAdd();
                            FirePlayerEnergize();
                        },
                        Icons.Energy
                    )
                    .Small()
                    .Silent()
                    .As(out var energize),
                SecondaryButton(Tr("player-profile", "recall"), FirePlayerRecall).Small().As(out var recall),
                DangerButton(Tr("player-profile", "release"), FirePlayerRelease).Small().As(out var release)
            )
            .With(management);
        (management._activateButton, management._energizeButton, management._recallButton, management._releaseButton) =
            (activate.SceneObject, energize.SceneObject, recall.SceneObject, release.SceneObject);
        _managementWidget = management;
        var summary = UIWidgetPlayerProfileStatsController.BuildSummary(out var stats).Ref(out _statsWidget);
        return ScrollColumn(
                Column(
                        Card(summary).Pad(24),
                        PrimaryButton(Tr("player-profile", "upgrade"), HandleOnUpgradeButton, Icons.RankUp),
                        buttons,
                        Card(stats.BuildGroups()).Pad(28)
                    )
                    .Gap(20)
            )
            .Fill();
    }

    private Node UpgradePanel()
    {
        var e = _events;
        var controller = new UIWidgetLevelRankUpController();
        var level = UIWidgetLevelUp.Build(AttemptLevelUp, out var levelUp).Ref(out controller._levelUpWidget);
        // Without the experience the level-up would only be refused.
        e._stateLevelUp.Calls(() => levelUp.Interactable = false);
        e._stateLevelUpReady.Calls(() => levelUp.Interactable = true);
        // Ready or not, the rank-up looks the same and stays live: one not yet earned is warned of when tapped.
        var rank = UIWidgetRankUp.Build(AttemptRankUp).Ref(out controller._rankUpWidget);
        ViewStates.Exclusive(
            (e._stateLevelUp, [level]),
            (e._stateLevelUpReady, [level]),
            (e._stateRankUp, [rank]),
            (e._stateRankUpReady, [rank])
        );
        return Column(
                Row(
                    TabBar(
                            ProfileTab(Tr("player-profile", "tab-level"), HandleOnUpgradeLevelTab),
                            ProfileTab(Tr("player-profile", "tab-rank"), HandleOnUpgradeRankTab)
                        )
                        .Grow(),
                    IconButton("Close Upgrade", Icons.Close, HandleOnUpgradeButton, 88)
                ),
                Card(level, rank).Pad(24)
            )
            .Gap(20)
            .With(_levelRankUpWidget = controller)
            .Fill();
    }

    private Node BoostPanel() =>
        ScrollColumn(
                Column(
                        Card(
                                UIWidgetPlayerProfileBoostsController
                                    .Build(
                                        () => HandleMainTabGoToState(3),
                                        HandleOnTravelBoostButton,
                                        HandleOnPowerUpBoostButton
                                    )
                                    .Ref(out _boostsWidget)
                            )
                            .Pad(24),
                        SecondaryButton(Tr("player-profile", "warm-up"), HandleOnPowerUpWarmUpButton, Icons.Info)
                    )
                    .Gap(20)
            )
            .Fill();

    private Node PowerUpPanel() =>
        Column(
                Row(
                    IconButton("Close Power-Up", Icons.Back, HandleOnClosePowerUpView, 88),
                    Caption(Tr("player-profile", "powerUp-hint")).Tinted(Palette.Muted).MaxLines(2).Grow()
                ),
                Card(UIWidgetBoostsPowerUp.Build().Ref(out _powerUpWidget)).Pad(24)
            )
            .Gap(16)
            .Fill();

    private Node GearCategories() =>
        Column(
                Strong()
                    .Tinted(Palette.Gold)
                    .OneLine()
                    .Ref(out _playerNameGearHeader)
                    .ShownBy(_events._stateGearSponsored)
                    .HiddenBy(_events._stateGear),
                // A slot is heard as the choice of its kind of gear, and so its button makes no click of its own.
                UIWidgetPlayerGearTab
                    .Build(type =>
                    {
                        _playerProfileAudioChangeEmitter.ItemSelect(type);
                        HandleOnGearCategoryButton(type);
                    })
                    .Ref(out _playerGearWidget),
                Section(Tr("player-profile", "gear-yours")),
                Empty("Gear Grid")
                    .Height(UIWidgetPlayerGearItem.Height)
                    .List(
                        // One tile high: the grid lays its cells out as a strip, one to a column.
                        _gearGridScrollView = new UIScrollViewPlayerGearItems
                        {
                            Settings =
                            {
                                CellTemplate = UIWidgetPlayerGearItem.Template,
                                Axis = Axis.Horizontal,
                                Spacing = 16,
                            },
                        }
                    )
            )
            .Gap(20)
            .Fill();

    private Node GearList() =>
        Column(
                Row(
                    IconButton("Gear Back", Icons.Back, GotoGearTab, 88),
                    Empty("Gear List Bar").Grow(),
                    VanityButton()
                ),
                Empty("Gear List")
                    .Grow()
                    .List(_gearScrollView = new UIScrollViewGeneric { Settings = { Spacing = 16 } })
            )
            .Gap(16)
            .Fill();

    /// <summary>Hides the list, so that the athlete can be seen in what he tried on.</summary>
    private Node VanityButton() =>
        Stack(Icon(Icons.Eye, 44, Palette.On(Palette.Raised)))
            .Named("Vanity View")
            .Size(88)
            .Rounded()
            .Glossy(Palette.Raised)
            .Toggling(_ => SwitchVanityView(), _ => { })
            .Silent()
            .Ref(out vanityViewButton);

    /// <summary>
    /// The vanity view is heard through the profile's emitter as a switch turned on as it opens and off as it closes,
    /// whichever of its two controls the player used, and neither makes a click of its own besides.
    /// </summary>
    private void SwitchVanityView()
    {
        if (isUsingVanityView)
            _playerProfileAudioChangeEmitter.CheckboxOff();
        else
            _playerProfileAudioChangeEmitter.CheckBoxOn();
        HandleOnVanityViewToggle();
    }

    /// <summary>
    /// What is left of the gear panel while the list is hidden: the eye alone, under the grown stage, in the column of
    /// the list's eye.
    /// </summary>
    private Node VanityPanel() =>
        Column(Row(Spacer(), IconButton("Show Gear List", Icons.Eye, SwitchVanityView, 88).Silent()))
            .Fill()
            .With(new VanityStage(this));

    /// <summary>
    /// The vanity view is for seeing the athlete in what he wears and tries on, shoes and socks too: while it shows, the
    /// stage takes the room that the list had and the camera takes him in from head to shoes. However the view is left,
    /// by its eye, the back key or another tab, the stage and the framing go back as they were.
    /// </summary>
    private sealed class VanityStage(UIScenePlayerProfileController_New screen) : Component
    {
        protected override void OnEnable() => screen.ShowWholeFigure(true);

        protected override void OnDisable() => screen.ShowWholeFigure(false);
    }

    private LayoutElement _stage = null!,
        _portrait = null!;
    private RectTransform _stageRect = null!,
        _portraitRect = null!,
        _panels = null!;

    private void ShowWholeFigure(bool whole)
    {
        // The room that the panels had above the eye's row.
        var room = whole ? MathF.Max(0, _panels.Size.Y - VanityEyeRow) : 0;
        var height = StageHeight + room;
        _stage.MinHeight = _stage.PreferredHeight = height;
        _stageRect.SetSize(Axis.Vertical, height);
        // The picture is square and as high as the stage: wider than the stage, its empty sides are cut off.
        _portrait.MinWidth = _portrait.PreferredWidth = _portrait.MinHeight = _portrait.PreferredHeight = height;
        _portraitRect.SetSize(Axis.Horizontal, height);
        _portraitRect.SetSize(Axis.Vertical, height);
        _playerSkinLoader.FrameWholeFigure(whole);
    }

    private const float VanityEyeRow = 88;

    private Node GearDetails()
    {
        var e = _events;
        EventList[] celebrating =
        [
            e._stateShirtsUpgrade,
            e._statePantsUpgrade,
            e._stateShoesUpgrade,
            e._stateSocksUpgrade,
            e._stateBandsUpgrade,
            e._stateHeadUpgrade,
            e._stateEyesUpgrade,
            e._stateBallsUpgrade,
        ];
        return Column(
                Row(
                    IconButton(
                            "Gear Details Back",
                            Icons.Back,
                            () =>
                            {
                                _playerProfileAudioChangeEmitter.ItemDisplayClose();
                                BackAsync().Forget();
                            },
                            88
                        )
                        .Silent(),
                    Heading(Tr("player-profile", "gear-details")).OneLine().Grow()
                ),
                Card(
                        UIWidgetPlayerGearUpgradeDetails
                            .Build(
                                HandleOnEquipGearButton,
                                HandleOnUpgradeGearButton,
                                HandleOnFindNowButton,
                                HandleOnBrandLoyaltyButton,
                                celebrating,
                                [e._stateGearItemView]
                            )
                            .Ref(out _playerGearUpgradeWidget)
                    )
                    .Pad(24)
            )
            .Gap(16)
            .Fill();
    }

    public void HandleOnTravelBoostButton() =>
        RosterNotices
            .ShowAsync(
                Loc.Text("player-profile", "boost-travel-title"),
                Loc.Text("player-profile", "boost-travel-body"),
                sprite: Art.Boost
            )
            .Forget();

    public void HandleOnPowerUpWarmUpButton() =>
        RosterNotices
            .ShowAsync(
                Loc.Text("player-profile", "boost-warm-up-title"),
                Loc.Text("player-profile", "boost-warm-up-body"),
                sprite: _warmUpModalSprite
            )
            .Forget();
}
