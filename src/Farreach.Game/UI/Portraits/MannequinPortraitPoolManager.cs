using Farreach.Engine.Assets;
using Farreach.Game.UI.Framework;

namespace Farreach.Game.UI.Portraits;

/// <summary>Lends out portrait rigs, which are costly to build, and makes more when asked to.</summary>
public sealed class MannequinPortraitPoolManager : Component
{
    public const int OFFSET_AMOUNT = 10;

    internal const string RigScene = "ui_mannequinPortrait";

    private readonly SceneReference _mannequinPortraitEntityTemplateScene = new(RigScene);

    // Made by Initialize: until then the pool holds no lists, lends nothing and counts no rigs.
    private List<MannequinPortraitEntity>? _available,
        _inUse;
    private int _nextIndex;

    public Task Initialize(int amount)
    {
        (_available, _inUse) = (new(amount), new(amount));
        return Task.WhenAll(Enumerable.Range(0, amount).Select(_ => CreateEntity()));
    }

    public async Task<MannequinPortraitEntity?> Get(bool forceCreate)
    {
        // Asked before Initialize, the pool has no list to take a rig from or to put a new one in: it gives none, as
        // it does with no free rig and no leave to make one, where it would otherwise fail.
        if (_available is null || _inUse is null)
            return null;
        // Somebody else may take the new rig before this call resumes: then build another rather than wait for a rig
        // to come back, which may never happen while every rig is kept by a row on screen.
        while (_available.Count == 0)
        {
            // A pool destroyed during the wait gives none: the rigs made after it find no pool to join, so the free
            // list would stay empty and the call would load one rig after another, every frame, for the rest of the run.
            if (!forceCreate || !this.Exists())
                return null;
            await CreateEntity();
        }

        var entity = _available[^1];
        _available.Remove(entity);
        _inUse.Add(entity);
        return entity;
    }

    public void Release(MannequinPortraitEntity? entity)
    {
        if (!entity.Exists())
            return;
        _inUse?.Remove(entity);
        // A rig that is already free keeps its place, so a second release does not put it first in line.
        if (_available?.Contains(entity) == false)
            _available.Add(entity);
        entity.Deactivate();
    }

    /// <returns>Where along x the rig stands, clear of the others.</returns>
    public float Register(MannequinPortraitEntity entity)
    {
        // A rig loaded before Initialize has no list to join; it still gets its place, clear of those made later.
        _available?.Add(entity);
        return _nextIndex++ * OFFSET_AMOUNT;
    }

    public void Unregister(MannequinPortraitEntity entity)
    {
        _available?.Remove(entity);
        _inUse?.Remove(entity);
    }

    public int GetTotalEntities() => (_available?.Count ?? 0) + (_inUse?.Count ?? 0);

    private async Task CreateEntity()
    {
        await Scenes.LoadAsync(_mannequinPortraitEntityTemplateScene);
        await Wait.NextFrame();
    }
}

/// <summary>The scene that adds one rig with every load.</summary>
public sealed class PortraitContent : IContentModule
{
    public void Register() => Catalogue.AddScene(MannequinPortraitPoolManager.RigScene, MannequinPortraitEntity.Build);
}
