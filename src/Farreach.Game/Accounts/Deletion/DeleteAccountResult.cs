/*
 * Turns the number of a server's deletion status into the flow's own status, and says which
 * endings count as a deletion. The two replies number their statuses differently, so each has its
 * own table, and both lookups end in At, which also settles numbers past a table's end.
 */
using Corvane.Platform.Internal.Protos;
using static Farreach.Game.Accounts.Deletion.DeleteAccountStatus;

namespace Farreach.Game.Accounts.Deletion;

/// <summary>How the deletion flow ended.</summary>
public enum DeleteAccountStatus
{
    Unset = 0,
    Success = 1,
    SuccessWithoutAuth = 2,
    SuccessDuplicateRequest = 3,
    UserCancelled = 4,
    ErrorServerError = 5,
    ErrorInvalidLanguage = 7,
    ErrorAppNotSupported = 8,
    ErrorInvalidPlayer = 9,
    ErrorSupportServerError = 10,
    ErrorPhoneAuthLibError = 11,
    ErrorPhoneAuthUserFailure = 12,
    ErrorUnknown = 100,
}

/// <summary>The flow's status, and whether the player asked for support on the error screen.</summary>
public sealed record DeleteAccountResult(DeleteAccountStatus Status, bool ContactSupport = false)
{
    /// <summary>
    /// A repeated request counts as deleted too, while Unset and UserCancelled do not.
    /// </summary>
    public bool IsDeleted => Status is Success or SuccessWithoutAuth or SuccessDuplicateRequest;
}

/// <summary>Turns the customer-records service's statuses, by their numbers, into the flow's.</summary>
public static class KeshServiceUtils
{
    /// <summary>
    /// The position is the server's number, so the order must not change: 6 gives
    /// SuccessDuplicateRequest here.
    /// </summary>
    private static readonly DeleteAccountStatus[] ByEmail =
    [
        Unset,
        Success,
        ErrorUnknown,
        ErrorInvalidLanguage,
        ErrorAppNotSupported,
        ErrorInvalidPlayer,
        SuccessDuplicateRequest,
        ErrorSupportServerError,
    ];
    /// <summary>
    /// The numbers part from ByEmail at 4: there 4 is ErrorAppNotSupported, here it is ErrorUnknown
    /// and 5 is ErrorAppNotSupported.
    /// </summary>
    private static readonly DeleteAccountStatus[] Direct =
    [
        Unset,
        Success,
        ErrorUnknown,
        ErrorInvalidLanguage,
        ErrorUnknown,
        ErrorAppNotSupported,
        ErrorInvalidPlayer,
        Success,
    ];

    public static DeleteAccountStatus DeleteAccountServerToClientStatus(
        DeleteAccountEmailOnFileResponse.Types.Status status
    ) => At(ByEmail, (uint)status);

    public static DeleteAccountStatus DeleteAccountServerResponseToClientStatus(DeleteAccountResponse response) =>
        At(Direct, (uint)response.Status);

    /// <summary>
    /// The callers' cast to uint makes a negative number huge, so this one comparison catches both
    /// ends: -1 and 8 both give ErrorUnknown.
    /// </summary>
    private static DeleteAccountStatus At(DeleteAccountStatus[] table, uint number) =>
        number < table.Length ? table[number] : ErrorUnknown;
}
