using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>Pops one praise phrase over the screen at a random spot near <see cref="spawnPos"/>, hiding any other.</summary>
public sealed class PhrasesManager : Component
{
    const float Spread = 150f;
    const float MaxTilt = 15f;

    public Vector3 spawnPos;
    public SceneObject awesome = null!;
    public SceneObject nice = null!;
    public SceneObject amazing = null!;
    public bool canSpawnAwesome = true;

    public void SpawnAwesome()
    {
        if (canSpawnAwesome) Spawn(awesome);
    }

    public void SpawnNiceOne() => Spawn(nice);

    public void SpawnAmazing() => Spawn(amazing);

    // A phrase object shows its text through its first child, so the tilt never fights the phrase's own animation.
    static Transform VisiblePhrase(SceneObject phrase) => phrase.Transform.GetChild(0);

    void Spawn(SceneObject phrase)
    {
        awesome.SetActive(false);
        nice.SetActive(false);
        amazing.SetActive(false);
        float rx = Random.Range(-Spread, Spread);
        float ry = Random.Range(-Spread, Spread);
        phrase.Transform.LocalPosition = spawnPos + new Vector3(rx, ry, 0f);
        float z = Random.Range(-MaxTilt, MaxTilt);
        VisiblePhrase(phrase).LocalRotation = MathUtil.Euler(0f, 0f, z);
        phrase.SetActive(true);
    }
}
