/*
 * Makes a collision hook, a tween callback or a scene's Awake throw, then checks that the error is
 * logged and that a later frame still reaches LateUpdate. Each case builds its own fault inside
 * one shared run, and HookLog, a static list, shows which hooks ran.
 */
using BugCircus.Engine.Tests.Physics;

namespace BugCircus.Engine.Tests.Core;

/// <summary>Game code that throws outside Update (contacts, tween callbacks, a scene waking) is logged and the game runs on.</summary>
[Collection(ProcessWideSettings.Name)]
public class FailingHookTests
{
    [Theory]
    [InlineData("contact", "ContactThrower.OnCollisionEnter of 'Ball' failed")]
    [InlineData("tween", "Tween of 'Good' failed")]
    [InlineData("scene", "Scene 'Broken' failed while loading")]
    public void A_fault_is_logged_and_the_following_frames_run_in_full(string where, string logged)
    {
        HookLog.Lines.Clear();
        SceneManager.ClearBuildList();
        // Registered in every case but loaded only in the last. Bad is created before Good, so
        // Good can wake only if the scene carries on after the throw.
        SceneManager.Register(0, "Broken", _ =>
        {
            new GameObject("Bad").AddComponent<AwakeThrower>();
            new GameObject("Good").AddComponent<Recorder>();
        });
        using var run = Bodies.Run(() =>
        {
            var good = new GameObject("Good").AddComponent<Recorder>();
            switch (where)
            {
                case "contact":
                    Bodies.Ball(new Vector2(100, 500), new Vector2(1200, 0)).gameObject.AddComponent<ContactThrower>();
                    Bodies.Wall(new Vector2(300, 500), new Vector2(10, 400));
                    break;
                case "tween":
                    // The target gives the tween the name Good that the logged message is checked
                    // for.
                    Tween.To(() => 0f, _ => { }, 1f, 0f).SetTarget(good).OnComplete(() => throw new InvalidOperationException("broken on purpose"));
                    break;
                default:
                    SceneManager.LoadScene("Broken");
                    break;
            }
        });

        run.Step(20);
        Assert.Contains(run.Errors, e => e.Contains(logged));
        // Emptied after the fault was logged, so a LateUpdate line found below can come only from
        // the frame that follows.
        HookLog.Lines.Clear();
        run.Step();
        Assert.Contains("Good.LateUpdate", HookLog.Lines);
        // The build list is static, so the broken scene is taken out again for the tests that come
        // after.
        SceneManager.ClearBuildList();
    }

    public sealed class ContactThrower : Component
    {
        public override void OnCollisionEnter(Collision collision) => throw new InvalidOperationException("broken on purpose");
    }

    public sealed class AwakeThrower : Component
    {
        public override void Awake() => throw new InvalidOperationException("broken on purpose");
    }
}
