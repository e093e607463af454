using System.Numerics;
using BugCircus.Engine;
using BugCircus.Game;

namespace BugCircus.Bench;

/// <summary>
/// The scripted player: fires the selected bug as soon as the level waits for it, taps for a pook
/// every half second of a flight, hurries glides and the jury with a key and, when the attempt is
/// over, plays the level again. Allocation-free itself, so what a frame allocates is the game's.
/// </summary>
public sealed class LevelDriver
{
    const int PookEvery = 30;
    const int FlightLimit = 60 * 12;

    readonly HeadlessRunner runner;
    readonly bool restart;
    int flightFrames;
    bool pressed, keyDown;
    public int shots, attempts;

    public LevelDriver(HeadlessRunner runner, bool restart)
    {
        this.runner = runner;
        this.restart = restart;
    }

    public void Frame()
    {
        Input();
        runner.Step(1);
    }

    void Input()
    {
        if (pressed)
        {
            runner.ReleaseScreen(Vector2.Zero);
            pressed = false;
            return;
        }
        if (keyDown)
        {
            runner.KeyUp(KeyCode.Space);
            keyDown = false;
            return;
        }
        var level = Level.instance;
        if (level is null) return;
        if (level.gui.shownResult.Length > 0)
        {
            if (!restart) return;
            attempts++;
            SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
            return;
        }
        var flying = level.firedTarakan;
        if (flying)
        {
            flightFrames++;
            if (restart && flightFrames > FlightLimit) { flying!.Crush(); return; }
            if (flightFrames % PookEvery == 0) PressAway(flying!);
            return;
        }
        flightFrames = 0;
        var bug = level.selectedTarakan;
        if (level.allowSelect && bug && level.gameCamera.IsEndMove() && !level.arrow.stopFire && level.arrow.gameObject.activeSelf)
        {
            Fire(level.arrow, shots++);
            return;
        }
        runner.KeyDown(KeyCode.Space);
        keyDown = true;
    }

    static void Fire(FireArrow arrow, int shot)
    {
        var from = arrow.transform.position;
        float angle = (-90f + ((shot * 37) % 70 - 35)) * Mathf.Deg2Rad;
        float d = arrow.arrowLen * (0.6f + (shot % 4) * 0.1f);
        var p = from + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * d;
        arrow.UpdateAngle(p);
        arrow.UpdateStrength(p);
        arrow.Fire();
    }

    void PressAway(Tarakan bug)
    {
        var cam = Camera.main!;
        float x = bug.transform.position.X < GameConsts.SCREEN_WIDTH / 2f ? GameConsts.SCREEN_WIDTH - 100f : 100f;
        runner.Press(new Vector3(x, cam.transform.position.Y - 300f, 0f));
        pressed = true;
    }
}
