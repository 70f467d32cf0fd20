/*
 * Checks how a player badge takes new data, on badges put together by hand from bare UI parts. One
 * test sets data twice, the second time without a portrait, and the other leaves the picture part
 * out. The game host is made for each test and gathers errors, of which the second test expects
 * none.
 */
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Services.Players;

namespace Farreach.Game.Tests.Map;

public sealed class PlayerPointBadgeTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private static PlayerData Athlete() =>
        PlayerBenchModel.createPlayerData(new InventoryPlayer(new InventoryPlayerProto { PlayerId = "a" }), false);

    private static UIWidgetPlayerPOIBadge Badge(bool withPicture)
    {
        var root = RectTransform.Create("Badge");
        T Part<T>(string name)
            where T : Component, new() => RectTransform.Create(name, root).SceneObject.AddComponent<T>();
        // The initializer runs before the call, so the parts already hang under the root when the
        // badge itself is added.
        return root.SceneObject.AddComponent(
            new UIWidgetPlayerPOIBadge
            {
                _image = withPicture ? Part<Image>("Portrait") : null!,
                _firstNameTextField = Part<Label>("First"),
                _lastNameTextField = Part<Label>("Last"),
            }
        );
    }

    [Fact]
    public void A_badge_shown_again_without_a_portrait_drops_the_last_athlete_s()
    {
        var badge = Badge(withPicture: true);
        badge.SetData(Athlete(), new Sprite(Texture.White));

        badge.SetData(Athlete(), null);

        Assert.Null(badge._image.Sprite);
    }

    [Fact]
    public void A_badge_missing_its_picture_ignores_all_data()
    {
        var badge = Badge(withPicture: false);
        // The last name stands for the data as a whole: SetData has to leave it alone when the
        // picture part is null.
        badge._lastNameTextField.Text = "Before";

        badge.SetData(Athlete(), new Sprite(Texture.White));

        Assert.Equal("Before", badge._lastNameTextField.Text);
        Assert.Empty(_host.Errors);
    }
}
