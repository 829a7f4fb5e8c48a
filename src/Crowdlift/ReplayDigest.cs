using System.Security.Cryptography;
using System.Text;
using Crowdlift.Engine;

namespace Crowdlift;

/// <summary>A fingerprint of a headless run: every log line in order, and the pose of every running object of the
/// world at the end. The interface is left out, so moving a panel changes nothing here; a change in play does.
/// A seed gives the same fingerprint in every process, which the replay test holds to.</summary>
internal sealed class ReplayDigest : IDisposable
{
    private readonly IncrementalHash log = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly object gate = new();

    public ReplayDigest() => Application.LogMessageReceived += Record;

    public void Dispose()
    {
        Application.LogMessageReceived -= Record;
        log.Dispose();
    }

    /// <summary>"digest log=(16 hex digits) poses=(16 hex digits)" for the log so far and the scene as it is now.</summary>
    public string Line()
    {
        using var poses = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Span<byte> bits = stackalloc byte[28];
        foreach (var go in EngineLoop.Current.Scene.AllObjects(includeInactive: false))
        {
            if (go.GetComponent<RectTransform>() is not null) continue;
            var t = go.Transform;
            Write(bits, t.Position, t.Rotation);
            poses.AppendData(Encoding.UTF8.GetBytes(go.Name));
            poses.AppendData(bits);
        }
        byte[] logHash;
        lock (gate) logHash = log.GetCurrentHash();
        return $"digest log={Hex(logHash)} poses={Hex(poses.GetCurrentHash())}";
    }

    private void Record(string message, string stackTrace, LogType type)
    {
        var line = Encoding.UTF8.GetBytes($"{type} {message}\n");
        lock (gate) log.AppendData(line);
    }

    private static void Write(Span<byte> into, System.Numerics.Vector3 p, System.Numerics.Quaternion q)
    {
        ReadOnlySpan<float> values = [p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W];
        for (var i = 0; i < values.Length; i++) BitConverter.TryWriteBytes(into[(i * 4)..], values[i]);
    }

    private static string Hex(byte[] hash) => Convert.ToHexString(hash, 0, 8).ToLowerInvariant();
}
