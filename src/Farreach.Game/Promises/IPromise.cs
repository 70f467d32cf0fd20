namespace Farreach.Game.Promises;

/// <summary>Lets code that does not know a pooled promise's value type fail it.</summary>
public interface IPromise
{
    void CompleteFailed(Exception exception);
}
