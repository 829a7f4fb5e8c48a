using System.Runtime.InteropServices;

namespace Crowdlift.Engine;

/// <summary>Tells a file worth reading or writing from one that only looks like a file: a pipe waits for the other
/// end for ever, and a device such as /dev/zero never ends. Every path the game opens is asked here first.</summary>
public static class PlainFile
{
    // File type bits of a POSIX mode.
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    private const int AtCurrentFolder = -100;
    private const uint WantType = 1;

    /// <summary>Null when <paramref name="path"/> is absent or a regular file (links followed), else why it is no file
    /// to open, as a phrase: "is a folder, not a file", "is a named pipe, not a regular file", ….</summary>
    public static string? Refusal(string path) => (ModeOf(path) & TypeMask) switch
    {
        null or RegularType => null,
        FolderType => "is a folder, not a file",
        var type => $"is {Describe(type.Value)}, not a regular file",
    };

    /// <summary>The whole content of a regular file of at most <paramref name="maxBytes"/> bytes. Throws
    /// <see cref="IOException"/> saying why for anything else, and for a file that grows past the bound while read.</summary>
    public static byte[] ReadBounded(string path, long maxBytes)
    {
        if (Refusal(path) is { } why) throw new IOException($"'{path}' {why}");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var copy = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (copy.Length + read > maxBytes) throw new IOException($"'{path}' is larger than {SizeText(maxBytes)}");
            copy.Write(buffer, 0, read);
        }
        return copy.ToArray();
    }

    /// <summary>Throws <see cref="IOException"/> unless <paramref name="path"/> may be created or replaced as a regular file.</summary>
    public static void RequireWritable(string path)
    {
        if (Refusal(path) is { } why) throw new IOException($"'{path}' {why}");
    }

    private static string SizeText(long bytes) => bytes >= 1024 * 1024 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";

    private static string Describe(int type) => type switch
    {
        0x1000 => "a named pipe",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "a special file",
    };

    /// <summary>The POSIX mode of what <paramref name="path"/> names, following links; null when nothing is there.
    /// Windows has no pipes or devices under ordinary paths, so there only folders are told apart.</summary>
    private static int? ModeOf(string path)
    {
        if (OperatingSystem.IsLinux()) return LinuxMode(path);
        if (OperatingSystem.IsMacOS()) return MacMode(path);
        if (Directory.Exists(path)) return FolderType;
        return File.Exists(path) ? RegularType : null;
    }

    // statx has one layout on every Linux architecture: the mode is the 16 bits at offset 28.
    private static int? LinuxMode(string path)
    {
        var buffer = new byte[256];
        if (statx(AtCurrentFolder, path, 0, WantType, buffer) != 0) return null;
        return BitConverter.ToUInt16(buffer, 28);
    }

    // Darwin's 64-bit stat starts with a 32-bit device number and then the 16-bit mode.
    private static int? MacMode(string path)
    {
        var buffer = new byte[256];
        if (stat(path, buffer) != 0) return null;
        return BitConverter.ToUInt16(buffer, 4);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] buffer);
}
