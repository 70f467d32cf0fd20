using Farreach.Engine.Hosting;

namespace Farreach.Engine.Tests.Core;

public sealed class HostTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory().FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void AClickWithinOneFrameIsDeliveredOnTwo()
    {
        using var host = Start();
        Input.QueueMouseMove(new(10, 20));
        Input.QueueMouseButton(0, true);
        Input.QueueMouseButton(0, false);
        Input.QueueMouseMove(new(500, 500));
        foreach (var phase in new[] { TouchPhase.Began, TouchPhase.Ended })
        {
            host.Step();
            Assert.Equal((phase, new Vector2(10, 20)), (Input.GetTouch(0).Phase, Input.MousePosition));
            Assert.Equal(
                (phase == TouchPhase.Began, phase == TouchPhase.Ended),
                (Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0))
            );
        }
        host.Step();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void PreferencesLastAndACorruptFileIsSetAside()
    {
        using (Start())
            Preferences.SetInt("level", 3);
        using (Start())
            Assert.Equal((3, "none"), (Preferences.GetInt("level"), Preferences.GetString("level", "none")));
        File.WriteAllText(Path.Combine(_data, "preferences.json"), "{broken");
        using (Start())
            Assert.False(Preferences.HasKey("level"));
        Assert.Equal("{broken", File.ReadAllText(Path.Combine(_data, "preferences.json.corrupt1")));
    }

    [Fact]
    public void AHeldOrUnwritableDataDirectoryIsRefused()
    {
        using var host = Start();
        Assert.Contains("Another run", Assert.Throws<HostException>(Start).Message);
        Assert.Contains(
            "Cannot write",
            Assert
                .Throws<HostException>(() => new EngineHost(Path.Combine(_data, "lock", "below"), new VirtualClock()))
                .Message
        );
    }

    private HeadlessHost Start() => new(_data, new VirtualClock());
}
