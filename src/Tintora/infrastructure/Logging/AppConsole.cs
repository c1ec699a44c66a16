namespace TN;

/// <summary>
/// The device log: diagnostics that must be seen ("[data] ", "[Progress]: ", ...) are written here
/// directly, not through <see cref="DevLog"/>. Info goes to standard output, warnings and errors to
/// standard error. A capture (for tests) holds for the calling flow only.
/// </summary>
public static class AppConsole
{
    private static readonly object Gate = new();
    private static readonly AsyncLocal<TextWriter?> Captured = new();

    public static void Info(string message) => Write(Captured.Value ?? Console.Out, message);

    public static void Warning(string message) => Write(Captured.Value ?? Console.Error, message);

    public static void Error(string message) => Write(Captured.Value ?? Console.Error, message);

    public static void Exception(Exception exception) => Write(Captured.Value ?? Console.Error, exception.ToString());

    /// <summary>Sends this flow's console lines to <paramref name="writer"/> until the scope ends.</summary>
    public static IDisposable Capture(TextWriter writer)
    {
        var previous = Captured.Value;
        Captured.Value = writer;
        return new Restore(() => Captured.Value = previous);
    }

    private static void Write(TextWriter writer, string message)
    {
        lock (Gate)
            writer.WriteLine(message);
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}
