using System.Collections;
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>A praise phrase's own show: it pops up from small, stays a moment and hides itself.</summary>
public sealed class PhrasePopup : Component
{
    public float popDuration = 0.25f;
    public float showDuration = 1.2f;
    public float startScale = 0.3f;

    protected override void OnEnable()
    {
        Transform.LocalScale = new Vector3(startScale);
        Runtime.Tweens.KillAll(Transform);
        StartRoutine(Show());
    }

    IEnumerator Show()
    {
        Runtime.Tweens.Scale(Transform, Vector3.One, popDuration).SetEase(Ease.OutBack);
        yield return Wait.Seconds(showDuration);
        SceneObject.SetActive(false);
    }
}
