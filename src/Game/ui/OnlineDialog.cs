using TallowinSDK.Online;

namespace BugCircus.Game;

/// <summary>
/// The circus server, opened from the settings: its address (empty plays offline, the default), the
/// player's display name there, the player's invite code to share and a friend's code to enter. A
/// press on a row's button types a new value: Return keeps it, Escape gives it up. The status line
/// says what the connection is doing and what the last change came to.
/// </summary>
public class OnlineDialog : CommonDialog
{
    public const int MaxAddress = 200, MaxName = 24, MaxCode = 12;

    public SimpleButton? serverBtn, nameBtn, friendBtn, closeBtn;
    public TextLabel? serverValue, nameValue, codeValue, friendValue, status;

    enum Row { None, Server, Name, Friend }
    Row typing;
    int typingFrom;
    readonly TypedField field = new(MaxAddress);
    string? shownTyped, shownNote;
    TallowinSDK.Online.OnlineNote? shownStatus, shownMessage;
    /// <summary>What the last change made here came to, until the next one.</summary>
    string? note;
    OnlineAccount? shownAccount;

    public override void Init()
    {
        base.Init();
        AddButton(serverBtn, () => StartTyping(Row.Server, PlayerPrefs.GetString(OnlineService.SettingKey, "")));
        AddButton(nameBtn, () => StartTyping(Row.Name, OnlineService.Account?.Name ?? ""));
        AddButton(friendBtn, () => StartTyping(Row.Friend, ""));
        AddButton(closeBtn, Close);
        ShowAll();
    }

    public override void CustomUpdate()
    {
        if (dialogShowed) return;
        if (typing != Row.None)
        {
            // The press that opened the row must not also be typed into it.
            if (Time.frameCount > typingFrom) Type();
            return;
        }
        ProcessButtons();
        if (Input.GetKeyDown(KeyCode.Escape)) { Close(); return; }
        ShowLive();
    }

    void StartTyping(Row row, string text)
    {
        typing = row;
        typingFrom = Time.frameCount;
        field.Start(text);
        shownTyped = null;
        ShowTyped();
        Say(GameText.Get(row switch
        {
            Row.Server => "online.status.typeServer",
            Row.Name => "online.status.typeName",
            _ => "online.status.typeFriend",
        }));
    }

    void Type()
    {
        var outcome = field.Read();
        if (outcome == TypedOutcome.Typing)
        {
            ShowTyped();
            return;
        }
        var row = typing;
        typing = Row.None;
        if (outcome == TypedOutcome.Done) Keep(row, field.Text.Trim());
        ShowAll();
    }

    void Keep(Row row, string text)
    {
        note = null;
        if (row == Row.Server) SetServer(text);
        else if (row == Row.Name && text.Length > 0) OnlineService.SetName(text.Length <= MaxName ? text : text[..MaxName]);
        else if (row == Row.Friend && text.Length > 0) OnlineService.AddFriend(text);
    }

    /// <summary>Keeps the address as the setting and talks to it from now on; empty stops talking to any.</summary>
    void SetServer(string text)
    {
        var server = OnlineService.ParseAddress(text, out string? problem);
        if (problem is not null) { note = problem; return; }
        PlayerPrefs.SetString(OnlineService.SettingKey, server?.AbsoluteUri ?? "");
        PlayerPrefs.Save();
        if (server is null) OnlineService.Stop(TimeSpan.Zero);
        else if (!PlayerPrefs.ReadOnly) OnlineService.Start(server, Application.persistentDataPath);
        note = server is null ? GameText.Get("online.status.offline") : GameText.Format("online.status.talking", server.AbsoluteUri);
    }

    void ShowTyped()
    {
        var label = typing switch { Row.Server => serverValue, Row.Name => nameValue, _ => friendValue };
        if (!label || ReferenceEquals(shownTyped, field.Text)) return;
        shownTyped = field.Text;
        label!.text = field.Text + "_";
    }

    void ShowAll()
    {
        string address = PlayerPrefs.GetString(OnlineService.SettingKey, "");
        if (serverValue) serverValue!.text = address.Length == 0 ? GameText.Get(OnlineService.Configured ? "online.value.commandLine" : "online.value.none") : address;
        if (friendValue) friendValue!.text = "-";
        shownAccount = null;
        shownStatus = null;
        ShowLive();
    }

    /// <summary>What changes under the dialog: the account once made or renamed, the connection, the last errand's answer.</summary>
    void ShowLive()
    {
        var account = OnlineService.Account;
        if (!ReferenceEquals(account, shownAccount))
        {
            shownAccount = account;
            if (nameValue) nameValue!.text = account?.Name ?? "-";
            if (codeValue) codeValue!.text = account?.InviteCode ?? "-";
        }
        var statusNote = OnlineService.Status;
        var message = OnlineService.Message;
        if (ReferenceEquals(statusNote, shownStatus) && ReferenceEquals(message, shownMessage) && ReferenceEquals(note, shownNote)) return;
        (shownStatus, shownMessage, shownNote) = (statusNote, message, note);
        string statusText = statusNote.Text;
        string? second = note ?? message?.Text;
        Say(second is null ? statusText : statusText + "\n" + second);
    }

    void Say(string text)
    {
        if (status) status!.text = text;
    }
}
