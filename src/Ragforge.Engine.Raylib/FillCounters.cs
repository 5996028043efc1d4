using System.Runtime.InteropServices;

namespace Ragforge.Engine.Raylib;

/// <summary>
/// Counts, with OpenGL queries, how much of the 3D view a frame fills: the pixels left to the sky (drawn last, where
/// no mesh is), the fragments of the opaque meshes that passed the depth test (each covered pixel once when they are
/// drawn nearest first, more for every mesh drawn over a farther one) and, where the driver counts them, the
/// fragment-shader runs of the whole view. Read a few frames late so the driver never waits, and only when asked
/// for (--fps): the window benchmark's anchor matches its meshes' fill to the game's with it. Raylib does not pass
/// queries on, so they are fetched from the system's OpenGL library; where that fails nothing is counted. On its
/// own, without the game's types, so the bare anchor compiles the very same counting.
/// </summary>
internal sealed unsafe class FillCounters : IDisposable
{
    const uint SamplesPassed = 0x8914;
    const uint FragmentShaderInvocations = 0x82F4;
    const uint QueryResult = 0x8866;
    const uint Extensions = 0x1F03;
    const uint NumExtensions = 0x821D;
    // Results are read this many frames after they were asked for.
    const int Lag = 3;

    readonly delegate* unmanaged<int, uint*, void> _genQueries;
    readonly delegate* unmanaged<int, uint*, void> _deleteQueries;
    readonly delegate* unmanaged<uint, uint, void> _beginQuery;
    readonly delegate* unmanaged<uint, void> _endQuery;
    readonly delegate* unmanaged<uint, uint, ulong*, void> _getQueryResult;
    // One query of each kind per frame in flight: [frame % Lag].
    readonly uint[] _opaque = new uint[Lag];
    readonly uint[] _sky = new uint[Lag];
    readonly uint[] _shaded = new uint[Lag];
    readonly long[] _viewPixels = new long[Lag];
    int _frame;
    bool _opaqueOpen, _skyOpen, _began;

    FillCounters(nint gen, nint delete, nint begin, nint end, nint result, bool shaderRuns)
    {
        _genQueries = (delegate* unmanaged<int, uint*, void>)gen;
        _deleteQueries = (delegate* unmanaged<int, uint*, void>)delete;
        _beginQuery = (delegate* unmanaged<uint, uint, void>)begin;
        _endQuery = (delegate* unmanaged<uint, void>)end;
        _getQueryResult = (delegate* unmanaged<uint, uint, ulong*, void>)result;
        CountsShaderRuns = shaderRuns;
        fixed (uint* ids = _opaque) _genQueries(Lag, ids);
        fixed (uint* ids = _sky) _genQueries(Lag, ids);
        fixed (uint* ids = _shaded) _genQueries(Lag, ids);
    }

    /// <summary>True when the driver counts fragment-shader runs (<see cref="ShaderRuns"/>).</summary>
    public bool CountsShaderRuns { get; }

    /// <summary>Frames counted so far (results come in <c>Lag</c> frames after their frame).</summary>
    public long Frames { get; private set; }

    /// <summary>Pixels of the 3D view summed over the counted frames.</summary>
    public long ViewPixels { get; private set; }

    /// <summary>Pixels the sky was drawn on, summed over the counted frames.</summary>
    public long SkyPixels { get; private set; }

    /// <summary>Fragments of the opaque meshes (everything drawn before the sky) that passed the depth test, summed.</summary>
    public long OpaqueFragments { get; private set; }

    /// <summary>Fragment-shader runs of the whole 3D view as the driver counts them, summed (0 where it does not).</summary>
    public long ShaderRuns { get; private set; }

    /// <summary>Pixels covered by something other than the sky, per counted frame.</summary>
    public double CoveredPerFrame => Frames == 0 ? 0 : (double)(ViewPixels - SkyPixels) / Frames;

    /// <summary>Opaque fragments drawn per covered pixel: 1 when nothing is drawn over a farther mesh.</summary>
    public double Overdraw => ViewPixels == SkyPixels ? 0 : (double)OpaqueFragments / (ViewPixels - SkyPixels);

    /// <summary>The counters of the current OpenGL context, or null where queries cannot be had.</summary>
    public static FillCounters? Open()
    {
        if (!TryProc("glGenQueries", out var gen) || !TryProc("glDeleteQueries", out var delete) || !TryProc("glBeginQuery", out var begin)
            || !TryProc("glEndQuery", out var end) || !TryProc("glGetQueryObjectui64v", out var result)) return null;
        return new FillCounters(gen, delete, begin, end, result, HasExtension("GL_ARB_pipeline_statistics_query"));
    }

    /// <summary>Starts a frame's 3D view of <paramref name="pixels"/> pixels (the batch flushed): collects the frame <c>Lag</c> back.</summary>
    public void BeginView(long pixels)
    {
        int slot = _frame % Lag;
        if (_frame >= Lag)
        {
            Frames++;
            ViewPixels += _viewPixels[slot];
            SkyPixels += Result(_sky[slot]);
            OpaqueFragments += Result(_opaque[slot]);
            if (CountsShaderRuns) ShaderRuns += Result(_shaded[slot]);
        }
        _viewPixels[slot] = pixels;
        if (CountsShaderRuns) _beginQuery(FragmentShaderInvocations, _shaded[slot]);
        _beginQuery(SamplesPassed, _opaque[slot]);
        _opaqueOpen = _began = true;
    }

    /// <summary>Around the sky's draw (the batch flushed before and after): the opaque count stops, the sky's runs.</summary>
    public void BeginSky()
    {
        if (!_began) return;
        EndOpaque();
        _beginQuery(SamplesPassed, _sky[_frame % Lag]);
        _skyOpen = true;
    }

    public void EndSky()
    {
        if (!_skyOpen) return;
        _endQuery(SamplesPassed);
        _skyOpen = false;
    }

    /// <summary>Ends the frame's 3D view (the batch flushed).</summary>
    public void EndView()
    {
        if (!_began) return;
        EndOpaque();
        EndSky();
        if (CountsShaderRuns) _endQuery(FragmentShaderInvocations);
        _began = false;
        _frame++;
    }

    public void Reset() => (Frames, ViewPixels, SkyPixels, OpaqueFragments, ShaderRuns) = (0, 0, 0, 0, 0);

    void EndOpaque()
    {
        if (!_opaqueOpen) return;
        _endQuery(SamplesPassed);
        _opaqueOpen = false;
    }

    long Result(uint query)
    {
        ulong value = 0;
        _getQueryResult(query, QueryResult, &value);
        return (long)value;
    }

    static bool HasExtension(string name)
    {
        if (!TryProc("glGetIntegerv", out var getInteger) || !TryProc("glGetStringi", out var getString)) return false;
        int count = 0;
        ((delegate* unmanaged<uint, int*, void>)getInteger)(NumExtensions, &count);
        for (uint i = 0; i < count; i++)
        {
            var text = ((delegate* unmanaged<uint, uint, byte*>)getString)(Extensions, i);
            if (text != null && Marshal.PtrToStringUTF8((nint)text) == name) return true;
        }
        return false;
    }

    static bool TryProc(string name, out nint address)
    {
        address = 0;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out var lookup)) return false;
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* text = bytes) address = ((delegate* unmanaged<byte*, nint>)lookup)(text);
        return address != 0;
    }

    public void Dispose()
    {
        fixed (uint* ids = _opaque) _deleteQueries(Lag, ids);
        fixed (uint* ids = _sky) _deleteQueries(Lag, ids);
        fixed (uint* ids = _shaded) _deleteQueries(Lag, ids);
    }
}
