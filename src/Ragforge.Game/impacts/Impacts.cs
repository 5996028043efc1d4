using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Audio;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// The weight of the hard moments: a head shot, a kill, a blast and the level's last kill hold the game for a few
/// frames and shake the picture. Neither touches the game's state: the hold skips whole frames (game time does not
/// pass), and the shake moves only the drawn picture.
/// </summary>
public static class Impacts
{
    // Holds in seconds of real time; of several in one frame only the longest applies.
    public const float HeadShotHold = 0.05f, KillHold = 0.065f, BlastHold = 0.08f, LastKillHold = 0.1f;
    // Shakes in pixels of a 960-pixel picture, and how long they last.
    const float HeadShotShake = 3f, BlastShake = 9f, LastKillShake = 6f;
    const float HeadShotShakeTime = 0.15f, BlastShakeTime = 0.4f, LastKillShakeTime = 0.45f;
    // A shake fades with the distance from the camera, down to a quarter of its strength this far away.
    const float ShakeFadeDistance = 40f, FarthestShare = 0.25f;
    // The scorch a blast leaves on the ground, in metres across.
    const float BlastScorch = 2.2f;
    /// <summary>The last kill plays this long in game time at this share of the speed.</summary>
    public const float LastKillSlowTime = 0.3f, LastKillSlowSpeed = 1f / 3f;

    public static void HeadShot(Enemy enemy, Vector3 at)
    {
        enemy.Runtime.HitStop.Request(HeadShotHold);
        Shake(enemy, at, HeadShotShake, HeadShotShakeTime);
    }

    /// <summary>An enemy is down (dead, frozen or laughed to death); the level's last one down plays slowly.</summary>
    public static void Kill(Enemy enemy)
    {
        var runtime = enemy.Runtime;
        if (!enemy.game.TakeLastKill())
        {
            runtime.HitStop.Request(KillHold);
            return;
        }
        runtime.HitStop.Request(LastKillHold);
        // The slow motion is a hold of a kind: the player who turns hit-stops off has it off too.
        if (runtime.Settings.HitStop) runtime.Time.SlowMotion(LastKillSlowSpeed, LastKillSlowTime);
        Shake(enemy, enemy.Pelvis.Position, LastKillShake, LastKillShakeTime);
    }

    public static void Blast(Component at, Vector3 centre)
    {
        at.Runtime.HitStop.Request(BlastHold);
        Shake(at, centre, BlastShake, BlastShakeTime);
        GroundMarks.Of(at.Runtime)?.Scorch(centre, BlastScorch);
        // A blast is louder than any shot: the music gets out of its way too.
        MusicCue.Of(at.Runtime).Duck();
    }

    static void Shake(Component at, Vector3 source, float pixels, float seconds)
    {
        var camera = Game.Find().camera;
        float distance = Vector3.Distance(camera.Transform.Position, source);
        float share = MathF.Max(FarthestShare, 1f - distance / ShakeFadeDistance);
        CameraShake.Of(at.Runtime).Add(at.Runtime, pixels * share, seconds);
    }
}
