namespace Haulage.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine's log: one line per event, to standard error and to any listener. Writing a line never
/// throws: a standard error that is closed or full is given up on, and a listener that throws is dropped.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static readonly List<Action<LogLevel, string>> Listeners = new();
    static volatile bool _consoleLost;

    /// <summary>Lines below this level stay off standard error (benchmarks quieten it); listeners still hear them.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Also write to standard error; on by default.</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>Below the default level: kept off standard error, heard by listeners.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] listeners;
        lock (Gate) listeners = Listeners.ToArray();
        if (ToConsole && level >= MinimumLevel) WriteToConsole($"[{level}] {message}");
        foreach (var listener in listeners)
        {
            try { listener(level, message); }
            catch (Exception e)
            {
                RemoveListener(listener);
                if (ToConsole) WriteToConsole($"[Error] a log listener threw {e.GetType().Name}: {e.Message}; it gets no more lines");
            }
        }
    }

    /// <summary>Collects every line written while the returned scope is open.</summary>
    public static LogCapture Capture() => new();

    internal static void AddListener(Action<LogLevel, string> listener) { lock (Gate) Listeners.Add(listener); }
    internal static void RemoveListener(Action<LogLevel, string> listener) { lock (Gate) Listeners.Remove(listener); }

    // A full disk under the log, or standard error closed, must not end the game: the log is given up on.
    static void WriteToConsole(string line)
    {
        if (_consoleLost) return;
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (Exception e)
        {
            _consoleLost = true;
            SayConsoleLost(e);
        }
    }

    // One last line straight to the error stream, past the writer that failed (its buffer may still hold the line).
    static void SayConsoleLost(Exception e)
    {
        try
        {
            using var stream = Console.OpenStandardError();
            using var writer = new StreamWriter(stream);
            writer.WriteLine($"Haulage: the log cannot be written ({e.GetType().Name}: {e.Message}); the game goes on without it");
        }
        catch (Exception)
        {
            // Nowhere left to say it.
        }
    }
}

public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Message)> _lines = new();

    internal LogCapture() => Log.AddListener(OnLine);

    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_lines) return _lines.ToArray(); } }

    public bool Contains(string fragment) => Lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    void OnLine(LogLevel level, string message) { lock (_lines) _lines.Add((level, message)); }

    public void Dispose() => Log.RemoveListener(OnLine);
}
