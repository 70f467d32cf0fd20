namespace Farreach.Game.Device.Marketing.Newsfeed;

/// <summary>Keeps one value in one file.</summary>
public abstract class DataHandler<T>
{
    public abstract string FullPath { get; }

    public abstract void Save(T value);

    /// <summary>Throws when there is no file or it cannot be read.</summary>
    public abstract T Load();
}
