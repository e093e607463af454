/*
 * Checks KeyBindings against a sandboxed preference store. Bind either refuses a key or writes it
 * to the store, Get reads the store and mends bad entries, and Canonicalize turns held keys into
 * the default ones for recording. Bindings are also kept in memory, so a test that wants a fresh
 * reading calls Forget first.
 */
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Controls;

/// <summary>Rebinding an action's key: what is refused, what the store keeps and mends, and how an attempt is recorded.</summary>
[Collection(ProcessWide.Name)]
public class KeyBindingsTests : IDisposable
{
    readonly IDisposable logged;
    readonly PrefsSandbox sandbox = new();
    readonly List<string> warnings = new();

    public KeyBindingsTests()
    {
        // The sandbox field is already in place when this body runs, so after Forget the first
        // reading comes from the sandboxed store.
        KeyBindings.playerBindings = true;
        KeyBindings.Forget();
        logged = OwnFlow.Lines(OnLine);
    }

    void OnLine(LogLevel level, string line)
    {
        if (level == LogLevel.Warning) warnings.Add(line);
    }

    public void Dispose()
    {
        logged.Dispose();
        // The flag and the bindings are static and would otherwise reach the next test. The
        // sandbox goes last.
        KeyBindings.playerBindings = false;
        KeyBindings.Forget();
        sandbox.Dispose();
    }

    [Fact]
    public void A_bound_key_is_kept_across_a_restart_and_a_reset_brings_the_defaults_back()
    {
        Assert.True(KeyBindings.Bind(GameAction.Fire, KeyCode.F).Ok);
        // The pad key fills its own slot and leaves F in place: one action holds a keyboard key
        // and a pad key side by side.
        Assert.True(KeyBindings.Bind(GameAction.Fire, KeyCode.JoystickY).Ok);
        // Restart alone is not enough: without Forget, Get could answer from memory and prove
        // nothing about the store.
        sandbox.Restart();
        KeyBindings.Forget();
        Assert.Equal(new KeyBinding(KeyCode.F, KeyCode.JoystickY), KeyBindings.Get(GameAction.Fire));
        // The other actions keep theirs.
        Assert.Equal(BindingDefaults.For(GameAction.Crush), KeyBindings.Get(GameAction.Crush));

        KeyBindings.ResetToDefaults();
        sandbox.Restart();
        KeyBindings.Forget();
        Assert.Equal(BindingDefaults.For(GameAction.Fire), KeyBindings.Get(GameAction.Fire));
        // A reset removes the entry instead of writing the default into it.
        Assert.False(PlayerPrefs.HasKey(BindingStore.KeyEntry(GameAction.Fire)));
    }

    [Theory]
    [InlineData(KeyCode.Escape, BindRefusal.Reserved, null)]
    [InlineData(KeyCode.Return, BindRefusal.Reserved, null)]
    [InlineData(KeyCode.F11, BindRefusal.Reserved, null)]
    [InlineData(KeyCode.JoystickB, BindRefusal.Reserved, null)]
    [InlineData(KeyCode.C, BindRefusal.Taken, GameAction.Crush)]
    [InlineData(KeyCode.JoystickRightBumper, BindRefusal.Taken, GameAction.NextBug)]
    public void A_key_the_menus_keep_or_another_action_holds_is_refused_and_nothing_changes(KeyCode key, BindRefusal why, GameAction? holder)
    {
        var result = KeyBindings.Bind(GameAction.Fire, key);
        Assert.Equal(why, result.Refusal);
        // A reserved key has no holder, so those rows pass null and skip this check.
        if (holder is { } h) Assert.Equal(h, result.Holder);
        Assert.Equal(BindingDefaults.For(GameAction.Fire), KeyBindings.Get(GameAction.Fire));
        Assert.False(PlayerPrefs.HasKey(BindingStore.KeyEntry(GameAction.Fire)));
    }

    /// <summary>
    /// The rows are an unknown name, a key reserved for the menus, a pad key in the keyboard entry,
    /// a keyboard key in the pad entry, and a bare number, which .NET's enum parsing would accept
    /// as a value.
    /// </summary>
    [Theory]
    [InlineData("KEY_FIRE", "Banana")]
    [InlineData("KEY_FIRE", "Escape")]
    [InlineData("KEY_FIRE", "JoystickA")]
    [InlineData("PAD_FIRE", "Space")]
    [InlineData("KEY_FIRE", "12")]
    public void A_bad_entry_reads_as_the_default_with_one_warning_naming_it(string entry, string value)
    {
        PlayerPrefs.SetString(entry, value);
        Assert.Equal(BindingDefaults.For(GameAction.Fire), KeyBindings.Get(GameAction.Fire));
        Assert.Contains(warnings, w => w.Contains(entry) && w.Contains(value));

        // Mended in the store: a second reading says nothing more.
        warnings.Clear();
        // Forces a second reading from the store, so the silence below comes from the mended entry
        // and not from memory.
        KeyBindings.Forget();
        KeyBindings.Get(GameAction.Fire);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Two_actions_on_one_key_in_a_hand_edited_store_leave_the_later_one_on_its_default()
    {
        // Written straight to the store, because Bind would refuse Q as taken by PreviousBug.
        PlayerPrefs.SetString(BindingStore.KeyEntry(GameAction.Fire), "Q");
        Assert.Equal(KeyCode.Q, KeyBindings.Get(GameAction.Fire).Key);
        // Previous bug's default Q is now Fire's: it answers to none rather than firing too.
        Assert.Equal(KeyCode.None, KeyBindings.Get(GameAction.PreviousBug).Key);
        Assert.Contains(warnings, w => w.Contains(BindingStore.KeyEntry(GameAction.PreviousBug)));
    }

    [Fact]
    public void A_frame_is_recorded_in_the_default_keys_whatever_the_player_bound()
    {
        KeyBindings.Bind(GameAction.Fire, KeyCode.F);
        var held = new bool[(int)KeyCode.Count];
        // F is bound to Fire and must turn into Fire's default, Space. Z is left as it is.
        held[(int)KeyCode.F] = true;
        held[(int)KeyCode.Z] = true;
        KeyBindings.Canonicalize(held);
        Assert.True(held[(int)KeyCode.Space]);
        Assert.False(held[(int)KeyCode.F]);
        Assert.True(held[(int)KeyCode.Z]);

        // Space no longer fires in play, so it must not fire in the playback either.
        Array.Clear(held);
        held[(int)KeyCode.Space] = true;
        KeyBindings.Canonicalize(held);
        Assert.False(held[(int)KeyCode.Space]);
    }
}
