using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.UI;
using Ragforge.Game.Tests.Enemies;

namespace Ragforge.Game.Tests.Props;

/// <summary>
/// The enemy fight (hero at the origin, one enemy 8 units ahead) in a fresh data folder, with the praise phrases and
/// the coin counter of a level's interface; props are placed from their templates as a level places them.
/// </summary>
public sealed class PropYard : IDisposable
{
    public const int CoinsPerProp = 3;
    public const int CoinCost = 10;

    readonly string _folder = Directory.CreateTempSubdirectory("ragforge-props-").FullName;

    public PropYard(int hitsToKill = 3, Func<Transform, SceneObject>? weapon = null)
    {
        DataFolder.Path = _folder;
        SaveData.globalMoneyCount = 0;
        Fight = new EnemyFight(hitsToKill: hitsToKill, tune: c =>
        {
            c.propsCoinsCount = CoinsPerProp;
            c.coinsCost = CoinCost;
            c.startForce = 3f;
        }, weapon: weapon);
        var ui = new SceneObject("UI");
        ui.AddComponent<Canvas>();
        Phrases = PhrasesTemplate.Build(ui.Transform);
        CoinCounter.Build(ui.Transform, Fight.Hero.camera);
        World.Scene.Add(ui);
    }

    public EnemyFight Fight { get; }
    public TestWorld World => Fight.World;
    public PhrasesManager Phrases { get; }
    public bool PraiseShown => Phrases.nice.ActiveSelf;

    /// <summary>A prop built whole and then added to the scene, as a level adds its checkpoints.</summary>
    public Prop Place(string template, Vector3 position)
    {
        var holder = new SceneObject("Props");
        var prop = PropTemplates.Build(holder.Transform, template);
        prop.Transform.Position = position;
        World.Scene.Add(holder);
        return prop.GetComponent<Prop>()!;
    }

    /// <summary>A small ball thrown from <paramref name="from"/>, on <paramref name="layer"/> and tagged <paramref name="tag"/>.</summary>
    public Rigidbody Throw(Vector3 from, Vector3 velocity, int layer, string tag)
    {
        var ball = new SceneObject("Ball") { Layer = layer, Tag = tag };
        ball.Transform.Position = from;
        ball.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        body.UseGravity = false;
        World.Scene.Add(ball);
        body.Velocity = velocity;
        return body;
    }

    public int Roots(string name) => World.Scene.Roots.Count(r => r.Name == name && !r.IsDestroyed);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
