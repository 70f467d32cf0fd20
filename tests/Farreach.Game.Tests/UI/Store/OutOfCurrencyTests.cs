using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Hosting;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Services.Rewards;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Framework.Common;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;
using Farreach.Server.Debugging;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;

namespace Farreach.Game.Tests.UI.Store;

/// <summary>The question every purchase asks first, against a new account's wallet on the server.</summary>
public sealed class OutOfCurrencyTests : IDisposable
{
    private readonly ServedGame _game = new();

    public OutOfCurrencyTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        new SceneObject("Out of Currency").AddComponent<OOCFlowManager>();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// A price equal to the balance is paid, and the purchase goes on without a word; one coin more stops it
    /// behind the out-of-currency modal, which tells the price. The balance is read from the wallet rather than assumed;
    /// rank tokens and coach points, which a new account has none of, are given first.
    /// </summary>
    [Theory]
    [InlineData(GameCurrencyTypeCoins, 0, false)]
    [InlineData(GameCurrencyTypeCoins, 1, true)]
    [InlineData(GameCurrencyTypePremium, 0, false)]
    [InlineData(GameCurrencyTypePremium, 1, true)]
    [InlineData(GameCurrencyTypeRankToken, 0, false)]
    [InlineData(GameCurrencyTypeRankToken, 1, true)]
    [InlineData(GameCurrencyTypeCoachPoints, 0, false)]
    [InlineData(GameCurrencyTypeCoachPoints, 1, true)]
    public void APriceEqualToTheBalanceIsPaidAndOneMoreOpensTheModal(
        ServerGameCurrencyType currency,
        int beyondBalance,
        bool stopped
    )
    {
        var balance = currency switch
        {
            GameCurrencyTypeCoins => GameServices.Store!.getCoins(),
            GameCurrencyTypePremium => GameServices.Store!.getPremium(),
            _ => Given(currency, 5),
        };
        Assert.True(balance > 0);

        var answer = _game.Host.Await(
            OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(balance + beyondBalance, currency)
        );
        _game.Host.RunSeconds(1);

        Assert.Equal(stopped, answer);
        Assert.Equal(stopped, Scenes.FindFirst<UISceneOutOfCurrencyController>() is { IsShowing: true });
        Assert.Equal(stopped, UiQuery.Find($"This costs {balance + 1:N0}").Exists(seen => seen.IsVisible));
    }

    /// <summary>
    /// Asked through the generic modal, a price beyond the balance is refused with its title and reason and the one
    /// button that goes on, which closes it; a price within the balance shows nothing.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void TheGenericModalSaysWhyAPriceIsRefusedAndItsOneButtonClosesIt(int beyondBalance, bool stopped)
    {
        var modal = Scenes.Load("ui_modal_generic").FindFirst<UISceneGenericModalController>()!;
        var price = new CurrencyAmountPair(
            new CurrencyAmountPairProto
            {
                Amount = GameServices.Store!.getCoins() + beyondBalance,
                CurrencyType = GameCurrencyTypeCoins,
            }
        );

        var answer = _game.Host.Await(OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessaryAsGenericModal(price));
        _game.Host.RunSeconds(1);

        Assert.Equal((stopped, stopped), (answer, modal.IsShowing));
        string[] told =
        [
            "NOT ENOUGH FUNDS",
            "You cannot afford this deal yet. Win games or visit the store to top up.",
            "CONTINUE",
        ];
        Assert.Equal(stopped ? told : [], told.Intersect(UiQuery.VisibleTexts()));
        if (!stopped)
            return;
        var button = UiQuery.Find("CONTINUE").First(seen => seen.Obstacle is null);
        Input.QueueMouseMove(button.Point);
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        _game.Host.RunSeconds(1);
        Assert.False(modal.IsShowing);
    }

    /// <summary>
    /// The out-of-currency modal closes on the back key and hands the key back to the screen it was opened over, so
    /// that the next back closes that screen.
    /// </summary>
    [Fact]
    public void TheBackKeyClosesTheModalAndThenReachesTheScreenBelowIt()
    {
        // A screen that closes on the back key.
        var below = Scenes.Load(UIModalPurchaseLimitController.SceneName).FindFirst<UIModalPurchaseLimitController>()!;
        _game.Host.Await(below.ShowAsync());
        _game.Host.RunSeconds(1);
        Assert.True(
            _game.Host.Await(
                OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(
                    GameServices.Store!.getCoins() + 1,
                    GameCurrencyTypeCoins
                )
            )
        );
        _game.Host.RunSeconds(1);
        var modal = Scenes.FindFirst<UISceneOutOfCurrencyController>()!;

        Back();
        Assert.Equal((false, true), (modal.IsShowing, below.IsShowing));
        Back();
        Assert.False(below.IsShowing);
    }

    private void Back()
    {
        Input.QueueKey(Key.Escape, true);
        Input.QueueKey(Key.Escape, false);
        _game.Host.RunSeconds(1);
    }

    private int Given(ServerGameCurrencyType currency, int count)
    {
        _game
            .Game.Server.Get<DebugActions>()
            .Set(
                GameServices.Coach!.getSocialUserInfo()!.userId,
                currency == GameCurrencyTypeRankToken
                    ? ServerValueType.ValueTypeSetRankTokens
                    : ServerValueType.ValueTypeAddCoachPoints,
                count
            );
        Assert.True(_game.Succeeds(GameServices.Store!.refreshStore()));
        return count;
    }
}
