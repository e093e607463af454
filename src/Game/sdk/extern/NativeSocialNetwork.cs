/*
 * Binds the social network calls, with the network given as a plain int. Support, login state,
 * names and user information are returned directly. The requests that take a tag return void, so
 * their outcome can reach managed code only through the callbacks registered by the Set...CB
 * methods, which should be in place before the first request. Convert.TagToPtr builds a tag record
 * from bytes, and a null tag crosses as a null pointer. Log notes that handlers run on the
 * library's threads, so state they share with the game needs synchronising.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>orvsdknative: social networks.</summary>
public static class NativeSocialNetwork
{
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool SocialNetwork_URLAvailable(int network);
    /// <summary>
    /// As with the other bool results here, zero is false and any other four-byte value is true.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool SocialNetwork_Supported(int network);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool SocialNetwork_Logined(int network);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_OpenURL(int ext_net);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SocialNetwork_Count();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr SocialNetwork_Name(int number);
    /// <summary>
    /// Answers directly with a pointer and takes no tag; check it for null before reading a record
    /// through it.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr SocialNetwork_GetUserInfo(int networkNumber, int ScoreTable);
    /// <summary>
    /// tag sits between filter and table rather than last, unlike the other tagged requests.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_GetFriendList(int number, int filter, IntPtr tag, int table);
    /// <summary>
    /// No count or tag crosses beside the pointer, so everything the invitation needs must be
    /// reachable through inviteUsersWT.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_Invite(int network, IntPtr inviteUsersWT);
    /// <summary>
    /// Five text pointers stand in a row, so the compiler cannot catch two of them swapped; keep
    /// the order link, name, caption, description, picture.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_Publish(int number, IntPtr link, IntPtr name, IntPtr caption, IntPtr description, IntPtr picture, IntPtr tag);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_Login(int number, IntPtr tag);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_Logout(int number, IntPtr tag);
    /// <summary>
    /// One count serves both key and value. Convert.StringArrayToPtr gives a null pointer and
    /// length 0 for an empty array, and writes an empty text inside an array as a null entry.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SubmitData(int network, IntPtr key, IntPtr value, int count, IntPtr tag);
    /// <summary>
    /// keyCount belongs to keys alone; userId is a separate single pointer.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_GetData(int network_number, IntPtr keys, int keyCount, IntPtr userId, IntPtr tag);
    /// <summary>
    /// The arrays are pinned only for the length of the call, so the library must copy what it
    /// needs later. A null array crosses as a null pointer, and count must not exceed the shorter
    /// array: with 3 ids and 2 values, at most 2.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SyncAchievements(int network, int[]? id, int[]? value, int count, IntPtr tag);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_ShowAchievements(int network, IntPtr tag);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool SocialNetwork_IsMoreGamesURLAvailable();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_OpenMoreGamesURL();
    /// <summary>
    /// The table comes first and the network second, the reverse of most calls here, and all six
    /// numbers are ints, so a swapped pair compiles silently.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_GetScores(int tableId, int network, int topOffset, int topCount, int aboveCount, int belowCount, IntPtr tag);
    /// <summary>
    /// The network is third here, after the table and the score; SubmitScore(2, 500, 1, tag) sends
    /// score 500 to table 2 on network 1.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SubmitScore(int tableid, int score, int network, IntPtr tag);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_GetServerTime(int network, IntPtr tag);
    /// <summary>
    /// The runtime wraps the delegate in a native function pointer that lives only as long as the
    /// delegate, so hold it in a field; a collected delegate crashes the process when the library
    /// calls it. An exception must not escape the handler into native code. Both rules hold for
    /// each setter below.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetFriendListCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetInviteCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetPublishCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetLoginCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetLogoutCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetSubmitDataCB(DataTypes.DataWithResultCB cb);
    /// <summary>
    /// Pairs with SocialNetwork_GetData; the doubled SetGet in the name is part of the export name
    /// and must stay.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetGetDataCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetSyncAchievementsCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetShowAchievementsCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetGetScoresCB(DataTypes.DataWithResultCB cb);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetSubmitScoreCB(DataTypes.DataWithResultCB cb);
    /// <summary>
    /// Takes GetTimeCB instead of the DataWithResultCB shared by the setters above, so a common
    /// result handler cannot be registered here.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void SocialNetwork_SetServerTimeCB(DataTypes.GetTimeCB del);
}
