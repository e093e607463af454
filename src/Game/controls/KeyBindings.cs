namespace BugCircus.Game;

/// <summary>
/// The keys and pad buttons the player has bound to each <see cref="GameAction"/>, kept in the store as
/// <c>KEY_&lt;ACTION&gt;</c> and <c>PAD_&lt;ACTION&gt;</c> (the key's name, e.g. <c>KEY_FIRE Space</c>).
/// Only a player at the window has bindings of their own: scripted input, headless runs, the bot, a
/// watched replay and the server's checks read the defaults, and an attempt is recorded in the default
/// keys (<see cref="Canonicalize"/>), so a replay plays the same whoever's keys made it.
/// </summary>
public static class KeyBindings
{
    /// <summary>The window's player is at the keys: their own bindings apply. The host sets it.</summary>
    public static bool playerBindings;

    // The bindings read from the current world's store are that world's (GameRun.keyBindings).
    static KeyBinding[]? bound { get => GameRun.Current.keyBindings; set => GameRun.Current.keyBindings = value; }

    /// <summary>A fresh world reads the bindings from its own store.</summary>
    public static void Forget() => bound = null;

    /// <summary>The bindings in force: the player's, or the defaults where no player's apply.</summary>
    public static KeyBinding Get(GameAction action) =>
        playerBindings && !ReplayHub.watching ? Loaded()[(int)action] : BindingDefaults.For(action);

    public static bool Held(GameAction action)
    {
        var b = Get(action);
        return Input.GetKey(b.Key) || Input.GetKey(b.Pad);
    }

    public static bool Down(GameAction action)
    {
        var b = Get(action);
        return Input.GetKeyDown(b.Key) || Input.GetKeyDown(b.Pad);
    }

    /// <summary>
    /// Binds <paramref name="key"/> to the key (or, for a pad code, the pad) slot of
    /// <paramref name="action"/> and stores it. A reserved key, or one another action holds, is refused:
    /// the answer names why, and nothing changes.
    /// </summary>
    public static BindResult Bind(GameAction action, KeyCode key)
    {
        if (BindingDefaults.IsReserved(key)) return BindResult.Refused(BindRefusal.Reserved, action);
        var all = Loaded();
        for (int i = 0; i < all.Length; i++)
        {
            if (i == (int)action) continue;
            if (all[i].Key == key || all[i].Pad == key) return BindResult.Refused(BindRefusal.Taken, (GameAction)i);
        }
        bool pad = BindingDefaults.IsPad(key);
        var old = all[(int)action];
        all[(int)action] = pad ? old with { Pad = key } : old with { Key = key };
        BindingStore.Write(action, all[(int)action]);
        return BindResult.Bound;
    }

    /// <summary>Every action back on its default key and pad button.</summary>
    public static void ResetToDefaults()
    {
        var all = Loaded();
        for (int i = 0; i < all.Length; i++) all[i] = BindingDefaults.For((GameAction)i);
        BindingStore.Clear();
    }

    /// <summary>
    /// Rewrites one frame's held keys as the default bindings would have pressed them: an action's
    /// bound key shows as its default key and its bound pad button as its default pad button, and a
    /// default key whose action moved elsewhere shows as let go. Keys no action uses stay as they are.
    /// </summary>
    public static void Canonicalize(Span<bool> held)
    {
        if (!playerBindings) return;
        var all = Loaded();
        Span<bool> pressed = stackalloc bool[all.Length * 2];
        for (int i = 0; i < all.Length; i++)
        {
            pressed[i * 2] = At(held, all[i].Key);
            pressed[i * 2 + 1] = At(held, all[i].Pad);
        }
        // A default key that its action no longer answers to did nothing in play, and must do nothing in playback.
        for (int i = 0; i < all.Length; i++)
        {
            var d = BindingDefaults.For((GameAction)i);
            Clear(held, all[i].Key);
            Clear(held, all[i].Pad);
            Clear(held, d.Key);
            Clear(held, d.Pad);
        }
        for (int i = 0; i < all.Length; i++)
        {
            var d = BindingDefaults.For((GameAction)i);
            Set(held, d.Key, pressed[i * 2]);
            Set(held, d.Pad, pressed[i * 2 + 1]);
        }
    }

    static bool At(Span<bool> held, KeyCode k) => k != KeyCode.None && (int)k < held.Length && held[(int)k];

    static void Clear(Span<bool> held, KeyCode k)
    {
        if (k != KeyCode.None && (int)k < held.Length) held[(int)k] = false;
    }

    static void Set(Span<bool> held, KeyCode k, bool on)
    {
        if (on && k != KeyCode.None && (int)k < held.Length) held[(int)k] = true;
    }

    static KeyBinding[] Loaded() => bound ??= BindingStore.Read();
}
