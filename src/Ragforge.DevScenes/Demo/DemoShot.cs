using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.DevScenes;

/// <summary>A glowing shot that flies from the player's side toward the walkers again and again, drawing its trail.</summary>
internal sealed class DemoShot : Component
{
    const float FlightTime = 0.9f;

    float _t;
    int _flight;

    protected override void Update()
    {
        _t += Time.DeltaTime / FlightTime;
        if (_t >= 1f)
        {
            _t -= 1f;
            _flight++;
        }
        float x = (_flight % 3 - 1) * 1.2f;
        var from = new Vector3(0.6f, 1.4f, -1f);
        var to = new Vector3(x, 1.2f, 12f);
        var p = Vector3.Lerp(from, to, _t);
        p.Y += MathF.Sin(_t * MathF.PI) * 1.2f;
        Transform.LocalPosition = p;
    }
}
