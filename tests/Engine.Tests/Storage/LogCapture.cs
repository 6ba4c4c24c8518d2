namespace BlockBrawl.Engine.Tests.Storage;

/// <summary>Records the log lines written while it is alive, without echoing them to the console.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly bool echo;
    public readonly List<(LogLevel Level, string Text)> Lines = new();

    public LogCapture()
    {
        echo = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.Message += OnMessage;
    }

    public void Dispose()
    {
        Log.Message -= OnMessage;
        Log.EchoToConsole = echo;
    }

    private void OnMessage(LogLevel level, string text) => Lines.Add((level, text));
}
