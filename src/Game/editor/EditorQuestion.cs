namespace BugCircus.Game;

/// <summary>
/// A question the editor puts to the player over everything else ("Save changes?"): a line of text and
/// a row of answers left to right, pressed with the pointer or walked with the keys; Escape gives the
/// last answer, the one that changes nothing. While it is up the rest of the editor rests.
/// </summary>
public sealed class EditorQuestion
{
    const float ButtonY = -60f, ButtonGap = 24f;

    GameObject panel = null!;
    TextLabel text = null!;
    GameObject row = null!;
    readonly List<EditorButton> answers = new();
    public readonly EditorButtonFocus focus;
    Action? onEscape;

    public EditorQuestion() => focus = new EditorButtonFocus(() => answers);

    public bool open => panel.activeSelf;

    public IReadOnlyList<EditorButton> buttons => answers;

    public string message => text.text;

    public void Build(GameObject hud)
    {
        panel = EditorOverlay.Build(hud, "Question", -30f, new Vector2(620f, 240f), 10f);
        text = EditorButton.Text(panel, "Text", "", EditorTexts.QuestionSize, new Vector3(0f, 50f, -1f));
        SceneKit.Fit(text, EditorTexts.Question.Unkeyed);
        row = SceneKit.Child(panel, "Answers", Vector3.Zero);
        panel.SetActive(false);
    }

    /// <summary>Puts the question with its answers, left to right; the last is also what Escape does.</summary>
    public void Ask(string question, params (string label, Action answer)[] choices)
    {
        Clear();
        text.text = question;
        float width = 0f;
        var sizes = new float[choices.Length];
        for (int i = 0; i < choices.Length; i++)
        {
            sizes[i] = Math.Max(EditorTexts.AnswerWidth, 24f + choices[i].label.Length * 15f);
            width += sizes[i] + (i > 0 ? ButtonGap : 0f);
        }
        float x = -width / 2f;
        for (int i = 0; i < choices.Length; i++)
        {
            var answer = choices[i].answer;
            answers.Add(new EditorButton(row, choices[i].label, new Vector2(x + sizes[i] / 2f, ButtonY), new Vector2(sizes[i], 54f), EditorTexts.AnswerSize, () => Answer(answer), -2f));
            x += sizes[i] + ButtonGap;
        }
        if (answers.Count > 0) answers[0].color = new Color(0.55f, 0.85f, 0.45f, 1f);
        onEscape = choices.Length > 0 ? choices[^1].answer : null;
        panel.SetActive(true);
        Input.ResetInputAxes();
    }

    /// <summary>One frame of the keys while the question is up.</summary>
    public void Keys()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            var escape = onEscape;
            Close();
            escape?.Invoke();
            return;
        }
        focus.Keys();
    }

    void Answer(Action answer)
    {
        Close();
        answer();
    }

    public void Close()
    {
        Clear();
        panel.SetActive(false);
    }

    void Clear()
    {
        focus.Set(null);
        foreach (var b in answers) EngineObject.Destroy(b.root);
        answers.Clear();
        onEscape = null;
    }
}
