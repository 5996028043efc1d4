using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The confetti of the win screen: bursts of paper strips in four colours from both upper corners of the view, over the
/// card, fluttering down slowly.
/// </summary>
public static class ConfettiTemplate
{
    static readonly Color[] Colors = [Color.FromHex(0xFF4D6D), Color.FromHex(0xFFD23F), Color.FromHex(0x3DD6F5), Color.FromHex(0x7CFF6B)];
    static readonly Color Glow = new(1.4f, 1.4f, 1.4f);
    const float Distance = 3f;
    const float Side = 1.25f;
    const float Height = 2.1f;

    // Paper strips that flutter: the colours are each burst's own.
    static readonly EmitterSettings Paper = new()
    {
        BurstCount = 45,
        RateOverTime = 12f,
        Duration = 2.5f,
        StartSpeed = new FloatRange(1.5f, 3.2f),
        StartLifetime = new FloatRange(2.5f, 3.5f),
        Shape = ParticleShape.Paper,
        StartSize = new FloatRange(0.05f, 0.08f),
        Elongation = 2.2f,
        SpinSpeed = new FloatRange(120f, 420f),
        ConeAngle = 35f,
        Gravity = 0.15f,
        Damping = 0.5f,
    };

    /// <summary>Builds the confetti under the main camera, hidden; showing it starts the bursts.</summary>
    public static SceneObject Build(Transform camera)
    {
        var confetti = new SceneObject("Confetti", camera);
        foreach (int side in (int[])[-1, 1])
            for (int i = 0; i < Colors.Length; i++)
            {
                var burst = new SceneObject($"Burst {i}", confetti.Transform);
                burst.Transform.LocalPosition = new Vector3(side * Side, Height, Distance);
                // Up a little and in across the top of the view.
                burst.Transform.LocalRotation = MathUtil.Euler(-10f, -side * 60f, 0f);
                // Brighter than white light makes them, so they glow over the dimmed world.
                (Paper with { StartColor = Colors[i] * Glow, EndColor = (Colors[i] * Glow).WithAlpha(0.6f) }).AddTo(burst);
            }
        confetti.SetActive(false);
        return confetti;
    }
}
