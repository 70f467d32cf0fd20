/*
 * Sends batches of actions to a test server and checks what is kept and answered through repeats,
 * kills, a full disk, failed commits, refusals and bad input. The nested Counter feature counts in
 * the database and then succeeds, refuses, throws or fails, so the number left behind tells which
 * work was kept. Tests build actions with Call, send them through a TestPlayer and read that
 * number through Counted. Two further tests spoil files in the data directory and expect the next
 * start to report it.
 */
using System.Net;
using System.Runtime.CompilerServices;
using Corvane.Ostrel.Network.Protos;
using Corvane.Platform.Internal.Protos;
using CsCheck;
using Farreach.Protocol;
using Farreach.Protocol.Link;
using Farreach.Server.Accounts;
using Farreach.Server.Actions;
using Farreach.Server.Hosting;
using Farreach.Server.Storage;
using Farreach.Server.Tests.Support;
using Google.Protobuf;
using Google.Protobuf.WellKnownTypes;

namespace Farreach.Server.Tests.Actions;

public sealed class BatchTests : IDisposable
{
    /// <summary>
    /// These have to be compile-time constants, because the Action and InlineData attributes take
    /// them as arguments.
    /// </summary>
    private const int Count = 900_001,
        CountThenRefuse = 900_002,
        CountThenThrow = 900_003,
        CountKilledMidway = 900_004,
        Grow = 900_005,
        CountThenFailCommit = 900_006;

    /// <summary>
    /// Passing the Counter type adds the feature to the server, which is why the tests can fetch it
    /// with Get and call its actions by number.
    /// </summary>
    private readonly TestServer _server = new(1, typeof(Counter));

    private sealed class Counter(Database db) : Feature
    {
        /// <summary>
        /// The counter table needs its single row from the start, since the actions only update it.
        /// The claims table defers its foreign key, so a bad row is accepted by the insert and
        /// rejected at the commit.
        /// </summary>
        public override IReadOnlyList<string> Migrations =>
            [
                """
                    CREATE TABLE counter (n INTEGER);
                    INSERT INTO counter VALUES (0);
                    CREATE TABLE ballast (b BLOB);
                    CREATE TABLE owners (id INTEGER PRIMARY KEY);
                    CREATE TABLE claims (owner INTEGER REFERENCES owners(id) DEFERRABLE INITIALLY DEFERRED)
                    """,
            ];

        /// <summary>Takes new pages, which a full disk has no room for.</summary>
        [Action(Grow)]
        private Int32Value AddBallast(Empty request)
        {
            // The row goes in before the count, so when no page is to be had the action fails
            // without reaching the increment.
            db.Execute($"INSERT INTO ballast VALUES (randomblob(20000))");
            return Increment(request);
        }

        /// <summary>A claim without an owner is found only at the commit, which then fails as on a full disk.</summary>
        [Action(CountThenFailCommit)]
        private Int32Value ClaimForNoOne(Empty request)
        {
            // The owners table stays empty, so 42 has no match. The insert succeeds and the action
            // returns normally, which moves the failure past the last action of the batch.
            db.Execute($"INSERT INTO claims VALUES (42)");
            return Increment(request);
        }

        /// <summary>
        /// Reads through the feature's database and opens no transaction itself; the tests go
        /// through Counted, which wraps the read in one.
        /// </summary>
        public int Value => db.Scalar<int>($"SELECT n FROM counter");

        /// <summary>
        /// Updates and reads in one statement, so the reply carries the number this very action
        /// reached.
        /// </summary>
        [Action(Count)]
        private Int32Value Increment(Empty request) =>
            new() { Value = db.Scalar<int>($"UPDATE counter SET n = n + 1 RETURNING n") };

        [Action(CountThenRefuse)]
        private Int32Value Refuse(ActionContext context)
        {
            // Registered before the refusal and worth 100, so the total shows whether deferred
            // work outlives the undoing of its own action.
            context.Afterwards(() => db.Execute($"UPDATE counter SET n = n + 100"));
            // The increment runs first, as the argument of Refuse, so that the refusal has a write
            // to undo.
            return context.Refuse(Increment(new()));
        }

        /// <summary>Where a kill between its two counts would have left the files.</summary>
        public string? Midway { get; private set; }

        [Action(CountKilledMidway)]
        private Int32Value CountTwice(Empty request)
        {
            Increment(request);
            // The folder is copied while the batch's transaction is still open, so the copy must
            // not show the first count as committed.
            Midway = TestServer.Snapshot(Path.GetDirectoryName(db.Path)!);
            return Increment(request);
        }

        /// <summary>
        /// The message is built before the exception is thrown, so the counter has already been
        /// raised and has to be rolled back.
        /// </summary>
        [Action(CountThenThrow)]
        private void Throw() => throw new InvalidOperationException($"Counted to {Increment(new()).Value}");
    }

    private int Counted => _server.Server.Transact(() => _server.Get<Counter>().Value);

    public void Dispose() => _server.Dispose();

    [Fact]
    public void ARepeatedBatchGetsItsFirstReplyEvenAfterARestart()
    {
        var player = _server.NewPlayer();
        var first = player.SendBatch("b1", Call(Count), Call(Count));
        _server.Restart();

        // Run again, the batch would have answered 3 and 4. An equal reply and a count still at 2
        // show that the stored one was returned.
        Assert.Equal(first, player.SendBatch("b1", Call(Count), Call(Count)));
        Assert.Equal([1, 2], first.Payloads.Select(payload => Int32Value.Parser.ParseFrom(payload).Value));
        Assert.Equal(2, Counted);

        // The same batch name from another player is a new batch: names are kept apart by player,
        // and the count goes on to 3.
        _server.NewPlayer().SendBatch("b1", Call(Count));
        Assert.Equal(3, Counted);
    }

    [Fact]
    public void AKillLosesNothingAcknowledgedAndHalfAppliesNothing()
    {
        var player = _server.NewPlayer();
        var first = player.SendBatch("b1", Call(Count));
        var second = player.SendBatch("b2", Call(Count), Call(CountKilledMidway));
        var midway = _server.Get<Counter>().Midway!;
        var acknowledged = TestServer.Snapshot(_server.DataDirectory);
        // The first batch counts to 1. The second counts to 2, then to 3, is copied, and ends at
        // 4.
        Assert.Equal(4, Counted);

        // The copy was taken inside the second batch, so 2 and 3 were never committed and the
        // count returns to 1. The first batch was acknowledged, so its reply is still known and
        // repeating it adds nothing.
        _server.RestartAfterKill(midway);
        Assert.Equal(1, Counted);
        Assert.Equal(first, player.SendBatch("b1", Call(Count)));
        Assert.Equal(1, Counted);

        // This copy was taken from a running server after the second reply, without an orderly
        // shutdown, so all four counts must already have been on disk.
        _server.RestartAfterKill(acknowledged);
        Assert.Equal(4, Counted);
        Assert.Equal(second, player.SendBatch("b2", Call(Count), Call(CountKilledMidway)));
        Assert.Equal(4, Counted);
        Directory.Delete(midway, recursive: true);
        Directory.Delete(acknowledged, recursive: true);
    }

    [Fact]
    public void AFullDiskFailsTheBatchWithoutStoringItAndLosesNothingAcknowledged()
    {
        var player = _server.NewPlayer();
        Assert.Equal(BatchStatus.Success, player.SendBatch(Call(Grow)).Status);
        var pages = _server.Server.Transact(() => _server.Get<Database>().Scalar<long>($"PRAGMA page_count"));

        // With the limit at the present size, the count still fits into a page that exists, while
        // the new row does not. The batch therefore fails at its second action, with a first one
        // to undo.
        LimitPages(pages);
        // The failure arrives as an HTTP status and not as a batch reply, and a full disk is not
        // recorded as a server error.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, player.Post("full", Call(Count), Call(Grow)));
        Assert.Empty(_server.TakeErrors());
        Assert.Equal(1, Counted);

        LimitPages(1_000_000);
        // The same name is run afresh because the failure stored no reply. The count stood at 1
        // from the first batch, so the two actions answer 2 and 3.
        var retried = player.SendBatch("full", Call(Count), Call(Grow));
        Assert.Equal([2, 3], retried.Payloads.Select(payload => Int32Value.Parser.ParseFrom(payload).Value));
        player.SendBatch(Call(Count));
        _server.Restart();
        Assert.Equal(4, Counted);
        Assert.Equal(retried, player.SendBatch("full", Call(Count), Call(Grow)));
    }

    [Fact]
    public void AFailedCommitIsUndoneWholeAndLaterBatchesAreCommittedAgain()
    {
        var player = _server.NewPlayer();
        player.SendBatch(Call(Count));

        // Both actions have run and reached 2 and 3 by the time the commit fails, yet the count
        // must return to 1.
        Assert.Equal(HttpStatusCode.InternalServerError, player.Post("broken", Call(Count), Call(CountThenFailCommit)));
        Assert.Single(_server.TakeErrors());
        Assert.Equal(1, Counted);

        // The answer 2 shows that nothing of the broken transaction lingers, and the restart after
        // it that this batch was really committed.
        var after = player.SendBatch(Call(Count));
        Assert.Equal(2, Int32Value.Parser.ParseFrom(after.Payloads[0]).Value);
        _server.Restart();
        Assert.Equal(2, Counted);
    }

    private void LimitPages(long pages) =>
        _server.Get<Database>().Execute(FormattableStringFactory.Create($"PRAGMA max_page_count = {pages}"));

    [Fact]
    public void ARefusalUndoesOnlyItsOwnAction()
    {
        Assert.Equal(
            BatchStatus.Success,
            _server.NewPlayer().SendBatch(Call(Count), Call(CountThenRefuse), Call(Count)).Status
        );
        // Two kept counts and the 100 deferred by the refused action make 102. It would be 103 if
        // the refused action's own count had stayed.
        Assert.Equal(102, Counted);
    }

    /// <summary>
    /// The bad action comes second each time, so there is a count to undo. The byte FF begins a
    /// varint that never ends, which makes the payload unreadable even for an empty message.
    /// </summary>
    [Theory]
    [InlineData(CountThenThrow, "", BatchStatus.ServerError)]
    [InlineData(Count, "FF", BatchStatus.Malformed)]
    [InlineData(123_456, "", BatchStatus.UnknownAction)]
    [InlineData((int)AdminMethod.AdminDeletePlayer, "", BatchStatus.NotAllowed)]
    public void AFailedBatchChangesNothing(int method, string hex, BatchStatus status)
    {
        var reply = _server.NewPlayer().SendBatch(Call(Count), Call(method, Convert.FromHexString(hex)));

        // The comparison covers the whole reply, so the payload of the first action, which did
        // succeed, must not be in it.
        Assert.Equal(new ActionBatchReply { Status = status }, reply);
        Assert.Equal(0, Counted);
        Assert.Equal(status == BatchStatus.ServerError ? 1 : 0, _server.TakeErrors().Length);
    }

    /// <summary>
    /// The limit is inclusive: three actions pass at a limit of 3. With four none is run, so the
    /// count stays at 0 rather than stopping at 3.
    /// </summary>
    [Theory]
    [InlineData(3, BatchStatus.Success)]
    [InlineData(4, BatchStatus.TooLarge)]
    public void ABatchOfMoreActionsThanTheServerTakesIsRefusedWhole(int actions, BatchStatus status)
    {
        _server.Server.Options.LargestBatch = 3;

        var reply = _server.NewPlayer().SendBatch([.. Enumerable.Repeat(Call(Count), actions)]);

        Assert.Equal(status, reply.Status);
        Assert.Equal(status == BatchStatus.Success ? actions : 0, Counted);
    }

    [Fact]
    public void ActionsNeedALiveSession()
    {
        var player = _server.NewPlayer();
        Assert.Equal(
            BatchStatus.NoSession,
            new TestPlayer(_server, player.AccountId, "guess").SendBatch(Call(Count)).Status
        );
        // The clock moves by exactly the lifetime, so a session is already over at that moment and
        // not only after it.
        _server.Clock.Advance(Sessions.Lifetime);
        Assert.Equal(BatchStatus.NoSession, player.SendBatch(Call(Count)).Status);
        Assert.Equal(0, Counted);
    }

    [Fact]
    public void NoPayloadCrashesAnActionOrReachesAnotherAccount()
    {
        var (player, bystander) = (_server.NewPlayer(), _server.NewPlayer());
        GetInventoryResponseProto Belongings() =>
            bystander.Send<GetInventoryResponseProto>(PlatformMethod.GetInventory);
        var before = Belongings();
        // Two of the actions left out end in a server error by design, and the third copies the
        // data folder at each call.
        ActionId[] actions =
        [
            .. _server
                .Get<ActionTable>()
                .Ids.Where(id => id.Number is not (CountThenThrow or CountKilledMidway or CountThenFailCommit)),
        ];

        // Random bytes seldom parse, so most payloads are built from well-formed fields with hostile values.
        var text = AnyOf(
            "",
            "' OR 1=1 --",
            bystander.AccountId,
            Roster.Starter,
            "energy.25",
            "google",
            new string('x', 5000)
        );
        // Of the kinds 0 to 2 only 0 writes a number, so text comes up about twice as often.
        var field = Gen.Select(
            Gen.Int[1, 6],
            Gen.Int[0, 2],
            text,
            AnyOf<long>(-1, 0, 1, 2, int.MaxValue, long.MinValue),
            Encode
        );
        // A protobuf message is just its fields in a row, so joining up to four of them gives a
        // well-formed payload, even when a field number repeats. One payload in five is raw bytes
        // instead.
        var payload = Gen.Frequency(
            (1, Gen.Byte.Array[0, 20]),
            (4, field.Array[0, 4].Select(fields => fields.SelectMany(bytes => bytes).ToArray()))
        );
        Gen.Select(AnyOf(actions), payload)
            .Sample(
                (action, bytes) =>
                {
                    // Any other status is a proper answer to a bad payload. A single thread keeps
                    // the recorded errors matched to the batch just sent.
                    if (player.SendBatch(Wrap(action, bytes)).Status == BatchStatus.ServerError)
                        Assert.Fail(string.Join('\n', _server.TakeErrors()));
                },
                iter: 4000,
                threads: 1
            );

        Assert.Equal(before.InventoryDelta.InventoryItem, Belongings().InventoryDelta.InventoryItem);
    }

    [Theory]
    [InlineData(true, "is damaged")]
    [InlineData(false, "newer version")]
    public void AnUnusableDatabaseIsReportedAndLeftAlone(bool damaged, string reason)
    {
        // The version is raised in both cases. With damage as well, the damage is what must be
        // reported.
        _server.Server.Transact(() =>
            _server.Get<Database>().Execute($"UPDATE schema_versions SET version = 99 WHERE feature = 'Sessions'")
        );
        _server.Http.Dispose();
        var file = Path.Combine(_server.DataDirectory, "server.db");
        // Bytes 0 to 100 are kept, which covers SQLite's 100-byte header, so the file still passes
        // for a database and the damage lies in its pages.
        if (damaged)
            File.WriteAllBytes(
                file,
                [.. File.ReadAllBytes(file).Select((b, i) => i is > 100 and < 9000 ? (byte)0xAB : b)]
            );
        // Read after the damage is done, so the last check proves that the failed start did not
        // write to the file.
        var before = File.ReadAllBytes(file);

        var failure = Assert.Throws<UnusableDatabaseException>(_server.Restart);

        Assert.Contains(reason, failure.Message);
        Assert.DoesNotContain('\n', failure.Message);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    [Theory]
    [InlineData("server.key", "server.key cannot be read or written")]
    [InlineData("server.db-wal", "server.db cannot be written (unable to open database file)")]
    [InlineData("server.db", "server.db cannot be written (attempt to write a readonly database)")]
    public void ASavedGameThatCannotBeWrittenIsReportedAtTheStart(string file, string reason)
    {
        _server.Http.Dispose();
        var path = Path.Combine(_server.DataDirectory, file);
        // The database itself is made read-only; the others are replaced by a folder, which no file can be written as.
        if (file == "server.db")
        {
            // Only a file system and a user that can make a file immutable can show it: the owner may write anyway.
            if (!ChangeAttributes("+i", path))
                return;
        }
        else
        {
            // The file has to go before a folder can take its name. Deleting one that does not
            // exist is no error, which matters for the write-ahead log, since SQLite may remove it
            // on closing.
            File.Delete(path);
            Directory.CreateDirectory(path);
        }

        try
        {
            var failure = Assert.Throws<UnusableDatabaseException>(_server.Restart);
            Assert.Contains(reason, failure.Message);
            Assert.DoesNotContain('\n', failure.Message);
            Assert.Empty(Directory.GetFiles(_server.DataDirectory, "*.tmp"));
        }
        finally
        {
            // An immutable file cannot be deleted, so the flag has to come off even when an
            // assertion fails.
            if (file == "server.db")
                ChangeAttributes("-i", path);
        }
    }

    /// <summary>
    /// Gives false both when chattr refuses, seen by its exit code, and when the program cannot be
    /// started, as on a system without it.
    /// </summary>
    private static bool ChangeAttributes(string change, string path)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(
                new System.Diagnostics.ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true }
            )!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Without a payload the action gets zero bytes, which parse as a message with no field set.
    /// </summary>
    private static BatchedAction Call(int method, byte[]? payload = null) =>
        new() { Method = method, Payload = ByteString.CopyFrom(payload ?? []) };

    /// <summary>
    /// An action on one of three channels is reached only through that channel's proxy, so its
    /// number and bytes are nested in a proxy request. The outer message is well-formed, and the
    /// hostile bytes get as far as the inner action.
    /// </summary>
    private static BatchedAction Wrap(ActionId action, byte[] payload)
    {
        var (number, inner) = ((uint)action.Number, ByteString.CopyFrom(payload));
        return action.Channel switch
        {
            ActionChannel.Social => Call(
                (int)PlatformMethod.SocialProxy,
                new ProxyRequestProto { Action = number, Payload = inner }.ToByteArray()
            ),
            ActionChannel.AccountService => Call(
                (int)PlatformMethod.AccountProxy,
                new TovProxyRequestProto { Action = number, Payload = inner }.ToByteArray()
            ),
            ActionChannel.CustomerRecords => Call(
                (int)PlatformMethod.CustomerRecordsProxy,
                new CrmProxyRequestProto { Action = number, Payload = inner }.ToByteArray()
            ),
            _ => Call(action.Number, payload),
        };
    }

    /// <summary>
    /// Writes one field, tag and value. Number 2 with kind 0 and value 1 gives 10 01, while another
    /// kind gives the tag 12, the length and the text.
    /// </summary>
    private static byte[] Encode(int number, int kind, string text, long value)
    {
        using var stream = new MemoryStream();
        // Disposing the output flushes its buffer, so this block must end before the bytes are
        // taken. The stream is left open for that.
        using (var output = new CodedOutputStream(stream, leaveOpen: true))
        {
            output.WriteTag(number, kind == 0 ? WireFormat.WireType.Varint : WireFormat.WireType.LengthDelimited);
            if (kind == 0)
                output.WriteInt64(value);
            else
                output.WriteString(text);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Both ends of the range are inclusive, hence the minus one. At least one value is needed.
    /// </summary>
    private static Gen<T> AnyOf<T>(params T[] values) => Gen.Int[0, values.Length - 1].Select(index => values[index]);
}
