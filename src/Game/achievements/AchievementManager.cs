using System.Buffers.Binary;

namespace BugCircus.Game;

/// <summary>
/// The one global owner of the achievement definitions and their progress records. Events arrive
/// through <see cref="Send(Achieve.EVENT, int)"/>; every record not yet obtained advances, each newly
/// obtained achievement is announced through <see cref="OnComplete"/> and reported to the games service,
/// and the progress of all records is kept in the profile as one scrambled text. The first manager
/// created in a run stays across scene loads; later copies remove themselves.
/// </summary>
public class AchievementManager : Component
{
    public const int NoParam = -1;

    /// <summary>Bytes of one record in the stored text: obtained, fresh and the two progress words.</summary>
    const int RecordSize = 10;
    const int HeaderSize = 4;

    /// <summary>Switches achievements off: no records are built and every event is ignored.</summary>
    public bool disableAchMngr;
    /// <summary>The definitions, in the order of the records and of the stored data.</summary>
    public Achievement[] achievements = Array.Empty<Achievement>();
    public AchieveState[] states = Array.Empty<AchieveState>();
    /// <summary>Scrambling key of the stored progress text; a setting of the build, given by the achievements file.</summary>
    public string storeKey = "";
    /// <summary>Writes a log line for every achievement obtained.</summary>
    public bool logTriggeredAchieves;
    /// <summary>Checks the definitions for a missing win sequence or icon when the manager is created.</summary>
    public bool needCheck = true;

    Achievement[]? freshAchievementsSnapShot;

    /// <summary>Run once for every achievement obtained, in the order of the records.</summary>
    public static List<Action<Achievement>> OnComplete => GameRun.Current.onAchievementComplete;

    /// <summary>Where newly obtained achievements are reported; a test may put a stand-in here.</summary>
    public static GamesService gamesService { get => GameRun.Current.gamesService; set => GameRun.Current.gamesService = value; }

    static AchievementManager? _instance { get => GameRun.Current.achievementManager; set => GameRun.Current.achievementManager = value; }

    /// <summary>The global manager; none until one is created, and none again once it is destroyed.</summary>
    public static AchievementManager? instance => _instance ? _instance : null;

    /// <summary>How many of the latest events <see cref="received"/> keeps: a long session sends thousands, and only the latest are ever looked at.</summary>
    public const int ReceivedKept = 256;

    /// <summary>The latest events received in this run (at most <see cref="ReceivedKept"/>, the oldest dropped first), with their parameters, in the order they arrived.</summary>
    public readonly List<(Achieve.EVENT ev, int param)> received = new(ReceivedKept);

    /// <summary>How often the progress has been written to the profile.</summary>
    public int savedToProfile { get; private set; }

    public override void Awake()
    {
        if (!disableAchMngr && achievements.Length > 0)
        {
            if (needCheck) CheckDefinitions();
            states = new AchieveState[achievements.Length];
            for (int i = 0; i < achievements.Length; i++) states[i] = new AchieveState(achievements[i]);
        }
        if (instance && _instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        _instance = this;
        RestoreFromProfile();
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    void CheckDefinitions()
    {
        foreach (var a in achievements)
        {
            if (a is null) continue;
            if (a.winSequence is null || a.winSequence.events.Length == 0)
                Debug.LogError("Achivement \"" + a.name + "\" has no win sequences");
            if (string.IsNullOrEmpty(a.icon))
                Debug.LogError("Achivement \"" + a.name + "\" icon not set");
        }
    }

    /// <summary>
    /// Takes up the progress stored by earlier runs, so they are neither lost at the next save nor
    /// announced again. A stored text that does not fit these definitions is logged, whole, before
    /// anything can overwrite it, and the records start fresh.
    /// </summary>
    void RestoreFromProfile()
    {
        if (states.Length == 0) return;
        string stored = Profile.LoadProfile().achieves ?? "";
        if (stored.Length == 0) return;
        if (!RestoreFromString(stored))
            Debug.LogError("Achievements: the stored progress does not fit the " + states.Length +
                " achievements of this game and is not used; the records start fresh. Stored text: " + stored);
    }

    /// <summary>Sends an event without a parameter; dropped when there is no manager.</summary>
    public static void Send(Achieve.EVENT ev) => Send(ev, NoParam);

    public static void Send(Achieve.EVENT ev, int param)
    {
        // A watched replay earns nothing: the attempt it shows has already counted.
        if (ReplayHub.watching) return;
        var manager = instance;
        if (IsAlive(manager)) manager.Receive(ev, param);
    }

    void Receive(Achieve.EVENT ev, int param)
    {
        if (received.Count >= ReceivedKept) received.RemoveAt(0);
        received.Add((ev, param));
        if (disableAchMngr) return;
        for (int i = 0; i < states.Length; i++)
        {
            var state = states[i];
            if (state.obtained || !state.Proceed(ev, param)) continue;
            var a = state.parent!;
            if (logTriggeredAchieves) Debug.Log("Event: " + ev + " trigger Achievement: " + a.name);
            // A listener may add or remove listeners while it runs: go over the list as it stood.
            foreach (var listener in OnComplete.ToArray()) listener(a);
            Report(a);
        }
    }

    /// <summary>
    /// Reports one achievement to Google Play Games. A player once found not logged in switches the
    /// reports off for good (the profile's flag), even after a later login.
    /// </summary>
    static void Report(Achievement a)
    {
        var service = gamesService;
        if (!service.CanReport()) return;
        var profile = Profile.LoadProfile();
        if (service.LoggedIn())
        {
            if (profile.noGpgs) return;
            service.Sync(new Dictionary<int, int> { [a.id] = 100 });
        }
        else
        {
            profile.noGpgs = true;
            Profile.SaveProfile(profile);
        }
    }

    public Achievement? GetAchievement(int id)
    {
        for (int i = 0; i < achievements.Length; i++)
            if (achievements[i] is { } a && a.id == id) return a;
        return null;
    }

    public AchieveState? GetState(int id)
    {
        for (int i = 0; i < achievements.Length; i++)
            if (achievements[i] is { } a && a.id == id) return i < states.Length ? states[i] : null;
        return null;
    }

    public void ResetAll()
    {
        foreach (var s in states) s.Reset();
    }

    public void ResetFreshStatus()
    {
        foreach (var s in states) s.isFresh = false;
    }

    public void ResetFreshStatus(Achievement achievement)
    {
        foreach (var s in states)
            if (s.parent == achievement)
            {
                s.isFresh = false;
                return;
            }
    }

    /// <summary>Scrambles <paramref name="array"/> in place with the key's characters, one byte each; the same call undoes it.</summary>
    public static byte[] Xor(byte[] array, string? key)
    {
        if (string.IsNullOrEmpty(key)) return array;
        for (int i = 0; i < array.Length; i++) array[i] ^= (byte)key[i % key.Length];
        return array;
    }

    /// <summary>The stored progress text: the record count and every record, scrambled with the store key, in Base64.</summary>
    public string StoreToString()
    {
        var block = new byte[HeaderSize + RecordSize * states.Length];
        BinaryPrimitives.WriteInt32LittleEndian(block, states.Length);
        for (int i = 0; i < states.Length; i++)
        {
            var s = states[i];
            int at = HeaderSize + RecordSize * i;
            block[at] = s.obtained ? (byte)1 : (byte)0;
            block[at + 1] = s.isFresh ? (byte)1 : (byte)0;
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(at + 2), s.winDataBits);
            BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(at + 6), s.resetDataBits);
        }
        return Convert.ToBase64String(Xor(block, storeKey));
    }

    /// <summary>
    /// Restores every record from a stored progress text. False, with every record reset, when the text
    /// is missing, not Base64, written for another number of achievements or cut short: a damaged text
    /// never leaves half of it restored.
    /// </summary>
    public bool RestoreFromString(string? source)
    {
        ResetAll();
        if (source is null) return false;
        byte[] block;
        try { block = Convert.FromBase64String(source); }
        catch (FormatException) { return false; }
        if (block.Length == 0) return false;
        Xor(block, storeKey);
        if (block.Length < HeaderSize || BinaryPrimitives.ReadInt32LittleEndian(block) != states.Length) return false;
        if (block.Length < HeaderSize + RecordSize * states.Length) return false;
        for (int i = 0; i < states.Length; i++)
        {
            var s = states[i];
            int at = HeaderSize + RecordSize * i;
            s.obtained = block[at] != 0;
            s.isFresh = block[at + 1] != 0;
            s.winDataBits = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(at + 2));
            s.resetDataBits = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(at + 6));
        }
        return true;
    }

    /// <summary>The compact form: four bytes per record (obtained, fresh, the low bytes of both words), no header.</summary>
    public byte[] ToBytes()
    {
        var bytes = new byte[4 * states.Length];
        for (int i = 0; i < states.Length; i++)
        {
            var s = states[i];
            bytes[4 * i] = s.obtained ? (byte)1 : (byte)0;
            bytes[4 * i + 1] = s.isFresh ? (byte)1 : (byte)0;
            bytes[4 * i + 2] = (byte)s.winDataBits;
            bytes[4 * i + 3] = (byte)s.resetDataBits;
        }
        return bytes;
    }

    public void RestoreFromBytes(byte[]? bytes)
    {
        ResetAll();
        if (bytes is null) return;
        int m = Math.Min(4 * states.Length, bytes.Length);
        if (m < 4) return;
        for (int i = 0; 4 * i + 4 <= m; i++)
        {
            var s = states[i];
            s.obtained = bytes[4 * i] == 1;
            s.isFresh = bytes[4 * i + 1] == 1;
            s.winDataBits = bytes[4 * i + 2];
            s.resetDataBits = bytes[4 * i + 3];
        }
    }

    /// <summary>Remembers the achievements fresh now and not in the previous snapshot.</summary>
    public void DoSnapShotFreshAchievements() => freshAchievementsSnapShot = FreshNotInSnapshot();

    public void ResetSnapShotFreshAchievements() => freshAchievementsSnapShot = null;

    /// <summary>The fresh achievements not in the snapshot (all fresh ones without a snapshot), in record order; null without a manager.</summary>
    public static Achievement[]? GetFreshAchievements()
    {
        var manager = instance;
        return IsAlive(manager) ? manager.FreshNotInSnapshot() : null;
    }

    Achievement[] FreshNotInSnapshot()
    {
        var list = new List<Achievement>();
        foreach (var s in states)
            if (s.isFresh && s.parent is not null && !InSnapshot(s.parent)) list.Add(s.parent);
        return list.ToArray();
    }

    bool InSnapshot(Achievement a) => freshAchievementsSnapShot is not null && Array.IndexOf(freshAchievementsSnapShot, a) >= 0;

    /// <summary>Whether some achievement is fresh and, unless <paramref name="allowAllFreshes"/>, not in the snapshot.</summary>
    public bool IsFreshAchievements(bool allowAllFreshes)
    {
        foreach (var s in states)
            if (s.isFresh && (allowAllFreshes || freshAchievementsSnapShot is null || s.parent is null || !InSnapshot(s.parent)))
                return true;
        return false;
    }

    /// <summary>
    /// Writes the progress into the profile and saves it; the level calls this at its end. A manager
    /// without records (achievements switched off, or their file unreadable) leaves the stored
    /// progress as it is rather than replacing it with nothing.
    /// </summary>
    public void SaveToProfile()
    {
        savedToProfile++;
        var profile = Profile.LoadProfile();
        if (states.Length > 0) profile.achieves = StoreToString();
        Profile.SaveProfile(profile);
    }
}
