using System.Reflection;
using Corvane.Ostrel.Network.Inventory.Protos;
using Corvane.Ostrel.Network.Protos;
using Google.Protobuf;

namespace Farreach.Protocol.Tests;

public class SchemaFreeMessageTests
{
    private static readonly Type[] Types = typeof(MatchProto).Assembly.GetTypes();

    [Fact]
    public void NoMessageAndNoFileCarriesADescriptorAndEveryMessageStillNamesItself()
    {
        var messages = Types.Where(type => typeof(IMessage).IsAssignableFrom(type) && !type.IsAbstract).ToArray();
        Assert.True(messages.Length > 800, $"only {messages.Length} message types found");
        foreach (var type in messages)
        {
            var message = (IMessage)Activator.CreateInstance(type)!;
            Assert.Null(message.Descriptor);
            Assert.Null(type.GetProperty("Descriptor", BindingFlags.Public | BindingFlags.Static)?.GetValue(null));
            // The messages written by hand give their own text; the generated ones their type and size.
            Assert.NotEmpty(message.ToString()!);
        }
        var holders = Types.Where(type => type.Name.EndsWith("Reflection", StringComparison.Ordinal)).ToArray();
        Assert.True(holders.Length > 100, $"only {holders.Length} schema files found");
        Assert.All(
            holders,
            holder =>
                Assert.Null(holder.GetProperty("Descriptor", BindingFlags.Public | BindingFlags.Static)!.GetValue(null))
        );
    }

    [Fact]
    public void MessagesWithAOneofAMapAListAndAnEnumWriteReadCopyAndMergeWithoutOne()
    {
        var item = new OstrelInventoryItemValueProto
        {
            ItemId = "gear-1",
            Currency = new GameCurrencyProto
            {
                CurrencyType = ServerGameCurrencyType.GameCurrencyTypePremium,
                Count = 300,
            },
        };
        var list = new InventoryPlayerListProto { PlayerId = { "a", "b" } };
        var entry = new TournamentEntryProto { ConsumedArenaPasses = { ["pass-1"] = 2 } };
        foreach (IMessage message in new IMessage[] { item, list, entry })
        {
            var read = SchemaFiles.ParserOf(message).ParseFrom(message.ToByteArray());
            Assert.Equal(message, read);
            Assert.Equal(message.GetHashCode(), read.GetHashCode());
            Assert.Equal(message, message.GetType().GetMethod("Clone")!.Invoke(message, null));
            Assert.Equal(message.GetType().Name + $" ({message.CalculateSize()} bytes)", message.ToString());
        }
        var merged = new InventoryPlayerListProto { PlayerId = { "z" } };
        merged.MergeFrom(list);
        var mergedItem = new OstrelInventoryItemValueProto();
        mergedItem.MergeFrom(item);
        var mergedEntry = new TournamentEntryProto();
        mergedEntry.MergeFrom(entry);
        // A merge copies what it takes: a later change to the source's list, oneof message or map stays there.
        list.PlayerId.Add("c");
        item.Currency.Count = 1;
        entry.ConsumedArenaPasses["pass-1"] = 5;
        entry.ConsumedArenaPasses["pass-2"] = 1;
        Assert.Equal(["z", "a", "b"], merged.PlayerId);
        Assert.Equal(
            (OstrelInventoryItemValueProto.ItemTypeOneofCase.Currency, 300),
            (mergedItem.ItemTypeCase, mergedItem.Currency.Count)
        );
        Assert.Equal(new Dictionary<string, int> { ["pass-1"] = 2 }, mergedEntry.ConsumedArenaPasses);
        Assert.Equal(OstrelInventoryItemValueProto.ItemTypeOneofCase.Currency, item.Clone().ItemTypeCase);
    }
}
