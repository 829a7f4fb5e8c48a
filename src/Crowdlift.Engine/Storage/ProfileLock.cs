namespace Crowdlift.Engine;

/// <summary>
/// Keeps a second running game away from a data folder: two games saving one profile would each overwrite the
/// other's progress. The lock is an OS file lock, so a crash or a kill releases it with the process.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "crowdlift.lock";

    // What the OS reports when another process holds the file: a sharing violation on Windows,
    // EWOULDBLOCK from the lock call elsewhere (11 on Linux, 35 on macOS).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockMac = 35;

    private readonly FileStream? stream;

    private ProfileLock(FileStream? stream) => this.stream = stream;

    /// <summary>Locks <paramref name="folder"/> for the life of the returned object; null when another running
    /// game holds it (<paramref name="refusal"/> is then empty), or when something that is no file stands where the lock
    /// goes, which would let two games share the folder unnoticed (<paramref name="refusal"/> says what). A folder that cannot take a lock file (it is read
    /// only) is not locked, with a warning: no game can save into it either.</summary>
    public static ProfileLock? TryAcquire(string folder, out string refusal)
    {
        var path = Path.Combine(folder, FileName);
        refusal = "";
        if (PlainFile.Refusal(path) is { } why)
        {
            refusal = $"the profile lock {path} {why}, so another game on this folder could not be kept away; remove it";
            return null;
        }
        try
        {
            return new ProfileLock(Open(path));
        }
        catch (IOException e) when (e.HResult is SharingViolation or WouldBlockLinux or WouldBlockMac)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"ProfileLock: cannot lock {path} ({e.Message}); another game on this folder would not be noticed");
            return new ProfileLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();

    // A read-only folder may still hold a lock file from an earlier run; locking it for reading is enough.
    private static FileStream Open(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException) when (File.Exists(path))
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
    }
}
