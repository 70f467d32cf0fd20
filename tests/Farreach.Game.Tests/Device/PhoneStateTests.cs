/*
 * Tests how the simulated phone keeps its state in files under the data directory, and what it
 * does when they are damaged or cannot be written. A test prepares the phone folder, starts a
 * SimulatedPhone on it, and then looks at the phone, the files and the warnings gathered from the
 * log. Disposing one phone and starting another on the same folder stands for a restart. Damaged
 * content is set aside with a warning, a failed save while running is a warning too, and a path of
 * the wrong kind at the start is refused with an exception.
 */
using Farreach.Engine.Hosting;
using Farreach.Game.Device.StepTracking.Api;
using Farreach.Phone;

namespace Farreach.Game.Tests.Device;

/// <summary>The phone's saved state, as a player's damaged or tampered data directory leaves it.</summary>
public sealed class PhoneStateTests : IDisposable
{
    private const string Id = "0123456789abcdef0123456789abcdef";

    /// <summary>
    /// Must exist before any path is built, since the folder is looked up in the application's data
    /// directory.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<string> _warnings = [];

    public PhoneStateTests() =>
        EngineLog.MessageLogged += entry =>
        {
            // Only warnings are kept. The test framework makes a new instance for each test, so
            // the list starts empty.
            if (entry.Kind == LogKind.Warning)
                _warnings.Add(entry.Message);
        };

    public void Dispose() => _host.Dispose();

    private static string Folder => Path.Combine(Application.DataDirectory, "phone");

    /// <summary>
    /// The arguments are raw JSON fragments, not values, so a test can put in what no serializer
    /// would write: State(id: "null") yields "DeviceId": null while the rest stays sound.
    /// </summary>
    private static string State(
        string position = "{ \"Latitude\": 60.17, \"Longitude\": 24.94 }",
        string id = $"\"{Id}\"",
        string permissions = "{ \"Location\": 1 }"
    ) => $"{{ \"DeviceId\": {id}, \"Position\": {position}, \"Permissions\": {permissions} }}";

    private static SimulatedPhone Start() => new(new HttpClientHandler());

    [Fact]
    public void ASoundStateIsReadBackAsItWasLeft()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, "state.json"), State());

        using (var phone = Start())
        {
            Assert.Equal(new GeoPoint(60.17, 24.94), phone.Location.Position);
            Assert.True(phone.Permissions.IsGranted(PhonePermission.Location));
            Assert.Equal(Id, Application.Device.Id);
            phone.Permissions[PhonePermission.Camera] = PermissionAnswer.Denied;
        }
        // The second phone has nothing but the file to learn the answer from, so this shows that
        // the change was saved.
        using (var phone = Start())
            Assert.Equal(PermissionAnswer.Denied, phone.Permissions[PhonePermission.Camera]);
        Assert.Empty(_warnings);
        // The pattern also matches names with a suffix, so a set-aside copy or a leftover
        // temporary file would fail this.
        Assert.Single(Directory.GetFiles(Folder, "state.json*"));
        // Only what is read back is written.
        Assert.DoesNotContain("IsOnMap", File.ReadAllText(Path.Combine(Folder, "state.json")));
    }

    [Fact]
    public void AStateThatCannotBeSavedWhileThePhoneRunsIsAWarningAndLeavesNoTemporaryFile()
    {
        var phone = Start();
        // No file can be written where a folder stands, as none can on a full disk.
        var file = Path.Combine(Folder, "state.json");
        // The first start has written the file, which must go before a folder can take its name.
        File.Delete(file);
        Directory.CreateDirectory(file);

        phone.Permissions[PhonePermission.Camera] = PermissionAnswer.Denied;
        phone.Dispose();

        // Two saves are attempted, one for the changed permission and one on Dispose, and each
        // leaves its own warning.
        Assert.Equal(2, _warnings.Count(warning => warning.StartsWith("SimulatedPhone: its state was not saved")));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void AStepCountThatCannotBeSavedWhileThePhoneRunsIsAWarning()
    {
        using var phone = Start();
        var file = Path.Combine(Folder, "step-tracking.json");
        File.Delete(file);
        Directory.CreateDirectory(file);

        // The call still reports success: a failed save of the step state costs a warning, not the
        // caller's request.
        Assert.Equal(ApiError.Success, phone.StepTracker.BGCoreConfigure(new("localhost:1", 1, "Farreach", "1")));

        Assert.Contains(_warnings, warning => warning.StartsWith("PhoneStepTracker: its state was not saved"));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
    }

    [Fact]
    public void ASecretThatCannotBeStoredIsReportedAsFailedAndNotKept()
    {
        using var phone = Start();
        var file = Path.Combine(Folder, "secrets.bin");
        Assert.True(phone.Secrets.Set("kept", "before"));
        File.Delete(file);
        Directory.CreateDirectory(file);

        // Unlike the step state, a secret that cannot be stored is reported to the caller as a
        // failure.
        Assert.Equal(ApiError.InternalError, phone.StepTracker.BGUpdateBackgroundToken([1, 2, 3], 3));
        Assert.False(phone.Secrets.Set("kept", "after"));
        Assert.Null(phone.Secrets.Delete("kept"));

        Assert.Null(phone.Secrets.Find("step-tracking-token"));
        // Both the refused change and the refused deletion leave the old value readable, so memory
        // does not run ahead of the disk.
        Assert.Equal("before", phone.Secrets.Find("kept"));
        // One warning each for the token, the Set and the Delete.
        Assert.Equal(3, _warnings.Count(warning => warning.StartsWith("SecretStore: the secrets were not saved")));
        Assert.Empty(Directory.GetFiles(Folder, "*.tmp"));
        // Once there is room again the next change is stored.
        Directory.Delete(file);
        Assert.Equal(ApiError.Success, phone.StepTracker.BGUpdateBackgroundToken([1, 2, 3], 3));
        // A fresh store reads from the folder, so the token is known to be on disk and not just in
        // memory.
        Assert.True(new SecretStore(Folder).Find("step-tracking-token") is not null);
    }

    /// <summary>
    /// Pairs of a file name and its content. Where State is used, one fragment is bad and the
    /// others keep sound defaults, so the refusal can be traced to that fragment: a coordinate out
    /// of range, an unknown permission or answer, or an id unfit as an identifier.
    /// </summary>
    public static TheoryData<string, string> Impossible =>
        new()
        {
            { "state.json", State(position: "{ \"Latitude\": 999, \"Longitude\": 0 }") },
            { "state.json", State(position: "{ \"Latitude\": 0, \"Longitude\": -9999 }") },
            { "state.json", State(position: "{ \"Latitude\": NaN, \"Longitude\": 0 }") },
            { "state.json", State(permissions: "null") },
            { "state.json", State(permissions: "{ \"Location\": 9 }") },
            { "state.json", State(permissions: "{ \"Eyes\": 1 }") },
            { "state.json", State(id: "null") },
            { "state.json", State(id: "\"../../x\"") },
            { "state.json", "{broken" },
            { "state.json", "null" },
            { "state.json", "[]" },
            { "step-tracking.json", "{ \"Host\": null }" },
            { "step-tracking.json", "{ \"Sessions\": null }" },
            { "step-tracking.json", "{ \"AwayMetres\": NaN }" },
            {
                "step-tracking.json",
                "{ \"Sessions\": { \"walk\": { \"DurationS\": 60, \"RemainingS\": -1, \"Message\": \"\" } } }"
            },
            { "step-tracking.json", "{ \"Sessions\": { \"walk\": null } }" },
        };

    [Theory]
    [MemberData(nameof(Impossible))]
    public void AnImpossibleStateIsSetAsideAndThePhoneStartsAfresh(string file, string text)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, file), text);

        using (var phone = Start())
        {
            Assert.Contains(
                _warnings,
                warning => warning.Contains($"{file} is unreadable, set aside as {file}.corrupt1")
            );
            // The damaged text is kept word for word, so nothing of the player's data is lost by
            // starting afresh.
            Assert.Equal(text, File.ReadAllText(Path.Combine(Folder, $"{file}.corrupt1")));
            if (file == "state.json")
                Assert.Equal(
                    (PhoneLocation.Home, PermissionAnswer.NotAsked),
                    (phone.Location.Position, phone.Permissions[PhonePermission.Location])
                );
            else
                Assert.Equal(0, phone.StepTracker.AwayMetres);
            // Lets the phone run on its fresh state for a second; errors from that time are caught
            // by the last assertion.
            _host.RunSeconds(1);
        }
        // What it starts with afresh is saved, so that the next start is a sound one.
        _warnings.Clear();
        using (Start())
            Assert.Empty(_warnings);
        Assert.Empty(_host.Errors);
    }

    [Theory]
    [InlineData("phone")]
    [InlineData("phone/state.json")]
    [InlineData("phone/step-tracking.json")]
    public void AFolderWhereAFileBelongsOrAFileWhereAFolderDoesIsRefusedInOneLine(string path)
    {
        var where = Path.Combine(Application.DataDirectory, path);
        // Puts the wrong kind of entry at the path: a file where the folder belongs, otherwise a
        // folder where a file belongs, with its parent created along the way.
        if (path == "phone")
            File.WriteAllText(where, "");
        else
            Directory.CreateDirectory(where);

        // The refusal comes from the constructor, so no phone is left half started.
        var refusal = Assert.Throws<HostException>(Start);

        Assert.StartsWith($"Cannot keep the phone's state in {Folder}: ", refusal.Message);
        Assert.DoesNotContain('\n', refusal.Message);
    }
}
