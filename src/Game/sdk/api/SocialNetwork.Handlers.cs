/*
 * Turns the library's native answers into managed values and passes them to the delegates the game
 * has set. RegisterInternalCallbacks gives the library one static delegate per kind of answer, and
 * each of these sends its work through NativeOwner.Deliver, so that the matching Internal method
 * finds the right world's slots. That method copies the native records into arrays, dictionaries
 * or plain numbers, frees them, and calls the slot through SdkCallbacks.Run. The requests that
 * lead to these answers, and the setters of the slots, are in the other half of the class, which
 * also supplies CopyUser.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.API;

using TallowinSDK.Extern;
using TallowinSDK.Tools;
using static TallowinSDK.Extern.DataTypes;

/// <summary>
/// The handlers the library calls with its answers. Each one releases everything it was passed
/// (texts, arrays, tag bytes and records) before it calls the game's slot, set or not.
/// </summary>
public static partial class SocialNetwork
{
    /// <summary>
    /// Evaluated anew on each access, so it follows whichever world is current at that moment. The
    /// handlers therefore have to read it inside NativeOwner.Deliver and not earlier.
    /// </summary>
    static SocialNetworkSlots slots => SocialNetworkSlots.Current;

    // Kept for the whole run: the library holds their addresses. Each answer runs in the world that started the session.
    static readonly DataWithResultCB friendListHandler = Owned(InternalGetFriendListCB);
    static readonly DataWithResultCB publishHandler = Owned(InternalPublishCB);
    static readonly DataWithResultCB loginHandler = Owned(InternalLoginCB);
    static readonly DataWithResultCB logoutHandler = Owned(InternalLogoutCB);
    static readonly DataWithResultCB submitDataHandler = Owned(InternalSubmitDataCB);
    static readonly DataWithResultCB getDataHandler = Owned(InternalGetDataCB);
    static readonly DataWithResultCB getScoresHandler = Owned(InternalGetScoresCB);
    static readonly DataWithResultCB submitScoreHandler = Owned(InternalSubmitScoreCB);
    static readonly DataWithResultCB inviteHandler = Owned(InternalInviteCB);
    static readonly DataWithResultCB syncAchievementsHandler = Owned(InternalSyncAchievementsCB);
    static readonly DataWithResultCB showAchievementsHandler = Owned(InternalShowAchievementsCB);
    /// <summary>
    /// This answer and the server time have signatures of their own, so they can't go through Owned
    /// and wrap Deliver themselves.
    /// </summary>
    static readonly ResultCB moreGamesHandler = code => NativeOwner.Deliver(() => InternalMoreGamesCB(code));
    static readonly GetTimeCB serverTimeHandler = (time, result, tag) => NativeOwner.Deliver(() => InternalGetTimeCB(time, result, tag));

    /// <summary>
    /// The whole handler is wrapped, not only the game's delegate, because the slot lookup inside
    /// it depends on the world that Deliver selects.
    /// </summary>
    static DataWithResultCB Owned(Action<int, IntPtr> handler) => (code, data) => NativeOwner.Deliver(() => handler(code, data));

    /// <summary>
    /// Passes the static fields and not the methods: a method name here would create a fresh
    /// delegate that nothing managed holds, and the garbage collector could take it while the
    /// library still has its address. A new kind of answer needs both a field above and a line
    /// here.
    /// </summary>
    internal static void RegisterInternalCallbacks()
    {
        NativeSocialNetwork.SocialNetwork_SetFriendListCB(friendListHandler);
        NativeSocialNetwork.SocialNetwork_SetPublishCB(publishHandler);
        NativeSocialNetwork.SocialNetwork_SetLoginCB(loginHandler);
        NativeSocialNetwork.SocialNetwork_SetLogoutCB(logoutHandler);
        NativeSocialNetwork.SocialNetwork_SetSubmitDataCB(submitDataHandler);
        NativeSocialNetwork.SocialNetwork_SetGetDataCB(getDataHandler);
        NativeSocialNetwork.SocialNetwork_SetGetScoresCB(getScoresHandler);
        NativeSocialNetwork.SocialNetwork_SetSubmitScoreCB(submitScoreHandler);
        NativeSocialNetwork.SocialNetwork_SetInviteCB(inviteHandler);
        NativeSocialNetwork.SocialNetwork_SetSyncAchievementsCB(syncAchievementsHandler);
        NativeSocialNetwork.SocialNetwork_SetShowAchievementsCB(showAchievementsHandler);
        NativeProfile.Profile_SetMoreGamesURLOpenedCB(moreGamesHandler);
        NativeSocialNetwork.SocialNetwork_SetServerTimeCB(serverTimeHandler);
    }

    /// <summary>A tag record with a null array also gives no tag.</summary>
    static byte[]? TakeTag(IntPtr record) => Convert.PtrToTag(record, true);

    /// <summary>
    /// The game gets null for friends when there is no data, a count of 0 or no array. A negative
    /// count passes the test but is clamped, so it gives an empty array.
    /// </summary>
    internal static void InternalGetFriendListCB(int errorCode, IntPtr data)
    {
        Log.Info("InternalGetFriendListCB");
        SNUser[]? friends = null;
        byte[]? tag = null;
        if (data != IntPtr.Zero)
        {
            var list = Marshal.PtrToStructure<FriendListWithTag>(data);
            if (list.FriendCount != 0 && list.friends != IntPtr.Zero)
            {
                friends = new SNUser[Math.Max(list.FriendCount, 0)];
                for (int i = 0; i < friends.Length; i++)
                {
                    friends[i] = new SNUser();
                    // The native array holds pointers to records, not the records themselves; with
                    // 8-byte pointers entry 2 is read at byte 16.
                    IntPtr record = Marshal.ReadIntPtr(list.friends, i * IntPtr.Size);
                    // A missing record leaves a user with unset fields in its place, so the array
                    // keeps the library's length and order and has no null entries.
                    if (record == IntPtr.Zero) continue;
                    CopyUser(record, friends[i]);
                    // CopyUser frees the texts but leaves the record, because GetUserInfo uses it
                    // on a record the library keeps. Here the record has to be freed separately,
                    // after its fields are read.
                    Convert.Free(record);
                }
            }
            Convert.Free(list.friends);
            tag = TakeTag(list.tag);
            Convert.Free(data);
        }
        // The slot is copied to a local so that the null test and the later call use the same
        // delegate, even if the game changes the slot in between.
        var cb = slots.friendList;
        if (cb != null) SdkCallbacks.Run(() => cb(errorCode, friends, tag));
        else Log.Info("Internal get friend list CB : friendListCB is null!");
    }

    internal static void InternalInviteCB(int errorCode, IntPtr data)
    {
        Log.Info("Internal invite CB");
        byte[]? tag = null;
        if (data == IntPtr.Zero)
        {
            Log.Warning("Internal invite CB: data = IntPtr.Zero");
        }
        else
        {
            // The answer has the layout of the block that Invite builds, so the two text records
            // are released here along with the tag and the block. Only the tag reaches the game.
            var invite = Marshal.PtrToStructure<InviteStruct>(data);
            FreeTextRecord(invite.userFriend);
            FreeTextRecord(invite.Message);
            tag = TakeTag(invite.tag);
            Convert.Free(data);
        }
        CallTagSlot(slots.invite, errorCode, tag, "Internal invite CB warning: external CB is null");
    }

    /// <summary>
    /// Undoes TextRecord: the text's pointer is the first field of the record, so it must be read
    /// before the record is freed.
    /// </summary>
    static void FreeTextRecord(IntPtr record)
    {
        if (record == IntPtr.Zero) return;
        Convert.Free(Marshal.ReadIntPtr(record, 0));
        Convert.Free(record);
    }

    /// <summary>
    /// The data is the tag record itself, with no outer structure. TakeTag runs as an argument,
    /// before CallTagSlot tests the slot, so the record is released even when no handler is set.
    /// </summary>
    internal static void InternalPublishCB(int errorCode, IntPtr data) =>
        CallTagSlot(slots.publish, errorCode, TakeTag(data), "Internal publish CB warning: external CB is null");

    internal static void InternalLoginCB(int errorCode, IntPtr data) =>
        CallTagSlot(slots.login, errorCode, TakeTag(data), "Internal login CB warning: external CB is null");

    internal static void InternalLogoutCB(int errorCode, IntPtr data) =>
        CallTagSlot(slots.logout, errorCode, TakeTag(data), "Internal logout CB warning: external CB is null");

    internal static void InternalSubmitDataCB(int errorCode, IntPtr data)
    {
        Log.Info("Internal submit CB");
        CallTagSlot(slots.submitData, errorCode, TakeTag(data), "Internal submit CB warning: external CB is null");
    }

    internal static void InternalShowAchievementsCB(int errorCode, IntPtr data)
    {
        Log.Info("Internal show achievements CB");
        CallTagSlot(slots.showAchievements, errorCode, TakeTag(data), "Internal show achievements CB warning: external CB is null");
    }

    /// <summary>
    /// Shared ending of the answers that carry only a code and a tag. It takes the tag already
    /// converted and so has no native memory to handle.
    /// </summary>
    static void CallTagSlot(TagAndStateDelegate? cb, int errorCode, byte[]? tag, string missing)
    {
        if (cb != null) SdkCallbacks.Run(() => cb(errorCode, tag));
        else Log.Warning(missing);
    }

    /// <summary>A key that comes twice keeps its last value.</summary>
    internal static void InternalGetDataCB(int errorCode, IntPtr data)
    {
        Log.Info("InternalGetDataCB");
        Dictionary<string, byte[]?>? table = null;
        byte[]? tag = null;
        if (data != IntPtr.Zero)
        {
            var answer = Marshal.PtrToStructure<SocialNetworkDataStruct>(data);
            string[]? keys = Convert.PtrToStringArray(answer.keys, answer.count, true);
            int[]? lengths = null;
            IntPtr[]? values = null;
            if (answer.values != IntPtr.Zero)
            {
                // The lengths are converted only when there are values to measure; otherwise the
                // block is just freed in the other branch.
                lengths = Convert.PtrToIntArray(answer.valueLength, answer.count, true);
                values = new IntPtr[Math.Max(answer.count, 0)];
                for (int i = 0; i < values.Length; i++) values[i] = Marshal.ReadIntPtr(answer.values, i * IntPtr.Size);
            }
            else
            {
                Convert.Free(answer.valueLength);
            }
            // From here on the table is not null, so the game can tell an answer without data
            // (null) from one without keys (empty).
            table = new Dictionary<string, byte[]?>();
            for (int i = 0; keys != null && i < keys.Length; i++)
            {
                byte[]? bytes = null;
                // Values pair with keys by index. With two keys and no value array both keys are
                // still listed, each with null; with values but no lengths, each value is read
                // with length 0.
                if (values != null) bytes = Convert.PtrToByteArray(values[i], lengths != null && i < lengths.Length ? lengths[i] : 0, true);
                table[keys[i]] = bytes;
            }
            // Frees only the array of pointers; the blocks it pointed to are released one by one
            // in the loop above.
            Convert.Free(answer.values);
            tag = TakeTag(answer.tag);
            Convert.Free(data);
        }
        var cb = slots.getData;
        if (cb != null) SdkCallbacks.Run(() => cb(errorCode, table, tag));
        else Log.Warning("InternalGetDataCB: no get data handler is set");
    }

    /// <summary>An id that comes twice keeps its last value; a missing array gives no entries.</summary>
    internal static void InternalSyncAchievementsCB(int errorCode, IntPtr data)
    {
        // Created before the data is checked, so the handler gets an empty table and never null,
        // unlike in InternalGetDataCB.
        var table = new Dictionary<int, int>();
        byte[]? tag = null;
        if (data != IntPtr.Zero)
        {
            var answer = Marshal.PtrToStructure<AchievementsDataStruct>(data);
            int[]? ids = Convert.PtrToIntArray(answer.keys, answer.count, true);
            // Both arrays are converted before either is tested, so one is released even when the
            // other is missing.
            int[]? values = Convert.PtrToIntArray(answer.values, answer.count, true);
            for (int i = 0; ids != null && values != null && i < ids.Length; i++) table[ids[i]] = values[i];
            tag = TakeTag(answer.tag);
            Convert.Free(data);
        }
        var cb = slots.syncAchievements;
        if (cb != null) SdkCallbacks.Run(() => cb(errorCode, table, tag));
        else Log.Warning("Internal sync achievements CB warning: external CB is null");
    }

    /// <summary>
    /// The answer carries no native memory, and nothing is logged when it is dropped for want of a
    /// handler or of the library.
    /// </summary>
    internal static void InternalMoreGamesCB(int errorCode)
    {
        var cb = slots.moreGames;
        if (cb != null && Native.Available()) SdkCallbacks.Run(() => cb(errorCode));
    }

    internal static void InternalGetScoresCB(int errorCode, IntPtr data)
    {
        Log.Info("InternalGetScoresCB");
        var cb = slots.getScores;
        if (data == IntPtr.Zero)
        {
            Log.Warning("InternalGetScoresCB, data is null");
            // Without data the library's own code is replaced by ERROR_OPERATION, so the game sees
            // a failure whatever errorCode was; scores and tag are null.
            if (cb != null) SdkCallbacks.Run(() => cb((int)ErrorCodes.ERROR_OPERATION, null, null));
            return;
        }
        var answer = Marshal.PtrToStructure<ScoresVithTag>(data);
        // The conversions come before the test for a handler because they also release the arrays;
        // returning earlier would leak them.
        string[]? names = Convert.PtrToStringArray(answer.names, answer.count, true);
        string[]? points = Convert.PtrToStringArray(answer.scores, answer.count, true);
        int[]? positions = Convert.PtrToIntArray(answer.positions, answer.count, true);
        byte[]? tag = TakeTag(answer.tag);
        Convert.Free(data);
        if (cb == null)
        {
            Log.Warning("InternalGetScoresCB, external CB is null");
            return;
        }
        var scores = new Score[Math.Max(answer.count, 0)];
        for (int i = 0; i < scores.Length; i++)
        {
            // Entries are joined by index from three parallel arrays, and a missing array gives 0
            // or an empty text. ownPosition is compared with the index, not with Position: with
            // three entries and ownPosition 1 the second is the player's, and a value outside 0 to
            // 2 marks none.
            scores[i] = new Score
            {
                Position = positions != null ? positions[i] : 0,
                Name = names?[i] ?? "",
                Points = points?[i] ?? "",
                User = i == answer.ownPosition,
            };
        }
        SdkCallbacks.Run(() => cb(errorCode, scores, tag));
    }

    /// <summary>Month is the rank at offset 4, week the one at 8; an answer without data gives ranks of 0.</summary>
    internal static void InternalSubmitScoreCB(int errorCode, IntPtr data)
    {
        var info = new UserScoreInfo();
        byte[]? tag = null;
        if (data != IntPtr.Zero)
        {
            // The structure is copied into managed memory, so the ranks stay readable in the call
            // below after the block is freed.
            info = Marshal.PtrToStructure<UserScoreInfo>(data);
            tag = TakeTag(info.tag);
            Convert.Free(data);
        }
        var cb = slots.submitScores;
        if (cb != null) SdkCallbacks.Run(() => cb(errorCode, info.globalRank, info.monthRank, info.weekRank, tag));
        else Log.Warning("InternalSubmitScoreCB: External CB is null");
    }

    /// <summary>
    /// The time and result arrive as plain values and pass through unchanged; only the tag is
    /// native memory, and it is taken before the slot is tested.
    /// </summary>
    internal static void InternalGetTimeCB(long time, int result, IntPtr tagRecord)
    {
        Log.Info("Internal get time CB");
        byte[]? tag = TakeTag(tagRecord);
        var cb = slots.serverTime;
        if (cb != null) SdkCallbacks.Run(() => cb(time, result, tag));
        else Log.Error("Internal get time CB error: external CB is null");
    }
}
