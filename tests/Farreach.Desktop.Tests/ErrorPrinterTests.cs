/*
 * Checks that an ErrorPrinter writes the engine log's errors and exceptions to its writer, leaves
 * warnings out, and stops once it is disposed.
 */
namespace Farreach.Desktop.Tests;

public sealed class ErrorPrinterTests
{
    [Fact]
    public void ErrorsAndExceptionsArePrintedAndNothingBelowThem()
    {
        var output = new StringWriter();
        using (new ErrorPrinter(output))
        {
            EngineLog.Warning("a refusal");
            EngineLog.Error("LocalServer: /plfe/rpc failed");
            EngineLog.Exception(new IOException("No space left on device"));
        }
        // The using block has disposed the printer by now, so this error must not reach the
        // writer.
        EngineLog.Error("after the game");

        var printed = output.ToString();
        Assert.Contains("(Error) LocalServer: /plfe/rpc failed", printed);
        Assert.Contains("(Exception) IOException: No space left on device", printed);
        Assert.DoesNotContain("a refusal", printed);
        Assert.DoesNotContain("after the game", printed);
    }
}
