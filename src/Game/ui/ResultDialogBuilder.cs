/*
 * Assembles the two result dialogs in code: each build method loads the shared atlases and click
 * sound, creates the dialog with its root object, then adds artwork, labels and buttons under that
 * root. Every part the dialog must change later is stored in one of its fields, while pure
 * decoration is left unreferenced. Thresholds, the player's score and the place earned are not
 * known here, so the labels get only a position and a style. WinDialog.ShowPlayerScore later picks
 * the place and rearranges what was built.
 */
namespace BugCircus.Game;

/// <summary>
/// Templates of the win and fail dialogs, laid out on the design canvas around the screen's centre.
/// The win dialog puts the player's bug on the top step of the podium; the dialog moves it to the
/// step earned.
/// </summary>
public static class ResultDialogBuilder
{
    /// <summary>Centres of the podium's steps 1, 2 and 3 from the podium's pivot, and the height of each step's top.</summary>
    static readonly Vector2[] Steps = { new(0f, 168f), new(-152f, 123f), new(154f, 95f) };
    /// <summary>
    /// Moves the podium sprite and, through StepTop, the bugs standing on it; the score rows take
    /// only their x from the steps, so they stay at RowsY.
    /// </summary>
    const float PodiumY = -75f;
    const float RowsY = -140f;
    const float ButtonsY = -268f;

    public static WinDialog BuildWin(VideoDialog? videoDialog)
    {
        var ui = UiKit.Atlas(UiKit.UiAtlas);
        var dialogs = UiKit.Atlas(UiKit.DialogsAtlas);
        var click = GameSounds.Load(GameSounds.BUTTON);
        var win = UiKit.DialogRoot<WinDialog>("WinDialog", dialogs, "panel_big", out var root);

        UiKit.Sprite(root, "Ribbon", dialogs, "ribbon_red", new Vector3(0f, 338f, 2f));
        UiKit.MessageImage(root, "Title", "winText", new Vector3(0f, 346f, 1f), 0.78f);

        UiKit.Sprite(root, "Podium", dialogs, "podium", new Vector3(0f, PodiumY, 2f));
        win.tarakan1 = UiKit.Sprite(root, "PlayerBug", dialogs, "podium_bug_player", StepTop(0), 0.85f);
        // An alias, not a fourth sprite: for place 2 or 3 the dialog swaps this bug's position
        // with tarakan2 or tarakan3, so each step keeps exactly one bug.
        win.tarakanGamer = win.tarakan1;
        win.tarakan2 = UiKit.Sprite(root, "Bug2", dialogs, "podium_bug_2", StepTop(1), 0.85f);
        win.tarakan3 = UiKit.Sprite(root, "Bug3", dialogs, "podium_bug_3", StepTop(2), 0.85f);

        var rows = new TextLabel[3];
        for (int i = 0; i < 3; i++)
        {
            // Sharing the step's x keeps each score under its step, for example -152 for place 2.
            var at = new Vector3(Steps[i].X, RowsY, 1f);
            UiKit.Sprite(root, "Plate" + (i + 1), ui, "hud_level_plate", at);
            rows[i] = UiKit.Text(root, "Score" + (i + 1), at + new Vector3(0f, 0f, -1f), UiKit.Medium, "threshold");
        }
        (win.score1, win.score2, win.score3) = (rows[0], rows[1], rows[2]);
        (win.topColor, win.botColor) = TextPalette.Get("threshold");
        (win.gamerTopColor, win.gamerBotColor) = TextPalette.Get("gamer");

        // All three badges share this spot, since the dialog leaves only the earned one active.
        var badgeAt = new Vector3(238f, 300f, -2f);
        win.place1 = Badge(root, dialogs, 1, badgeAt);
        win.place2 = Badge(root, dialogs, 2, badgeAt);
        win.place3 = Badge(root, dialogs, 3, badgeAt);
        // Alpha moves by 1.6 per second between turning points, so one crossing takes about 0.6
        // seconds.
        win.animatedSpeed = 1.6f;

        win.exitBtn = UiKit.Button(root, "ExitButton", ui, "btn_menu", new Vector3(-180f, ButtonsY, 0f), click);
        win.replayBtn = UiKit.Button(root, "ReplayButton", ui, "btn_replay", new Vector3(0f, ButtonsY, 0f), click);
        win.playBtn = UiKit.Button(root, "NextButton", ui, "btn_next", new Vector3(180f, ButtonsY, 0f), click);
        win.videoBtn = Hidden(UiKit.Button(root, "VideoButton", ui, "btn_video", new Vector3(0f, ButtonsY - 150f, 0f), click));
        win.videoDialog = videoDialog;
        return win;
    }

    public static FailDialog BuildFail(VideoDialog? videoDialog)
    {
        var ui = UiKit.Atlas(UiKit.UiAtlas);
        var dialogs = UiKit.Atlas(UiKit.DialogsAtlas);
        var click = GameSounds.Load(GameSounds.BUTTON);
        var fail = UiKit.DialogRoot<FailDialog>("FailDialog", dialogs, "panel_medium", out var root);

        UiKit.Sprite(root, "Ribbon", dialogs, "ribbon_blue", new Vector3(0f, 262f, 2f));
        UiKit.MessageImage(root, "Title", "failText", new Vector3(0f, 270f, 1f), 0.78f);
        UiKit.Sprite(root, "FailBug", dialogs, "fail_bug", new Vector3(-168f, -92f, 1f));

        var rows = new TextLabel[3];
        for (int i = 0; i < 3; i++)
        {
            // Rows run downwards 62 apart: 150, 88 and 26.
            float y = 150f - i * 62f;
            UiKit.Sprite(root, "Place" + (i + 1), dialogs, "place_" + (i + 1), new Vector3(-10f, y, 1f), 0.48f);
            rows[i] = UiKit.Text(root, "Score" + (i + 1), new Vector3(36f, y, 0f), UiKit.Medium, "threshold", HorizontalAlignment.Left);
        }
        (fail.score1, fail.score2, fail.score3) = (rows[0], rows[1], rows[2]);

        UiKit.Sprite(root, "ScorePlate", ui, "hud_score_plate", new Vector3(92f, -36f, 1f), 0.9f);
        // The player's score has its own label here, whereas the win dialog writes it over a
        // threshold.
        fail.scoreGamer = UiKit.Text(root, "ScoreGamer", new Vector3(92f, -36f, 0f), UiKit.Large, "place4");

        fail.exitBtn = UiKit.Button(root, "ExitButton", ui, "btn_menu", new Vector3(-40f, -178f, 0f), click);
        fail.replayBtn = UiKit.Button(root, "ReplayButton", ui, "btn_replay", new Vector3(140f, -178f, 0f), click);
        fail.videoBtn = Hidden(UiKit.Button(root, "VideoButton", ui, "btn_video", new Vector3(0f, -330f, 0f), click));
        fail.videoDialog = videoDialog;
        return fail;
    }

    /// <summary>
    /// Takes a zero-based step, so place 1 is index 0: -75 + 168 - 4 puts its bug at y 89.
    /// </summary>
    static Vector3 StepTop(int step) => new(Steps[step].X, PodiumY + Steps[step].Y - 4f, 0f);

    /// <summary>
    /// Here place counts from 1, because it completes the frame name, such as "place_1".
    /// </summary>
    static SpriteRenderer Badge(GameObject root, SpriteAtlas? dialogs, int place, Vector3 at)
    {
        var badge = UiKit.Sprite(root, "PlaceNumber" + place, dialogs, "place_" + place, at, 1.1f);
        badge.transform.localRotation = Euler.FromZ(-12f);
        return badge;
    }

    /// <summary>The video offer stays off the screen until rewarded videos are wired in.</summary>
    static SimpleButton Hidden(SimpleButton button)
    {
        button.gameObject.SetActive(false);
        return button;
    }
}
