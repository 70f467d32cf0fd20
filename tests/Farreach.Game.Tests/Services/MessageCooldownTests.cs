/*
 * Checks the rules for messages shown to the player: when a seen message may return, which
 * payloads become messages, how they print, and how a stored view record is read. The tests are
 * independent, share no state and need no running game host. Each builds its protos in memory and
 * compares what the message types make of them.
 */
using Corvane.Ostrel.Network.Protos;
using Farreach.Game.Framework.Timing;
using Farreach.Game.Services.Messages;

namespace Farreach.Game.Tests.Services;

public sealed class MessageCooldownTests
{
    private const long Hour = 3600;

    // A message without a cooldown record is shown once; a one-day cooldown with no count limit hides it for a
    // day after each view and then lets it back, however often it has been seen.
    [Theory]
    [InlineData(false, 0, 0, true)]
    [InlineData(false, 1, 25, false)]
    [InlineData(false, 1, 24 * 30, false)]
    [InlineData(true, 1, 23, false)]
    [InlineData(true, 1, 25, true)]
    [InlineData(true, 9, 25, true)]
    public void AMessageComesBackOnlyAsItsCooldownAllows(bool oneDay, long timesSeen, long hoursSince, bool shown)
    {
        // The one-day limit is 86400 seconds. A view 23 hours ago is 82800 seconds old and still
        // hides the message; one 25 hours ago is 90000 seconds old and lets it back. Without a
        // cooldown proto, even 30 days bring nothing back.
        var cooldown = new MessageCooldown(
            oneDay
                ? new MessageCooldownProto
                {
                    MotdDisplayCountLimit = 0,
                    CooldownDuration = new DurationProto { Seconds = 24 * Hour },
                }
                : null
        );
        var now = TimeUtil.now.ToUnixTimeSeconds();
        // The second time lies 40 days back, before the longest case of 30 days, so it stays the
        // older of the two times in each row.
        var views = timesSeen == 0 ? null : new MessageViews(now - hoursSince * Hour, now - 40 * 24 * Hour, timesSeen);

        // A message with no views is taken as shown here without asking the cooldown, so the first
        // row does not exercise Allows.
        Assert.Equal(shown, views is null || cooldown.Allows(views));
    }

    [Fact]
    public void The_log_shows_what_each_payload_and_topic_item_holds()
    {
        var common = new MessageItemCommonProto { Id = "i", Name = "n" };
        var items = MessageItemSollen.create(
            new MessageItemSollenProto
            {
                MotdMessageItem = new() { Common = common, CooldownInMinutes = 45 },
            }
        );
        var alert = MessageItemSollen.create(
            new MessageItemSollenProto { AlertMessageItem = new() { Common = common } }
        );
        // The header and body are left unset in the common proto and print as empty brackets
        // rather than being left out.
        const string item = "(item=MessageItemCommon: (id=i)(name=n)(header=)(body=))";

        // The granted reward's own text is taken from its type, so this pins only the wording
        // around it. The two topic items print their full type name, and only the
        // message-of-the-day item adds its cooldown.
        Assert.Equal(
            [
                "MotdUrlMessage: (url=https://court.example)",
                "MotdStoreMessage: (skuId=pack.small)",
                "MotdRewardMessage: (rewardId=gift)(grantedReward="
                    + new Farreach.Game.Services.Rewards.GrantedReward(null)
                    + ")",
                "Farreach.Game.Services.Messages.MOTDMessageItem(cooldownMinutes=45)" + item,
                "Farreach.Game.Services.Messages.AlertMessageItem" + item,
            ],
            [
                $"{new MotdUrlMessage("https://court.example")}",
                $"{new MotdStoreMessage("pack.small")}",
                $"{new MotdRewardMessage("gift", new(null))}",
                $"{items}",
                $"{alert}",
            ]
        );
    }

    [Fact]
    public void OnlyMessagesOfTheDayWithTextsAreKept()
    {
        MessageProto message(string id, bool texts, bool ofTheDay = true)
        {
            var proto = new MessageProto { Id = id };
            if (ofTheDay)
                proto.MessageOfTheDay = new();
            if (texts)
                proto.MessageLocalization.Add("en", new MessageLocalizationProto { Header = id });
            return proto;
        }

        // Message b has no localization and c has no message-of-the-day payload. The nulls that
        // create gives for such messages are dropped by OfType, and the order of the rest is kept.
        var kept = new[]
        {
            message("a", true),
            message("b", false),
            message("c", true, ofTheDay: false),
            message("d", true),
        }
            .Select(MessageData.create)
            .OfType<MessageData>()
            .Select(m => m.messageLocalization.header);

        Assert.Equal(["a", "d"], kept);
    }

    /// <summary>
    /// Anything but three comma-separated parts gives no record at all, while a part that is not a
    /// number reads as 0. The count 4294967297 is 2^32 + 1: it becomes 0, not the 1 that wrapping
    /// to 32 bits would give. A negative count is kept.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("1,2", null)]
    [InlineData("1,2,3,4", null)]
    [InlineData("10,5,2", "10,5,2")]
    [InlineData("x,5,y", "0,5,0")]
    [InlineData("10,5,4294967297", "10,5,0")]
    [InlineData("10,5,-3", "10,5,-3")]
    public void A_view_record_reads_as_three_numbers_with_a_count_of_32_bits(string value, string? read) =>
        Assert.Equal(read, MessageViews.Parse(value)?.ToString());
}
