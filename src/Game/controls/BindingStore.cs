namespace BugCircus.Game;

/// <summary>
/// The bindings' entries in the store. A value that names no key, a reserved key, a keyboard key in a
/// pad slot (or the other way round) or a key a second action also holds reads as that action's
/// default, with a warning naming the entry; the mended value is stored back so the warning comes once.
/// </summary>
public static class BindingStore
{
    public static string KeyEntry(GameAction action) => "KEY_" + StoreName(action);

    public static string PadEntry(GameAction action) => "PAD_" + StoreName(action);

    public static KeyBinding[] Read()
    {
        int n = BindingDefaults.Count;
        var all = new KeyBinding[n];
        for (int i = 0; i < n; i++)
        {
            var action = (GameAction)i;
            var d = BindingDefaults.For(action);
            all[i] = new KeyBinding(Entry(KeyEntry(action), d.Key, pad: false), Entry(PadEntry(action), d.Pad, pad: true));
        }
        DropDoubles(all);
        return all;
    }

    public static void Write(GameAction action, KeyBinding b)
    {
        PlayerPrefs.SetString(KeyEntry(action), b.Key.ToString());
        PlayerPrefs.SetString(PadEntry(action), b.Pad.ToString());
        PlayerPrefs.Save();
    }

    public static void Clear()
    {
        for (int i = 0; i < BindingDefaults.Count; i++)
        {
            PlayerPrefs.DeleteKey(KeyEntry((GameAction)i));
            PlayerPrefs.DeleteKey(PadEntry((GameAction)i));
        }
        PlayerPrefs.Save();
    }

    static KeyCode Entry(string entry, KeyCode fallback, bool pad)
    {
        if (!PlayerPrefs.HasKey(entry)) return fallback;
        string stored = PlayerPrefs.GetString(entry, "");
        if (stored == nameof(KeyCode.None)) return KeyCode.None;
        // Names only: the enum's parser also takes numbers, which would read the wrong key after a reorder.
        if (Enum.TryParse<KeyCode>(stored, ignoreCase: false, out var key) && Enum.IsDefined(key) && key.ToString() == stored
            && !BindingDefaults.IsReserved(key) && BindingDefaults.IsPad(key) == pad)
            return key;
        Mend(entry, stored, fallback);
        return fallback;
    }

    /// <summary>Two actions on one key (a hand-edited store) would both fire: the later one goes back to its default, or to none.</summary>
    static void DropDoubles(KeyBinding[] all)
    {
        for (int i = 0; i < all.Length; i++)
        {
            for (int j = 0; j < i; j++)
            {
                var action = (GameAction)i;
                if (all[i].Key != KeyCode.None && (all[i].Key == all[j].Key || all[i].Key == all[j].Pad))
                    all[i] = all[i] with { Key = Unused(all, BindingDefaults.For(action).Key, KeyEntry(action)) };
                if (all[i].Pad != KeyCode.None && (all[i].Pad == all[j].Pad || all[i].Pad == all[j].Key))
                    all[i] = all[i] with { Pad = Unused(all, BindingDefaults.For(action).Pad, PadEntry(action)) };
            }
        }
    }

    static KeyCode Unused(KeyBinding[] all, KeyCode wanted, string entry)
    {
        foreach (var b in all)
        {
            if (b.Key == wanted || b.Pad == wanted) wanted = KeyCode.None;
        }
        Debug.LogWarning($"Settings: {entry} holds a key another action holds too; set to {wanted}.");
        PlayerPrefs.SetString(entry, wanted.ToString());
        return wanted;
    }

    static void Mend(string entry, string stored, KeyCode fallback)
    {
        Debug.LogWarning($"Settings: {entry} is \"{PlayerSettings.Shown(stored)}\", not a key it can hold; set to {fallback}.");
        PlayerPrefs.SetString(entry, fallback.ToString());
    }

    static string StoreName(GameAction action) => action switch
    {
        GameAction.AimLeft => "AIM_LEFT",
        GameAction.AimRight => "AIM_RIGHT",
        GameAction.Stronger => "STRONGER",
        GameAction.Weaker => "WEAKER",
        GameAction.Fire => "FIRE",
        GameAction.Pook => "POOK",
        GameAction.Crush => "CRUSH",
        GameAction.NextBug => "NEXT_BUG",
        _ => "PREVIOUS_BUG",
    };
}
