using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Matches.Hud;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class GameHudScoreboardTests : IDisposable
{
    private readonly GameHost _host;
    private readonly GameHudUniversalController _hud;

    public GameHudScoreboardTests()
    {
        _host = new();
        _host.AddItemCatalogue();
        new ScreenCatalogue().Register();
        new GameHudContent().Register();
        ScreenCatalogue.BuildRoot();
        _hud = Scenes.Load(GameHudScreen.SceneName).FindFirst<GameHudUniversalController>(includeInactive: true)!;
        _hud.SceneObject.SetActive(true);
        _hud.GetComponent<GameHudEventsHolder>()!.Top.VsHUDTie();
        _host.RunFrames(30);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Before the services are there (or once they are gone) the cards are not set up at all: neither side is filled
    /// from a bare id while the coach or user service that would name it is missing.
    /// </summary>
    [Fact]
    public void WithoutTheCoachAndUserServicesNeitherCardIsSetUp()
    {
        var cards = new[] { _hud._localPlayerCard, _hud._opponentPlayerCard };
        string?[] Texts() =>
            [
                .. cards
                    .SelectMany(card => card.SceneObject.GetComponentsInChildren<Label>(includeInactive: true))
                    .Select(label => label.Text),
            ];
        var before = Texts();

        var athlete = new PlayerData();
        _host.Await(_hud.SetLocalPlayerCard("me", athlete));
        _host.Await(_hud.SetOpponentPlayerCard("them", athlete));
        _host.RunFrames(2);

        Assert.Null(_hud.coachService);
        Assert.Equal(before, Texts());
    }

    /// <summary>Each score keeps inside its own box, with a clear gap between the two, so 28 beside 10 never reads 2810.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(28, 10)]
    [InlineData(100, 99)]
    public void EachScoreIsDrawnInsideItsOwnBox(int user, int opponent)
    {
        var (userScore, opponentScore) = (_hud._localPlayerScoreField, _hud._opponentPlayerScoreField);
        // A glyph's quad reaches beyond its ink by the same margin at either side; a lone 0 tells how far.
        var margin = (Draw(userScore, 0).Width - userScore.WidthOf("0")) / 2;
        var (userInk, opponentInk) = (Draw(userScore, user), Draw(opponentScore, opponent));
        userInk = userInk.Inset(margin);
        opponentInk = opponentInk.Inset(margin);

        Assert.True(
            opponentInk.Min - userInk.Max >= 24,
            $"{user} ends at {userInk.Max}, {opponent} begins at {opponentInk.Min}"
        );
        foreach (var (field, ink) in new[] { (userScore, userInk), (opponentScore, opponentInk) })
        {
            var box = ((RectTransform)field.RectTransform.Parent!).WorldRect;
            Assert.InRange(ink.Min, box.XMin, box.XMax);
            Assert.InRange(ink.Max, box.XMin, box.XMax);
        }
    }

    /// <summary>
    /// The drinks are offered only until the first turn, which is while "Ready?" is up, so that banner must leave the
    /// drinks' buttons clear. "Go!" comes with the first turn, which takes the drinks away, so it stands where every
    /// other banner does, above the players rather than over them.
    /// </summary>
    [Fact]
    public void TheReadyBannerLeavesTheOfferedDrinksClearAndGoStandsWhereTheOtherBannersDo()
    {
        var energize = _hud.GetComponentInChildren<UIWidgetInGameEnergize>(includeInactive: true)!;
        // With no drink in the bag, each shows its greyed button beneath it.
        energize.SetEnergizeItems(50);
        var say = _hud.GetComponent<GameHudEventsHolder>()!.Messaging;
        say.PregameReady();
        var ready = BannerAfterItCameIn();
        var drinks = ((RectTransform)energize.Transform).WorldRect;
        Assert.True(
            ready.YMax <= drinks.YMin,
            $"Ready?: the banner's top at {ready.YMax}, the drinks' bottom at {drinks.YMin}"
        );

        energize.TurnOff();
        say.PregameGo();
        var go = BannerAfterItCameIn();
        say.GreatShot();
        Assert.Equal(BannerAfterItCameIn().YMax, go.YMax);

        Rect BannerAfterItCameIn()
        {
            _host.RunFrames(20);
            return ((RectTransform)_hud.Transform.FindDescendant("Banner")!).WorldRect;
        }
    }

    /// <summary>How far across the screen the glyphs of a score reach once it is drawn.</summary>
    private Reach Draw(Label field, int score)
    {
        var reach = new Reach(float.NaN, float.NaN);
        void Measure(List<Engine.Rendering.CanvasVertex> vertices)
        {
            var xs = vertices.Select(vertex => field.RectTransform.TransformPoint(vertex.Position).X).ToList();
            reach = new(xs.Min(), xs.Max());
        }
        field.PreRender += Measure;
        field.Text = "";
        if (field == _hud._localPlayerScoreField)
        {
            _hud.UpdateLocalPlayerScore(score);
            _hud.SetLocalPlayerScore();
        }
        else
        {
            _hud.UpdateOpponentScore(score);
            _hud.SetOpponentScore();
        }
        _host.RunFrames();
        Canvas.Of(_hud.Transform)!.GetDrawList();
        field.PreRender -= Measure;
        return reach;
    }

    private readonly record struct Reach(float Min, float Max)
    {
        public float Width => Max - Min;

        public Reach Inset(float by) => new(Min + by, Max - by);
    }
}
