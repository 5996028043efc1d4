using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// With the development controls on, watches the open level's file while it plays. A saved change that reads
/// cleanly rebuilds the level from the workbench; one that does not shows the reader's problems on screen while the
/// last good version plays on, until the next save.
/// </summary>
public sealed class LevelFileReload : Component
{
    // Real seconds between looks at the file: an advertisement stops game time, not the author.
    const float CheckEvery = 0.25f;
    const int ShownProblems = 6;
    const int CanvasOnTop = 100;

    public string path = "";
    public Text message = null!;

    // The file's time stamp when it was last read, and at the last look.
    DateTime _stamp;
    DateTime _seen;
    float _clock;

    public static SceneObject Build(string path)
    {
        var ui = new SceneObject("LevelFileReload") { Layer = Layers.UI };
        ui.AddComponent<Canvas>().SortOrder = CanvasOnTop;
        var reload = ui.AddComponent<LevelFileReload>();
        reload.path = path;
        reload._stamp = reload._seen = reload.Stamp();
        // Below the coin counter, over the upper part of the view: the level stays visible and playable.
        var panel = UiParts.Picture(ui.Transform, "Problems", Sprite.Rounded(30), UiParts.Shade, UiParts.Top, new Vector2(1040, 640), new Vector2(0, -560));
        reload.message = UiParts.Label(panel.Transform, "Text", "", 34, Color.White, UiParts.Centre, new Vector2(990, 600), outline: 0f);
        reload.message.Alignment = TextAlignment.TopLeft;
        reload.message.WordWrap = true;
        panel.SceneObject.SetActive(false);
        return ui;
    }

    protected override void Update()
    {
        _clock += Time.UnscaledDeltaTime;
        if (_clock < CheckEvery) return;
        _clock = 0f;
        var stamp = Stamp();
        // A file still changing since the last look is being written: it is read once it holds still.
        if (stamp != _seen)
        {
            _seen = stamp;
            return;
        }
        if (stamp == _stamp) return;
        _stamp = stamp;

        var (level, errors) = LevelFileReader.ReadFile(path, LevelSceneBuilder.TemplateNames);
        string scene = SceneObject.Scene!.Name;
        if (level == null)
        {
            Log.Warning($"LevelFileReload - {Path.GetFileName(path)} changed but cannot be used; {scene} plays on as it was:");
            foreach (var error in errors) Log.Warning("  " + error);
            message.Value = "THE SAVED FILE CANNOT BE USED:\n" + string.Join("\n", LevelFileError.Listed(errors, ShownProblems));
            message.Transform.Parent!.SceneObject.SetActive(true);
            return;
        }
        Log.Info($"LevelFileReload - {Path.GetFileName(path)} changed; rebuilding {scene}");
        GameScenes.Open(Runtime, scene);
    }

    DateTime Stamp()
    {
        try
        {
            return File.GetLastWriteTimeUtc(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return _stamp;
        }
    }
}
