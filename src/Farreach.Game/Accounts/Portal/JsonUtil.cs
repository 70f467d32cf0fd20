using Farreach.Game.Promises;
using Newtonsoft.Json;

namespace Farreach.Game.Accounts.Portal;

/// <summary>Reads the JSON that the maker's web sites send, with fields matched by name.</summary>
public static class JsonUtil
{
    /// <summary>Completes <paramref name="promise"/> with the value, or fails it when the text is no <typeparamref name="T"/>.</summary>
    public static void ParseJsonCompletePromise<T>(string json, Promise<T> promise)
    {
        T value;
        try
        {
            value = JsonConvert.DeserializeObject<T>(json) ?? throw new JsonSerializationException("null");
        }
        // Any failure, a type's own refusal of a value included, fails the promise rather than escaping its caller.
        catch (Exception)
        {
            // Without the reader's message, which can quote the body.
            promise.CompleteFailed(new NonFatalException($"The answer is no {typeof(T).Name}."));
            return;
        }
        promise.CompleteSucceeded(value);
    }

    /// <summary>The value, or <paramref name="fallback"/> with an error line when the text is no <typeparamref name="T"/>.</summary>
    public static T ParseJsonLogException<T>(string json, T fallback)
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(json) ?? fallback;
        }
        catch (Exception exception)
        {
            // Only the kind of error: the reader's message can quote the token that it was reading.
            IdentityWebviewLog.Error("Failed to parse json into object with error: {0}", exception.GetType().Name);
            return fallback;
        }
    }
}
