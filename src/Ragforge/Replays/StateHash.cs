using System.Numerics;
using Ragforge.Engine;
using Ragforge.Game;

namespace Ragforge.Replays;

/// <summary>
/// A fingerprint of the run for spotting where a replay leaves its recording: game time, the scene and the place
/// and activity of every object in it, the progress, and every log line the frames wrote so far (the window's
/// own lines, written between frames, differ from a headless run's). Taken once a second; FNV-1a, because the
/// framework's hash codes change from process to process.
/// </summary>
public sealed class StateHash(Runtime runtime) : ILogSink
{
    const ulong Offset = 14695981039346656037UL;
    const ulong Prime = 1099511628211UL;
    // Four zero bytes fold in as one multiplication: xor with zero leaves the hash as it was.
    const ulong PrimeToTheFourth = unchecked(Prime * Prime * Prime * Prime);

    ulong _log = Offset;

    /// <summary>Folds each log line into the hash of the log.</summary>
    public void Write(LogLevel level, string message)
    {
        if (!runtime.InFrame) return;
        _log = Add(_log, (uint)level);
        foreach (char c in message) _log = Add(_log, c);
    }

    public ulong Of()
    {
        ulong h = Add(Offset, BitConverter.DoubleToUInt64Bits(runtime.Time.NowPrecise));
        h = Add(h, _log);
        foreach (char c in runtime.ActiveScene.Name) h = Add(h, c);
        var roots = runtime.ActiveScene.Roots;
        for (int i = 0; i < roots.Count; i++) h = AddTree(h, roots[i].Transform);
        h = Add(h, (uint)SaveData.globalMoneyCount);
        h = Add(h, (uint)SaveData.globalLevelNumber);
        h = Add(h, (uint)SaveData.globalGameFinishedCounter);
        h = Add(h, (uint)SaveData.globalLastOpenedCraftMaterialNumber);
        foreach (bool open in SaveData.globalOpenedCraftMaterials) h = Add(h, open ? 1u : 0u);
        return h;
    }

    static ulong AddTree(ulong h, Transform t)
    {
        h = Add(h, t.SceneObject.ActiveSelf ? 1u : 0u);
        h = Add(h, t.LocalPosition);
        h = Add(h, (uint)t.ChildCount);
        for (int i = 0; i < t.ChildCount; i++) h = AddTree(h, t.GetChild(i));
        return h;
    }

    static ulong Add(ulong h, Vector3 v) =>
        Add(Add(Add(h, BitConverter.SingleToUInt32Bits(v.X)), BitConverter.SingleToUInt32Bits(v.Y)), BitConverter.SingleToUInt32Bits(v.Z));

    static ulong Add(ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++, value >>= 8) h = (h ^ (value & 0xFF)) * Prime;
        return h;
    }

    /// <summary>The same as adding the value widened to eight bytes, in half the steps.</summary>
    static ulong Add(ulong h, uint value)
    {
        for (int i = 0; i < 4; i++, value >>= 8) h = (h ^ (value & 0xFF)) * Prime;
        return h * PrimeToTheFourth;
    }
}
