using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Physics;
using Ragforge.Game;
using Level = Ragforge.Game.Game;

namespace Ragforge.Window.Tests;

/// <summary>
/// The start of a level played without a window at a window's size, to learn where a player taps: the bench's items
/// as the camera shows them, and the enemies of the first fight when it opens. The game's own camera maths and tap rays.
/// </summary>
public sealed class LevelPreview : IDisposable
{
    const float FrameTime = 1f / 60f;
    const float Patience = 30f;
    const float RayLength = 100f;
    // Offsets from an item's middle to try, within its tap box.
    static readonly float[] TapOffsets = [0f, -0.1f, 0.1f, -0.18f, 0.18f];

    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-preview-").FullName;
    readonly ScriptedInput _input = new();
    readonly Runtime _runtime = new(seed: 1);
    readonly IDisposable _turn = InProcessGame.Take();

    public LevelPreview(string level, int width, int height, int levelNumber = 1)
    {
        DataFolder.Path = _folder;
        SaveData.StartNewGame(levelNumber);
        _runtime.Screen.Width = width;
        _runtime.Screen.Height = height;
        _runtime.Input.Source = _input;
        GameScenes.Register(_runtime.Scenes, level, null);
        _runtime.LoadScene(GameScenes.AppInit);
        if (RunUntil(() => _runtime.ActiveScene.Name == level && Game.state == Level.State.Workbench)) return;
        _turn.Dispose();
        throw new InvalidOperationException($"{level} did not reach its workbench");
    }

    public Level Game => _runtime.ActiveScene.Find("/Game")!.GetComponent<Level>()!;
    public Workbench Bench => Game.checkpoint.workbench!;
    public Runtime Runtime => _runtime;
    public Camera Camera => Game.camera;

    public WorkbenchItem Carrier(WorkbenchWeaponItem.Type type) =>
        Bench.addedItems.First(i => i.GetComponent<WorkbenchWeaponItem>()?.type == type);

    public WorkbenchItem Ammunition(WorkbenchBulletItem.Type type) =>
        Bench.addedItems.First(i => i.GetComponent<WorkbenchBulletItem>()?.type == type);

    /// <summary>
    /// Taps <paramref name="item"/> where its tap ray reaches it first and returns that window point;
    /// <paramref name="watch"/> sees every frame of the bounce that follows.
    /// </summary>
    public Vector2 Tap(WorkbenchItem item, Action? watch = null)
    {
        var point = TapPoint(item) ?? throw new InvalidOperationException($"{item.SceneObject.Name} cannot be reached by a tap");
        _input.Tap(_runtime.Time.Now, point);
        RunUntil(() => !_input.HasPending);
        _runtime.Frame(FrameTime);
        // A chosen item pops up from nothing and swings to twice its size: the next tap is aimed past that.
        RunUntil(() =>
        {
            watch?.Invoke();
            return !item.bounceStarted || Game.state != Level.State.Workbench;
        });
        return point;
    }

    /// <summary>Taps the bench's first carrier and the first ammunition it takes, which starts the merge.</summary>
    public void CraftFirstPair()
    {
        var carrier = Bench.addedItems.First(i => i.isWeapon);
        var supported = carrier.GetComponent<WorkbenchWeaponItem>()!;
        Tap(carrier);
        Tap(Bench.addedItems.First(i => i.isBullet && supported.CheckBulletTypeIsSupported(i.GetComponent<WorkbenchBulletItem>()!.type)));
    }

    public bool RunUntil(Level.State state) => RunUntil(() => Game.state == state);

    /// <summary>Runs <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds)
    {
        for (int frame = (int)MathF.Round(seconds / FrameTime); frame > 0; frame--) _runtime.Frame(FrameTime);
    }

    /// <summary>Where the living enemies' chests appear now.</summary>
    public Vector2[] EnemyPoints() =>
        Game.checkpoint.enemies.Where(e => !e.isDead)
            .Select(e => Project(e.puppet.Bodies[(int)HumanBone.Chest].Transform.Position))
            .ToArray();

    Vector2? TapPoint(WorkbenchItem item)
    {
        int mask = Layers.GetMask("Workbench Item");
        foreach (float up in TapOffsets)
            foreach (float side in TapOffsets)
            {
                var point = Project(item.Transform.Position + new Vector3(side, up, 0f));
                var ray = Game.camera.ScreenPointToRay(point);
                if (Physics.Raycast(ray, RayLength, mask, out var hit) && hit.Collider.SceneObject.GetComponentInParent<WorkbenchItem>() == item)
                    return point;
            }
        return null;
    }

    Vector2 Project(Vector3 world)
    {
        var p = Game.camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Runs frames until <paramref name="done"/> holds; false when the patience runs out first.</summary>
    public bool RunUntil(Func<bool> done)
    {
        for (int i = 0; i < Patience / FrameTime; i++)
        {
            if (done()) return true;
            _runtime.Frame(FrameTime);
        }
        return done();
    }

    public void Dispose()
    {
        _runtime.Input.Source = null;
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
        _turn.Dispose();
    }
}
