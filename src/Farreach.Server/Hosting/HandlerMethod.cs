/*
 * Binds marked methods to their feature through reflection. Discover yields one handler per mark,
 * with a parser prepared for each request parameter; TryInvoke later parses the payload, fills in
 * the context and makes the call.
 */
using System.Reflection;
using Google.Protobuf;

namespace Farreach.Server.Hosting;

/// <summary>A feature's marked method, whose parameters are a context, the request (a message, or its bytes), both or neither.</summary>
internal sealed class HandlerMethod
{
    private readonly Feature _feature;
    private readonly MethodInfo _method;
    private readonly Func<ByteString, object>?[] _parsers;

    private HandlerMethod(Feature feature, MethodInfo method, Type context)
    {
        _feature = feature;
        _method = method;
        // Must come after the two fields above, because ParserOf names this method in its error
        // through ToString. A null entry marks the context's place.
        _parsers =
        [
            .. method
                .GetParameters()
                .Select(parameter => parameter.ParameterType == context ? null : ParserOf(parameter)),
        ];
    }

    /// <summary>
    /// Generated messages expose a static Parser, found here by name. A parameter of an unsupported
    /// type therefore fails at discovery, not at the first request.
    /// </summary>
    private Func<ByteString, object> ParserOf(ParameterInfo parameter) =>
        parameter.ParameterType == typeof(ByteString) ? payload => payload
        : parameter.ParameterType.GetProperty("Parser")?.GetValue(null) is MessageParser parser
            ? parser.WithDiscardUnknownFields(true).ParseFrom
        : throw new InvalidOperationException($"{this}: {parameter.Name} is neither the context nor the request.");

    /// <summary>
    /// The query is lazy: enumerating it again creates new handlers.
    /// </summary>
    public static IEnumerable<(TAttribute Mark, HandlerMethod Method)> Discover<TAttribute, TContext>(
        IEnumerable<Feature> features
    )
        where TAttribute : Attribute =>
        from feature in features
        from method in feature
            .GetType()
            .GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        from mark in method.GetCustomAttributes<TAttribute>()
        select (mark, new HandlerMethod(feature, method, typeof(TContext)));

    /// <summary>Calls the method; false, without calling it, when <paramref name="payload"/> is not its request.</summary>
    public bool TryInvoke(object context, ByteString payload, out object? result)
    {
        var arguments = new object[_parsers.Length];
        try
        {
            for (var i = 0; i < arguments.Length; i++)
                arguments[i] = _parsers[i] is { } parse ? parse(payload) : context;
        }
        catch (InvalidProtocolBufferException)
        {
            result = null;
            return false;
        }
        // Stands outside the try, so a parse error thrown by the method itself is not mistaken for
        // a bad request. Its exceptions arrive unwrapped, and a void method gives null.
        result = _method.Invoke(_feature, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        return true;
    }

    public override string ToString() => $"{_feature.GetType().Name}.{_method.Name}";
}
