namespace Haulage.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine's log: one line per event, to standard error and to any listener.</summary>
public static class Log
{
    static readonly object Gate = new();
    static readonly List<Action<LogLevel, string>> Listeners = new();

    /// <summary>Lines below this level are dropped (benchmarks and tests quieten the log).</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Also write to standard error; on by default.</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        Action<LogLevel, string>[] listeners;
        lock (Gate) listeners = Listeners.ToArray();
        if (ToConsole) Console.Error.WriteLine($"[{level}] {message}");
        foreach (var listener in listeners) listener(level, message);
    }

    /// <summary>Collects every line written while the returned scope is open.</summary>
    public static LogCapture Capture() => new();

    internal static void AddListener(Action<LogLevel, string> listener) { lock (Gate) Listeners.Add(listener); }
    internal static void RemoveListener(Action<LogLevel, string> listener) { lock (Gate) Listeners.Remove(listener); }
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
