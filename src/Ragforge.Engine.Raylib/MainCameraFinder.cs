namespace Ragforge.Engine.Raylib;

/// <summary>
/// Keeps the scene's main camera between frames, so the draw loop does not search the scene each frame; it looks
/// again when the camera stops running or the scene changes, and at most twice a second while there is none.
/// </summary>
internal sealed class MainCameraFinder
{
    Camera? _camera;
    Scene? _scene;
    long _lastSearch = long.MinValue;

    public Camera? Find(Runtime runtime)
    {
        var scene = runtime.ActiveScene;
        long frame = runtime.Time.FrameCount;
        if (_camera is { IsActiveAndEnabled: true } && _scene == scene) return _camera;
        if (_camera == null && _scene == scene && frame - _lastSearch < 30) return null;
        _lastSearch = frame;
        _scene = scene;
        _camera = Camera.Main;
        return _camera;
    }
}
