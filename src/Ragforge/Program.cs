using Ragforge;
using Ragforge.Engine;

var (options, error) = Options.Parse(args);
if (options == null)
{
    Console.Error.WriteLine($"Ragforge: {error}");
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
return Boot.Run(options);
