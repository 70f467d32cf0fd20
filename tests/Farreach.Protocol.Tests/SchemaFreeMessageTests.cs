/*
 * Checks that the protobuf messages in MatchProto's assembly work although their schema
 * descriptors are null. The first test walks the assembly's types by reflection, from an array the
 * class loads once. The other two build a few messages by hand, pass them through writing,
 * parsing, cloning and merging, and then alter the source to see that the result stands alone.
 * SchemaFiles.ParserOf finds the parser where only the IMessage interface is known.
 */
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
        // Interfaces count as abstract too, so what is left can be created by the activator below,
        // which needs a parameterless constructor.
        var messages = Types.Where(type => typeof(IMessage).IsAssignableFrom(type) && !type.IsAbstract).ToArray();
        // Without a lower bound, a filter that matched nothing would let the loop pass with no
        // message looked at.
        Assert.True(messages.Length > 800, $"only {messages.Length} message types found");
        foreach (var type in messages)
        {
            var message = (IMessage)Activator.CreateInstance(type)!;
            Assert.Null(message.Descriptor);
            // A message without a static Descriptor property passes through the null-conditional
            // call. The holders further down get no such leeway: there a missing property fails
            // the test.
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
            // Clone is not part of the non-generic IMessage interface, so it is looked up on the
            // concrete type.
            Assert.Equal(message, message.GetType().GetMethod("Clone")!.Invoke(message, null));
            Assert.Equal(message.GetType().Name + $" ({message.CalculateSize()} bytes)", message.ToString());
        }
        // The list starts with "z" so that the merge has to append rather than replace. The other
        // two targets start empty, so the merge itself has to set the oneof case and fill the map.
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
        // Had the merge kept a reference to the source's Currency, the count would read 1 here
        // instead of 300.
        Assert.Equal(
            (OstrelInventoryItemValueProto.ItemTypeOneofCase.Currency, 300),
            (mergedItem.ItemTypeCase, mergedItem.Currency.Count)
        );
        Assert.Equal(new Dictionary<string, int> { ["pass-1"] = 2 }, mergedEntry.ConsumedArenaPasses);
        // A clone has to carry the oneof's case along with its value, or Currency would be held
        // but not reported.
        Assert.Equal(OstrelInventoryItemValueProto.ItemTypeOneofCase.Currency, item.Clone().ItemTypeCase);
    }

    [Fact]
    public void AMergeTakesCopiesOfTheOthersListedAndMappedMessagesAndAParseDropsFieldsItDoesNotKnow()
    {
        var bench = new UserTournamentBenchProto
        {
            TournamentPlayers =
            {
                new UserTournamentPlayerProto { BenchIndex = 0, PlayerId = "a" },
            },
        };
        var limits = new SkuPurchaseLimitProto
        {
            SkuId = "pack",
            LevelLimits =
            {
                [1] = new SkuPurchaseLevelLimitProto { Level = 1, LevelLimit = 3 },
            },
        };
        var benchMerged = new UserTournamentBenchProto
        {
            TournamentPlayers =
            {
                new UserTournamentPlayerProto { BenchIndex = 1, PlayerId = "z" },
            },
        };
        benchMerged.MergeFrom(bench);
        // Key 1 is held on both sides and key 2 only here, so the merge must turn 9 into 3 for key
        // 1 and leave the 4 of key 2 alone.
        var limitsMerged = new SkuPurchaseLimitProto
        {
            LevelLimits =
            {
                [1] = new SkuPurchaseLevelLimitProto { Level = 1, LevelLimit = 9 },
                [2] = new SkuPurchaseLevelLimitProto { Level = 2, LevelLimit = 4 },
            },
        };
        limitsMerged.MergeFrom(limits);

        // The other's element is appended and its entry replaces the one held for its key, each as a copy.
        bench.TournamentPlayers[0].PlayerId = "changed";
        limits.LevelLimits[1].LevelLimit = 100;
        Assert.Equal(["z", "a"], benchMerged.TournamentPlayers.Select(player => player.PlayerId));
        // Sorting by key keeps the comparison independent of the order in which the map lists its
        // entries.
        Assert.Equal(
            [(1, 3), (2, 4)],
            limitsMerged.LevelLimits.OrderBy(entry => entry.Key).Select(entry => (entry.Key, entry.Value.LevelLimit))
        );

        // Bench place 1, an unknown field 2 holding 7, and the athlete "a": read without the field, and written so.
        byte[] wire = [0x08, 0x01, 0x10, 0x07, 0x1A, 0x01, (byte)'a'];
        // A tag byte is the field number times 8 plus the wire type: 0x08 is field 1 as a varint,
        // 0x10 field 2 as a varint, 0x1A field 3 with a length. The parser is not asked here to
        // discard unknown fields, so dropping them has to be its normal behaviour.
        var read = UserTournamentPlayerProto.Parser.ParseFrom(wire);
        Assert.Equal(new UserTournamentPlayerProto { BenchIndex = 1, PlayerId = "a" }, read);
        // Seven bytes went in and five come out: the pair 0x10 0x07 is gone, and the known fields
        // keep their order.
        Assert.Equal([0x08, 0x01, 0x1A, 0x01, (byte)'a'], read.ToByteArray());
    }
}
