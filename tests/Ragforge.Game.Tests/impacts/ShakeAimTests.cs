using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Game.Tests.Content;

namespace Ragforge.Game.Tests.Impacts;

/// <summary>The shake moves the drawn picture only: the rays the game aims with are the same with it on or off.</summary>
public sealed class ShakeAimTests
{
    static (List<Ray> Rays, float StrongestShake, List<string> Lines) Play(bool shake)
    {
        using var run = new LevelRun("Level07", new AutoplaySettings("GrenadeLauncher"), levelNumber: 2);
        run.Runtime.Settings.ScreenShake = shake;
        var picture = CameraShake.Of(run.Runtime);
        var rays = new List<Ray>();
        float strongest = 0f;
        bool Watch()
        {
            // As the window does once a drawn frame, and then draws with the offset.
            picture.Advance(LevelRun.FrameTime);
            strongest = MathF.Max(strongest, picture.Pixels);
            var ray = run.Game.rayToTouchPosition;
            if (rays.Count == 0 || rays[^1] != ray) rays.Add(ray);
            return run.Game.state == Game.State.LevelCompleted;
        }
        Assert.True(run.RunUntil(Watch, 120f));
        return (rays, strongest, [.. run.LogLines.Messages]);
    }

    [Fact]
    public void Blasts_shake_the_picture_and_every_aiming_ray_is_the_one_cast_without_the_shake()
    {
        var shaken = Play(shake: true);
        var still = Play(shake: false);

        Assert.True(shaken.StrongestShake > 1f, $"strongest shake {shaken.StrongestShake} px");
        Assert.Equal(0f, still.StrongestShake);
        Assert.True(shaken.Rays.Count > 3);
        Assert.Equal(still.Rays, shaken.Rays);
        Assert.Equal(still.Lines, shaken.Lines);
    }
}
