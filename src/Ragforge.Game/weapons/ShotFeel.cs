using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// How a shot looks where it leaves the weapon: a puff of <paramref name="Puff"/> (dust, snow, sparks, a droplet
/// spray) and a drawn kick of <paramref name="Kick"/> metres back (0 where the throw's own swing is the kick).
/// </summary>
public sealed record ShotFeel(Color Puff, float Kick);
