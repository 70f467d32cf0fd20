using Corvane.Ostrel.Network.Protos;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;

namespace Farreach.Server.Inventory;

/// <summary>The balances of coins, premium currency, rank and legendary tokens. The client reads them from the store, not the inventory.</summary>
public sealed class Wallet(Database db) : Feature
{
    public override IReadOnlyList<string> Migrations =>
        [
            """
                CREATE TABLE wallet (
                    account_id TEXT NOT NULL REFERENCES accounts(id) ON DELETE CASCADE,
                    currency INTEGER NOT NULL,
                    balance INTEGER NOT NULL CHECK (balance >= 0),
                    PRIMARY KEY (account_id, currency))
                """,
        ];

    public long Balance(ActionContext context, ServerGameCurrencyType currency) =>
        db.Scalar<long>($"SELECT balance FROM wallet WHERE account_id = {context.AccountId} AND currency = {currency}");

    /// <summary>For purchases and refunds. Earnings go through <see cref="Rewards.Give"/>, which also counts them.</summary>
    public void Add(ActionContext context, ServerGameCurrencyType currency, long amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        db.Execute(
            $"INSERT INTO wallet VALUES ({context.AccountId}, {currency}, {amount}) ON CONFLICT DO UPDATE SET balance = balance + excluded.balance"
        );
    }

    /// <summary>False, spending nothing, unless the balance covers the amount.</summary>
    public bool TrySpend(ActionContext context, ServerGameCurrencyType currency, long amount) =>
        amount == 0
        || amount > 0
            && db.Execute(
                $"UPDATE wallet SET balance = balance - {amount} WHERE account_id = {context.AccountId} AND currency = {currency} AND balance >= {amount}"
            ) > 0;
}
