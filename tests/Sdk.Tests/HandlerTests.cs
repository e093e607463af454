/*
 * Calls the SDK's native callback handlers directly, with records built by CHeap, and checks what
 * the game's callbacks then receive. A typical test sets a slot, passes a result code and a record
 * to the matching Internal method, and inspects the captured values. Others leave the slot empty
 * or pass a null pointer and check the log or the substitute value. Slots are static, so tests
 * that need an empty one clear it first. The last tests cover readers that return a value and use
 * no slot.
 */
using System.Runtime.InteropServices;
using System.Text;
using TallowinSDK.API;
using TallowinSDK.Tools;
using static TallowinSDK.Extern.DataTypes;
using EngineLevel = BugCircus.Engine.LogLevel;

namespace BugCircus.Sdk.Tests;

/// <summary>
/// The handlers the library calls, fed with malloc'd records as the library passes them. Each
/// handler frees them; a double free here would abort the test run.
/// </summary>
public class HandlerTests
{
    /// <summary>
    /// Runs before each test. The handlers are called straight from managed code, so the native
    /// library is not needed.
    /// </summary>
    public HandlerTests()
    {
        SdkState.Fresh(disableNative: true);
        Log.logLevel = TallowinSDK.Tools.LogLevel.Warning;
    }

    /// <summary>
    /// Builds one user with each text in its own block. The login and phone number are null
    /// pointers, so a test can see how missing texts are read.
    /// </summary>
    static IntPtr User(string id, string name) => CHeap.Record(new UserData
    {
        id = CHeap.Text(id), name = CHeap.Text(name), email = CHeap.Text(id + "@x"), login = IntPtr.Zero,
        avatarUrl = CHeap.Text(""), phoneNumber = IntPtr.Zero, gender = UserGender.GENDER_FEMALE, birthday = CHeap.Text("2001"),
        usefulName = CHeap.Text(name), cindralId = 42, subNetworkTypeId = CHeap.Text("sub"), scores = CHeap.Text("900"),
    });

    /// <summary>
    /// Gives a null tag a visible form, so tests that start from an empty string can tell a
    /// callback that got no tag from one that never ran.
    /// </summary>
    static string Ascii(byte[]? bytes) => bytes == null ? "<none>" : Encoding.ASCII.GetString(bytes);

    [Fact]
    public void Friend_list_copies_users_keeps_blank_entries_and_returns_the_tag()
    {
        SNUser[]? friends = null;
        string tag = "";
        SocialNetwork.SetFriendListCB((_, f, t) => { friends = f; tag = Ascii(t); });
        // The second pointer is null but still counted, standing for a user without data.
        IntPtr data = CHeap.Record(new FriendListWithTag
        {
            friends = CHeap.Pointers(User("friend-bee", "Bee"), IntPtr.Zero), FriendCount = 2, tag = CHeap.Tag("f1"),
        });
        SocialNetwork.InternalGetFriendListCB(0, data);
        Assert.Equal("f1", tag);
        Assert.Equal(2, friends!.Length);
        Assert.Equal("Bee", friends[0].name);
        // The login was a null pointer and is read as empty text.
        Assert.Equal("", friends[0].login);
        Assert.Equal(UserGender.GENDER_FEMALE, friends[0].gender);
        Assert.Equal(42, friends[0].cindralId);
        Assert.Equal("900", friends[0].scores);
        // The blank entry keeps its place as an object whose fields were never filled, so its name
        // is null, unlike the empty login above. Dropping it would shift the users that follow.
        Assert.Null(friends[1].name);
    }

    [Fact]
    public void Friend_list_of_count_zero_gives_no_array()
    {
        // Starts as a real array, so the null seen after the first call can only have come from
        // the callback.
        SNUser[]? friends = new SNUser[1];
        SocialNetwork.SetFriendListCB((_, f, _) => friends = f);
        SocialNetwork.InternalGetFriendListCB(0, CHeap.Record(new FriendListWithTag { tag = CHeap.Tag("t") }));
        Assert.Null(friends);
        SocialNetwork.InternalGetFriendListCB(2, IntPtr.Zero);
        Assert.Null(friends);
    }

    [Fact]
    public void Scores_without_data_give_code_one_and_no_entries()
    {
        (int code, Score[]? scores, byte[]? tag) got = (-9, new Score[1], new byte[1]);
        SocialNetwork.SetGetScoresCB((c, s, t) => got = (c, s, t));
        using var log = new LogCapture();
        // The code passed in is 0, but with no record the callback gets 1. The starting values
        // differ from the expected ones, which proves that the callback ran.
        SocialNetwork.InternalGetScoresCB(0, IntPtr.Zero);
        Assert.Equal((1, (Score[]?)null, (byte[]?)null), got);
        Assert.True(log.Has(EngineLevel.Warning, "[OSTRA] InternalGetScoresCB, data is null"));
    }

    [Fact]
    public void Scores_mark_the_entry_at_own_position_as_the_player()
    {
        Score[]? scores = null;
        string tag = "";
        SocialNetwork.SetGetScoresCB((_, s, t) => { scores = s; tag = Ascii(t); });
        // The arrays run in parallel, one index per player. ownPosition is an index into them and
        // not a rank: 1 selects the second entry, "Me", whose rank is 7. The first entry has rank
        // 1 and must stay unmarked, which would catch a mix-up of the two.
        IntPtr data = CHeap.Record(new ScoresVithTag
        {
            positions = CHeap.Ints(1, 7), names = CHeap.Texts("Cricket", "Me"), scores = CHeap.Texts("3000", "10"),
            count = 2, ownPosition = 1, tag = CHeap.Tag("board"),
        });
        SocialNetwork.InternalGetScoresCB(0, data);
        Assert.Equal("board", tag);
        Assert.Equal(new Score { Position = 7, Name = "Me", Points = "10", User = true }, scores![1]);
        Assert.False(scores[0].User);
    }

    [Fact]
    public void Get_data_maps_keys_to_their_bytes()
    {
        Dictionary<string, byte[]?>? table = null;
        SocialNetwork.SetGetDataCB((_, d, _) => table = d);
        // Key b has a null value pointer and length 0. It stays in the table with a null value, so
        // the game can tell an empty key from an absent one.
        IntPtr data = CHeap.Record(new SocialNetworkDataStruct
        {
            tag = CHeap.Tag("g"), keys = CHeap.Texts("a", "b"), values = CHeap.Pointers(CHeap.Bytes(new byte[] { 5, 6 }), IntPtr.Zero),
            valueLength = CHeap.Ints(2, 0), count = 2,
        });
        SocialNetwork.InternalGetDataCB(0, data);
        Assert.Equal(new byte[] { 5, 6 }, table!["a"]);
        Assert.Null(table["b"]);
        // Without a record the table itself is null. InternalSyncAchievementsCB differs here and
        // gives an empty table.
        SocialNetwork.InternalGetDataCB(0, IntPtr.Zero);
        Assert.Null(table);
    }

    [Fact]
    public void Sync_achievements_builds_the_id_table_and_empty_without_data()
    {
        Dictionary<int, int>? table = null;
        string tag = "";
        SocialNetwork.SetSyncAchievementsCB((_, d, t) => { table = d; tag = Ascii(t); });
        // Keys and values are paired by index: id 3 has progress 1 and id 7 has progress 100.
        SocialNetwork.InternalSyncAchievementsCB(0, CHeap.Record(new AchievementsDataStruct
        {
            keys = CHeap.Ints(3, 7), values = CHeap.Ints(1, 100), count = 2, tag = CHeap.Tag("s"),
        }));
        Assert.Equal(new Dictionary<int, int> { [3] = 1, [7] = 100 }, table);
        Assert.Equal("s", tag);
        // With no record the callback still gets a table, just an empty one, so the game can read
        // it without a null check.
        SocialNetwork.InternalSyncAchievementsCB(2, IntPtr.Zero);
        Assert.Empty(table!);
    }

    [Fact]
    public void Submit_score_passes_the_three_ranks()
    {
        (int g, int m, int w, string tag) got = default;
        SocialNetwork.SetSubmitScoresCB((_, g, m, w, t) => got = (g, m, w, Ascii(t)));
        // The three ranks differ, so swapping two of them on the way to the callback would fail
        // the comparison.
        SocialNetwork.InternalSubmitScoreCB(0, CHeap.Record(new UserScoreInfo { globalRank = 4, monthRank = 2, weekRank = 1, tag = CHeap.Tag("r") }));
        Assert.Equal((4, 2, 1, "r"), got);
    }

    [Fact]
    public void Invite_frees_its_request_and_warns_without_data()
    {
        string tag = "";
        SocialNetwork.SetInviteCB((_, t) => tag = Ascii(t));
        // The friend is a record inside the record, with an array block of its own; its size of 10
        // is the length of "friend-ant" without the terminator. The callback receives just the
        // code and the tag, so these inner blocks have to be released by the handler.
        SocialNetwork.InternalInviteCB(0, CHeap.Record(new InviteStruct
        {
            userFriend = CHeap.Record(new VoidPtrWithSize { array = CHeap.Text("friend-ant"), size = 10 }),
            tag = CHeap.Tag("inv"), Message = IntPtr.Zero,
        }));
        Assert.Equal("inv", tag);
        using var log = new LogCapture();
        SocialNetwork.InternalInviteCB(0, IntPtr.Zero);
        Assert.True(log.Has(EngineLevel.Warning, "[OSTRA] Internal invite CB: data = IntPtr.Zero"));
        Assert.Equal("<none>", tag);
    }

    /// <summary>
    /// Pairs each handler with the warning it logs when its slot is empty. The texts leave out the
    /// common prefix, which the test adds.
    /// </summary>
    public static TheoryData<string, Action<int, IntPtr>, string> EmptySlots => new()
    {
        { "publish", SocialNetwork.InternalPublishCB, "Internal publish CB warning: external CB is null" },
        { "login", SocialNetwork.InternalLoginCB, "Internal login CB warning: external CB is null" },
        { "logout", SocialNetwork.InternalLogoutCB, "Internal logout CB warning: external CB is null" },
        { "submit", SocialNetwork.InternalSubmitDataCB, "Internal submit CB warning: external CB is null" },
        { "show", SocialNetwork.InternalShowAchievementsCB, "Internal show achievements CB warning: external CB is null" },
        { "sync", SocialNetwork.InternalSyncAchievementsCB, "Internal sync achievements CB warning: external CB is null" },
        { "score", SocialNetwork.InternalSubmitScoreCB, "InternalSubmitScoreCB: External CB is null" },
    };

    [Theory]
    [MemberData(nameof(EmptySlots))]
    public void Answer_with_no_slot_set_is_freed_and_warned_about(string name, Action<int, IntPtr> handler, string warning)
    {
        // An earlier test may have left a callback in a static slot, and the handler would then
        // call it instead of logging the warning.
        ClearSlots();
        using var log = new LogCapture();
        // The record must have the shape its handler reads. The sync and score handlers expect
        // larger structs with the tag as a member, while the others take the tag record itself. A
        // bare tag passed to those two would make them read beyond the end of the block.
        IntPtr data = name switch
        {
            "sync" => CHeap.Record(new AchievementsDataStruct { tag = CHeap.Tag("x") }),
            "score" => CHeap.Record(new UserScoreInfo { tag = CHeap.Tag("x") }),
            _ => CHeap.Tag("x"),
        };
        handler(0, data);
        Assert.True(log.Has(EngineLevel.Warning, "[OSTRA] " + warning), name);
    }

    /// <summary>
    /// Clears the slot behind each row of EmptySlots. A new row there needs its setter added here,
    /// or its result may depend on which tests ran before it.
    /// </summary>
    static void ClearSlots()
    {
        SocialNetwork.SetPublishCB(null);
        SocialNetwork.SetLoginCB(null);
        SocialNetwork.SetLogoutCB(null);
        SocialNetwork.SetSubmitDataCB(null);
        SocialNetwork.SetShowAchievementsCB(null);
        SocialNetwork.SetSyncAchievementsCB(null);
        SocialNetwork.SetSubmitScoresCB(null);
    }

    [Fact]
    public void Tag_record_with_null_array_gives_null_tag()
    {
        byte[]? tag = new byte[1];
        SocialNetwork.SetLoginCB((_, t) => tag = t);
        // The size claims 4 bytes but the array is null, so the null pointer has to decide the
        // result. The tag starts as a real array to show that the callback ran.
        SocialNetwork.InternalLoginCB(0, CHeap.Record(new VoidPtrWithSize { array = IntPtr.Zero, size = 4 }));
        Assert.Null(tag);
    }

    [Fact]
    public void Server_time_with_no_slot_is_an_error_line()
    {
        SocialNetwork.SetServerTimeCB(null);
        using var log = new LogCapture();
        // The time and the tag arrive as separate arguments instead of inside one record. A
        // missing slot is logged as an error here, while the handlers in EmptySlots log a warning.
        SocialNetwork.InternalGetTimeCB(1700000000, 0, CHeap.Tag("t"));
        Assert.True(log.Has(EngineLevel.Error, "[OSTRA] Internal get time CB error: external CB is null"));
    }

    [Fact]
    public void Save_handler_without_callback_returns_null_and_warns()
    {
        Profile.SetSaveCallback(null);
        using var log = new LogCapture();
        // With no callback set, a null pointer is returned in place of a record. A callback that
        // returns null bytes is a different case and still produces a record.
        Assert.Equal(IntPtr.Zero, Profile.InternalSaveCB());
        Assert.True(log.Has(EngineLevel.Warning, "[OSTRA] Save to server delegate is null"));
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, 3)]
    [InlineData(new byte[0], 0)]
    [InlineData(null, 0)]
    public void Save_handler_hands_the_bytes_over_in_a_record(byte[]? bytes, int size)
    {
        // Null and empty saves both give a record with size 0 and a null array, so the receiver
        // cannot tell them apart.
        Profile.SetSaveCallback(() => bytes);
        IntPtr record = Profile.InternalSaveCB();
        var raw = Marshal.PtrToStructure<VoidPtrWithSize>(record);
        Assert.Equal(size, raw.size);
        Assert.Equal(size == 0, raw.array == IntPtr.Zero);
        // Reading the record back gives null for both of those cases, never an empty array.
        Assert.Equal(size == 0 ? null : bytes, TallowinSDK.Tools.Convert.PtrToTag(record, true));
    }

    [Fact]
    public void Server_load_result_without_handler_logs_and_frees_the_tag()
    {
        Profile.SetServerLoadResultCallback(null);
        using var log = new LogCapture();
        // Code 7 is logged by name, as ERROR_NO_CONTENT. The full list is compared, so the result
        // line has to come before the one about the missing callback.
        Profile.InternalServerLoadResultCB(7, CHeap.Tag("l"));
        Assert.Equal(new[] { "[OSTRA] InternalServerLoadResultCallback. Err = ERROR_NO_CONTENT", "[OSTRA] Load profile callback is null" }, log.Texts);
    }

    [Fact]
    public void Bonuses_become_a_table()
    {
        Dictionary<string, string>? bonuses = null;
        Promo.SetBonusesCB(b => bonuses = b);
        // Keys and values come as two parallel arrays with a shared count, without a surrounding
        // record or a tag.
        Promo.InternaBonusesCB(CHeap.Texts("coins", "gems"), CHeap.Texts("100", "5"), 2);
        Assert.Equal(new Dictionary<string, string> { ["coins"] = "100", ["gems"] = "5" }, bonuses);
        // Null arrays with count 0 still reach the callback, as an empty table and not as null.
        Promo.InternaBonusesCB(IntPtr.Zero, IntPtr.Zero, 0);
        Assert.Empty(bonuses!);
    }

    [Fact]
    public void A_failing_game_handler_is_logged_not_thrown()
    {
        // In real use the caller of this handler is native code, and a managed exception must not
        // escape into it, so the handler has to catch what the game throws and log it.
        SocialNetwork.SetLoginCB((_, _) => throw new InvalidOperationException("boom"));
        using var log = new LogCapture();
        SocialNetwork.InternalLoginCB(0, IntPtr.Zero);
        // Only the start is compared, because the logged text may continue after the message, for
        // example with a stack trace.
        Assert.Contains(log.Texts, t => t.StartsWith("[OSTRA] SDK callback failed: System.InvalidOperationException: boom"));
    }

    [Fact]
    public void Localization_names_of_size_zero_give_null()
    {
        // The array pointer is real here, so the zero size alone leads to null instead of an empty
        // array.
        Assert.Null(Localization.ReadNames(CHeap.Record(new VoidPtrWithSize { array = CHeap.Pointers(), size = 0 })));
        Assert.Equal(new[] { "en", "ru" }, Localization.ReadNames(CHeap.Record(new VoidPtrWithSize { array = CHeap.Texts("en", "ru"), size = 2 })));
    }

    [Fact]
    public void Connection_info_is_copied_and_freed()
    {
        // The native flag is an integer and becomes a bool, so 1 reads as true. The missing
        // subtype text is read as empty.
        var info = Device.ReadConnectionInfo(CHeap.Record(new ConnectionInfo
        {
            connected = 1, type = 9, typeString = CHeap.Text("ETHERNET"), subtype = 0, subtypeString = IntPtr.Zero,
        }));
        Assert.True(info.connected);
        Assert.Equal("ETHERNET", info.typeString);
        Assert.Equal("", info.subtypeString);
        // A null record gives the default struct instead of throwing, which is also the value
        // returned when the library is disabled.
        Assert.Equal(default, Device.ReadConnectionInfo(IntPtr.Zero));
    }
}
