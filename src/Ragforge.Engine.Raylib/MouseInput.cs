using static Raylib_cs.Raylib;

namespace Ragforge.Engine.Raylib;

/// <summary>The primary pointer from the window: the left mouse button, or the first touch, in window pixels.</summary>
internal sealed class MouseInput : IInputSource
{
    public PointerSample Sample(float time)
    {
        if (GetTouchPointCount() > 0) return new PointerSample(true, GetTouchPosition(0));
        bool tapped = IsMouseButtonPressed(Raylib_cs.MouseButton.Left);
        return new PointerSample(IsMouseButtonDown(Raylib_cs.MouseButton.Left), GetMousePosition(), tapped);
    }
}
