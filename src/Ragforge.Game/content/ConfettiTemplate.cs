using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>The confetti of the win screen: bursts of four colours from both lower corners of the view, falling slowly.</summary>
public static class ConfettiTemplate
{
    static readonly Color[] Colors = [Color.FromHex(0xFF4D6D), Color.FromHex(0xFFD23F), Color.FromHex(0x3DD6F5), Color.FromHex(0x7CFF6B)];
    const float Distance = 3f;
    const float Side = 1.3f;

    /// <summary>Builds the confetti under the main camera, hidden; showing it starts the bursts.</summary>
    public static SceneObject Build(Transform camera)
    {
        var confetti = new SceneObject("Confetti", camera);
        foreach (int side in (int[])[-1, 1])
            for (int i = 0; i < Colors.Length; i++)
            {
                var burst = new SceneObject($"Burst {i}", confetti.Transform);
                burst.Transform.LocalPosition = new Vector3(side * Side, -1.6f, Distance);
                // Up and in toward the middle of the view.
                burst.Transform.LocalRotation = MathUtil.Euler(-70f, -side * 20f, 0f);
                var fx = burst.AddComponent<ParticleEffect>();
                fx.BurstCount = 40;
                fx.RateOverTime = 12f;
                fx.Duration = 2.5f;
                fx.StartSpeed = new FloatRange(4.5f, 7.5f);
                fx.StartLifetime = new FloatRange(2.5f, 3.5f);
                fx.StartSize = new FloatRange(0.05f, 0.09f);
                fx.ConeAngle = 28f;
                fx.Gravity = 0.35f;
                fx.Damping = 0.5f;
                fx.StartColor = Colors[i];
                fx.EndColor = Colors[i].WithAlpha(0.6f);
                fx.SimulationSpace = ParticleSpace.Local;
            }
        confetti.SetActive(false);
        return confetti;
    }
}
