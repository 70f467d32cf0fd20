using Farreach.Engine.Assets;
using Farreach.Engine.Promises;

namespace Farreach.Game.AugmentedReality;

// The AR session, the meshing managers and the reveal that the flow owns.
public sealed partial class ARDropZoneFlow
{
    private SceneObject? _activeSequence;
    private Handle<SceneObject>? _activeSequenceAssetRef;

    public SceneObject? ActiveSequence => _activeSequence;

    /// <summary>Instantiates the reveal made for the selected shoe's rarity under the game stage; the first one listed wins.</summary>
    public IPromise<SceneObject> StartSequence()
    {
        var rarity = _config.SelectedShoe?.GearRarity ?? 0;
        if (_sequenceAssets.FirstOrDefault(asset => asset.rarity == rarity) is not { } asset)
            return Promise<SceneObject>.Rejected(
                new InvalidOperationException($"Could not find drop sequence asset for rarity: {rarity}")
            );
        var promise = new Promise<SceneObject>();
        var handle = _activeSequenceAssetRef = Catalogue.InstantiateAsync(asset.sequenceAsset, _gameStage.Transform);
        handle.Completed += done =>
        {
            if (!done.Succeeded || done.Result is not { } sequence)
            {
                promise.Reject(done.Error ?? new ContentNotFoundException(asset.sequenceAsset));
                return;
            }
            // PENDING: keep the reveal's Sequence component once the reveal exists
            _activeSequence = sequence;
            sequence.Transform.LocalPosition = Vector3.Zero;
            sequence.SetActive(true);
            promise.Resolve(sequence);
        };
        return promise;
    }

    /// <summary>Ends the reveal and the AR session.</summary>
    public void StopSequence()
    {
        if (_activeSequence is { } sequence)
        {
            sequence.Destroy();
            _activeSequence = null;
            ReleaseSequenceAsset();
        }
        // PENDING: dispose the AR session once the kit's session exists
    }

    private void StartSession()
    {
        // PENDING: dispose the running session; ARSessionFactory.Create(empty stage id), run it with a world-tracking configuration with depth on and no run options
    }

    private void ActivateMeshingManagers()
    {
        // PENDING: the full meshing manager is active in editor mode only, the light one only outside it
    }

    private void ReleaseSequenceAsset()
    {
        if (_activeSequenceAssetRef is { IsValid: true } handle)
            handle.Release();
        _activeSequenceAssetRef = null;
    }
}
