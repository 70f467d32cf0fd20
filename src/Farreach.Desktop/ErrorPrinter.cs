namespace Farreach.Desktop;

/// <summary>Prints what the engine log records as errors, so that whoever started the game sees the cause.</summary>
public sealed class ErrorPrinter : IDisposable
{
    private readonly TextWriter _output;

    public ErrorPrinter(TextWriter output)
    {
        _output = output;
        EngineLog.MessageLogged += Print;
    }

    public void Dispose() => EngineLog.MessageLogged -= Print;

    // Errors are written from any thread.
    private void Print(LogEntry entry)
    {
        if (entry.Kind < LogKind.Error)
            return;
        lock (_output)
            _output.WriteLine(entry);
    }
}
