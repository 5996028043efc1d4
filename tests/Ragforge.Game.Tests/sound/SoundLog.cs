using Ragforge.Engine;
using Ragforge.Engine.Audio;

namespace Ragforge.Game.Tests.Sound;

/// <summary>Takes what a world's sound queue holds, as clip names (and pitches) in the order asked for.</summary>
public static class SoundLog
{
    public static List<SoundRequest> Requests(TestWorld world)
    {
        var queue = SoundQueue.Of(world.Runtime);
        var taken = new List<SoundRequest>();
        while (queue.TryTake(out var request)) taken.Add(request);
        return taken;
    }

    public static List<string> Played(TestWorld world) => Requests(world).Select(r => r.Clip.Name).ToList();

    public static List<string> Names(string names) => names.Length == 0 ? [] : [.. names.Split(", ")];
}
