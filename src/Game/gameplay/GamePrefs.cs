namespace BugCircus.Game;

/// <summary>
/// The tuning of a level's feel and the few effects and sounds several gameplay classes share.
/// One record per run, loaded on first use from the resource "GamePrefs" and read-only afterwards;
/// the worlds of one flow share it (<see cref="KeptTuning"/>), a run on another flow loads its own.
/// </summary>
public sealed class GamePrefs
{
    public const string ResourceName = "GamePrefs";
    public const string NotFoundMessage = "GamePrefs not found! Use Create/Game/GamePrefs";

    /// <summary>Starts the run with diagnostics on (the F3 panel, the console line, the vector markers, the level field).</summary>
    public bool DEBUG;
    [TuningRange(0, 90)]
    public float MAX_ANGLE_TO_DIRECT_FORCE = 45f;
    public BugDynamics bugDynamics = new();
    [TuningRange(0.1, 4)]
    public Vector2 tarakanSoundFXPitchRange = new(0.5f, 1.5f);
    [TuningRange(0, 100000)]
    public int stuntScore = 10;
    public bool useNewJuryScores;
    [TuningRange(0, 1000000)]
    public float minForceToAddPook = 1000f;
    [TuningRange(0, 100000)]
    public float maxSpeedToPookImpulse = 100f;
    [TuningRange(0, 100000)]
    public float pookForce;
    public AudioClip? pookSound;
    public AudioClip? gotInfSound;
    public Color infPookColor = new(0, 0, 0, 0);
    public GameObject? pookPS;
    public GameObject? bigHitPS;
    public AudioClip? addPookSound;
    public AudioClip? crushSound;
    public Ease crushEase = Ease.Linear;
    [TuningRange(0.05, 60)]
    public float crushTime = 2f;
    [TuningRange(0, 100000)]
    public int crushScore;
    [TuningRange(1, 500)]
    public int countLevels = 57;
    /// <summary>The page of the maker's other games the main menu links to; empty: no such button.</summary>
    public string moreGamesUrl = "";

    /// <summary>The run's record; the first access loads it, later ones return the kept record.</summary>
    public static GamePrefs instance
    {
        get
        {
            var run = World.Current.Own<KeptTuning>();
            if (run.prefs is { } ready) return ready;
            GamePrefsLoader.EnsureRegistered();
            var loaded = Resources.Load<GamePrefs>(ResourceName) ?? throw new InvalidOperationException($"{NotFoundMessage} ({GamePrefsLoader.FileOf(ResourceName)}: no such file)");
            // The tuning's debug switch starts the run with diagnostics on, as F3 would.
            if (loaded.DEBUG) Diagnostics.on = true;
            run.prefs = loaded;
            return loaded;
        }
    }

    /// <summary>Drops the run's record so the next access loads the tuning again (tests, content reload).</summary>
    public static void Forget() => World.Current.Own<KeptTuning>().prefs = null;

    /// <summary>Flight, stunt and sticking thresholds of the bugs.</summary>
    public sealed class BugDynamics
    {
        [TuningRange(0, 1000)]
        public float minCollisionDistToZalip;
        [TuningRange(0, 100000)]
        public float forceToPushZalipX = 100f;
        [TuningRange(0, 100000)]
        public float forceToPushZalipY = 30f;
        [TuningRange(0, 1000000)]
        public float tuneBumpOrJumpRange;
        [TuningRange(0, 180)]
        public float tuneSaltoMaxVertAngle = 45f;
        [TuningRange(0, 10000)]
        public float tuneSaltoMinDistToStart = 10f;
        [TuningRange(0, 100000)]
        public float tuneSaltoMaxSpeedToStart = 10f;
        [TuningRange(0, 180)]
        public float tuneSpirallMinVertAngle = 50f;
        [TuningRange(0, 10000)]
        public float tuneSpirallMinDistToStart = 10f;
        [TuningRange(0, 100000)]
        public float tuneFlightMinSpeed = 10f;
        [TuningRange(0, 1000000)]
        public float forceToBlockClick = 1f;
        [TuningRange(1, 1000)]
        public float blockClick = 3f;
    }
}
