using System.Text.Json;
using Ragforge.Engine;
using Ragforge.Game;
using Ragforge.Game.Tests.Progress;

namespace Ragforge.Game.Tests.Services;

/// <summary>
/// A scene holding the publisher services as the boot scene does (facade, local analytics and mediation, overlay),
/// with the data folder in a fresh temporary folder. Disposing destroys the survivors, so the next test's facade
/// and ads manager take over.
/// </summary>
public abstract class ServicesTest : SaveFileTest, IDisposable
{
    protected readonly TestWorld World;
    protected readonly QuorvelIntegration Facade;

    protected ServicesTest(QuorvelSettings? settings = null, bool analyticsReady = true)
    {
        World = new TestWorld(scene =>
        {
            var services = new SceneObject("Quorvel");
            var mediation = services.AddComponent<LocalAdMediation>();
            services.AddComponent<QuorvelIntegration>().settings = settings ?? new QuorvelSettings { adFillRate = 1f };
            AdOverlayTemplate.Build(services, mediation);
            scene.Add(services);
        });
        Facade = QuorvelIntegration.instance!;
        if (analyticsReady) Facade.analytics.StartService();
    }

    protected LocalAdMediation Mediation => Facade.mediation;

    /// <summary>The lines of analytics.jsonl, parsed.</summary>
    protected List<JsonElement> AnalyticsLines() => AnalyticsFile.Lines(Folder);

    protected List<string> AnalyticsNames() => AnalyticsLines().Select(AnalyticsFile.Name).ToList();

    protected static Dictionary<string, string> Parameters(JsonElement line) => AnalyticsFile.Parameters(line);

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time.</summary>
    protected void RunUntil(Func<bool> done, float seconds = 300f)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) World.Frames();
    }

    public new void Dispose()
    {
        foreach (var root in World.Runtime.ActiveScene.Roots.ToArray()) Component.Destroy(root);
        base.Dispose();
        GC.SuppressFinalize(this);
    }
}
