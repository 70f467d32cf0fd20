/*
 * Checks the portal helpers that read JSON, escape text for addresses and hand out web tokens. The
 * two JSON readers share their inputs but report failure differently: one returns the caller's
 * fallback, the other fails the promise it was given. The address tests first pin the escaping
 * alone, then the whole query built with it.
 */
using Farreach.Game.Accounts.Portal;
using Farreach.Game.Promises;

namespace Farreach.Game.Tests.Accounts;

public sealed class PortalJsonTests
{
    /// <summary>A record that refuses a negative size in its own constructor, as any checked record may.</summary>
    public sealed record Sized
    {
        /// <summary>
        /// Throwing here makes well-formed JSON fail while the record is being built, a different
        /// path from a syntax error.
        /// </summary>
        public Sized(int size) => Size = size >= 0 ? size : throw new ArgumentOutOfRangeException(nameof(size));

        public int Size { get; }
    }

    /// <summary>
    /// Its size of 7 differs from the 3 that the good JSON carries, so a fallback cannot pass for a
    /// parsed record.
    /// </summary>
    private static readonly Sized Fallback = new(7);

    [Theory]
    [InlineData("""{"size": 3""")] // cut short
    [InlineData("not json at all")]
    [InlineData("""{"size": -1}""")] // well formed, refused by the record itself
    public void Text_that_is_no_record_of_the_kind_fails_in_any_way_without_escaping(string json)
    {
        Assert.Same(Fallback, JsonUtil.ParseJsonLogException(json, Fallback));

        var promise = Promise<Sized>.Create(out var answer);
        JsonUtil.ParseJsonCompletePromise(json, promise);
        Assert.Equal(PromiseStatus.CompletedFailed, answer.Status);
        // The failure message must not repeat the text that was received.
        Assert.DoesNotContain(json, answer.FailedException!.Message);
    }

    [Fact]
    public void A_record_of_the_kind_is_read_by_its_names()
    {
        Assert.Equal(3, JsonUtil.ParseJsonLogException("""{"size": 3}""", Fallback).Size);
        var promise = Promise<Sized>.Create(out var answer);
        JsonUtil.ParseJsonCompletePromise("""{"size": 3}""", promise);
        Assert.Equal(3, answer.SucceededValue.Size);
    }

    /// <summary>
    /// Characters outside the kept set become percent-escaped UTF-8 bytes, so é gives %C3%A9. A
    /// percent sign is itself escaped to %25, so text that is already escaped would be escaped
    /// twice.
    /// </summary>
    [Theory]
    [InlineData(
        """{"Game":"KLX","AppId":"a/b?c=d&e+f@g"}""",
        "%7B%22Game%22:%22KLX%22,%22AppId%22:%22a/b?c=d&e+f@g%22%7D"
    )]
    [InlineData("two words, café", "two%20words,%20caf%C3%A9")]
    [InlineData("-._~#[]!$'()*;", "-._~#[]!$'()*;")]
    [InlineData("100% <x>|^`\\", "100%25%20%3Cx%3E%7C%5E%60%5C")]
    public void The_client_info_keeps_the_reserved_characters_and_escapes_the_rest(string text, string escaped) =>
        Assert.Equal(escaped, WebviewUtil.EscapeUriString(text));

    /// <summary>
    /// The language appears twice, as its own parameter and inside the JSON, and the final true is
    /// written as the string "True".
    /// </summary>
    [Fact]
    public void An_embedded_page_s_address_carries_its_client_info_with_the_reserved_characters_kept()
    {
        var address = WebviewUtil
            .AddClientInfoAndLanguageToUriBuilder(new("https://portal.example/page"), "KLX", "en", "a/b?c=d", true)
            .ToString();
        Assert.EndsWith(
            "?Language=en&embeddedClientInfo=%7B%22Platform%22:%22embedded%22,%22Game%22:%22KLX%22,"
                + "%22AppId%22:%22a/b?c=d%22,%22Language%22:%22en%22,%22AllowTracking%22:%22True%22%7D",
            address
        );
    }

    [Fact]
    public void Decoding_nothing_gives_nothing_and_a_provider_without_its_helper_gives_no_token()
    {
        Assert.Null(Base64Util.DecodeBytes(null));
        Assert.Equal(
            "Accessing cached web token before provider was initialized",
            new WebTokenProvider().CachedWebToken.FailedException?.Message
        );
    }
}
