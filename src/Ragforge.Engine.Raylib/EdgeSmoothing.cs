using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Anti-aliasing for a picture drawn without multisampling: a cheap pass over the finished 3D view at full size,
/// done in the draw that copies the view onto the window. Where the brightness changes sharply between a pixel and
/// its four neighbours it blends the pixel with the pair across the edge, so stair steps on silhouettes soften while
/// flat areas pass through. Five texel reads a pixel, no filtering: a blend along the edge's direction from eight
/// filtered reads looked better but cost three times as much on a software renderer.
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    // The blend grows with the neighbourhood's contrast above a threshold that keeps gentle shading untouched, up to
    // half way to the neighbours across the edge (east-west for an edge that runs up and down).
    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        void main()
        {
            ivec2 size = textureSize(texture0, 0);
            ivec2 p = clamp(ivec2(fragTexCoord * vec2(size)), ivec2(1), size - 2);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 n = texelFetch(texture0, p + ivec2(0, 1), 0).rgb;
            vec3 s = texelFetch(texture0, p - ivec2(0, 1), 0).rgb;
            vec3 e = texelFetch(texture0, p + ivec2(1, 0), 0).rgb;
            vec3 w = texelFetch(texture0, p - ivec2(1, 0), 0).rgb;
            float lm = dot(m, toLuma), ln = dot(n, toLuma), ls = dot(s, toLuma), le = dot(e, toLuma), lw = dot(w, toLuma);
            float contrast = max(max(max(ln, ls), max(le, lw)), lm) - min(min(min(ln, ls), min(le, lw)), lm);
            float amount = clamp((contrast - 0.05) * 4.0, 0.0, 1.0) * 0.5;
            vec3 across = abs(le - lw) > abs(ln - ls) ? (e + w) * 0.5 : (n + s) * 0.5;
            finalColor = vec4(mix(m, across, amount), 1.0);
        }
        """;

    readonly Shader _shader;

    public EdgeSmoothing()
    {
        _shader = LoadShaderFromMemory(null, Fragment);
        if (_shader.Id == 0 || _shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The edge smoothing shader did not compile.");
    }

    /// <summary>Draws <paramref name="source"/> over <paramref name="target"/> of the window (of the same size), smoothed, replacing what is there.</summary>
    public void Draw(Texture2D source, Rectangle from, Rectangle target)
    {
        BeginShaderMode(_shader);
        DrawTexturePro(source, from, target, Vector2.Zero, 0f, Color.White);
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(_shader);
}
