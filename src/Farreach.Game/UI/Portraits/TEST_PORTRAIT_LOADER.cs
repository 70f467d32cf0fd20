using Farreach.Engine.Assets;
using Farreach.Engine.UI;
using Farreach.Game.Characters.Assets;
using static Farreach.Engine.UI.Ui;

namespace Farreach.Game.UI.Portraits;

/// <summary>
/// A developer's check that an athlete's painted portrait comes out of the catalogue: on start it loads one skin
/// record by its key and shows the record's portrait. No screen of the game uses it.
/// </summary>
public sealed class TEST_PORTRAIT_LOADER : Component
{
    [Wired]
    private Image _image = null!;
    private string _playerSkinKey = "";
    private Handle<PlayerSkinObject>? _handle;

    public static Node Build(string playerSkinKey, float size = 240)
    {
        var loader = new TEST_PORTRAIT_LOADER { _playerSkinKey = playerSkinKey };
        return Picture().Size(size).Named("Test Portrait").Ref(out loader._image).With(loader);
    }

    protected override void OnStart() => Load().Forget();

    protected override void OnDestroy() => _handle?.Release();

    private async Task Load()
    {
        var handle = _handle = Catalogue.LoadAsync<PlayerSkinObject>(_playerSkinKey);
        PlayerSkinObject? skin = null;
        try
        {
            skin = await handle;
        }
        catch (ContentNotFoundException) { }
        if (!this.Exists())
            return;
        if (skin?.Portrait is not { } portrait)
        {
            EngineLog.Warning("PLAYER SKIN OBJECT WAS NOT ABLE TO BE LOADED");
            return;
        }
        _image.Sprite = portrait;
    }
}
