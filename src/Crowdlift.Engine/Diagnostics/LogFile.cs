using System.Globalization;
using System.Text;

namespace Crowdlift.Engine;

/// <summary>
/// Appends every engine log line to a file in the data folder, flushed line by line so a crash loses nothing.
/// A log that grows past <see cref="MaxBytes"/>, when a run opens it or while it runs, is renamed to "(name).1"
/// (replacing the one before) and a fresh file is begun, so a long run cannot fill the disk.
/// If the file cannot be written the game carries on without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string DefaultName = "crowdlift.log";
    public const long MaxBytes = 16 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(false);

    private readonly object gate = new();
    private readonly long maxBytes;
    private StreamWriter? writer;
    private long length;

    private LogFile(string path, StreamWriter writer, long maxBytes)
    {
        Path = path;
        this.writer = writer;
        this.maxBytes = maxBytes;
        length = writer.BaseStream.Length;
        Application.LogMessageReceived += Write;
    }

    public string Path { get; }

    /// <summary>Starts writing the log to <paramref name="fileName"/> in <paramref name="folder"/>; null (with a warning) if it cannot be opened.</summary>
    public static LogFile? Open(string folder, string fileName = DefaultName) => Open(folder, fileName, MaxBytes);

    internal static LogFile? Open(string folder, string fileName, long maxBytes)
    {
        var path = System.IO.Path.Combine(folder, fileName);
        try
        {
            Directory.CreateDirectory(folder);
            // A pipe in the log's place would hold the open until something reads it, perhaps for ever.
            PlainFile.RequireWritable(path);
            RotateIfLarge(path, maxBytes);
            return new LogFile(path, Append(path), maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogWarning($"LogFile: cannot write the log to {path} ({e.Message}); continuing without a log file");
            return null;
        }
    }

    public void Dispose()
    {
        Application.LogMessageReceived -= Write;
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    /// <summary>"2026-01-02T03:04:05.678Z Warning message", with further lines of the message and the stack indented.</summary>
    internal static string Format(DateTime utc, string message, string stackTrace, LogType type)
    {
        var text = new StringBuilder();
        text.Append(utc.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)).Append(' ').Append(type).Append(' ');
        AppendIndented(text, message);
        if (!string.IsNullOrWhiteSpace(stackTrace))
        {
            text.Append("\n    ");
            AppendIndented(text, stackTrace.TrimEnd());
        }
        return text.ToString();
    }

    private void Write(string message, string stackTrace, LogType type)
    {
        var line = Format(WallClock.UtcNow, message, stackTrace, type);
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                if (length > maxBytes) Rotate();
                writer.Write(line);
                writer.Write('\n');
                length += Utf8.GetByteCount(line) + 1;
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException)
            {
                // The disk went away or filled up: stop writing rather than fail every log call.
                var broken = writer;
                writer = null;
                try { broken?.Dispose(); }
                catch (IOException) { }
            }
        }
    }

    private static void AppendIndented(StringBuilder text, string block) =>
        text.Append(block.Replace("\r\n", "\n").Replace("\n", "\n    "));

    private static StreamWriter Append(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite), Utf8) { AutoFlush = true };

    private static void RotateIfLarge(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (info.Exists && info.Length > maxBytes) File.Move(path, path + ".1", overwrite: true);
    }

    private void Rotate()
    {
        writer!.Dispose();
        File.Move(Path, Path + ".1", overwrite: true);
        writer = Append(Path);
        length = 0;
    }
}
