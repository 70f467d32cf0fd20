using Corvane.Platform.Internal.Protos;

namespace Farreach.Game.Network.Platform.Tov;

/// <summary>A country for which a phone number can be entered.</summary>
public sealed record PhoneNumberCountry(
    string EnglishName,
    string LocalizedName,
    string CountryCode,
    string CallingCode
)
{
    public static PhoneNumberCountry From(PhoneNumberCountryProto proto) =>
        new(proto.EnglishName, proto.LocalizedName, proto.CountryCode, proto.CallingCode);

    /// <summary>"EnglishName (LocalizedName)", or the English name alone when there is no local one.</summary>
    public string DisplayName => LocalizedName.Length > 0 ? $"{EnglishName} ({LocalizedName})" : EnglishName;

    public string DisplayCallingCode => "+" + CallingCode;

    /// <summary>The number in E.164 form: "+", the calling code, then the digits as the player typed them.</summary>
    public string FullNumber(string digits) => "+" + CallingCode + digits;
}

/// <summary>The countries to pick from, the device's own first, and the one picked before the player chooses.</summary>
public sealed record PhoneNumberCountries(IReadOnlyList<PhoneNumberCountry> Countries)
{
    public PhoneNumberCountry Preselected => Countries[0];
}
