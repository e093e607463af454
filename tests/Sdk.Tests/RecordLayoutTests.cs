/*
 * Pins the marshalled size and field offsets of the records shared with the native library, and
 * the names under which error codes are logged. The tables feed the theories through MemberData,
 * one case for each row. A changed field type, order or packing shows up here as a wrong number,
 * where at run time it would make one side read the other's fields from the wrong place.
 */
using System.Runtime.InteropServices;
using static TallowinSDK.Extern.DataTypes;

namespace BugCircus.Sdk.Tests;

/// <summary>The records must match the library's C layout byte for byte.</summary>
public class RecordLayoutTests
{
    /// <summary>
    /// The numbers assume a 64-bit process, where a pointer takes 8 bytes: InviteStruct is three of
    /// them, 24 bytes in all. Padding counts too.
    /// </summary>
    public static TheoryData<Type, int> Sizes => new()
    {
        { typeof(VoidPtrWithSize), 16 },
        { typeof(UserData), 96 },
        { typeof(FriendListWithTag), 24 },
        { typeof(InviteStruct), 24 },
        { typeof(SocialNetworkDataStruct), 40 },
        { typeof(AchievementsDataStruct), 32 },
        { typeof(ScoresVithTag), 40 },
        { typeof(UserScoreInfo), 24 },
        { typeof(ConnectionInfo), 32 },
    };

    /// <summary>
    /// Marshal.SizeOf gives the size of the unmanaged form, which can differ from the managed one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Record_has_the_native_size(Type record, int size) => Assert.Equal(size, Marshal.SizeOf(record));

    /// <summary>
    /// Offsets catch what sizes miss, such as two swapped fields of equal width. In UserScoreInfo
    /// the ranks sit at 0, 4 and 8, and the tag at 16, not 12, because a pointer is aligned to 8
    /// bytes.
    /// </summary>
    public static TheoryData<Type, string, int> Offsets => new()
    {
        { typeof(VoidPtrWithSize), "array", 0 }, { typeof(VoidPtrWithSize), "size", 8 },
        { typeof(UserData), "id", 0 }, { typeof(UserData), "name", 8 }, { typeof(UserData), "email", 16 },
        { typeof(UserData), "login", 24 }, { typeof(UserData), "avatarUrl", 32 }, { typeof(UserData), "phoneNumber", 40 },
        { typeof(UserData), "gender", 48 }, { typeof(UserData), "birthday", 56 }, { typeof(UserData), "usefulName", 64 },
        { typeof(UserData), "cindralId", 72 }, { typeof(UserData), "subNetworkTypeId", 80 }, { typeof(UserData), "scores", 88 },
        { typeof(FriendListWithTag), "friends", 0 }, { typeof(FriendListWithTag), "FriendCount", 8 }, { typeof(FriendListWithTag), "tag", 16 },
        { typeof(InviteStruct), "userFriend", 0 }, { typeof(InviteStruct), "tag", 8 }, { typeof(InviteStruct), "Message", 16 },
        { typeof(SocialNetworkDataStruct), "tag", 0 }, { typeof(SocialNetworkDataStruct), "keys", 8 },
        { typeof(SocialNetworkDataStruct), "values", 16 }, { typeof(SocialNetworkDataStruct), "valueLength", 24 },
        { typeof(SocialNetworkDataStruct), "count", 32 },
        { typeof(AchievementsDataStruct), "keys", 0 }, { typeof(AchievementsDataStruct), "values", 8 },
        { typeof(AchievementsDataStruct), "count", 16 }, { typeof(AchievementsDataStruct), "tag", 24 },
        { typeof(ScoresVithTag), "positions", 0 }, { typeof(ScoresVithTag), "names", 8 }, { typeof(ScoresVithTag), "scores", 16 },
        { typeof(ScoresVithTag), "count", 24 }, { typeof(ScoresVithTag), "ownPosition", 28 }, { typeof(ScoresVithTag), "tag", 32 },
        { typeof(UserScoreInfo), "globalRank", 0 }, { typeof(UserScoreInfo), "monthRank", 4 },
        { typeof(UserScoreInfo), "weekRank", 8 }, { typeof(UserScoreInfo), "tag", 16 },
        { typeof(ConnectionInfo), "connected", 0 }, { typeof(ConnectionInfo), "type", 4 }, { typeof(ConnectionInfo), "typeString", 8 },
        { typeof(ConnectionInfo), "subtype", 16 }, { typeof(ConnectionInfo), "subtypeString", 24 },
    };

    /// <summary>
    /// Marshal.OffsetOf finds the field by its name and throws if there is none, so renaming a
    /// field means changing its row too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Offsets))]
    public void Field_sits_at_its_native_offset(Type record, string field, int offset) =>
        Assert.Equal(offset, (int)Marshal.OffsetOf(record, field));

    [Theory]
    [InlineData(ErrorCodes.OK, "OK")]
    [InlineData(ErrorCodes.ERROR_CONNECTION, "ERROR_CONNECTION")]
    [InlineData(ErrorCodes.ERROR_USER_INDEX, "ERROR_USER_INDEX")]
    public void Error_codes_are_logged_by_name(ErrorCodes code, string name) => Assert.Equal(name, ErrorName((int)code));
}
