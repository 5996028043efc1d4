using Ragforge.Engine;
using Ragforge.Engine.Animation;
using Ragforge.Engine.Rendering;

namespace Ragforge.Game;

public static partial class EnemyTemplate
{
    /// <summary>Builds the model one bone segment at a time and wires it into a <see cref="SkinRenderer"/>.</summary>
    sealed class SkinBuilder(HumanoidRig rig, Transform model)
    {
        readonly ModelParts?[] _segments = new ModelParts?[HumanoidLayout.BoneCount];
        readonly List<MeshRenderer> _parts = [];
        readonly List<int> _slots = [];

        /// <summary>The parts group of a bone, posed like the bone now (the rig stands at the model's origin).</summary>
        public ModelParts Parts(HumanBone bone) =>
            _segments[(int)bone] ??= new ModelParts(model, ModelPaint.Normal).Group(bone.ToString(), rig.Bone(bone).Position);

        public ModelParts Segment(HumanBone bone) => _segments[(int)bone]!;

        public SceneObject Skin(SceneObject part) => Slot(part, SkinRenderer.SkinSlot);

        public SceneObject Clothes(SceneObject part) => Slot(part, SkinRenderer.ClothesSlot);

        SceneObject Slot(SceneObject part, int slot)
        {
            _parts.Add(part.GetComponent<MeshRenderer>()!);
            _slots.Add(slot);
            return part;
        }

        public void Finish(SkinRenderer skin, Color skinColor, Color clothesColor)
        {
            var bones = new List<Transform>();
            var segments = new List<Transform>();
            for (int i = 0; i < _segments.Length; i++)
            {
                if (_segments[i] is not { } segment) continue;
                bones.Add(rig.Bone((HumanBone)i));
                segments.Add(segment.Parent);
            }
            skin.bones = [.. bones];
            skin.segments = [.. segments];
            // Parts in neither slot (shoes, belt) keep their own colour but hide with the skin.
            var parts = model.SceneObject.GetComponentsInChildren<MeshRenderer>(true);
            skin.parts = parts;
            skin.partSlots = Array.ConvertAll(parts, p => _parts.IndexOf(p) is int i and >= 0 ? _slots[i] : SkinRenderer.OwnColour);
            skin.sharedMaterials = [new Material(skinColor), new Material(clothesColor)];
        }
    }
}
