using Ragforge.Engine;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

/// <summary>
/// An enemy's skin: a model of primitive parts, each in one of two material slots, drawn where the walker's bones are
/// (the ragdoll writes the bones, so what is drawn is the ragdoll). Switching the slots recolours every part;
/// disabling it hides them all.
/// </summary>
public sealed class SkinRenderer : Component
{
    public const int SlotCount = 2;
    public const int SkinSlot = 0;
    public const int ClothesSlot = 1;
    /// <summary>The slot of a part that keeps its own material.</summary>
    public const int OwnColour = -1;

    /// <summary>The bones the segments follow, one per segment.</summary>
    public Transform[] bones = [];
    /// <summary>Groups of parts, each posed like its bone every frame.</summary>
    public Transform[] segments = [];
    public MeshRenderer[] parts = [];
    /// <summary>The material slot of each part, or <see cref="OwnColour"/>.</summary>
    public int[] partSlots = [];

    float _flash;
    float _flashDuration = 1f;

    readonly Material[] _slots = [new Material(), new Material()];
    // Copies made for this skin alone; a slot holding its copy may be tinted without touching other enemies.
    readonly Material?[] _copies = new Material?[SlotCount];
    readonly Material[] _view = new Material[SlotCount];

    /// <summary>The slots as assigned (shared with other skins until <see cref="materials"/> is read).</summary>
    public Material[] sharedMaterials
    {
        get
        {
            _slots.CopyTo(_view, 0);
            return _view;
        }
        set => Assign(value);
    }

    /// <summary>This skin's own copies of its slots: tint them, then assign them back.</summary>
    public Material[] materials
    {
        get
        {
            for (int i = 0; i < SlotCount; i++)
            {
                if (ReferenceEquals(_slots[i], _copies[i])) continue;
                _copies[i] = _slots[i].Clone();
                _slots[i] = _copies[i]!;
            }
            Push();
            return sharedMaterials;
        }
        set => Assign(value);
    }

    /// <summary>The skin slot as this skin's own copy.</summary>
    public Material material => materials[SkinSlot];

    /// <summary>Gives every slot of this skin, as its own copy, the one colour.</summary>
    public void Tint(Color color)
    {
        var own = materials;
        foreach (var slot in own) slot.Color = color;
        materials = own;
    }

    /// <summary>Flashes every part white, fading over <paramref name="duration"/> seconds; drawing only.</summary>
    public void FlashWhite(float duration)
    {
        _flash = 1f;
        _flashDuration = duration;
    }

    void Assign(Material[] value)
    {
        for (int i = 0; i < SlotCount; i++) _slots[i] = value[Math.Min(i, value.Length - 1)];
        Push();
    }

    void Push()
    {
        for (int i = 0; i < parts.Length; i++)
            if (partSlots[i] != OwnColour) parts[i].Material = _slots[partSlots[i]];
    }

    protected override void Awake()
    {
        Array.Clear(_copies);
        Push();
    }

    protected override void OnEnable() => ShowParts(true);

    protected override void OnDisable() => ShowParts(false);

    void ShowParts(bool shown)
    {
        foreach (var part in parts) part.Enabled = shown;
    }

    protected override void LateUpdate()
    {
        for (int i = 0; i < segments.Length; i++) segments[i].SetPositionAndRotation(bones[i].Position, bones[i].Rotation);
        if (_flash <= 0f) return;
        _flash = MathF.Max(0f, _flash - Time.DeltaTime / _flashDuration);
        // Eased out: a bright pop that fades fast.
        float shown = _flash * _flash;
        foreach (var part in parts) part.Flash = shown;
    }
}
