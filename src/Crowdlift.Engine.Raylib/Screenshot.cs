using Rl = Raylib_cs.Raylib;

namespace Crowdlift.Engine.Raylib;

/// <summary>Writes what has been drawn so far this frame to a PNG (the library's own screenshot call would drop the folder).</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            PlainFile.RequireWritable(full);
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = Rl.LoadImageFromScreen();
            var ok = Rl.ExportImage(image, full);
            Rl.UnloadImage(image);
            if (ok) Debug.Log($"Screenshot saved to {full}");
            else Debug.LogError($"Could not write the screenshot {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Debug.LogError($"Could not write the screenshot {path}: {e.Message}");
            return false;
        }
    }
}
