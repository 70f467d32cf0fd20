using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.UI;
using Farreach.Game.Services;
using Farreach.Game.Tests.Services;
using Farreach.Game.UI.Store;
using Farreach.Game.UI.Theme;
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
    /// behind the out-of-currency modal, which tells the price. The balance is read from the wallet rather than assumed.
    /// </summary>
    [Theory]
    [InlineData(GameCurrencyTypeCoins, 0, false)]
    [InlineData(GameCurrencyTypeCoins, 1, true)]
    [InlineData(GameCurrencyTypePremium, 0, false)]
    [InlineData(GameCurrencyTypePremium, 1, true)]
    public void APriceEqualToTheBalanceIsPaidAndOneMoreOpensTheModal(
        ServerGameCurrencyType currency,
        int beyondBalance,
        bool stopped
    )
    {
        var balance =
            currency == GameCurrencyTypeCoins ? GameServices.Store!.getCoins() : GameServices.Store!.getPremium();
        Assert.True(balance > 0);

        var answer = _game.Host.Await(
            OOCFlowManager.instance.PromptCurrencyPurchaseIfNecessary(balance + beyondBalance, currency)
        );
        _game.Host.RunSeconds(1);

        Assert.Equal(stopped, answer);
        Assert.Equal(stopped, Scenes.FindFirst<UISceneOutOfCurrencyController>() is { IsShowing: true });
        Assert.Equal(stopped, UiQuery.Find($"This costs {balance + 1:N0}").Exists(seen => seen.IsVisible));
    }
}
