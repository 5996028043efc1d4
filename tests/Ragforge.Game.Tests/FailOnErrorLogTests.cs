using System.Reflection;
using Ragforge.Engine;
using Xunit.Sdk;

namespace Ragforge.Game.Tests;

// The guard itself, driven by hand around a logged error; the outer guard of this assembly sees the error too.
[ExpectsErrorLog]
public sealed class FailOnErrorLogTests
{
    static void Guarded(string method, Action body)
    {
        var guard = new FailOnErrorLogAttribute();
        var info = typeof(Probes).GetMethod(method, BindingFlags.Public | BindingFlags.Static)!;
        guard.Before(info);
        body();
        guard.After(info);
    }

    // Stand-ins for the tests the guard runs around, in a class of their own that expects nothing.
    static class Probes
    {
        public static void Unmarked() { }

        [ExpectsErrorLog]
        public static void Marked() { }
    }

    [Fact]
    public void An_error_line_fails_a_test_unless_the_test_expects_errors_and_other_lines_never_do()
    {
        var failure = Assert.Throws<XunitException>(() => Guarded(nameof(Probes.Unmarked), () => Log.Error("Start of Enemy threw")));
        Assert.Contains("Start of Enemy threw", failure.Message, StringComparison.Ordinal);

        Guarded(nameof(Probes.Unmarked), () => Log.Warning("a warning"));
        Guarded(nameof(Probes.Unmarked), () => Log.Info("a line"));
    }

    [Fact]
    public void A_test_marked_as_expecting_errors_passes_with_them()
    {
        Guarded(nameof(Probes.Marked), () => Log.Error("expected"));
    }
}
