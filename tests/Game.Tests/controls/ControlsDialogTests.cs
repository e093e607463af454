/*
 * Walks the controls dialog as a player would, from the main menu through the settings, and then
 * tries rebound keys in a level. A tap on a key cap makes the dialog listen; the next key is
 * refused, bound or, for Escape, ends the listening. KeyBindings is static, so each test turns
 * playerBindings on first and off again in a finally block.
 */
using BugCircus.Game.Tests.Gameplay;
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Controls;

/// <summary>The controls dialog from the settings, and a key it bound at work in a level.</summary>
[Collection(ProcessWide.Name)]
public class ControlsDialogTests
{
    [Fact]
    public void A_key_cap_asks_for_a_key_refuses_a_taken_one_binds_a_free_one_and_escape_keeps_the_old()
    {
        using var sandbox = new MenuSandbox();
        KeyBindings.playerBindings = true;
        try
        {
            var runner = sandbox.Start(GameScenes.MainMenu);
            runner.Step(2);
            sandbox.Tap(EngineObject.FindObjectOfType<MainMenu>()!.settingsBtn!);
            runner.Step(2);
            sandbox.Tap(EngineObject.FindObjectOfType<SettingsDialog>()!.controlsBtn!);
            runner.Step(2);
            var d = EngineObject.FindObjectOfType<ControlsDialog>()!;
            int fire = (int)GameAction.Fire;

            sandbox.Tap(d.keyCaps[fire]!);
            Assert.Equal(GameAction.Fire, d.listeningFor);
            Assert.Equal(ControlsTexts.PressKey(GameAction.Fire), d.status!.text);
            // C belongs to Crush, so it is refused and the dialog goes on listening: F can follow
            // without another tap on the cap.
            runner.PressKey(KeyCode.C).Step(2);
            Assert.Equal(ControlsTexts.Taken(KeyCode.C, GameAction.Crush), d.status.text);
            Assert.Equal(GameAction.Fire, d.listeningFor);
            runner.PressKey(KeyCode.F).Step(2);
            Assert.Null(d.listeningFor);
            Assert.Equal("F", d.keyTexts[fire]!.text);
            // The new key is in the store as soon as it is pressed; the dialog needs no
            // confirmation.
            Assert.Equal("F", PlayerPrefs.GetString(BindingStore.KeyEntry(GameAction.Fire), ""));

            // Escape while asked keeps the key and the dialog; a second Escape closes it, not the settings.
            sandbox.Tap(d.keyCaps[fire]!);
            runner.PressKey(KeyCode.Escape).Step(2);
            Assert.Null(d.listeningFor);
            Assert.Equal("F", d.keyTexts[fire]!.text);
            Assert.True(d);
            runner.PressKey(KeyCode.Escape).Step(2);
            Assert.False(EngineObject.FindObjectOfType<ControlsDialog>());
            Assert.True(EngineObject.FindObjectOfType<SettingsDialog>());
        }
        finally
        {
            KeyBindings.playerBindings = false;
        }
    }

    [Fact]
    public void A_rebound_fire_key_flings_the_bug_and_the_old_one_does_nothing()
    {
        KeyBindings.playerBindings = true;
        try
        {
            // The bindings are made before the level starts. Forget comes first, so that Bind
            // works from the store and not from keys left in memory.
            using var h = new LevelHarness(beforeStart: () =>
            {
                KeyBindings.Forget();
                KeyBindings.Bind(GameAction.Fire, KeyCode.F);
                KeyBindings.Bind(GameAction.Stronger, KeyCode.W);
            });
            h.WaitForAim();
            // Holding the rebound Stronger key before firing puts that binding to work too.
            h.Runner.KeyDown(KeyCode.W).Step(30).KeyUp(KeyCode.W).Step(2);
            h.Runner.PressKey(KeyCode.Space).Step(5);
            // Space must fail before F is tried: once a bug is flung, this check could no longer
            // tell which key did it.
            Assert.False(h.Level.firedTarakan);
            h.Runner.PressKey(KeyCode.F).Step(5);
            Assert.True(h.Level.firedTarakan);
        }
        finally
        {
            KeyBindings.playerBindings = false;
            KeyBindings.Forget();
        }
    }
}
