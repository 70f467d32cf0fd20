using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Models;

namespace Farreach.Game.Map.World.Paint;

/// <summary>Keeps a texel per cell for the user's team and one for the others: the value, the value when it last changed, and that time.</summary>
public sealed class CanvasTextureUpdater : IDisposable
{
    private const float MaxIntensity = 0.99f;

    private readonly Settings _settings = WorldLocator.Get<GameSettings>().CanvasTextureUpdater;
    private MapModel _map = null!;
    private GameState _gameState = null!;

    public event Action? UserPaintTextureChanged;
    public event Action? OtherPaintTextureChanged;

    // Texels kept as vectors and handed to the shader as such: a texture of this engine holds eight bits a channel, in
    // which the team in the whole part of an other-paint value, and the times, would be lost.
    public Vector4[] UserPaintTexture { get; } = new Vector4[MapModel.Size * MapModel.Size];

    /// <summary>The whole part of a value is the team and the fraction the intensity.</summary>
    public Vector4[] OtherPaintTexture { get; } = new Vector4[MapModel.Size * MapModel.Size];
    public float InterpolationTime => _settings.InterpolationTime;
    public float OldInterpolationTime => _settings.OldInterpolationTime;

    public void Initialize()
    {
        (_map, _gameState) = (WorldLocator.Get<MapModel>(), WorldLocator.Get<GameState>());
        _map.PixelChanged += OnPixelChanged;
        _map.AllPixelsReset += OnAllPixelsReset;
    }

    public void Dispose()
    {
        _map.PixelChanged -= OnPixelChanged;
        _map.AllPixelsReset -= OnAllPixelsReset;
    }

    private void OnPixelChanged(int x, int y, PixelInfo info)
    {
        var (index, intensity, isOurs) = (
            MapModel.ConvertIndex(x, y),
            Math.Clamp(info.Intensity, 0, MaxIntensity),
            info.Team == _gameState.CurrentTeam
        );
        if (!isOurs)
            SetOtherTexel(ref OtherPaintTexture[index], info.ChangeTime, intensity, (int)info.Team);
        SetUserTexel(ref UserPaintTexture[index], info.ChangeTime, isOurs ? intensity : 0);
    }

    private void SetUserTexel(ref Vector4 texel, float time, float value)
    {
        if (Maths.Approximately(texel.X, value))
            return;
        texel = new Vector4(value, Maths.Lerp(texel.Y, texel.X, (time - texel.Z) / InterpolationTime), time, 1);
        UserPaintTextureChanged?.Invoke();
    }

    private void SetOtherTexel(ref Vector4 texel, float time, float intensity, int team)
    {
        var value = team == 0 ? 0 : team + intensity;
        if (Maths.Approximately(texel.X, value))
            return;
        var from = (int)texel.X == team && (int)texel.Y == team ? texel.Y : (int)texel.X;
        texel = new Vector4(value, Maths.Lerp(from, texel.X, (time - texel.Z) / OldInterpolationTime), time, 1);
        OtherPaintTextureChanged?.Invoke();
    }

    private void OnAllPixelsReset()
    {
        Array.Clear(UserPaintTexture);
        Array.Clear(OtherPaintTexture);
        UserPaintTextureChanged?.Invoke();
        OtherPaintTextureChanged?.Invoke();
    }

    /// <summary>The seconds over which paint blends in and out.</summary>
    public sealed class Settings
    {
        /// <summary>Not read: paint always blends.</summary>
        public float InterpolationEnabledTime = 0.5f;
        public float InterpolationTime = 0.5f;
        public float OldInterpolationTime = 0.5f;
    }
}
