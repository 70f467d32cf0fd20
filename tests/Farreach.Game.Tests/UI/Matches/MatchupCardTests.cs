using System.Globalization;
using Corvane.Ostrel.Network.Inventory.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Framework.Events;
using Farreach.Game.Services.Inventory;
using Farreach.Game.Services.Players;
using Farreach.Game.UI.Matches.Cards;
using Farreach.Game.UI.Roster.Profile;
using Farreach.Game.UI.Roster.Progression;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.Matches;

public sealed class MatchupCardTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private static InventoryPlayer Inventory(float energy) =>
        new(
            new InventoryPlayerProto
            {
                PlayerId = "a",
                Level = 4,
                Rank = 2,
                CurrentEnergyF = energy,
            }
        );

    private static string[] Shown(Component widget) =>
        [
            .. widget
                .SceneObject.GetComponentsInChildren<Label>()
                .Where(label => label.IsActiveAndEnabled && !string.IsNullOrEmpty(label.Text))
                .Select(label => label.Text!),
        ];

    [Fact]
    public void Only_the_users_card_follows_the_energy_of_an_athlete_that_both_sides_field()
    {
        UIWidgetMatchupUser user,
            opponent;
        using (BuildScope.Begin())
        {
            user = UIWidgetMatchupUser.Build().Get<UIWidgetMatchupUser>();
            opponent = UIWidgetMatchupUser.Build(opponent: true).Get<UIWidgetMatchupUser>();
        }
        _host.RunFrames();
        foreach (var card in new[] { user, opponent })
            card.Setup(
                new UIWidgetMatchupUser.MatchupPlayerViewData(
                    null,
                    PlayerBenchModel.createPlayerData(Inventory(40), isLocal: card == user),
                    20
                )
            );
        _host.RunFrames();

        EventBusRef.Bus!.Publish(new InventoryPlayerEnergyChangedEvent(Inventory(40), Inventory(17.5f)));
        _host.RunFrames();

        Assert.Contains("17.5", Shown(user));
        Assert.DoesNotContain("17.5", Shown(opponent));
        Assert.Contains("40", Shown(opponent));

        user.Cleanup();
        EventBusRef.Bus!.Publish(new InventoryPlayerEnergyChangedEvent(Inventory(17.5f), Inventory(3)));
        _host.RunFrames();
        Assert.DoesNotContain("3", Shown(user));
    }

    /// <summary>
    /// Both cards print the energy in the general number format, read to the hundredth in which costs are set: the
    /// fraction a cost leaves is not rounded away, the float's noise is, and the user's card prints an energy change the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData(12f, "12", "13")]
    [InlineData(7.5f, "7.5", "8.5")]
    [InlineData(97.299995f, "97.3", "98.3")]
    [InlineData(85.15002f, "85.15", "86.15")]
    public void Both_cards_print_the_energy_in_the_general_number_format(float energy, string shown, string changed)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            UIWidgetMatchupUser user;
            UIWidgetMatchupBot bot;
            using (BuildScope.Begin())
            {
                user = UIWidgetMatchupUser.Build().Get<UIWidgetMatchupUser>();
                bot = UIWidgetMatchupBot.Build().Get<UIWidgetMatchupBot>();
            }
            _host.RunFrames();
            var athlete = PlayerBenchModel.createPlayerData(Inventory(energy), isLocal: true);
            user.Setup(new UIWidgetMatchupUser.MatchupPlayerViewData(null, athlete, 0));
            bot.Setup(new UIWidgetMatchupBot.MatchupBotViewData(athlete, 0));
            _host.RunFrames();
            Assert.Equal((true, true), (Shown(user).Contains(shown), Shown(bot).Contains(shown)));

            EventBusRef.Bus!.Publish(new InventoryPlayerEnergyChangedEvent(Inventory(40), Inventory(energy + 1)));
            _host.RunFrames();
            Assert.Contains(changed, Shown(user));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>An athlete without a boost says so with "+0" beside his skill; the computer's card shows no bonus.</summary>
    [Fact]
    public void The_bonus_beside_the_skill_reads_plus_nothing_when_there_is_none()
    {
        UIWidgetMatchupUser user;
        UIWidgetMatchupBot bot;
        using (BuildScope.Begin())
        {
            user = UIWidgetMatchupUser.Build().Get<UIWidgetMatchupUser>();
            bot = UIWidgetMatchupBot.Build().Get<UIWidgetMatchupBot>();
        }
        _host.RunFrames();
        var athlete = PlayerBenchModel.createPlayerData(Inventory(40), isLocal: true);
        Assert.Equal(0, athlete.boostScore());
        user.Setup(new UIWidgetMatchupUser.MatchupPlayerViewData(null, athlete, 0));
        bot.Setup(new UIWidgetMatchupBot.MatchupBotViewData(athlete, 0));
        _host.RunFrames();

        Assert.Contains("+0", Shown(user));
        Assert.DoesNotContain(Shown(bot), text => text.StartsWith('+'));
    }

    /// <summary>
    /// A card with a fee row writes the fee as it is, nothing too; a card without one shows no fee, whatever the fee.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "0")]
    [InlineData(true, 25, "25")]
    [InlineData(false, 25, null)]
    [InlineData(false, 0, null)]
    public void A_card_with_a_fee_row_writes_the_fee_as_it_is(bool feeRow, int fee, string? shown)
    {
        UIWidgetMatchupUser card;
        using (BuildScope.Begin())
            card = UIWidgetMatchupUser.Build(entryShown: feeRow).Get<UIWidgetMatchupUser>();
        _host.RunFrames();
        card.Setup(
            new UIWidgetMatchupUser.MatchupPlayerViewData(
                null,
                PlayerBenchModel.createPlayerData(Inventory(40), isLocal: true),
                fee
            )
        );
        _host.RunFrames();

        var entry = card
            .SceneObject.GetComponentsInChildren<Label>()
            .SingleOrDefault(label => label.Text == Loc.Text("matchup", "entry"));
        Assert.Equal(
            shown,
            entry is { IsActiveAndEnabled: true }
                ? entry.Transform.Parent!.GetComponentsInChildren<Label>().Last().Text
                : null
        );
    }

    /// <summary>A "+0" beside the skill is written in the quiet colour of the card's small print, not in a gain's green.</summary>
    [Fact]
    public void Only_a_bonus_above_nothing_is_shown_as_a_gain()
    {
        UIWidgetMatchupUser user;
        using (BuildScope.Begin())
            user = UIWidgetMatchupUser.Build().Get<UIWidgetMatchupUser>();
        _host.RunFrames();
        Color Tint(string text) =>
            user.SceneObject.GetComponentsInChildren<Label>().Single(label => label.Text == text).Color;

        user.SetBonusSkillPoints(0);
        Assert.Equal(Palette.Muted, Tint("+0"));
        user.SetBonusSkillPoints(2.5);
        Assert.Equal(Palette.Success, Tint("+2.5"));
        // However small, a bonus above nothing is a gain.
        user.SetBonusSkillPoints(0.4);
        Assert.Equal(Palette.Success, Tint("+0.4"));
    }

    /// <summary>
    /// The card counts from the experience before the match up to the athlete's present one, also past the level's
    /// cost: what he holds is what the card says.
    /// </summary>
    [Theory]
    [InlineData(10, 25, 20)]
    [InlineData(0, 110, 20)]
    [InlineData(4, 12, 20)]
    public void The_experience_counts_up_to_what_the_athlete_holds(int start, int now, int cost)
    {
        UIWidgetMatchupUser card;
        using (BuildScope.Begin())
            card = UIWidgetMatchupUser.Build().Get<UIWidgetMatchupUser>();
        _host.RunFrames();
        card.SetExperience(start, start, now, cost, maxed: false);
        Assert.Contains($"{start}", Shown(card));
        _host.RunFrames(90);

        Assert.Contains($"{now}", Shown(card));
        Assert.Contains($"/{cost}", Shown(card));
    }

    [Fact]
    public void The_level_up_panel_and_the_profile_show_the_experience_held_against_the_levels_cost()
    {
        UIWidgetLevelUp levelUp;
        UIWidgetPlayerProfileStatsController stats;
        using (BuildScope.Begin())
        {
            levelUp = UIWidgetLevelUp.Build(() => { }, out _).Get<UIWidgetLevelUp>();
            UIWidgetPlayerProfileStatsController.BuildSummary(out stats);
        }
        _host.RunFrames();
        levelUp.Setup("a", 3, 25, 20, 100, canLevelUp: true, nearMaxLevel: false);
        stats.UpdateExperience(110, 20);
        _host.RunFrames();

        Assert.Contains("25/20", Shown(levelUp));
        Assert.Contains("110 / 20", Shown(stats));
    }

    /// <summary>
    /// A rank lights that many stars from the first, five at most on a user's card, where the top of a ladder shows as
    /// the legend look instead; the computer's card lights as many as its row holds. No star is ever hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 3, 3)]
    [InlineData(7, 5, 6)]
    public void A_rank_lights_its_stars_from_the_first_and_a_users_card_lights_five_at_most(
        int rank,
        int userLit,
        int botLit
    )
    {
        UIWidgetMatchupUser user;
        UIWidgetMatchupBot bot;
        using (BuildScope.Begin())
        {
            user = UIWidgetMatchupUser.Build().Get<UIWidgetMatchupUser>();
            bot = UIWidgetMatchupBot.Build().Get<UIWidgetMatchupBot>();
        }
        _host.RunFrames();
        user.SetRank(rank);
        bot.SetRank(rank);

        Assert.Equal((userLit, 5), Stars(user));
        Assert.Equal((botLit, 6), Stars(bot));
        // The lit stars are the first ones of the row, not any of that many.
        Assert.Equal(Enumerable.Range(0, userLit), LitStars(user));
        Assert.Equal(Enumerable.Range(0, botLit), LitStars(bot));
    }

    /// <summary>The places in the row of a card's lit stars.</summary>
    private static IEnumerable<int> LitStars(Component card)
    {
        var row = card.SceneObject.GetComponentInChildren<StarRow>()!.Transform;
        return Enumerable
            .Range(0, row.ChildCount)
            .Where(index => row.GetChild(index).GetComponent<Image>()!.Color == Palette.Gold);
    }

    /// <summary>How many of a card's stars are lit, and how many are in sight.</summary>
    internal static (int Lit, int Shown) Stars(Component card)
    {
        var row = card.SceneObject.GetComponentInChildren<StarRow>()!.Transform;
        var stars = Enumerable.Range(0, row.ChildCount).Select(row.GetChild).ToList();
        return (
            stars.Count(star => star.GetComponent<Image>()!.Color == Palette.Gold),
            stars.Count(star => star.SceneObject.ActiveSelf)
        );
    }
}
