/*
 * Gives the C layout of the records that reach the native library through IntPtr arguments and
 * results. Texts and arrays inside a record are held as bare IntPtr fields, so copying or freeing
 * the record leaves them untouched; each must be converted or freed on its own, as
 * Convert.PtrToTag does for a tag's bytes. Inserting, resizing or reordering a field moves the
 * offsets of those after it, so the C side has to change with it.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>
/// Records, enumerations and callback types that cross to orvsdknative. Records keep the C layout
/// of the 64-bit build; every field is read and written by position.
/// </summary>
public static partial class DataTypes
{
    /// <summary>
    /// Same shape as the record Convert.TagToPtr writes by hand: pointer at 0, length at 8, four
    /// bytes of padding at 12, 16 bytes in all.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct VoidPtrWithSize
    {
        public IntPtr array;
        public int size;
    }

    /// <summary>
    /// Six pointers put gender at 48; birthday needs 8-byte alignment and so lands at 56, which
    /// puts cindralId at 72 and subNetworkTypeId at 80.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct UserData
    {
        public IntPtr id;
        public IntPtr name;
        public IntPtr email;
        public IntPtr login;
        public IntPtr avatarUrl;
        public IntPtr phoneNumber;
        public UserGender gender;
        public IntPtr birthday;
        public IntPtr usefulName;
        public int cindralId;
        public IntPtr subNetworkTypeId;
        public IntPtr scores;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct FriendListWithTag
    {
        public IntPtr friends;
        public int FriendCount;
        public IntPtr tag;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct InviteStruct
    {
        public IntPtr userFriend;
        public IntPtr tag;
        public IntPtr Message;
    }

    /// <summary>
    /// One count, at offset 32, is the only element count for keys, values and valueLength.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct SocialNetworkDataStruct
    {
        public IntPtr tag;
        public IntPtr keys;
        public IntPtr values;
        public IntPtr valueLength;
        public int count;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct AchievementsDataStruct
    {
        public IntPtr keys;
        public IntPtr values;
        public int count;
        public IntPtr tag;
    }

    /// <summary>
    /// The two ints fill one 8-byte slot, count at 24 and ownPosition at 28, so tag follows at 32
    /// without padding.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct ScoresVithTag
    {
        public IntPtr positions;
        public IntPtr names;
        public IntPtr scores;
        public int count;
        public int ownPosition;
        public IntPtr tag;
    }

    /// <summary>
    /// Three ints end at 12, so four bytes of padding come before tag at 16.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct UserScoreInfo
    {
        public int globalRank;
        public int monthRank;
        public int weekRank;
        public IntPtr tag;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct ConnectionInfo
    {
        public int connected;
        public int type;
        public IntPtr typeString;
        public int subtype;
        public IntPtr subtypeString;
    }
}
