using Farreach.Content.Athletes;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;
using League = Farreach.Protocol.Roster;

namespace Farreach.Game.Tests.UI.Portraits;

public sealed class PlayerThumbnailTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A portrait that cannot be loaded leaves the thumbnail in its loading look: the stand-by portrait shows, and the
    /// picture under it is the one it held, never given the stand-by by the widget.
    /// </summary>
    [Fact]
    public void A_portrait_that_fails_to_load_leaves_the_stand_by_portrait_over_the_picture_it_held()
    {
        new AthleteContent().Register();
        var known = League.Athletes[0].Id;
        var portrait = _host.Await(Catalogue.LoadAsync<Sprite>(PlayerData.getPortraitAssetId(known)).Task);
        var thumbnail = UIWidgetPlayerThumbnail.Build(120).Get<UIWidgetPlayerThumbnail>();
        _host.RunFrames();
        Sprite?[] Shown() =>
            [
                .. thumbnail
                    .SceneObject.GetComponentsInChildren<Image>()
                    .Where(image => image.IsActiveAndEnabled && image.Sprite is not null)
                    .Select(image => image.Sprite),
            ];

        thumbnail.SetPortrait(known);
        _host.RunFrames(3);
        Assert.Equal([portrait], Shown());

        thumbnail.SetPortrait("nobody");
        _host.RunFrames(3);
        Assert.Equal([portrait, Art.Person], Shown());
    }
}
