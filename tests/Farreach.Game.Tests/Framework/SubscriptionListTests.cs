/*
 * Checks that SubscriptionList queues its notifications for a later frame and survives changes and
 * failures while it delivers them. The tests add records, queue callbacks that write to the shared
 * seen list, and then run frames by hand, so anything seen before a frame runs would be a mistake.
 */
using Farreach.Game.Framework.Subscriptions;

namespace Farreach.Game.Tests.Framework;

public sealed class SubscriptionListTests : IDisposable
{
    private sealed class Record(string name) : Subscription
    {
        public string Name => name;
    }

    private readonly GameHost host = new();
    private readonly List<string> seen = [];
    private readonly SubscriptionList<Record> list = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANotificationWaitsForTheFrameAndReachesTheRecordsInPlaceWhenItRuns()
    {
        Record first = new("first"),
            second = new("second"),
            late = new("late");
        list.add(first);
        list.add(second);
        // The callback is only queued here. When it runs it reaches the records then in the list,
        // so late, added afterwards, is included, and second is not skipped although first removes
        // itself during the walk.
        list.notifySubscribers(record =>
        {
            seen.Add(record.Name);
            if (record == first)
            {
                // Leaving in the middle of the walk, and sending one more note to the one who left.
                list.remove(first);
                // Queued behind the running walk, so it arrives last, and it is delivered although
                // first is no longer in the list.
                list.notifySubscriber(first, gone => seen.Add($"{gone.Name} again"));
            }
        });
        list.add(late);
        Assert.Empty(seen);

        host.RunFrames();
        Assert.Equal(["first", "second", "late", "first again"], seen);
        Assert.False(list.hasSubscriber(record => record == first));
        Assert.True(list.anySubscribersMatch(record => record == late));
    }

    [Fact]
    public void AMisuseLeavesTheListAsItWasAndAFailingNotificationLeavesTheRestForTheNextFrame()
    {
        Record kept = new("kept");
        list.add(kept);
        Assert.Equal(
            "Attempted to reregister an existing subscription",
            Assert.ThrowsAny<Exception>(() => list.add(kept)).Message
        );
        Assert.Equal(
            "Attempted to unregister a subscription which was not registered",
            Assert.ThrowsAny<Exception>(() => list.remove(new("stranger"))).Message
        );
        list.remove(kept);
        Assert.True(list.isEmpty());

        // The record has already left the list; a note addressed to one record does not need it
        // there.
        list.notifySubscriber(kept, _ => throw new InvalidOperationException("broken"));
        list.notifySubscriber(kept, record => seen.Add(record.Name));
        // The first note throws and ends this frame's delivery with one error. The second stays
        // queued and is delivered by the next step.
        host.Engine.Step();
        Assert.Empty(seen);
        Assert.Single(host.Errors);
        host.Errors.Clear();
        host.Engine.Step();
        Assert.Equal(["kept"], seen);
    }
}
