using System.Diagnostics;
using System.Reflection;

namespace Ragforge;

/// <summary>Another copy of this executable with other arguments, as the proving tools start one.</summary>
static class SelfProcess
{
    public static ProcessStartInfo With(IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Started as "dotnet Ragforge.dll", the copy needs the game's assembly named again.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(Assembly.GetEntryAssembly()!.Location);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return start;
    }
}
