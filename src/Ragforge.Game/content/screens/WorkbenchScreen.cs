using System.Numerics;
using Ragforge.Engine;
using Ragforge.Engine.Rendering;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>The words over the bench at a level's start: the level's label and how to craft, in the sky above the bench.</summary>
public static class WorkbenchScreen
{
    public const string Instruction = "TAP A WEAPON AND\nAN AMMO TO CRAFT";
    /// <summary>The instruction when a pad was used last: its south button, A on most pads, chooses.</summary>
    public const string PadInstruction = "PRESS A ON A WEAPON\nAND AN AMMO TO CRAFT";
    // A wide window shows the bench from closer to its top: the words close up under the top edge, and the second
    // prompt takes the first one's place (the first is gone by the time it speaks), clear of the bench.
    static readonly Vector2 WideLevel = new(0, -95), WidePrompt = new(0, -240);

    public static SceneObject Build(Transform canvas, Game game)
    {
        var screen = UiParts.Screen(canvas, "WorkbenchScreen", null);
        var t = screen.Transform;
        UiParts.InLandscape(UiParts.Label(t, "LevelNumber", "LEVEL", 96, Color.White, UiParts.Top, new Vector2(700, 120), new Vector2(0, -220)), WideLevel)
            .SceneObject.AddComponent<LevelNumber>();
        var pill = UiParts.InLandscape(UiParts.Picture(t, "Instruction", Sprite.Rounded(60), UiParts.Pill, UiParts.Top, new Vector2(860, 190), new Vector2(0, -390)),
            WidePrompt);
        var text = UiParts.Label(pill.Transform, "Text", Instruction, 62, Color.White, UiParts.Centre, new Vector2(860, 190), outline: 0f);
        var hint = screen.AddComponent<WorkbenchHint>();
        hint.game = game;
        hint.instruction = text;
        screen.SetActive(true);
        NextStep(canvas, game);
        return screen;
    }

    // Low over the bench's front, clear of where a chosen item is framed; the words stay in place while it is.
    static void NextStep(Transform canvas, Game game)
    {
        var pill = UiParts.InLandscape(UiParts.Picture(canvas, "NextStep", Sprite.Rounded(60), Color.Clear, UiParts.Bottom, new Vector2(820, 130), new Vector2(0, 300)),
            WidePrompt, anchor: UiParts.Top);
        var step = pill.SceneObject.AddComponent<WorkbenchNextStep>();
        step.game = game;
        step.pill = pill;
        step.pillColor = UiParts.Pill;
        step.text = UiParts.Label(pill.Transform, "Text", "", 60, Color.White, UiParts.Centre, new Vector2(820, 130), outline: 0f);
    }
}
