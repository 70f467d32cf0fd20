/*
 * Checks the texts that the drop zone modal puts on its labels for one fixed zone. The constructor
 * registers the screens, builds the UI root and puts a proxy in the service locator in place of
 * the real drop zone service. The test then loads the modal's scene, awaits its setup and reads
 * back its labels.
 */
using System.Reflection;
using Corvane.Ostrel.Network.Protos;
using Farreach.Engine.Promises;
using Farreach.Engine.UI;
using Farreach.Game.Map.World.Models;
using Farreach.Game.Map.World.Services;
using Farreach.Game.UI.DropZones;
using Farreach.Game.UI.Framework;
using Farreach.Game.UI.Theme;

namespace Farreach.Game.Tests.UI.DropZones;

public sealed class DropZonePanelTests : IDisposable
{
    /// <summary>
    /// The proxy below compares ids against this same instance, so the zone shown and the zone
    /// served cannot drift apart.
    /// </summary>
    private static readonly DropZoneModel Zone = new(
        new DropZoneSummaryProto { DropZoneId = "dz-pier", DropZoneType = ServerDropZoneType.DropZoneTypeShoes },
        new MapEntityInfoProto { Title = "Pier Crate", Description = "Behind the boat shed" },
        new Vector3(12.5f, 0f, -40f)
    );

    private readonly GameHost _host = new();

    public DropZonePanelTests()
    {
        new ScreenCatalogue().Register();
        ScreenCatalogue.BuildRoot();
        ServiceLocator.instance.register(DispatchProxy.Create<DropZoneServiceApi, OneZone>());
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ThePanelNamesTheZoneAndGivesItsPositionOnTheMapAsItsAddress()
    {
        var panel = _host.Await(
            LazySceneLoader.LoadFresh<UIModalDropZoneController>(UIModalDropZoneController.SceneName)
        );
        _host.Await(panel.SetupAsync(new UIModalDropZoneController.DropZoneControllerSetupData(Zone, false)));

        var texts = panel
            .SceneObject.GetComponentsInChildren<Label>(includeInactive: true)
            .Select(label => label.Text)
            .ToList();
        Assert.Contains("Pier Crate", texts);
        // The address is expected as the position vector's own text, so the test follows its
        // format instead of spelling it out.
        Assert.Contains(Zone.scenePosition.ToString(), texts);
        // Inactive labels were collected too, so the description may not even sit in a hidden one.
        Assert.DoesNotContain("Behind the boat shed", texts);
    }

    /// <summary>A drop-zone service that knows the pier crate alone.</summary>
    public class OneZone : DispatchProxy
    {
        /// <summary>
        /// Calls on the proxy arrive here and are answered by method name: "dz-pier" gets the zone,
        /// another id null, and a reward preview an already resolved promise of null. A method not
        /// listed throws, so a new dependency of the panel needs an arm here.
        /// </summary>
        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            method?.Name switch
            {
                nameof(DropZoneServiceApi.getDropZoneModel) => args?[0] as string == Zone.dropZoneId ? Zone : null,
                nameof(DropZoneServiceApi.getDropZoneUsageInfo) => new DropZoneUsageInfo((string)args![0]!),
                nameof(DropZoneServiceApi.getDropZoneRewardPreviewData) => Promise<DropZoneRewardPreview?>.Resolved(
                    null
                ),
                _ => throw new NotSupportedException(method?.Name),
            };
    }
}
