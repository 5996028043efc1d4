using System.Reflection;
using Ragforge.Engine;
using Xunit.Sdk;

namespace Ragforge.Testing;

/// <summary>
/// Fails a test that logged an ERROR line it did not expect: the game catches and logs what a callback throws and
/// goes on, so without this a broken fixture or a real fault shows only as a line in the output. Tests that
/// provoke errors say so with <see cref="ExpectsErrorLogAttribute"/>. For assemblies whose tests run one at a
/// time: the log is process-wide.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
public sealed class FailOnErrorLogAttribute : BeforeAfterTestAttribute
{
    MemoryLogSink? _sink;

    public override void Before(MethodInfo methodUnderTest)
    {
        _sink = new MemoryLogSink();
        Log.AddSink(_sink);
    }

    public override void After(MethodInfo methodUnderTest)
    {
        if (_sink == null) return;
        Log.RemoveSink(_sink);
        var errors = _sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        _sink = null;
        if (errors.Count == 0 || ExpectsErrors(methodUnderTest)) return;
        throw new XunitException($"{errors.Count} unexpected ERROR line(s) logged; the first:\n{errors[0]}");
    }

    static bool ExpectsErrors(MethodInfo method) =>
        method.IsDefined(typeof(ExpectsErrorLogAttribute)) || method.DeclaringType?.IsDefined(typeof(ExpectsErrorLogAttribute), inherit: true) == true
        || method.ReflectedType?.IsDefined(typeof(ExpectsErrorLogAttribute), inherit: true) == true;
}

/// <summary>Marks a test, or all tests of a class, that logs ERROR lines on purpose (and checks them itself).</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method)]
public sealed class ExpectsErrorLogAttribute : Attribute;
