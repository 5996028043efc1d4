using Ragforge.Engine;

namespace Ragforge.Game;

/// <summary>
/// The editor as a scene of the game's own runtime: the level drawn by the game's renderer, the free camera, the
/// pointer tools and the panel, all working on the run's <see cref="EditorSession"/>.
/// </summary>
public static class LevelEditorScene
{
    /// <summary>
    /// Makes this run an editing run of <paramref name="level"/> in <paramref name="pack"/> (a new level of that name
    /// when the pack has no such file). Returns the reader's problems instead when the file exists but cannot be read:
    /// the editor never saves over a file it could not read.
    /// </summary>
    public static IReadOnlyList<LevelFileError> Open(Runtime runtime, LevelPack pack, string? level, AutoplaySettings? autoplay)
    {
        string name = level ?? FirstLevel(pack) ?? "Level01";
        if (LevelName.Problem(name) is { } problem) return [new LevelFileError(name + ".json", "$.name", $"\"{name}\" {problem}")];
        string path = pack.LevelFile(name);
        LevelFile edited;
        if (File.Exists(path))
        {
            var (read, errors) = LevelFileReader.ReadFile(path, LevelSceneBuilder.TemplateNames);
            if (read == null) return errors;
            edited = read;
        }
        else edited = NewLevel.Create(name);
        var session = EditorSession.Of(runtime);
        session.Open(pack, edited);
        session.Autoplay = autoplay;
        runtime.Scenes.Register(EditorPlay.EditorScene, scene => Build(scene, session));
        Log.Info($"LevelEditorScene - editing {name} of {pack}{(File.Exists(path) ? "" : " (a new level)")}");
        return [];
    }

    static string? FirstLevel(LevelPack pack)
    {
        try
        {
            return File.Exists(pack.ListFile) ? LevelList.Load(pack.ListFile).FirstOrDefault() : null;
        }
        catch (LevelListException)
        {
            return null;
        }
    }

    static void Build(Scene scene, EditorSession session)
    {
        scene.Add(LevelSceneBuilder.Sun());
        var cameraObject = new SceneObject("EditorCamera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 400f;
        var editorCamera = cameraObject.AddComponent<EditorCamera>();
        editorCamera.session = session;
        scene.Add(cameraObject);

        var tools = new SceneObject("Editor");
        var view = tools.AddComponent<EditorView>();
        view.session = session;
        var pointer = tools.AddComponent<EditorPointer>();
        (pointer.session, pointer.view, pointer.editorCamera) = (session, view, editorCamera);
        scene.Add(tools);
        scene.Add(EditorPanel.Build(session, new EditorCommands(scene.Runtime, session, view)));
    }
}
