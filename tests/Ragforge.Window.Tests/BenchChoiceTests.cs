/*
 * Plays the bench of Level01 in a LevelPreview and checks what a tap changes, with no game process
 * involved. Each test opens its own 540 by 960 preview, so no choice carries over from the other
 * test. Taps go in through the preview, and results are read back from the live scene: the
 * prompt's text in one test, world positions projected by the preview's camera in the other.
 */
using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;
using Ragforge.Game;
using B = Ragforge.Game.WorkbenchBulletItem.Type;
using W = Ragforge.Game.WorkbenchWeaponItem.Type;

namespace Ragforge.Window.Tests;

/// <summary>
/// A first choice at the bench as the window shows it: the second prompt names the other half of the pair, and the
/// chosen item is drawn in front of everything at the place and size the framing gave it, its halo behind it.
/// </summary>
public sealed class BenchChoiceTests
{
    [Fact]
    public void The_second_prompt_names_the_next_step_while_one_item_is_chosen()
    {
        using var preview = new LevelPreview("Level01", 540, 960);
        var prompt = preview.Runtime.ActiveScene.FindFirst<WorkbenchNextStep>()!;
        var bow = preview.Carrier(W.Bow);
        var arrow = preview.Ammunition(B.Arrow);
        Assert.Equal("", prompt.text.Value);

        preview.Tap(bow);
        Assert.Equal(WorkbenchNextStep.PickAmmunition, prompt.text.Value);
        // Tapping the chosen bow again clears the choice. The arrow must start from nothing
        // chosen, or its tap would complete the pair instead of asking for a carrier.
        preview.Tap(bow);
        Assert.Equal("", prompt.text.Value);
        preview.Tap(arrow);
        Assert.Equal(WorkbenchNextStep.PickCarrier, prompt.text.Value);

    }

    [Fact]
    public void A_chosen_item_is_drawn_in_front_of_the_scenery_where_it_is_framed_with_its_halo_behind()
    {
        using var preview = new LevelPreview("Level01", 540, 960);
        var bow = preview.Carrier(W.Bow);
        preview.Tap(bow);
        var camera = preview.Camera;
        var presentation = preview.Bench.GetComponent<ChosenItemPresentation>()!;

        var centre = camera.WorldToScreenPoint(bow.Transform.Position);
        var renderer = bow.modelAvailable.GetComponentsInChildren<MeshRenderer>()[0];
        // The renderer's pose moves the item only when it is drawn, so its transform still holds
        // the framed place. Applying the pose to that position gives the drawn point, which must
        // fall within half a pixel of the framed one while its depth may differ.
        var drawnCentre = camera.WorldToScreenPoint(Vector3.Transform(bow.Transform.Position, renderer.Pose!.Matrix));
        Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(drawnCentre.X, drawnCentre.Y)) < 0.5f, "drawn on its own line of sight");
        Assert.True(drawnCentre.Z <= ChosenItemPresentation.DrawnDepth + 1e-3f, $"drawn {drawnCentre.Z:0.00} from the camera");

        Assert.True(presentation.halo.SceneObject.ActiveInHierarchy && presentation.partner.SceneObject.ActiveInHierarchy);
        float halo = camera.WorldToScreenPoint(presentation.halo.Transform.Position).Z;
        Assert.True(halo > drawnCentre.Z, "the halo is behind the item");
        var partner = camera.WorldToScreenPoint(presentation.partner.Transform.Position);
        // 270 is half the 540 pixel width: the chosen bow must be left of it and the partner's
        // place right of it.
        Assert.True(partner.X > 270f && centre.X < 270f, "the partner's place is in the other half");
    }
}
