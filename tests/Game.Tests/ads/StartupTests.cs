/*
 * Runs the start-up scene against a scripted permission service and checks when it moves on to the
 * main menu. The scene compares what is granted with what it needs, asks once if anything is
 * missing, and waits until permExpected answers have come, granted or denied. A start-up piece
 * that implements IStartupHold can keep the scene waiting as well. A test that scripts permissions
 * must set Permissions.service before sandbox.Start, because the check runs in the scene's first
 * frames.
 */
using BugCircus.Game.Tests.Menus;
using static BugCircus.Game.AndroidPermissionCallback;

namespace BugCircus.Game.Tests.Ads;

/// <summary>The start-up scene: the SDK session first, then the two runtime permissions, then the main menu.</summary>
[Collection(ProcessWide.Name)]
public class StartupTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 3);
    readonly LogLines log = new();

    public void Dispose()
    {
        log.Dispose();
        sandbox.Dispose();
    }

    bool InMainMenu => SceneManager.GetActiveScene().name == "MainMenuPremium";

    [Fact]
    public void Both_granted_asks_nothing_logs_True_and_moves_on_at_once()
    {
        var permissions = new ScriptedPermissions(GET_ACCOUNTS, WRITE_EXTERNAL_STORAGE);
        Permissions.service = permissions;

        sandbox.Start(GameScenes.StartupIndex).Step();

        Assert.True(InMainMenu);
        Assert.Empty(permissions.Requests);
        // permExpected is the number of missing permissions: 0 here, 1 with only the accounts
        // permission missing, 2 with both.
        Assert.Equal(0, permExpected);
        Assert.True(log.Has("IsPermissionGranted == True"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_accounts_permission_missing_waits_for_one_answer_of_either_kind(bool grant)
    {
        var permissions = new ScriptedPermissions(WRITE_EXTERNAL_STORAGE);
        Permissions.service = permissions;

        var runner = sandbox.Start(GameScenes.StartupIndex);
        // Several frames without an answer show that the scene is really waiting and not just
        // slow.
        runner.Step(5);

        Assert.False(InMainMenu);
        Assert.Equal(1, permExpected);
        var asked = Assert.Single(permissions.Requests);
        Assert.Equal(new[] { GET_ACCOUNTS, WRITE_EXTERNAL_STORAGE }, asked);   // both, also the one already granted
        Assert.True(log.Has("IsPermissionGranted == False"));

        // The helper joins its thread, so the answer has been delivered before the next frame is
        // stepped.
        permissions.AnswerFromAnotherThread(GET_ACCOUNTS, grant);
        runner.Step(2);

        Assert.True(InMainMenu);
        Assert.True(log.Has((grant ? "Permission granted " : "Permission denied ") + GET_ACCOUNTS));
    }

    [Fact]
    public void Both_missing_wait_for_two_answers_that_come_late_from_another_thread()
    {
        var permissions = new ScriptedPermissions();
        Permissions.service = permissions;

        var runner = sandbox.Start(GameScenes.StartupIndex);
        runner.Step(30);
        // Two answers are awaited, yet only one request is made: it carries both names.
        Assert.Equal(2, permExpected);
        Assert.Single(permissions.Requests);

        permissions.AnswerFromAnotherThread(GET_ACCOUNTS, false);
        runner.Step(30);
        // One answer of two has come, so the scene must still wait, even though that answer was a
        // denial.
        Assert.False(InMainMenu);

        permissions.AnswerFromAnotherThread(WRITE_EXTERNAL_STORAGE, true);
        runner.Step(2);
        Assert.True(InMainMenu);
    }

    [Fact]
    public void The_SDK_starts_before_the_permission_check_whatever_its_outcome()
    {
        Permissions.service = new ScriptedPermissions();

        sandbox.Start(GameScenes.StartupIndex).Step(3);

        var lines = log.All;
        int sdk = lines.IndexOf("[OSTRA] [Tallowin.SDK.Core.Initialize] Start.");
        int check = lines.IndexOf("IsPermissionGranted == False");
        // IndexOf gives -1 for a missing line, which would count as earlier than any other; the
        // checks against 0 rule that out.
        Assert.True(lines.IndexOf("init") >= 0 && lines.IndexOf("init") < sdk, "\"init\" comes first");
        Assert.True(sdk >= 0 && sdk < check, string.Join("\n", lines));
        Assert.Equal(TallowinSDK.Tools.LogLevel.Info, TallowinSDK.Tools.Log.logLevel);
    }

    [Fact]
    public void A_start_up_piece_that_holds_keeps_the_scene_until_it_lets_go()
    {
        var runner = sandbox.Start(GameScenes.StartupIndex);
        // A piece added in the scene's first frame, before the start-up looks for holds, like a splash built with the scene.
        SceneManager.LoadImmediately(GameScenes.Startup, _ =>
        {
            // Builds the usual start-up scene again inside the load, so the extra piece is there
            // from the first frame.
            StartupBuilder.Build(SceneManager.GetActiveScene());
            new GameObject("Splash").AddComponent<HoldingPiece>();
        });
        var piece = EngineObject.FindObjectOfType<HoldingPiece>()!;

        runner.Step(20);
        Assert.False(InMainMenu);

        piece.holdsStartup = false;
        runner.Step(2);
        Assert.True(InMainMenu);
    }

    [Fact]
    public void The_SDK_holder_and_the_ad_bridge_survive_the_move_to_the_main_menu_once()
    {
        var runner = sandbox.Start(GameScenes.StartupIndex);
        Assert.True(sandbox.StepUntilScene("MainMenuPremium"));
        runner.Step(2);

        Assert.True(SDKFixer.instance);
        Assert.True(Zodiruv.Instance);
        // A second line would mean that the main menu had started the bridge again.
        Assert.Equal(1, log.Count("LeisureNative:  initialize new LeisureNative();"));
    }

    /// <summary>
    /// Holds from the moment it is added, until a test clears the flag.
    /// </summary>
    sealed class HoldingPiece : Component, IStartupHold
    {
        public bool holdsStartup { get; set; } = true;
    }
}
