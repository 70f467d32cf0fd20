using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.GameData.Progression;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Controls;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Server.Debugging;

namespace Farreach.Game.Tests.UI.Roster;

/// <summary>The power-up panel on its own, for a new account's athlete against the server.</summary>
public sealed class PowerUpPanelTests : IDisposable
{
    private readonly ServedGame _game = new();
    private readonly UIWidgetBoostsPowerUp _panel;
    private readonly Node _node;

    public PowerUpPanelTests()
    {
        using (BuildScope.Begin())
            _node = UIWidgetBoostsPowerUp.Build();
        _game.Host.RunFrames();
        _panel = _node.Get<UIWidgetBoostsPowerUp>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// An applied power-up is spent and the athlete gains it, but the panel does not set itself up again: it shows
    /// what it showed until its owner sets it up, which the profile does from its own events.
    /// </summary>
    [Fact]
    public void Applying_spends_the_chosen_power_up_and_leaves_setting_the_panel_up_again_to_its_owner()
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        var score = athlete.getOffenseBoostFromPowerUp();
        Assert.Equal(1, GameServices.Consumables!.getBoostQuantity("offense.5"));
        _panel.Setup(athlete, PowerUpStatDisplaying.Offense, GameServices.GameData!.statLimitModel.getStatLimits());
        var five = _node.SceneObject.GetComponentsInChildren<UIWidgetBoostItem>().Single(i => i.BoostId == "offense.5");
        five.IsOn = true;
        var shown = Texts(five);

        _panel.HandleOnApplyBoost();
        _game.Host.RunSeconds(2);

        Assert.Equal(0, GameServices.Consumables.getBoostQuantity("offense.5"));
        Assert.True(GameServices.Bench.getActivePlayer()!.getOffenseBoostFromPowerUp() > score);
        Assert.Equal(shown, Texts(five));
        Assert.True(five.IsOn);
    }

    /// <summary>A second tap on Apply while the first is answered, over a slow link, spends no second power-up.</summary>
    [Fact]
    public void A_double_tap_on_apply_spends_one_power_up()
    {
        var athlete = GameServices.Bench!.getActivePlayer()!;
        _game
            .Game.Server.Get<DebugActions>()
            .Set(GameServices.Coach!.getSocialUserInfo()!.userId, ServerValueType.ValueTypeAddBoost, 1, "offense.5");
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        Assert.Equal(2, GameServices.Consumables!.getBoostQuantity("offense.5"));
        _panel.Setup(athlete, PowerUpStatDisplaying.Offense, GameServices.GameData!.statLimitModel.getStatLimits());
        _node.SceneObject.GetComponentsInChildren<UIWidgetBoostItem>().Single(i => i.BoostId == "offense.5").IsOn =
            true;
        _game.Game.Phone.Link.Delay = TimeSpan.FromSeconds(2);

        _panel.HandleOnApplyBoost();
        _game.Host.RunFrames(3);
        _panel.HandleOnApplyBoost();
        _game.Host.RunSeconds(5);

        Assert.Equal(1, GameServices.Consumables.getBoostQuantity("offense.5"));
    }

    /// <summary>
    /// Apply is on only while a tap on it does something: with a power-up chosen, or with the group at its cap, where
    /// it tells so. With none chosen, and once the last one is spent and the panel set up again, it is off.
    /// </summary>
    [Fact]
    public void Apply_is_off_while_a_tap_on_it_would_do_nothing()
    {
        var apply = _node
            .SceneObject.GetComponentsInChildren<KivButton>()
            .Single(button => button.SceneObject.Name == "Apply Boost");
        var limits = GameServices.GameData!.statLimitModel.getStatLimits();
        var athlete = GameServices.Bench!.getActivePlayer();
        _panel.Setup(athlete, PowerUpStatDisplaying.Offense, limits);
        Assert.False(apply.Interactable);

        var five = _node.SceneObject.GetComponentsInChildren<UIWidgetBoostItem>().Single(i => i.BoostId == "offense.5");
        five.IsOn = true;
        Assert.True(apply.Interactable);
        five.IsOn = false;
        Assert.False(apply.Interactable);

        five.IsOn = true;
        _panel.HandleOnApplyBoost();
        _game.Host.RunSeconds(2);
        Assert.Equal(0, GameServices.Consumables!.getBoostQuantity("offense.5"));
        _panel.Setup(GameServices.Bench.getActivePlayer(), PowerUpStatDisplaying.Offense, limits);
        Assert.False(apply.Interactable);

        _panel.Setup(athlete, PowerUpStatDisplaying.Offense, new StatLimit(new() { MaxPowerupOffense = 0 }));
        Assert.True(apply.Interactable);
    }

    /// <summary>
    /// The second bar is the owner's: it stays out of sight until its setter fills it, from 0 to 1, and set-ups leave
    /// it alone, as the setter leaves the power-up bar alone.
    /// </summary>
    [Fact]
    public void The_whole_boost_bar_is_filled_only_by_its_own_setter()
    {
        var bars = _node.SceneObject.GetComponentsInChildren<KivSlider>(includeInactive: true);
        var total = bars.Single(slider => slider.SceneObject.Name == "Total Boost");
        var powerUp = bars.Single(slider => slider != total);
        var athlete = GameServices.Bench!.getActivePlayer();
        var limits = GameServices.GameData!.statLimitModel.getStatLimits();
        Assert.False(total.SceneObject.ActiveSelf);

        _panel.Setup(athlete, PowerUpStatDisplaying.Defense, limits);
        var setUp = (powerUp.MinValue, powerUp.MaxValue, powerUp.Value);
        (total.MinValue, total.MaxValue, total.Value) = (5, 50, 20);
        _panel.SetTotalBoostSlider(0.4f);

        Assert.Equal((0f, 1f, 0.4f), (total.MinValue, total.MaxValue, total.Value));
        Assert.Equal(setUp, (powerUp.MinValue, powerUp.MaxValue, powerUp.Value));
        Assert.True(total.SceneObject.ActiveSelf);

        _panel.Setup(athlete, PowerUpStatDisplaying.Offense, limits);
        Assert.Equal((0f, 1f, 0.4f), (total.MinValue, total.MaxValue, total.Value));
    }

    /// <summary>The group's bar is the score over its cap: past a cap of 0 it is full, with no caps or nothing to show empty.</summary>
    [Fact]
    public void The_power_up_bar_is_the_score_over_the_cap()
    {
        var powerUp = _node
            .SceneObject.GetComponentsInChildren<KivSlider>(includeInactive: true)
            .Single(slider => slider.SceneObject.Name != "Total Boost");
        _panel.Setup(
            GameServices.Bench!.getActivePlayer(),
            PowerUpStatDisplaying.Offense,
            GameServices.GameData!.statLimitModel.getStatLimits()
        );
        _node.SceneObject.GetComponentsInChildren<UIWidgetBoostItem>().Single(i => i.BoostId == "offense.5").IsOn =
            true;
        _panel.HandleOnApplyBoost();
        _game.Host.RunSeconds(2);
        var athlete = GameServices.Bench.getActivePlayer()!;
        var score = (float)Math.Round(athlete.getOffenseBoostFromPowerUp(), MidpointRounding.ToEven);
        Assert.True(score > 0);

        (int? Cap, float Bar)[] cases = [(0, 1), (40, score / 40), (null, 0)];
        foreach (var (cap, bar) in cases)
        {
            var limits = cap is { } offense ? new StatLimit(new() { MaxPowerupOffense = offense }) : null;
            _panel.Setup(athlete, PowerUpStatDisplaying.Offense, limits);
            Assert.True(Math.Abs(bar - powerUp.Value) < 1e-5, $"cap {cap}: {powerUp.Value}");
        }
        _panel.Setup(athlete, PowerUpStatDisplaying.Defense, new StatLimit(new()));
        Assert.Equal(0, powerUp.Value);
    }

    private static string[] Texts(UIWidgetBoostItem item) =>
        [.. item.SceneObject.GetComponentsInChildren<Label>().Select(label => label.Text)];
}
