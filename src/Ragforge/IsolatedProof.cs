using System.Reflection;
using System.Runtime.Loader;
using Ragforge.Game;

namespace Ragforge;

/// <summary>
/// Plays autoplay cases in a private copy of the engine, the game and the physics library: the progress, the log,
/// the data folder and the shared random generator are class-wide fields, so each copy has its own and copies on
/// different threads never meet. A copy plays one case after another, as the process would.
/// </summary>
sealed class IsolatedProof
{
    // What holds game state in class-wide fields; everything else (the framework) is shared with the process.
    static readonly string[] Private = ["Ragforge.Engine", "Ragforge.Game", "Jitter2"];

    readonly MethodInfo _play;
    readonly ConstructorInfo _newCase;
    readonly PropertyInfo _won, _state, _seconds;

    public IsolatedProof()
    {
        var context = new PrivateContext();
        var game = context.LoadFromAssemblyName(new AssemblyName("Ragforge.Game"));
        var engine = context.LoadFromAssemblyName(new AssemblyName("Ragforge.Engine"));
        var caseType = game.GetType(typeof(AutoplayCase).FullName!, throwOnError: true)!;
        var resultType = game.GetType(typeof(ProofResult).FullName!, throwOnError: true)!;
        _newCase = caseType.GetConstructor([typeof(string), typeof(int), typeof(string)])!;
        _play = game.GetType(typeof(LevelProof).FullName!, throwOnError: true)!.GetMethod(nameof(LevelProof.Play))!;
        _won = resultType.GetProperty(nameof(ProofResult.Won))!;
        _state = resultType.GetProperty(nameof(ProofResult.State))!;
        _seconds = resultType.GetProperty(nameof(ProofResult.Seconds))!;
        // The runs' own log lines would bury the verdicts.
        var log = engine.GetType(typeof(Engine.Log).FullName!, throwOnError: true)!;
        var sinkType = engine.GetType(typeof(Engine.ILogSink).FullName!, throwOnError: true)!;
        log.GetMethod(nameof(Engine.Log.SetSinks))!.Invoke(null, [Array.CreateInstance(sinkType, 0)]);
    }

    public ProofResult Play(string levelFile, AutoplayCase c)
    {
        object result;
        try
        {
            result = _play.Invoke(null, [levelFile, _newCase.Invoke([c.Level, c.LevelNumber, c.Weapon])])!;
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
            throw;
        }
        var state = Enum.Parse<Game.Game.State>(_state.GetValue(result)!.ToString()!);
        return new ProofResult(c, (bool)_won.GetValue(result)!, state, (float)_seconds.GetValue(result)!);
    }

    sealed class PrivateContext() : AssemblyLoadContext("autoplay proof")
    {
        protected override Assembly? Load(AssemblyName name) =>
            Array.IndexOf(Private, name.Name) >= 0
                ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll"))
                : null;
    }
}
