using Ragforge.Engine;
using Ragforge.Engine.UI;

namespace Ragforge.Game;

/// <summary>
/// The pause menu's keys: each of the window's actions with its key; a click waits for the new key, which is
/// refused with a line when another action has it. Defaults can be restored; every change is kept in settings.json.
/// The pad's buttons are listed too (they are fixed).
/// </summary>
public static class ControlsScreen
{
    public const int MessageRow = 4, RestoreRow = 5, PadRow = 6;
    public const string PadWords = "PAD: STICK AIMS, A FIRES AND CHOOSES, D-PAD MOVES BETWEEN BUTTONS, START PAUSES, B GOES BACK";

    public static SceneObject Build(Transform canvas, IPauseMenuHost host, SceneObject menu)
    {
        var page = MenuPage.Build(canvas, "ControlsScreen", "CONTROLS", menu);
        var keys = host.Settings.Keys;
        var message = MenuPage.Note(page, "Message", MenuPage.Row(MessageRow));
        var actions = Enum.GetValues<KeyAction>();
        var labels = new Text[actions.Length];
        void ShowKeys()
        {
            foreach (var action in actions) labels[(int)action].Value = Words(action, keys);
        }
        void Stop()
        {
            host.CaptureNextKey(null);
            ShowKeys();
        }
        foreach (var action in actions)
        {
            labels[(int)action] = MenuPage.Button(page, $"{action}KeyButton", "", UiParts.Gold, MenuPage.Row((int)action), MenuPage.RowSize, () =>
            {
                Stop();
                string name = Name(action);
                labels[(int)action].Value = $"{name}: PRESS A KEY";
                message.Value = $"PRESS THE NEW KEY FOR {name} (B ON THE PAD KEEPS {KeyNames.Of(keys[action])})";
                host.CaptureNextKey(key =>
                {
                    message.Value = key < 0 ? "" : Bind(keys, action, key, host);
                    ShowKeys();
                });
            });
        }
        MenuPage.Button(page, "RestoreButton", "RESTORE DEFAULTS", UiParts.Retry, MenuPage.Row(RestoreRow), MenuPage.RowSize, () =>
        {
            Stop();
            keys.RestoreDefaults();
            ShowKeys();
            message.Value = "EVERY KEY IS BACK TO ITS DEFAULT";
            Log.Info("Controls: every key is back to its default");
            host.SaveSettings();
        });
        MenuPage.Note(page, "Pad", MenuPage.Row(PadRow)).Value = PadWords;
        // Leaving the page stops waiting for a key.
        page.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.IsBack).OnClick += () =>
        {
            Stop();
            message.Value = "";
        };
        ShowKeys();
        return page;
    }

    /// <summary>Binds the key; the line the page shows: empty when it was bound, else why not.</summary>
    static string Bind(KeyBindings keys, KeyAction action, int key, IPauseMenuHost host)
    {
        if (keys.Bind(action, key) is { } refused)
        {
            Log.Info($"Controls: {refused}");
            return refused.ToUpperInvariant();
        }
        Log.Info($"Controls: {KeyBindings.NameOf(action)} is now {KeyNames.Of(key)}");
        host.SaveSettings();
        return "";
    }

    static string Name(KeyAction action) => KeyBindings.NameOf(action).ToUpperInvariant();

    static string Words(KeyAction action, KeyBindings keys) => $"{Name(action)}: {KeyNames.Of(keys[action])}";
}
