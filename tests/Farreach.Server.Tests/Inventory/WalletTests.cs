using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Inventory;
using Farreach.Server.Tests.Support;
using static Corvane.Ostrel.Network.Protos.ServerGameCurrencyType;

namespace Farreach.Server.Tests.Inventory;

/// <summary>The balances from which every price is paid.</summary>
public sealed class WalletTests : IDisposable
{
    private readonly TestServer _server = new();
    private readonly TestPlayer _player;

    public WalletTests() => _player = _server.NewPlayer();

    private Wallet Wallet => _server.Get<Wallet>();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// A balance equal to the amount pays it and one less does not; a negative amount is refused rather than paid
    /// into the wallet; nothing costs nothing, even in a currency that the account has never held.
    /// </summary>
    [Theory]
    [InlineData(GameCurrencyTypeCoins, 10, true, 0)]
    [InlineData(GameCurrencyTypeCoins, 11, false, 10)]
    [InlineData(GameCurrencyTypeCoins, -5, false, 10)]
    [InlineData(GameCurrencyTypeCoins, 0, true, 10)]
    [InlineData(GameCurrencyTypeLegendaryToken, 0, true, 0)]
    [InlineData(GameCurrencyTypeLegendaryToken, 1, false, 0)]
    public void AnAmountIsSpentOnlyWhenTheBalanceCoversIt(
        ServerGameCurrencyType currency,
        long amount,
        bool spent,
        long left
    )
    {
        _player.Act(context =>
        {
            Wallet.TrySpend(context, GameCurrencyTypeCoins, Wallet.Balance(context, GameCurrencyTypeCoins));
            Wallet.Add(context, GameCurrencyTypeCoins, 10);
        });

        Assert.Equal(spent, _player.Act(context => Wallet.TrySpend(context, currency, amount)));
        Assert.Equal(left, Balance(currency));
    }

    [Fact]
    public void ANegativeAmountIsNeverAddedAndLeavesTheBalanceAsItWas()
    {
        var before = Balance(GameCurrencyTypeCoins);
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            _player.Act(context => Wallet.Add(context, GameCurrencyTypeCoins, -1))
        );
        Assert.Equal(before, Balance(GameCurrencyTypeCoins));
    }

    private long Balance(ServerGameCurrencyType currency) => _player.Act(context => Wallet.Balance(context, currency));
}
