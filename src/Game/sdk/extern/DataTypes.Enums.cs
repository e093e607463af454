/*
 * Names the numbers exchanged with the native library, so a member may be renamed with care but
 * its value must stay as it is.
 */
namespace TallowinSDK.Extern;

public static partial class DataTypes
{
    /// <summary>
    /// Cast to int in each native call. The range starts below zero, so do not use a value as an
    /// array index.
    /// </summary>
    public enum SocialNetworks
    {
        MAILRU = -2,
        TWITTER = -1,
        FACEBOOK = 0,
        GAME_CENTER = 1,
        GOOGLE_PLAY_GAMES = 2,
        FAKE = 3,
        VK = 4,
        CINDRAL = 5,
    }

    public enum FriendListFilter
    {
        FRIENDLIST_FILTER_ALL = 0,
        FRIENDLIST_FILTER_APP_USERS_ONLY = 1,
        FRIENDLIST_FILTER_APP_USERS_EXCLUDE = 2,
    }

    public enum UserGender
    {
        GENDER_UNKNOWN = 0,
        GENDER_MALE = 1,
        GENDER_FEMALE = 2,
    }

    public enum ResultOrv
    {
        ORV_RESULT_OK = 0,
        ORV_RESULT_HANDLED = 1,
        ORV_RESULT_EXIT = 2,
    }

    /// <summary>
    /// Codes have gaps, and the library may send one that is not listed. ErrorName copes with both
    /// cases: 1 gives ERROR_OPERATION, while 8 gives the text 8 and does not throw.
    /// </summary>
    public enum ErrorCodes
    {
        ERROR_UNKNOWN = -2,
        ERROR_CONNECTION = -1,
        OK = 0,
        ERROR_OPERATION = 1,
        ERROR_LOGIN = 2,
        ERROR_PASSWORD = 3,
        ERROR_NO_CONTENT = 7,
        ERROR_SERVER_DATA = 9,
        ERROR_USER_EXISTS = 10,
        ERROR_CLIENT_DATA = 11,
        ERROR_SESSION_OUTDATED = 12,
        ERROR_NO_EMAIL = 13,
        ERROR_SESSION_NOT_VALID = 15,
        ERROR_FORCE_UPDATE = 16,
        ERROR_FORCE_CHANGE_LOGIN_INFO = 17,
        ERROR_PROMOCODE_ACTIVATED_OR_EXPIRED = 18,
        ERROR_PROMOCODE_NOT_EXISTS = 19,
        ERROR_USER_CANCELED = 1001,
        ERROR_NOT_PERMITTED = 1002,
        ERROR_INVALID_ARGUMENT = 1003,
        ERROR_USER_INDEX = 5000,
    }

    /// <summary>The enumerator's name for a log line; an unlisted code shows as its number.</summary>
    public static string ErrorName(int code) => ((ErrorCodes)code).ToString();
}
