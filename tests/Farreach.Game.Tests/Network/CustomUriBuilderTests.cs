/*
 * Checks how the builder joins parameters to an address and which addresses it refuses.
 */
using Farreach.Game.Network.Platform;

namespace Farreach.Game.Tests.Network;

public sealed class CustomUriBuilderTests
{
    [Fact]
    public void ParametersFollowAnExistingQueryInTheirOrder()
    {
        var builder = new CustomUriBuilder("https://id.example/a?x=1") { Path = "/b" };
        builder.AddEscapedParameter("z", "%20");
        builder.AddUnescapedParameter("a", "x y&");

        // A name can be added only once, and the refused value leaves no trace in the result
        // below.
        Assert.Throws<InvalidOperationException>(() => builder.AddEscapedParameter("z", "again"));
        // The escaped "%20" passes unchanged, while "x y&" becomes "x+y%26".
        Assert.Equal("https://id.example/b?x=1&z=%20&a=x+y%26", new Uri(builder.ToString()).AbsoluteUri);
    }

    [Theory]
    [InlineData("https://id.example:8443/")]
    [InlineData("https://me@id.example/")]
    [InlineData("https://id.example/#top")]
    [InlineData("ftp://id.example:80/")]
    public void OnlyPlainWebAddressesAreAccepted(string address) =>
        Assert.Throws<InvalidOperationException>(() => new CustomUriBuilder(address));
}
