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
    const float PodiumY = -75f;
    const float RowsY = -140f;
    const float ButtonsY = -268f;
    /// <summary>The server's boards, three short lines under the buttons.</summary>
    const float BoardY = -410f;
    const int BoardFontSize = 20;
    static readonly Vector3 KeepReplayAt = new(-224f, 243f, -2f);
    const float KeepReplayScale = 0.5f;

    public static WinDialog BuildWin(VideoDialog? videoDialog)
    {
        var win = DialogLayout.Start<WinDialog>("WinDialog", "panel_big", out var layout);
        var root = layout.Root;
        layout.Ribbon("ribbon_red", "winText", 338f);

        layout.Sprite("Podium", "podium", new Vector3(0f, PodiumY, 2f));
        win.tarakan1 = layout.Sprite("PlayerBug", "podium_bug_player", StepTop(0), 0.85f);
        win.tarakanGamer = win.tarakan1;
        win.tarakan2 = layout.Sprite("Bug2", "podium_bug_2", StepTop(1), 0.85f);
        win.tarakan3 = layout.Sprite("Bug3", "podium_bug_3", StepTop(2), 0.85f);

        var rows = new TextLabel[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(Steps[i].X, RowsY, 1f);
            SceneKit.Sprite(root, "Plate" + (i + 1), layout.Ui, "hud_level_plate", at);
            rows[i] = SceneKit.Label(root, "Score" + (i + 1), at + new Vector3(0f, 0f, -1f), SceneKit.Medium, "threshold");
        }
        (win.score1, win.score2, win.score3) = (rows[0], rows[1], rows[2]);
        (win.topColor, win.botColor) = TextPalette.Get("threshold");
        (win.gamerTopColor, win.gamerBotColor) = TextPalette.Get("gamer");

        var badgeAt = new Vector3(238f, 300f, -2f);
        win.place1 = Badge(layout, 1, badgeAt);
        win.place2 = Badge(layout, 2, badgeAt);
        win.place3 = Badge(layout, 3, badgeAt);
        win.animatedSpeed = 1.6f;
        // The place in words, under the blinking badge: the badge alone reads as a decoration.
        win.placeText = SceneKit.Label(root, "PlaceText", new Vector3(160f, 222f, -2f), ResultTexts.Place, "gamer");

        win.exitBtn = layout.Button("ExitButton", "btn_menu", new Vector3(-180f, ButtonsY, 0f));
        win.replayBtn = layout.Button("ReplayButton", "btn_replay", new Vector3(0f, ButtonsY, 0f));
        win.playBtn = layout.Button("NextButton", "btn_next", new Vector3(180f, ButtonsY, 0f));
        // A tick box with its words to the right, in the cream corner under the ribbon's tail: clear of the
        // bulb frame, of the ribbon and of the antennae of the bugs on steps 2 and 1.
        win.keepReplayBtn = SceneKit.Button(root, "KeepReplayButton", SceneKit.Atlas(SettingsDialogBuilder.Atlas), "btn_keep", KeepReplayAt, layout.Click);
        win.keepReplayBtn.sprite!.scale = new Vector2(KeepReplayScale, KeepReplayScale);
        win.keepReplayText = SceneKit.Label(win.keepReplayBtn.gameObject, "Text", new Vector3(35f, 0f, -1f), ReplayTexts.Keep, "levelNumber",
            HorizontalAlignment.Left);
        win.boardText = SceneKit.Label(root, "OnlineBoard", new Vector3(0f, BoardY, -1f), BoardFontSize, "levelNumber");
        // Three lines of the boards (OnlineBoardText), as wide as the panel.
        SceneKit.Fit(win.boardText, new TextBox("", BoardFontSize, OnlineBoardText.Rows.width, 3f * OnlineBoardText.Rows.height));
        AddVideoOffer(win, layout, new Vector3(0f, ButtonsY - 150f, 0f), videoDialog);
        return win;
    }

    public static FailDialog BuildFail(VideoDialog? videoDialog)
    {
        var fail = DialogLayout.Start<FailDialog>("FailDialog", "panel_medium", out var layout);
        var root = layout.Root;
        layout.Ribbon("ribbon_blue", "failText", 262f);
        layout.Sprite("FailBug", "fail_bug", new Vector3(-168f, -92f, 1f));

        var rows = new TextLabel[3];
        for (int i = 0; i < 3; i++)
        {
            float y = 150f - i * 62f;
            layout.Sprite("Place" + (i + 1), "place_" + (i + 1), new Vector3(-10f, y, 1f), 0.48f);
            rows[i] = SceneKit.Label(root, "Score" + (i + 1), new Vector3(36f, y, 0f), SceneKit.Medium, "threshold", HorizontalAlignment.Left);
        }
        (fail.score1, fail.score2, fail.score3) = (rows[0], rows[1], rows[2]);

        SceneKit.Sprite(root, "ScorePlate", layout.Ui, "hud_score_plate", new Vector3(92f, -36f, 1f), 0.9f);
        fail.scoreGamer = SceneKit.Label(root, "ScoreGamer", new Vector3(92f, -36f, 0f), SceneKit.Large, "place4");

        fail.exitBtn = layout.Button("ExitButton", "btn_menu", new Vector3(-40f, -178f, 0f));
        fail.replayBtn = layout.Button("ReplayButton", "btn_replay", new Vector3(140f, -178f, 0f));
        AddVideoOffer(fail, layout, new Vector3(0f, -330f, 0f), videoDialog);
        return fail;
    }

    static Vector3 StepTop(int step) => new(Steps[step].X, PodiumY + Steps[step].Y - 4f, 0f);

    static SpriteRenderer Badge(DialogLayout layout, int place, Vector3 at)
    {
        var badge = layout.Sprite("PlaceNumber" + place, "place_" + place, at, 1.1f);
        badge.transform.localRotation = Euler.FromZ(-12f);
        return badge;
    }

    /// <summary>The video offer stays off the screen until rewarded videos are wired in.</summary>
    static void AddVideoOffer(ResultDialog dialog, DialogLayout layout, Vector3 at, VideoDialog? videoDialog)
    {
        var button = layout.Button("VideoButton", "btn_video", at);
        button.gameObject.SetActive(false);
        dialog.videoBtn = button;
        dialog.videoDialog = videoDialog;
    }
}
