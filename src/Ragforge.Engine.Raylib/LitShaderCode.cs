namespace Ragforge.Engine.Raylib;

/// <summary>
/// The GLSL of <see cref="LitShader"/>, on its own so the window benchmark's bare anchor compiles the very same
/// source and can draw with it.
/// </summary>
internal static class LitShaderCode
{
    // The light and the ambient blend are worked out per vertex: our meshes are flat-faced, so a face's normal is
    // the same at its corners and the result matches per-pixel lighting, at a fraction of the cost on a software
    // renderer. The rim and the fog change across a face with the direction and distance to the eye, so they stay
    // per pixel, sharing one length.
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 cameraPosition;
        out vec4 fragLit;
        out vec4 fragEye;
        void main()
        {
            mat4 m = instanceTransform;
            vec4 color = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            mat3 r = mat3(m);
            // Inverse-transpose of rotation times scale: divide by the squared axis scales.
            vec3 s2 = vec3(dot(r[0], r[0]), dot(r[1], r[1]), dot(r[2], r[2]));
            vec3 n = normalize(r * (vertexNormal / max(s2, vec3(1e-8))));
            float wrap = clamp(dot(n, -lightDirection) * 0.6 + 0.4, 0.0, 1.0);
            vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            fragLit = vec4(color.rgb * (ambient + lightColor * wrap * wrap), color.a);
            // The way to the eye, and its dot with the normal: both vary linearly across a flat face.
            vec3 toEye = cameraPosition - world.xyz;
            fragEye = vec4(toEye, dot(n, toEye));
            gl_Position = mvp * world;
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragLit;
        in vec4 fragEye;
        uniform vec3 ambientSky;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            float eye = length(fragEye.xyz);
            float rim = 1.0 - clamp(fragEye.w / max(eye, 1e-4), 0.0, 1.0);
            vec3 lit = fragLit.rgb + ambientSky * 0.18 * (rim * rim * rim);
            // An opaque colour's alpha above 1 asks for an inked outline: the edges the eye grazes darken.
            float ink = max(fragLit.a - 1.0, 0.0);
            lit *= 1.0 - ink * 0.85 * smoothstep(0.5, 0.85, rim);
            // Highlights roll off instead of clipping, so bright lit colours keep their hue.
            vec3 over = max(lit - 0.8, 0.0);
            lit = min(lit, 0.8) + over / (1.0 + over * 4.0);
            float fog = clamp((eye - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog * fog), min(fragLit.a, 1.0));
        }
        """;
}
