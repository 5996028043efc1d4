using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Physics;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The pool of splats that every splash of the level reuses, and the laughed-to-death burst that uses it.</summary>
public sealed partial class Game
{
    const int SplatPoolSize = 30;
    const float LaughSplatScaleMin = 0.2f;
    const float LaughSplatScaleMax = 0.4f;

    /// <summary>Builds the pool of splats that every splash of the level reuses.</summary>
    public void InitSplats()
    {
        splats = new List<ParticleEffect>(SplatPoolSize);
        splatIndex = 0;
        for (int i = 0; i < SplatPoolSize; i++)
        {
            var copy = Instantiate(splat.SceneObject);
            copy.SetActive(false);
            splats.Add(copy.GetComponent<ParticleEffect>()!);
        }
    }

    /// <summary>Plays the next splat of the pool at <paramref name="p"/> in the colour of <paramref name="e"/>; the oldest is reused.</summary>
    public void StartSplat(Vector3 p, float scale, Enemy e)
    {
        var s = splats[splatIndex];
        var parts = s.GetComponent<Splat>()!;
        var colour = e.renderer.material;
        s.Material = colour;
        parts.spray.Material = colour;
        parts.flash.SetActive(false);
        splatIndex++;
        if (splatIndex == splats.Count) splatIndex = 0;
        s.SceneObject.SetActive(true);
        s.Stop();
        s.Transform.Position = p;
        s.Transform.LocalScale = new Vector3(scale);
        s.Play();
    }

    /// <summary>A laughed-to-death enemy bursts into splats and vanishes.</summary>
    public void OnEnemyLaughingFinished(Enemy e)
    {
        Sounds.Play(this, GameSounds.Splat, 0.8f);
        var bodies = e.GetComponentsInChildren<Rigidbody>();
        for (int i = 1; i < bodies.Length; i += 2)
            StartSplat(bodies[i].Transform.Position, Random.Range(LaughSplatScaleMin, LaughSplatScaleMax), e);
        e.SceneObject.SetActive(false);
    }
}
