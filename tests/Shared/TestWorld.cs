using Ragforge.Engine;

namespace Ragforge.Testing;

/// <summary>
/// A runtime with one scene built by the test, stepped frame by frame at 60 frames per second. Hit-stops (and the
/// last kill's slow motion) are off unless asked for, so a frame is always 1/60 s of game time; they have tests of
/// their own.
/// </summary>
public sealed class TestWorld
{
    public const float FrameTime = 1f / 60f;

    public TestWorld(Action<Scene>? build = null, int seed = 1, bool hitStop = false)
    {
        Runtime = new Runtime(seed);
        Runtime.Settings.HitStop = hitStop;
        Runtime.Scenes.Register("Test", build ?? (_ => { }));
        Scene = Runtime.LoadScene("Test");
    }

    public Runtime Runtime { get; }
    public Scene Scene { get; private set; }

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(FrameTime);
        Scene = Runtime.ActiveScene;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-3f));

    /// <summary>Runs frames until <paramref name="done"/> holds; false when <paramref name="seconds"/> of game time pass first.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds && !done(); t += FrameTime) Frames();
        return done();
    }

    /// <summary>Adds a root object with one component to the scene (it wakes at once).</summary>
    public T Add<T>(string name = "Object") where T : Component, new()
    {
        var obj = new SceneObject(name);
        var component = obj.AddComponent<T>();
        Scene.Add(obj);
        return component;
    }
}
