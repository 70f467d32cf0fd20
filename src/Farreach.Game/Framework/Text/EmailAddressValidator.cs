using System.Text.RegularExpressions;

namespace Farreach.Game.Framework.Text;

/// <summary>Checks the form of an e-mail address; the domain must be lower case.</summary>
public static class EmailAddressValidator
{
    private const string Wide = @"\u00A0-\uD7FF\uF900-\uFDCF\uFDF0-\uFFEF";
    private const string Atom = @"[a-zA-Z0-9!#$%&'*+\-/=?^_`{|}~" + Wide + "]+";
    private const string QuotedCharacter = $@"[\x01-\x08\x0B\x0C\x0E-\x1F\x7F\x21\x23-\x5B\x5D-\x7E{Wide}]";
    private const string QuotedPair = $@"\\[\x01-\x09\x0B-\x7F{Wide}]";
    private const string Folding = @"(([ \t]*\r\n)?[ \t]+)?";
    private const string LocalPart = $@"({Atom}(\.{Atom})*|""({Folding}({QuotedCharacter}|{QuotedPair}))*{Folding}"")";
    private const string Inner = $@"[a-z0-9\-._~{Wide}]*";
    private const string Label = $"[a-z0-9{Wide}]({Inner}[a-z0-9{Wide}])?";
    private const string TopLabel = $"[a-z{Wide}]({Inner}[a-z{Wide}])?";

    public static bool isValid(string emailAddress) =>
        // Labels may hold dots, so a backtracking match would take exponential time on a hostile address.
        Regex.IsMatch(
            emailAddress,
            $@"^{LocalPart}@({Label}\.)+{TopLabel}\.?$",
            RegexOptions.NonBacktracking | RegexOptions.ExplicitCapture
        );
}
