/*
 * Tests the controls and options pages of the pause menu by clicking their buttons and comparing
 * labels, settings and the requests noted by the host. The constructor builds the menu on a
 * MenuHost, whose Settings the pages change and whose OnKey lets a test deliver a key. xUnit
 * creates the class anew for each test, so key bindings and noted requests do not carry over.
 */
using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game.Tests.Screens;

public sealed class MenuPagesTests
{
    readonly MenuHost _host = new();
    readonly TestWorld _world;

    public MenuPagesTests()
    {
        _world = new TestWorld(scene => PauseMenuScreen.Build(scene, _host));
        _world.Frames();
    }

    SceneObject Page(string name) => _world.Scene.Find("/PauseMenu/" + name)!;

    /// <summary>
    /// Searches inactive objects too, since a page may be hidden when its button is looked up. The
    /// name must be unique within the page, or Single throws.
    /// </summary>
    Button Find(string page, string button) =>
        Page(page).GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == button);

    /// <summary>
    /// Shows the page before clicking but does not hide the others, so a test can go straight to
    /// any page without walking the menu.
    /// </summary>
    Button Click(string page, string button)
    {
        var found = Find(page, button);
        Page(page).SetActive(true);
        found.Click();
        return found;
    }

    static string Label(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    string Message => Page("ControlsScreen").GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == "Message").Value;

    [Fact]
    public void A_key_row_waits_for_the_next_key_binds_it_refuses_one_taken_and_restore_brings_the_defaults_back()
    {
        var keys = _host.Settings.Keys;
        var pause = Click("ControlsScreen", "PauseKeyButton");
        Assert.Equal("PAUSE: PRESS A KEY", Label(pause));
        _host.OnKey!('P');
        Assert.Equal(('P', "PAUSE: P", ""), (keys[KeyAction.Pause], Label(pause), Message));
        Assert.Equal(["save settings"], _host.Asked);

        var sound = Click("ControlsScreen", "SoundKeyButton");
        _host.OnKey!('P');
        // A refused key changes nothing: the message names the action that holds P, and the sound
        // row goes back to M.
        Assert.Equal(("P IS ALREADY THE KEY FOR PAUSE", "SOUND: M", 'M'), (Message, Label(sound), keys[KeyAction.Sound]));

        // East on the pad (or leaving the page) gives up waiting: the key stays.
        var fullscreen = Click("ControlsScreen", "FullscreenKeyButton");
        _host.OnKey!(-1);
        Assert.Equal("FULLSCREEN: F11", Label(fullscreen));
        Click("ControlsScreen", "ScreenshotKeyButton");
        Click("ControlsScreen", "BackButton");
        Assert.Null(_host.OnKey);

        Click("ControlsScreen", "RestoreButton");
        // GetValues lists the actions in the order of their enum values, and the expected keys
        // follow that order.
        Assert.Equal([256, 'M', 300, 301], Enum.GetValues<KeyAction>().Select(a => keys[a]));
        Assert.Equal("PAUSE: ESCAPE", Label(pause));
        // One save for binding P and one for restoring; the refused key and the two abandoned
        // waits add none.
        Assert.Equal(2, _host.Asked.Count(a => a == "save settings"));
    }

    [Fact]
    public void Each_option_switches_its_setting_and_keeps_it_and_the_interface_scale_steps_within_its_limits()
    {
        var s = _host.Settings;
        // The tuple copies the values, so it still holds the old settings after the clicks.
        var before = (s.ReducedFlashing, s.ScreenShake, s.HitStop, s.HoldAsToggle, s.AimAssist, s.PatternedGreyedItems);
        string[] toggles = ["REDUCEDFLASHINGButton", "SCREENSHAKEButton", "HITSTOPButton", "HOLDASTOGGLEButton", "PADAIMASSISTButton",
            "HATCHEDGREYITEMSButton"];
        foreach (var name in toggles) Click("OptionsScreen", name);
        Assert.Equal((!before.ReducedFlashing, !before.ScreenShake, !before.HitStop, !before.HoldAsToggle, !before.AimAssist, !before.PatternedGreyedItems),
            (s.ReducedFlashing, s.ScreenShake, s.HitStop, s.HoldAsToggle, s.AimAssist, s.PatternedGreyedItems));
        Assert.Equal(["REDUCED FLASHING: ON", "SCREEN SHAKE: OFF"], toggles[..2].Select(t => Label(Find("OptionsScreen", t))));

        var scales = new List<int>();
        for (int i = 0; i < 3; i++) scales.Add(ClickScale("UiScaleUpButton"));
        for (int i = 0; i < 5; i++) scales.Add(ClickScale("UiScaleDownButton"));
        // Steps of 25 from 100: three ups give 125, 150 and a held 150, then five downs give 125,
        // 100, 75 and stay at 75.
        Assert.Equal([125, 150, 150, 125, 100, 75, 75, 75], scales);
        // Six toggles and eight scale steps make 14 saves, so a step that is held at a limit saves
        // as well.
        Assert.Equal(toggles.Length + scales.Count, _host.Asked.Count(a => a == "save settings"));
    }

    int ClickScale(string button)
    {
        Click("OptionsScreen", button);
        return _host.Settings.UiScale;
    }
}
