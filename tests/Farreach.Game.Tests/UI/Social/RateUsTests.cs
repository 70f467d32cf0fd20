/*
 * Builds the help request's address from values full of reserved characters, then takes its query
 * apart again to show that each value arrives whole and in its own field.
 */
using Farreach.Game.UI.Social;

namespace Farreach.Game.Tests.UI.Social;

public sealed class RateUsTests
{
    [Fact]
    public void No_value_of_the_help_letter_can_cut_its_body_or_add_a_field()
    {
        var url = new Uri(
            UISceneRateUsController.HelpRequestUrl(
                "Feedback & more",
                "100% fun?",
                "acct-1",
                "Night Owls",
                "Trinidad & Tobago",
                "Linux 6.1",
                "Phone=X"
            )
        );
        // Splitting comes before unescaping, so an unescaped "&" in "Trinidad & Tobago" would cut
        // the body and add a field. The limit of 2 splits each field at its first "=" only.
        var fields = url
            .Query.TrimStart('?')
            .Split('&')
            .Select(field => field.Split('=', 2))
            .ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1]));

        Assert.Equal(["subject", "body"], fields.Keys);
        Assert.Equal("Feedback & more", fields["subject"]);
        Assert.Equal(
            "100% fun?\n\n\n\nuserId: acct-1\nusername: Night Owls\ncountry: Trinidad & Tobago\nosType: Linux 6.1\nmodel: Phone=X",
            fields["body"]
        );
    }
}
