using Farreach.Engine.Assets;
using Farreach.Engine.Promises;
using Farreach.Game.AugmentedReality.Kit.Session;
using Farreach.Game.AugmentedReality.Meshing;
using Farreach.Game.AugmentedReality.Reveal;

namespace Farreach.Game.AugmentedReality;

// The AR session, the meshing managers and the reveal that the flow owns.
public sealed partial class ARDropZoneFlow
{
    [Wired]
    public MeshingManager _meshingManager = null!;

    [Wired]
    public MeshingManagerLite _meshingManagerLite = null!;

    private IARSession? _arSession;
    private Sequence? _activeSequence;
    private Handle<SceneObject>? _activeSequenceAssetRef;

    public IARSession? ARSession => _arSession;
    public Sequence? ActiveSequence => _activeSequence;

    /// <summary>
    /// Instantiates the reveal made for the selected shoe's rarity under the game stage; the first one listed wins. A
    /// rarity without a reveal is refused quietly, one whose reveal cannot be made is reported unhandled as well.
    /// </summary>
    public IPromise<Sequence> StartSequence()
    {
        var rarity = _config.SelectedShoe?.GearRarity ?? 0;
        if (_sequenceAssets.FirstOrDefault(asset => asset.rarity == rarity) is not { } asset)
            return Promise<Sequence>.Rejected(
                new InvalidOperationException($"Could not find drop sequence asset for rarity: {rarity}")
            );
        var promise = new Promise<Sequence>();
        var handle = _activeSequenceAssetRef = Catalogue.InstantiateAsync(asset.sequenceAsset, _gameStage.Transform);
        handle.Completed += done =>
        {
            if (!done.Succeeded || done.Result?.GetComponent<Sequence>() is not { } sequence)
                promise.Reject(done.Error ?? new ContentNotFoundException(asset.sequenceAsset));
            else
            {
                _activeSequence = sequence;
                sequence.Transform.LocalPosition = Vector3.Zero;
                sequence.SceneObject.SetActive(true);
                promise.Resolve(sequence);
            }
            // A reveal that is listed but cannot be made is a fault of the content, reported as such.
            promise.Done();
        };
        return promise;
    }

    /// <summary>Ends the reveal and the AR session.</summary>
    public void StopSequence()
    {
        if (_activeSequence.Exists())
            _activeSequence!.SceneObject.Destroy();
        _activeSequence = null;
        ReleaseSequenceAsset();
        _arSession?.Dispose();
        _arSession = null;
    }

    private void StartSession()
    {
        _arSession?.Dispose();
        _arSession = ARSessionFactory.Create(Guid.Empty);
        var configuration = ARWorldTrackingConfigurationFactory.Create();
        configuration.IsDepthEnabled = true;
        _arSession.Run(configuration, ARSessionRunOptions.None);
    }

    private void ActivateMeshingManagers()
    {
        _meshingManager.SceneObject.SetActive(_editorMode);
        _meshingManagerLite.SceneObject.SetActive(!_editorMode);
    }

    private void ReleaseSequenceAsset()
    {
        if (_activeSequenceAssetRef is { IsValid: true } handle)
            handle.Release();
        _activeSequenceAssetRef = null;
    }
}
