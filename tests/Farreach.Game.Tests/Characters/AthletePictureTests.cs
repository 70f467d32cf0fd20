/*
 * Loads an athlete's portrait and right after it the picture of a ball, then compares their pixels
 * to show that nothing of the first is left in the second.
 */
using Farreach.Content.Athletes;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Game.Services.Players;
using Farreach.Protocol;
using static Corvane.Ostrel.Network.Protos.ServerGearType;

namespace Farreach.Game.Tests.Characters;

public sealed class AthletePictureTests : IDisposable
{
    private readonly GameHost _host = new();

    public AthletePictureTests() => new AthleteContent().Register();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void APictureTakenRightAfterAnotherKeepsNothingOfIt()
    {
        var portrait = Catalogue.Load<Sprite>(PlayerData.getPortraitAssetId(Roster.TutorialStar)).Texture;
        var ballId = Wardrobe.Items.First(item => item.Slot == GearTypeBall).Id;
        var ball = Catalogue.Load<Sprite>(ballId + "-thumbnail").Texture;

        // The ball fills a disc in the middle of its picture; round it, the picture is clear, also where the
        // portrait taken just before was drawn.
        var half = ball.Width / 2f;
        // Index i becomes column i % width and row i / width, and 0.5 moves to the pixel's centre.
        // In a picture 100 wide, the pixels kept lie over 46 from the middle.
        var round = Enumerable
            .Range(0, ball.Width * ball.Height)
            .Select(i => (X: i % ball.Width, Y: i / ball.Width))
            .Where(p => new Vector2(p.X + 0.5f - half, p.Y + 0.5f - half).Length() > half * 0.92f)
            .ToList();
        // Without a portrait pixel in this ring, finding it clear would prove nothing.
        Assert.Contains(round, p => portrait.GetPixel(p.X, p.Y).A > 0.5f);
        Assert.All(round, p => Assert.Equal(0f, ball.GetPixel(p.X, p.Y).A));
        Assert.True(ball.GetPixel(ball.Width / 2, ball.Height / 2).A > 0.9f);
    }
}
