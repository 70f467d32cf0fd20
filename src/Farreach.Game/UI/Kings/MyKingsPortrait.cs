using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Portraits;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.UI.Kings;

/// <summary>
/// The athlete of a row in My Kings: the row's loading picture under its spinner, and in its place the 3D portrait
/// once a borrowed rig has drawn him.
/// </summary>
/// <remarks>
/// A finished reign's row shows its loading picture at once and ends its loading as loaded in every case, even with no
/// rig to be had or when it is set up again or released meanwhile; a reigning king's row shows it once it holds a rig,
/// with none to be had it stays loading, and only its latest call ends as loaded.
/// </remarks>
public sealed class MyKingsPortrait(
    Component row,
    RawImage picture,
    Texture loadingImage,
    LoadingEvents load,
    bool loadedInEveryCase = false
)
{
    private MannequinPortraitPoolManager? _pool;
    private MannequinPortraitEntity? _rig;
    private int _requests;

    /// <summary>The latest call wins.</summary>
    public async Task Show(PlayerData athlete)
    {
        var request = ++_requests;
        if (loadedInEveryCase && picture.Exists())
            picture.Texture = loadingImage;
        load.Loading();
        if (_rig is null)
        {
            // A destroyed row has already given its rig back: one taken now would never go back to the pool.
            if (!row.Exists() || (_pool = Scenes.FindFirst<MannequinPortraitPoolManager>()) is not { } pool)
            {
                GiveUp();
                return;
            }
            var borrowed = await pool.Get(forceCreate: true);
            // Released, or asked again, while the pool was making a rig: this one goes straight back.
            if (request != _requests)
            {
                pool.Release(borrowed);
                GiveUp();
                return;
            }
            _rig = borrowed;
        }
        if (!picture.Exists() || _rig is not { } rig)
        {
            GiveUp();
            return;
        }
        picture.Texture = loadingImage;
        await rig.ActivatePlayerCardCamera(athlete);
        // The texture holds the rig's last athlete until the camera has drawn.
        await Wait.Frames(2);
        var latest = request == _requests;
        if (!loadedInEveryCase && (!latest || !row.Exists()))
            return;
        // Only the latest call puts the texture up: an earlier one would show, over a row set up again, the athlete
        // that the rig drew before, and over a released row the athlete of whichever row the pool gave the rig to.
        if (latest && picture.Exists() && rig.Exists())
            picture.Texture = rig.RenderTexture;
        else if (!loadedInEveryCase)
            return;
        load.Loaded();
    }

    private void GiveUp()
    {
        if (loadedInEveryCase)
            load.Loaded();
    }

    /// <summary>Gives the rig back to the pool; a show still on its way is dropped.</summary>
    public void Release()
    {
        _requests++;
        if (_pool.Exists() && _rig is not null)
            _pool.Release(_rig);
        _rig = null;
        // The rig may draw another athlete for another row now.
        if (picture.Exists())
            picture.Texture = loadingImage;
    }
}
