/*
 * Drives the window dialog by keyboard alone and checks each change in three places: the setting,
 * the text on screen and the call to the host. WindowSettings.pacingApplier stands between the
 * settings and the window; the test puts a recorder there and must clear it afterwards, since it
 * is static.
 */
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Controls;

/// <summary>The window dialog from the settings: its keys walk the rows, flip vsync and step the frame cap, and the host is told each change.</summary>
[Collection(ProcessWide.Name)]
public class WindowDialogTests
{
    [Fact]
    public void Keys_flip_vsync_and_step_the_frame_cap_and_the_window_is_told_at_once()
    {
        using var sandbox = new MenuSandbox();
        var told = new List<(bool vsync, int cap)>();
        WindowSettings.pacingApplier = (v, c) => told.Add((v, c));
        try
        {
            var runner = sandbox.Start(GameScenes.MainMenu);
            runner.Step(2);
            sandbox.Tap(EngineObject.FindObjectOfType<MainMenu>()!.settingsBtn!);
            runner.Step(2);
            sandbox.Tap(EngineObject.FindObjectOfType<SettingsDialog>()!.windowBtn!);
            runner.Step(2);
            var d = EngineObject.FindObjectOfType<WindowDialog>()!;
            Assert.Equal(WindowTexts.CapName(60), d.capValue!.text);

            // The first press puts the focus on vsync; the next one moves it to the frame cap,
            // where left and right change the value.
            runner.PressKey(KeyCode.DownArrow).Step(2);
            Assert.Same(d.vsyncToggle, d.focusedButton);
            runner.PressKey(KeyCode.Return).Step(2);
            Assert.False(WindowSettings.vsync);
            runner.PressKey(KeyCode.DownArrow).Step(2);
            runner.PressKey(KeyCode.RightArrow).Step(2);
            Assert.Equal(120, WindowSettings.frameCap);
            Assert.Equal(WindowTexts.CapName(120), d.capValue.text);
            // The last call carries both values, so the cap's change must not lose the vsync
            // setting made before it.
            Assert.Equal((false, 120), told[^1]);

            // Past 144 comes no cap at all, then round to 30.
            runner.PressKey(KeyCode.RightArrow).Step(2).PressKey(KeyCode.RightArrow).Step(2);
            // Two steps from 120: first 144, then 0, which means no cap. One more step wraps round
            // to 30.
            Assert.Equal(0, WindowSettings.frameCap);
            runner.PressKey(KeyCode.RightArrow).Step(2);
            Assert.Equal(30, WindowSettings.frameCap);

            runner.PressKey(KeyCode.Escape).Step(2);
            Assert.False(EngineObject.FindObjectOfType<WindowDialog>());
            Assert.True(EngineObject.FindObjectOfType<SettingsDialog>());
        }
        finally
        {
            WindowSettings.pacingApplier = null;
        }
    }
}
