using System.Collections;

namespace BugCircus.Game;

/// <summary>
/// The level's pooks: the stock shared by the attempt, the mid-air push on a press, pooks earned by
/// hard hits and pook prizes flying to the counter, and the bug with infinite pooks.
/// </summary>
public sealed class LevelPooks
{
    readonly Level level;

    public LevelPooks(Level level) => this.level = level;

    public bool IsInfinityModePooke()
    {
        if (EngineObject.IsAlive(level.selectedTarakan)) return level.selectedTarakan.isInfinityPook;
        if (EngineObject.IsAlive(level.firedTarakan)) return level.firedTarakan.isInfinityPook;
        return false;
    }

    /// <summary>With the super bug on, and where the level allows it, one roster bug gets infinite pooks.</summary>
    public void ChooseInfinityBug()
    {
        if (Level.infPookIndex == -1 && level.superBug && level.tarakans.Count > 0) level.tarakans.RandomElement().isInfinityPook = true;
    }

    /// <summary>A press anywhere but on the pook button spends a pook on the flying bug.</summary>
    public void ProceedPook()
    {
        if (!Input.GetMouseButtonDown(0) || level.disable) return;
        bool infinite = IsInfinityModePooke();
        if (!infinite && level.curPookCounter <= 0) return;
        var gui = level.gui;
        if (gui.IsPointerOnPauseButton()) return;
        var cam = Camera.main;
        if (EngineObject.IsAlive(gui.pookBtn) && gui.pookBtn.sprite && cam)
        {
            var w = cam!.ScreenToWorldPoint(Input.mousePosition);
            if (gui.pookBtn.sprite!.IsBoundHit(new Vector2(w.X, w.Y))) return;
        }
        if (!infinite) level.curPookCounter--;
        level.UpdatePookCounter();
        if (EngineObject.IsAlive(level.firedTarakan)) level.firedTarakan.ActivatePook();
    }

    /// <summary>A pook spent from the keyboard or the pad: the same stock and push as a press, without a pointer.</summary>
    public void KeyPook()
    {
        if (level.disable || !level.firedTarakan) return;
        bool infinite = IsInfinityModePooke();
        if (!infinite && level.curPookCounter <= 0) return;
        if (!infinite) level.curPookCounter--;
        level.UpdatePookCounter();
        level.firedTarakan!.ActivatePook();
    }

    public void AddPook(int countPook)
    {
        level.curPookCounter += countPook;
        level.UpdatePookCounter();
        if (EngineObject.IsAlive(level.firedTarakan)) level.firedTarakan.OnChangePook();
    }

    public void OnTakePooks(Vector3 pos, int count)
    {
        if (IsInfinityModePooke()) return;
        StartPookFlight(pos, count);
    }

    /// <summary>The earned pook's icon grows where it was earned, flies to the counter and is added when it lands.</summary>
    void StartPookFlight(Vector3 pos, int count)
    {
        pos.Z -= 10f;
        var flight = FlyingPook.For(this, level, flights);
        flight.Begin(pos, count);
        PlayOneShot(GamePrefs.instance.addPookSound, 1f);
        ShowHitEffect(pos);
        level.RunRoutine(flight);
    }

    // Flights that have landed, kept with their icon copies for the next earned pook.
    readonly List<FlyingPook> flights = new();

    public void ShowHitEffect(Vector3 pos)
    {
        level.bigHitPS = Place(level.bigHitPS, GamePrefs.instance.bigHitPS, pos, 0f);
    }

    /// <summary>The pook's puff blows opposite to the motion, with the pook sound at a random pitch.</summary>
    public void ShowTarakanPook(Vector3 pos, Vector3 dir)
    {
        float angle = Mathf.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg + 180f;
        level.pookPS = Place(level.pookPS, GamePrefs.instance.pookPS, pos, angle);
        var prefs = GamePrefs.instance;
        PlayOneShot(prefs.pookSound, prefs.tarakanSoundFXPitchRange.RangeRandom());
    }

    /// <summary>Makes the effect on first use under the level's object, then moves, turns and plays it.</summary>
    ParticleEmitter? Place(ParticleEmitter? effect, GameObject? template, Vector3 pos, float angle)
    {
        if (!effect)
        {
            if (!EngineObject.IsAlive(template)) return null;
            var go = EngineObject.Instantiate(template, level.transform);
            effect = go.GetComponentInChildren<ParticleEmitter>();
            if (!effect) return null;
        }
        var t = effect!.transform;
        t.position = pos;
        t.rotation = Euler.FromZ(angle);
        effect.Play();
        return effect;
    }

    /// <summary>The greeting of the bug with infinite pooks: its sound, its tint, a puff and a little hop.</summary>
    public IEnumerator InfinityGreeting(Tarakan t)
    {
        var prefs = GamePrefs.instance;
        t.canPlaySound = true;
        t.PlaySound(prefs.gotInfSound, false);
        var sprites = t.GetComponentsInChildren<SpriteRenderer>();
        if (sprites.Count > 0) sprites[0].color = prefs.infPookColor;
        ShowTarakanPook(t.transform.position, Vector3.UnitY);
        t.transform.position += new Vector3(0f, 5f, 0f);
        yield return new WaitForSeconds(0.1f);
        t.transform.position -= new Vector3(0f, 5f, 0f);
        level.UpdatePookCounter();
    }

    static void PlayOneShot(AudioClip? clip, float pitch)
    {
        var sound = SoundManager.GetInstance();
        if (clip is not null && EngineObject.IsAlive(sound)) sound.PlayOneShot(clip, pitch);
    }
}
