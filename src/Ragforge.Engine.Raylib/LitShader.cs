using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// The shader of every mesh: one directional light with soft wrap-around falloff, ambient light blended from the
/// ground colour below to the sky colour above, a faint rim, highlights that roll off rather than clip, and distance fog. Drawn instanced: each instance's
/// model matrix carries its colour in the spare bottom row, so one draw call covers every object sharing a mesh.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    readonly int _lightDirection, _lightColor, _ambientSky, _ambientGround, _cameraPosition, _fogColor, _fogRange;

    public LitShader()
    {
        Shader = LoadShaderFromMemory(LitShaderCode.Vertex, LitShaderCode.Fragment);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The lighting shader did not compile.");
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(Shader, "instanceTransform");
        Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = GetShaderLocation(Shader, "mvp");
        _lightDirection = GetShaderLocation(Shader, "lightDirection");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambientSky = GetShaderLocation(Shader, "ambientSky");
        _ambientGround = GetShaderLocation(Shader, "ambientGround");
        _cameraPosition = GetShaderLocation(Shader, "cameraPosition");
        _fogColor = GetShaderLocation(Shader, "fogColor");
        _fogRange = GetShaderLocation(Shader, "fogRange");
        var material = LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public Shader Shader { get; }
    public Material Material { get; }

    public void SetLight(Vector3 direction, Vector3 color) { Set(_lightDirection, Vector3.Normalize(direction)); Set(_lightColor, color); }
    public void SetAmbient(Vector3 sky, Vector3 ground) { Set(_ambientSky, sky); Set(_ambientGround, ground); }
    public void SetCamera(Vector3 position) => Set(_cameraPosition, position);

    public void SetFog(Vector3 color, float start, float end)
    {
        Set(_fogColor, color);
        var range = new Vector2(start, end);
        SetShaderValue(Shader, _fogRange, &range, ShaderUniformDataType.Vec2);
    }

    void Set(int location, Vector3 value) => SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    public void Dispose() => UnloadShader(Shader);
}
