using Farreach.Engine.Promises;
using Farreach.Game.Map.Tiles.Geo;
using Farreach.Game.Services;

namespace Farreach.Game.Map.World.Models;

/// <summary>The held models of one kind, with the three channels that announce and replay their changes.</summary>
internal sealed class ModelTable<TModel, TAdded, TUpdated, TRemoved>(
    Func<TModel, TAdded> added,
    Func<TModel, TUpdated> updated,
    Func<TModel, TRemoved> removed,
    IPromise? announceAfter = null
) : IDisposable
    where TModel : MapObjectModel
    where TAdded : MapObjectModelEvent<TModel>
    where TUpdated : MapObjectModelEvent<TModel>
    where TRemoved : MapObjectModelEvent<TModel>
{
    private readonly Dictionary<string, TModel> _models = [];
    private readonly ReplayChannel<TAdded> _added = new();
    private readonly ReplayChannel<TUpdated> _updated = new();
    private readonly ReplayChannel<TRemoved> _removed = new();

    public TModel? Find(string? id) => _models.GetValueOrDefault(id ?? "");

    /// <summary>
    /// A held model drawn from all but the last in the order they are held; the only one when one is held.
    /// </summary>
    public TModel? Random() => _models.Count == 0 ? null : _models.Values.ElementAt(Rng.Range(0, _models.Count - 1));

    public void Store(TModel? model, bool isNew)
    {
        if (model?.Key is not { Length: > 0 } id)
            return;
        if (WorldLocator.TryGet<MapUnitConverter>() is { } converter)
            model.Anchor(converter);
        _models[id] = model;
        if (announceAfter?.IsPending() == true)
            announceAfter.Done(() => Announce(id, model, isNew));
        else
            Announce(id, model, isNew);
    }

    public void Remove(string? id)
    {
        if (id is null || !_models.Remove(id, out var model))
            return;
        Forget(id);
        _removed.Keep(removed(model), publish: true);
    }

    /// <summary>The held models and the events kept for late subscribers stay; changes from now on are not published.</summary>
    public void Dispose()
    {
        _added.Unregister();
        _updated.Unregister();
        _removed.Unregister();
    }

    private void Announce(string id, TModel model, bool isNew)
    {
        // A model removed while its announcement waited is not announced, so that no view is made for it.
        if (!_models.ContainsKey(id))
            return;
        Forget(id);
        _added.Keep(added(model), publish: isNew);
        _updated.Keep(updated(model), publish: !isNew);
    }

    private void Forget(string id)
    {
        Predicate<MapObjectModelEvent<TModel>> isAbout = evt => evt.Model.Key == id;
        _added.Forget(isAbout);
        _updated.Forget(isAbout);
        _removed.Forget(isAbout);
    }
}
