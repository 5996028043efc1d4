using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// Tells the player, in one short line at the top of the screen, that the progress could not be saved (a full or
/// read-only disk), and tries the save again every few seconds until it goes through; the line then goes away.
/// The game plays on meanwhile: the progress is safe in memory.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const float RetrySeconds = 5f;

    public SceneObject line = null!;

    float _lastTry;

    protected override void Update()
    {
        bool failing = SaveSystem.Failing;
        if (failing && Time.Now - _lastTry >= RetrySeconds)
        {
            _lastTry = Time.Now;
            SaveSystem.Save();
            failing = SaveSystem.Failing;
        }
        if (line.ActiveSelf != failing) line.SetActive(failing);
    }
}
