/*
 * Checks how the map HUD presents the player's reigning kings: how many heads it lights, when a
 * single count replaces them, and in what order heads come. The constructor prepares the screens
 * and the portrait pool on a host that lives for one test. The display test loads the HUD scene
 * and feeds it through SetReigningKings, while the ordering test calls the static OrderKingHeads
 * and needs no scene. Both get their standings from the Reign helpers.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services.Kings;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Kings;
using Farreach.Game.UI.Map;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Map;

public sealed class MapHudKingsTests : IDisposable
{
    private readonly GameHost _host = new();

    public MapHudKingsTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        // The heads pose their kings on rigs of the game's portrait pool.
        new PortraitContent().Register();
        new SceneObject("Portrait Pool").AddComponent<MannequinPortraitPoolManager>().Initialize(0);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Three is the limit: three reigns light three heads and no number, while a fourth turns every
    /// head off and leaves the text "4".
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(1, 1, null)]
    [InlineData(3, 3, null)]
    [InlineData(4, 0, "4")]
    [InlineData(6, 0, "6")]
    public void UpToThreeReignsShowAHeadEachAndMoreCollapseIntoOneCount(int reigns, int heads, string? count)
    {
        var hud = Scenes.Load(UISceneMapHUDController_NEW.SceneName).FindFirst<UISceneMapHUDController_NEW>()!;
        _host.RunFrames();
        // A HUD that showed more heads before must give them up.
        hud.SetReigningKings([.. Enumerable.Range(0, 3).Select(Reign)]);
        // With zero reigns this call must switch off all three heads lit by the one before.
        hud.SetReigningKings([.. Enumerable.Range(0, reigns).Select(Reign)]);
        _host.RunFrames();

        // Inactive heads are included because the HUD holds three widgets whatever the number of
        // reigns; only their active flag varies.
        var widgets = hud.SceneObject.GetComponentsInChildren<UIWidgetMyKing_New>(includeInactive: true);
        Assert.Equal(3, widgets.Count);
        Assert.Equal(heads, widgets.Count(head => head.SceneObject.ActiveSelf));
        var collapsed = hud
            .SceneObject.GetComponentsInChildren<UIWidgetReigningKingCollapsed>(includeInactive: true)
            .Single();
        var texts = collapsed
            .SceneObject.GetComponentsInChildren<Label>(includeInactive: true)
            .Select(label => label.Text);
        // Finds the count by its leading digit, giving null when no label has one. Hidden labels
        // are searched too, so a number left in a hidden label would fail the cases that expect
        // null.
        Assert.Equal(count, texts.FirstOrDefault(text => text is { Length: > 0 } && char.IsDigit(text[0])));
    }

    /// <summary>Plain reigns come longest first, whatever the service's order; a court without a reign or a reward gives no head.</summary>
    [Fact]
    public void PlainReignsShowTheLongestFirstAndACourtWithNothingWaitingShowsNone()
    {
        var now = Time.Clock.GetUtcNow().ToUnixTimeSeconds();
        // Court 1 has reigned five hours and court 0 one hour, so 1 leads. Court 2's two hours
        // would fall between them, but it has no king and drops out.
        var heads = UISceneMapHUDController_NEW.OrderKingHeads([
            Reign(0, now - 3600),
            Reign(1, now - 5 * 3600),
            Reign(2, now - 2 * 3600, king: false),
        ]);
        Assert.Equal(
            [
                ("court.1", UISceneMapHUDController_NEW.KingHead.Active),
                ("court.0", UISceneMapHUDController_NEW.KingHead.Active),
            ],
            heads.Select(head => (head.Standing.courtId, head.Head))
        );
    }

    private static KOCKingStandingsInfo Reign(int court) => Reign(court, 0);

    /// <summary>
    /// No reward is passed to the standing, so with king false the court has neither a reign nor
    /// anything to collect.
    /// </summary>
    private static KOCKingStandingsInfo Reign(int court, long startedAt, bool king = true) =>
        new(
            new KOCSummaryData(new KOCSummaryDataProto { CourtId = $"court.{court}" }),
            PlayerBenchModel.createPlayerData(
                new InventoryPlayer(
                    new InventoryPlayerProto
                    {
                        PlayerId = $"athlete.{court}",
                        KingStandingData = new()
                        {
                            IsKing = king,
                            CourtId = $"court.{court}",
                            KingStartTime = new() { Seconds = startedAt },
                        },
                    }
                ),
                isLocal: true
            )
        );
}
