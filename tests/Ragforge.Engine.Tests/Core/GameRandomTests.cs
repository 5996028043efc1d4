/*
 * Checks that two generators built from one seed stay in step while integer and float draws
 * alternate, and that integer ranges leave out their upper bound.
 */
using Ragforge.Engine;

namespace Ragforge.Engine.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void SeededRandomRepeatsAndKeepsItsRanges()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (int i = 0; i < 1000; i++)
        {
            int n = a.Range(0, 2);
            Assert.Equal(n, b.Range(0, 2));
            Assert.InRange(n, 0, 1);
            float f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        // Equal bounds give that bound back instead of failing.
        Assert.Equal(5, a.Range(5, 5));
    }
}
