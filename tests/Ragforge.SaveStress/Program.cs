using Ragforge.Engine;
using Ragforge.Game;
using Ragforge.SaveStress;

// Usage: Ragforge.SaveStress DATA_DIR
// Loads the save, prints "ready", then saves ever newer progress until killed (or for at most 30 s).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Ragforge.SaveStress DATA_DIR");
    return 2;
}

DataFolder.Path = args[0];
Log.SetSinks(new StandardErrorSink());
SaveSystem.Load();
int n = SaveData.globalMoneyCount;
Console.WriteLine("ready");
Console.Out.Flush();

var deadline = Environment.TickCount64 + 30_000;
while (Environment.TickCount64 < deadline)
{
    StressProgress.Set(++n);
    SaveSystem.Save();
}
return 0;

/// <summary>Keeps the log off standard output, which carries the ready line.</summary>
sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLevel level, string message) => Console.Error.WriteLine($"{level}: {message}");
}
