using System.Diagnostics.CodeAnalysis;

namespace Ragforge.Engine;

/// <summary>"Is it still there?" tests: null and destroyed read alike as missing.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? obj) => obj is { IsDestroyed: false };
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
