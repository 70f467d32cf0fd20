using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Content.Map.Objects;
using Farreach.Engine.Assets;
using Farreach.Engine.Core;
using Farreach.Engine.Rendering;
using Farreach.Game.Characters;
using Farreach.Game.Characters.Assets;
using Farreach.Game.Gameplay.Match;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services;
using Farreach.Game.Services.Players;
using Farreach.Game.Tests.Services;
using Farreach.Protocol;
using Farreach.Server.Debugging;
using static Corvane.Ostrel.Network.Protos.ServerValueType;

namespace Farreach.Game.Tests.Map;

/// <summary>The avatar and the street athletes, dressed afresh when their athlete changes during a skin load.</summary>
public sealed class MapDressingTests : IDisposable
{
    private readonly ServedGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AnAthleteChosenWhileTheLastOneIsStillDressingIsDressedNext()
    {
        var first = GameServices.Bench!.currentActivePlayerId!;
        var coach = GameServices.Coach!;
        _game
            .Game.Server.Get<DebugActions>()
            .Set(coach.getSocialUserInfo()!.userId, ValueTypeAddInventoryPlayer, subType: Roster.FirstRecruit);
        Assert.True(_game.Succeeds(coach.addUserKeyValue(new Dictionary<string, string> { ["seen"] = "1" })));
        var avatar = new SceneObject("Avatar");
        var skins = avatar.AddComponent<HeldSkins>();
        avatar.AddComponent(new AvatarView { Body = avatar.Transform, playerSkinLoader = skins });
        _game.Host.RunFrames(3);
        Assert.Equal([first], skins.Dressed);

        Assert.True(_game.Succeeds(GameServices.Players!.changeActivePlayer(Roster.FirstRecruit)));
        skins.Release = true;
        _game.Host.RunFrames(3);
        Assert.Equal([first, Roster.FirstRecruit], skins.Dressed);
    }

    [Fact]
    public void AnAvatarSwitchedBackOnDressesAfreshEvenWhileItsLastLoadStillRuns()
    {
        var first = GameServices.Bench!.currentActivePlayerId!;
        var avatar = new SceneObject("Avatar");
        var skins = avatar.AddComponent<HeldSkins>();
        var view = avatar.AddComponent(new AvatarView { Body = avatar.Transform, playerSkinLoader = skins });
        _game.Host.RunFrames(3);
        Assert.Equal([first], skins.Dressed);

        view.Enabled = false;
        _game.Host.RunFrames();
        view.Enabled = true;
        _game.Host.RunFrames(3);
        Assert.Equal([first, first], skins.Dressed);
    }

    [Fact]
    public void AStreetAthleteReplacedWhileTheLastOneIsStillDressingIsDressedNext()
    {
        var (view, skins) = StreetAthlete();
        view.Initialize(Point(Roster.Starter), isInitial: false);
        _game.Host.RunFrames(5);
        Assert.Equal([Roster.Starter], skins.Dressed);

        view.Initialize(Point(Roster.FirstRecruit), isInitial: false);
        _game.Host.RunFrames(3);
        skins.Release = true;
        _game.Host.RunFrames(5);
        Assert.Equal([Roster.Starter, Roster.FirstRecruit], skins.Dressed);
    }

    [Fact]
    public void AStreetAthleteThatCannotBeDressedKeepsWhatItShowedQuietlyAndIsNotTriedAgain()
    {
        var (view, skins) = StreetAthlete();
        (skins.Release, skins.Fails) = (true, true);
        List<LogEntry> log = [];
        void Take(LogEntry entry) => log.Add(entry);
        EngineLog.MessageLogged += Take;
        try
        {
            view.Initialize(Point(Roster.Starter), isInitial: false);
            _game.Host.RunFrames(5);
        }
        finally
        {
            EngineLog.MessageLogged -= Take;
        }
        Assert.Equal([Roster.Starter], skins.Dressed);
        Assert.Empty(_game.Host.TakeErrors());
        // Only the catalogue may say that it has no such key; the view adds no line of its own.
        Assert.All(log, entry => Assert.StartsWith("Catalogue:", entry.Message));
    }

    [Fact]
    public void AStreetAthleteWhoseDressingGivesNoSkinShowsNoBadge()
    {
        var (view, skins) = StreetAthlete();
        skins.Release = true;
        var shown = 0;
        foreach (var hook in new[] { view.onShowCommonBadge, view.onShowRareBadge, view.onShowEpicBadge })
            hook.AddListener(() => shown++);
        view.Initialize(Point(Roster.Starter), isInitial: false);
        _game.Host.RunFrames(8);
        Assert.Equal([Roster.Starter], skins.Dressed);
        Assert.Equal(0, shown);

        skins.Skin = Skin(Roster.Starter);
        view.Initialize(Point(Roster.FirstRecruit), isInitial: false);
        _game.Host.RunFrames(8);
        Assert.Equal(1, shown);
    }

    /// <summary>
    /// The dressing may be asked for directly: it dresses the athlete that the view holds, and a view that holds none,
    /// or one whose athlete has no id, is left undressed, quietly, with nothing asked of the catalogue.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData(Roster.Starter)]
    public void AStreetAthletesDressingAskedForDirectlyDressesOnlyTheAthleteItHolds(string? athlete)
    {
        var (view, skins) = StreetAthlete();
        skins.Release = true;
        if (athlete is not null)
            view.Initialize(Point(athlete), isInitial: false);
        List<LogEntry> log = [];
        void Take(LogEntry entry) => log.Add(entry);
        EngineLog.MessageLogged += Take;
        try
        {
            var dressing = view.updateWithPlayerData();
            _game.Host.RunFrames(8);
            Assert.True(dressing.IsCompleted);
        }
        finally
        {
            EngineLog.MessageLogged -= Take;
        }
        var holdsOne = !string.IsNullOrEmpty(athlete);
        Assert.Equal(holdsOne ? [athlete!] : [], skins.Dressed);
        // Only the catalogue may say that it has no such key, and nothing is looked up for a view without an athlete.
        Assert.All(log, entry => Assert.StartsWith("Catalogue:", entry.Message));
        if (!holdsOne)
            Assert.Empty(log);
        Assert.Empty(_game.Host.TakeErrors());
    }

    /// <summary>An athlete whose content cannot be fetched is dressed with what is at hand, with no line of the view's.</summary>
    [Fact]
    public void AStreetAthleteWhoseContentCannotBeFetchedIsDressedAllTheSameQuietly()
    {
        var (view, skins) = StreetAthlete();
        skins.Release = true;
        List<LogEntry> log = [];
        void Take(LogEntry entry) => log.Add(entry);
        EngineLog.MessageLogged += Take;
        try
        {
            view.Initialize(Point("athlete-nobody-stocks"), isInitial: false);
            _game.Host.RunFrames(5);
        }
        finally
        {
            EngineLog.MessageLogged -= Take;
        }
        Assert.Equal(["athlete-nobody-stocks"], skins.Dressed);
        Assert.Empty(_game.Host.TakeErrors());
        // Only the catalogue says that it has no such key; the view adds no line of its own.
        Assert.All(log, entry => Assert.StartsWith("Catalogue:", entry.Message));
    }

    /// <summary>
    /// The badge shows the portrait of the skin that dressed the athlete; once destroyed, the view lets go of the
    /// athlete and the point.
    /// </summary>
    [Fact]
    public void AStreetAthletesBadgeTakesTheSkinsPortraitAndADestroyedViewLetsGoOfItsAthlete()
    {
        const string athlete = "portrait-sitter";
        var picture = new Sprite(new Texture(4, 4));
        Catalogue.Add(PlayerData.getPortraitAssetId(athlete), [], _ => picture, painted => painted);
        var (view, skins) = StreetAthlete();
        (skins.Release, skins.Skin) = (true, Skin(athlete));
        view.Initialize(Point(Roster.Starter), isInitial: false);
        _game.Host.RunFrames(8);

        UIWidgetPlayerPOIBadge[] badges = [view.commonPlayerPOIBadge, view.rarePlayerPOIBadge, view.epicPlayerPOIBadge];
        Assert.Contains(badges, badge => badge._image.Sprite == picture);
        Assert.NotNull(view.playerData);

        view.SceneObject.Destroy();
        _game.Host.RunFrames(1);
        Assert.Equal((null, null), (view.playerPointModel, view.playerData));
    }

    /// <summary>
    /// An athlete's portrait is painted on a worker while he is dressed, so that the badge that shows it as the dressing
    /// ends costs that frame nothing; the load keeps no hold on it afterwards.
    /// </summary>
    [Fact]
    public void AStreetAthletesPortraitIsPaintedOnAWorkerWhileHeIsDressed()
    {
        var (picture, paintedInFrame) = (new Sprite(new Texture(4, 4)), new List<bool>());
        Catalogue.Add(
            PlayerData.getPortraitAssetId(Roster.Starter),
            [],
            _ =>
            {
                paintedInFrame.Add(MainThread.IsCurrent);
                return picture;
            },
            painted => painted
        );
        var (view, skins) = StreetAthlete();
        skins.Skin = Skin(Roster.Starter);
        view.Initialize(Point(Roster.Starter), isInitial: false);
        _game.Host.RunFrames(4);
        Assert.Equal([Roster.Starter], skins.Dressed);

        skins.Release = true;
        _game.Host.RunFrames(4);
        Assert.Equal([false], paintedInFrame);
        UIWidgetPlayerPOIBadge[] badges = [view.commonPlayerPOIBadge, view.rarePlayerPOIBadge, view.epicPlayerPOIBadge];
        Assert.Contains(badges, badge => badge._image.Sprite == picture);
        Assert.Equal(0, Catalogue.ReferenceCount(picture));
    }

    private static PlayerSkinObject Skin(string athlete) =>
        new()
        {
            PlayerId = athlete,
            Body = null!,
            UpperBodyClothes = null!,
            LowerBodyClothes = null!,
            Shoes = null!,
            Socks = null!,
        };

    private static (PlayerPointView, HeldSkins) StreetAthlete()
    {
        new SceneObject("Managers").AddComponent<GameModeManager>();
        var view = PlayerPointMarker.Build();
        var skins = view.SceneObject.AddComponent<HeldSkins>();
        view.playerSkinLoader = skins;
        view.GetComponent<MapObjectCommonBehaviorController>()!
            .setGlobalVisibilityState(MapObjectCommonBehaviorController.GlobalVisibilityState.ALWAYS_VISIBLE);
        return (view, skins);
    }

    private static PlayerPointModel Point(string athlete) =>
        new(
            "p1",
            new(
                new InventoryPlayer(new InventoryPlayerProto { PlayerId = athlete }),
                (TimeUtil.now + NodaTime.Duration.FromMinutes(10)).ToUnixTimeMilliseconds()
            ),
            Vector3.Zero
        );

    /// <summary>Notes each athlete that it is asked to dress, and holds the first change until it is let go.</summary>
    private sealed class HeldSkins : PlayerSkinLoader
    {
        public readonly List<string> Dressed = [];
        public PlayerSkinObject? Skin;
        public bool Release,
            Fails;

        public override async Task<PlayerSkinObject?> changeSkinWithPlayerData(
            PlayerData playerData,
            bool createBall = false,
            CancellationTokenSource? cts = null
        )
        {
            Dressed.Add(playerData.PlayerId);
            await Wait.Until(() => Release);
            return Fails ? throw new InvalidOperationException("The outfit is missing.") : Skin;
        }
    }
}
