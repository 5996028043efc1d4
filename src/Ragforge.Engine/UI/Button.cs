using Ragforge.Engine.Rendering;

namespace Ragforge.Engine.UI;

/// <summary>
/// A control that raises <see cref="OnClick"/> when the pointer goes down and comes back up inside it. While not
/// <see cref="Interactable"/> it refuses clicks and its graphic is greyed. Presses go to the topmost graphic that
/// takes them; a button owns presses on its own graphic and on its children's.
/// </summary>
public sealed class Button : Component
{
    bool _interactable = true;
    bool _pressed;

    public event Action? OnClick;

    /// <summary>The graphic tinted to show the state; the graphic on the button's own object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color PressedTint { get; set; } = new(0.8f, 0.8f, 0.8f);
    public Color DisabledTint { get; set; } = new(0.5f, 0.5f, 0.5f, 0.7f);
    /// <summary>The screen's way back: a pad's east button presses it.</summary>
    public bool IsBack { get; set; }

    /// <summary>How much the graphic shrinks while pressed (1: not at all).</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            ShowState();
        }
    }

    /// <summary>Clicks the button as a player would: nothing happens unless it runs and is interactable.</summary>
    public void Click()
    {
        if (!IsActiveAndEnabled || !_interactable) return;
        OnClick?.Invoke();
    }

    internal bool Pressed
    {
        get => _pressed;
        set
        {
            _pressed = value && _interactable;
            ShowState();
        }
    }

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ShowState();
    }

    protected internal override void OnDisable() => Pressed = false;

    void ShowState()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = !_interactable ? DisabledTint : _pressed ? PressedTint : Color.White;
        TargetGraphic.PressScale = _pressed ? PressedScale : 1f;
    }
}
