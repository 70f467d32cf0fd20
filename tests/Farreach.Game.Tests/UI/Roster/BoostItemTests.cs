using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.UI.Roster.Profile;

namespace Farreach.Game.Tests.UI.Roster;

public sealed class BoostItemTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_power_up_given_a_picture_shows_it_and_given_none_shows_none()
    {
        Node node;
        using (BuildScope.Begin())
            node = UIWidgetBoostItem.Build();
        _host.RunFrames();
        var item = node.Get<UIWidgetBoostItem>();
        var image = item.SceneObject.GetComponentsInChildren<Image>().Single(image => image.Sprite is not null);
        var picture = new Sprite(Texture.White);

        item.SetImage(picture);
        Assert.Same(picture, image.Sprite);

        item.SetImage(null);
        Assert.Null(image.Sprite);
    }
}
