/*
 * Turns a plain kind string into a projectile template, its scale and the name of its hit handler,
 * so that theory rows can name a shot by text alone. Template builds the object first and then
 * sets its scale.
 */
using System.Numerics;
using Ragforge.Engine;

namespace Ragforge.Game.Tests.Projectiles;

/// <summary>The projectile templates by name at their flight sizes, and the hit handler each one hands its enemy hits to.</summary>
public static class Shots
{
    public static SceneObject Template(string kind)
    {
        var template = Build(kind);
        template.Transform.LocalScale = FlightScale(kind);
        return template;
    }

    /// <summary>
    /// Kinds without an entry, such as Arrow and FrostArrow, keep scale one.
    /// </summary>
    static Vector3 FlightScale(string kind) => kind switch
    {
        "Bullet" or "FireBall" => new Vector3(0.06f),
        "Knife" => new Vector3(0.17f),
        "SnowBall" or "ChainBall" => new Vector3(0.11f),
        "Rocket" => new Vector3(2f, 2f, 0.9f),
        "Banana" => new Vector3(0.004f),
        "AcidColb" => new Vector3(0.038f),
        "Smile" => new Vector3(0.15f),
        _ => Vector3.One,
    };

    /// <summary>
    /// An unknown kind throws here, before a scale is looked up, so a misspelt row fails at once.
    /// </summary>
    static SceneObject Build(string kind) => kind switch
    {
        "Arrow" => ArrowTemplate.Build(),
        "FrostArrow" => FrostArrowTemplate.Build(),
        "Bullet" => BulletTemplate.Build(),
        "Knife" => KnifeProjectileTemplate.Build(),
        "SnowBall" => SnowBallProjectileTemplate.Build(),
        "Smile" => SmileTemplate.Build(),
        "FireBall" => FireBallTemplate.Build(),
        "ChainBall" => ChainBallTemplate.Build(),
        "Rocket" => RocketTemplate.Build(),
        "Banana" => BananaTemplate.Build(),
        "AcidColb" => AcidColbProjectileTemplate.Build(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Most names follow the kind, as in "Bullet" to "OnBulletCollisionWithEnemyPart". SnowBall and
    /// FireBall are listed because their handlers spell "ball" in lower case, and Calls looks
    /// handlers up by name.
    /// </summary>
    public static string Handler(string kind) => kind switch
    {
        "SnowBall" => "OnSnowballCollisionWithEnemyPart",
        "FireBall" => "OnFireballCollisionWithEnemyPart",
        _ => "On" + kind + "CollisionWithEnemyPart",
    };
}
