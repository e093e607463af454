using System.Runtime.InteropServices;

namespace TallowinSDK.API;

using TallowinSDK.Extern;
using TallowinSDK.Tools;
using static TallowinSDK.Extern.DataTypes;

/// <summary>
/// The library's social networks: log-in, the player's profile, friends, invitations, posts,
/// per-user data, achievements, leaderboards and server time. Requests are answered later
/// through the slots below, which are the current world's; the answers come on the library's thread,
/// to the world that started the session; the caller's tag tells answers apart.
/// </summary>
public static partial class SocialNetwork
{
    /// <summary>
    /// Friends may be null even when error is 0, for instance with an empty friend list. Its
    /// elements are not null, but their texts can be.
    /// </summary>
    public delegate void FriendListDelegate(int error, SNUser[]? Friends, byte[]? tag);
    public delegate void TagAndStateDelegate(int error, byte[]? tag);
    /// <summary>
    /// Data is null when the answer held no data, and a single value is null when the library sent
    /// no value array.
    /// </summary>
    public delegate void SocialDataDelegate(int error, Dictionary<string, byte[]?>? Data, byte[]? tag);
    public delegate void AchievementsDataDelegate(int error, Dictionary<int, int> data, byte[]? tag);
    public delegate void MoreGamesDelegate(int error);
    /// <summary>
    /// When scores is null the tag is null too, and error is ERROR_OPERATION.
    /// </summary>
    public delegate void GetScoresDelegate(int error, Score[]? scores, byte[]? tag);
    public delegate void SubmitScoresDelegate(int error, int global, int month, int week, byte[]? tag);
    public delegate void ServerTimeDelegate(long time, int result, byte[]? tag);

    /// <summary>
    /// Stands in for each text of a blank user. It is an ordinary non-null string, so a null test
    /// does not detect it.
    /// </summary>
    const string NullText = "<null>";

    public static void SetFriendListCB(FriendListDelegate? cb) => slots.friendList = cb;
    public static void SetInviteCB(TagAndStateDelegate? cb) => slots.invite = cb;
    public static void SetPublishCB(TagAndStateDelegate? cb) => slots.publish = cb;
    public static void SetLoginCB(TagAndStateDelegate? cb) => slots.login = cb;
    public static void SetLogoutCB(TagAndStateDelegate? cb) => slots.logout = cb;
    public static void SetSubmitDataCB(TagAndStateDelegate? cb) => slots.submitData = cb;
    public static void SetShowAchievementsCB(TagAndStateDelegate? cb) => slots.showAchievements = cb;
    public static void SetGetDataCB(SocialDataDelegate? cb) => slots.getData = cb;
    public static void SetSyncAchievementsCB(AchievementsDataDelegate? cb) => slots.syncAchievements = cb;
    public static void SetMoreGamesCB(MoreGamesDelegate? cb) => slots.moreGames = cb;
    public static void SetGetScoresCB(GetScoresDelegate? cb) => slots.getScores = cb;
    public static void SetSubmitScoresCB(SubmitScoresDelegate? cb) => slots.submitScores = cb;
    public static void SetServerTimeCB(ServerTimeDelegate? cb) => slots.serverTime = cb;

    // ---- queries ----

    /// <summary>Logged in to the network, or, with a circus server set, to the game's own service, which stands in for every network.</summary>
    public static bool Logined(SocialNetworks number) =>
        Online.OnlineService.Configured || (Native.Available() && NativeSocialNetwork.SocialNetwork_Logined((int)number));

    public static bool NetworkSupported(SocialNetworks ext_net) => Native.Available() && NativeSocialNetwork.SocialNetwork_Supported((int)ext_net);

    public static int Count() => Native.Available() ? NativeSocialNetwork.SocialNetwork_Count() : 0;

    public static string? Name(SocialNetworks number)
    {
        if (!Native.Available()) return null;
        // The second argument lets the conversion release the native text once it has been copied,
        // so the pointer must not be used again.
        return Convert.PtrToString(NativeSocialNetwork.SocialNetwork_Name((int)number), true);
    }

    public static bool MoreGamesURLAvailable() => Native.Available() && NativeSocialNetwork.SocialNetwork_IsMoreGamesURLAvailable();

    /// <summary>Without the library a network's page exists when "SSURL" + its enumerator name is a property.</summary>
    public static bool URLAvailable(SocialNetworks ext_net)
    {
        Log.Info("URLAvailable");
        if (Native.Available()) return NativeSocialNetwork.SocialNetwork_URLAvailable((int)ext_net);
        return Properties.Get("SSURL" + ext_net, null) != null;
    }

    /// <summary>
    /// Has three outcomes: a blank user when the library is absent, null when the library has no
    /// record for this network, and a filled user otherwise. Callers have to handle both null and
    /// the placeholder texts.
    /// </summary>
    public static SNUser? GetUserInfo(SocialNetworks networkType, int scoretable)
    {
        var user = BlankUser();
        if (!Native.Available()) return user;
        IntPtr data = NativeSocialNetwork.SocialNetwork_GetUserInfo((int)networkType, scoretable);
        if (data == IntPtr.Zero) return null;
        CopyUser(data, user); // the record itself stays with the library
        return user;
    }

    // ---- actions and requests ----

    /// <summary>Without the library the page is the property "SSURL" + the network's number.</summary>
    public static void OpenExternalNetworkUrl(SocialNetworks ext_net)
    {
        if (!Native.Available())
        {
            Application.OpenURL(Properties.Get("SSURL" + (int)ext_net, "") ?? "");
            return;
        }
        // Asks the library first, so a network without a page ends in a log line and not in a call
        // to open it.
        if (NativeSocialNetwork.SocialNetwork_URLAvailable((int)ext_net)) NativeSocialNetwork.SocialNetwork_OpenURL((int)ext_net);
        else Log.Info("[ProfileManager::openExternalNetworkURL]Network is not available!!!!!");
    }

    public static void OpenMoreGamesURL()
    {
        if (Native.Available()) NativeSocialNetwork.SocialNetwork_OpenMoreGamesURL();
    }

    /// <summary>Logs in to the network; with a circus server set, the game's account there is made or used (in the background) too.</summary>
    public static void Login(SocialNetworks number, byte[]? tag)
    {
        if (Online.OnlineService.Configured) Online.OnlineService.LogIn();
        if (Native.Available()) NativeSocialNetwork.SocialNetwork_Login((int)number, LoginTag(tag));
    }

    public static void Logout(SocialNetworks number, byte[]? tag)
    {
        if (Native.Available()) NativeSocialNetwork.SocialNetwork_Logout((int)number, Convert.TagToPtr(tag));
    }

    /// <summary>
    /// The enums travel as their numbers, and table is passed on unchanged. InternalGetFriendListCB
    /// receives the answer and releases its records.
    /// </summary>
    public static void GetFriendList(SocialNetworks net, FriendListFilter filter, byte[]? tag, int table)
    {
        Log.Info("profileGetFriendList start");
        if (Native.Available()) NativeSocialNetwork.SocialNetwork_GetFriendList((int)net, (int)filter, Convert.TagToPtr(tag), table);
    }

    public static void Invite(SocialNetworks network_number, string? message, SNUser? user, byte[]? tag)
    {
        Log.Info("Invite");
        // Tested before anything is allocated, because without the library nobody would take over
        // the native blocks built below.
        if (!Native.Available()) return;
        var invite = new InviteStruct
        {
            userFriend = user == null ? IntPtr.Zero : TextRecord(user.id),
            tag = Convert.TagToPtr(tag),
            Message = string.IsNullOrEmpty(message) ? IntPtr.Zero : TextRecord(message),
        };
        // The struct needs a native block of its own, as the library receives a pointer and may
        // read it after this method has returned. Nothing is freed here; InternalInviteCB releases
        // a block of the same layout, with its text records and tag, when the answer comes.
        IntPtr block = Convert.Alloc(Marshal.SizeOf<InviteStruct>());
        // The last argument is false because the block is new: true would make the marshaller
        // clean up old contents that were never written.
        Marshal.StructureToPtr(invite, block, false);
        NativeSocialNetwork.SocialNetwork_Invite((int)network_number, block);
    }

    public static void Publish(SocialNetworks number, string? link, string? name, string? caption, string? description,
        string? picture, byte[]? tag)
    {
        if (!Native.Available()) return;
        // The texts are the library's from here on.
        NativeSocialNetwork.SocialNetwork_Publish((int)number, Convert.StringToPtr(link), Convert.StringToPtr(name),
            Convert.StringToPtr(caption), Convert.StringToPtr(description), Convert.StringToPtr(picture), Convert.TagToPtr(tag));
    }

    /// <summary>Always sends a tag record (an empty one for no tag); the key and bytes are freed after the call.</summary>
    public static void SubmitData(SocialNetworks network_number, string? key, byte[]? data, byte[]? tag)
    {
        if (!Native.Available()) return;
        // These two blocks stay with this method and are released in the finally block, even if
        // the call throws. The tag record is not among them: it leaves with the call, and the
        // handler takes the one that comes back.
        IntPtr keyText = Convert.StringToPtr(key), bytes = Convert.ByteArrayToPtr(data);
        try
        {
            // Null data is sent with a length of 0, so the length is valid in either case.
            NativeSocialNetwork.SocialNetwork_SubmitData((int)network_number, keyText, bytes, data?.Length ?? 0,
                Convert.TagToPtr(tag ?? Array.Empty<byte>()));
        }
        finally
        {
            Convert.Free(keyText);
            Convert.Free(bytes);
        }
    }

    public static void GetData(SocialNetworks network, SNUser? user, string[]? keys, byte[]? tag)
    {
        if (!Native.Available()) return;
        // Null keys end the request with a warning and no answer, while an empty array is still
        // sent, with whatever count the conversion gives.
        if (keys == null)
        {
            Log.Warning("GetData: Nothing to get, keys is null");
            return;
        }
        // The key array, user id and tag are not released after the call, unlike the key and bytes
        // in SubmitData, so do not add a Free here by analogy. A null user sends a zero pointer as
        // the id.
        IntPtr keyArray = Convert.StringArrayToPtr(keys, out int count);
        IntPtr userId = user == null ? IntPtr.Zero : Convert.StringToPtr(user.id);
        IntPtr tagRecord = Convert.TagToPtr(tag);
        Log.Info("nativeSocialNetworkGetData chall");
        NativeSocialNetwork.SocialNetwork_GetData((int)network, keyArray, count, userId, tagRecord);
    }

    public static void SyncAchievements(SocialNetworks network, Dictionary<int, int>? achievements, byte[]? tag)
    {
        if (achievements is { Count: > 0 }) Online.OnlineService.SyncAchievements(achievements);
        if (!Native.Available()) return;
        // A dictionary lists its keys and its values in the same order.
        int[] ids = achievements == null ? [] : [.. achievements.Keys];
        int[] values = achievements == null ? [] : [.. achievements.Values];
        NativeSocialNetwork.SocialNetwork_SyncAchievements((int)network, ids, values, ids.Length, Convert.TagToPtr(tag));
    }

    public static void ShowAchievements(SocialNetworks network, byte[]? tag)
    {
        if (Native.Available()) NativeSocialNetwork.SocialNetwork_ShowAchievements((int)network, Convert.TagToPtr(tag));
    }

    /// <summary>
    /// The table comes before the network in this call, and the offset and counts are passed on
    /// unchecked. The handler turns the answer into Score entries.
    /// </summary>
    public static void GetScores(int tableId, SocialNetworks network, int topOffset, int topCount, int aboveCount,
        int belowCount, byte[]? tag)
    {
        if (!Native.Available()) return;
        NativeSocialNetwork.SocialNetwork_GetScores(tableId, (int)network, topOffset, topCount, aboveCount, belowCount,
            Convert.TagToPtr(tag));
    }

    public static void SubmitScores(int tableID, int score, SocialNetworks network, byte[]? tag)
    {
        // The network is the third argument here, not the first as in most requests. All three are
        // plain integers in the native call, so the compiler would not notice a swap.
        if (Native.Available()) NativeSocialNetwork.SocialNetwork_SubmitScore(tableID, score, (int)network, Convert.TagToPtr(tag));
    }

    /// <summary>
    /// The time is delivered to serverTimeCB, whose first argument is the time and not an error
    /// code.
    /// </summary>
    public static void GetServerTime(SocialNetworks network, byte[]? tag)
    {
        Log.Info("Get server time");
        if (Native.Available()) NativeSocialNetwork.SocialNetwork_GetServerTime((int)network, Convert.TagToPtr(tag));
    }

    // ---- helpers ----

    /// <summary>The tag record of a log-in; a null or empty tag sends none.</summary>
    static IntPtr LoginTag(byte[]? tag) => tag == null || tag.Length == 0 ? IntPtr.Zero : Convert.TagToPtr(tag);

    /// <summary>A text in a VoidPtrWithSize whose size counts the text's UTF-16 code units.</summary>
    static IntPtr TextRecord(string? text)
    {
        // A null text still gives a record, with size 0, so only Invite's own checks produce a
        // zero pointer. The text "Hi" gives size 2, and a character outside the basic plane adds
        // 2.
        IntPtr record = Convert.Alloc(Marshal.SizeOf<VoidPtrWithSize>());
        Marshal.StructureToPtr(new VoidPtrWithSize { array = Convert.StringToPtr(text), size = text?.Length ?? 0 }, record, false);
        return record;
    }

    /// <summary>
    /// Builds a new object on each call, since SNUser has public fields that the caller may change
    /// or CopyUser overwrites.
    /// </summary>
    static SNUser BlankUser() => new()
    {
        id = NullText, name = NullText, email = NullText, login = NullText, avatarUrl = NullText,
        phoneNumber = NullText, gender = UserGender.GENDER_UNKNOWN, birthday = NullText, usefulName = NullText,
        cindralId = 0, subNetworkTypeId = NullText, scores = NullText,
    };

    /// <summary>Copies the twelve fields of a UserData record and frees its texts, not the record.</summary>
    static void CopyUser(IntPtr record, SNUser user)
    {
        // Reads the record in one go, then converts each text and releases it, so the record's
        // text pointers are stale afterwards. What happens to the record is the caller's choice:
        // the friend-list handler frees it, GetUserInfo does not.
        var data = Marshal.PtrToStructure<UserData>(record);
        user.id = Convert.PtrToString(data.id, true);
        user.name = Convert.PtrToString(data.name, true);
        user.email = Convert.PtrToString(data.email, true);
        user.login = Convert.PtrToString(data.login, true);
        user.avatarUrl = Convert.PtrToString(data.avatarUrl, true);
        user.phoneNumber = Convert.PtrToString(data.phoneNumber, true);
        user.gender = data.gender;
        user.birthday = Convert.PtrToString(data.birthday, true);
        user.usefulName = Convert.PtrToString(data.usefulName, true);
        user.cindralId = data.cindralId;
        user.subNetworkTypeId = Convert.PtrToString(data.subNetworkTypeId, true);
        user.scores = Convert.PtrToString(data.scores, true);
    }
}
