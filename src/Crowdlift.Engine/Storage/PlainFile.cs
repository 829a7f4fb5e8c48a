namespace Crowdlift.Engine;

/// <summary>Tells a file worth reading from one that only looks like a file: a pipe waits for a writer for ever,
/// and a device such as /dev/zero never ends. Neither has a length, also when reached through a link.</summary>
public static class PlainFile
{
    /// <summary>The length of the file at <paramref name="path"/>, following links: 0 for an empty file and for a
    /// pipe, socket or device. Throws as <see cref="FileInfo.Length"/> does when there is no such file.</summary>
    public static long Length(string path)
    {
        var info = new FileInfo(path);
        return info.LinkTarget is null ? info.Length : ((FileInfo?)info.ResolveLinkTarget(returnFinalTarget: true) ?? info).Length;
    }
}
