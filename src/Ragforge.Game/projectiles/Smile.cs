using Ragforge.Engine;
using Ragforge.Engine.Physics;

namespace Ragforge.Game;

/// <summary>A slingshot smiley: silent on scenery, it stays armed until it reaches an enemy.</summary>
public sealed class Smile : Projectile, IContactReceiver
{
    /// <summary>The smiley's looks: its direct children, in order.</summary>
    public List<SceneObject> models = [];
    /// <summary>Only launched copies remove themselves; the loaded smiley on the slingshot stays.</summary>
    public bool deleteThis;

    protected override bool DestroysItself => deleteThis;

    protected override void Awake()
    {
        base.Awake();
        models = [];
        foreach (var child in Transform.Children) models.Add(child.SceneObject);
    }

    /// <summary>Shows one look, chosen uniformly, and hides the others.</summary>
    public void SetRandomModel()
    {
        if (models.Count == 0) return;
        int shown = Random.Range(0, models.Count);
        for (int i = 0; i < models.Count; i++) models[i].SetActive(i == shown);
    }

    public void OnContactBegin(Contact contact)
    {
        if (collisionHandled || !IsEnemy(contact)) return;
        collisionHandled = true;
        game.OnSmileCollisionWithEnemyPart(this, PartOf(contact), contact.Point);
    }
}
