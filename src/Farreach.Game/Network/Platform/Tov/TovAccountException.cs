namespace Farreach.Game.Network.Platform.Tov;

/// <summary>Why the account service turned down a change, as far as the player is told apart.</summary>
public enum TovAccountFailure
{
    General,
    TooFrequentAttempts,
    TooManyAttempts,
    InvalidPhoneNumber,
    WrongVerificationCode,
    NameNotAllowed,
    NameAbusive,
    NameInvalid,
}

/// <summary>A change that the account service answered with a status other than success.</summary>
public sealed class TovAccountException(TovAccountFailure failure, string message) : NonFatalException(message)
{
    /// <summary>The table of the player's texts for these failures.</summary>
    public const string TextTable = "corvane-account";

    public TovAccountFailure Failure { get; } = failure;

    /// <summary>The key in <see cref="TextTable"/> of what the player reads.</summary>
    public string TextKey =>
        Failure switch
        {
            TovAccountFailure.TooFrequentAttempts => "phone_error_too_frequent",
            TovAccountFailure.TooManyAttempts => "phone_error_too_many",
            TovAccountFailure.InvalidPhoneNumber => "phone_error_invalid_number",
            TovAccountFailure.WrongVerificationCode => "phone_error_wrong_code",
            TovAccountFailure.NameNotAllowed => "name_error_not_allowed",
            TovAccountFailure.NameAbusive => "name_error_abusive",
            TovAccountFailure.NameInvalid => "name_error_invalid",
            _ => "account_error_general",
        };
}
