/*
 * Runs the day and weather manager inside a headless game host and checks what it does to the
 * icons, the rain particles and the sun's light. The constructor registers a settings object,
 * light, events, avatar, view and categories with the world locator, then initialises the manager
 * and has a component call its update each frame. Tests drive it by queued keys, which need frames
 * to run, or by raising the weather callback, whose effect is checked at once. The remaining tests
 * cover the light curve and the spray callback with no listener.
 */
using Farreach.Content.Map;
using Farreach.Engine.Assets;
using Farreach.Engine.Rendering;
using Farreach.Engine.UI;
using Farreach.Game.Framework.World;
using Farreach.Game.Map.World;
using Farreach.Game.Map.World.Avatar;
using Farreach.Game.Map.World.Sky;
using Farreach.Game.Map.World.Views;
using Farreach.Game.Media.Audio;
using Farreach.Game.UI.Framework.Hud;

namespace Farreach.Game.Tests.Map;

public sealed class WeatherTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in this order, so the host exists before the sun's scene object is
    /// created.
    /// </summary>
    private readonly GameHost _host = new();
    private readonly Light _light = new SceneObject("Sun").AddComponent(new Light { Intensity = 0.62f });
    private readonly GameEvents _events = new();
    private readonly AvatarModel _avatar = new();
    private readonly GuiView _gui;
    private readonly TodWeatherManager _weather;

    public WeatherTests()
    {
        Catalogue.AddTemplate(MapKeys.Rain, MapSky.Rain);
        Image Icon(string name) => Ui.Picture().Named(name).Get<Image>()!;
        _gui = new SceneObject("Gui").AddComponent(
            new GuiView
            {
                WeatherIconRain = Icon("Rain"),
                WeatherIconSnow = Icon("Snow"),
                WeatherIconSun = Icon("Sun"),
            }
        );
        var root = new SceneObject("World").Transform;
        WorldLocator.AddInstance(new GameSettings());
        WorldLocator.AddInstances(_light, _events, _avatar, _gui, new TransformCategories(root, root));
        _weather = new TodWeatherManager();
        _weather.Initialize();
        root.SceneObject.AddComponent(new EveryFrame(_weather.Update));
    }

    public void Dispose()
    {
        // The first test has already disposed the manager by this point, so a second disposal must
        // do no harm.
        _weather.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Joins the names of the active icons, so a match on one name also proves the other two are
    /// hidden, and an empty string means none shows.
    /// </summary>
    private string Shown =>
        string.Join(
            ",",
            new[] { _gui.WeatherIconRain!, _gui.WeatherIconSnow!, _gui.WeatherIconSun! }
                .Where(icon => icon.SceneObject.ActiveSelf)
                .Select(icon => icon.SceneObject.Name)
        );

    /// <summary>
    /// Exactly one particle system counts as rain; a second one left over would read as not
    /// raining.
    /// </summary>
    private bool Raining => Scenes.FindAll<RainParticleSystem>().Count == 1;

    private void Press(Key key)
    {
        Input.QueueKey(key, true);
        Input.QueueKey(key, false);
        _host.RunFrames(3);
    }

    [Fact]
    public void TheWeatherKeyTogglesRainAndSunAndTheWorldsOwnWeatherDoesNotAlterIt()
    {
        _host.RunFrames(2);
        Assert.False(Raining);
        _avatar.Position = new(30, 0, -8);

        Press(Key.F1);
        Assert.Equal("Rain", Shown);
        Assert.True(Raining);
        Assert.Equal(new Vector3(30, 0, -8), Scenes.FindFirst<RainParticleSystem>()!.Transform.Parent!.Position);
        Assert.Equal(Color.Gray, _light.Color);

        // Snow from the world shows its icon and stops the rain, but the key still remembers rain.
        _events.WeatherChanged(Weather.Snow);
        Assert.Equal("Snow", Shown);
        Assert.False(Raining);
        Press(Key.F1);
        Assert.Equal("Sun", Shown);
        Assert.Equal(Color.White, _light.Color);

        _events.WeatherChanged(Weather.Wind);
        Assert.Equal("", Shown);
        Assert.Equal(0.62f, _light.Intensity);

        // Once the manager has let go, the callback is the empty handler it started as, and raising it does nothing.
        _weather.Dispose();
        _events.WeatherChanged(Weather.Rain);
        Assert.Equal("", Shown);
    }

    /// <summary>The spray callback can be raised with no one listening, before the sound handler comes and after it goes.</summary>
    [Fact]
    public void TheSprayCallbackCanBeRaisedWithoutAListener()
    {
        _events.SprayFired(1f);
        var audio = new AudioHandler();
        audio.Initialize();
        _events.SprayFired(1f);
        audio.Dispose();
        _events.SprayFired(1f);
    }

    /// <summary>
    /// At 0.375, halfway from six o'clock to noon, the expected value is 0.4 + 0.75 × 0.35 =
    /// 0.6625, where a straight line would give 0.575, so the curve rises fast and flattens towards
    /// noon.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.75f)]
    [InlineData(0.25f, 0.4f)]
    [InlineData(0.75f, 0.4f)]
    [InlineData(0.1f, 0.4f)]
    [InlineData(0.375f, 0.4f + 0.75f * 0.35f)]
    public void TheLightPeaksAtNoonAndRestsAtItsNightLevelFromSixToSix(float dayFraction, float intensity) =>
        Assert.Equal(intensity, _weather.LightIntensityFromDayFrac(dayFraction), 4);

    [Fact]
    public void TheLightKeyDimsTheLightByTheLocalTimeAndBackAgain()
    {
        Press(Key.F2);
        var day = (float)(Time.Clock.GetLocalNow().TimeOfDay.TotalDays % 1);
        // Three decimals leave room for the little time that passes between the manager's last
        // update and this reading of the clock.
        Assert.Equal(_weather.LightIntensityFromDayFrac(day), _light.Intensity, 3);
        Press(Key.F2);
        // The second press must restore the 0.62 the light was built with, not a fixed default.
        Assert.Equal(0.62f, _light.Intensity);
    }

    private sealed class EveryFrame(Action update) : Component
    {
        protected override void OnUpdate() => update();
    }
}
