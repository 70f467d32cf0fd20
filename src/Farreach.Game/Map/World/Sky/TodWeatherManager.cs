/*
 * Turns a weather value into a HUD icon, a rain object and a light colour, and separately drives
 * the light's intensity from the clock. Initialize must run before Update or any weather change,
 * because it creates the rain object and records the starting intensity. Weather arrives through
 * GameEvents or the F1 key, and both end in OnWeatherChanged. The rain object follows the avatar
 * through its position event until Dispose unsubscribes. RainParticleSystem moves its own drops
 * and shares no state with the manager.
 */
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Views;
using Farreach.Game.UI.Framework.Hud;

namespace Farreach.Game.Map.World.Sky;

/// <summary>The weather on the map.</summary>
public enum Weather
{
    Sun,
    Rain,
    Wind,
    Snow,
}

/// <summary>Callbacks about the world at large.</summary>
public sealed class GameEvents
{
    /// <summary>
    /// Starts with an empty handler, so it can be raised without a null check even when nobody has
    /// subscribed.
    /// </summary>
    public Action<Weather> WeatherChanged = _ => { };
    public Action<float> SprayFired = _ => { };
    public Action ShotAttemptedWithoutPaint = () => { };
}

/// <summary>Shows the weather, and can dim the light by the local time; F1 toggles rain and F2 the dimming.</summary>
public sealed class TodWeatherManager : IDisposable
{
    /// <summary>
    /// These lookups run during construction, whereas TransformCategories is fetched only in
    /// Initialize.
    /// </summary>
    private readonly Settings _settings = WorldLocator.Get<GameSettings>().TodWeatherSettings;
    private readonly Light _worldLight = WorldLocator.Get<Light>();
    private readonly GameEvents _gameEvents = WorldLocator.Get<GameEvents>();
    private readonly AvatarModel _avatar = WorldLocator.Get<AvatarModel>();
    private readonly Dictionary<Weather, Image?> _iconDictionary = IconsOf(WorldLocator.Get<GuiView>());
    private TransformCategories _transformCategories = null!;
    private SceneObject _rainParticleSystem = null!;
    private Weather _currentWeather;
    private float _startIntensity;
    private bool _lightEnabled;

    public void Initialize()
    {
        _gameEvents.WeatherChanged += OnWeatherChanged;
        _avatar.PositionChanged += FollowAvatar;
        _transformCategories = WorldLocator.Get<TransformCategories>();
        _rainParticleSystem = Catalogue.Instantiate(_settings.RainSystemPrefab, _transformCategories.Scene)!;
        _rainParticleSystem.SetActive(false);
        // Must be read before the first Update, which overwrites the intensity every frame and
        // falls back to this value while dimming is off.
        _startIntensity = _worldLight.Intensity;
    }

    public void Dispose()
    {
        // The empty handler the callback starts with stays, so taking ours off never leaves it null.
        _gameEvents.WeatherChanged = (_gameEvents.WeatherChanged - OnWeatherChanged)!;
        _avatar.PositionChanged -= FollowAvatar;
    }

    public void Update()
    {
        // Calls the handler directly rather than raising WeatherChanged, so other subscribers are
        // not told of this toggle.
        if (Input.GetKeyDown(Key.F1))
            OnWeatherChanged(_currentWeather = _currentWeather == Weather.Rain ? Weather.Sun : Weather.Rain);
        if (Input.GetKeyDown(Key.F2))
            EngineLog.Info($"Set light enabled to {_lightEnabled = !_lightEnabled}");
        // The remainder keeps the sped-up day fraction below 1: at 18:00 with a speed of 2, 0.75 *
        // 2 % 1 gives 0.5, which counts as noon. With the default settings, 0.25 yields 0.4, 0.375
        // yields 0.6625 and 0.5 yields 0.75.
        _worldLight.Intensity = _lightEnabled
            ? LightIntensityFromDayFrac(
                (float)(Time.Clock.GetLocalNow().TimeOfDay.TotalDays * _settings.DebugDaySpeed % 1)
            )
            : _startIntensity;
    }

    /// <summary>
    /// Wind has no entry in the icon dictionary, so it hides every badge. Snow and wind both use
    /// the sun's light colour, since only rain has its own.
    /// </summary>
    public void OnWeatherChanged(Weather weather)
    {
        EngineLog.Info($"setting weather to {weather}");
        foreach (var (shown, icon) in _iconDictionary)
            icon?.SceneObject.SetActive(shown == weather);
        _rainParticleSystem.SetActive(weather == Weather.Rain);
        _worldLight.Color = weather == Weather.Rain ? _settings.RainColor : _settings.SunColor;
    }

    /// <summary>A parabola from six to six that peaks at noon.</summary>
    public float LightIntensityFromDayFrac(float dayFrac) =>
        Maths.Lerp(
            _settings.LightNighttimeIntensity,
            _settings.LightNoonIntensity,
            1 - MathF.Pow(4 * (dayFrac - 0.5f), 2)
        );

    /// <summary>The HUD's badge of each weather that has one; wind has none.</summary>
    private static Dictionary<Weather, Image?> IconsOf(GuiView gui) =>
        new()
        {
            [Weather.Rain] = gui.WeatherIconRain,
            [Weather.Snow] = gui.WeatherIconSnow,
            [Weather.Sun] = gui.WeatherIconSun,
        };

    private void FollowAvatar() => _rainParticleSystem.Transform.Position = _avatar.Position;

    /// <summary>The rain and the light of each weather.</summary>
    public sealed record Settings(string RainSystemPrefab)
    {
        public float LightNighttimeIntensity = 0.4f,
            LightNoonIntensity = 0.75f,
            DebugDaySpeed = 1;
        public Color SunColor = Color.White,
            RainColor = Color.Gray;
    }
}

/// <summary>A curtain of falling drops, which gains one drop a frame until it is full.</summary>
public sealed class RainParticleSystem : Component
{
    [Wired]
    public Template RaindropPrefab = null!;
    public float RainVolumeHeight = 10,
        RainVolumeRadius = 100,
        RainVelocity = 20;
    public int NumRainDrops = 1000;

    private readonly List<Transform> Raindrops = [];

    protected override void OnUpdate()
    {
        // Adding one drop a frame spreads the cost of instantiation; the default 1000 drops take
        // 1000 frames. Each lands at a random angle on the wall of a cylinder, not inside it.
        if (Raindrops.Count < NumRainDrops)
        {
            Raindrops.Add(RaindropPrefab.Instantiate(Transform).Transform);
            Raindrops[^1].LocalPosition =
                Quaternion.Euler(0, Rng.Range(0f, 360), 0)
                * new Vector3(RainVolumeRadius, Rng.Range(-1f, 1) * RainVolumeHeight, 0);
        }
        foreach (var drop in Raindrops)
        {
            // A drop that falls below the bottom moves up by the full height of the volume,
            // keeping its overshoot so the spacing holds: with a height of 10, -10.5 becomes 9.5.
            var height = drop.LocalPosition.Y - RainVelocity * Time.DeltaTime;
            drop.LocalPosition = drop.LocalPosition.WithY(
                height < -RainVolumeHeight ? height + 2 * RainVolumeHeight : height
            );
        }
    }
}
