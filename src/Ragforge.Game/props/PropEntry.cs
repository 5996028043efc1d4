using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Audio;

namespace Ragforge.Game;

/// <summary>One row of the prop catalogue: everything the game knows of one kind of breakable prop.</summary>
public sealed class PropEntry
{
    /// <summary>The template name level files give it.</summary>
    public required string Name { get; init; }
    /// <summary>
    /// Builds its looks on the prop, standing on its origin. A prop that falls apart breaks into the direct children
    /// this makes; each should carry a collider, switched off while the prop is whole.
    /// </summary>
    public required Action<ModelParts> Model { get; init; }
    /// <summary>Its solid box, standing on the prop's origin; the burst goes off at half its height.</summary>
    public required Vector3 Size { get; init; }
    /// <summary>The burst made where it breaks, given the height of the prop's middle.</summary>
    public required Func<float, SceneObject> Burst { get; init; }
    /// <summary>Whether its burst scatters the level's coins.</summary>
    public bool Coins { get; init; }
    /// <summary>Whether it explodes (a bomb) instead of falling apart.</summary>
    public bool Blast { get; init; }
    /// <summary>The crash of its break, or the bang of its blast.</summary>
    public required SoundClip Sound { get; init; }
}
