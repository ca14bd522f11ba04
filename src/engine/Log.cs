namespace Velmora.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The one place that messages go. The program prints them; tests collect them.</summary>
public static class Log
{
    static readonly HashSet<string> said = [];

    static Log() => Stage.OnReset(() =>
    {
        lock (said)
            said.Clear();
    });

    /// <summary>Raised for every message, on the thread that wrote it.</summary>
    public static event Action<LogLevel, string>? Written;

    public static void Info(string message) => Written?.Invoke(LogLevel.Info, message);

    public static void Warn(string message) => Written?.Invoke(LogLevel.Warning, message);

    /// <summary>Warns unless the very same warning was given before.</summary>
    public static void WarnOnce(string message)
    {
        lock (said)
        {
            if (!said.Add(message))
                return;
        }
        Warn(message);
    }

    public static void Error(string message) => Written?.Invoke(LogLevel.Error, message);

    public static void Error(Exception exception) => Error(exception.ToString());
}
