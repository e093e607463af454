namespace BugCircus.Game;

/// <summary>
/// A line of text being typed in a dialog: the characters the keyboard makes, Backspace, Return to
/// keep it and Escape to give it up. It takes at most <c>maxLength</c> characters.
/// </summary>
public sealed class TypedField(int maxLength)
{
    public string Text { get; private set; } = "";

    /// <summary>Reads this frame's keys: Done on Return (the text is <see cref="Text"/>), Cancelled on Escape, else Typing.</summary>
    public TypedOutcome Read()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) return TypedOutcome.Cancelled;
        if (Input.GetKeyDown(KeyCode.Return)) return TypedOutcome.Done;
        if (Input.GetKeyDown(KeyCode.Backspace) && Text.Length > 0)
            Text = Text[..(Text.Length - (Text.Length >= 2 && char.IsSurrogatePair(Text[^2], Text[^1]) ? 2 : 1))];
        string typed = Input.inputString;
        if (typed.Length > 0 && Text.Length < maxLength)
            Text = (Text + typed).Length <= maxLength ? Text + typed : (Text + typed)[..maxLength];
        return TypedOutcome.Typing;
    }

    public void Start(string text) => Text = text.Length <= maxLength ? text : text[..maxLength];
}
