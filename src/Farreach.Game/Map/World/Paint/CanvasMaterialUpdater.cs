/*
 * Copies the paint texels, the grid's placement and the look settings into the global shader
 * values, but only in an Update that follows a change. The event handlers merely set flags, so
 * many cells painted between two updates cost one copy. One flag covers everything and two more
 * cover the large texel arrays. Initialize must run before Update or Dispose, as both use the
 * objects it looks up.
 */
using Farreach.Engine.Rendering;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Models;

namespace Farreach.Game.Map.World.Paint;

/// <summary>Hands the paint grid to the shaders as global values, when something about it has changed.</summary>
public sealed class CanvasMaterialUpdater : IDisposable
{
    private readonly Settings _settings = WorldLocator.Get<GameSettings>().CanvasMaterialUpdater;
    /// <summary>
    /// One vector per team colour in the settings' order, then a zero vector at the index after the
    /// last team.
    /// </summary>
    private readonly Vector4[] _teamColors =
    [
        .. WorldLocator.Get<GameSettings>().Common.TeamColors.Select(color => color.ToVector()),
        Vector4.Zero,
    ];
    private CanvasTextureUpdater _textures = null!;
    private GameState _gameState = null!;
    private MapModel _map = null!;
    /// <summary>
    /// The texture flags start true so that the first Update hands over both arrays even if no cell
    /// has been painted yet.
    /// </summary>
    private bool _materialDirty,
        _userPaintTextureDirty = true,
        _otherPaintTextureDirty = true;

    public void Initialize()
    {
        (_textures, _gameState, _map) = (
            WorldLocator.Get<CanvasTextureUpdater>(),
            WorldLocator.Get<GameState>(),
            WorldLocator.Get<MapModel>()
        );
        _materialDirty = true;
        _textures.UserPaintTextureChanged += MarkUserPaintDirty;
        _textures.OtherPaintTextureChanged += MarkOtherPaintDirty;
        _gameState.CurrentTeamChanged += MarkDirty;
        GameSettings.SettingsChanged += MarkDirty;
    }

    /// <summary>
    /// GameSettings.SettingsChanged is static: a handler left on it would keep this object
    /// reachable and still being called.
    /// </summary>
    public void Dispose()
    {
        _textures.UserPaintTextureChanged -= MarkUserPaintDirty;
        _textures.OtherPaintTextureChanged -= MarkOtherPaintDirty;
        _gameState.CurrentTeamChanged -= MarkDirty;
        GameSettings.SettingsChanged -= MarkDirty;
    }

    public void Update()
    {
        if (!_materialDirty)
            return;
        _materialDirty = false;
        var globals = Shader.Globals;
        // Handing a texture to the shaders copies it, so each is handed over again only once its paint has changed.
        if (_userPaintTextureDirty)
        {
            _userPaintTextureDirty = false;
            globals.SetVectorArray("_UserValues", _textures.UserPaintTexture);
        }
        if (_otherPaintTextureDirty)
        {
            _otherPaintTextureDirty = false;
            globals.SetVectorArray("_OtherValues", _textures.OtherPaintTexture);
        }
        globals.SetTexture("_Noise", _settings.NoiseTexture);
        globals.SetVector("_MapMin", _map.Min);
        globals.SetFloat("_PixelSize", _map.PixelSize);
        globals.SetInt("_UserTeam", (int)_gameState.CurrentTeam);
        // The same durations with which CanvasTextureUpdater works out how far a texel had blended
        // when its value changed.
        globals.SetFloat("_InterpolationTime", _textures.InterpolationTime);
        globals.SetFloat("_OldInterpolationTime", _textures.OldInterpolationTime);
        // The radius goes from cells to scene units before it is cubed: 1.5 cells of edge 2 make
        // 3, sent as 27.
        globals.SetFloat("_BlobRadiusCubed", MathF.Pow(_settings.BlobRadius * _map.PixelSize, 3));
        globals.SetFloat("_NoiseUvFrequency", _settings.NoiseUvFrequency * 0.01f);
        globals.SetInt("_NoiseEnabled", _settings.NoiseEnabled ? 1 : 0);
        globals.SetFloat("_NoiseStart", _settings.NoiseStart);
        globals.SetFloat("_NoiseEnd", _settings.NoiseEnd);
        globals.SetVectorArray("_NoiseColorUvOffsets", _settings.ColorUvOffsets);
        globals.SetVectorArray("_TeamColors", _teamColors);
    }

    /// <summary>
    /// Leaves the texture flags alone, so a change of team or settings sends the small values again
    /// without copying the texels.
    /// </summary>
    private void MarkDirty() => _materialDirty = true;

    /// <summary>
    /// Both flags are needed: Update returns early on a clean material, and the texture flag alone
    /// would wait for some other change.
    /// </summary>
    private void MarkUserPaintDirty() => _materialDirty = _userPaintTextureDirty = true;

    private void MarkOtherPaintDirty() => _materialDirty = _otherPaintTextureDirty = true;

    /// <summary>How paint is drawn; the blob radius is in cells.</summary>
    public sealed class Settings
    {
        public bool NoiseEnabled;
        public float BlobRadius = 1.5f,
            NoiseUvFrequency = 1,
            NoiseStart = 1,
            NoiseEnd = 1;
        public Vector4[] ColorUvOffsets = [];
        public Texture? NoiseTexture;
    }
}
